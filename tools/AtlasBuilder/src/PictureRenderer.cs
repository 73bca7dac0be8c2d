/*
 * Turns polygons whose y axis points down into bitmaps and PNG files. Render builds a path with
 * PathOf, has DrawShape paint it on a cleared bitmap and returns that bitmap, which OpaqueMask can
 * read and SavePng can store.
 */
using NetTopologySuite.Geometries;
using SkiaSharp;

namespace AtlasBuilder;

/// <summary>Draws outlines as bright shapes with a thick dark edge on a transparent background.</summary>
public static class PictureRenderer
{
    public static SKPath PathOf(IEnumerable<Polygon> polys, double scale, double dx = 0, double dy = 0)
    {
        // With even-odd filling a hole inside its shell stays empty whichever way the rings run.
        using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        foreach (var p in polys)
        {
            AddRing(path, p.Shell, scale, dx, dy);
            foreach (var hole in p.Holes) AddRing(path, hole, scale, dx, dy);
        }
        return path.Detach();
    }

    static void AddRing(SKPathBuilder path, LineString ring, double scale, double dx, double dy)
    {
        var pts = ring.Coordinates.Select(c => new SKPoint((float)(c.X * scale + dx), (float)(c.Y * scale + dy))).ToArray();
        path.AddPoly(pts, true);
    }

    /// <summary>Fill, then the outline stroked inside the shape only, so that the opaque pixels are the outline's interior.</summary>
    public static void DrawShape(SKCanvas canvas, SKPath path, SKColor fill, float edge)
    {
        using var fillPaint = new SKPaint { Color = fill, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, fillPaint);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // The stroke is centred on the path and the clip hides its outer half, hence the doubled
        // width: an edge of 3 strokes 6 pixels, of which 3 show.
        using var stroke = new SKPaint { Color = Palette.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = edge * 2, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, stroke);
        canvas.Restore();
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it. Scale multiplies the coordinates
    /// only, so edge stays in output pixels.
    /// </summary>
    public static SKBitmap Render(IEnumerable<Polygon> outline, int width, int height, double scale, SKColor fill, float edge)
    {
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        using var path = PathOf(outline, scale);
        DrawShape(canvas, path, fill, edge);
        canvas.Flush();
        return bmp;
    }

    public static bool[] OpaqueMask(SKBitmap bmp)
    {
        // Stored row by row, with pixel (x, y) at y * Width + x; antialiased border pixels count
        // from alpha 128 up.
        var mask = new bool[bmp.Width * bmp.Height];
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                mask[y * bmp.Width + x] = bmp.GetPixel(x, y).Alpha >= 128;
        return mask;
    }

    public static void SavePng(SKBitmap bmp, string path)
    {
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        // Replaces an existing picture of that name; the target folder must already exist.
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }
}
