namespace GeoTower.Platform;

/// <summary>A font at one pixel size; measures text in its own pixels.</summary>
public interface IFont
{
    string Name { get; }
    /// <summary>Nominal pixel size the font is rasterised at.</summary>
    float Size { get; }
    /// <summary>
    /// Font pixels per design pixel: the font is rasterised at the screen's scale so that it stays
    /// sharp, and a text drawn with it divides that back out (else its size would grow with the
    /// square of the screen's scale, once through the font and once through the node's scale).
    /// </summary>
    float RasterScale { get; }
    /// <summary>Width and height of a (possibly multi-line) text in font pixels.</summary>
    (float Width, float Height) Measure(string text, float lineSpacing);
}
