/*
 * Draws a contact sheet for checking the build by eye: a grid of pieces on top, continent maps
 * below. Write works out the bitmap size, then makes one pass over the pieces and one over the
 * maps, each placing a picture and its overlay with the same offsets. The pictures are read back
 * from the Pictures folder, so they must be written before this runs.
 */
using SkiaSharp;

namespace AtlasBuilder;

/// <summary>docs/atlas.png: every piece with its colliders drawn over it, then every continent map with its anchor dots.</summary>
public static class AtlasSheet
{
    public static int Cell = 150, Cols = 15; const int Label = 16;

    public static void Write(IReadOnlyList<Piece> pieces, IReadOnlyList<ContinentMap> maps, Paths paths, string file)
    {
        // Rounds up so that a part-filled last row gets space: 193 pieces in 15 columns give 207 /
        // 15 = 13 rows.
        int rows = (pieces.Count + Cols - 1) / Cols;
        int mapW = 768, mapH = 700, mapCols = 3;
        // The wider block decides: with the default fields the pieces need 15 * 150 = 2250 and the
        // maps 3 * 768 = 2304.
        int width = Math.Max(Cols * Cell, mapCols * mapW);
        int height = rows * (Cell + Label) + (maps.Count + mapCols - 1) / mapCols * (mapH + 24) + 10;
        using var bmp = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(new SKColor(250, 250, 246));
        using var typeface = SKTypeface.FromFile(Path.Combine(paths.Root, "resources", "fonts", "LiberationSans-Regular.ttf"));
        using var font = new SKFont(typeface, 11);
        using var text = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var collider = new SKPaint { Color = new SKColor(220, 0, 0), Style = SKPaintStyle.Stroke, StrokeWidth = 1, IsAntialias = true };
        using var anchor = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);

        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            float cx = i % Cols * Cell, cy = i / Cols * (Cell + Label);
            // The smaller ratio fits the whole piece into the cell with a 4 pixel margin, and the
            // colliders and anchor below reuse k, ox and oy to stay aligned with the picture.
            float k = Math.Min((Cell - 8f) / p.Width, (Cell - 8f) / p.Height);
            float ox = cx + (Cell - p.Width * k) / 2, oy = cy + (Cell - p.Height * k) / 2;
            using (var img = SKImage.FromEncodedData(Path.Combine(paths.Pictures, p.Country.FileName + ".png")))
                canvas.DrawImage(img, new SKRect(ox, oy, ox + p.Width * k, oy + p.Height * k), sampling);
            foreach (var poly in p.CollidersFromVertices(p.VerticesText))
            {
                using var builder = new SKPathBuilder();
                builder.AddPoly(poly.Select(q => new SKPoint(ox + (float)q.X * k, oy + (float)q.Y * k)).ToArray(), true);
                using var path = builder.Detach();
                canvas.DrawPath(path, collider);
            }
            canvas.DrawCircle(ox + (float)p.AnchorX * k, oy + (float)p.AnchorY * k, 2.5f, anchor);
            canvas.DrawText($"{p.Country.Id} {p.Country.Name} {p.Overlap:0.00}", cx + 3, cy + Cell + 11, SKTextAlign.Left, font, text);
        }

        float top = rows * (Cell + Label) + 10;
        for (int m = 0; m < maps.Count; m++)
        {
            float mx = m % mapCols * mapW, my = top + m / mapCols * (mapH + 24);
            using (var img = SKImage.FromEncodedData(Path.Combine(paths.Pictures, $"Map{maps[m].Continent}LowRes.png")))
                canvas.DrawImage(img, new SKRect(mx, my, mx + mapW, my + mapH), sampling);
            foreach (var (id, x, y) in maps[m].Points)
            {
                // Points count from the map's centre with y up, hence the minus: a point (0, 100)
                // lands at mx + 384, my + 250. No scale is applied, so the points must be in units
                // of the 768 by 700 picture area.
                float px = mx + mapW / 2f + (float)x, py = my + mapH / 2f - (float)y;
                canvas.DrawCircle(px, py, 3, anchor);
            }
            canvas.DrawText($"Map{maps[m].Continent}LowRes", mx + 4, my + mapH + 16, SKTextAlign.Left, font, text);
        }
        canvas.Flush();
        PictureRenderer.SavePng(bmp, file);
    }
}
