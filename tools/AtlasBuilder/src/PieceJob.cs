using NetTopologySuite.Geometries;
using SkiaSharp;

namespace AtlasBuilder;

/// <summary>Builds, draws and fits one country's piece and writes its two pictures.</summary>
public static class PieceJob
{
    public const float EdgeHiRes = 3.5f;

    public static Piece Run(CountryInfo c, List<Polygon> land, FixedRecord fixedRec, SKColor colour, Paths paths)
    {
        var piece = PieceBuilder.Build(c, land, fixedRec);
        if (piece.FixedRecord) FitArtworkToColliders(piece);
        using var hi = PictureRenderer.Render(piece.Outline, piece.Width, piece.Height, 1, colour, EdgeHiRes);
        var mask = PictureRenderer.OpaqueMask(hi);
        var fitter = new ColliderFitter(mask, piece.Width, piece.Height);
        if (piece.FixedRecord)
        {
            var given = piece.CollidersFromVertices(piece.VerticesText);
            piece.Overlap = Overlap(mask, piece.Width, piece.Height, given);
            piece.Colliders = given.Select(p => p.Select(q => ((int)Math.Round(q.X), (int)Math.Round(q.Y))).ToList()).ToList();
        }
        else
        {
            piece.Colliders = fitter.Fit(PieceBuilder.Triangles(piece));
            piece.VerticesText = piece.VerticesFromColliders();
            piece.Overlap = Overlap(mask, piece.Width, piece.Height, piece.CollidersFromVertices(piece.VerticesText));
        }
        PictureRenderer.SavePng(hi, Path.Combine(paths.Pictures, c.FileName + ".png"));
        using var lo = PictureRenderer.Render(piece.Outline, (piece.Width + 1) / 2, (piece.Height + 1) / 2, 0.5, colour, EdgeHiRes / 2);
        PictureRenderer.SavePng(lo, Path.Combine(paths.Pictures, c.FileName + "LowRes.png"));
        return piece;
    }

    /// <summary>
    /// A fixed record's colliders are given: the real outline is nudged (shift and stretch) to the placement that
    /// overlaps them best, and land the colliders leave out entirely (small far islands) is trimmed away.
    /// </summary>
    static void FitArtworkToColliders(Piece piece)
    {
        var given = piece.CollidersFromVertices(piece.VerticesText);
        double cx = piece.Width / 2.0, cy = piece.Height / 2.0;
        List<Polygon> Moved(double sx, double sy, double dx, double dy) =>
            piece.Outline.Select(p => Geo.Map(p, (x, y) => (cx + (x - cx) * sx + dx, cy + (y - cy) * sy + dy))).ToList();
        double Score(List<Polygon> outline)
        {
            using var bmp = PictureRenderer.Render(outline, piece.Width, piece.Height, 1, SKColors.White, EdgeHiRes);
            return Overlap(PictureRenderer.OpaqueMask(bmp), piece.Width, piece.Height, given);
        }
        var best = (Score: Score(piece.Outline), Outline: piece.Outline, Sx: 1.0, Sy: 1.0, Dx: 0.0, Dy: 0.0);
        foreach (var sx in new[] { 0.94, 0.97, 1.0, 1.03 })
            foreach (var sy in new[] { 0.94, 0.97, 1.0, 1.03 })
                for (int dx = -6; dx <= 6; dx += 2)
                    for (int dy = -6; dy <= 6; dy += 2)
                    {
                        var o = Moved(sx, sy, dx, dy);
                        double sc = Score(o);
                        if (sc > best.Score) best = (sc, o, sx, sy, dx, dy);
                    }
        var colliders = NetTopologySuite.Operation.OverlayNG.OverlayNGRobust.Union(WorldData.Factory.BuildGeometry(
            given.Select(p => (Geometry)WorldData.Factory.CreatePolygon(p.Append(p[0]).Select(q => new Coordinate(q.X, q.Y)).ToArray())).ToList()));
        var land = WorldData.Factory.BuildGeometry(best.Outline.Cast<Geometry>().ToList());
        // Trim land the colliders leave out, then, if still short, let the coast follow the colliders where they
        // reach a few pixels past it (bays and straits they bridge).
        var trimmed = land.Intersection(colliders.Buffer(8));
        var variants = new List<Geometry> { trimmed };
        foreach (var reach in new[] { 2, 3, 4, 6 }) variants.Add(trimmed.Union(colliders.Intersection(trimmed.Buffer(reach))));
        foreach (var g in variants)
        {
            if (best.Score >= 0.82) break;
            var o = Geo.Polygons(g).Where(p => p.Area >= 6).ToList();
            if (o.Count == 0) continue;
            double sc = Score(o);
            if (sc > best.Score) best = (sc, o, best.Sx, best.Sy, best.Dx, best.Dy);
        }
        piece.Outline = best.Outline;
        // Keep the georeference in step with the nudge so the map point still names the same place.
        piece.PxPerDegX *= best.Sx; piece.PxPerDegY *= best.Sy;
        piece.LonMin = piece.LonMin + ((1 - cx) * (1 - best.Sx) - best.Dx) / piece.PxPerDegX;
        piece.YMax = piece.YMax - ((1 - cy) * (1 - best.Sy) - best.Dy) / piece.PxPerDegY;
    }

    public static double Overlap(bool[] mask, int w, int h, List<List<(double X, double Y)>> polys)
    {
        var cov = new bool[w * h];
        foreach (var p in polys)
            ConvexRaster.Spans(p, 0, 0, w, h, (j, i0, i1) => { for (int i = i0; i <= i1; i++) cov[j * w + i] = true; });
        int inter = 0, union = 0;
        for (int i = 0; i < cov.Length; i++) { if (cov[i] || mask[i]) union++; if (cov[i] && mask[i]) inter++; }
        return union == 0 ? 0 : (double)inter / union;
    }
}
