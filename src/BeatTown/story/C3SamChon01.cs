using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Uncle waiting at the kindergarten gate: the story moves on as the player arrives.</summary>
public sealed class C3SamChon01 : StoryCharacter
{
    public PlayerData playerData = null!;

    public override void Awake()
    {
        playerData = world.Need<PlayerData>(this);
        if (playerData != null && playerData.eventCount >= 22) gameObject.SetActive(false);
    }

    public override void Update()
    {
        if (playerData != null && playerData.eventCount == 21) playerData.eventCount = 22;
    }
}
