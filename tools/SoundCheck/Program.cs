using System.Globalization;
using BeatTown.Tests.Content.Audio;

// Judges a recording of the game's sound (a WAV file from OpenAL's wave-file device). Three ways to run it:
//   SoundCheck FILE.wav EXPECTED_BPM        how loud it is and, given the tempo of the fight that played, the
//                                           tempo heard in it: exit 0 when not silent and within 1 % of the tempo
//   SoundCheck --watch LOG FILE.wav TIMELINE   while the game runs, notes for each "Scene loaded: " line of its log
//                                           how many bytes the recording held as the line appeared (until killed)
//   SoundCheck --scenes FILE.wav TIMELINE   for each scene of the timeline, how soon after its loading something
//                                           is heard: exit 0 when every scene is heard within a second
// Prints one line per judgement; exit 1 when a judgement fails, 2 on bad input.
if (args.Length == 4 && args[0] == "--watch") return Watch(args[1], args[2], args[3]);
if (args.Length == 3 && args[0] == "--scenes") return Scenes(args[1], args[2]);
if (args.Length != 2 || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double expected))
{
    Console.Error.WriteLine("Usage: SoundCheck FILE.wav EXPECTED_BPM | --watch LOG FILE.wav TIMELINE | --scenes FILE.wav TIMELINE");
    return 2;
}
if (!Wav.TryRead(args[0], out var samples, out int channels, out int rate, out _, out string error))
{
    Console.Error.WriteLine(error);
    return 2;
}
// Only the part with sound counts: the recording starts while the game is still loading.
int first = 0;
while (first < samples.Length && Math.Abs(samples[first]) < 300) first++;
first -= first % channels;
var heard = samples.AsSpan(first).ToArray();
double peak = 0, sum = 0;
foreach (short s in heard) { peak = Math.Max(peak, Math.Abs(s / 32768.0)); sum += s / 32768.0 * (s / 32768.0); }
double rms = heard.Length == 0 ? 0 : Math.Sqrt(sum / heard.Length);
double seconds = heard.Length / (double)(channels * rate);
double tempo = seconds < 8 ? 0 : BeatDetector.Tempo(heard, channels, rate, expected / Math.Sqrt(2), expected * Math.Sqrt(2));
bool loud = peak > 0.01;
bool onTempo = Math.Abs(tempo - expected) <= expected * 0.01;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{seconds:F1} s of sound, peak {peak:F3}, rms {rms:F3}, tempo {tempo:F2} (expected {expected:F0})"));
return loud && onTempo ? 0 : 1;

// The log is read as it grows; the recording's size at that moment says where in it the scene began. The
// wave-file device writes in real time, a few hundredths of a second at a time, so the place is that close.
static int Watch(string log, string wav, string timeline)
{
    using var output = new StreamWriter(timeline, append: false) { AutoFlush = true };
    long read = 0;
    var partial = "";
    while (true)
    {
        if (File.Exists(log))
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > read)
            {
                long bytes = File.Exists(wav) ? new FileInfo(wav).Length : 0;
                stream.Seek(read, SeekOrigin.Begin);
                var chunk = new byte[stream.Length - read];
                int n = stream.Read(chunk, 0, chunk.Length);
                read += n;
                partial += System.Text.Encoding.UTF8.GetString(chunk, 0, n);
                int end;
                while ((end = partial.IndexOf('\n')) >= 0)
                {
                    string line = partial[..end];
                    partial = partial[(end + 1)..];
                    const string loaded = "Scene loaded: ";
                    if (line.StartsWith(loaded, StringComparison.Ordinal))
                        output.WriteLine(bytes.ToString(CultureInfo.InvariantCulture) + "\t" + line[loaded.Length..].Trim());
                }
            }
        }
        Thread.Sleep(10);
    }
}

