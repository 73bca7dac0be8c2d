namespace GeoTower.Stacking;

/// <summary>
/// Sizes a face to its country's shape. A cartoon face may spill over the outline, but the middle of
/// each part (the inner half of the eyes and of the mouth, <see cref="kKeep"/>) has to lie on the
/// country: on a narrow or scattered country (Chile, Norway, Gambia) the face as drawn for an ordinary
/// one would be wider than the land and cover the neighbours' faces. Faces that pass stay exactly as
/// they are. One that does not is placed anew with a wider middle on the land (<see cref="kPlace"/>,
/// so that it does not end up just on the edge again): at the nearest place where it fits at full
/// size, or, where it fits nowhere, at the largest size that does (never below <see cref="kSmallest"/>).
/// </summary>
public static class FaceFit
{
    /// <summary>The share of each face part's size that must lie on the country for the face to stay as it is.</summary>
    public const float kKeep = 0.5f;
    /// <summary>The share that must lie on the country where a face is placed anew.</summary>
    public const float kPlace = 0.65f;
    /// <summary>A face never shrinks below this, so that it still reads as a face.</summary>
    public const float kSmallest = 0.3f;

    /// <summary>One face part: centre and half-size in the piece's pixels at face scale 1.</summary>
    public readonly record struct Part(float X, float Y, float HalfWidth, float HalfHeight);

    /// <summary>Scale of the face about the piece's anchor, and the shift of the whole face.</summary>
    public readonly record struct Fit(float Scale, float ShiftX, float ShiftY)
    {
        public static readonly Fit None = new(1f, 0f, 0f);
    }

    private static readonly Dictionary<string, Fit> cache = new(StringComparer.Ordinal);

    /// <summary>Like <see cref="For"/>, kept per outline and face so that maps of many countries build fast.</summary>
    public static Fit Cached(string pVertices, IReadOnlyList<Part> pParts)
    {
        var key = pVertices + "#" + string.Join(";", pParts.Select(p => p.ToString()));
        lock (cache)
        {
            if (cache.TryGetValue(key, out var hit)) return hit;
        }
        var fit = For(CountryOutline.Parse(pVertices), pParts);
        lock (cache) cache[key] = fit;
        return fit;
    }

    /// <summary>The fit of a face (its parts as placed for scale 1, no shift) on a shape made of convex polygons.</summary>
    public static Fit For(IReadOnlyList<List<(float X, float Y)>> pOutline, IReadOnlyList<Part> pParts)
    {
        if (pOutline == null || pOutline.Count == 0 || pParts == null || pParts.Count == 0) return Fit.None;
        var pShape = new Shape(pOutline);
        if (Fits(pShape, pParts, kKeep, 1f, 0f, 0f)) return Fit.None;

        var (minX, minY, maxX, maxY) = (pShape.MinX, pShape.MinY, pShape.MaxX, pShape.MaxY);
        // Places nearest the anchor first: once a full-size face fits, nothing farther can do better.
        float step = MathF.Max(2f, MathF.Max(maxX - minX, maxY - minY) / 24f);
        var places = new List<(float X, float Y, float D)>();
        for (float y = minY; y <= maxY; y += step)
            for (float x = minX; x <= maxX; x += step)
                places.Add((x, y, MathF.Sqrt(x * x + y * y)));
        places.Sort((a, b) => a.D.CompareTo(b.D));
        var best = new Fit(0f, 0f, 0f);
        float bestScore = float.MinValue;
        // Each place is first asked only whether it can beat the best so far; few need a closer look.
        void Try(float x, float y, float d)
        {
            float low = MathF.Max(kLowest, bestScore + kMoveCost * d);
            if (low > 1f || !Fits(pShape, pParts, kPlace, low, x, y)) return;
            float k = Fits(pShape, pParts, kPlace, 1f, x, y) ? 1f : LargestScale(pShape, pParts, x, y, low);
            float score = k - kMoveCost * d;
            if (score > bestScore) { bestScore = score; best = new Fit(k, x, y); }
        }
        foreach (var (x, y, d) in places)
        {
            if (bestScore >= 1f - kMoveCost * d) break;
            Try(x, y, d);
        }
        if (best.Scale <= 0f) return new Fit(kSmallest, 0f, 0f);
        // A finer look around the best place found.
        float bx = best.ShiftX, by = best.ShiftY, fine = step / 3f;
        for (int i = -2; i <= 2; i++)
            for (int j = -2; j <= 2; j++)
                if (i != 0 || j != 0)
                {
                    float x = bx + i * fine, y = by + j * fine;
                    Try(x, y, MathF.Sqrt(x * x + y * y));
                }
        return best with { Scale = MathF.Max(kSmallest, best.Scale) };
    }

