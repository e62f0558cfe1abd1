using BeatTown.Platform;

namespace BeatTown.State;

/// <summary>The title screen's two buttons.</summary>
public sealed class MainTitle : Behaviour
{
    public override void Start() { }

    public void OnclickGameStartButton() => world.LoadScene("TutorialPart1");

    public void OnClickExitButton() => world.Quit();
}
