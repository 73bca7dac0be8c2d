/*
 * Checks how the game's start settings are read and how its window is sized and mapped. Parse
 * takes the arguments and a lookup function for the environment, so tests pass a dictionary or a
 * function returning null and never touch the real environment. The window tests are plain
 * calculations and need no display.
 */
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

public class LaunchOptionsTests
{
    [Fact]
    public void ArgumentsWinOverTheEnvironment()
    {
        var env = new Dictionary<string, string> { ["GEOTOWER_SCREEN"] = "Main Menu", ["GEOTOWER_SIZE"] = "1024x768" };
        var o = LaunchOptions.Parse(new[] { "--screen", "Stack Game", "--frames", "30", "--screenshot", "a.png" }, k => env.GetValueOrDefault(k));
        Assert.Equal("Stack Game", o.ScreenName);
        // No size argument is given, so the environment's size is used, while the screen name from
        // the arguments replaces the environment's.
        Assert.Equal((1024, 768), (o.Width, o.Height));
        Assert.Equal(30, o.ScreenshotFrame);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.False(o.TestScene);
    }

    /// <summary>
    /// One bad value has the right form but is too small, the other is no size at all. Both leave
    /// 768 by 1024 in place.
    /// </summary>
    [Theory]
    [InlineData("--size", "5x5", 768, 1024)]
    [InlineData("--size", "wide", 768, 1024)]
    [InlineData("--size", "1920x1080", 1920, 1080)]
    public void BadSizesKeepTheDefault(string flag, string value, int w, int h)
    {
        var o = LaunchOptions.Parse(new[] { flag, value }, _ => null);
        Assert.Equal((w, h), (o.Width, o.Height));
        // Only a size really given stops the window from fitting itself to the display.
        Assert.Equal(value == "1920x1080", o.SizeGiven);
    }

    /// <summary>
    /// The expected sizes match a limit of 88% of the display's height and 95% of its width, at a
    /// shape of 3 to 4. For 1920x1080 the height is 950.4 and the width 712.8, rounded to 713 by
    /// 950; for 600x1600 the width 570 gives the height 760.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 768, 1024)] // fits: the game's own size
    [InlineData(1920, 1080, 713, 950)]  // a 1080p laptop: shorter, same shape
    [InlineData(1366, 768, 507, 676)]
    [InlineData(900, 1600, 768, 1024)]  // a portrait display holds it
    [InlineData(600, 1600, 570, 760)]   // too narrow: the width decides
    [InlineData(0, 0, 768, 1024)]       // unknown display
    public void AWindowWithoutAGivenSizeFitsTheDisplay(int displayW, int displayH, int w, int h)
        => Assert.Equal((w, h), WindowSize.FitToDisplay(768, 1024, displayW, displayH));

    /// <summary>
    /// A name with a character outside the permitted ones is dropped whole, not stripped down to
    /// its valid part.
    /// </summary>
    [Theory]
    [InlineData("Main Menu", "Main Menu")]
    [InlineData("../../etc", "")]
    [InlineData("a;rm -rf", "")]
    public void ScreenNamesArePlainWords(string given, string kept)
        => Assert.Equal(kept, LaunchOptions.Parse(new[] { "--screen", given }, _ => null).ScreenName);

    [Fact]
    public void WindowFitCentresAndMapsBack()
    {
        var fit = new WindowFit();
        fit.Update(1600, 900, 768, 1024);
        // Height is the tighter side: 900/1024 is about 0.879, against 1600/768. The picture is
        // then 675 wide with 462.5 free on each side and nothing above or below.
        Assert.Equal(900f / 1024f, fit.Scale, 5);
        Assert.Equal((1600 - 768 * fit.Scale) / 2, fit.OffsetX, 3);
        Assert.Equal(0f, fit.OffsetY);
        // Window Y grows downwards and screen Y upwards, so the picture's bottom left corner maps
        // to 0, 0 and the top middle of the window to 384, 1024.
        var (x, y) = fit.WindowToScreen(fit.OffsetX, 900);
        Assert.Equal(0f, x, 3);
        Assert.Equal(0f, y, 3);
        (x, y) = fit.WindowToScreen(800, 0);
        Assert.Equal(384f, x, 2);
        Assert.Equal(1024f, y, 2);
    }
}
