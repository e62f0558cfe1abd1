using BeatTown.Battle;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// After the ending, the story stays finished and every opponent takes a rematch: a click on the character
/// saves the game (a lost rematch comes back to this moment), opens a short talk and then its fight, with
/// the fields the fight needs. The boss count the story reached is kept by <see cref="SecondLoop"/> and put
/// back once the player is on a street again.
/// </summary>
public sealed class Rematch : StoryCharacter
{
    public bool boss;
    /// <summary>The boss count or the stage of the fight.</summary>
    public int number;
    /// <summary>The art and shown name of the opponent for a fight against a character; null for a boss.</summary>
    public string? art, shownName;
    /// <summary>The talk that leads into the battle; hidden until a rematch opens it.</summary>
    public GameObject chart = null!;
    public PlayerData? data;
    public SecondLoop? loop;

    /// <summary>The story step the ending leaves: the story is over from here on.</summary>
    public const int StoryDone = 33;

    /// <summary>Offered once the story is over; the story waits for nobody then, so it wears no marker.</summary>
    public override bool Answers => data != null && data.eventCount >= StoryDone;

    public override void Awake() => Hide(chart);

    public override void Start()
    {
        data = world.FindOfType<PlayerData>();
        saveLoad = world.FindOfType<SaveLoad>();
        loop = world.FindOfType<SecondLoop>();
    }

    public override void OnClick()
    {
        if (data == null || loop == null || data.eventCount < StoryDone || world.dialogue.running) return;
        saveLoad?.AutoSave();
        loop.Begin(data);
        data.bossFight = boss;
        if (boss) data.bossCount = number;
        else data.stageCount = number;
        var handover = world.Kept<FightHandover>();
        handover.openerArt = art;
        handover.openerName = shownName;
        StopPlayer();
        Kinematic(world.Find("PlayerPreFab"));
        Talk(chart);
    }
}
