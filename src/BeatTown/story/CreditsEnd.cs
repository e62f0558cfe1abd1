using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// The end of the credits: once the closing roll has gone, a prompt says how to go back to the title, and a
/// click or Enter there saves the finished story (so 이어하기 goes on with it) and loads the title.
/// </summary>
public sealed class CreditsEnd : Behaviour
{
    public GameObject prompt = null!;
    /// <summary>The closing roll; the credits are over when it is gone.</summary>
    public GameObject? roll;
    public bool ended;

    public const string Prompt = "클릭하거나 {Confirm}를 누르면 타이틀로";
    public const string TitleScene = "Title";
    public const string EndedLine = "Credits over: a click or Enter goes back to the title";

    public override void Start()
    {
        roll = world.Find("TextMove");
        prompt.SetActive(false);
    }

    public override void Update()
    {
        if (!ended)
        {
            if (roll != null && !roll.isDestroyed) return;
            ended = true;
            prompt.SetActive(true);
            world.log.Write(EndedLine);
            return;
        }
        if (!StoryInput.Tapped(world)) return;
        var data = world.FindOfType<PlayerData>();
        var tutorial = world.FindOfType<TutorialText02>();
        // Saved as the story left it, in the part it ended in; the credits opened on their own have no story to save.
        if (data != null && tutorial != null)
        {
            SavedGame.AutoSave(world.store, data, tutorial, SaveLoad.CurrentPart(world));
            world.store.Flush();
        }
        world.LoadScene(TitleScene);
    }
}
