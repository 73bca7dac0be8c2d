using FontStashSharp;

namespace GeoTower.Platform;

/// <summary>A TTF font at one size; measures without a GPU and draws on the desktop.</summary>
public sealed class StashFont : IFont
{
    public string Name { get; }
    public float Size { get; }
    public SpriteFontBase Font { get; }

    public StashFont(string name, float size, SpriteFontBase font)
    {
        Name = name; Size = size; Font = font;
    }

    public (float Width, float Height) Measure(string text, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text)) return (0f, 0f);
        var v = Font.MeasureString(text, null, 0f, lineSpacing);
        return (v.X, v.Y);
    }
}
