namespace GeoTower.Platform;

/// <summary>A loaded sound clip.</summary>
public interface IAudioClip
{
    string Name { get; }
    float LengthSeconds { get; }
}
