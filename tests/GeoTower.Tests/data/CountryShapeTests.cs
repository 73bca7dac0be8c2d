/*
 * Checks the collider polygons that CountryShape parses from each record, first as plain geometry
 * and then against the pictures. The geometry test runs once per country; the overlap test goes
 * through all countries for each picture size and writes the five lowest scores to the test
 * output. Its scores rest on the counter-clockwise, convex corners that the geometry test demands.
 */
using Xunit.Abstractions;

namespace GeoTower.Tests.Data;

public class CountryShapeTests(ITestOutputHelper output)
{
    static readonly int[] Archipelagos = { 12, 78, 134, 157, 187 }; // Bahamas, Indonesia, Philippines, Solomon Islands, Vanuatu

    [Fact]
    public void EveryRecordHas37FieldsEndingInTildeInIdOrder()
    {
        var recs = GeographyAssets.Records;
        Assert.Equal(193, recs.Count);
        for (int i = 0; i < 193; i++)
        {
            Assert.Equal(37, recs[i].Length);
            Assert.Equal((i + 1).ToString(), recs[i][0]);
            Assert.Equal("~", recs[i][36]);
        }
    }

    [Theory]
    [MemberData(nameof(GeographyAssets.Ids), MemberType = typeof(GeographyAssets))]
    public void CollidersAreValidPhysicsPolygonsInsideTheFrame(int id)
    {
        var shape = CountryShape.Of(GeographyAssets.Records[id - 1]);
        Assert.InRange(shape.Polygons.Count, 2, 12);
        foreach (var p in shape.Polygons)
        {
            Assert.InRange(p.Count, 3, 8);
            Assert.All(p, q => { Assert.InRange(q.X, 0, 1024); Assert.InRange(q.Y, 0, 768); });
            // The area is positive only for counter-clockwise corners, with y pointing up. The
            // limit is strict: a square with sides of 2 has area 4 and fails.
            Assert.True(CountryShape.SignedArea(p) > 4, $"polygon {string.Join("-", p)} is clockwise or degenerate");
            for (int i = 0; i < p.Count; i++)
            {
                var a = p[i]; var b = p[(i + 1) % p.Count];
                // The distance is the sum of the x and y differences, so (10,10) and (11,11) give
                // 2 and just pass.
                Assert.True(Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) >= 2, $"polygon {string.Join("-", p)} has corners closer than 2 px");
            }
            for (int i = 0; i < p.Count; i++)
            {
                var a = p[i]; var b = p[(i + 1) % p.Count]; var c = p[(i + 2) % p.Count];
                // This is the cross product of two successive edges, positive for a left turn.
                // Three corners in a line, such as (0,0), (4,0), (8,0), give 0 and fail.
                double turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
                Assert.True(turn > 0, $"polygon {string.Join("-", p)} is not strictly convex at {b}");
            }
        }
        // The offsets are fractions of the picture's width and height, so the anchor must stay
        // clear of the picture's edges.
        Assert.InRange(shape.OffsetX, 0.05, 0.95);
        Assert.InRange(shape.OffsetY, 0.05, 0.95);
    }

    /// <summary>The pieces are drawn from the HiRes picture (scale factor 0.5) or the LowRes one (half the pixels): both must match.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CollidersCoverThePictureTheyAreDrawnFrom(bool hiRes)
    {
        var scores = new List<(double Score, int Id, string Name)>();
        foreach (var f in GeographyAssets.Records)
        {
            var shape = CountryShape.Of(f);
            var img = GeographyAssets.Load(GeographyAssets.CountryFileName(f[1], hiRes));
            // The record holds the HiRes size; the LowRes picture is scored with 0.5 picture
            // pixels per frame pixel instead.
            if (hiRes) Assert.Equal((shape.Width, shape.Height), (img.Width, img.Height));
            scores.Add((shape.Overlap(img.Data, img.Width, img.Height, hiRes ? 1 : 0.5), int.Parse(f[0]), f[1]));
        }
        foreach (var s in scores.OrderBy(s => s.Score).Take(5)) output.WriteLine($"{s.Name}: {s.Score:0.000}");
        // The listed archipelagos need an overlap of 0.6, the other countries 0.8. Low scores are
        // gathered first so that a failure names them all.
        var low = scores.Where(s => s.Score < (Archipelagos.Contains(s.Id) ? 0.6 : 0.8)).Select(s => $"{s.Name} {s.Score:0.000}").ToList();
        Assert.True(low.Count == 0, "overlap too low: " + string.Join(", ", low));
    }
}
