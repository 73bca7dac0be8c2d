namespace GeoTower.Shell;

/// <summary>What opening a screen does to the background music.</summary>
public enum MusicRule
{
    Unchanged,
    On,
    Off,
}
