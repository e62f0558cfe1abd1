/*
 * Loads a whole wave file into memory and walks its chunks, from byte 12 on, until one holds
 * sound. Read returns a filled object, or null with the reason in error. The format chunk must
 * come before the data chunk, which is decoded with its channels, rate and bits.
 */
namespace BeatTown.Tools;

/// <summary>A recording from OpenAL's wave-file device: 16-bit or float samples, as floats of −1 to 1.</summary>
public sealed class WavFile
{
    public float[] samples = Array.Empty<float>();
    public int channels, rate;

    /// <summary>
    /// Samples are interleaved, so one frame is one sample per channel.
    /// </summary>
    public int frames => channels == 0 ? 0 : samples.Length / channels;

    public static WavFile? Read(string path, out string error)
    {
        error = "";
        if (!File.Exists(path)) { error = "No sound file was written: " + path; return null; }
        var data = File.ReadAllBytes(path);
        if (data.Length < 12 || data[0] != 'R' || data[8] != 'W') { error = "Not a WAV file: " + path; return null; }
        var wav = new WavFile();
        int bits = 0, pos = 12;
        while (pos + 8 <= data.Length)
        {
            string kind = System.Text.Encoding.ASCII.GetString(data, pos, 4);
            int n = BitConverter.ToInt32(data, pos + 4);
            if (kind == "fmt ")
            {
                wav.channels = BitConverter.ToInt16(data, pos + 10);
                wav.rate = BitConverter.ToInt32(data, pos + 12);
                bits = BitConverter.ToInt16(data, pos + 22);
            }
            else if (kind == "data")
            {
                // A device stopped mid-write leaves the size unfinished: take what is there.
                int length = Math.Min(n <= 0 ? int.MaxValue : n, data.Length - pos - 8);
                int width = bits / 8;
                // Still zero if no format chunk came first; rejecting that here also protects the
                // divisions below.
                if (wav.channels <= 0 || wav.rate <= 0 || (bits != 16 && bits != 32)) { error = "Unsupported WAV format"; return null; }
                // Drops a trailing partial frame: 10 bytes of 16-bit stereo give 5 samples, kept
                // as 4.
                wav.samples = new float[length / width / wav.channels * wav.channels];
                for (int i = 0; i < wav.samples.Length; i++)
                {
                    int at = pos + 8 + i * width;
                    wav.samples[i] = bits == 16 ? BitConverter.ToInt16(data, at) / 32768f : BitConverter.ToSingle(data, at);
                }
                return wav;
            }
            // A negative size counts as 0, stepping past just the 8-byte header.
            pos += 8 + Math.Max(0, n);
        }
        error = "The WAV file has no sound data: " + path;
        return null;
    }
}
