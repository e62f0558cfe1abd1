using BeatTown.Battle;
using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Dev;

/// <summary>
/// A development run's long fight: for <see cref="minutes"/> minutes of the fight's song neither side falls
/// (the opponent's hit points and the player's mental gauge are kept up, the fight's end held), while the
/// notes' schedule and the track loop on; after that the fight ends as it would.
/// </summary>
public sealed class LongFight : Behaviour
{
    public double minutes;
    BossDirector? director;
    SongClock? clock;

    public override void Start()
    {
        director = world.FindOfType<BossDirector>();
        clock = world.FindOfType<SongClock>();
        if (director != null) director.holdEnd = true;
    }

    public override void Update()
    {
        if (director == null || !director.holdEnd) return;
        bool started = clock != null && !double.IsNaN(clock.trackStart);
        if (started && clock!.songTime - clock.trackStart >= minutes * 60)
        {
            director.holdEnd = false;
            director.playerData.mentalGage = director.maxMental;
            return;
        }
        if (director.bossHP <= director.bossMaxHP / 2) director.bossHP = director.bossMaxHP;
        if (director.playerData.mentalGage < director.maxMental / 2f) director.playerData.mentalGage = director.maxMental;
    }
}
