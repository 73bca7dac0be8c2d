/*
 * Gathers the recipes of the art classes into one list and names the fonts and outside pictures
 * that go with them. Pictures enumerates the art iterators on the spot, and WordArt measures text
 * while it is enumerated, so Fonts.Load must be called first.
 */
using AssetForge.Art;
using AssetForge.Core;

namespace AssetForge;

/// <summary>Every picture the game loads by name, gathered from the art sheets.</summary>
public static class Catalogue
{
    public static List<PictureSpec> Pictures()
    {
        // List order is the order of the calls below. Picture names should be distinct, since
        // ManifestWriter builds paths from file names.
        var all = new List<PictureSpec>();
        all.AddRange(ButtonArt.Pictures());
        all.AddRange(PanelArt.Pictures());
        all.AddRange(MarkArt.Pictures());
        all.AddRange(WordArt.Pictures());
        all.AddRange(StackArt.Pictures());
        all.AddRange(FaceArt.Pictures());
        all.AddRange(ContinentArt.Pictures());
        all.AddRange(BackgroundArt.Pictures());
        all.AddRange(PromoArt.Pictures());
        all.AddRange(TitleArt.Pictures());
        return all;
    }

    /// <summary>
    /// These paths end in the file names that Fonts.Load opens. Change both together, or words in
    /// pictures and the listed fonts no longer match.
    /// </summary>
    public static List<FontInfo> FontList() => new()
    {
        new("Impact", "fonts/Anton-Regular.ttf", "the main display face; font data \"Impactdata\""),
        new("ImpactLowRes", "fonts/Anton-Regular.ttf", "font data \"ImpactLowResdata\" (same face, drawn at half size)"),
        new("Arial", "fonts/LiberationSans-Regular.ttf", "the text face; font data \"Arialdata\""),
        new("ArialLowRes", "fonts/LiberationSans-Regular.ttf", "font data \"ArialLowResdata\""),
        new("ArialBold", "fonts/LiberationSans-Bold.ttf", "bold text face"),
    };

    /// <summary>
    /// The first value is descriptive text, with placeholders and ranges, and not a file name to
    /// open. ManifestWriter copies it out as it stands.
    /// </summary>
    public static List<ExternalPicture> External() => new()
    {
        new("<CountryFileName>, <CountryFileName>LowRes", "Geography (tools/AtlasBuilder)", "the 193 country pictures"),
        new("<abbrev>-flag, <abbrev>-flagLowRes", "Geography (tools/AtlasBuilder)", "the 193 flags"),
        new("Map1LowRes … Map6LowRes", "Geography (tools/AtlasBuilder)", "continent maps, section 0, 0, 768, 700"),
        new("Alaska, Greenland, Svalbard", "Geography (tools/AtlasBuilder)", "extra map pieces laid over the continent maps"),
        new("AAButton, AAApp1…6, AANews1…3", "downloaded", "cross-promotion pictures stored in the data folder"),
    };
}