    /// <summary>What moving the face costs against its size, per pixel: a full-size face close by beats a bigger move.</summary>
    private const float kMoveCost = 0.0025f;

    /// <summary>Smallest face size looked for; below it a place does not count.</summary>
    private const float kLowest = 0.1f;

    /// <summary>Largest scale below 1 at which the face's core, shifted by (x, y), lies on the shape, knowing that pLow fits.</summary>
    private static float LargestScale(Shape pShape, IReadOnlyList<Part> pParts, float pShiftX, float pShiftY, float pLow)
    {
        float lo = pLow, hi = 1f;
        while (hi - lo > 0.01f)
        {
            float mid = (lo + hi) / 2f;
            if (Fits(pShape, pParts, kPlace, mid, pShiftX, pShiftY)) lo = mid; else hi = mid;
        }
        return lo;
    }

    private static readonly (float C, float S)[] ring = Enumerable.Range(0, 12)
        .Select(i => (MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f))).ToArray();

    /// <summary>Whether the middle of every part (an ellipse pShare of its size around its centre), at scale k and shifted, lies on the shape.</summary>
    public static bool Fits(IReadOnlyList<List<(float X, float Y)>> pOutline, IReadOnlyList<Part> pParts, float pShare, float k, float pShiftX, float pShiftY)
        => Fits(new Shape(pOutline), pParts, pShare, k, pShiftX, pShiftY);

    private static bool Fits(Shape pShape, IReadOnlyList<Part> pParts, float pShare, float k, float pShiftX, float pShiftY)
    {
        for (int n = 0; n < pParts.Count; n++)
        {
            var p = pParts[n];
            float cx = pShiftX + k * p.X, cy = pShiftY + k * p.Y;
            if (!pShape.Contains(cx, cy)) return false;
            float rx = k * pShare * p.HalfWidth, ry = k * pShare * p.HalfHeight;
            foreach (var (c, s) in ring)
                if (!pShape.Contains(cx + rx * c, cy + ry * s)) return false;
        }
        return true;
    }

    /// <summary>Whether a point lies on the country's outline (any of its polygons).</summary>
    public static bool Inside(IReadOnlyList<List<(float X, float Y)>> pOutline, float pX, float pY) => new Shape(pOutline).Contains(pX, pY);

    /// <summary>The outline's polygons as flat arrays with their bounding boxes, for many point tests.</summary>
    private sealed class Shape
    {
        private readonly float[][] xs, ys;
        private readonly float[] boxes;
        public readonly float MinX = float.MaxValue, MinY = float.MaxValue, MaxX = float.MinValue, MaxY = float.MinValue;

        public Shape(IReadOnlyList<List<(float X, float Y)>> pOutline)
        {
            xs = new float[pOutline.Count][];
            ys = new float[pOutline.Count][];
            boxes = new float[pOutline.Count * 4];
            for (int i = 0; i < pOutline.Count; i++)
            {
                var polygon = pOutline[i];
                xs[i] = polygon.Select(p => p.X).ToArray();
                ys[i] = polygon.Select(p => p.Y).ToArray();
                boxes[i * 4] = xs[i].Min(); boxes[i * 4 + 1] = ys[i].Min();
                boxes[i * 4 + 2] = xs[i].Max(); boxes[i * 4 + 3] = ys[i].Max();
                MinX = MathF.Min(MinX, boxes[i * 4]); MinY = MathF.Min(MinY, boxes[i * 4 + 1]);
                MaxX = MathF.Max(MaxX, boxes[i * 4 + 2]); MaxY = MathF.Max(MaxY, boxes[i * 4 + 3]);
            }
        }

        /// <summary>Even-odd rule per polygon, so either winding works.</summary>
        public bool Contains(float pX, float pY)
        {
            for (int n = 0; n < xs.Length; n++)
            {
                if (pX < boxes[n * 4] || pY < boxes[n * 4 + 1] || pX > boxes[n * 4 + 2] || pY > boxes[n * 4 + 3]) continue;
                var px = xs[n];
                var py = ys[n];
                bool inside = false;
                for (int i = 0, j = px.Length - 1; i < px.Length; j = i++)
                    if ((py[i] > pY) != (py[j] > pY) && pX < (px[j] - px[i]) * (pY - py[i]) / (py[j] - py[i]) + px[i]) inside = !inside;
                if (inside) return true;
            }
            return false;
        }
    }
}
