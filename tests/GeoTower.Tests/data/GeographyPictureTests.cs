/*
 * Checks the committed pictures against the country records: that they exist, that their sizes fit
 * together and that each map point lands on its own country. Picture names come from the game's
 * own naming functions, fed with the name in field 1 or the abbreviation in field 17. The colour
 * helpers index the raw bytes directly and rely on GeographyAssets.Load asking for four bytes per
 * pixel.
 */
using System.Globalization;

namespace GeoTower.Tests.Data;

public class GeographyPictureTests
{
    [Fact]
    public void EveryCountryHasBothPicturesAndBothFlags()
    {
        var missing = new List<string>();
        foreach (var f in GeographyAssets.Records)
        {
            foreach (var name in new[] { GeographyAssets.CountryFileName(f[1], true), GeographyAssets.CountryFileName(f[1], false), GeoTower.Framework.global.FlagFileName(f[17], false), GeoTower.Framework.global.FlagFileName(f[17], true) })
                if (!File.Exists(GeographyAssets.Picture(name))) missing.Add(name);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void LowResPicturesHaveHalfThePixels()
    {
        foreach (var f in GeographyAssets.Records)
        {
            var hi = GeographyAssets.Load(GeographyAssets.CountryFileName(f[1], true));
            var lo = GeographyAssets.Load(GeographyAssets.CountryFileName(f[1], false));
            // Odd sizes round up: 101 pixels become 51, and 100 become 50.
            Assert.Equal(((hi.Width + 1) / 2, (hi.Height + 1) / 2), (lo.Width, lo.Height));
        }
    }

    [Fact]
    public void ContinentMapsHoldTheirSectionAndTheExtraPiecesExist()
    {
        for (int c = 1; c <= 6; c++)
        {
            var map = GeographyAssets.Load($"Map{c}LowRes");
            Assert.Equal((384, 350), (map.Width, map.Height)); // the 768 × 700 section at half resolution
        }
        foreach (var name in new[] { "Alaska", "Greenland", "Svalbard" }) Assert.True(File.Exists(GeographyAssets.Picture(name)), name);
    }

    /// <summary>A map point must fall on its own country: the map pixel there has the colour of the country's piece at its anchor.</summary>
    [Fact]
    public void EveryMapPointLiesOnItsOwnCountry()
    {
        // The six maps are loaded once, as many countries share each of them.
        var maps = Enumerable.Range(1, 6).ToDictionary(c => c, c => GeographyAssets.Load($"Map{c}LowRes"));
        var wrong = new List<string>();
        foreach (var f in GeographyAssets.Records)
        {
            // The colour to expect is the commonest fill of the HiRes piece.
            var own = FillColour(GeographyAssets.Load(GeographyAssets.CountryFileName(f[1], true)));
            var map = maps[int.Parse(f[23])];
            double mx = double.Parse(f[20], CultureInfo.InvariantCulture), my = double.Parse(f[21], CultureInfo.InvariantCulture);
            // Map points are measured from the map's centre at full resolution with y up, while
            // the picture has half the pixels and row 0 at the top. On a 384 × 350 map the point
            // (100, 50) becomes column 192 + 50 = 242 and row 175 - 25 = 150.
            int px = (int)Math.Floor(map.Width / 2.0 + mx / 2), py = (int)Math.Floor(map.Height / 2.0 - my / 2);
            // This must come before Pixel, because a column past the right edge would read a pixel
            // of the next row.
            if (px < 0 || py < 0 || px >= map.Width || py >= map.Height) { wrong.Add($"{f[1]} off the map"); continue; }
            var got = Pixel(map, px, py);
            // Each channel may differ by up to 3.
            if (Math.Abs(got.R - own.R) > 3 || Math.Abs(got.G - own.G) > 3 || Math.Abs(got.B - own.B) > 3)
                wrong.Add($"{f[1]} ({mx},{my}) shows {got} instead of {own}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    /// <summary>The piece's fill: its most frequent opaque colour that is not the dark outline.</summary>
    static (int R, int G, int B) FillColour(StbImageSharp.ImageResult img)
    {
        var counts = new Dictionary<(int, int, int), int>();
        for (int i = 0; i < img.Data.Length; i += 4)
        {
            // Partly transparent pixels are skipped, so only fully opaque ones are counted.
            if (img.Data[i + 3] != 255) continue;
            var c = (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
            // Dark colours are taken for outline: (90, 90, 90) adds up to 270 and is skipped,
            // (100, 100, 100) reaches 300 and counts.
            if (c.Item1 + c.Item2 + c.Item3 < 300) continue;
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        // First throws if no pixel qualified, so a piece needs at least one opaque, light enough
        // pixel.
        return counts.OrderByDescending(e => e.Value).First().Key;
    }

    static (int R, int G, int B) Pixel(StbImageSharp.ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }
}
