using SkiaSharp;

namespace AtlasBuilder;

/// <summary>
/// Flags named after the country's abbreviation: "xx-flag" 400 pixels high and "xx-flagLowRes" 200 pixels high,
/// resampled from the public-domain 1000-pixel renders of the svg-country-flags package (keyed by ISO code).
/// </summary>
public static class FlagBuilder
{
    public const int Height = 400;

    public static void Write(string iso2, string abbrev, Paths paths)
    {
        var source = Path.Combine(paths.Flags, iso2.ToLowerInvariant() + ".png");
        using var src = SKBitmap.Decode(source) ?? throw new FileNotFoundException("flag not found", source);
        foreach (var (h, suffix) in new[] { (Height, ""), (Height / 2, "LowRes") })
        {
            int w = (int)Math.Round(src.Width * (double)h / src.Height);
            using var dst = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(dst))
            using (var img = SKImage.FromBitmap(src))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawImage(img, new SKRect(0, 0, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
                canvas.Flush();
            }
            PictureRenderer.SavePng(dst, Path.Combine(paths.Pictures, abbrev + "-flag" + suffix + ".png"));
        }
    }
}
