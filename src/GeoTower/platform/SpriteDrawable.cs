namespace GeoTower.Platform;

/// <summary>A picture part drawn at its scene object: texture rectangle, pivot, colour or shared material.</summary>
public sealed class SpriteDrawable
{
    public ITexture Texture;
    public TextureRect Source;
    /// <summary>Pivot as fractions of the part's size, from its bottom-left corner.</summary>
    public float PivotX = 0.5f, PivotY = 0.5f;
    public float PixelsPerUnit = 100f;
    /// <summary>The sprite's own colour (tint and alpha); used while <see cref="SharedMaterial"/> is null.</summary>
    public Color4 Color = Color4.White;
    /// <summary>When set the sprite draws with this material's colour instead of its own.</summary>
    public Material SharedMaterial;
    public bool Enabled = true;

    public Color4 DrawColor => SharedMaterial != null ? SharedMaterial.Color : Color;
}
