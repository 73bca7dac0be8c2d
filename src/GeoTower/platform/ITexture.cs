namespace GeoTower.Platform;

/// <summary>A loaded picture. Hosts without a GPU know only its name and size.</summary>
public interface ITexture
{
    string Name { get; }
    int Width { get; }
    int Height { get; }
}
