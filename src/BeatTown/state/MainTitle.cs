using BeatTown.Platform;

namespace BeatTown.State;

/// <summary>
/// The title screen's buttons: a new game or 이어하기 (the saved game, in the part it was saved in), 새 게임
/// with its confirmation (the saved game is kept aside, never deleted), and the exit.
/// </summary>
public sealed class MainTitle : Behaviour
{
    /// <summary>The question 새 게임 asks before the saved game is put aside.</summary>
    public GameObject? newGameConfirm;
    public GameObject? newGameButton;

    public const string NewGameQuestion = "새 게임을 시작할까요?\n지금까지의 기록은 지우지 않고 따로 보관해요";

    public override void Awake()
    {
        newGameConfirm = world.Find("NewGameConfirm");
        newGameButton = world.Find("NewGameButton");
    }

    public override void Start() => newGameConfirm?.SetActive(false);

    public void OnclickGameStartButton() => world.LoadScene("TutorialPart1");

    /// <summary>이어하기: the saved game, in the map part it was saved in (the first street for a save that names none).</summary>
    public void OnClickContinue() =>
        world.LoadScene(SavedGame.HasGame(world.store) ? SavedGame.SavedPart(world.store) : SavedGame.FirstPart);

    /// <summary>새 게임 with a game saved: asks first.</summary>
    public void OnClickNewGame()
    {
        if (!SavedGame.HasGame(world.store)) { OnclickGameStartButton(); return; }
        // Answered from the keys, the focus comes back to 새 게임, not to 이어하기 above it.
        var canvas = newGameButton?.transform.parent?.gameObject;
        if (canvas != null) canvas.firstFocus = newGameButton;
        newGameConfirm?.SetActive(true);
    }

    public void OnCancelNewGame() => newGameConfirm?.SetActive(false);

    /// <summary>The saved game goes aside and the tutorial starts; a copy that could not be kept keeps the player here.</summary>
    public void OnConfirmNewGame()
    {
        newGameConfirm?.SetActive(false);
        if (!SavedGame.PutAside(world.store)) return;
        OnclickGameStartButton();
    }

    public void OnClickExitButton() => world.Quit();
}
