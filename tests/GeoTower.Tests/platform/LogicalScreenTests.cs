using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

public class LogicalScreenTests
{
    [Theory]
    [InlineData(768, 1024, 1024, 768, 768)]    // the opening window
    [InlineData(1920, 1080, 1024, 768, 1820)]  // full screen on a wide display: wider logical screen, same height
    [InlineData(1536, 2048, 1024, 768, 768)]   // a bigger window of the same shape: the same logical screen
    [InlineData(400, 1024, 1024, 768, 768)]    // narrower than the game area: never narrower than it opened
    [InlineData(0, 0, 1024, 768, 768)]         // a minimised window
    public void Logical_screen_keeps_its_height_and_follows_the_window_width(int pWindowW, int pWindowH, int pHeight, int pMin, int pWidth)
    {
        Assert.Equal((pWidth, pHeight), LogicalScreen.ForWindow(pWindowW, pWindowH, pHeight, pMin));
    }

    [Theory]
    [InlineData(768, 1024, 768)]
    [InlineData(1920, 1080, 810)]
    [InlineData(600, 1024, 600)]
    public void The_narrowest_logical_width_is_the_opening_game_area(int pW, int pH, int pMin)
    {
        Assert.Equal(pMin, LogicalScreen.MinWidth(pW, pH));
    }
}
