using SkiaSharp;

namespace AssetForge.Art;

/// <summary>The main menu's nine collision outlines (node frame, y up) placed in the main-menu background's pixels.</summary>
public static class MoaiOutlines
{
    // the same literal the main menu builds its solid statues from
    public const string Outlines = "245,557-234,562-230,532@287,546-271,551-280,529@401,529-367,533-382,501@501,509-463,522-438,525-461,501@543,475-524,504-501,509-505,475@439,524-427,562-422,573-406,574-401,565-402,527@365,531-368,547-365,572-354,577-344,573-338,535@336,541-319,570-310,573-293,573-288,567-288,545@269,552-268,565-264,573-249,577-244,569-246,558";

    /// <summary>The node sits at the game area's centre, scaled 2 x background width / 640, so an outline unit is
    /// 682 / 320 background pixels; y turns from up to down.</summary>
    public static SKPoint ToPicture(float x, float y) => new((x - 385) * 682f / 320f + 341, 512 - (y - 511) * 682f / 320f);

    public static List<SKPath> All() => Outlines.Split('@').Select(poly =>
    {
        var pts = poly.Split('-').Select(p => p.Split(',')).Select(v => ToPicture(float.Parse(v[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(v[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var path = new SKPath();
        path.AddPoly(pts, true);
        return path;
    }).ToList();

    /// <summary>The six-point outlines are the heads.</summary>
    public static List<SKPath> Heads() => All().Where(p => p.PointCount == 6).Select(Round).ToList();

    /// <summary>The triangles are the long ears at the back of the heads.</summary>
    public static List<SKPath> Noses() => All().Where(p => p.PointCount == 3).Select(Round).ToList();

    /// <summary>The two four-point outlines are the top of a rock ledge beside the statues.</summary>
    public static List<SKPath> Platform() => All().Where(p => p.PointCount == 4).Select(Round).ToList();

    static SKPath Round(SKPath p)
    {
        using var effect = SKPathEffect.CreateCorner(8);
        using var paint = new SKPaint { PathEffect = effect };
        var r = new SKPath();
        paint.GetFillPath(p, r);
        return r;
    }
}
