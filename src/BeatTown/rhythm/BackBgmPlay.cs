using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Rhythm;

/// <summary>Starts the exploration track on the player's first tap at the very start of the story.</summary>
public sealed class BackBgmPlay : Behaviour
{
    public bool musicStart = false;
    /// <summary>The track to start; the camera names it every frame.</summary>
    public string bgmName = "";
    public int count;
    public PlayerData playerData = null!;

    public override void Start()
    {
        gameObject.SetActive(true);
        playerData = world.FindOfType<PlayerData>()!;
    }

    public override void Update()
    {
        if (playerData == null || playerData.eventCount > 0) return;
        gameObject.SetActive(true);
        if (!world.input.GetMouseButtonDown()) return;
        count = 1;
        if (musicStart) return;
        musicStart = true;
        AudioManager.instance?.PlayBGM(bgmName);
    }
}
