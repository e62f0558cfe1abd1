using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Menu;

/// <summary>The skill page's line naming the skill the next fight's second skill button uses.</summary>
public sealed class ChosenSkillView : Behaviour
{
    public const string Caption = "지금 스킬: ";
    public GameObject label = null!;
    public string[] names = System.Array.Empty<string>();
    public PlayerData? playerData;
    string[] lines = System.Array.Empty<string>();
    int shown = -1;

    public override void Awake()
    {
        playerData = world.FindOfType<PlayerData>();
        lines = new string[names.Length];
        for (int i = 0; i < names.Length; i++) lines[i] = Caption + names[i];
        // Named to the label ahead, so the window lays them out as the scene loads, not as the page opens.
        if (label.text != null) label.text.shows = lines;
    }

    public override void Update()
    {
        if (playerData == null || label.text == null) return;
        int skill = playerData.skillSelect;
        if (skill == shown) return;
        shown = skill;
        label.text.text = skill >= 1 && skill <= lines.Length ? lines[skill - 1] : "";
    }
}
