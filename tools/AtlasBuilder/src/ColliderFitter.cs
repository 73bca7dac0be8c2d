/*
 * Reduces a triangulated outline to a few convex polygons that cover a boolean picture mask
 * closely. Fit runs the whole path: hulls go into a numbered dictionary, neighbours are merged or
 * pieces dropped until few enough remain, Climb moves single vertices, and a last filter removes
 * unsound or tiny shapes. Each stage judges shapes by the pixels ConvexRaster reports, compared
 * with the mask given to the constructor. Overlap scores a finished set by the same pixel rule.
 */
namespace AtlasBuilder;

/// <summary>
/// Turns a country's picture mask into at most 12 convex colliders of at most 8 points. It starts from a
/// triangulation of the outline, then repeatedly takes the cheapest step of "merge two neighbouring pieces into
/// their convex hull" (cost: sea added plus land lost by cutting the hull to 8 points) or "drop a piece" (cost: its
/// land), and finally nudges single vertices by 8, 4, 2 and 1 pixels while that raises the overlap with the mask.
/// Coordinates are picture pixels, y down.
/// </summary>
public sealed class ColliderFitter
{
    public const int MaxPieces = 12, MaxPoints = 8;
    const double MinArea = 8, MinSolidArea = 30;
    const int MinEdge = 3;

    /// <summary>
    /// Row-major, so pixel (x, y) sits at y * w + x; true marks land.
    /// </summary>
    readonly bool[] mask;
    readonly int w, h;
    readonly int maskCount;

    public ColliderFitter(bool[] mask, int width, int height)
    {
        this.mask = mask; w = width; h = height;
        maskCount = mask.Count(b => b);
    }

    /// <summary>
    /// Near holds dictionary ids; it must stay symmetric and name only live pieces, since Fit looks
    /// them up unchecked. Total minus Land is the sea covered, in pixels.
    /// </summary>
    sealed class Piece
    {
        public List<(int X, int Y)> Poly;
        public int Land, Total;
        public int MinX, MinY, MaxX, MaxY;
        public HashSet<int> Near = new();
        public void Bounds() { MinX = Poly.Min(p => p.X); MaxX = Poly.Max(p => p.X); MinY = Poly.Min(p => p.Y); MaxY = Poly.Max(p => p.Y); }
    }

    (int Land, int Total) Count(List<(int X, int Y)> poly)
    {
        int land = 0, total = 0;
        ConvexRaster.Spans(ConvexPolygon.AsDouble(poly), 0, 0, w, h, (j, i0, i1) =>
        {
            int row = j * w;
            for (int i = i0; i <= i1; i++) { total++; if (mask[row + i]) land++; }
        });
        return (land, total);
    }

    Piece Make(List<(int X, int Y)> poly)
    {
        var p = new Piece { Poly = poly };
        (p.Land, p.Total) = Count(poly);
        p.Bounds();
        return p;
    }

    /// <summary>
    /// Compares bounding boxes only. With gap 6, a box ending at x = 10 is near one starting at 16
    /// but not at 17.
    /// </summary>
    static bool Near(Piece a, Piece b, int gap) =>
        a.MinX - gap <= b.MaxX && b.MinX - gap <= a.MaxX && a.MinY - gap <= b.MaxY && b.MinY - gap <= a.MaxY;

