using System.Globalization;
using BeatTown.Tests.Content.Audio;

// Judges a recording of the game's sound (a WAV file from OpenAL's wave-file device): how loud it is and,
// given the tempo of the fight that played, the tempo heard in it. Prints one line; exit 0 when the sound
// is not silent and its tempo is within 1 % of the expected one, 1 otherwise, 2 on bad input.
if (args.Length != 2 || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double expected))
{
    Console.Error.WriteLine("Usage: SoundCheck FILE.wav EXPECTED_BPM");
    return 2;
}
if (!Wav.TryRead(args[0], out var samples, out int channels, out int rate, out string error))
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

static class Wav
{
    /// <summary>16-bit or 32-bit float PCM, plain or extensible, any channel count, as 16-bit samples.</summary>
    public static bool TryRead(string path, out short[] samples, out int channels, out int rate, out string error)
    {
        samples = Array.Empty<short>(); channels = 0; rate = 0; error = "";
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
