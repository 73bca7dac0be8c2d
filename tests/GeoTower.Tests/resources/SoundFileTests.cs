/*
 * Checks the sound clips and fonts that the manifest lists. For sounds, Read parses the WAV file
 * by hand into a Clip, and the tests measure its format, loudness, ends and loop join from the raw
 * samples. Other tests check that the clip and font names listed here are in the manifest and have
 * files behind them.
 */
namespace GeoTower.Tests.Resources;

public class SoundFileTests
{
    public static TheoryData<string> SoundNames()
    {
        var data = new TheoryData<string>();
        foreach (var s in ResourceFiles.Sounds) data.Add(s.GetProperty("name").GetString());
        return data;
    }

    sealed record Clip(int Rate, int Channels, int Bits, short[] Samples);

    static Clip Read(string path)
    {
        var b = File.ReadAllBytes(path);
        // The length test comes first, so the header bytes can be indexed without running past a
        // short file.
        Assert.True(b.Length > 44 && b[0] == 'R' && b[1] == 'I' && b[2] == 'F' && b[3] == 'F' && b[8] == 'W' && b[9] == 'A', path + " is not a WAV file");
        int pos = 12, rate = 0, channels = 0, bits = 0;
        short[] samples = null;
        // Walks the chunks by their sizes, so extra chunks before or between "fmt " and "data" are
        // skipped. Each has an 8-byte header, hence pos + 8 for its content.
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BitConverter.ToInt32(b, pos + 4);
            if (id == "fmt ")
            {
                Assert.Equal(1, BitConverter.ToInt16(b, pos + 8)); // PCM
                channels = BitConverter.ToInt16(b, pos + 10);
                rate = BitConverter.ToInt32(b, pos + 12);
                bits = BitConverter.ToInt16(b, pos + 22);
            }
            else if (id == "data")
            {
                Assert.True(pos + 8 + size <= b.Length, path + ": data chunk runs past the end");
                // Two bytes per sample are assumed here; the bit depth itself is only checked by
                // the decoding test. BlockCopy counts in bytes, hence size and not the sample
                // count.
                samples = new short[size / 2];
                Buffer.BlockCopy(b, pos + 8, samples, 0, size);
            }
            // Chunks are padded to an even length: one of size 5 takes 8 + 5 + 1 = 14 bytes.
            // Without the padding byte, the next header would be read one byte early.
            pos += 8 + size + (size & 1);
        }
        // Stays null when the file has no data chunk.
        Assert.NotNull(samples);
        return new Clip(rate, channels, bits, samples);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_clip_decodes_is_audible_and_never_reaches_full_scale(string name)
    {
        var entry = ResourceFiles.Sounds.First(s => s.GetProperty("name").GetString() == name);
        var clip = Read(ResourceFiles.Path(entry.GetProperty("path").GetString()));
        Assert.Equal((44100, 1, 16), (clip.Rate, clip.Channels, clip.Bits));
        // Compares the lengths rounded to two decimals, so the manifest must be right to about a
        // hundredth of a second.
        Assert.Equal(entry.GetProperty("seconds").GetDouble(), clip.Samples.Length / 44100.0, 2);
        // The cast to int matters: Math.Abs on the short -32768 would overflow and throw.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / 32768;
        // Together the two limits accept peaks from 16384 to 32111.
        Assert.True(peak < 32767 * 0.98, $"{name} peaks at {peak}: too close to clipping");
        Assert.True(peak > 32767 * 0.5, $"{name} peaks at {peak}: not normalised");
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:0.0000})");
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Clips_start_and_end_near_zero_and_loops_join_without_a_click(string name)
    {
        var entry = ResourceFiles.Sounds.First(s => s.GetProperty("name").GetString() == name);
        var s = Read(ResourceFiles.Path(entry.GetProperty("path").GetString())).Samples;
        // Integer division gives 655, and a sample must stay below that.
        const int near = 32768 / 50; // within 2 % of full scale
        Assert.True(Math.Abs((int)s[0]) < near, $"{name} starts at {s[0]}");
        Assert.True(Math.Abs((int)s[^1]) < near, $"{name} ends at {s[^1]}");
        if (entry.GetProperty("loop").GetBoolean())
        {
            // the jump from the last sample back to the first must be no larger than the clip's usual step
            var steps = new List<int>();
            for (int i = 1; i < s.Length; i++) steps.Add(Math.Abs(s[i] - s[i - 1]));
            steps.Sort();
            // Taking the 99th percentile keeps a few sharp jumps inside the clip from excusing a
            // bad join. With 1000 sorted steps it picks index 990, leaving out the nine largest.
            int typical = steps[(int)(steps.Count * 0.99)];
            Assert.True(Math.Abs(s[0] - s[^1]) <= typical, $"{name}: the loop joins with a step of {Math.Abs(s[0] - s[^1])} (99th percentile step {typical})");
        }
    }

    [Theory]
    [InlineData("ButtonClick")] [InlineData("SoftClick")] [InlineData("Popup")] [InlineData("Chime")] [InlineData("MediumThud")]
    [InlineData("SmallThud")] [InlineData("SmallWhoosh")] [InlineData("Whoosh")] [InlineData("CorrectAnswer")] [InlineData("IncorrectAnswer")]
    [InlineData("ShowCorrectAnswer")] [InlineData("NewQuestion")] [InlineData("LevelCompleted")] [InlineData("SuccessBig")] [InlineData("Warning")]
    [InlineData("Ready")] [InlineData("Set")] [InlineData("Go")] [InlineData("DropCountryClick")] [InlineData("Checking")] [InlineData("Beep")]
    [InlineData("StateBump")] [InlineData("MusicMain")] [InlineData("Crowd")] [InlineData("StarsTwinkle")]
    public void The_game_finds_every_clip_it_names(string name)
    {
        Assert.Contains(ResourceFiles.Sounds, s => s.GetProperty("name").GetString() == name);
        // The path is built from the name and not read from the manifest, so the clip must lie
        // directly in sounds under exactly this name.
        Assert.True(File.Exists(ResourceFiles.Path("sounds/" + name + ".wav")));
    }

    [Theory]
    [InlineData("MusicMain", 60)]
    [InlineData("Crowd", 2)]
    [InlineData("StarsTwinkle", 2)]
    public void Loops_are_long_enough(string name, double seconds)
    {
        var entry = ResourceFiles.Sounds.First(s => s.GetProperty("name").GetString() == name);
        Assert.True(entry.GetProperty("loop").GetBoolean());
        // Trusts the manifest's length, which the decoding test compares with the real samples.
        Assert.True(entry.GetProperty("seconds").GetDouble() >= seconds);
    }
}

public class FontManifestTests
{
    [Theory]
    [InlineData("Impact")]
    [InlineData("ImpactLowRes")]
    [InlineData("Arial")]
    [InlineData("ArialLowRes")]
    public void Every_font_name_the_texts_use_maps_to_a_committed_font(string name)
    {
        // First throws when the manifest lacks the name, which fails the test as well.
        var font = ResourceFiles.Manifest.GetProperty("fonts").EnumerateArray().First(f => f.GetProperty("name").GetString() == name);
        var path = ResourceFiles.Path(font.GetProperty("path").GetString());
        Assert.True(File.Exists(path), path);
        var head = new byte[4];
        using (var f = File.OpenRead(path)) f.ReadExactly(head);
        // Any of three four-byte signatures will do, so the check goes by content and not by file
        // extension. A file shorter than four bytes already throws in ReadExactly.
        Assert.True(head.SequenceEqual(new byte[] { 0, 1, 0, 0 }) || head.SequenceEqual("OTTO"u8.ToArray()) || head.SequenceEqual("true"u8.ToArray()), name + " is not a TrueType/OpenType file");
    }
}
