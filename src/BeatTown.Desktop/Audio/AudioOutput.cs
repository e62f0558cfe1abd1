using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using BeatTown.Desktop.Hosting;
using BeatTown.Platform;

namespace BeatTown.Desktop.Audio;

/// <summary>
/// Plays what the world's audio channels say: each channel has one sound instance that (re)starts whenever
/// the channel's play count moves, stops when the channel stops, and follows its volume.
/// A sound is made only for a clip that a channel holds (a scene cues its track on the music channel before
/// it plays it), on one worker thread, one clip at a time, so a fight keeps one track in memory and never
/// waits on a synthesiser. A play that comes before its sound is ready starts as soon as it is. Sounds no
/// channel has held for a while are let go, except the short effects kept for the whole run.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const string NoDeviceMessage = "No sound device found; the game runs without sound.";
    /// <summary>Frames a sound stays after the last channel let go of it (a scene reloading picks it up again).</summary>
    const long KeepFrames = 120;
    /// <summary>Bytes above which a made sound is a track rather than a short effect.</summary>
    const int LargeSound = 1 << 20;

    sealed class Voice
    {
        public required AudioChannel channel;
        public int playCount;
        public SoundEffect? effect;
        public SoundEffectInstance? instance;
        public float volume = -1f;
        public long seen;
        /// <summary>Asked to play before its sound was ready.</summary>
        public bool waiting;
    }

    sealed class Made
    {
        public required SoundEffect effect;
        public long lastHeld;
        public bool resident;
    }

    readonly Dictionary<AudioClip, Made> made = new(32, ReferenceEqualityComparer.Instance);
    readonly HashSet<AudioClip> asked = new(32, ReferenceEqualityComparer.Instance);
    readonly HashSet<AudioClip> resident = new(8, ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioChannel, Voice> voiceOf = new(32, ReferenceEqualityComparer.Instance);
    readonly List<Voice> voices = new(32);
    readonly List<AudioClip> letGo = new(16);
    readonly BlockingCollection<AudioClip> toMake = new(new ConcurrentQueue<AudioClip>());
    readonly ConcurrentQueue<(AudioClip clip, byte[] pcm)> ready = new();
    readonly Thread maker;
    long frame;
    /// <summary>The player's volumes, 0 to 1: the music channel's and every other channel's.</summary>
    public float musicLevel = 1f, effectsLevel = 1f;

    float Level(AudioChannel channel) => Math.Clamp(channel.volume * (channel.name == "music" ? musicLevel : effectsLevel), 0f, 1f);

    AudioOutput()
    {
        maker = new Thread(MakeClips) { IsBackground = true, Name = "sound maker", Priority = ThreadPriority.BelowNormal };
        maker.Start();
    }

    /// <summary>
    /// Opens the sound device, or, when there is none, says so once and returns null: the world's channels
    /// go on keeping time and nothing is heard. The line goes to the log, and to the console when the log
    /// is not already copied there; the sound library's own probing chatter is kept off the console.
    /// </summary>
    public static AudioOutput? TryOpen(DebugLog log, bool tellConsole)
    {
        try
        {
            using (StderrMute.Begin(true))
            {
                // The first sound made opens the device; a tiny one shows whether there is a device at all.
                using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            }
            return new AudioOutput();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException or EntryPointNotFoundException)
        {
            log.Write(NoDeviceMessage);
            if (tellConsole) Console.Error.WriteLine(NoDeviceMessage);
            return null;
        }
    }

    /// <summary>Short effects every scene may play at any moment (the clap, the stings): made now and kept.</summary>
    public void KeepReady(IReadOnlyList<AudioClip> clips)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            resident.Add(clips[i]);
            Ask(clips[i]);
        }
    }

    void Ask(AudioClip clip)
    {
        if (made.ContainsKey(clip) || !asked.Add(clip)) return;
        toMake.Add(clip);
    }

    void MakeClips()
    {
        foreach (var clip in toMake.GetConsumingEnumerable())
        {
            try
            {
                var pcm = BackgroundMaking.One(() =>
                {
                    var bytes = ToBytes(clip, clip.Samples());
                    // The sound keeps its own copy; the clip makes its samples again if ever asked.
                    clip.Release();
                    return bytes;
                });
                ready.Enqueue((clip, pcm));
                // A track's synthesis needs several times its own size in scratch.
                if (pcm.Length > LargeSound) BackgroundMaking.GiveBack();
            }
            // A clip that cannot be made stays silent; the channel keeps its time all the same.
            catch (Exception) { }
        }
    }

    /// <summary>Called once per frame after the world's steps; while the game is paused every sound holds where it is.</summary>
    public void Follow(AudioSystem audio, bool paused)
    {
        frame++;
        // One sound handed to the library per frame: each copies its samples into the device.
        if (ready.TryDequeue(out var done))
        {
            asked.Remove(done.clip);
            if (!made.ContainsKey(done.clip))
                made.Add(done.clip, new Made { effect = Make(done.clip, done.pcm), resident = resident.Contains(done.clip), lastHeld = frame });
        }

        var channels = audio.channels;
        for (int i = 0; i < channels.Count; i++)
        {
            var channel = channels[i];
            if (!voiceOf.TryGetValue(channel, out var voice))
            {
                voice = new Voice { channel = channel };
                voiceOf.Add(channel, voice);
                voices.Add(voice);
            }
            voice.seen = frame;
            var clip = channel.clip;
            if (clip != null)
            {
                if (made.TryGetValue(clip, out var m)) m.lastHeld = frame;
                else Ask(clip);
            }
            if (voice.instance != null)
            {
                if (paused && voice.instance.State == SoundState.Playing) voice.instance.Pause();
                else if (!paused && voice.instance.State == SoundState.Paused) voice.instance.Resume();
            }
            if (paused) continue;
            if (voice.playCount != channel.playCount)
            {
                voice.playCount = channel.playCount;
                Start(voice);
            }
            else if (voice.waiting) Start(voice);
            else if (channel.stopped && voice.instance != null && voice.instance.State != SoundState.Stopped)
                voice.instance.Stop();
            if (voice.instance != null)
            {
                float level = Level(channel);
                if (voice.volume != level) voice.instance.Volume = voice.volume = level;
            }
        }

        // Channels the world let go of (their scene ended) fall silent.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.seen == frame) continue;
            voice.instance?.Stop();
            voice.instance?.Dispose();
            voiceOf.Remove(voice.channel);
            voices[i] = voices[^1];
            voices.RemoveAt(voices.Count - 1);
        }

        if (frame % 60 == 0) LetGoOfUnheld();
    }

    /// <summary>Drops the sounds of tracks no channel has held for a while: a scene keeps only its own music.</summary>
    void LetGoOfUnheld()
    {
        letGo.Clear();
        foreach (var (clip, m) in made)
            if (!m.resident && frame - m.lastHeld > KeepFrames) letGo.Add(clip);
        for (int i = 0; i < letGo.Count; i++)
        {
            var m = made[letGo[i]];
            for (int v = 0; v < voices.Count; v++)
                if (ReferenceEquals(voices[v].effect, m.effect))
                {
                    voices[v].instance?.Dispose();
                    voices[v].instance = null;
                    voices[v].effect = null;
                }
            m.effect.Dispose();
            made.Remove(letGo[i]);
        }
        letGo.Clear();
    }

    void Start(Voice voice)
    {
        voice.waiting = false;
        var channel = voice.channel;
        var clip = channel.clip;
        if (clip == null || !channel.isPlaying) { voice.instance?.Stop(); return; }
        if (!made.TryGetValue(clip, out var m))
        {
            // Not made yet: it starts when its sound is ready, late rather than with a stall.
            voice.instance?.Stop();
            voice.waiting = true;
            return;
        }
        var effect = m.effect;
        if (!ReferenceEquals(effect, voice.effect) || voice.instance == null)
        {
            voice.instance?.Dispose();
            voice.instance = effect.CreateInstance();
            voice.instance.IsLooped = clip.loop;
            voice.effect = effect;
            voice.volume = -1f;
        }
        else voice.instance.Stop();
        float level = Level(channel);
        if (voice.volume != level) voice.instance.Volume = voice.volume = level;
        voice.instance.Play();
    }

    static SoundEffect Make(AudioClip clip, byte[] pcm) =>
        new(pcm, clip.sampleRate, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);

    static byte[] ToBytes(AudioClip clip, short[] samples)
    {
        // Whole sample frames only, and never empty: the sound library refuses either.
        int perFrame = Math.Max(1, clip.channels);
        int n = samples.Length - samples.Length % perFrame;
        if (n == 0) return new byte[2 * perFrame];
        return MemoryMarshal.AsBytes(samples.AsSpan(0, n)).ToArray();
    }

    public void Dispose()
    {
        toMake.CompleteAdding();
        foreach (var voice in voices) voice.instance?.Dispose();
        voices.Clear();
        voiceOf.Clear();
        foreach (var m in made.Values) m.effect.Dispose();
        made.Clear();
    }
}
