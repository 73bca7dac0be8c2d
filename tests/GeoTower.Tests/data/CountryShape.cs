using System.Globalization;

namespace GeoTower.Tests.Data;

/// <summary>A record's picture size, anchor and collider polygons (frame pixels, y up).</summary>
public sealed class CountryShape
{
    public int Width, Height;
    public double OffsetX, OffsetY;
    public List<List<(double X, double Y)>> Polygons;

    public static CountryShape Of(string[] f)
    {
        double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
        var off = f[5].Split(',');
        return new CountryShape
        {
            Width = int.Parse(f[3]), Height = int.Parse(f[4]), OffsetX = D(off[0]), OffsetY = D(off[1]),
            Polygons = f[6].Split('@').Select(p => p.Split('-').Select(pt => { var xy = pt.Split(','); return (D(xy[0]), D(xy[1])); }).ToList()).ToList(),
        };
    }

    /// <summary>The picture's lower-left corner in the frame: the anchor lies at frame point (384, 512).</summary>
    public double X0 => 384 - OffsetX * Width;
    public double Y0 => 512 - OffsetY * Height;

    public static double SignedArea(IReadOnlyList<(double X, double Y)> p)
    {
        double a = 0;
        for (int i = 0; i < p.Count; i++) { var u = p[i]; var v = p[(i + 1) % p.Count]; a += u.X * v.Y - v.X * u.Y; }
        return a / 2;
    }

    static bool Inside(IReadOnlyList<(double X, double Y)> p, double x, double y)
    {
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Count];
            if ((b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X) < 0) return false;
        }
        return true;
    }

    /// <summary>
    /// Intersection over union of the colliders and the picture's opaque pixels (alpha 128 or more) at the size the
    /// picture is drawn, counting collider pixels that lie outside the picture too.
    /// </summary>
    /// <param name="k">pixels of the picture per frame pixel: 1 for the HiRes picture, 0.5 for the LowRes one.</param>
    public double Overlap(byte[] rgba, int pw, int ph, double k = 1)
    {
        double minX = Math.Min(0, (Polygons.Min(p => p.Min(q => q.X)) - X0) * k), maxX = Math.Max(pw, (Polygons.Max(p => p.Max(q => q.X)) - X0) * k);
        double minY = Math.Min(0, (Y0 + Height - Polygons.Max(p => p.Max(q => q.Y))) * k), maxY = Math.Max(ph, (Y0 + Height - Polygons.Min(p => p.Min(q => q.Y))) * k);
        int inter = 0, union = 0;
        for (int j = (int)Math.Floor(minY); j < (int)Math.Ceiling(maxY); j++)
            for (int i = (int)Math.Floor(minX); i < (int)Math.Ceiling(maxX); i++)
            {
                double fx = X0 + (i + 0.5) / k, fy = Y0 + Height - (j + 0.5) / k;
                bool collider = Polygons.Any(p => Inside(p, fx, fy));
                bool opaque = i >= 0 && j >= 0 && i < pw && j < ph && rgba[(j * pw + i) * 4 + 3] >= 128;
                if (collider || opaque) union++;
                if (collider && opaque) inter++;
            }
        return (double)inter / union;
    }
}
