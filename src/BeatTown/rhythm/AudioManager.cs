using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>
/// Plays music and sound effects by name from its two lists: one music channel, several effect channels.
/// The latest one to take its first frame is the one everybody plays through.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>The music index the track names are built from.</summary>
    public int Num;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The single instance its callers reach; let go when a run begins (GameStatics)")]
    public static AudioManager? instance;
    public Sound[] sfx = Array.Empty<Sound>();
    public Sound[] bgm = Array.Empty<Sound>();
    public AudioChannel bgmPlayer = null!;
    public AudioChannel[] sfxPlayer = Array.Empty<AudioChannel>();

    public const string AllBusyLine = "모든 오디오 플레이어가 재생중";
    public const string MissingSuffix = "없음";

    public override void Start()
    {
        instance = this;
    }

    public void PlayBGM(string p_bgmName)
    {
        if (bgmPlayer == null) return;
        // Num doubles as the loop counter; the scheduler names its index again every frame. No early exit:
        // of two tracks with one name the later plays.
        for (Num = 0; Num < bgm.Length; Num++)
        {
            if (bgm[Num].name == p_bgmName)
            {
                bgmPlayer.clip = bgm[Num].clip;
                bgmPlayer.Play();
            }
        }
    }

    /// <summary>
    /// Puts a track on the music channel without playing it, while the channel is silent, so its sound is
    /// made ahead of the moment <see cref="PlayBGM"/> starts it. The last entry of the name, as PlayBGM takes.
    /// </summary>
    public void CueBGM(string p_bgmName)
    {
        if (bgmPlayer == null || bgmPlayer.isPlaying) return;
        for (int i = 0; i < bgm.Length; i++)
            if (bgm[i].name == p_bgmName) bgmPlayer.clip = bgm[i].clip;
    }

    public void StopBGM()
    {
        bgmPlayer?.Stop();
    }

    public void PlaySFX(string p_sfxName) => PlaySFX(p_sfxName, null, 0);

    /// <summary>Plays an effect whose start is placed against another channel's clip (see <see cref="AudioChannel.syncTo"/>).</summary>
    public void PlaySFX(string p_sfxName, AudioChannel? syncTo, double syncAt)
    {
        Sound? sound = null;
        for (int i = 0; i < sfx.Length; i++)
        {
            if (sfx[i].name == p_sfxName) { sound = sfx[i]; break; }
        }
        if (sound == null)
        {
            world.log.Write(p_sfxName + MissingSuffix);
            return;
        }
        for (int i = 0; i < sfxPlayer.Length; i++)
        {
            if (sfxPlayer[i].isPlaying) continue;
            sfxPlayer[i].clip = sound.clip;
            sfxPlayer[i].syncTo = syncTo;
            sfxPlayer[i].syncAt = syncAt;
            sfxPlayer[i].Play();
            return;
        }
        // A playing effect is never cut off; the new one is dropped.
        world.log.Write(AllBusyLine);
    }
}
