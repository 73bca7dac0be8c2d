/*
 * Builds each one-shot effect as a fresh sample buffer. A method makes its layers from tones,
 * noise or instruments, filters some of them in place, then passes them to Seq with a start time
 * and gain for each; Seq adds them into one buffer and fades its ends. Filtering therefore has to
 * come before Seq. Noise seeds are fixed numbers or passed in by the caller.
 */
using static AssetForge.Sound.Synth;
using static AssetForge.Sound.Instruments;

namespace AssetForge.Sound;

/// <summary>The one-shot effects.</summary>
public static class Effects
{
    /// <summary>
    /// The length is set by the caller, not by the parts: Dsp.Mix cuts whatever runs past it, and
    /// the last 20 ms fade out. Levels are summed without normalising, so the gains control the
    /// peak.
    /// </summary>
    static float[] Seq(double length, params (double At, float[] Part, float Gain)[] parts)
    {
        var s = Dsp.Buffer(length);
        foreach (var (at, part, gain) in parts) Dsp.Mix(s, part, at, gain);
        Dsp.Edges(s, 0.001, 0.02);
        return s;
    }

    public static float[] ButtonClick()
    {
        var tick = Tone(0.07, Glide(1800, 1100, 0.04), new[] { 1, 0.3 }, Pluck(0.0008, 0.012));
        var pop = Tone(0.07, Glide(700, 500, 0.05), SineW, Pluck(0.001, 0.02));
        return Seq(0.08, (0, tick, 0.7f), (0, pop, 0.5f));
    }

    public static float[] SoftClick() => Seq(0.06, (0, Tone(0.05, Glide(1100, 800, 0.03), SineW, Pluck(0.001, 0.01)), 1f));

    public static float[] DropCountryClick()
    {
        var low = Tone(0.15, Glide(420, 260, 0.1), new[] { 1, 0.4, 0.1 }, Pluck(0.002, 0.04));
        return Seq(0.2, (0, ButtonClick(), 0.7f), (0.01, low, 0.8f));
    }

    public static float[] Beep() => Seq(0.09, (0, Tone(0.08, Const(Note(88)), Soft, Adsr(0.003, 0.01, 0.7, 0.02, 0.08)), 1f));

    public static float[] Popup()
    {
        var bloop = Tone(0.22, Glide(320, 980, 0.12), new[] { 1, 0.25 }, Adsr(0.004, 0.05, 0.7, 0.08, 0.22));
        return Seq(0.25, (0, bloop, 1f));
    }

    public static float[] Chime() => Seq(1.6, (0, Bell(Note(88), 1.5), 0.7f), (0.12, Bell(Note(95), 1.4), 0.55f));

    public static float[] Thud(double f0, double f1, double len, ulong seed)
    {
        var body = Tone(len, Glide(f0, f1, len * 0.6), new[] { 1, 0.3 }, Pluck(0.002, len * 0.25));
        var dust = NoiseBurst(len, seed, Pluck(0.001, len * 0.12));
        LowPass(dust, _ => 700);
        // The extra 0.02 s equals Seq's fade-out, so the fade falls on the added tail rather than
        // on the body.
        return Seq(len + 0.02, (0, body, 1f), (0, dust, 0.6f));
    }

    public static float[] StateBump()
    {
        var knock = Tone(0.14, Glide(210, 130, 0.08), new[] { 1, 0.2, 0.1 }, Pluck(0.001, 0.035));
        var tap = NoiseBurst(0.04, 44, Pluck(0.0005, 0.006));
        BandPass(tap, _ => 1800, 1.2);
        return Seq(0.16, (0, knock, 1f), (0, tap, 0.5f));
    }

    public static float[] CorrectAnswer()
    {
        int[] notes = { 72, 76, 79, 84 };
        var parts = notes.Select((n, i) => (i * 0.085, Lead(Note(n), i == 3 ? 0.45 : 0.12, 0.5f), 1f)).ToList();
        // The bell starts with the fourth note (3 * 0.085 = 0.255). Asked to last 0.8 s, it would
        // reach 1.055 s, so the 0.95 s buffer cuts it with a fade.
        parts.Add((0.255, Bell(Note(96), 0.8, 0.4f), 1f));
        return Seq(0.95, parts.ToArray());
    }

    public static float[] IncorrectAnswer()
    {
        var a = Tone(0.28, Const(Note(55)), SawW, Adsr(0.01, 0.05, 0.8, 0.05, 0.28), 7, 0.01);
        var b = Tone(0.5, Glide(Note(50), Note(46), 0.45), SawW, Adsr(0.01, 0.05, 0.8, 0.15, 0.5), 6, 0.02);
        LowPass(a, _ => 1400); LowPass(b, _ => 1200);
        return Seq(0.85, (0, a, 0.6f), (0.3, b, 0.6f));
    }

