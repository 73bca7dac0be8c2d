/*
 * Runs the real game in its own process for a set number of frames and judges the screenshot it
 * leaves. Shoot returns the picture, and the tests sample a grid of its pixels for blackness or
 * for differences between two moments.
 */
using GeoTower.Tests.Platform;
using StbImageSharp;

namespace GeoTower.Tests.Shell;

/// <summary>The real window from the splash to the main menu, and the bars of a wide window.</summary>
public class ShellWindowTests
{
    private static ImageResult Shoot(string pSize, int pFrames)
    {
        // The random part of the name keeps screenshots apart when several runs share the
        // temporary folder.
        var path = Path.Combine(Path.GetTempPath(), "geotower-shell-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var (code, errors) = GameProcess.Run("--size " + pSize + " --frames " + pFrames + " --screenshot \"" + path + "\"");
            Assert.True(code == 0, "game exited with " + code + ": " + errors);
            Assert.True(File.Exists(path), "no screenshot: " + errors);
            return GameProcess.LoadPng(path);
        }
        finally
        {
            // Runs after a failed assertion as well, so no screenshot is left behind.
            if (File.Exists(path)) File.Delete(path);
        }
    }

    /// <summary>
    /// Samples every eighth pixel across columns pX0 up to but not including pX1. A pixel counts as
    /// lit when its three channels add up to more than 30, so nearly black ones count as black.
    /// </summary>
    private static double ShareNotBlack(ImageResult pImage, int pX0, int pX1)
    {
        int lit = 0, all = 0;
        for (int y = 0; y < pImage.Height; y += 8)
            for (int x = pX0; x < pX1; x += 8, all++)
                if (GameProcess.Pixel(pImage, x, y) is var p && p.R + p.G + p.B > 30) lit++;
        return (double)lit / all;
    }

    [DisplayFact]
    public void The_splash_gives_way_to_the_main_menu()
    {
        var splash = Shoot("768x1024", 20);
        var menu = Shoot("768x1024", 420);
        Assert.True(ShareNotBlack(splash, 0, 768) > 0.9, "the splash picture is missing");
        Assert.True(ShareNotBlack(menu, 0, 768) > 0.9, "the main menu has no background");
        // A grid of 48 by 64 points gives 3072 samples, so more than 1536 must differ. Small
        // changes within one picture are not enough.
        int differing = 0, all = 0;
        for (int y = 0; y < 1024; y += 16)
            for (int x = 0; x < 768; x += 16, all++)
                if (GameProcess.Pixel(splash, x, y) != GameProcess.Pixel(menu, x, y)) differing++;
        Assert.True(differing > all / 2, "the splash is still showing");
    }

    [DisplayFact]
    public void A_wide_window_shows_bars_beside_the_game_area()
    {
        var wide = Shoot("1280x800", 20);
        // The game area is 600 wide in the middle; the 340-pixel strips either side hold the bars.
        Assert.True(ShareNotBlack(wide, 0, 330) > 0.9, "no left bar");
        // Starts 10 pixels outside the game area's right edge at 940, as the left sample stops 10
        // short of 340, so the area itself cannot count as a bar.
        Assert.True(ShareNotBlack(wide, 950, 1280) > 0.9, "no right bar");
    }
}
