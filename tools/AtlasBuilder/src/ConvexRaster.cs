namespace AtlasBuilder;

/// <summary>
/// Scan conversion of a convex polygon onto a pixel grid: a pixel belongs to the polygon when its centre lies inside
/// or on the edge. The same rule is used to measure the overlap of colliders and pictures.
/// </summary>
public static class ConvexRaster
{
    /// <summary>Calls <paramref name="span"/>(row, firstX, lastX) for each covered row inside the given clip rectangle.</summary>
    public static void Spans(IReadOnlyList<(double X, double Y)> poly, int clipX0, int clipY0, int clipX1, int clipY1, Action<int, int, int> span)
    {
        double minY = double.MaxValue, maxY = double.MinValue;
        foreach (var p in poly) { minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y); }
        int j0 = Math.Max(clipY0, (int)Math.Ceiling(minY - 0.5));
        int j1 = Math.Min(clipY1 - 1, (int)Math.Floor(maxY - 0.5));
        int n = poly.Count;
        for (int j = j0; j <= j1; j++)
        {
            double yc = j + 0.5, xl = double.MaxValue, xr = double.MinValue;
            for (int k = 0; k < n; k++)
            {
                var a = poly[k]; var b = poly[(k + 1) % n];
                if ((a.Y <= yc && b.Y >= yc) || (b.Y <= yc && a.Y >= yc))
                {
                    if (a.Y == b.Y) { xl = Math.Min(xl, Math.Min(a.X, b.X)); xr = Math.Max(xr, Math.Max(a.X, b.X)); continue; }
                    double x = a.X + (yc - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                    xl = Math.Min(xl, x); xr = Math.Max(xr, x);
                }
            }
            if (xl > xr) continue;
            int i0 = Math.Max(clipX0, (int)Math.Ceiling(xl - 0.5));
            int i1 = Math.Min(clipX1 - 1, (int)Math.Floor(xr - 0.5));
            if (i0 <= i1) span(j, i0, i1);
        }
    }

    public static bool Contains(IReadOnlyList<(double X, double Y)> poly, double x, double y)
    {
        int n = poly.Count; double sign = 0;
        for (int k = 0; k < n; k++)
        {
            var a = poly[k]; var b = poly[(k + 1) % n];
            double c = (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
            if (c == 0) continue;
            if (sign == 0) sign = Math.Sign(c);
            else if (Math.Sign(c) != sign) return false;
        }
        return true;
    }
}
