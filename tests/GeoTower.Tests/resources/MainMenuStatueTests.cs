using System.Globalization;
using StbImageSharp;

namespace GeoTower.Tests.Resources;

/// <summary>The main menu makes nine solid outlines that stars and countries bounce off; they must lie on the stone
/// figures of its background picture, or things would bounce off thin air.</summary>
public class MainMenuStatueTests
{
    const string Outlines = "245,557-234,562-230,532@287,546-271,551-280,529@401,529-367,533-382,501@501,509-463,522-438,525-461,501@543,475-524,504-501,509-505,475@439,524-427,562-422,573-406,574-401,565-402,527@365,531-368,547-365,572-354,577-344,573-338,535@336,541-319,570-310,573-293,573-288,567-288,545@269,552-268,565-264,573-249,577-244,569-246,558";

    [Fact]
    public void Every_outline_covers_stone_in_the_main_menu_background()
    {
        var pic = ResourceFiles.Picture("Background-6-1");
        int w = pic.GetProperty("width").GetInt32(), h = pic.GetProperty("height").GetInt32();
        ImageResult img;
        using (var f = File.OpenRead(ResourceFiles.Path("pictures/Background-6-1.png"))) img = ImageResult.FromStream(f, ColorComponents.RedGreenBlueAlpha);
        // the outline node stands at the centre scaled 2 x (background width) / 640, and the 682-wide part covers that width,
        // so one outline unit is 682 / 320 background pixels; outline y is up, picture y is down
        double k = 682.0 / 320.0;
        foreach (var poly in Outlines.Split('@'))
        {
            var pts = poly.Split('-').Select(p => p.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
            double cx = pts.Average(p => p[0]), cy = pts.Average(p => p[1]);
            int px = (int)Math.Round((cx - 385) * k + w / 2.0), py = (int)Math.Round(h / 2.0 - (cy - 511) * k);
            int i = (py * img.Width + px) * 4;
            byte r = img.Data[i], g = img.Data[i + 1], b = img.Data[i + 2];
            bool grey = Math.Abs(r - g) < 40 && Math.Abs(g - b) < 40 && r < 220;
            Assert.True(grey, $"outline centred at ({cx}, {cy}) falls on ({px}, {py}) = rgb({r}, {g}, {b}), not stone");
        }
    }
}
