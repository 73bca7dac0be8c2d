namespace AtlasBuilder;

/// <summary>Small helpers on integer convex polygons: hull, area, strict convexity.</summary>
public static class ConvexPolygon
{
    public static double SignedArea(IReadOnlyList<(int X, int Y)> p)
    {
        double a = 0;
        for (int i = 0; i < p.Count; i++) { var u = p[i]; var v = p[(i + 1) % p.Count]; a += (double)u.X * v.Y - (double)v.X * u.Y; }
        return a / 2;
    }

    static long Cross((int X, int Y) o, (int X, int Y) a, (int X, int Y) b) => (long)(a.X - o.X) * (b.Y - o.Y) - (long)(a.Y - o.Y) * (b.X - o.X);

    /// <summary>Strict convex hull (collinear points dropped), in positive orientation of the coordinate system given.</summary>
    public static List<(int X, int Y)> Hull(IEnumerable<(int X, int Y)> points)
    {
        var pts = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (pts.Count < 3) return pts;
        var h = new (int X, int Y)[pts.Count * 2]; int k = 0;
        foreach (var p in pts) { while (k >= 2 && Cross(h[k - 2], h[k - 1], p) <= 0) k--; h[k++] = p; }
        for (int i = pts.Count - 2, t = k + 1; i >= 0; i--) { var p = pts[i]; while (k >= t && Cross(h[k - 2], h[k - 1], p) <= 0) k--; h[k++] = p; }
        return h.Take(k - 1).ToList();
    }

    /// <summary>True when every turn has the same strict orientation as the polygon (no collinear or reflex vertex).</summary>
    public static bool IsStrictlyConvex(IReadOnlyList<(int X, int Y)> p)
    {
        if (p.Count < 3) return false;
        int sign = 0;
        for (int i = 0; i < p.Count; i++)
        {
            long c = Cross(p[i], p[(i + 1) % p.Count], p[(i + 2) % p.Count]);
            if (c == 0) return false;
            int s = Math.Sign(c);
            if (sign == 0) sign = s; else if (s != sign) return false;
        }
        // A star polygon also turns one way at every vertex; the total turning must be one full turn.
        double turn = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Count]; var c = p[(i + 2) % p.Count];
            double a1 = Math.Atan2(b.Y - a.Y, b.X - a.X), a2 = Math.Atan2(c.Y - b.Y, c.X - b.X);
            double d = a2 - a1; while (d > Math.PI) d -= 2 * Math.PI; while (d < -Math.PI) d += 2 * Math.PI;
            turn += d;
        }
        return Math.Abs(Math.Abs(turn) - 2 * Math.PI) < 1e-6;
    }

    /// <summary>Drops the vertex that cuts off the smallest triangle until at most <paramref name="max"/> remain.</summary>
    public static List<(int X, int Y)> CutTo(List<(int X, int Y)> hull, int max)
    {
        var h = new List<(int X, int Y)>(hull);
        while (h.Count > max)
        {
            int best = 0; long bestA = long.MaxValue;
            for (int i = 0; i < h.Count; i++)
            {
                long a = Math.Abs(Cross(h[(i + h.Count - 1) % h.Count], h[i], h[(i + 1) % h.Count]));
                if (a < bestA) { bestA = a; best = i; }
            }
            h.RemoveAt(best);
        }
        return h;
    }

    public static List<(double X, double Y)> AsDouble(IReadOnlyList<(int X, int Y)> p) => p.Select(q => ((double)q.X, (double)q.Y)).ToList();
}
