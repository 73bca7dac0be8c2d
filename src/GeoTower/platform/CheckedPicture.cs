namespace GeoTower.Platform;

/// <summary>A downloaded picture that decoded, re-encoded as PNG.</summary>
public sealed record CheckedPicture(byte[] Png, int Width, int Height);
