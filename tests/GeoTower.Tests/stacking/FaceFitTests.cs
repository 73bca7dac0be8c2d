using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Stacking;

namespace GeoTower.Tests.Stacking;

/// <summary>A face follows its country's shape: on narrow countries it sits on the land, on ordinary ones it stays as it was.</summary>
[Collection("Physics")]
public class FaceFitTests
{
    private static int Id(string name) => CountryRecordsIndex.Value[name];

    private static readonly Lazy<Dictionary<string, int>> CountryRecordsIndex = new(() =>
        Tests.Data.CountryRecords.All.Select(r => r.Split('|')).ToDictionary(f => f[1], f => int.Parse(f[0])));

    /// <summary>Whether the piece's picture is opaque at a point of the piece's frame (pixels at scale 1, y up, from the anchor).</summary>
    private static bool OnLand(Country c, float x, float y)
    {
        var tex = (SizeOnlyTexture)c.mcBody.oTexture;
        var px = tex.Pixels;
        float w = c.mcBody.FullWidth(), h = c.mcBody.FullHeight();
        int u = (int)((c.fAnchorX * w + x) * tex.Width / w), v = (int)(((1 - c.fAnchorY) * h - y) * tex.Height / h);
        if (u < 0 || v < 0 || u >= tex.Width || v >= tex.Height) return false;
        return px[(v * tex.Width + u) * 4 + 3] > 128;
    }

    /// <summary>The middle of a face part (its centre and the points 40 % of the way to its edges) in the piece's frame.</summary>
    private static IEnumerable<(float X, float Y)> Middle(UlkSprite part, UlkObject holder)
    {
        float s = holder.CurrScale * part.CurrScale;
        float hw = part.RealWidth * s / 2f * 0.4f, hh = part.RealHeight * s / 2f * 0.4f;
        float x = holder.CurrX, y = holder.CurrY;
        return new[] { (x, y), (x - hw, y), (x + hw, y), (x, y - hh), (x, y + hh) };
    }

    [Theory]
    [InlineData("Chile")]
    [InlineData("Norway")]
    [InlineData("Vietnam")]
    [InlineData("Malawi")]
    [InlineData("Gambia")]
    [InlineData("Italy")]
    public void OnANarrowCountryTheFaceSitsOnTheLand(string name)
    {
        using var w = new StackingWorld();
        var c = w.MakePiece(Id(name));
        Assert.True(c.fFaceScale <= 1f && c.fFaceScale >= FaceFit.kSmallest);
        var off = Middle(c.mcEyes.mcEyes, c.mcEyes).Concat(Middle(c.mcMouth.mcMouth, c.mcMouth)).Where(p => !OnLand(c, p.X, p.Y)).ToList();
        Assert.True(off.Count == 0, name + ": face off the land at " + string.Join(" ", off));
        // The eyes are no wider than twice the land under them.
        float eyes = c.mcEyes.mcEyes.RealWidth * c.mcEyes.CurrScale;
        float y = c.mcEyes.CurrY, left = c.mcEyes.CurrX, right = c.mcEyes.CurrX;
        while (OnLand(c, left - 1, y)) left--;
        while (OnLand(c, right + 1, y)) right++;
        Assert.True(eyes <= 2f * (right - left + 1), name + ": eyes " + eyes + " px on land " + (right - left + 1) + " px wide");
    }

    [Theory]
    [InlineData("Afghanistan")]
    [InlineData("Brazil")]
    [InlineData("France")]
    [InlineData("Germany")]
    [InlineData("Egypt")]
    public void AnOrdinaryCountryKeepsItsFace(string name)
    {
        using var w = new StackingWorld();
        var c = w.MakePiece(Id(name));
        Assert.Equal((1f, 0f, 0f), (c.fFaceScale, c.fFaceShiftX, c.fFaceShiftY));
        Assert.Equal(0.55f * 0.5f, c.mcEyes.CurrScale, 4);
        Assert.Equal(0.8f * 0.5f, c.mcMouth.CurrScale, 4);
        Assert.Equal(0f, c.mcEyes.CurrX, 3);
        Assert.Equal(10f, c.mcEyes.CurrY, 3);
        Assert.Equal(0f, c.mcMouth.CurrX, 3);
        Assert.Equal(-13f, c.mcMouth.CurrY, 3);
    }

    private static List<List<(float X, float Y)>> Box(float x0, float y0, float x1, float y1)
        => new() { new() { (x0, y0), (x1, y0), (x1, y1), (x0, y1) } };

    private static readonly FaceFit.Part[] Face = { new(0, 10, 20, 14), new(0, -13, 12, 6) };

    [Fact]
    public void AFaceMovesToTheNearestPlaceItFitsAndShrinksOnlyWhereItFitsNowhere()
    {
        // Wide land: as it was.
        Assert.Equal(FaceFit.Fit.None, FaceFit.For(Box(-60, -60, 60, 60), Face));
        // Land whose anchor lies on its edge: the face moves in, at full size.
        var moved = FaceFit.For(Box(-60, -60, 60, 0), Face);
        Assert.Equal(1f, moved.Scale);
        Assert.InRange(moved.ShiftY, -40f, -5f);
        Assert.True(FaceFit.Fits(Box(-60, -60, 60, 0), Face, FaceFit.kPlace, moved.Scale, moved.ShiftX, moved.ShiftY));
        // A thin strip: the face shrinks to fit across it, and stays on it.
        var thin = FaceFit.For(Box(-6, -100, 6, 100), Face);
        Assert.InRange(thin.Scale, FaceFit.kSmallest, 0.6f);
        Assert.True(FaceFit.Fits(Box(-6, -100, 6, 100), Face, FaceFit.kPlace, thin.Scale, thin.ShiftX, thin.ShiftY));
        // No land at all, or no outline: the smallest face where it was, or the face as it was.
        Assert.Equal(new FaceFit.Fit(FaceFit.kSmallest, 0, 0), FaceFit.For(Box(-1, -1, 1, 1), Face));
        Assert.Equal(FaceFit.Fit.None, FaceFit.For(new List<List<(float X, float Y)>>(), Face));
    }
}
