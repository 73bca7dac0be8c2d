/*
 * Turns design numbers into pixels on the present screen and holds the names and word lists that
 * screens share. The size helpers start from the screen's height and width: ScreenScale divides
 * the height by 1024, GameWidth caps the width, and the box and country-scale helpers build on
 * those two. The text helpers are plain lookups and replacements that accept null. Nothing is
 * remembered between calls, so they can come in any order, but Engine.Current must be set before a
 * size is asked for.
 */
using GeoTower.Platform;

namespace GeoTower.Framework;

/// <summary>
/// What the whole game agrees on: the game area (never wider than 3:4), how design lengths for a
/// 1024-pixel-high screen scale to this screen, scene units, picture resolution and file names,
/// continent names, the data version, and small text and layout helpers.
/// </summary>
#pragma warning disable CS8981 // the lower-case name is the game's own
public abstract class global : SuperGlobal
#pragma warning restore CS8981
{
    public const int kVersionMajor = 3;
    public const int kVersionMinor = 4;

    /// <summary>
    /// The private constructor keeps anyone from making an instance. A static class could not be
    /// used here, because C# does not let one derive from SuperGlobal.
    /// </summary>
    private global() { }

    /// <summary>
    /// Read from the engine at each use, so every length built on it follows the present screen
    /// size.
    /// </summary>
    private static int H => Engine.Current.Screen.Height;
    private static int W => Engine.Current.Screen.Width;

    public static float ScreenScale() => H / 1024f;
    public static float Conv(float pX) => ScreenScale() * pX;
    public static float PixelsToUnits() => H / 1024f * 30f;
    /// <summary>
    /// Compares the aspect with 0.75 and cuts wider screens down: 1920 by 1080 gives 810, while 600
    /// by 1000 keeps its 600.
    /// </summary>
    public static float GameWidth() => (float)W / H > 0.75f ? 0.75f * H : W;
    public static float GameHeight() => H;
    public static float GameAspectRatio() => GameWidth() / H;
    /// <summary>
    /// The width of one side strip, half of what GameWidth leaves over: 1920 by 1080 gives (1920 -
    /// 810) / 2 = 555. It is 0 when the game fills the width.
    /// </summary>
    public static float LetterBoxWidth() { float g = GameWidth(); return g < W ? (W - g) / 2f : 0f; }
    public static float LetterBoxHeight() => 0f;
    public static float X(float pX) => pX / 100f * GameWidth();
    public static float Y(float pY) => pY / 100f * H;
    /// <summary>
    /// Measures the percentage from the opposite edge to Y: for 25, Y gives a quarter of the height
    /// and this gives three quarters.
    /// </summary>
    public static float YFlip(float pY) => (100f - pY) / 100f * H;
    /// <summary>
    /// Shifts an X within the game area by the left strip to get an X on the whole screen.
    /// </summary>
    public static float XPos(float pX) => LetterBoxWidth() + pX;
    public static float YPos(float pY) => pY;
    /// <summary>
    /// Reverses the depth order, so a larger input gives a smaller result: 0 gives 100 and 150
    /// gives -50. Inputs below 0 or above 200 stick at the ends.
    /// </summary>
    public static float ConvertZ(float pZ) => Math.Clamp(100f - pZ, -100f, 100f);
    public static float BottomMargin() => IsKindle() ? 22f : SafeSpaceMarginBottom() * 0.5f;
    public static string FontMain() => "Impact";
    public static int VersionMajor() => kVersionMajor;
    public static int VersionMinor() => kVersionMinor;

    // ---- picture resolution -------------------------------------------------

    public static string ResPostfix(bool pAllowHiRes, bool pAllowLowRes)
    {
        // Both limits are strict: a height above 1536 picks HiRes, one below 768 picks LowRes, and
        // exactly 768 or 1536 uses the plain picture.
        float s = ScreenScale();
        if (pAllowHiRes && s > 1.5f) return "HiRes";
        if (pAllowLowRes && s < 0.75f) return "LowRes";
        return "";
    }

    public static float ResScaleFactor(bool pAllowHiRes, bool pAllowLowRes)
    {
        // These tests must stay the same as in ResPostfix. The factor undoes the picture's
        // different pixel size, so a name from one and a factor from the other have to agree.
        float s = ScreenScale();
        if (pAllowHiRes && s > 1.5f) return 0.5f;
        if (pAllowLowRes && s < 0.75f) return 2f;
        return 1f;
    }

    // ---- file names ---------------------------------------------------------

    public static string CountryFileName(string pCountryName, bool pHiRes)
    {
        // For example "Côte d'Ivoire" becomes "CotedIvoire", and "CotedIvoireLowRes" when pHiRes
        // is false. Accented letters other than ô stay, so file names must carry them.
        var n = (pCountryName ?? "").Replace(" ", "").Replace("'", "").Replace("ô", "o");
        return pHiRes ? n : n + "LowRes";
    }

    public static string FlagFileName(string pAbbrev, bool pLowRes)
        => (pAbbrev ?? "").ToLowerInvariant() + "-flag" + (pLowRes ? "LowRes" : "");

    // ---- continents ---------------------------------------------------------

    private static readonly string[] Abbreviations = { "All", "AF", "AS", "AU", "EU", "NA", "SA" };

    /// <summary>
    /// The row is the continent ID, in the same order as Abbreviations. Row 0 is blank so that IDs
    /// index the table without an offset.
    /// </summary>
    private static readonly string[,] Names =
    {
        // English short, Spanish short, Spanish full, French short, French full
        { "", "", "", "", "" },
        { "Africa", "África", "el continente africano", "Afrique", "le continent africain" },
        { "Asia", "Asia", "el continente asiático", "Asie", "le continent asiatique" },
        { "Australia (Oceania)", "Australia (Oceanía)", "Australia (Oceanía)", "Australie (Océanie)", "Australie (Océanie)" },
        { "Europe", "Europa", "el continente europeo", "Europe", "le continent européen" },
        { "North America", "América del Norte", "el continente norteamericano", "Amérique du Nord", "le continent nord-américain" },
        { "South America", "América del Sur", "el continente sudamericano", "Amérique du Sud", "le continent sud-américain" },
    };

    public static string ContinentAbbreviation(int pContinentID)
        => pContinentID >= 0 && pContinentID <= 6 ? Abbreviations[pContinentID] : "";

    /// <summary>
    /// Language 1 builds the full form by putting a phrase before the short name. Languages 2 and 3
    /// read it from its own column, because the article and wording differ by continent. Any other
    /// language gives an empty string.
    /// </summary>
    public static string ContinentName(int pContinent, bool pFull, int pLanguage)
    {
        bool known = pContinent >= 0 && pContinent <= 6;
        switch (pLanguage)
        {
            case 1:
                var shortName = known ? Names[pContinent, 0] : "";
                return pFull ? "the continent of " + shortName : shortName;
            case 2:
                if (pContinent < 1 || pContinent > 6) return "";
                return Names[pContinent, pFull ? 2 : 1];
            case 3:
                if (pContinent < 1 || pContinent > 6) return "";
                return Names[pContinent, pFull ? 4 : 3];
            default:
                return "";
        }
    }

    // ---- texts --------------------------------------------------------------

    public static string ShortenCountryName(string pCountryName)
        => (pCountryName ?? "").Replace(" and the ", " + ").Replace("Democratic ", "Dem. ").Replace("Republic ", "Rep. ");

    /// <summary>
    /// Takes off one leading article, in lower case only: "l'anglais" becomes "anglais". "les "
    /// stays, since its third letter is not a space.
    /// </summary>
    public static string RemoveFrenchArticles(string pText)
    {
        if (pText == null) return "";
        if (pText.StartsWith("l'", StringComparison.Ordinal)) return pText.Substring(2);
        if (pText.StartsWith("le ", StringComparison.Ordinal) || pText.StartsWith("la ", StringComparison.Ordinal))
            return pText.Substring(3);
        return pText;
    }

    public static string CapitalizeFirstLetter(string pText)
    {
        if (string.IsNullOrEmpty(pText)) return "";
        return char.ToUpperInvariant(pText[0]) + pText.Substring(1);
    }

    private static readonly string[] PluralFrench =
    {
        "les pyramides de gizeh", "les chutes victoria", "les tours petronas", "les chambres du parlement",
        "les chutes niagara", "les statues de l'île de pâques",
    };

    private static readonly string[] PluralSpanish =
    {
        "las cataratas victoria", "los guerreros de terracota", "las torres petronas", "las cataratas del niágara",
        "las estatuas de la isla de pascua",
    };

    public static bool IsPlural(string pText, int pLanguage)
    {
        // The lists hold lower-case phrases and are matched whole, so a new entry must be written
        // in lower case with its accents. Language 1 always answers false.
        var t = (pText ?? "").ToLowerInvariant();
        return pLanguage switch
        {
            3 => Array.IndexOf(PluralFrench, t) >= 0,
            2 => Array.IndexOf(PluralSpanish, t) >= 0,
            _ => false,
        };
    }

    public static int LineCount(string pText)
    {
        // Starts at 1 because n line breaks separate n + 1 lines; null and empty text therefore
        // count as one line.
        int n = 1;
        foreach (var c in pText ?? "") if (c == '\n') n++;
        return n;
    }

    public static string FormatSeconds(float pSeconds)
    {
        // The fraction is dropped, so 59.9 shows as 0:59. NaN and infinities are caught first,
        // because casting them to int has no defined result.
        int s = float.IsFinite(pSeconds) ? (int)Math.Clamp(pSeconds, int.MinValue, int.MaxValue) : int.MinValue;
        // 75 seconds gives "1:15". 3675 seconds gives 1 hour, 1 minute and 15 seconds, shown as
        // "01:01:15"; the hours appear only from 3600 on.
        int h = s / 3600, m = s % 3600 / 60, c = s % 60;
        static string Two(int v) { var t = "0" + v; return t.Substring(t.Length - 2); }
        return h <= 0 ? m + ":" + Two(c) : Two(h) + ":" + Two(m) + ":" + Two(c);
    }

    // ---- touch, sizing, layout ----------------------------------------------

    public static bool TapInBox(float pTapX, float pTapY, float pBoxX, float pBoxY, float pBoxWidth, float pBoxHeight)
        => pBoxX - pBoxWidth / 2f < pTapX && pTapX < pBoxX + pBoxWidth / 2f
        && pBoxY - pBoxHeight / 2f < pTapY && pTapY < pBoxY + pBoxHeight / 2f;

    public static float CountryScaleAdjust(float pScaleRelative, float pWidth, float pHeight)
        => ScaleBetween(pScaleRelative, pWidth, pHeight, 32f, 640f);

    public static float CountryScaleAdjust2(float pScaleRelative, float pWidth, float pHeight)
        => ScaleBetween(pScaleRelative, pWidth, pHeight, 30f, 420f);

    /// <summary>
    /// Works in screen pixels: min and max are design lengths multiplied by the screen scale. Sizes
    /// of zero skip the enlarging steps, which would otherwise divide by zero.
    /// </summary>
    private static float ScaleBetween(float pScaleRelative, float pWidth, float pHeight, float min, float max)
    {
        float s = ScreenScale(), m = min * s, M = max * s;
        float scale = pScaleRelative;
        float w = pScaleRelative * pWidth;
        if (w < m && w > 0) scale = m / w * pScaleRelative;
        float h = scale * pHeight;
        // The height is tested after the width has already raised the scale. With a minimum of 32,
        // scale 0.2 on 100 by 50 first becomes 0.32 for the width, then 0.64 because the height is
        // still 16.
        if (h < m && h > 0) scale *= m / h;
        float a;
        if (w > M) a = M / w;
        else if (h > M) a = 1000f;
        else return scale;
        // 1000 stands for no limit on that side, as a real limit is below 1. The smaller factor
        // wins, so a shape too large both ways is cut by its worse side.
        float b = h > M ? M / h : 1000f;
        return scale * MathF.Min(a, b);
    }

    public static int CheckeredHeight(int pNumStatesAchieved)
    {
        float s = ScreenScale();
        float lo = 66f * s + 230f * s, hi = 66f * s + 814f * s;
        // Runs in a straight line from 296 at 0 to 880 at 193, times the screen scale. 100 gives
        // about 598 at scale 1, and counts above 193 stay at the top.
        float y = lo + pNumStatesAchieved / 193f * (hi - lo);
        return Math.Min((int)hi, (int)y) + (int)BottomMargin();
    }

    public static float ChoiceBoxWidth()
    {
        float s = ScreenScale();
        // Narrow screens share the width among four boxes. At scale 1, a game width of 512 gives
        // 515 * 0.25 * 1.1, about 141.6, against the fixed 168.3 from 606 up.
        return GameWidth() >= 606f * s ? 168.3f * s : (GameWidth() + 3f * s) * 0.25f * 1.1f;
    }

    public static float ChoiceBoxHeight() => ChoiceBoxWidth() * 1.089f;

    public static float CountryBoxX(int pPos)
    {
        float s = ScreenScale();
        float A = MathF.Min(640f * s, GameWidth());
        // Divides out the 1.1 in ChoiceBoxWidth to get the spacing width of a box; at full size
        // this is 153.
        float b = ChoiceBoxWidth() / 1.1f;
        float c = (A - 4f * b) / 4f;
        // On narrow screens four boxes come to slightly more than the game width, so the gap would
        // turn negative and is held at 0.
        if (c < 0) c = 0;
        float g = GameWidth() / 2f;
        // Positions 1 to 4 are box centres mirrored about the middle. At scale 1 and width 768
        // they are about 140.5, 302.8, 465.2 and 627.5; other positions give 0.
        return pPos switch
        {
            1 => g - 1.5f * b - 2f * c,
            2 => g - 0.5f * b - c / 1.5f,
            3 => g + 0.5f * b + c / 1.5f,
            4 => g + 1.5f * b + 2f * c,
            _ => 0f,
        };
    }

    /// <summary>
    /// The box's centre: down from the top by the scaled 100, half a box and most of the safe
    /// margin.
    /// </summary>
    public static float CountryBoxY()
        => H - 100f * ScreenScale() - 0.5f * ChoiceBoxHeight() - 0.8f * SafeSpaceMarginTop();

    public static int PixelsToKilometers(float pHeightInPixels, float pScale)
    {
        float ratio = ScreenScale() * 9.92f;
        int r = (int)(ratio * pHeightInPixels);
        Engine.Current.Log.Log("Global PixelsToKilometers  pHeightInPixels=" + pHeightInPixels + ", KilometerToPixelsRatio=" + ratio + ", iReturn=" + r);
        return r;
    }
}
