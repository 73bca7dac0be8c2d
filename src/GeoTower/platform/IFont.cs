namespace GeoTower.Platform;

/// <summary>A font at one pixel size; measures text in its own pixels.</summary>
public interface IFont
{
    string Name { get; }
    /// <summary>Nominal pixel size the font is rasterised at.</summary>
    float Size { get; }
    /// <summary>Width and height of a (possibly multi-line) text in font pixels.</summary>
    (float Width, float Height) Measure(string text, float lineSpacing);
}
