/*
 * Paints single landscape pieces straight onto the canvas it is given, each with colours and
 * places chosen by the caller. The methods don't depend on each other and keep no state, so the
 * caller decides the depth by calling them from far to near. Scattered pieces draw their places
 * from a seeded Random, which makes a picture come out the same on each run.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Landscape pieces for the backgrounds: skies, sun, clouds, hills, sea.</summary>
public static class Scenery
{
    public static void Sky(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        using var p = new SKPath();
        p.AddRect(r);
        Cartoon.Gradient(c, p, top, bottom);
    }

    public static void Sun(SKCanvas c, float x, float y, float rad, SKColor color)
    {
        using var glow = Cartoon.FillPaint(color.WithAlpha(70));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rad * 0.5f);
        c.DrawCircle(x, y, rad * 1.5f, glow);
        using var sun = Cartoon.Circle(x, y, rad);
        Cartoon.Gradient(c, sun, color.Light(0.4f), color);
        Cartoon.Stroke(c, sun, 4, color.Dark(0.35f));
    }

    public static void Cloud(SKCanvas c, float x, float y, float w, byte alpha = 235)
    {
        using var p = new SKPath();
        p.AddCircle(x - w * 0.25f, y, w * 0.2f);
        p.AddCircle(x, y - w * 0.1f, w * 0.26f);
        p.AddCircle(x + w * 0.27f, y + w * 0.02f, w * 0.18f);
        p.AddRoundRect(new SKRect(x - w * 0.45f, y - w * 0.02f, x + w * 0.45f, y + w * 0.18f), w * 0.1f, w * 0.1f);
        // Simplify merges the three circles and the base into one outline, so the stroke follows
        // only the outside of the cloud. When it returns null, a copy of the raw path stands in,
        // which has its own lifetime beside p.
        using var simple = p.Simplify() ?? new SKPath(p);
        Cartoon.SoftShadow(c, simple, 0, 5, 4, Palette.Navy.WithAlpha(40));
        Cartoon.Gradient(c, simple, Palette.White.WithAlpha(alpha), new SKColor(0xE2, 0xEE, 0xFF, alpha));
        Cartoon.Stroke(c, simple, 3.5f, Palette.Navy.Light(0.5f).WithAlpha(160));
    }

    /// <summary>A rolling hill line across the width from y, filled down to the bottom.</summary>
    public static void Hill(SKCanvas c, SKRect r, float y, float amp, float waves, float phase, SKColor color, float line = 4)
    {
        using var p = new SKPath();
        p.MoveTo(r.Left - 10, r.Bottom + 10);
        // Steps of 6 px approximate the sine: waves counts full periods across r.Width, which must
        // not be zero, and phase is in radians. The path starts 10 px outside the sides and the
        // bottom, so the outline there falls outside r.
        for (float x = r.Left - 10; x <= r.Right + 10; x += 6)
            p.LineTo(x, y + amp * MathF.Sin((x - r.Left) / r.Width * waves * 2 * MathF.PI + phase));
        p.LineTo(r.Right + 10, r.Bottom + 10);
        p.Close();
        Cartoon.Gradient(c, p, color.Light(0.15f), color.Dark(0.15f));
        Cartoon.Stroke(c, p, line, color.Dark(0.45f));
    }

    public static void Sea(SKCanvas c, SKRect r, float y)
    {
        using var p = new SKPath();
        p.AddRect(new SKRect(r.Left, y, r.Right, r.Bottom));
        Cartoon.Gradient(c, p, Palette.Teal.Light(0.2f), Palette.Blue);
        using var wave = Cartoon.StrokePaint(Palette.White.WithAlpha(120), 3);
        var rnd = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Ripples lie between y + 14 and r.Bottom - 6, which needs at least 20 px of water
            // below y.
            float x = r.Left + (float)rnd.NextDouble() * r.Width, yy = y + 14 + (float)rnd.NextDouble() * (r.Bottom - y - 20);
            using var w = new SKPath();
            w.MoveTo(x, yy); w.QuadTo(x + 10, yy - 6, x + 20, yy); w.QuadTo(x + 30, yy - 6, x + 40, yy);
            c.DrawPath(w, wave);
        }
    }

    public static void Sparkles(SKCanvas c, SKRect r, int count, int seed, SKColor color, float size = 6)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = r.Left + (float)rnd.NextDouble() * r.Width, y = r.Top + (float)rnd.NextDouble() * r.Height;
            // The factor runs from 0.5 up to 1.5, so size 6 gives 3 to 9 px. Each sparkle takes
            // five random values in a fixed order; one more or one fewer would move all sparkles
            // after it.
            float s = size * (0.5f + (float)rnd.NextDouble());
            using var st = Cartoon.Star(x, y, s, s * 0.4f, 4, (float)rnd.NextDouble() * 45);
            Cartoon.Fill(c, st, color.WithAlpha((byte)(140 + rnd.Next(100))));
        }
    }
}
