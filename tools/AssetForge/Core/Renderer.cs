/*
 * Turns a PictureSpec into a bitmap by running its Draw callback on a canvas scaled so that
 * normal-size coordinates fit, then packs a bitmap into PNG bytes.
 */
using SkiaSharp;

namespace AssetForge.Core;

/// <summary>Draws a picture at one resolution and encodes it as PNG (same input, same bytes).</summary>
public static class Renderer
{
    /// <summary>
    /// The caller must dispose the returned bitmap; at scale 0.5 a 300 by 200 picture gives 150 by
    /// 100 pixels.
    /// </summary>
    public static SKBitmap Render(PictureSpec recipe, float scale)
    {
        int w = (int)Math.Round(recipe.Width * scale), h = (int)Math.Round(recipe.Height * scale);
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        recipe.Draw(canvas, recipe);
        canvas.Flush();
        return bmp;
    }

    public static byte[] EncodePng(SKBitmap bmp)
    {
        using var pixmap = bmp.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options);
        return data.ToArray();
    }
}
