namespace GeoTower.Platform;

/// <summary>
/// A shared drawing material: every sprite that draws with it takes its colour, so changing the
/// colour's alpha fades all of them at once (the screen cross-fade relies on that).
/// </summary>
public sealed class Material
{
    public string Name { get; }
    public Color4 Color = Color4.White;

    public Material(string name) => Name = name;
}
