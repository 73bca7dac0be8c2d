namespace AssetForge.Sound;

/// <summary>One clip: its name, whether the game loops it, and how it is made.</summary>
public sealed class SoundSpec
{
    public SoundSpec(string name, string description, Func<float[]> make, bool loop = false)
    {
        Name = name;
        Description = description;
        Make = make;
        Loop = loop;
    }

    public string Name { get; }
    public string Description { get; }
    public bool Loop { get; }
    public Func<float[]> Make { get; }
    public double Seconds { get; private set; }

    /// <summary>Takes the length from the committed file when the sounds are not made again.</summary>
    public void ReadLength(string file)
    {
        if (File.Exists(file)) Seconds = (new FileInfo(file).Length - 44) / 2.0 / Wav.Rate;
    }

    /// <summary>Renders, then normalises the peak to -1 dBFS.</summary>
    public float[] Render()
    {
        var s = Make();
        Dsp.Normalise(s, Dsp.DbToGain(-1));
        Seconds = s.Length / (double)Wav.Rate;
        return s;
    }
}
