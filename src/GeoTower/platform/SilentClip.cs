namespace GeoTower.Platform;

/// <summary>A clip known by name and length only (no sound device, or the headless host).</summary>
public sealed class SilentClip : IAudioClip
{
    public string Name { get; }
    public float LengthSeconds { get; }

    public SilentClip(string name, float lengthSeconds)
    {
        Name = name; LengthSeconds = lengthSeconds;
    }
}
