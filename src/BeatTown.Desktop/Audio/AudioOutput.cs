using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// Whether the game hears where each sound is. Off when the game runs its steps faster than time passes
    /// (--fast-forward): the music cannot keep such a fight's time, so the fight keeps the steps' own, and the
    /// sounds are started against the steps' clock too.
    /// </summary>
    public bool reportsPositions = true;
    public const string PositionsLine = "Sound: the device reports where each sound is; fights keep time by their track.";
    public const string NoPositionsLine = "Sound: the device does not report where a sound is; fights keep time by the game's clock.";
    /// <summary>Frames a sound stays after the last channel let go of it (a scene reloading picks it up again).</summary>
    const long KeepFrames = 120;
    /// <summary>Bytes above which a made sound is a track rather than a short effect.</summary>
    const int LargeSound = 1 << 20;
    /// <summary>A placed sound this far behind its moment or less is cut to keep its place; later ones play whole.</summary>
    const double LateCut = 0.02;
    /// <summary>Said when a placed sound (a hit's clap) could only start after its moment, cut or whole: the frames that hand it over were held up.</summary>
    public const string LateLine = "Sound: a placed sound started late by ms ";
    /// <summary>The late line for each whole millisecond up to a quarter second, written once: a late clap in a fight makes no text.</summary>
    readonly string[] lateLines = LateLines(250);
    DebugLog? log;

    sealed class Voice
    {
        public required AudioChannel channel;
        public int playCount;
        public SoundEffect? effect;
        public SoundEffectInstance? instance;
        /// <summary>
        /// An instance of each sound the channel has played (the kept effects from the start): a channel that plays
        /// a clap, then a sting, then a clap again switches between them and makes nothing.
        /// </summary>
        public readonly List<(SoundEffect effect, SoundEffectInstance instance)> kept = new(8);
        public float volume = -1f;
        public long seen;
        /// <summary>Asked to play before its sound was ready.</summary>
        public bool waiting;
        /// <summary>Whole passes of a looping clip played since its start, and the last position read, to count them.</summary>
        public int loops;
        public double lastRaw;
        /// <summary>A placed sound still in its silent lead-in, waiting to be lined up once the device has begun it.</summary>
        public bool aligning;
        public double startedFrom;
        /// <summary>Its instance was started and has not been seen to end.</summary>
        public bool sounding;
    }

    /// <summary>A clip's bytes on their way from the maker to the main thread, which lets go of them once used.</summary>
    sealed class Pending
    {
        public required AudioClip clip;
        public byte[]? pcm;
        /// <summary>A track written straight into the sound library's buffer, made on the maker's thread.</summary>
        public SoundEffect? effect;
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
    readonly List<AudioClip> toKeep = new(16);
    bool trackAsked;
    readonly BlockingCollection<AudioClip> toMake = new(new ConcurrentQueue<AudioClip>());
    readonly ConcurrentQueue<Pending> ready = new();
    /// <summary>Counts the tracks the main thread has made sounds of, for the maker to give their bytes back.</summary>
    readonly SemaphoreSlim handedOver = new(0);
    readonly Thread maker;
    long frame;
    /// <summary>The device's latency as last reported.</summary>
    double deviceLatency;
    /// <summary>The player's volumes, 0 to 1: the music's (the music channel and the quiet loops) and every other channel's.</summary>
    public float musicLevel = 1f, effectsLevel = 1f;

    float Level(AudioChannel channel) =>
        Math.Clamp(channel.volume * (channel.name is "music" or Scenes.SceneAudio.AmbienceChannel ? musicLevel : effectsLevel), 0f, 1f);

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
            log.Write(OpenAl.usable ? PositionsLine : NoPositionsLine);
            return new AudioOutput { log = log };
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException or EntryPointNotFoundException)
        {
            log.Write(NoDeviceMessage);
            if (tellConsole) Console.Error.WriteLine(NoDeviceMessage);
            return null;
        }
    }

    /// <summary>
    /// Short effects every scene may play at any moment (the clap, the stings, the controls' sounds): made and
    /// kept, right after whatever the first scene's channels hold, so the first scene is heard first.
    /// </summary>
    public void KeepReady(IReadOnlyList<AudioClip> clips)
    {
        for (int i = 0; i < clips.Count; i++)
            if (resident.Add(clips[i])) toKeep.Add(clips[i]);
    }

    void Ask(AudioClip clip)
    {
        if (made.ContainsKey(clip) || !asked.Add(clip)) return;
        toMake.Add(clip);
        if (2L * clip.SampleCount > LargeSound) trackAsked = true;
    }

    void MakeClips()
    {
        foreach (var clip in toMake.GetConsumingEnumerable())
        {
            bool large;
            try { large = MakeOne(clip); }
            // A clip that cannot be made stays silent; the channel keeps its time all the same.
            catch (Exception) { continue; }
            if (!large) continue;
            // Once the library has its own copy of a track, the bytes it was made from and the scratch of making
            // it are garbage a steady frame would never collect: wait for the hand-over, then give them back.
            handedOver.Wait();
            BackgroundMaking.GiveBack();
        }
    }

    /// <summary>
    /// Makes one clip's bytes, the samples written straight into them, and queues them for the main thread;
    /// says whether they are a track's. Nothing here holds on to the bytes once it returns.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    bool MakeOne(AudioClip clip)
    {
        bool large = 2L * clip.SampleCount > LargeSound;
        // A track goes straight into the library's buffer where it can: never in memory twice.
        var effect = large ? BackgroundMaking.One(() => OpenAl.MakeInPlace(clip.frames, clip.channels, clip.sampleRate, clip.WriteSamples), sound: true) : null;
        if (effect != null)
        {
            ready.Enqueue(new Pending { clip = clip, effect = effect });
            return true;
        }
        var pcm = BackgroundMaking.One(() => Pcm(clip), sound: true);
        ready.Enqueue(new Pending { clip = clip, pcm = pcm });
        return pcm.Length > LargeSound;
    }

    /// <summary>Called once per frame after the world's steps; while the game is paused every sound holds where it is.</summary>
    public void Follow(AudioSystem audio, bool paused)
    {
        frame++;
        // A channel's play is stamped on the game's host clock: the wall clock while the host keeps time, the
        // steps' own when they run ahead of it (else every sound would seem to have started hours ago).
        double now = reportsPositions ? Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency : audio.hostTime;
        double latency = OpenAl.DeviceLatency();
        if (latency >= 0) deviceLatency = latency;
        // One sound handed to the library per frame: each copies its samples into the device.
        // A track's bytes go back to the system only once nothing here holds them, after the hand-over returns.
        if (ready.TryDequeue(out var done) && HandOver(done)) handedOver.Release();

        var channels = audio.channels;
        for (int i = 0; i < channels.Count; i++)
        {
            var channel = channels[i];
            if (!voiceOf.TryGetValue(channel, out var voice))
            {
                voice = new Voice { channel = channel };
                voiceOf.Add(channel, voice);
                voices.Add(voice);
                foreach (var (keptClip, k) in made)
                    if (k.resident) InstanceOf(voice, k.effect, keptClip);
            }
            voice.seen = frame;
            var clip = channel.clip;
            if (clip != null)
            {
                if (made.TryGetValue(clip, out var m))
                {
                    m.lastHeld = frame;
                    // Ready ahead of its first play; a sound still playing (the last track) plays on. The library is asked
                    // for the state only when the voice's sound is not this one already.
                    if (voice.instance == null || (!ReferenceEquals(voice.effect, m.effect) && voice.instance.State == SoundState.Stopped))
                        Fit(voice, m.effect, clip);
                }
                else Ask(clip);
            }
            bool hold = paused && !channel.playsWhenPaused;
            var state = voice.instance?.State ?? SoundState.Stopped;
            if (voice.instance != null)
            {
                if (hold && state == SoundState.Playing) voice.instance.Pause();
                else if (!hold && state == SoundState.Paused) voice.instance.Resume();
            }
            if (hold) { Report(voice, now); continue; }
            // A one-shot the device has finished is over in the game too, however slowly the game's frames came:
            // what waits for its end (the defeat's quiet loop after the sting) comes in as the sting is heard to end.
            if (voice.sounding && state == SoundState.Stopped && voice.playCount == channel.playCount)
            {
                voice.sounding = false;
                if (clip != null && !clip.loop && !channel.stopped) channel.Stop();
            }
            if (voice.playCount != channel.playCount)
            {
                voice.playCount = channel.playCount;
                Start(voice, now);
            }
            else if (voice.waiting) Start(voice, now);
            else if (channel.stopped && voice.instance != null && voice.instance.State != SoundState.Stopped)
                voice.instance.Stop();
            if (voice.instance != null)
            {
                float level = Level(channel);
                if (voice.volume != level) voice.instance.Volume = voice.volume = level;
            }
            if (voice.aligning) Align(voice);
            Report(voice, now);
            channel.waitingForSound = voice.waiting;
        }

        // Once the first scene's channels have asked for what they hold.
        if (toKeep.Count > 0 && channels.Count > 0)
        {
            for (int i = 0; i < toKeep.Count; i++) Ask(toKeep[i]);
            toKeep.Clear();
        }

        // Channels the world let go of (their scene ended) fall silent.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.seen == frame) continue;
            for (int k = 0; k < voice.kept.Count; k++) voice.kept[k].instance.Dispose();
            voice.kept.Clear();
            voice.instance = null;
            voiceOf.Remove(voice.channel);
            voices[i] = voices[^1];
            voices.RemoveAt(voices.Count - 1);
        }

        // A new scene's track on its way: the last scene's, which no channel holds any more, goes now rather than
        // a while later, so the two are never in memory together with the new one's making.
        if (trackAsked) { trackAsked = false; LetGoOfUnheld(0); }
        else if (frame % 60 == 0) LetGoOfUnheld(KeepFrames);
    }

    /// <summary>Drops the sounds of tracks no channel has held for more than <paramref name="keep"/> frames: a scene keeps only its own music.</summary>
    void LetGoOfUnheld(long keep)
    {
        letGo.Clear();
        foreach (var (clip, m) in made)
            if (!m.resident && frame - m.lastHeld > keep) letGo.Add(clip);
        for (int i = 0; i < letGo.Count; i++)
        {
            var m = made[letGo[i]];
            for (int v = 0; v < voices.Count; v++)
            {
                var voice = voices[v];
                if (ReferenceEquals(voice.effect, m.effect))
                {
                    voice.instance = null;
                    voice.effect = null;
                }
                for (int k = voice.kept.Count - 1; k >= 0; k--)
                    if (ReferenceEquals(voice.kept[k].effect, m.effect))
                    {
                        voice.kept[k].instance.Dispose();
                        voice.kept.RemoveAt(k);
                    }
            }
            m.effect.Dispose();
            made.Remove(letGo[i]);
        }
        letGo.Clear();
    }

    /// <summary>
    /// Gives a voice its instance of a sound, unless that is its instance already; says whether it changed. The
    /// instance is there as soon as the channel holds a clip whose sound is ready (a kept effect's from the
    /// channel's start), so a play in the middle of a fight makes nothing.
    /// </summary>
    static bool Fit(Voice voice, SoundEffect effect, AudioClip clip)
    {
        if (ReferenceEquals(effect, voice.effect) && voice.instance != null) return false;
        if (voice.instance != null && voice.instance.State != SoundState.Stopped) voice.instance.Stop();
        voice.instance = InstanceOf(voice, effect, clip);
        voice.effect = effect;
        voice.volume = -1f;
        return true;
    }

    /// <summary>The voice's instance of a sound, made the first time the voice needs it and kept while the sound is.</summary>
    static SoundEffectInstance InstanceOf(Voice voice, SoundEffect effect, AudioClip clip)
    {
        for (int k = 0; k < voice.kept.Count; k++)
            if (ReferenceEquals(voice.kept[k].effect, effect)) return voice.kept[k].instance;
        var instance = effect.CreateInstance();
        instance.IsLooped = clip.loop;
        voice.kept.Add((effect, instance));
        return instance;
    }

    /// <summary>
    /// Tells the channel where the device has its clip, as heard (unknown when it is not playing), and how far
    /// ahead the device mixes.
    /// </summary>
    void Report(Voice voice, double now)
    {
        var channel = voice.channel;
        var instance = voice.instance;
        channel.deviceLatency = deviceLatency;
        if (!reportsPositions || instance == null || instance.State == SoundState.Stopped || channel.clip == null || channel.clip.length <= 0
            || !OpenAl.Position(instance, channel.clip.sampleRate, out double raw, out double latency))
        {
            channel.devicePosition = -1;
            return;
        }
        channel.devicePosition = Unwrapped(voice, raw) - latency;
        channel.devicePositionTime = now;
    }

    /// <summary>A looping clip's position counted on past its end.</summary>
    static double Unwrapped(Voice voice, double raw)
    {
        double length = voice.channel.clip!.length;
        if (raw < voice.lastRaw - length * 0.5) voice.loops++;
        voice.lastRaw = raw;
        return voice.loops * length + raw;
    }

    /// <summary>Where a channel's clip is in the device now (not yet heard), or NaN.</summary>
    double RawPosition(AudioChannel channel)
    {
        if (!voiceOf.TryGetValue(channel, out var voice) || voice.instance == null || voice.instance.State == SoundState.Stopped
            || channel.clip == null || !OpenAl.Position(voice.instance, channel.clip.sampleRate, out double raw, out _))
            return double.NaN;
        return Unwrapped(voice, raw);
    }

    /// <summary>
    /// Seconds into its clip a sound starting now should start from: where its play asked, plus the time
    /// since that play; or, for a sound placed against another channel, how far that channel has gone past
    /// the sound's start. NaN when a one-shot would already be over.
    /// </summary>
    double StartFrom(AudioChannel channel, double now)
    {
        var clip = channel.clip!;
        double lead = clip.leadIn;
        double from = lead + channel.playedFrom + Math.Max(0, now - channel.playedAt);
        if (channel.syncTo != null)
        {
            // Against the other channel's mixed position: ahead of it the start moves into the lead-in; a
            // moment behind it the start is cut that much; well behind (a press the device could not meet)
            // the whole sound plays at once rather than lose its attack.
            double past = RawPosition(channel.syncTo) - channel.syncAt;
            if (!double.IsNaN(past)) from = past > LateCut ? lead : Math.Max(0, lead + past);
            // Cut by more than a couple of milliseconds or played whole, its attack is not heard as it should be.
            if (past > 0.002) log?.Write(LateLineFor((int)Math.Ceiling(past * 1000)));
        }
        if (clip.loop) return from;
        return from < clip.length ? Math.Max(0, from) : double.NaN;
    }

    static string[] LateLines(int most)
    {
        var lines = new string[most + 1];
        for (int ms = 0; ms <= most; ms++) lines[ms] = LateLine + ms.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return lines;
    }

    string LateLineFor(int ms) =>
        ms >= 0 && ms < lateLines.Length ? lateLines[ms] : LateLine + ms.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void Start(Voice voice, double now)
    {
        voice.waiting = false;
        voice.sounding = false;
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
        if (!Fit(voice, m.effect, clip)) voice.instance!.Stop();
        var instance = voice.instance!;
        float level = Level(channel);
        if (voice.volume != level) instance.Volume = voice.volume = level;
        // Placed against a track the device has not started yet (the game starts it a step later, or has just
        // started it): it waits for it, as long as its lead-in lasts.
        if (channel.syncTo != null && double.IsNaN(RawPosition(channel.syncTo)) && now - channel.playedAt < clip.leadIn)
        {
            voice.waiting = true;
            return;
        }
        double from = StartFrom(channel, now);
        if (double.IsNaN(from)) return;
        instance.Play();
        voice.sounding = true;
        // Started where it should be by now: a track a frame late, a clap placed on its press. A loop asked to
        // start before its top plays its tail first and counts that pass as the one before the first.
        voice.loops = clip.loop && clip.length > 0 ? (int)Math.Floor(from / clip.length) : 0;
        double inClip = from - voice.loops * (double)clip.length;
        int frameAt = (int)(inClip * clip.sampleRate);
        if (frameAt > 0 && frameAt < clip.frames) OpenAl.Seek(instance, frameAt);
        voice.lastRaw = inClip;
        voice.startedFrom = frameAt / (double)clip.sampleRate;
        voice.aligning = channel.syncTo != null && inClip < clip.leadIn;
    }

    /// <summary>
    /// A sound placed against a track starts with the device's next mix, which may come a mix after the one
    /// the start was worked out for. Once the device has begun it, both positions come from the same mix: the
    /// sound is moved to its place while it is still in its silent lead-in, where a move cannot be heard.
    /// </summary>
    void Align(Voice voice)
    {
        var channel = voice.channel;
        var clip = channel.clip;
        if (clip == null || channel.syncTo == null || voice.instance == null || voice.instance.State != SoundState.Playing
            || !OpenAl.Position(voice.instance, clip.sampleRate, out double raw, out _))
        {
            voice.aligning = false;
            return;
        }
        // Not begun while it still stands where it was put (to a sample or two).
        if (Math.Abs(raw - voice.startedFrom) < 2.5 / clip.sampleRate) return;
        voice.aligning = false;
        double at = RawPosition(channel.syncTo);
        if (double.IsNaN(at)) return;
        double want = at - channel.syncAt + clip.leadIn;
        if (raw >= clip.leadIn - 0.002 || want >= clip.leadIn - 0.002 || want < 0 || Math.Abs(want - raw) < 0.0005) return;
        OpenAl.Seek(voice.instance, (int)(want * clip.sampleRate));
    }

    /// <summary>Makes the sound from a clip's bytes and lets go of them; says whether they were a track's.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    bool HandOver(Pending done)
    {
        var clip = done.clip;
        var pcm = done.pcm;
        var effect = done.effect;
        done.pcm = null;
        done.effect = null;
        asked.Remove(clip);
        if (made.ContainsKey(clip)) effect?.Dispose();
        else
        {
            var m = new Made
            {
                effect = effect ?? new SoundEffect(pcm!, clip.sampleRate, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono),
                resident = resident.Contains(clip),
                lastHeld = frame,
            };
            made.Add(clip, m);
            // A kept effect may come on any channel at any moment: every channel has its instance ready.
            if (m.resident)
                for (int v = 0; v < voices.Count; v++) InstanceOf(voices[v], m.effect, clip);
        }
        return effect != null || pcm!.Length > LargeSound;
    }

    /// <summary>The clip's 16-bit samples written straight into the bytes the sound library takes.</summary>
    static byte[] Pcm(AudioClip clip)
    {
        // Never empty: the sound library refuses an empty sound.
        int count = clip.SampleCount;
        if (count == 0) return new byte[2 * Math.Max(1, clip.channels)];
        var pcm = GC.AllocateUninitializedArray<byte>(2 * count);
        clip.WriteSamples(MemoryMarshal.Cast<byte, short>(pcm.AsSpan()));
        return pcm;
    }

    public void Dispose()
    {
        toMake.CompleteAdding();
        foreach (var voice in voices)
            foreach (var (_, instance) in voice.kept) instance.Dispose();
        voices.Clear();
        voiceOf.Clear();
        foreach (var m in made.Values) m.effect.Dispose();
        made.Clear();
    }
}
