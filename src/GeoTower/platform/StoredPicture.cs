namespace GeoTower.Platform;

/// <summary>A picture written to the data folder: its path and pixel size.</summary>
public sealed record StoredPicture(string Path, int Width, int Height);
