using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Speech bubbles: a rounded body with a tail whose tip touches the given point.</summary>
public static class Bubble
{
    public static void Draw(SKCanvas c, SKRect body, SKPoint tip, float tailWidth, SKColor face, float line = 5)
    {
        using var path = Outline(body, tip, tailWidth);
        Cartoon.SoftShadow(c, path, 0, 5, 4);
        Cartoon.Gradient(c, path, face, face.Dark(0.07f));
        Cartoon.Stroke(c, path, line);
    }

    public static SKPath Outline(SKRect body, SKPoint tip, float tailWidth)
    {
        var rad = Math.Min(body.Height, body.Width) * 0.42f;
        using var rect = Cartoon.RoundRect(body, rad);
        // the tail starts inside the body at the point nearest the tip and narrows to it
        var bx = Math.Clamp(tip.X, body.Left + rad, body.Right - rad);
        var by = Math.Clamp(tip.Y, body.Top + rad * 0.6f, body.Bottom - rad * 0.6f);
        // start the tail just inside the edge that faces the tip, so its full width shows
        if (tip.Y < body.Top) by = body.Top + 8;
        else if (tip.Y > body.Bottom) by = body.Bottom - 8;
        else if (tip.X < body.Left) bx = body.Left + 8;
        else if (tip.X > body.Right) bx = body.Right - 8;
        var dx = tip.X - bx; var dy = tip.Y - by;
        var len = MathF.Max(1, MathF.Sqrt(dx * dx + dy * dy));
        var nx = -dy / len * tailWidth * 0.5f; var ny = dx / len * tailWidth * 0.5f;
        var tail = new SKPath();
        tail.MoveTo(bx + nx, by + ny);
        tail.QuadTo((bx + tip.X) / 2 + nx * 0.2f, (by + tip.Y) / 2 + ny * 0.2f, tip.X, tip.Y);
        tail.QuadTo((bx + tip.X) / 2 - nx * 0.5f, (by + tip.Y) / 2 - ny * 0.5f, bx - nx, by - ny);
        tail.Close();
        var result = rect.Op(tail, SKPathOp.Union);
        tail.Dispose();
        return result;
    }
}
