namespace GeoTower.Learn;

/// <summary>
/// Where the candidates of an ambiguous tap go when they are spread out: one square cell each, all
/// cells the same size so that a tiny country is as easy to pick as its large neighbour, no two
/// cells overlapping and all inside the given area. The map's arrangement is kept when that leaves
/// cells big enough; otherwise the candidates are set in rows, top to bottom and left to right as
/// they lie on the map.
/// </summary>
public static class SpreadLayout
{
    /// <summary>
    /// Cell centres relative to the middle of a <paramref name="pWidth"/> × <paramref name="pHeight"/>
    /// area, in the order of <paramref name="pCentres"/> (map places, y up), and the cell size.
    /// </summary>
    public static (float X, float Y)[] Place(IReadOnlyList<(float X, float Y)> pCentres, float pWidth, float pHeight,
        float pMinCell, float pMaxCell, out float pCell)
    {
        int n = pCentres.Count;
        var result = new (float X, float Y)[n];
        pCell = 0;
        if (n == 0 || pWidth <= 0 || pHeight <= 0) return result;
        if (n == 1)
        {
            pCell = MathF.Min(MathF.Min(pWidth, pHeight), pMaxCell);
            return result;
        }
        if (TryKeepArrangement(pCentres, pWidth, pHeight, pMinCell, pMaxCell, result, out pCell)) return result;
        InRows(pCentres, pWidth, pHeight, pMaxCell, result, out pCell);
        return result;
    }

    /// <summary>
    /// The map places stretched about their middle just so far that cells of one size fit between
    /// them (cells are apart when their centres differ by a cell in x or in y).
    /// </summary>
    static bool TryKeepArrangement(IReadOnlyList<(float X, float Y)> pCentres, float pWidth, float pHeight,
        float pMinCell, float pMaxCell, (float X, float Y)[] pResult, out float pCell)
    {
        pCell = 0;
        float minX = pCentres.Min(c => c.X), maxX = pCentres.Max(c => c.X);
        float minY = pCentres.Min(c => c.Y), maxY = pCentres.Max(c => c.Y);
        float ex = maxX - minX, ey = maxY - minY;
        float gap = float.MaxValue;
        for (int i = 0; i < pCentres.Count; i++)
            for (int j = i + 1; j < pCentres.Count; j++)
                gap = MathF.Min(gap, MathF.Max(MathF.Abs(pCentres[i].X - pCentres[j].X), MathF.Abs(pCentres[i].Y - pCentres[j].Y)));
        if (gap < 1e-3f) return false;
        // Stretch k and cell c = k × gap, with k × extent + c inside the area on both axes.
        float k = MathF.Min(pWidth / (ex + gap), pHeight / (ey + gap));
        float cell = k * gap;
        if (cell > pMaxCell)
        {
            cell = pMaxCell;
            k = cell / gap;
        }
        if (cell < pMinCell) return false;
        float mx = (minX + maxX) / 2, my = (minY + maxY) / 2;
        for (int i = 0; i < pCentres.Count; i++) pResult[i] = ((pCentres[i].X - mx) * k, (pCentres[i].Y - my) * k);
        pCell = cell;
        return true;
    }

    /// <summary>Rows of cells, as many columns as give the largest cell; the last row is centred.</summary>
    static void InRows(IReadOnlyList<(float X, float Y)> pCentres, float pWidth, float pHeight, float pMaxCell,
        (float X, float Y)[] pResult, out float pCell)
    {
        int n = pCentres.Count, cols = 1;
        float best = 0;
        for (int c = 1; c <= n; c++)
        {
            int r = (n + c - 1) / c;
            float cell = MathF.Min(pWidth / c, pHeight / r);
            if (cell > best + 1e-3f) (best, cols) = (cell, c);
        }
        int rows = (n + cols - 1) / cols;
        pCell = MathF.Min(best, pMaxCell);
        var byRow = Enumerable.Range(0, n).OrderByDescending(i => pCentres[i].Y).ThenBy(i => pCentres[i].X).ToList();
        for (int r = 0; r < rows; r++)
        {
            var row = byRow.Skip(r * cols).Take(cols).OrderBy(i => pCentres[i].X).ToList();
            float y = ((rows - 1) / 2f - r) * pCell;
            for (int j = 0; j < row.Count; j++) pResult[row[j]] = ((j - (row.Count - 1) / 2f) * pCell, y);
        }
    }
}
