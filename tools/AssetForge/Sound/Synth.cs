/*
 * Makes and shapes the sample buffers from which the instruments, loops and music are built.
 * Pitches, envelopes and cutoffs are passed as functions of time in seconds and evaluated at each
 * sample. Tone and NoiseBurst fill new buffers, whereas the filters overwrite the one they are
 * given. Filter memory is local to a call and noise depends on its seed alone, so equal arguments
 * give equal samples.
 */
namespace AssetForge.Sound;

/// <summary>Oscillators, envelopes, seeded noise and simple filters. Everything is deterministic.</summary>
public static class Synth
{
    /// <summary>
    /// A double, so that i / Rate gives fractional seconds instead of integer division.
    /// </summary>
    public const double Rate = Wav.Rate;

    /// <summary>A tone made of harmonics (amplitude of harmonic n = weights[n-1]) with a pitch that may glide.</summary>
    public static float[] Tone(double seconds, Func<double, double> freqAt, double[] weights, Func<double, double> envelope, double vibratoHz = 0, double vibratoDepth = 0)
    {
        var s = Dsp.Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / Rate;
            double f = freqAt(t) * (1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t));
            // Adding up the phase keeps the wave continuous while the pitch glides, and every
            // harmonic is a multiple of this one phase.
            phase += 2 * Math.PI * f / Rate;
            double v = 0;
            for (int h = 0; h < weights.Length; h++)
            {
                // Harmonics above 19,845 Hz would come close to half the sample rate and alias. At
                // 4,000 Hz the fourth (16,000) is kept and the fifth (20,000) ends the loop.
                if (f * (h + 1) > Rate * 0.45) break;
                v += weights[h] * Math.Sin(phase * (h + 1));
            }
            s[i] = (float)(v * envelope(t));
        }
        return s;
    }

    public static Func<double, double> Const(double f) => _ => f;
    /// <summary>
    /// Moves by equal ratios in equal times and then stays at f1: from 110 to 55 Hz, the halfway
    /// pitch is about 77.8 Hz.
    /// </summary>
    public static Func<double, double> Glide(double f0, double f1, double seconds) => t => f0 * Math.Pow(f1 / f0, Math.Min(1, t / seconds));

    /// <summary>Attack, then exponential decay with the given time constant.</summary>
    public static Func<double, double> Pluck(double attack, double decay) => t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at sustain level, release to zero by the end.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double release, double length) => t =>
    {
        // A zero attack or decay skips its branch, so nothing is divided by zero. Attack plus
        // decay should end before length - release, or the hold is lost.
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1 - (1 - sustain) * (t - attack) / decay;
        var relStart = length - release;
        if (t < relStart) return sustain;
        return Math.Max(0, sustain * (1 - (t - relStart) / release));
    };

    /// <summary>
    /// MIDI note 69 is 440 Hz and 12 semitones double it, so 81 gives 880 Hz.
    /// </summary>
    public static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// Index 0 is the fundamental; the zeros hold the places of absent even harmonics.
    /// </summary>
    public static readonly double[] SineW = { 1 };
    public static readonly double[] Soft = { 1, 0.35, 0.12, 0.05 };
    public static readonly double[] SquareW = { 1, 0, 1 / 3.0, 0, 1 / 5.0, 0, 1 / 7.0, 0, 1 / 9.0, 0, 1 / 11.0 };
    public static readonly double[] SawW = { 1, 1 / 2.0, 1 / 3.0, 1 / 4.0, 1 / 5.0, 1 / 6.0, 1 / 7.0, 1 / 8.0, 1 / 9.0, 1 / 10.0 };
    public static readonly double[] TriangleW = { 1, 0, -1 / 9.0, 0, 1 / 25.0, 0, -1 / 49.0 };

    /// <summary>Seeded white noise (xorshift), the same on every run.</summary>
    public sealed class Noise
    {
        /// <summary>
        /// Xorshift would stay at zero for ever, so the constructor's + 1 keeps seed 0 usable.
        /// </summary>
        ulong state;
        public Noise(ulong seed) => state = seed * 0x9E3779B97F4A7C15UL + 1;
        public double Next()
        {
            state ^= state << 13; state ^= state >> 7; state ^= state << 17;
            // The top 53 bits fill a double's precision and are scaled to -1 up to, but not
            // including, 1.
            return (state >> 11) * (2.0 / (1UL << 53)) - 1;
        }
        /// <summary>
        /// Each draw advances the state, so adding or reordering draws changes all later values.
        /// </summary>
        public double Uniform(double a, double b) => a + (b - a) * (Next() + 1) / 2;
    }

    public static float[] NoiseBurst(double seconds, ulong seed, Func<double, double> envelope)
    {
        var n = new Noise(seed);
        var s = Dsp.Buffer(seconds);
        for (int i = 0; i < s.Length; i++) s[i] = (float)(n.Next() * envelope(i / Rate));
        return s;
    }

    /// <summary>One-pole low-pass with a cutoff that may change over time.</summary>
    public static void LowPass(float[] s, Func<double, double> cutoffAt)
    {
        double y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // The fraction of the gap closed per sample: about 0.13 at a 1,000 Hz cutoff.
            var a = 1 - Math.Exp(-2 * Math.PI * cutoffAt(i / Rate) / Rate);
            y += a * (s[i] - y);
            s[i] = (float)y;
        }
    }

    public static void HighPass(float[] s, double cutoff)
    {
        double y = 0, prev = 0;
        var a = 1 / (1 + 2 * Math.PI * cutoff / Rate);
        for (int i = 0; i < s.Length; i++)
        {
            y = a * (y + s[i] - prev);
            // The input must be saved before the output overwrites it in the same array.
            prev = s[i];
            s[i] = (float)y;
        }
    }

    /// <summary>Band-pass (constant peak gain biquad) with a centre that may move.</summary>
    public static void BandPass(float[] s, Func<double, double> centreAt, double q)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // The cap keeps the centre below half the sample rate, where the filter's formulas
            // hold.
            var w = 2 * Math.PI * Math.Min(centreAt(i / Rate), Rate * 0.45) / Rate;
            var alpha = Math.Sin(w) / (2 * q);
            double b0 = alpha, b2 = -alpha, a0 = 1 + alpha, a1 = -2 * Math.Cos(w), a2 = 1 - alpha;
            double x0 = s[i];
            double y0 = (b0 * x0 + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1; x1 = x0; y2 = y1; y1 = y0;
            s[i] = (float)y0;
        }
    }

    public static float[] Add(params float[][] parts)
    {
        // The result is as long as the longest part, and all parts start together.
        var n = parts.Max(p => p.Length);
        var s = new float[n];
        foreach (var p in parts) for (int i = 0; i < p.Length; i++) s[i] += p[i];
        return s;
    }

    /// <summary>
    /// Changes the given array and returns it for chaining.
    /// </summary>
    public static float[] Scale(float[] s, float k)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>A few short echoes, for a bit of room.</summary>
    public static float[] Echo(float[] s, double delay, float feedback, int taps, double extra = 0)
    {
        var outp = new float[s.Length + (int)((delay * taps + extra) * Rate)];
        Array.Copy(s, outp, s.Length);
        float g = feedback;
        for (int k = 1; k <= taps; k++, g *= feedback)
        {
            int off = (int)(delay * k * Rate);
            // Echoes copy the dry signal, so they are not echoed again: feedback 0.5 gives gains
            // of 0.5, 0.25 and 0.125.
            for (int i = 0; i < s.Length; i++) outp[i + off] += s[i] * g;
        }
        return outp;
    }
}
