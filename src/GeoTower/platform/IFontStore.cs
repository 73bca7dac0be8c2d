namespace GeoTower.Platform;

/// <summary>
/// Font data by name: "Impactdata", "ImpactLowResdata", "Arialdata", "ArialLowResdata" and the like.
/// A "LowRes" font is the same face at half the size (drawn at twice the scale by its text).
/// </summary>
public interface IFontStore
{
    /// <summary>The font, or null when the name is unknown (logged once).</summary>
    IFont Get(string fontDataName);
}
