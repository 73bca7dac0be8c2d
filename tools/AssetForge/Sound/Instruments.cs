/*
 * Builds single notes, drum hits and a whoosh as sample buffers by summing tones and seeded noise,
 * filtering the noise or the mix in place, and scaling by gain where a method takes one. Envelopes
 * and filter cutoffs are functions of time in seconds, and several release or decay times follow
 * the note's length so that short notes still have room for them.
 */
using static AssetForge.Sound.Synth;

namespace AssetForge.Sound;

/// <summary>The instruments the effects and the music are played on.</summary>
public static class Instruments
{
    public static float[] Kick(float gain = 1)
    {
        // The pitch drops from 158 Hz towards 48 Hz; after 0.03 s it is about 88.5 Hz.
        var body = Tone(0.35, t => 48 + 110 * Math.Exp(-t / 0.03), SineW, Pluck(0.002, 0.11));
        var click = NoiseBurst(0.01, 91, Pluck(0.0005, 0.002));
        LowPass(click, _ => 3000);
        return Scale(Add(body, Scale(click, 0.4f)), gain);
    }

    public static float[] Snare(ulong seed, float gain = 1)
    {
        var noise = NoiseBurst(0.22, seed, Pluck(0.001, 0.06));
        HighPass(noise, 1200);
        var tone = Tone(0.12, Glide(240, 180, 0.1), SineW, Pluck(0.001, 0.04));
        return Scale(Add(Scale(noise, 0.8f), Scale(tone, 0.5f)), gain);
    }

    public static float[] Hat(ulong seed, float gain = 1, double decay = 0.02)
    {
        var n = NoiseBurst(decay * 5, seed, Pluck(0.0005, decay));
        HighPass(n, 7000);
        return Scale(n, gain);
    }

    public static float[] Clap(ulong seed)
    {
        var n = new Noise(seed);
        var s = Dsp.Buffer(0.18);
        foreach (var start in new[] { 0.0, 0.011, 0.02, 0.031 })
            for (int i = (int)(start * Rate); i < s.Length; i++)
            {
                var t = i / Rate - start;
                // Bursts overlap and add up: the first three fade with a 6 ms time constant, while
                // the one at 0.031 fails the 0.03 test and gets the 40 ms tail.
                s[i] += (float)(n.Next() * Math.Exp(-t / (start < 0.03 ? 0.006 : 0.04)));
            }
        BandPass(s, _ => 1400, 0.8);
        return s;
    }

    /// <summary>A bell: inharmonic partials with long decays.</summary>
    public static float[] Bell(double f, double seconds, float gain = 1)
    {
        var a = Tone(seconds, Const(f), SineW, Pluck(0.002, seconds * 0.3));
        // Higher partials die sooner: for a 1 s bell at 1000 Hz, the 2760 Hz partial gets a decay
        // of 0.12, the 5400 Hz one 0.05 and the 1000 Hz one 0.3.
        var b = Tone(seconds, Const(f * 2.76), SineW, Pluck(0.001, seconds * 0.12));
        var c = Tone(seconds, Const(f * 5.4), SineW, Pluck(0.001, seconds * 0.05));
        var d = Tone(seconds, Const(f * 2.0), SineW, Pluck(0.002, seconds * 0.2));
        var s = Add(a, Scale(b, 0.35f), Scale(c, 0.18f), Scale(d, 0.25f));
        Dsp.Edges(s, 0.001, 0.02);
        return Scale(s, gain);
    }

    /// <summary>A marimba-like mallet note.</summary>
    public static float[] Mallet(double f, double seconds, float gain = 1)
    {
        var a = Tone(seconds, Const(f), SineW, Pluck(0.002, 0.18));
        var b = Tone(seconds, Const(f * 4), SineW, Pluck(0.001, 0.03));
        var s = Add(a, Scale(b, 0.25f));
        Dsp.Edges(s, 0.001, 0.02);
        return Scale(s, gain);
    }

    /// <summary>A bright square lead with a soft attack and a little vibrato.</summary>
    public static float[] Lead(double f, double seconds, float gain = 1)
    {
        // Release is capped by the length: a 0.12 s note gets 0.048 s, a 0.45 s note the full 0.08
        // s.
        var s = Tone(seconds, Const(f), SquareW, Adsr(0.01, 0.08, 0.7, Math.Min(0.08, seconds * 0.4), seconds), 5.5, 0.004);
        LowPass(s, t => 5200 - 2000 * Math.Min(1, t / 0.3));
        Dsp.Edges(s, 0.002, 0.01);
        return Scale(s, gain);
    }

    public static float[] Bass(double f, double seconds, float gain = 1)
    {
        var s = Tone(seconds, Const(f), new[] { 1, 0.5, 0.25, 0.12, 0.06 }, Adsr(0.005, 0.1, 0.6, Math.Min(0.06, seconds * 0.3), seconds));
        LowPass(s, _ => 900);
        Dsp.Edges(s, 0.002, 0.01);
        return Scale(s, gain);
    }

    /// <summary>A warm brass-like chord note for fanfares.</summary>
    public static float[] Brass(double f, double seconds, float gain = 1)
    {
        var s = Tone(seconds, Const(f), SawW, Adsr(0.03, 0.1, 0.8, Math.Min(0.15, seconds * 0.3), seconds), 5, 0.005);
        // The cutoff opens from 1200 Hz to about 3550 Hz in 0.08 s, then sinks back towards 1200;
        // at 0.8 s it is about 2160.
        LowPass(s, t => 1200 + 2600 * Math.Min(1, t / 0.08) * Math.Exp(-t / 0.8));
        Dsp.Edges(s, 0.003, 0.015);
        return Scale(s, gain);
    }

    public static float[] Pad(double f, double seconds, float gain = 1)
    {
        var a = Tone(seconds, Const(f), Soft, Adsr(0.15, 0.2, 0.8, Math.Min(0.3, seconds * 0.4), seconds), 4, 0.003);
        // The slight detuning makes the two voices beat: 250 Hz against 251 Hz is once a second.
        var b = Tone(seconds, Const(f * 1.004), Soft, Adsr(0.15, 0.2, 0.8, Math.Min(0.3, seconds * 0.4), seconds), 3.3, 0.003);
        var s = Add(a, b);
        Dsp.Edges(s, 0.005, 0.02);
        return Scale(s, gain * 0.5f);
    }

    /// <summary>Band-passed noise whose centre sweeps up and back: a whoosh.</summary>
    public static float[] Whoosh(double seconds, double low, double high, ulong seed)
    {
        var s = NoiseBurst(seconds, seed, t => Math.Pow(Math.Sin(Math.PI * t / seconds), 2));
        // The sweep is geometric, so low must be above zero: from 200 to 3200 Hz it passes 800 Hz
        // at a sixth of the time and peaks halfway.
        BandPass(s, t => low * Math.Pow(high / low, Math.Sin(Math.PI * t / seconds)), 1.6);
        return s;
    }
}
