using GeoTower.Framework;
using StbImageSharp;

namespace GeoTower.Tests.Platform;

/// <summary>Opens the real window on the test scene, saves the back buffer and checks it point by point.</summary>
public class WindowSmokeTests
{
    private static void AssertColour((int R, int G, int B) actual, GeoTower.Platform.Color4 expected)
    {
        Assert.InRange(actual.R, expected.R * 255 - 12, expected.R * 255 + 12);
        Assert.InRange(actual.G, expected.G * 255 - 12, expected.G * 255 + 12);
        Assert.InRange(actual.B, expected.B * 255 - 12, expected.B * 255 + 12);
    }

    private static ImageResult Shoot(string size, string file)
    {
        var path = Path.Combine(Path.GetTempPath(), "geotower-smoke-" + Guid.NewGuid().ToString("N") + "-" + file);
        try
        {
            var (code, errors) = GameProcess.Run("--test-scene --size " + size + " --frames 20 --screenshot \"" + path + "\"");
            Assert.True(code == 0, "game exited with " + code + ": " + errors);
            Assert.True(File.Exists(path), "no screenshot: " + errors);
            return GameProcess.LoadPng(path);
        }
        finally
        {
            if (File.Exists(path)) File.Delete(path);
        }
    }

    [DisplayFact]
    public void PortraitWindowShowsTheTestScene()
    {
        var img = Shoot("768x1024", "portrait.png");
        Assert.Equal((768, 1024), (img.Width, img.Height));
        // Positions from the scene: squares at 25 % / 75 % of the width and 70 % of the height, origin bottom-left.
        AssertColour(GameProcess.Pixel(img, 192, 1024 - 717), TestScene.Red);
        AssertColour(GameProcess.Pixel(img, 576, 1024 - 717), TestScene.Green);
        AssertColour(GameProcess.Pixel(img, 384, 1024 - 410), TestScene.Yellow);
        AssertColour(GameProcess.Pixel(img, 20, 20), TestScene.Background);
        // The title is white text on the background.
        bool white = false;
        for (int x = 300; x < 470 && !white; x++)
            for (int y = 85; y < 130 && !white; y++)
                white = GameProcess.Pixel(img, x, y) is var p && p.R > 230 && p.G > 230 && p.B > 230;
        Assert.True(white, "no white title text");
    }

    [DisplayFact]
    public void WideWindowIsPillarBoxed()
    {
        var img = Shoot("1600x900", "wide.png");
        Assert.Equal((1600, 900), (img.Width, img.Height));
        // Game area 675 wide, centred: bars of 462.5 pixels either side.
        Assert.Equal((0, 0, 0), GameProcess.Pixel(img, 100, 450));
        Assert.Equal((0, 0, 0), GameProcess.Pixel(img, 1500, 450));
        AssertColour(GameProcess.Pixel(img, 480, 880), TestScene.Background);
        AssertColour(GameProcess.Pixel(img, 462 + 169, 900 - 630), TestScene.Red);
    }
}
