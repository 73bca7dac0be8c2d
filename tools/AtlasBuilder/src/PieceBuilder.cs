using NetTopologySuite.Algorithm.Construct;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Simplify;
using NetTopologySuite.Triangulate.Polygon;

namespace AtlasBuilder;

/// <summary>
/// Builds a piece from a country's land: projects it (Miller), sizes it, picks the anchor, draws the picture and
/// fits the colliders to the picture's opaque pixels. Records whose geometry is fixed input keep their size, anchor
/// and colliders; only their artwork is drawn, fitted into their picture rectangle.
/// </summary>
public static class PieceBuilder
{
    /// <summary>Scale = K × picture width / longitude extent, calibrated on the fixed Afghanistan record.</summary>
    public const double K = 30.49;
    public const double MaxScale = 17133.3;

    /// <summary>Islands smaller than this many HiRes pixels are left out: no child sees them and no collider could cover them.</summary>
    public const double MinIsland = 16;

    /// <summary>Largest picture dimension for a land area: grows with the logarithm of the area.</summary>
    public static double SizeFor(double areaKm2) => Math.Clamp(30.7 * Math.Log(Math.Max(areaKm2, 1)) - 188, 120, 330);

    public static Piece Build(CountryInfo c, List<Polygon> lonLat, FixedRecord fixedRec)
    {
        var (selected, enlarge) = IslandRule.Select(c.Id, lonLat);
        var miller = selected.Select(p => (Polygon)Geo.ToMiller(p)).ToList();
        var union = NetTopologySuite.Operation.OverlayNG.OverlayNGRobust.Union(WorldData.Factory.BuildGeometry(miller.Select(p => p.IsValid ? (Geometry)p : p.Buffer(0)).ToList()));
        var env = union.EnvelopeInternal;
        double bw = env.Width, bh = env.Height;

        var piece = new Piece { Country = c };
        if (fixedRec != null) return BuildFixed(piece, union, fixedRec);

        double area = Geo.AreaKm2(selected);
        double major = Math.Max(bw, bh), minor = Math.Max(Math.Min(bw, bh), 1e-9);
        double L = SizeFor(area) * Math.Clamp(Math.Pow(major / minor, 0.25), 1, 1.5) * (IslandRule.SizeBoost.TryGetValue(c.Id, out var boost) ? boost : 1);
        double s = L / major;
        if (bw * s > 330) s = 330 / bw;
        if (bh * s > 425) s = 425 / bh;

        for (int attempt = 0; ; attempt++)
        {
            var px = ToPixels(union, env.MinX, env.MaxY, s, s);
            if (enlarge) px = Enlarge(px, Math.Max(bw, bh) * s);
            // Re-frame with a one-pixel margin (enlargement grows past the box).
            var e = px.EnvelopeInternal;
            px = Geo.Map(px, (x, y) => (x - e.MinX + 1, y - e.MinY + 1));
            piece.LonMin = env.MinX + (e.MinX - 1) / s; piece.YMax = env.MaxY - (e.MinY - 1) / s;
            piece.PxPerDegX = piece.PxPerDegY = s;
            piece.Width = (int)Math.Ceiling(e.Width) + 2;
            piece.Height = (int)Math.Ceiling(e.Height) + 2;
            piece.Outline = CleanOutline(px, 0.35);
            ChooseAnchor(piece);
            bool fits = piece.AnchorY <= 255 && piece.Height - piece.AnchorY <= 500 && piece.AnchorX <= 380 && piece.Width - piece.AnchorX <= 630;
            if (fits || attempt > 6) break;
            s *= 0.9;
        }
        double wdeg = piece.Width / piece.PxPerDegX;
        double scale = Math.Min(MaxScale, K * piece.Width / wdeg);
        piece.ScaleText = FormatScale(scale);
        piece.OffsetText = piece.OffsetFromAnchor();
        return piece;
    }

    public static string FormatScale(double scale) => scale >= 1000 ? $"{Math.Round(scale, 1):0.#}" : $"{Math.Round(scale, 2):0.##}";

    static Piece BuildFixed(Piece piece, Geometry union, FixedRecord f)
    {
        piece.FixedRecord = true;
        piece.Width = f.Width; piece.Height = f.Height;
        piece.AnchorX = f.OffsetX * f.Width; piece.AnchorY = f.Height - f.OffsetY * f.Height;
        var env = union.EnvelopeInternal;
        double sx = (f.Width - 2) / env.Width, sy = (f.Height - 2) / env.Height;
        piece.LonMin = env.MinX - 1 / sx; piece.YMax = env.MaxY + 1 / sy; piece.PxPerDegX = sx; piece.PxPerDegY = sy;
        piece.Outline = CleanOutline(ToPixels(union, env.MinX, env.MaxY, sx, sy), 0.35);
        piece.ScaleText = f.Scale; piece.OffsetText = f.Offset; piece.VerticesText = f.Vertices;
        piece.FixedRecordMap = (double.Parse(f.MapX), double.Parse(f.MapY));
        return piece;
    }

