/*
 * Lays the given pictures out row by row in a grid and returns the finished bitmap, which the
 * caller owns. A cell holds a checker board, the picture shrunk if needed, section frames and two
 * lines of text. Fonts.Load must have run, because the labels use Fonts.SansBold and Fonts.Sans.
 */
using SkiaSharp;

namespace AssetForge.Core;

/// <summary>docs/art.png: every picture at normal size (large ones shrunk) on a checker board, with its name and size.</summary>
public static class ContactSheet
{
    public static SKBitmap Build(IReadOnlyList<(PictureSpec Recipe, SKBitmap Normal)> items, int columns = 6, int cell = 300)
    {
        const int label = 44;
        // Rounds up: 13 items in 6 columns make 3 rows. An empty list makes 0 rows and a sheet 20
        // high.
        int rows = (items.Count + columns - 1) / columns;
        var sheet = new SKBitmap(columns * cell, rows * (cell + label) + 20, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0xF4, 0xF1, 0xEA));
        using var font = Cartoon.Font(Fonts.SansBold, 15);
        using var small = Cartoon.Font(Fonts.Sans, 13);
        using var ink = Cartoon.FillPaint(Palette.Ink);
        using var light = Cartoon.FillPaint(new SKColor(0xDD, 0xD8, 0xCF));
        using var frame = Cartoon.StrokePaint(new SKColor(0xB8, 0xB0, 0xA0), 1);
        using var sectionPen = Cartoon.StrokePaint(new SKColor(0xFF, 0x00, 0xC8, 0xB0), 1);
        for (int i = 0; i < items.Count; i++)
        {
            var (recipe, bmp) = items[i];
            float x0 = (i % columns) * cell + 10, y0 = (i / columns) * (cell + label) + 10;
            var box = SKRect.Create(x0, y0, cell - 20, cell - 20);
            // checker board shows transparency
            c.Save();
            // Tiles of 12 don't divide a box of 280 evenly, so the clip trims the last row and
            // column.
            c.ClipRect(box);
            for (int yy = 0; yy < box.Height; yy += 12)
                for (int xx = 0; xx < box.Width; xx += 12)
                    if ((xx / 12 + yy / 12) % 2 == 0) c.DrawRect(SKRect.Create(box.Left + xx, box.Top + yy, 12, 12), light);
            c.Restore();
            c.DrawRect(box, frame);
            // Never enlarges. A 600 by 150 picture in a 280 box gets k = 0.47, set by its width.
            float k = Math.Min(1f, Math.Min(box.Width / bmp.Width, box.Height / bmp.Height));
            var dst = SKRect.Create(box.MidX - bmp.Width * k / 2, box.MidY - bmp.Height * k / 2, bmp.Width * k, bmp.Height * k);
            using var img = SKImage.FromBitmap(bmp);
            c.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            if (recipe.Sections.Count > 1)
                foreach (var s in recipe.Sections)
                {
                    // The rectangle is in picture pixels from the top-left corner, so it takes the
                    // same scale and offset as the picture.
                    var r = recipe.Rect(s);
                    c.DrawRect(SKRect.Create(dst.Left + r.Left * k, dst.Top + r.Top * k, r.Width * k, r.Height * k), sectionPen);
                }
            c.DrawText(recipe.Name, x0, y0 + cell - 20 + 17, SKTextAlign.Left, font, ink);
            // Shows what each file adds to the recipe's name, such as LowRes, or N for the plain
            // name. The slice relies on file names beginning with that name.
            var variants = string.Join(" ", recipe.Files().Select(f => f.File == recipe.Name ? "N" : f.File[recipe.Name.Length..]));
            c.DrawText($"{recipe.Width}×{recipe.Height}  {variants}" + (k < 1 ? $"  (shown at {k:0.##})" : ""), x0, y0 + cell - 20 + 34, SKTextAlign.Left, small, ink);
        }
        return sheet;
    }
}
