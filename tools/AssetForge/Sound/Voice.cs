/*
 * Turns text into samples by running espeak-ng as a child process and reading the WAV it writes to
 * standard output. Say passes the bytes through ReadWav, Trim and Resample in that order, so the
 * trimming margins count samples at the source rate. A non-zero exit code or a missing data chunk
 * throws.
 */
using System.Diagnostics;

namespace AssetForge.Sound;

/// <summary>Spoken words from espeak-ng (installed by scripts/assets.sh), trimmed and resampled to 44.1 kHz.</summary>
public static class Voice
{
    public static float[] Say(string text, string voice = "en-us+f3", int speed = 145, int pitch = 72)
    {
        var psi = new ProcessStartInfo("espeak-ng") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-v", voice, "-s", speed.ToString(), "-p", pitch.ToString(), "-a", "180", "--stdout", text }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("espeak-ng could not start");
        using var ms = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(ms);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("espeak-ng failed: " + p.StandardError.ReadToEnd());
        var (samples, rate) = ReadWav(ms.ToArray());
        var trimmed = Trim(samples, 0.02f);
        return Resample(trimmed, rate, Wav.Rate);
    }

    static (float[] Samples, int Rate) ReadWav(byte[] b)
    {
        // Byte 24 holds the sample rate when the fmt chunk comes first; the chunk walk starts at
        // 12, after the RIFF header.
        int rate = BitConverter.ToInt32(b, 24);
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BitConverter.ToInt32(b, pos + 4);
            if (id == "data")
            {
                // espeak writes an unknown length when streaming: take what is there
                int n = (size <= 0 || pos + 8 + size > b.Length ? b.Length - pos - 8 : size) / 2;
                var s = new float[n];
                for (int i = 0; i < n; i++) s[i] = BitConverter.ToInt16(b, pos + 8 + i * 2) / 32768f;
                return (s, rate);
            }
            pos += 8 + size;
        }
        throw new InvalidDataException("no data chunk in espeak-ng output");
    }

    static float[] Trim(float[] s, float threshold)
    {
        int a = 0, b = s.Length - 1;
        while (a < b && Math.Abs(s[a]) < threshold) a++;
        while (b > a && Math.Abs(s[b]) < threshold) b--;
        // Keeps up to 200 samples before and 400 after the loud part, so soft edges of the word
        // are not cut off.
        a = Math.Max(0, a - 200); b = Math.Min(s.Length - 1, b + 400);
        return s[a..(b + 1)];
    }

    /// <summary>Cubic (Catmull-Rom) resampling.</summary>
    static float[] Resample(float[] s, int from, int to)
    {
        // The long product avoids overflow, which an int would reach at 48,696 samples when the
        // target is 44,100 Hz.
        int n = (int)((long)s.Length * to / from);
        var r = new float[n];
        for (int i = 0; i < n; i++)
        {
            double x = (double)i * from / to;
            int k = (int)x;
            double t = x - k;
            // Clamping repeats the edge samples where the four-point curve reaches outside the
            // array.
            float P(int j) => s[Math.Clamp(j, 0, s.Length - 1)];
            double p0 = P(k - 1), p1 = P(k), p2 = P(k + 1), p3 = P(k + 2);
            r[i] = (float)(p1 + 0.5 * t * (p2 - p0 + t * (2 * p0 - 5 * p1 + 4 * p2 - p3 + t * (3 * (p1 - p2) + p3 - p0))));
        }
        return r;
    }
}