// Audible: a twentieth of a second whose level is above -50 dBFS. The first second after each loading must hold
// one, no scene may fall silent for more than a second once heard, and the last scene must have a second of
// recording after it. A scene left within its first second unheard is noted, not judged.
static int Scenes(string wav, string timeline)
{
    if (!Wav.TryRead(wav, out var samples, out int channels, out int rate, out int dataStart, out string error))
    {
        Console.Error.WriteLine(error);
        return 2;
    }
    if (!File.Exists(timeline)) { Console.Error.WriteLine("No timeline was written: " + timeline); return 2; }
    // Bytes per sample as written (16-bit or 32-bit float), from what the file holds.
    double width = Math.Round((new FileInfo(wav).Length - dataStart) / (double)Math.Max(1, samples.Length)) >= 4 ? 4 : 2;
    var loads = new List<(double at, string scene)>();
    foreach (var line in File.ReadAllLines(timeline))
    {
        var parts = line.Split('\t');
        if (parts.Length != 2 || !long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long bytes)) continue;
        loads.Add((Math.Max(0, bytes - dataStart) / width / channels / rate, parts[1]));
    }
    if (loads.Count == 0) { Console.Error.WriteLine("The timeline names no scene: " + timeline); return 2; }

    // Hundredths of a second, each audible when the twentieth of a second from it is.
    int block = rate / 100;
    int blocks = samples.Length / channels / block;
    var energy = new double[blocks + 1];
    for (int b = 0; b < blocks; b++)
    {
        double sum = 0;
        for (int i = b * block * channels, to = (b + 1) * block * channels; i < to; i++) sum += samples[i] / 32768.0 * (samples[i] / 32768.0);
        energy[b + 1] = energy[b] + sum;
    }
    const double threshold = 0.00316;   // -50 dBFS
    bool Audible(int b) => b + 5 <= blocks && Math.Sqrt((energy[b + 5] - energy[b]) / (5.0 * block * channels)) >= threshold;

    double length = blocks / 100.0;
    int failed = 0, failedScenes = 0;
    double slowest = 0, longestGap = 0;
    string slowestScene = "", gapScene = "";
    for (int i = 0; i < loads.Count; i++)
    {
        var (at, scene) = loads[i];
        int failedBefore = failed;
        double end = i + 1 < loads.Count ? loads[i + 1].at : length;
        int from = (int)(at * 100), to = Math.Min(blocks, (int)(end * 100));
        int heard = -1, gap = 0, run = 0;
        for (int b = from; b < to; b++)
        {
            if (Audible(b)) { if (heard < 0) heard = b; run = 0; continue; }
            if (heard >= 0 && ++run > gap) gap = run;
        }
        double delay = heard < 0 ? end - at : heard / 100.0 - at;
        // A scene left within its first second before anything was heard (the auto mode's title, a hand-over of a
        // few frames) cannot be judged here: the next one is, and a scene that waits for its player has a check of its own.
        bool tooShort = heard < 0 && end - at < 1.0 && i + 1 < loads.Count;
        if (tooShort)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"note: {scene} loaded at {at:F2} s was left after {end - at:F2} s, before it was heard"));
        if (!tooShort && (heard < 0 || delay > 1.0))
        {
            failed++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"FAIL {scene} loaded at {at:F2} s: {(heard < 0 ? $"silent for all of its {end - at:F2} s" : $"first heard after {delay:F2} s")}"));
        }
        else if (heard >= 0 && delay > slowest) { slowest = delay; slowestScene = scene; }
        if (gap / 100.0 > 1.0)
        {
            failed++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FAIL {scene} loaded at {at:F2} s falls silent for {gap / 100.0:F2} s"));
        }
        else if (gap / 100.0 > longestGap) { longestGap = gap / 100.0; gapScene = scene; }
        if (failed > failedBefore) failedScenes++;
        if (i == loads.Count - 1 && end - at < 1.0)
        {
            failed++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FAIL the recording ends {end - at:F2} s after {scene} loaded"));
        }
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{loads.Count} scene loads over {length:F1} s of recording, {loads.Count - failedScenes} heard within a second and never a second silent; " +
        $"slowest to be heard {slowestScene} after {slowest:F2} s, longest silence {longestGap:F2} s in {gapScene}"));
    return failed == 0 ? 0 : 1;
}

static class Wav
{
    /// <summary>16-bit or 32-bit float PCM, plain or extensible, any channel count, as 16-bit samples.</summary>
    /// <param name="dataStart">Where the samples begin in the file, in bytes.</param>
    public static bool TryRead(string path, out short[] samples, out int channels, out int rate, out int dataStart, out string error)
    {
        samples = Array.Empty<short>(); channels = 0; rate = 0; dataStart = 0; error = "";
        if (!File.Exists(path)) { error = "No sound file was written: " + path; return false; }
        var data = File.ReadAllBytes(path);
        if (data.Length < 12 || data[0] != 'R' || data[8] != 'W') { error = "Not a WAV file: " + path; return false; }
        int bits = 0, pos = 12;
        while (pos + 8 <= data.Length)
        {
            string kind = System.Text.Encoding.ASCII.GetString(data, pos, 4);
            int n = BitConverter.ToInt32(data, pos + 4);
            if (kind == "fmt ")
            {
                channels = BitConverter.ToInt16(data, pos + 10);
                rate = BitConverter.ToInt32(data, pos + 12);
                bits = BitConverter.ToInt16(data, pos + 22);
            }
            else if (kind == "data")
            {
                // A device stopped mid-write leaves the size unfinished: take what is there.
                int length = Math.Min(n <= 0 ? int.MaxValue : n, data.Length - pos - 8);
                int width = bits / 8;
                if (channels <= 0 || rate <= 0 || (bits != 16 && bits != 32)) { error = "Unsupported WAV format"; return false; }
                samples = new short[length / width];
                dataStart = pos + 8;
                for (int i = 0; i < samples.Length; i++)
                {
                    int at = pos + 8 + i * width;
                    samples[i] = bits == 16 ? BitConverter.ToInt16(data, at)
                        : (short)Math.Clamp(BitConverter.ToSingle(data, at) * 32767f, -32768f, 32767f);
                }
                return true;
            }
            pos += 8 + Math.Max(0, n);
        }
        error = "The WAV file has no sound data: " + path;
        return false;
    }
}
