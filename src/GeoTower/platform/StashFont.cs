using FontStashSharp;

namespace GeoTower.Platform;

/// <summary>A TTF font at one size; measures without a GPU and draws on the desktop.</summary>
public sealed class StashFont : IFont
{
    public string Name { get; }
    public float Size { get; }
    public float RasterScale { get; }
    public SpriteFontBase Font { get; }
    /// <summary>The TTF file, for drawing without a GPU (off-screen capture).</summary>
    public string FilePath { get; }

    public StashFont(string name, float size, SpriteFontBase font, string filePath = null, float rasterScale = 1f)
    {
        Name = name; Size = size; Font = font; FilePath = filePath;
        RasterScale = rasterScale > 0f && float.IsFinite(rasterScale) ? rasterScale : 1f;
    }

    public (float Width, float Height) Measure(string text, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text)) return (0f, 0f);
        try
        {
            var v = Font.MeasureString(TextSanitizer.Clean(text), null, 0f, lineSpacing);
            return (v.X, v.Y);
        }
        catch (Exception e) when (e is ArgumentException || e is InvalidOperationException || e is IndexOutOfRangeException)
        {
            return (0f, 0f); // characters the font cannot take measure nothing
        }
    }
}