    public List<List<(int X, int Y)>> Fit(IEnumerable<List<(int X, int Y)>> triangles)
    {
        var pieces = new Dictionary<int, Piece>();
        int next = 0;
        foreach (var t in triangles)
        {
            var hull = ConvexPolygon.Hull(t);
            if (hull.Count < 3 || Math.Abs(ConvexPolygon.SignedArea(hull)) < 0.5) continue;
            pieces[next++] = Make(hull);
        }
        var keys = pieces.Keys.ToList();
        for (int a = 0; a < keys.Count; a++)
            for (int b = a + 1; b < keys.Count; b++)
                if (Near(pieces[keys[a]], pieces[keys[b]], 6)) { pieces[keys[a]].Near.Add(keys[b]); pieces[keys[b]].Near.Add(keys[a]); }

        // Merge candidates keyed (lower id, higher id); the hull is kept with its cost so that a
        // chosen merge needs no second count.
        var merges = new Dictionary<(int, int), (double Cost, Piece Hull)>();
        void Consider(int a, int b)
        {
            if (a > b) (a, b) = (b, a);
            var pa = pieces[a]; var pb = pieces[b];
            var hull = ConvexPolygon.CutTo(ConvexPolygon.Hull(pa.Poly.Concat(pb.Poly)), MaxPoints);
            var m = Make(hull);
            // Pieces with 10 and 0 sea and 40 and 30 land, whose hull has 22 sea and 68 land, cost
            // 12 + 2 = 14. Sea shared by overlapping pieces is counted twice and can turn this
            // negative, hence the clamp.
            double seaAdded = (m.Total - m.Land) - (pa.Total - pa.Land) - (pb.Total - pb.Land);
            double landLost = Math.Max(0, pa.Land + pb.Land - m.Land);
            merges[(a, b)] = (Math.Max(0, seaAdded) + landLost, m);
        }
        foreach (var (k, p) in pieces) foreach (var n in p.Near) if (k < n) Consider(k, n);

        while (pieces.Count > MaxPieces)
        {
            double best = double.MaxValue; (int, int) bestPair = (-1, -1); int bestDrop = -1;
            foreach (var (pair, m) in merges.OrderBy(e => e.Key))
                if (m.Cost < best) { best = m.Cost; bestPair = pair; }
            // best carries over from the merges, so a drop wins only when strictly cheaper. Either
            // step lowers the piece count by one, so the loop ends.
            foreach (var (k, p) in pieces.OrderBy(e => e.Key))
                if (p.Land < best) { best = p.Land; bestDrop = k; bestPair = (-1, -1); }
            if (bestPair.Item1 >= 0)
            {
                var (a, b) = bestPair;
                var merged = merges[bestPair].Hull;
                // Copied before Remove takes both parents out of the dictionary. The new piece
                // inherits the neighbours of both without a new box test.
                merged.Near = new HashSet<int>(pieces[a].Near.Concat(pieces[b].Near));
                Remove(a); Remove(b);
                merged.Near.Remove(a); merged.Near.Remove(b);
                int id = next++;
                pieces[id] = merged;
                foreach (var n in merged.Near) pieces[n].Near.Add(id);
                foreach (var n in merged.Near.OrderBy(x => x)) Consider(id, n);
            }
            else Remove(bestDrop);
        }

        // Unlinks the piece from its neighbours and clears each candidate merge that names it; a
        // leftover entry could be picked later and look up a missing piece.
        void Remove(int k)
        {
            foreach (var n in pieces[k].Near) pieces[n].Near.Remove(k);
            pieces.Remove(k);
            foreach (var key in merges.Keys.Where(q => q.Item1 == k || q.Item2 == k).ToList()) merges.Remove(key);
        }

        var polys = pieces.OrderBy(e => e.Key).Select(e => e.Value.Poly).ToList();
        polys = Climb(polys).Select(WithoutShortEdges).ToList();
        var sound = polys.Where(p => p.Count >= 3 && p.Count <= MaxPoints && ConvexPolygon.IsStrictlyConvex(p) && Math.Abs(ConvexPolygon.SignedArea(p)) >= MinArea).ToList();
        // Slivers make no difference to the pile but can trouble the physics engine at small scales.
        var solid = sound.Where(p => Math.Abs(ConvexPolygon.SignedArea(p)) >= MinSolidArea).ToList();
        // Small shapes are left out only if two larger ones remain. A lone shape is split next,
        // while an empty list is returned as it is.
        polys = solid.Count >= 2 ? solid : sound;
        if (polys.Count == 1) polys = Split(polys[0]);
        return polys;
    }

    /// <summary>Drops corners closer than a few pixels to the next one; a convex polygon stays convex.</summary>
    static List<(int X, int Y)> WithoutShortEdges(List<(int X, int Y)> poly)
    {
        var p = new List<(int X, int Y)>(poly);
        bool changed = true;
        while (changed && p.Count > 3)
        {
            changed = false;
            for (int i = 0; i < p.Count && p.Count > 3; i++)
            {
                var a = p[i]; var b = p[(i + 1) % p.Count];
                // Squared lengths: corners (10,10) and (12,12) give 8, below 9, so the second
                // goes, while a gap of exactly 3 pixels stays. A triangle keeps its short edges.
                if ((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) >= MinEdge * MinEdge) continue;
                p.RemoveAt((i + 1) % p.Count);
                changed = true;
            }
        }
        return p;
    }

