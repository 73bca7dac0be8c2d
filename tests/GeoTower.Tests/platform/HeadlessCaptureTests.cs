/*
 * Checks the picture that the headless host renders in memory, by reading single pixels or
 * scanning bands of the captured RGBA bytes. Each test creates a host, builds nodes, runs frames
 * where needed and captures. Captured rows count from the top while scene heights count from the
 * bottom, so the tests convert a scene Y to height minus Y. The host is created before the nodes
 * it is to draw.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

/// <summary>The headless host draws the scene in memory so a run can be looked at without a window.</summary>
public class HeadlessCaptureTests
{
    /// <summary>
    /// Four bytes per pixel, stored row by row from the top; alpha is left out.
    /// </summary>
    private static (int R, int G, int B) At(byte[] rgba, int width, int x, int yFromTop)
    {
        int p = (yFromTop * width + x) * 4;
        return (rgba[p], rgba[p + 1], rgba[p + 2]);
    }

    /// <summary>
    /// Colour parts run from 0 to 1 and are scaled to 255. Three steps either way allow for
    /// rounding in the drawing.
    /// </summary>
    private static void Near(Color4 expected, (int R, int G, int B) actual)
    {
        Assert.InRange(actual.R, expected.R * 255 - 3, expected.R * 255 + 3);
        Assert.InRange(actual.G, expected.G * 255 - 3, expected.G * 255 + 3);
        Assert.InRange(actual.B, expected.B * 255 - 3, expected.B * 255 + 3);
    }

    [Fact]
    public void TestSceneDrawsWhereTheWindowDrawsIt()
    {
        using var host = new HeadlessHost(768, 1024);
        // Building the scene is enough for it to be drawn. Root is set only in the test where
        // input has to reach the scene.
        var scene = new TestScene();
        host.RunFrames(2);
        var rgba = host.CaptureRgba();
        Near(TestScene.Red, At(rgba, 768, 192, 1024 - 717));
        Near(TestScene.Green, At(rgba, 768, 576, 1024 - 717));
        Near(TestScene.Yellow, At(rgba, 768, 384, 1024 - 410));
        Near(TestScene.Background, At(rgba, 768, 20, 20));
        // The yellow square is turned 45 degrees: its bounding corner is background.
        Near(TestScene.Background, At(rgba, 768, 384 - 55, 1024 - 410 - 55));
        // The exact shape of the letters is not fixed, so one nearly white pixel anywhere in the
        // title's band is enough, and the search stops there.
        bool white = false;
        for (int x = 300; x < 470 && !white; x++)
            for (int y = 85; y < 130 && !white; y++)
                white = At(rgba, 768, x, y) is var p && p.R > 230 && p.G > 230 && p.B > 230;
        Assert.True(white, "no white title text");
    }

    [Fact]
    public void ScriptedTapMovesTheFollowerAndTheCaptureShowsIt()
    {
        using var host = new HeadlessHost(1600, 900);
        var scene = new TestScene();
        host.Root = scene;
        host.DeliverInputToRoot = true;
        host.Script.Tap(800, 200);
        host.RunFrames(3);
        Assert.Equal(1, scene.TouchCount);
        var rgba = host.CaptureRgba();
        // The tap was at height 200 from the bottom, which is row 700 of the 900 captured rows.
        Near(TestScene.Yellow, At(rgba, 1600, 800, 900 - 200));
        // At 900 high a 768 by 1024 picture is 675 wide, which leaves 462.5 on each side of 1600.
        // Column 50 is well inside the left bar.
        Assert.Equal((0, 0, 0), At(rgba, 1600, 50, 450)); // pillar-box side
        var path = Path.Combine(Path.GetTempPath(), "geotower-capture-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            host.Capture(path);
            Assert.Equal((1600, 900), PngHeader.ReadSize(path));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void MirroredSectionOfAPictureIsSampledFromTheRightSide()
    {
        using var host = new HeadlessHost(768, 1024);
        var s = new UlkSprite();
        // Left half red, right half green: mirrored, the left of the sprite shows green.
        var tex = new SizeOnlyTexture("Halves", 2, 1, () => new byte[] { 255, 0, 0, 255, 0, 255, 0, 255 });
        s.Set(tex);
        s.SetScale(100);
        s.SetXY(384, 512);
        s.FlipX(true, false);
        var rgba = host.CaptureRgba();
        // The two samples lie on the middle row, 50 to each side of the sprite's centre. Exact
        // colours are expected, so neither sample may blend the two halves.
        Assert.Equal((0, 255, 0), At(rgba, 768, 384 - 50, 512));
        Assert.Equal((255, 0, 0), At(rgba, 768, 384 + 50, 512));
    }

    /// <summary>Columns with ink (bright pixels) in a band of rows: the first and the last.</summary>
    private static (int First, int Last) Ink(byte[] rgba, int width, int y0, int y1)
    {
        // -1 means that no column had ink, which the caller uses to detect an empty band. One
        // bright pixel is enough for a column, so the inner loop stops there.
        int first = -1, last = -1;
        for (int x = 0; x < width; x++)
            for (int y = y0; y < y1; y++)
                if (At(rgba, width, x, y) is var p && p.R > 128)
                {
                    if (first < 0) first = x;
                    last = x;
                    break;
                }
        return (first, last);
    }

    /// <summary>
    /// pSide chooses what must line up: 0 compares the middles of the two lines, 1 their right
    /// edges and -1 their left edges.
    /// </summary>
    [Theory]
    [InlineData("center", 0)]
    [InlineData("right", 1)]
    [InlineData("left", -1)]
    public void TheLinesOfABlockFollowItsAnchor(string pAlign, int pSide)
    {
        using var host = new HeadlessHost(768, 1024);
        var t = new UlkText();
        t.Set(null, "Arial", "WWWWWWWWWW\nII", pAlign, "center", 40);
        t.SetColor(1, 1, 1);
        t.SetScale(1f);
        t.SetXY(384, 512);
        var rgba = host.CaptureRgba();
        // The upper line lies above the node's height, the lower one below it (rows counted from the top).
        var wide = Ink(rgba, 768, 0, 512);
        var narrow = Ink(rgba, 768, 512, 1024);
        Assert.True(wide.First >= 0 && narrow.First >= 0, "nothing drawn");
        // Two narrow letters must take less than half the width of ten wide ones. This also
        // confirms that each band holds the line it is meant to hold.
        Assert.True(narrow.Last - narrow.First < (wide.Last - wide.First) / 2);
        float wideMiddle = (wide.First + wide.Last) / 2f, narrowMiddle = (narrow.First + narrow.Last) / 2f;
        switch (pSide)
        {
            case 0: Assert.InRange(narrowMiddle, wideMiddle - 6, wideMiddle + 6); break;
            // The limits are uneven because letters carry different blank margins: the narrow line
            // may end up to 10 pixels inside the wide one but at most 4 beyond it.
            case 1: Assert.InRange(narrow.Last, wide.Last - 10, wide.Last + 4); break;
            default: Assert.InRange(narrow.First, wide.First - 4, wide.First + 10); break;
        }
    }
}
