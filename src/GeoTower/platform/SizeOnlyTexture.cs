namespace GeoTower.Platform;

/// <summary>A texture known by its size only (the headless host has no GPU).</summary>
public sealed class SizeOnlyTexture : ITexture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public SizeOnlyTexture(string name, int width, int height)
    {
        Name = name; Width = width; Height = height;
    }
}
