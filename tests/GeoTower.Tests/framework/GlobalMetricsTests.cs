/*
 * Pins the numbers that layout, text and physics helpers return for given screens. The metric
 * functions take no screen argument and read the current HeadlessHost, so a host of the wanted
 * size must exist before they are called and is disposed before another takes over. The pure
 * conversions and text helpers run without a host. Expected values are written for several screen
 * shapes, so that a changed formula shows up in at least one row.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Framework;

public class GlobalMetricsTests
{
    // Screen width, height, then the expected metrics.
    [Theory]
    [InlineData(1536, 2048, 2f, 1536f, 0f, 60f, "HiRes", 0.5f)]
    [InlineData(1024, 768, 0.75f, 576f, 224f, 22.5f, "", 1f)]
    [InlineData(1920, 1080, 1.0546875f, 810f, 555f, 31.640625f, "", 1f)]
    [InlineData(320, 480, 0.46875f, 320f, 0f, 14.0625f, "LowRes", 2f)]
    [InlineData(768, 1024, 1f, 768f, 0f, 30f, "", 1f)]
    public void ScreenMetrics(int w, int h, float scale, float gameWidth, float letterbox, float p2u, string postfix, float resScale)
    {
        // Scale is height / 1024, and the game area is the smaller of the screen width and 3/4 of
        // the height. At 1920 x 1080 that gives 1080 / 1024 = 1.0546875, a width of 810 and side
        // bars of (1920 - 810) / 2 = 555. At 320 x 480 the limit would be 360, so the full 320 is
        // used with no bars. Pixels-to-units is 30 times the scale.
        using var host = new HeadlessHost(w, h);
        Assert.Equal(scale, global.ScreenScale(), 5);
        Assert.Equal(gameWidth, global.GameWidth(), 3);
        Assert.Equal(h, global.GameHeight());
        Assert.Equal(letterbox, global.LetterBoxWidth(), 3);
        Assert.Equal(0f, global.LetterBoxHeight());
        Assert.Equal(p2u, global.PixelsToUnits(), 4);
        Assert.Equal(postfix, global.ResPostfix(true, true));
        Assert.Equal(resScale, global.ResScaleFactor(true, true));
        // X and Y take percentages of the game area, and YFlip measures from the opposite edge. X
        // leaves out the side bar, whereas XPos takes pixels and adds it.
        Assert.Equal(gameWidth / 2, global.X(50), 3);
        Assert.Equal(h / 4f, global.Y(25), 3);
        Assert.Equal(h * 0.75f, global.YFlip(25), 3);
        Assert.Equal(letterbox + 10, global.XPos(10), 3);
        Assert.Equal(gameWidth / h, global.GameAspectRatio(), 4);
        Assert.Equal(scale * 40, global.Conv(40), 4);
    }

    [Fact]
    public void ResolutionFlags()
    {
        // The first flag permits the high resolution variant and the second the low one; a variant
        // that is not permitted falls back to no postfix and factor 1.
        using (new HeadlessHost(1536, 2048))
        {
            Assert.Equal("", global.ResPostfix(false, true));
            Assert.Equal(1f, global.ResScaleFactor(false, true));
        }
        using (new HeadlessHost(320, 480))
        {
            Assert.Equal(2f, global.ResScaleFactor(false, true));
            Assert.Equal(1f, global.ResScaleFactor(false, false));
            Assert.Equal("", global.ResPostfix(true, false));
        }
    }

    /// <summary>
    /// The result is 100 - z held within -100 to 100: 199 gives -99, while 300 would give -200 and
    /// stops at -100.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(100f, 0f)]
    [InlineData(199f, -99f)]
    [InlineData(300f, -100f)]
    [InlineData(-50f, 100f)]
    public void ConvertZ(float z, float expected) => Assert.Equal(expected, global.ConvertZ(z));

    /// <summary>
    /// Fractions are dropped, not rounded, so 59.9 stays at 0:59. Hours appear only when needed and
    /// then bring two-digit padding: 3725 = 3600 + 2 * 60 + 5 gives 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "0:59")]
    [InlineData(75f, "1:15")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(0f, "0:00")]
    public void FormatSeconds(float s, string expected) => Assert.Equal(expected, global.FormatSeconds(s));

    /// <summary>
    /// A tap exactly on an edge misses: (10, 0) is outside although (9.9, 9.9) is inside.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(9.9f, 9.9f, true)]
    [InlineData(0f, -10f, false)]
    public void TapInBoxIsStrict(float x, float y, bool inside) => Assert.Equal(inside, global.TapInBox(x, y, 0, 0, 20, 20));

    /// <summary>
    /// Languages 1, 2 and 3 select English, Spanish and French. An index without a name still
    /// yields the English prefix in the full form, so callers must not take a non-empty result as
    /// proof of a valid continent.
    /// </summary>
    [Theory]
    [InlineData(3, true, 1, "the continent of Australia (Oceania)")]
    [InlineData(3, true, 3, "Australie (Océanie)")]
    [InlineData(7, false, 2, "")]
    [InlineData(0, true, 1, "the continent of ")]
    [InlineData(9, true, 1, "the continent of ")]
    [InlineData(1, false, 2, "África")]
    [InlineData(5, true, 3, "le continent nord-américain")]
    [InlineData(4, false, 4, "")]
    public void ContinentNames(int c, bool full, int lang, string expected) => Assert.Equal(expected, global.ContinentName(c, full, lang));

    [Theory]
    [InlineData(0, "All")]
    [InlineData(6, "SA")]
    [InlineData(7, "")]
    [InlineData(-1, "")]
    public void ContinentAbbreviation(int c, string expected) => Assert.Equal(expected, global.ContinentAbbreviation(c));

    /// <summary>
    /// Accents, apostrophes and spaces are removed to form the name. Here false adds LowRes, the
    /// reverse of the flag on FlagFileName.
    /// </summary>
    [Theory]
    [InlineData("Côte d'Ivoire", true, "CotedIvoire")]
    [InlineData("United States", false, "UnitedStatesLowRes")]
    public void CountryFileName(string n, bool hi, string expected) => Assert.Equal(expected, global.CountryFileName(n, hi));

    [Fact]
    public void TextHelpers()
    {
        Assert.Equal("fr-flag", global.FlagFileName("FR", false));
        Assert.Equal("fr-flagLowRes", global.FlagFileName("FR", true));
        Assert.Equal("Saint Vincent + Grenadines", global.ShortenCountryName("Saint Vincent and the Grenadines"));
        Assert.Equal("Dem. Rep. of the Congo", global.ShortenCountryName("Democratic Republic of the Congo"));
        // Only the singular articles are stripped, so "les" stays, and a lone "l" must come back
        // unchanged although it is shorter than an article prefix.
        Assert.Equal("Afrique", global.RemoveFrenchArticles("l'Afrique"));
        Assert.Equal("France", global.RemoveFrenchArticles("la France"));
        Assert.Equal("les chutes", global.RemoveFrenchArticles("les chutes"));
        Assert.Equal("l", global.RemoveFrenchArticles("l"));
        Assert.Equal(3, global.LineCount("a\nb\nc"));
        Assert.Equal("Q", global.CapitalizeFirstLetter("q"));
        Assert.Equal("", global.CapitalizeFirstLetter(""));
        // The article counts only in its own language: the same French name is plural under
        // language 3 but not under 1.
        Assert.True(global.IsPlural("Les Chutes Victoria", 3));
        Assert.False(global.IsPlural("les chutes victoria", 1));
        Assert.True(global.IsPlural("los guerreros de terracota", 2));
        Assert.Equal("Impact", global.FontMain());
        Assert.Equal((3, 4), (global.VersionMajor(), global.VersionMinor()));
    }

    /// <summary>
    /// Heights follow the screen scale: 296 at 1024 doubles to 592 at 2048, and 880 shrinks to 660
    /// at 768.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, 0, 296)]
    [InlineData(768, 1024, 193, 880)]
    [InlineData(1536, 2048, 0, 592)]
    [InlineData(1024, 768, 193, 660)]
    public void CheckeredHeight(int w, int h, int n, int expected)
    {
        using var host = new HeadlessHost(w, h);
        Assert.Equal(expected, global.CheckeredHeight(n));
    }

    /// <summary>
    /// The width is the smaller of 168.3 * scale and (game width + 3) * 0.25 * 1.1. Only the
    /// 500-wide row is narrow enough for the second: 503 * 0.275 = 138.3.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, 168.3f)]
    [InlineData(1024, 768, 0.75f * 168.3f)]
    [InlineData(1536, 2048, 336.6f)]
    [InlineData(500, 1024, (500f + 3f) * 0.25f * 1.1f)]
    public void ChoiceBoxWidth(int w, int h, float expected)
    {
        using var host = new HeadlessHost(w, h);
        Assert.Equal(expected, global.ChoiceBoxWidth(), 2);
        Assert.Equal(expected * 1.089f, global.ChoiceBoxHeight(), 2);
    }

    [Fact]
    public void CountryBoxesAreSymmetricAboutTheCentre()
    {
        using var host = new HeadlessHost(768, 1024);
        // This screen has no side bars, so half the game width is its true centre.
        float g = global.GameWidth() / 2;
        Assert.Equal(g - global.CountryBoxX(1), global.CountryBoxX(4) - g, 3);
        Assert.Equal(g - global.CountryBoxX(2), global.CountryBoxX(3) - g, 3);
        Assert.True(global.CountryBoxX(1) < global.CountryBoxX(2));
        Assert.Equal(0f, global.CountryBoxX(5));
        // 1024 - 100 - half the box height, no notch
        Assert.Equal(1024f - 100f - 0.5f * global.ChoiceBoxHeight(), global.CountryBoxY(), 3);
    }

    [Fact]
    public void CountryScaleAdjustFitsBetweenMinimumAndMaximum()
    {
        using var host = new HeadlessHost(768, 1024);
        // A side of 16 is doubled to 32 and one of 1280 halved to 640, whichever dimension is the
        // long one; 100 needs no change. The second variant brings 840 down to 420.
        Assert.Equal(1f, global.CountryScaleAdjust(1, 100, 100), 4);
        Assert.Equal(2f, global.CountryScaleAdjust(1, 16, 100), 4);
        Assert.Equal(0.5f, global.CountryScaleAdjust(1, 1280, 100), 4);
        Assert.Equal(0.5f, global.CountryScaleAdjust(1, 100, 1280), 4);
        Assert.Equal(420f / 840f, global.CountryScaleAdjust2(1, 100, 840), 4);
    }

    [Fact]
    public void PixelsToKilometersTruncatesAndLogs()
    {
        using var host = new HeadlessHost(1536, 2048);
        Assert.Equal(198, global.PixelsToKilometers(10, 3));
        Assert.True(host.Log.Contains("Global PixelsToKilometers  pHeightInPixels=10"));
    }

    /// <summary>
    /// The base step, 1/90 for four processors and 1/44 for one, is divided by the screen scale and
    /// then held between 0.01 and 1/30. At height 2048, 1/90 / 2 = 0.0056 is raised to 0.01; at 480
    /// on one processor, 0.0485 is cut to 0.0333.
    /// </summary>
    [Theory]
    [InlineData(4, 1024, 0.011111111f)]
    [InlineData(4, 768, 0.011111111f / 0.75f)]
    [InlineData(4, 2048, 0.01f)]
    [InlineData(1, 1024, 0.022727273f)]
    [InlineData(1, 480, 0.033333335f)]
    public void PhysicsTimeStep(int processors, int height, float expected)
    {
        using var host = new HeadlessHost(height * 3 / 4, height);
        host.Screen.ProcessorCount = processors;
        Assert.Equal(expected, SuperGlobal.PhysicsTimeStep(), 6);
    }

    [Fact]
    public void SafeMarginsAndBottomMargin()
    {
        using var host = new HeadlessHost(768, 1024);
        // The area is x, y, width, height with y counted from the bottom, so the top margin is
        // 1024 - 40 - 900 = 84 and the right one 768 - 10 - 740 = 18.
        host.Screen.SafeArea = new SafeArea(10, 40, 740, 900);
        Assert.Equal(84f, SuperGlobal.SafeSpaceMarginTop());
        Assert.Equal(40f, SuperGlobal.SafeSpaceMarginBottom());
        Assert.Equal(10f, SuperGlobal.SafeSpaceMarginLeft());
        Assert.Equal(18f, SuperGlobal.SafeSpaceMarginRight());
        Assert.Equal(20f, global.BottomMargin());
        host.Screen.DeviceModel = "Amazon KFTT";
        Assert.Equal(22f, global.BottomMargin());
    }
}