    public static float[] ShowCorrectAnswer() => Seq(1.3, (0, Mallet(Note(72), 0.5), 0.8f), (0.14, Mallet(Note(79), 0.5), 0.8f), (0.28, Bell(Note(84), 1.0), 0.6f));

    public static float[] NewQuestion() => Seq(0.9, (0, Bell(Note(79), 0.6), 0.5f), (0.09, Bell(Note(84), 0.6), 0.5f), (0.18, Bell(Note(88), 0.7), 0.5f));

    public static float[] Checking()
    {
        var parts = new List<(double, float[], float)>();
        // Six notes alternate between 76 and 79; the last starts at 0.8 s and ends by 1.0 s,
        // inside the 1.15 s buffer.
        for (int i = 0; i < 6; i++) parts.Add((i * 0.16, Mallet(Note(i % 2 == 0 ? 76 : 79), 0.2), 0.7f));
        return Seq(1.15, parts.ToArray());
    }

    public static float[] Warning()
    {
        var hi = Tone(0.18, Const(880), SquareW, Adsr(0.005, 0.02, 0.8, 0.03, 0.18));
        var lo = Tone(0.18, Const(660), SquareW, Adsr(0.005, 0.02, 0.8, 0.03, 0.18));
        LowPass(hi, _ => 3000); LowPass(lo, _ => 3000);
        return Seq(0.42, (0, hi, 0.6f), (0.2, lo, 0.6f));
    }

    /// <summary>A short brass fanfare with a drum roll and cymbal.</summary>
    public static float[] LevelCompleted()
    {
        var parts = new List<(double, float[], float)>();
        double beat = 0.16;
        int[] melody = { 67, 67, 67, 72 };
        double[] lens = { 0.14, 0.14, 0.14, 1.1 };
        double t = 0;
        for (int i = 0; i < melody.Length; i++)
        {
            parts.Add((t, Brass(Note(melody[i]), lens[i]), 0.5f));
            parts.Add((t, Brass(Note(melody[i] - 5), lens[i]), 0.25f));
            // After the third note t is 0.48 and the last note adds nothing, so the chord, kick
            // and cymbal below land together with that note.
            t += i < 3 ? beat : 0;
        }
        foreach (var n in new[] { 60, 64, 67 }) parts.Add((t, Brass(Note(n), 1.2), 0.22f));
        // The roll starts at 0 and its last hit is at 0.42 s, just ahead of the chord; gain climbs
        // from 0.25 to 0.53 and each hit has its own seed.
        for (int i = 0; i < 8; i++) parts.Add((i * 0.06, Snare((ulong)(300 + i), 0.25f + i * 0.04f), 1f));
        parts.Add((t, Kick(), 0.7f));
        var cymbal = NoiseBurst(1.5, 77, Pluck(0.002, 0.4));
        HighPass(cymbal, 5000);
        parts.Add((t, cymbal, 0.35f));
        parts.Add((t + 0.1, Bell(Note(96), 1.2), 0.3f));
        return Seq(t + 1.6, parts.ToArray());
    }

    public static float[] SuccessBig()
    {
        var parts = new List<(double, float[], float)>();
        int[] up = { 60, 64, 67, 72, 76, 79, 84 };
        for (int i = 0; i < up.Length; i++) parts.Add((i * 0.06, Mallet(Note(up[i]), 0.4), 0.6f));
        foreach (var n in new[] { 72, 76, 79, 84 }) parts.Add((0.45, Brass(Note(n), 1.1), 0.25f));
        var rnd = new Noise(5);
        // Each bell draws its start time first and its note second from one seeded generator, so
        // adding or reordering draws changes the pattern that follows.
        for (int i = 0; i < 10; i++) parts.Add((0.5 + rnd.Uniform(0, 1), Bell(Note(96 + (int)rnd.Uniform(0, 8)), 0.5), 0.2f));
        parts.Add((0.45, Kick(), 0.6f));
        return Seq(2.1, parts.ToArray());
    }

    /// <summary>A spoken call with a sparkle behind it.</summary>
    public static float[] Call(string word, int sparkleNote)
    {
        var voice = Voice.Say(word);
        var sparkle = Bell(Note(sparkleNote), 0.6, 0.25f);
        var len = voice.Length / Rate + 0.1;
        // A short word still gets 0.7 s so the 0.6 s sparkle can finish: a 0.3 s voice gives 0.7
        // s, a 1 s voice 1.1 s.
        return Seq(Math.Max(len, 0.7), (0, voice, 1f), (0, sparkle, 1f));
    }
}
