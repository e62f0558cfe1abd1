using BeatTown.State;

namespace BeatTown.Scenes;

/// <summary>The game's single instances, forgotten when a new run begins (every test is a run of its own).</summary>
public static class GameStatics
{
    public static void ResetForNewRun()
    {
        MainDirector.instance = null;
    }
}
