/*
 * Draws shared pieces in two ways: some methods paint a finished piece onto the canvas, while
 * ArrowRight and Tick only build a path for the caller to paint, usually through Symbol or
 * ThickLine. RoundButton does both, painting the disc and handing back its path so that content
 * can be fitted inside. Painting runs from the shadow up to the outline, and rectangles are inset
 * so that the outline and the shadow below stay within the given area.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Composite pieces used by several sheets: button faces, round icon buttons, panels, arrows, marks.</summary>
public static class Kit
{
    /// <summary>A pill-shaped button face filling the rectangle, leaving room for its shadow.</summary>
    public static void ButtonFace(SKCanvas c, SKRect area, SKColor color, float line = 5, float radiusFactor = 0.5f)
    {
        var r = new SKRect(area.Left + line, area.Top + line, area.Right - line, area.Bottom - line - 5);
        // Capping at half the width keeps the corners valid on a face taller than it is wide.
        var rad = Math.Min(r.Height * radiusFactor, r.Width * 0.5f);
        using var path = Cartoon.RoundRect(r, rad);
        Cartoon.Shape(c, path, color, line, shadowDy: 5);
        // a darker lip along the bottom edge gives the face some depth
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // The lip runs 40 past the bottom so that only its top edge shows; the clip cuts the rest
        // to the face.
        using var lip = Cartoon.RoundRect(new SKRect(r.Left - 2, r.Bottom - r.Height * 0.16f, r.Right + 2, r.Bottom + 40), rad);
        Cartoon.Fill(c, lip, color.Dark(0.28f).WithAlpha(150));
        c.Restore();
        // Drawn again because the lip has just covered the part of the outline that lies inside
        // the face.
        Cartoon.Stroke(c, path, line);
    }

    /// <summary>A round button filling the square area.</summary>
    public static SKPath RoundButton(SKCanvas c, SKRect area, SKColor color, float line = 5)
    {
        var cx = area.MidX;
        var rad = Math.Min(area.Width, area.Height - 5) * 0.5f - line;
        var cy = area.Top + line + rad;
        var path = Cartoon.Circle(cx, cy, rad);
        Cartoon.Shape(c, path, color, line, shadowDy: 4);
        return path;
    }

    /// <summary>A rounded panel with a light face, a coloured rim and a soft shadow.</summary>
    public static void Panel(SKCanvas c, SKRect area, SKColor rim, SKColor face, float radius = 36, float line = 6)
    {
        var r = new SKRect(area.Left + line, area.Top + line, area.Right - line, area.Bottom - line - 8);
        using var outer = Cartoon.RoundRect(r, radius);
        Cartoon.SoftShadow(c, outer, 0, 8, 7);
        Cartoon.Gradient(c, outer, rim.Light(0.25f), rim.Dark(0.15f));
        var inner = new SKRect(r.Left + 18, r.Top + 18, r.Right - 18, r.Bottom - 18);
        using var innerPath = Cartoon.RoundRect(inner, Math.Max(8, radius - 14));
        Cartoon.Gradient(c, innerPath, face.Light(0.3f), face);
        Cartoon.Stroke(c, innerPath, line * 0.6f, rim.Dark(0.45f));
        Cartoon.Gloss(c, outer, 0.25f);
        Cartoon.Stroke(c, outer, line);
    }

    /// <summary>A chunky arrow pointing right, centred on (cx, cy).</summary>
    public static SKPath ArrowRight(float cx, float cy, float size)
    {
        var s = size;
        var p = Cartoon.Poly(
            new SKPoint(cx - s * 0.45f, cy - s * 0.18f), new SKPoint(cx + s * 0.02f, cy - s * 0.18f),
            new SKPoint(cx + s * 0.02f, cy - s * 0.42f), new SKPoint(cx + s * 0.5f, cy),
            new SKPoint(cx + s * 0.02f, cy + s * 0.42f), new SKPoint(cx + s * 0.02f, cy + s * 0.18f),
            new SKPoint(cx - s * 0.45f, cy + s * 0.18f));
        using var effect = SKPathEffect.CreateCorner(s * 0.08f);
        using var paint = new SKPaint { PathEffect = effect };
        var rounded = new SKPath();
        // Bakes the rounded corners into the geometry, so that shadow, outline and fill drawn from
        // the result share the same shape.
        paint.GetFillPath(p, rounded);
        return rounded;
    }

    /// <summary>A white symbol with a dark outline (icons on buttons).</summary>
    public static void Symbol(SKCanvas c, SKPath path, float line = 4, SKColor? fill = null)
    {
        Cartoon.SoftShadow(c, path, 0, 3, 2);
        // Stroked before filling, so the fill hides the inner part of the outline and the symbol
        // keeps its full size.
        Cartoon.Stroke(c, path, line);
        Cartoon.Fill(c, path, fill ?? Palette.White);
    }

    /// <summary>A tick mark as a thick stroke path.</summary>
    public static SKPath Tick(SKRect r)
    {
        // An open path of three points: it needs a stroke such as ThickLine, as a fill would close
        // it into a triangle.
        var p = new SKPath();
        p.MoveTo(r.Left + r.Width * 0.12f, r.Top + r.Height * 0.55f);
        p.LineTo(r.Left + r.Width * 0.4f, r.Top + r.Height * 0.82f);
        p.LineTo(r.Left + r.Width * 0.9f, r.Top + r.Height * 0.18f);
        return p;
    }

    public static void ThickLine(SKCanvas c, SKPath p, float width, SKColor color, float line = 4)
    {
        using var outer = Cartoon.StrokePaint(Palette.Ink, width + line * 2);
        using var inner = Cartoon.StrokePaint(color, width);
        c.Save();
        c.Translate(0, 3);
        using var sh = Cartoon.StrokePaint(Palette.Shadow, width + line * 2);
        sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        c.DrawPath(p, sh);
        c.Restore();
        c.DrawPath(p, outer);
        c.DrawPath(p, inner);
    }

    /// <summary>A checkered band with a dark outline.</summary>
    public static void Checkers(SKCanvas c, SKRect r, float cell, SKColor a, SKColor b, float line = 4, float radius = 8)
    {
        using var path = Cartoon.RoundRect(r, radius);
        Cartoon.SoftShadow(c, path, 0, 3, 2.5f);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        Cartoon.Fill(c, path, a);
        using var pb = Cartoon.FillPaint(b);
        // Rounding up covers a part cell at the right or bottom, which the clip trims. The cell
        // size must be above zero.
        int rows = (int)Math.Ceiling(r.Height / cell);
        int cols = (int)Math.Ceiling(r.Width / cell);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
                if ((x + y) % 2 == 1) c.DrawRect(SKRect.Create(r.Left + x * cell, r.Top + y * cell, cell, cell), pb);
        c.Restore();
        Cartoon.Gloss(c, path, 0.25f);
        Cartoon.Stroke(c, path, line);
    }
}
