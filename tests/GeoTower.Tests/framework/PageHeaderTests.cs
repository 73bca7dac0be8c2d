/*
 * Checks how the bar at the top of a page chooses its picture, scale and title label. A test opens
 * a HeadlessHost with a given window size, creates the header, calls Set and then reads positions
 * and widths back. The host has to come first because the measures from global follow its window
 * size.
 */
using GeoTower.Framework;
using GeoTower.Platform;
using Xunit;

namespace GeoTower.Tests.Framework;

public class PageHeaderTests
{
    /// <summary>
    /// "Pile Up" and "Map It" have a picture of their own, with the language number appended for 2
    /// and 3 but not for 1, and so get no text label. "Settings" uses the plain picture with a
    /// label on it.
    /// </summary>
    [Theory]
    [InlineData("Settings", false, 1, "PageHeader", 1, 1)]
    [InlineData("Settings", true, 1, "PageHeader", 1, 0.82)]
    [InlineData("Pile Up", false, 1, "HeaderPileUp", 1, 1)]
    [InlineData("Pile Up", false, 2, "HeaderPileUp2", 0.76, 0.9)]
    [InlineData("Pile Up", false, 3, "HeaderPileUp3", 0.9, 0.9)]
    [InlineData("Map It", true, 3, "HeaderMapIt3", 1, 0.82)]
    public void TheBarSitsAtTheTopWithItsTitle(string title, bool isShort, int language, string picture, float sx, float sy)
    {
        using var host = new HeadlessHost(768, 1024);
        var h = new PageHeader();
        h.Set(title, isShort, language);
        Assert.Equal("UlkSprite: " + picture, h.mcPageHeader.name);
        Assert.Equal(sx, h.mcPageHeader.CurrScaleX, 3);
        Assert.Equal(sy, h.mcPageHeader.CurrScaleY, 3);
        Assert.Equal(global.X(50), h.mcPageHeader.CurrX, 2);
        // CurrY is the centre of the bar, so adding half its height gives the top edge.
        Assert.Equal(global.Y(100), h.mcPageHeader.CurrY + h.CurrHeight() / 2, 1);
        Assert.Equal(picture == "PageHeader", h.lblHeader != null);
        if (h.lblHeader != null)
        {
            Assert.Equal(title, h.lblHeader.GetText());
            Assert.True(h.lblHeader.CurrWidth() < h.CurrWidth());
        }
    }

    [Theory]
    [InlineData("Map It", 480, 1024)]
    [InlineData("Pile Up", 400, 1000)]
    [InlineData("Settings", 360, 1024)]
    public void InAWindowNarrowerThanTheGameTheBarShrinksToFit(string title, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var h = new PageHeader();
        h.Set(title, false, 1);
        Assert.True(h.CurrWidth() <= global.GameWidth(), $"{h.CurrWidth()} > {global.GameWidth()}");
        // The lower bound catches a bar that shrinks further than the window requires.
        Assert.True(h.CurrWidth() > 0.9f * global.GameWidth());
        Assert.Equal(global.Y(100), h.mcPageHeader.CurrY + h.CurrHeight() / 2, 1);
        if (h.lblHeader != null) Assert.True(h.lblHeader.CurrWidth() < h.CurrWidth());
    }

    // A player's name goes into some titles: the longest name of the widest letters must still fit.
    [Theory]
    [InlineData("Los países de WWWWWWWWWWWWWW", true, 768, 1024)]
    [InlineData("Les pays de MMMMMMMMMMMMMM", true, 480, 1024)]
    [InlineData("WWWWWWWWWWWWWW's Countries", true, 1280, 720)]
    public void ALongTitleStaysInsideTheBar(string title, bool isShort, int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var h = new PageHeader();
        h.Set(title, isShort, 1);
        Assert.True(h.lblHeader.CurrWidth() < 0.95f * h.CurrWidth(), $"{h.lblHeader.CurrWidth()} vs {h.CurrWidth()}");
        // The text must come back whole, so the fit may not be reached by cutting the title.
        Assert.Equal(title, h.lblHeader.GetText());
    }
}
