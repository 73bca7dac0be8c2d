/*
 * Works on float sample buffers: makes them from a length in seconds, adds one into another at an
 * offset, scales them to a peak and fades their ends, changing the given buffer in place.
 */
namespace AssetForge.Sound;

/// <summary>Small sample-buffer helpers shared by the instruments.</summary>
public static class Dsp
{
    public static float DbToGain(double db) => (float)Math.Pow(10, db / 20);

    public static void Normalise(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        // A silent or empty buffer is left alone, which avoids dividing by zero.
        if (max <= 0) return;
        var k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * Wav.Rate)];

    public static void Mix(float[] into, float[] from, double atSeconds, float gain = 1)
    {
        int o = (int)Math.Round(atSeconds * Wav.Rate);
        for (int i = 0; i < from.Length; i++)
        {
            int j = o + i;
            // Samples that fall before the start or past the end are dropped; the buffer does not
            // grow.
            if (j >= 0 && j < into.Length) into[j] += from[i] * gain;
        }
    }

    /// <summary>Mixes wrapping around the end, for loops that must join seamlessly.</summary>
    public static void MixWrapped(float[] into, float[] from, int offset, float gain = 1)
    {
        for (int i = 0; i < from.Length; i++)
        {
            // The second remainder handles negative offsets: with 100 samples, offset -5 lands on
            // 95.
            int j = ((offset + i) % into.Length + into.Length) % into.Length;
            into[j] += from[i] * gain;
        }
    }

    /// <summary>Short raised-cosine fades at both ends so one-shot clips never click.</summary>
    public static void Edges(float[] s, double fadeIn = 0.002, double fadeOut = 0.01)
    {
        // Each fade covers at most half the buffer, so the two can't overlap on a short clip.
        int a = Math.Min(s.Length / 2, (int)(fadeIn * Wav.Rate)), b = Math.Min(s.Length / 2, (int)(fadeOut * Wav.Rate));
        for (int i = 0; i < a; i++) s[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / a));
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / b));
    }
}
