/*
 * Describes the button and flag pictures as specs whose lambdas do the painting. Apart from the
 * two-faced main button, each goes through one of three helpers: Bar fills the sheet with a single
 * face, Round paints a plate and then calls a symbol painter with its centre and radius, and Flag
 * clips a cloth, calls a pattern painter and adds shading and outline. The symbol and pattern
 * painters therefore work relative to the geometry they receive and depend on the helper having
 * set up the canvas first.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Every button picture of the control styles: bars for labelled buttons, round icon buttons, language flags.</summary>
public static class ButtonArt
{
    public static IEnumerable<PictureSpec> Pictures()
    {
        // Two faces share one sheet, at 0 to 86 and 90 to 176, with 4 free pixels between them.
        // The lambda finds them by the names given to With below, so a renamed part must change in
        // both places.
        yield return new PictureSpec("ButtonMain", 512, 176, Variants.All, (c, s) =>
        {
            Kit.ButtonFace(c, s.Rect("Face1"), Palette.Orange);
            Kit.ButtonFace(c, s.Rect("Face2"), Palette.Blue);
        }) { Group = "Buttons", Note = "Face1: styles 1, 2, 21, 30 and the settings switch; Face2: styles 3, 4, 22, 23, 24" }
            .With("Face1", 0, 0, 512, 86).With("Face2", 0, 90, 512, 86);

        yield return Bar("ButtonMed", 384, 132, Palette.Green, "styles 5, 6, 7, 9");
        yield return Bar("ButtonSmall", 200, 64, Palette.Blue, "style 8 (pop-up buttons)");
        yield return Bar("ButtonWarning", 480, 72, Palette.Red, "style 10");
        yield return Bar("ButtonNav", 320, 88, Palette.Purple, "style 11");

        yield return Round("ButtonInfo", Palette.Sky, "style 16", (c, cx, cy, r) =>
        {
            // For r 40 the dot spans 22.8 to 10.8 above the centre and the stem runs from 6.4
            // above to 20 below, leaving a gap of 4.4. Both go into one path so that they are
            // drawn as one symbol.
            using var dot = Cartoon.Circle(cx, cy - r * 0.42f, r * 0.15f);
            using var stem = Cartoon.RoundRect(new SKRect(cx - r * 0.13f, cy - r * 0.16f, cx + r * 0.13f, cy + r * 0.5f), r * 0.08f);
            using var both = new SKPath();
            both.AddPath(dot);
            both.AddPath(stem);
            Kit.Symbol(c, both);
        });
        yield return Round("ButtonExit", Palette.Red, "style 17", (c, cx, cy, r) =>
        {
            var p = new SKPath();
            var d = r * 0.36f;
            p.MoveTo(cx - d, cy - d); p.LineTo(cx + d, cy + d);
            p.MoveTo(cx + d, cy - d); p.LineTo(cx - d, cy + d);
            Kit.ThickLine(c, p, r * 0.2f, Palette.White, 3.5f);
        });
        yield return Round("ButtonPrev", Palette.Yellow, "style 18", (c, cx, cy, r) =>
        {
            using var a = Kit.ArrowRight(0, 0, r * 1.15f);
            // Mirrors the right arrow, which is built around the origin for this purpose. Points
            // are scaled first and moved second, so (10, 0) becomes (-10, 0) and then goes to the
            // plate's centre. Calling Scale before Translate would mirror the move as well.
            c.Save(); c.Translate(cx - r * 0.04f, cy); c.Scale(-1, 1);
            Kit.Symbol(c, a);
            c.Restore();
        });
        yield return Round("ButtonNext", Palette.Yellow, "style 19; also the drop-down arrow (turned -90)", (c, cx, cy, r) =>
        {
            using var a = Kit.ArrowRight(cx + r * 0.04f, cy, r * 1.15f);
            Kit.Symbol(c, a);
        });
        yield return Round("ButtonQuestion", Palette.Pink, "style 20", (c, cx, cy, r) =>
            Cartoon.Text(c, "?", Fonts.Display, r * 1.35f, cx, cy, Palette.White, 7, shadow: true));
        yield return Round("ButtonBack", Palette.Teal, "style 28: a round plate the continent icon lies on", (c, cx, cy, r) =>
        {
            using var ring = Cartoon.Circle(cx, cy, r * 0.78f);
            Cartoon.Stroke(c, ring, 3, Palette.White.WithAlpha(120));
        });

        yield return Flag("LanguageIcon1", "English: styles 101 and the language choice", (c, r) =>
        {
            // a simplified Union flag
            Cartoon.Fill(c, Cartoon.RoundRect(r, 0), new SKColor(0x1F, 0x3F, 0x9E));
            using var w = Cartoon.StrokePaint(Palette.White, r.Height * 0.2f);
            w.StrokeCap = SKStrokeCap.Butt;
            using var red = Cartoon.StrokePaint(new SKColor(0xE4, 0x26, 0x3A), r.Height * 0.08f);
            red.StrokeCap = SKStrokeCap.Butt;
            // Order matters: white diagonals, red diagonals, then the upright cross over them in
            // the same order. On cloth 120 high the diagonals are 24 and 9.6 wide.
            c.DrawLine(r.Left, r.Top, r.Right, r.Bottom, w); c.DrawLine(r.Left, r.Bottom, r.Right, r.Top, w);
            c.DrawLine(r.Left, r.Top, r.Right, r.Bottom, red); c.DrawLine(r.Left, r.Bottom, r.Right, r.Top, red);
            // The same two paints are widened for the cross, to 38.4 and 21.6 on that cloth, which
            // leaves a white border of 8.4 on each side of the red.
            w.StrokeWidth = r.Height * 0.32f; red.StrokeWidth = r.Height * 0.18f;
            c.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, w); c.DrawLine(r.Left, r.MidY, r.Right, r.MidY, w);
            c.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, red); c.DrawLine(r.Left, r.MidY, r.Right, r.MidY, red);
        });
        yield return Flag("LanguageIcon2", "Spanish: style 102", (c, r) =>
        {
            var red = new SKColor(0xD8, 0x1E, 0x2A);
            Cartoon.Fill(c, Cartoon.RoundRect(r, 0), red);
            // The band covers the middle half: on cloth from 8 to 128 it runs from 38 to 98.
            Cartoon.Fill(c, Cartoon.RoundRect(new SKRect(r.Left, r.Top + r.Height * 0.25f, r.Right, r.Bottom - r.Height * 0.25f), 0), Palette.Yellow);
        });
        yield return Flag("LanguageIcon3", "French: style 103", (c, r) =>
        {
            var w3 = r.Width / 3;
            // The first two stripes reach one pixel into the next, which then paints over it, so
            // no seam shows. On cloth from 8 to 248 they cover 8 to 89, 88 to 169 and 168 to 248.
            Cartoon.Fill(c, Cartoon.RoundRect(new SKRect(r.Left, r.Top, r.Left + w3 + 1, r.Bottom), 0), new SKColor(0x1F, 0x4F, 0xC8));
            Cartoon.Fill(c, Cartoon.RoundRect(new SKRect(r.Left + w3, r.Top, r.Left + 2 * w3 + 1, r.Bottom), 0), Palette.White);
            Cartoon.Fill(c, Cartoon.RoundRect(new SKRect(r.Left + 2 * w3, r.Top, r.Right, r.Bottom), 0), new SKColor(0xE8, 0x2C, 0x3A));
        });
    }

    /// <summary>
    /// The outline grows with the height but stays within 4 to 6: height 64 gives 4, 88 gives 5.5,
    /// and 132 would give 8.25 and is held at 6.
    /// </summary>
    static PictureSpec Bar(string name, int w, int h, SKColor color, string note) =>
        new(name, w, h, Variants.All, (c, s) => Kit.ButtonFace(c, new SKRect(0, 0, s.Width, s.Height), color,
            line: Math.Clamp(h / 16f, 4, 6))) { Group = "Buttons", Note = note };

    static PictureSpec Round(string name, SKColor color, string note, Action<SKCanvas, float, float, float> symbol) =>
        new(name, 96, 96, Variants.All, (c, s) =>
        {
            var area = new SKRect(0, 0, s.Width, s.Height);
            using var path = Kit.RoundButton(c, area, color);
            // Centre and radius come from the plate that was actually drawn, not from the sheet,
            // so the symbol stays centred wherever RoundButton puts the plate.
            var b = path.Bounds;
            symbol(c, b.MidX, b.MidY, b.Width * 0.5f);
        }) { Group = "Buttons", Note = note };

    /// <summary>A waving flag with rounded corners, outline and shadow.</summary>
    static PictureSpec Flag(string name, string note, Action<SKCanvas, SKRect> paint) =>
        new(name, 256, 144, Variants.Normal, (c, s) =>
        {
            // Leaves 8 free on three sides and 16 below, where the shadow falls. At 256 by 144 the
            // cloth is 240 by 120.
            var r = new SKRect(8, 8, s.Width - 8, s.Height - 16);
            using var outline = Cartoon.RoundRect(r, 18);
            Cartoon.SoftShadow(c, outline, 0, 6, 5);
            c.Save();
            // Lets the painters fill plain rectangles and run lines into the corners, since the
            // clip rounds them off. It also bounds the wave and is lifted before the outline,
            // whose outer half would otherwise be cut away.
            c.ClipPath(outline, SKClipOperation.Intersect, true);
            paint(c, r);
            // a gentle wave of light and shade across the cloth
            using var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                new[] { SKColors.White.WithAlpha(60), SKColors.Black.WithAlpha(30), SKColors.White.WithAlpha(50), SKColors.Black.WithAlpha(40) },
                null, SKShaderTileMode.Clamp);
            using var wave = Cartoon.FillPaint(SKColors.White);
            // The shader replaces the paint's white. With no positions given, its four tones are
            // spaced evenly, at x 8, 88, 168 and 248.
            wave.Shader = shader;
            c.DrawRect(r, wave);
            c.Restore();
            Cartoon.Gloss(c, outline, 0.3f);
            Cartoon.Stroke(c, outline, 6);
        }) { Group = "Buttons", Note = note };
}
