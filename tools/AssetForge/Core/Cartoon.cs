/*
 * Supplies the paths, paints and drawing steps from which the art classes build their pictures.
 * Path and paint builders return new objects that the caller disposes, while the drawing methods
 * leave the given path unchanged and restore any canvas state they alter. Shape layers shadow,
 * gradient, gloss and outline; Text turns words into a path and sends it through the same
 * lower-level steps. Colours left out fall back to Palette.
 */
using SkiaSharp;

namespace AssetForge.Core;

/// <summary>Drawing primitives of the house style: rounded shapes with a thick dark outline,
/// a soft shadow below, a top-to-bottom gradient and a glossy highlight.</summary>
public static class Cartoon
{
    /// <summary>
    /// Default outline width for Shape. A stroke is centred on the path, so 2.5 of these 5 pixels
    /// lie outside the shape.
    /// </summary>
    public const float Line = 5f;

    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint StrokePaint(SKColor c, float w) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>A star with softly rounded points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var pts = new List<SKPoint>();
        // Corners alternate between the outer and inner radius, starting straight up because of
        // the -90. Five points give ten corners 36 degrees apart.
        for (int i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation - 90 + i * 180.0 / points) * Math.PI / 180;
            pts.Add(new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a))));
        }
        var p = new SKPath();
        p.AddPoly(pts.ToArray(), true);
        using var effect = SKPathEffect.CreateCorner(outer * 0.12f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        // Bakes the corner rounding into a new path, so that later fills, strokes, clips and
        // bounds follow the rounded star.
        paint.GetFillPath(p, rounded);
        return rounded;
    }

    public static void SoftShadow(SKCanvas c, SKPath path, float dx = 0, float dy = 6, float blur = 4, SKColor? color = null)
    {
        using var paint = FillPaint(color ?? Palette.Shadow);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        // Moves the canvas and not the path, so the caller can go on to draw the shape itself in
        // place.
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    public static void Gradient(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        // The colours run over the path's own bounds, so a shape shows the full range from top to
        // bottom whatever its size.
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var paint = FillPaint(top);
        paint.Shader = shader;
        c.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, float width, SKColor? color = null)
    {
        using var paint = StrokePaint(color ?? Palette.Ink, width);
        c.DrawPath(path, paint);
    }

    /// <summary>A white sheen over the top of a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath path, float strength = 0.45f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // The sheen is inset 6% at the sides and 7% at the top and ends at half height: on a 100
        // by 100 shape it covers 6 to 94 across and 7 to 50 down.
        var r = new SKRect(b.Left + b.Width * 0.06f, b.Top + b.Height * 0.07f, b.Right - b.Width * 0.06f, b.Top + b.Height * 0.5f);
        var rad = Math.Min(r.Height, r.Width) * 0.5f;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            new[] { Palette.White.WithAlpha((byte)(255 * strength)), Palette.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var paint = FillPaint(Palette.White);
        paint.Shader = shader;
        c.DrawRoundRect(r, rad, rad, paint);
        c.Restore();
    }

    /// <summary>The full house look for one shape.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor color, float line = Line, bool shadow = true, bool gloss = true,
        float shadowDy = 5, float lightTop = 0.3f, float darkBottom = 0.18f)
    {
        // The order matters: the shadow lies beneath, and the outline comes last to cover the
        // edges of gradient and gloss. Blur follows the drop but is at least 2, so a drop of 5
        // blurs by 4 and a drop of 2 by 2.
        if (shadow) SoftShadow(c, path, 0, shadowDy, Math.Max(2, shadowDy * 0.8f));
        Gradient(c, path, color.Light(lightTop), color.Dark(darkBottom));
        if (gloss) Gloss(c, path);
        if (line > 0) Stroke(c, path, line);
    }

    public static SKFont Font(SKTypeface tf, float size) => new(tf, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>Words with a dark outline and a drop shadow, centred on (cx, cy), shrunk to fit maxWidth.</summary>
    public static void Text(SKCanvas c, string text, SKTypeface tf, float size, float cx, float cy, SKColor fill,
        float outline = 0, float maxWidth = 0, bool shadow = true, SKColor? outlineColor = null, SKColor? bottomColor = null, float maxHeight = 0)
    {
        using var font = Font(tf, size);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        float k = 1;
        // A limit of 0 means none, and the tighter of the two limits wins. Text 500 wide with an
        // outline of 11 and a limit of 380 gives k = 380 / 511, about 0.74, so size 92 becomes
        // about 68. The outline keeps its width.
        if (maxWidth > 0 && b.Width + outline > maxWidth) k = Math.Min(k, maxWidth / (b.Width + outline));
        if (maxHeight > 0 && b.Height + outline > maxHeight) k = Math.Min(k, maxHeight / (b.Height + outline));
        if (k < 1)
        {
            path.Dispose();
            font.Size = size * k;
            path = font.GetTextPath(text, new SKPoint(0, 0));
            b = path.Bounds;
        }
        c.Save();
        // Centres the drawn bounds on (cx, cy). Accents and descenders count, so they shift where
        // the other letters sit.
        c.Translate(cx - b.MidX, cy - b.MidY);
        if (shadow) SoftShadow(c, path, 0, Math.Max(2, font.Size * 0.05f), Math.Max(1.5f, font.Size * 0.03f));
        // The outline goes under the fill here, unlike in Shape, so it doesn't eat into the
        // letters; only its outer half shows, 5.5 of 11.
        if (outline > 0) Stroke(c, path, outline, outlineColor ?? Palette.Ink);
        if (bottomColor is SKColor bc) Gradient(c, path, fill, bc);
        else Fill(c, path, fill);
        c.Restore();
        path.Dispose();
    }

    /// <summary>Width the text takes at a size (for laying out pictures around words).</summary>
    public static float Measure(string text, SKTypeface tf, float size)
    {
        // Measures the drawn outline of the glyphs, not the typing advance: spaces at the ends add
        // nothing, and callers add room for an outline themselves.
        using var font = Font(tf, size);
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        return path.Bounds.Width;
    }
}
