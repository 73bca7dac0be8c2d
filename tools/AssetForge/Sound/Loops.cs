using static AssetForge.Sound.Synth;
using static AssetForge.Sound.Instruments;

namespace AssetForge.Sound;

/// <summary>Sounds that the game loops: the crowd and the star twinkle. Events are mixed around a circular buffer,
/// so the end runs straight into the start; then the loop is turned to begin at a quiet zero crossing.</summary>
public static class Loops
{
    public static float[] Crowd()
    {
        const double seconds = 6;
        var s = Dsp.Buffer(seconds);
        int n = s.Length;
        // the murmur: noise through a voice-band filter, made circular by cross-fading its own overhang
        var bed = NoiseBurst(seconds + 1, 1234, _ => 1);
        BandPass(bed, t => 900 + 300 * Math.Sin(2 * Math.PI * t / 3), 0.7);
        var murmur = Circular(bed, n, (int)(0.5 * Rate));
        for (int i = 0; i < n; i++)
        {
            double t = i / Rate;
            double swell = 0.75 + 0.25 * Math.Sin(2 * Math.PI * t / seconds) + 0.1 * Math.Sin(2 * Math.PI * 3 * t / seconds);
            s[i] += (float)(murmur[i] * swell * 0.6);
        }
        // cheers: rising "woo" voices and claps scattered round the loop
        var rnd = new Noise(99);
        for (int k = 0; k < 26; k++)
        {
            double f = rnd.Uniform(260, 520), len = rnd.Uniform(0.4, 0.9);
            var woo = Tone(len, t => f * (1 + 0.35 * Math.Min(1, t / (len * 0.6))), new[] { 1, 0.5, 0.3, 0.15 }, Adsr(0.05, 0.1, 0.8, len * 0.4, len), 6, 0.02);
            BandPass(woo, _ => f * 2.2, 1.2);
            Dsp.MixWrapped(s, woo, (int)(rnd.Uniform(0, 1) * n), (float)rnd.Uniform(0.2, 0.45));
        }
        for (int k = 0; k < 70; k++)
            Dsp.MixWrapped(s, Clap((ulong)(500 + k)), (int)(rnd.Uniform(0, 1) * n), (float)rnd.Uniform(0.15, 0.4));
        return StartAtZero(s);
    }

    public static float[] StarsTwinkle()
    {
        const double seconds = 4;
        var s = Dsp.Buffer(seconds);
        int n = s.Length;
        var rnd = new Noise(2024);
        int[] scale = { 84, 86, 88, 91, 93, 96, 98, 100, 103 };
        for (int k = 0; k < 36; k++)
        {
            var note = scale[(int)rnd.Uniform(0, scale.Length - 0.001)];
            Dsp.MixWrapped(s, Bell(Note(note), 0.7, (float)rnd.Uniform(0.25, 0.6)), (int)(rnd.Uniform(0, 1) * n));
        }
        // a soft shimmer under the pings
        var shimmer = NoiseBurst(seconds + 0.5, 8, _ => 1);
        BandPass(shimmer, _ => 7000, 2);
        var c = Circular(shimmer, n, (int)(0.5 * Rate));
        for (int i = 0; i < n; i++) s[i] += c[i] * 0.05f;
        return StartAtZero(s);
    }

    /// <summary>Folds the overhang of a longer buffer back onto its start with an equal-power cross-fade.</summary>
    public static float[] Circular(float[] longer, int n, int fade)
    {
        var r = new float[n];
        Array.Copy(longer, r, n);
        for (int i = 0; i < fade && n + i < longer.Length; i++)
        {
            double x = (double)i / fade;
            r[i] = (float)(longer[i] * Math.Sin(x * Math.PI / 2) + longer[n + i] * Math.Cos(x * Math.PI / 2));
        }
        return r;
    }

    /// <summary>Turns a loop so that it starts where the wave crosses zero at its quietest; the join stays seamless.</summary>
    public static float[] StartAtZero(float[] s, int searchFrom = 0, int searchTo = -1)
    {
        if (searchTo < 0) searchTo = s.Length;
        int best = 0;
        double bestScore = double.MaxValue;
        for (int i = Math.Max(1, searchFrom); i < searchTo; i++)
        {
            float a = s[i - 1], b = s[i];
            if (!(a <= 0 && b >= 0)) continue;
            double score = Math.Abs(a) + Math.Abs(b);
            // prefer quiet places: look at the level around the crossing
            for (int j = -32; j <= 32; j += 8) score += Math.Abs(s[(i + j + s.Length) % s.Length]) * 0.02;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        var r = new float[s.Length];
        for (int i = 0; i < s.Length; i++) r[i] = s[(best + i) % s.Length];
        return r;
    }
}
