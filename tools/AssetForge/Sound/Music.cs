using static AssetForge.Sound.Synth;
using static AssetForge.Sound.Instruments;

namespace AssetForge.Sound;

/// <summary>The main music: 32 bars at 120 beats a minute (64 s) in C major, with melody, bass, mallet chords and drums.
/// Every note is mixed into a circular buffer, so the tails of the last bar ring on into the first and the loop is seamless.</summary>
public static class Music
{
    const double Bpm = 120, Beat = 60 / Bpm, Eighth = Beat / 2, Bar = Beat * 4;
    static readonly int[] Scale = { 0, 2, 4, 5, 7, 9, 11 };

    // chord roots as scale degrees (0 C, 1 Dm, 2 Em, 3 F, 4 G, 5 Am), two bars a line
    static readonly int[] Chords =
    {
        0, 4, 5, 3, 0, 4, 3, 0,   // A
        3, 4, 2, 5, 3, 4, 0, 0,   // B
        0, 4, 5, 3, 0, 4, 3, 0,   // A again, melody an octave up in places
        5, 3, 0, 4, 5, 3, 4, 4,   // C, leading back to the start
    };

    // (start, length in eighths, scale degree above the chord root)
    static readonly (int At, int Len, int Deg)[][] Motifs =
    {
        new[] { (0, 2, 4), (2, 1, 2), (3, 1, 4), (4, 2, 7), (6, 2, 4) },
        new[] { (0, 1, 4), (1, 1, 5), (2, 2, 4), (4, 1, 2), (5, 1, 1), (6, 2, 0) },
        new[] { (0, 3, 2), (3, 1, 4), (4, 2, 5), (6, 1, 4), (7, 1, 2) },
        new[] { (0, 2, 4), (2, 2, 2), (4, 4, 0) },
        new[] { (0, 1, 0), (1, 1, 2), (2, 1, 4), (3, 1, 7), (4, 2, 6), (6, 2, 4) },
        new[] { (0, 2, 7), (2, 1, 6), (3, 1, 4), (4, 3, 2), (7, 1, 4) },
    };
    static readonly int[] MotifOrder =
    {
        0, 1, 0, 3, 0, 1, 2, 3,
        2, 4, 2, 1, 5, 4, 0, 3,
        0, 1, 0, 3, 4, 1, 2, 3,
        5, 2, 4, 1, 5, 2, 4, 1,
    };

    static int Midi(int baseMidi, int degree)
    {
        int oct = (int)Math.Floor(degree / 7.0);
        return baseMidi + 12 * oct + Scale[((degree % 7) + 7) % 7];
    }

    public static float[] MainTheme()
    {
        int bars = Chords.Length;
        var s = Dsp.Buffer(bars * Bar);
        int N = s.Length;
        int At(double seconds) => (int)Math.Round(seconds * Rate);
        var kick = Kick();
        var snares = Enumerable.Range(0, 4).Select(i => Snare((ulong)(10 + i))).ToArray();
        var hats = Enumerable.Range(0, 4).Select(i => Hat((ulong)(40 + i))).ToArray();
        var openHat = Hat(60, 1, 0.09);
        var clap = Clap(70);
        var cache = new Dictionary<(string, int, int), float[]>();
        float[] Cached(string kind, int midi, int eighths, Func<float[]> make)
        {
            if (!cache.TryGetValue((kind, midi, eighths), out var v)) cache[(kind, midi, eighths)] = v = make();
            return v;
        }

        for (int bar = 0; bar < bars; bar++)
        {
            double t0 = bar * Bar;
            int root = Chords[bar];
            int section = bar / 8;
            bool fill = bar % 8 == 7;

            // melody
            int melBase = section == 2 && bar % 2 == 0 ? 84 : 72;
            foreach (var (at, len, deg) in Motifs[MotifOrder[bar]])
            {
                int midi = Midi(melBase, root + deg);
                while (midi > 91) midi -= 12;
                var note = Cached("lead", midi, len, () => Lead(Note(midi), len * Eighth * 0.92, 0.32f));
                Dsp.MixWrapped(s, note, At(t0 + at * Eighth));
                if (section == 3) Dsp.MixWrapped(s, Cached("bell", midi + 12, len, () => Bell(Note(midi + 12), 0.6, 0.08f)), At(t0 + at * Eighth));
            }

            // bass: root, fifth, octave bounce
            int bassRoot = Midi(36, root);
            int[] bassPattern = section == 1 ? new[] { 0, 7, 12, 7 } : new[] { 0, 0, 7, 12 };
            for (int q = 0; q < 4; q++)
            {
                int midi = bassRoot + bassPattern[q];
                Dsp.MixWrapped(s, Cached("bass", midi, 2, () => Bass(Note(midi), Beat * 0.9, 0.55f)), At(t0 + q * Beat));
                if (q % 2 == 1) Dsp.MixWrapped(s, Cached("bass", midi, 1, () => Bass(Note(midi), Eighth * 0.8, 0.35f)), At(t0 + q * Beat + Eighth));
            }

            // mallet arpeggio on the chord in eighths
            int[] chord = { Midi(60, root), Midi(60, root + 2), Midi(60, root + 4), Midi(60, root + 2) };
            for (int e = 0; e < 8; e++)
            {
                int midi = chord[e % 4] + (e >= 4 && section != 1 ? 12 : 0);
                Dsp.MixWrapped(s, Cached("mallet", midi, 1, () => Mallet(Note(midi), 0.35, 0.16f)), At(t0 + e * Eighth));
            }
            if (section == 1 || section == 3)
                foreach (var d in new[] { 0, 2, 4 })
                {
                    int midi = Midi(48, root + d) + 12;
                    Dsp.MixWrapped(s, Cached("pad", midi, 8, () => Pad(Note(midi), Bar, 0.05f)), At(t0));
                }

            // drums
            for (int q = 0; q < 4; q++)
            {
                if (q == 0 || q == 2) Dsp.MixWrapped(s, kick, At(t0 + q * Beat), 0.7f);
                if (q == 1 || q == 3)
                {
                    Dsp.MixWrapped(s, snares[(bar + q) % 4], At(t0 + q * Beat), 0.4f);
                    if (section >= 2) Dsp.MixWrapped(s, clap, At(t0 + q * Beat), 0.25f);
                }
            }
            if (section != 0 || bar >= 2) Dsp.MixWrapped(s, kick, At(t0 + 2 * Beat + Eighth), 0.45f);
            for (int e = 0; e < 8; e++)
            {
                bool off = e % 2 == 1;
                if (off && section >= 2) Dsp.MixWrapped(s, openHat, At(t0 + e * Eighth), 0.12f);
                else Dsp.MixWrapped(s, hats[e % 4], At(t0 + e * Eighth), off ? 0.14f : 0.2f);
            }
            if (fill)
                for (int k = 0; k < 8; k++)
                    Dsp.MixWrapped(s, snares[k % 4], At(t0 + 2 * Beat + k * Eighth / 2), 0.16f + k * 0.035f);
        }
        // begin at a zero crossing within the first 30 ms so the downbeat stays in place
        return Loops.StartAtZero(s, 1, (int)(0.03 * Rate));
    }
}
