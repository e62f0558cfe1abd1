using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using BeatTown.Desktop.Hosting;
using BeatTown.Platform;

namespace BeatTown.Desktop.Audio;

/// <summary>
/// Plays what the world's audio channels say: each channel has one sound instance that (re)starts whenever
/// the channel's play count moves, stops when the channel stops, and follows its volume. Clips are turned
/// into sounds once and kept. Synthesising a clip is slow, so the game's clips are made on a worker at
/// start-up and handed to the sound library one per frame.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const string NoDeviceMessage = "No sound device found; the game runs without sound.";

    sealed class Voice
    {
        public required AudioChannel channel;
        public int playCount;
        public SoundEffect? effect;
        public SoundEffectInstance? instance;
        public float volume = -1f;
        public long seen;
    }

    readonly Dictionary<AudioClip, SoundEffect> effects = new(32, ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioChannel, Voice> voiceOf = new(32, ReferenceEqualityComparer.Instance);
    readonly List<Voice> voices = new(32);
    readonly ConcurrentQueue<(AudioClip clip, byte[] pcm)> warmed = new();
    long frame;

    AudioOutput() { }

    /// <summary>
    /// Opens the sound device, or, when there is none, says so once (stderr and the log) and returns null:
    /// the world's channels go on keeping time and nothing is heard.
    /// </summary>
    public static AudioOutput? TryOpen(DebugLog log, bool quietProbe)
    {
        try
        {
            using (StderrMute.Begin(quietProbe))
            {
                // The first sound made opens the device; a tiny one shows whether there is a device at all.
                using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            }
            return new AudioOutput();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine(NoDeviceMessage);
            log.Write(NoDeviceMessage);
            return null;
        }
    }

    /// <summary>
    /// Makes the clips' samples on worker threads, a core left free for the game; the sounds themselves are
    /// created later on the game thread, one per frame, so the sound library is only ever called from one thread.
    /// </summary>
    public void Warm(IReadOnlyList<AudioClip> clips)
    {
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Task.Run(() => Parallel.ForEach(clips, parallel, clip =>
        {
            try { warmed.Enqueue((clip, ToBytes(clip, clip.Samples()))); }
            // A clip that fails here fails again, with its own error, when a scene plays it.
            catch (Exception) { }
        }));
    }

    /// <summary>Called once per frame after the world's steps; while the game is paused every sound holds where it is.</summary>
    public void Follow(AudioSystem audio, bool paused)
    {
        frame++;
        if (warmed.TryDequeue(out var ready) && !effects.ContainsKey(ready.clip))
            effects.Add(ready.clip, Make(ready.clip, ready.pcm));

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
            else if (channel.stopped && voice.instance != null && voice.instance.State != SoundState.Stopped)
                voice.instance.Stop();
            if (voice.instance != null && voice.volume != channel.volume)
            {
                voice.volume = channel.volume;
                voice.instance.Volume = Math.Clamp(channel.volume, 0f, 1f);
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
    }

    void Start(Voice voice)
    {
        var channel = voice.channel;
        var clip = channel.clip;
        if (clip == null || channel.stopped) { voice.instance?.Stop(); return; }
        var effect = EffectFor(clip);
        if (!ReferenceEquals(effect, voice.effect) || voice.instance == null)
        {
            voice.instance?.Dispose();
            voice.instance = effect.CreateInstance();
            voice.instance.IsLooped = clip.loop;
            voice.effect = effect;
            voice.volume = -1f;
        }
        else voice.instance.Stop();
        if (voice.volume != channel.volume)
        {
            voice.volume = channel.volume;
            voice.instance.Volume = Math.Clamp(channel.volume, 0f, 1f);
        }
        voice.instance.Play();
    }

    SoundEffect EffectFor(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var effect)) return effect;
        // Not warmed yet: make it now. The clip's own lazy value waits for a worker already making it.
        effect = Make(clip, ToBytes(clip, clip.Samples()));
        effects.Add(clip, effect);
        return effect;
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
        foreach (var voice in voices) voice.instance?.Dispose();
        voices.Clear();
        voiceOf.Clear();
        foreach (var effect in effects.Values) effect.Dispose();
        effects.Clear();
    }
}