    static Geometry ToPixels(Geometry millerGeom, double minX, double maxY, double sx, double sy) =>
        Geo.Map(millerGeom, (x, y) => ((x - minX) * sx + 1, (maxY - y) * sy + 1));

    /// <summary>
    /// Atolls are rings of specks: close the gaps between the islets (grow by a large radius, fill the lagoon, shrink
    /// back to a little more than the islets), so that the group reads as one solid island of the atoll's shape.
    /// </summary>
    static Geometry Enlarge(Geometry px, double size)
    {
        double close = 0.16 * size, fat = 0.05 * size;
        var grown = px.Buffer(close);
        var solid = Geo.Polygons(grown).Select(p => (Geometry)WorldData.Factory.CreatePolygon(p.Shell)).ToList();
        return NetTopologySuite.Operation.OverlayNG.OverlayNGRobust.Union(WorldData.Factory.BuildGeometry(solid)).Buffer(fat - close);
    }

    /// <summary>Simplified outline without specks and pinholes that no child could see.</summary>
    public static List<Polygon> CleanOutline(Geometry px, double tolerance)
    {
        var simple = DouglasPeuckerSimplifier.Simplify(px, tolerance);
        var polys = Geo.Polygons(simple).Select(p => Geo.WithoutSmallHoles(p, 25)).ToList();
        var kept = polys.Where(p => p.Area >= MinIsland).ToList();
        if (kept.Count == 0) kept = polys.OrderByDescending(p => p.Area).Take(1).ToList();
        return kept;
    }

    /// <summary>
    /// The anchor carries the face, so it must sit well inside the land: among the points of the largest landmass
    /// whose distance to the coast is at least 60 % of the largest that fits there, the one nearest to the centre of
    /// all the land drawn (so an archipelago's face sits towards its middle, not at the tip of its main island).
    /// </summary>
    static void ChooseAnchor(Piece piece)
    {
        var main = piece.Outline.OrderByDescending(p => p.Area).First();
        var mic = new MaximumInscribedCircle(main, 0.5);
        var centre = mic.GetCenter().Coordinate;
        double radius = mic.GetRadiusLine().Length;
        var all = WorldData.Factory.BuildGeometry(piece.Outline.Cast<Geometry>().ToList());
        var target = all.Centroid.Coordinate;
        var coast = new NetTopologySuite.Operation.Distance.IndexedFacetDistance(main.Boundary);
        var locator = new NetTopologySuite.Algorithm.Locate.IndexedPointInAreaLocator(main);
        Coordinate best = new(Math.Round(centre.X), Math.Round(centre.Y));
        double bestD = best.Distance(target);
        var env = main.EnvelopeInternal;
        for (double y = Math.Floor(env.MinY); y <= env.MaxY; y += 1)
            for (double x = Math.Floor(env.MinX); x <= env.MaxX; x += 1)
            {
                var c = new Coordinate(x, y);
                double d = c.Distance(target);
                if (d >= bestD) continue;
                if (locator.Locate(c) != Location.Interior) continue;
                if (coast.Distance(WorldData.Factory.CreatePoint(c)) < 0.6 * radius) continue;
                best = c; bestD = d;
            }
        piece.AnchorX = best.X; piece.AnchorY = best.Y;
    }

    /// <summary>Triangles of the outline simplified to 2 px, with integer corners, as the fitter's starting pieces.</summary>
    public static List<List<(int X, int Y)>> Triangles(Piece piece)
    {
        var g = WorldData.Factory.BuildGeometry(piece.Outline.Cast<Geometry>().ToList());
        var simple = DouglasPeuckerSimplifier.Simplify(g, 2.0);
        var rounded = Geo.Map(simple, (x, y) => (Math.Round(x), Math.Round(y))).Buffer(0);
        var tris = new List<List<(int X, int Y)>>();
        foreach (var p in Geo.Polygons(rounded))
        {
            if (p.Area < 4) continue;
            Geometry t;
            try { t = ConstrainedDelaunayTriangulator.Triangulate(p); }
            catch (Exception) { t = PolygonTriangulator.Triangulate(p); }
            foreach (var tri in Geo.Polygons(t))
                tris.Add(tri.Shell.Coordinates.Take(3).Select(c => ((int)Math.Round(c.X), (int)Math.Round(c.Y))).ToList());
        }
        return tris;
    }
}