    /// <summary>Two pieces are the least the game accepts; a single convex piece is cut along a diagonal or a median.</summary>
    static List<List<(int X, int Y)>> Split(List<(int X, int Y)> p)
    {
        if (p.Count >= 4)
        {
            // Both halves keep the two ends of the diagonal: five corners give k = 2, hence
            // corners 0,1,2 and 2,3,4,0.
            int k = p.Count / 2;
            return new() { p.Take(k + 1).ToList(), p.Skip(k).Concat(p.Take(1)).ToList() };
        }
        var a = p[0]; var b = p[1]; var c = p[2];
        var m = ((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        return new() { new() { a, m, c }, new() { m, b, c } };
    }

    /// <summary>
    /// Intersection over union in pixels, with pixels under several polygons counted once: 90
    /// shared of 120 in either gives 0.75.
    /// </summary>
    public double Overlap(IEnumerable<List<(int X, int Y)>> polys)
    {
        var cov = new bool[w * h];
        foreach (var p in polys)
            ConvexRaster.Spans(ConvexPolygon.AsDouble(p), 0, 0, w, h, (j, i0, i1) => { for (int i = i0; i <= i1; i++) cov[j * w + i] = true; });
        int inter = 0, union = 0;
        for (int i = 0; i < cov.Length; i++) { if (cov[i] || mask[i]) union++; if (cov[i] && mask[i]) inter++; }
        return union == 0 ? 0 : (double)inter / union;
    }

    List<List<(int X, int Y)>> Climb(List<List<(int X, int Y)>> polys)
    {
        // Number of polygons over each pixel, which lets a move be scored from the changed pixels
        // alone. union below counts covered pixels only; Score adds the uncovered part of the
        // mask.
        var cnt = new int[w * h];
        int union = 0, inter = 0;
        foreach (var p in polys)
            ConvexRaster.Spans(ConvexPolygon.AsDouble(p), 0, 0, w, h, (j, i0, i1) =>
            {
                for (int i = i0; i <= i1; i++) { int q = j * w + i; if (cnt[q]++ == 0) { union++; if (mask[q]) inter++; } }
            });
        // With 90 pixels covered, 80 of them land, and a mask of 100, this is 80 / (90 + 100 -
        // 80), about 0.73.
        double Score(int u, int it) => (double)it / (u + maskCount - it);
        var dirs = new (int, int)[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) };
        var inOld = new bool[w * h]; var inNew = new bool[w * h];
        foreach (int step in new[] { 8, 4, 2, 1 })
        {
            for (int pass = 0; pass < 4; pass++)
            {
                bool improved = false;
                for (int pi = 0; pi < polys.Count; pi++)
                {
                    for (int vi = 0; vi < polys[pi].Count; vi++)
                    {
                        foreach (var (dx, dy) in dirs)
                        {
                            // Read again for each direction, because an accepted move has replaced
                            // the list and the vertex may travel on from there.
                            var poly = polys[pi];
                            var v = poly[vi];
                            var nv = (X: v.X + dx * step, Y: v.Y + dy * step);
                            // w and h themselves are allowed: pixel centres lie at halves, so w is
                            // the right edge of the last column.
                            if (nv.X < 0 || nv.Y < 0 || nv.X > w || nv.Y > h) continue;
                            var cand = new List<(int X, int Y)>(poly) { [vi] = nv };
                            if (!ConvexPolygon.IsStrictlyConvex(cand) || Math.Abs(ConvexPolygon.SignedArea(cand)) < MinArea) continue;
                            var prev = poly[(vi + poly.Count - 1) % poly.Count]; var nx = poly[(vi + 1) % poly.Count];
                            // Only the two edges at the moved vertex change, so the pixels that
                            // can flip lie in the box around its old and new place and its two
                            // neighbours, widened by one pixel.
                            int x0 = Math.Max(0, Math.Min(Math.Min(prev.X, nx.X), Math.Min(v.X, nv.X)) - 1);
                            int x1 = Math.Min(w, Math.Max(Math.Max(prev.X, nx.X), Math.Max(v.X, nv.X)) + 1);
                            int y0 = Math.Max(0, Math.Min(Math.Min(prev.Y, nx.Y), Math.Min(v.Y, nv.Y)) - 1);
                            int y1 = Math.Min(h, Math.Max(Math.Max(prev.Y, nx.Y), Math.Max(v.Y, nv.Y)) + 1);
                            var oldD = ConvexPolygon.AsDouble(poly); var newD = ConvexPolygon.AsDouble(cand);
                            for (int j = y0; j < y1; j++) for (int i = x0; i < x1; i++) { inOld[j * w + i] = false; inNew[j * w + i] = false; }
                            ConvexRaster.Spans(oldD, x0, y0, x1, y1, (j, i0, i1) => { for (int i = i0; i <= i1; i++) inOld[j * w + i] = true; });
                            ConvexRaster.Spans(newD, x0, y0, x1, y1, (j, i0, i1) => { for (int i = i0; i <= i1; i++) inNew[j * w + i] = true; });
                            int du = 0, di = 0;
                            for (int j = y0; j < y1; j++)
                                for (int i = x0; i < x1; i++)
                                {
                                    int q = j * w + i;
                                    if (inOld[q] == inNew[q]) continue;
                                    // A pixel leaves the union only if this polygon was its sole
                                    // cover, and joins only if none covered it.
                                    if (inOld[q] && cnt[q] == 1) { du--; if (mask[q]) di--; }
                                    else if (inNew[q] && cnt[q] == 0) { du++; if (mask[q]) di++; }
                                }
                            // The tiny margin keeps rounding noise from passing as a gain, so the
                            // search cannot circle between equal shapes.
                            if (Score(union + du, inter + di) <= Score(union, inter) + 1e-12) continue;
                            for (int j = y0; j < y1; j++)
                                for (int i = x0; i < x1; i++)
                                {
                                    int q = j * w + i;
                                    if (inOld[q] && !inNew[q]) cnt[q]--;
                                    else if (!inOld[q] && inNew[q]) cnt[q]++;
                                }
                            // These totals must change together with cnt and polys, since the next
                            // trial is scored against all of them.
                            union += du; inter += di;
                            polys[pi] = cand;
                            improved = true;
                        }
                    }
                }
                if (!improved) break;
            }
        }
        return polys;
    }
}
