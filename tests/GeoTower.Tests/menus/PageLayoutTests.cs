/*
 * Opens pages in windows of several shapes and checks that the title bar is centred on the page.
 * FindHeader searches the screen's tree for the header, and positions are compared in game
 * coordinates, which leave out the letterbox bands.
 */
using GeoTower.Framework;

namespace GeoTower.Tests.Menus;

public class PageLayoutTests
{
    static readonly (string, string)[] Stored =
    {
        ("Language", "1"), ("CurrentProfile", "1"), ("P1-Name", "Ana"), ("P1-Country", "60"),
    };

    /// <summary>
    /// Searches depth first and returns the first header, or null if the branch has none.
    /// </summary>
    static PageHeader FindHeader(UlkObject pNode)
    {
        foreach (var child in pNode.aryChildren ?? new List<UlkObject>())
            if ((child as PageHeader ?? FindHeader(child)) is { } found) return found;
        return null;
    }

    // A landscape window shows the page between two letterbox bands: the title bar must stand in
    // the middle of the page, not shifted by a band's width.
    [Theory]
    [InlineData("Settings", 1024, 768)]
    [InlineData("Choose Questions", 1280, 720)]
    [InlineData("Profile Choose", 1024, 768)]
    [InlineData("Learn", 1280, 720)]
    [InlineData("Progress", 1024, 768)]
    [InlineData("Pile Up", 1024, 768)]
    [InlineData("Map It", 1280, 720)]
    [InlineData("Settings", 768, 1024)]
    public void TheTitleBarStandsInTheMiddleOfThePage(string pScreen, int pWidth, int pHeight)
    {
        using var world = new MenuWorld(null, pScreen, pWidth, pHeight, false, Stored);
        world.Settle(2f);
        Assert.Equal(pScreen, world.CurrentName);
        var header = FindHeader(world.Root.CurrentScreen);
        Assert.NotNull(header);
        Assert.Equal(global.X(50), header.mcPageHeader.GamePosition().X, 0);
        if (header.lblHeader != null) Assert.Equal(global.X(50), header.lblHeader.GamePosition().X, 0);
        // Comparisons bind tighter than ==, so this reads: there are bands exactly when the window
        // is wider than high. The 768 by 1024 case covers the side without bands.
        Assert.True(global.LetterBoxWidth() > 0 == pWidth > pHeight);
    }
}
