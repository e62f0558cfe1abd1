using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// Enter or Space on a street: a tap on the nearest character that takes it, through the character's own
/// click, as if the player had clicked it. Characters are tried nearest first until one of them reacts.
/// </summary>
public sealed class KeyTap : Behaviour
{
    public PlayerData? playerData;
    public TutorialText02? tutorial;
    public GameObject? player;
    readonly List<GameObject> characters = new();
    bool[] tried = Array.Empty<bool>();

    public override void Start()
    {
        playerData = world.FindOfType<PlayerData>();
        tutorial = world.FindOfType<TutorialText02>();
        player = world.Find("MainDirector");
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Get<StoryCharacter>() != null) characters.Add(objects[i]);
        tried = new bool[characters.Count];
    }

    public override void Update()
    {
        if (player == null || playerData == null) return;
        if (!StoryInput.KeyTapped(world)) return;
        Array.Clear(tried);
        for (int n = 0; n < characters.Count; n++)
        {
            int next = Nearest();
            if (next < 0) return;
            tried[next] = true;
            if (TapTaken(characters[next])) return;
        }
    }

    int Nearest()
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        float x = player!.transform.position.X;
        for (int i = 0; i < characters.Count; i++)
        {
            var go = characters[i];
            if (tried[i] || !go.activeInHierarchy) continue;
            float d = MathF.Abs(go.transform.position.X - x);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>Clicks every behaviour of the character, as a click on it would; true when the story moved.</summary>
    bool TapTaken(GameObject go)
    {
        var before = StoryMoment.Of(playerData!, tutorial);
        var list = go.behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i].isActiveAndEnabled) list[i].OnClick();
        return before.MovedOn(playerData!, tutorial, world);
    }
}
