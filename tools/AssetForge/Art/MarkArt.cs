/*
 * Yields the specs of the marks and small widgets, each pairing a name, size and variants with a
 * callback that paints it on the canvas it is given. Rings are made by subtracting an inner path
 * from an outer one, which leaves the middle open, while ticks and crosses are open paths handed
 * to Kit.ThickLine. Marks meant to lie over another picture depend on matching coordinates. The
 * keyboard is laid out by fractions of its section, which must agree with the row heights quoted
 * in its note.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Check boxes, rings, strike marks, bullets, the goal line and the keyboard.</summary>
public static class MarkArt
{
    public static IEnumerable<PictureSpec> Pictures()
    {
        yield return new PictureSpec("CheckBox", 96, 96, Variants.All, (c, s) =>
        {
            using var p = Cartoon.RoundRect(new SKRect(10, 10, 86, 82), 16);
            Cartoon.SoftShadow(c, p, 0, 4, 3);
            Cartoon.Gradient(c, p, Palette.White, new SKColor(0xE4, 0xEC, 0xF7));
            Cartoon.Stroke(c, p, 5);
        }) { Group = "Choices", Note = "empty check box (a square: unticked differs in shape from ticked)" };
        yield return new PictureSpec("CheckBoxCheck", 96, 96, Variants.All, (c, s) =>
        {
            // Shares the 96 by 96 frame of CheckBox so the two can be laid on each other
            // unshifted. The tick's long arm ends at x 84.2, and its thickness carries it past the
            // box edge at 86.
            var p = Kit.Tick(new SKRect(14, 6, 92, 80));
            Kit.ThickLine(c, p, 11, Palette.Green, 4);
        }) { Group = "Choices", Note = "tick laid over the check box" };
        yield return new PictureSpec("ContinentSelectedBox", 176, 160, Variants.All, (c, s) =>
        {
            var r = new SKRect(8, 8, s.Width - 8, s.Height - 12);
            using var outer = Cartoon.RoundRect(r, 34);
            using var inner = Cartoon.RoundRect(new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10), 26);
            // The inset of 10 gives the ring its thickness; the inner radius is smaller than the
            // outer one to keep the corners looking even.
            using var ring = outer.Op(inner, SKPathOp.Difference);
            Cartoon.Shape(c, ring, Palette.Yellow, 4, shadowDy: 3);
            // An alpha of 40 out of 255 only tints the middle, so what lies beneath remains
            // visible.
            using var paint = Cartoon.FillPaint(Palette.Yellow.WithAlpha(40));
            c.DrawPath(inner, paint);
            // The star centres sit 6 inside the corners and the points reach 12 out, which ends 2
            // pixels from the picture's left edge; larger stars would be cut off.
            foreach (var (x, y) in new[] { (r.Left + 6, r.Top + 6), (r.Right - 6, r.Top + 6), (r.Left + 6, r.Bottom - 6), (r.Right - 6, r.Bottom - 6) })
            {
                using var st = Cartoon.Star(x, y, 12, 5.5f);
                Cartoon.Shape(c, st, Palette.White, 2.5f, shadow: false, gloss: false);
            }
        }) { Group = "Choices", Note = "highlight at the front of the continent ring" };
        yield return new PictureSpec("RotateRing", 430, 430, Variants.All, (c, s) =>
        {
            var cx = 215f; var cy = 215f;
            using var outer = Cartoon.Circle(cx, cy, 200);
            using var inner = Cartoon.Circle(cx, cy, 160);
            // The ring spans radius 160 to 200, and the arrows below run along its middle at 180.
            using var ring = outer.Op(inner, SKPathOp.Difference);
            Cartoon.Shape(c, ring, Palette.White, 5, shadow: false, gloss: false, lightTop: 0, darkBottom: 0.1f);
            // curved arrows on the ring show that outside it the piece turns
            foreach (var start in new[] { -60f, 120f })
            {
                using var arc = new SKPath();
                // Angles grow clockwise because y points down. The two arcs start half a turn
                // apart and sweep 70 degrees each, from -60 to 10 and from 120 to 190.
                arc.AddArc(SKRect.Create(cx - 180, cy - 180, 360, 360), start, 70);
                Kit.ThickLine(c, arc, 10, Palette.Orange, 3);
                // The head is centred 4 degrees past the end of the arc, about 12.6 pixels along
                // the circle, so that it carries on from the line.
                var a = (start + 74) * MathF.PI / 180;
                var tip = new SKPoint(cx + 180 * MathF.Cos(a), cy + 180 * MathF.Sin(a));
                // The tangent in the direction of growing angle, so the head points clockwise; nrm
                // points outward from the centre. The head reaches 18 ahead and 18 to each side,
                // which stays within the ring's half thickness of 20.
                var dir = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
                var nrm = new SKPoint(MathF.Cos(a), MathF.Sin(a));
                using var head = Cartoon.Poly(new SKPoint(tip.X + dir.X * 18, tip.Y + dir.Y * 18),
                    new SKPoint(tip.X - dir.X * 10 + nrm.X * 18, tip.Y - dir.Y * 10 + nrm.Y * 18),
                    new SKPoint(tip.X - dir.X * 10 - nrm.X * 18, tip.Y - dir.Y * 10 - nrm.Y * 18));
                Cartoon.Shape(c, head, Palette.Orange, 3, shadow: false, gloss: false);
            }
        }) { Group = "Stacking", Note = "translucent ring around the piece (drag inside, turn outside)" }.With("Ring", 0, 0, 430, 430);
        yield return new PictureSpec("Circle", 128, 128, Variants.All, (c, s) =>
        {
            // The centre is 2 above the middle of the picture, leaving 8 pixels under the ring for
            // its shadow and outline but 4 above.
            using var outer = Cartoon.Circle(64, 62, 58);
            using var inner = Cartoon.Circle(64, 62, 48);
            using var ring = outer.Op(inner, SKPathOp.Difference);
            Cartoon.Shape(c, ring, Palette.WrongRed, 3.5f, shadowDy: 3);
        }) { Group = "Map It", Note = "ring around the true place after a wrong tap" };
        yield return new PictureSpec("Strike", 64, 64, Variants.All, (c, s) =>
        {
            var p = new SKPath();
            // Both arms belong to one path, so ThickLine lays all the ink before any colour. Drawn
            // as two lines, the second arm's outline would cut across the first.
            p.MoveTo(16, 14); p.LineTo(48, 46); p.MoveTo(48, 14); p.LineTo(16, 46);
            Kit.ThickLine(c, p, 10, Palette.WrongRed, 4);
        }) { Group = "Map It", Note = "strike mark" };
        // Right and wrong told by shape as well as colour: a tick or a cross inside a white disc.
        yield return new PictureSpec("MarkRight", 96, 96, Variants.All, (c, s) =>
        {
            using var disc = Cartoon.Circle(48, 47, 42);
            Cartoon.Shape(c, disc, Palette.White, 5, shadowDy: 3);
            var p = Kit.Tick(new SKRect(24, 24, 74, 70));
            Kit.ThickLine(c, p, 10, Palette.RightGreen, 3.5f);
        }) { Group = "Choices", Note = "right-answer mark: tick in a circle" };
        yield return new PictureSpec("MarkWrong", 96, 96, Variants.All, (c, s) =>
        {
            using var disc = Cartoon.Circle(48, 47, 42);
            Cartoon.Shape(c, disc, Palette.White, 5, shadowDy: 3);
            var p = new SKPath();
            // The arms cross at (48, 47), the centre of the disc.
            p.MoveTo(32, 31); p.LineTo(64, 63); p.MoveTo(64, 31); p.LineTo(32, 63);
            Kit.ThickLine(c, p, 10, Palette.WrongRed, 3.5f);
        }) { Group = "Choices", Note = "wrong-answer mark: cross in a circle" };
        yield return new PictureSpec("Bullet", 48, 48, Variants.All, (c, s) =>
        {
            using var st = Cartoon.Star(24, 23, 20, 9);
            Cartoon.Shape(c, st, Palette.Yellow, 3, shadowDy: 2.5f);
        }) { Group = "Instructions", Note = "bullet of an instruction line" };
        yield return new PictureSpec("Line", 128, 16, Variants.All, (c, s) =>
        {
            var p = new SKPath();
            p.MoveTo(8, 7); p.LineTo(120, 7);
            // Ink 10 wide under white 4 wide leaves a dark edge of 3 on each side.
            using var outer = Cartoon.StrokePaint(Palette.Ink, 10);
            using var inner = Cartoon.StrokePaint(Palette.White, 4);
            c.DrawPath(p, outer); c.DrawPath(p, inner);
        }) { Group = "Instructions", Note = "measuring line of the stacking illustration (stretched in width)" };
        yield return new PictureSpec("CheckeredLine", 768, 32, Variants.All, (c, s) =>
            Kit.Checkers(c, new SKRect(4, 4, s.Width - 4, s.Height - 6), 11, Palette.White, Palette.Ink, 3.5f, 6))
            { Group = "Stacking", Note = "the checkered goal line" };

        yield return new PictureSpec("MavKeyboard", 512, 344, Variants.All, (c, s) => Keyboard(c, s.Rect("Keys")))
            { Group = "Players", Note = "on-screen keyboard; rows at 0.733, 0.484 and 0.231 of its height as the key reader expects", FullBleed = true }
            .With("Keys", 0, 0, 512, 343);
        yield return new PictureSpec("MavKeyboardIcon", 96, 72, Variants.All, (c, s) =>
        {
            using var body = Cartoon.RoundRect(new SKRect(6, 8, 90, 60), 10);
            Cartoon.Shape(c, body, Palette.Grey.Light(0.3f), 4, shadowDy: 3);
            using var key = Cartoon.FillPaint(Palette.White);
            // Six keys at a pitch of 11.5 run from x 15 to 81, centred on 48 like the space bar
            // below them.
            for (int row = 0; row < 2; row++)
                for (int k = 0; k < 6; k++)
                    c.DrawRoundRect(SKRect.Create(15 + k * 11.5f, 17 + row * 12, 8.5f, 8.5f), 2, 2, key);
            c.DrawRoundRect(SKRect.Create(28, 42, 40, 8), 3, 3, key);
        }) { Group = "Players", Note = "keyboard icon" };
    }

    static void Keyboard(SKCanvas c, SKRect r)
    {
        // Reaching 20 below the section pushes the bottom outline and nearly all of the lower
        // rounding out of the picture, so the panel ends flat there.
        using var bg = Cartoon.RoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom + 20), 22);
        Cartoon.Gradient(c, bg, new SKColor(0x4A, 0x3B, 0x7A), new SKColor(0x2C, 0x22, 0x52));
        Cartoon.Stroke(c, bg, 4);
        float H = r.Height, W = r.Width;
        // y (from the top) of a band between two fractions of the height measured from the bottom
        SKRect Band(float u0, float u1, float v0, float v1) =>
            new(r.Left + u0 * W + 3, r.Top + (1 - v1) * H + 4, r.Left + u1 * W - 3, r.Top + (1 - v0) * H - 4);
        void Key(SKRect k, string label, SKColor color, float size = 34)
        {
            using var p = Cartoon.RoundRect(k, 9);
            Cartoon.Shape(c, p, color, 3, shadowDy: 3, lightTop: 0.2f);
            Cartoon.Text(c, label, Fonts.Display, size, k.MidX, k.MidY - 2, Palette.Ink, shadow: false, maxWidth: k.Width - 8);
        }
        // Each row holds its keys, left start, and lower and upper edge. A key is a tenth of the
        // width, so ten keys fill the first row, while nine from 0.05 and seven from 0.15 come out
        // centred. Neighbouring rows share an edge value, and both uses must change together.
        var rows = new[] { ("QWERTYUIOP", 0f, 0.733f, 1f), ("ASDFGHJKL", 0.05f, 0.484f, 0.733f), ("ZXCVBNM", 0.15f, 0.231f, 0.484f) };
        foreach (var (keys, start, v0, v1) in rows)
            for (int i = 0; i < keys.Length; i++)
                Key(Band(start + i * 0.1f, start + (i + 1) * 0.1f, v0, v1), keys[i].ToString(), Palette.White);
        var back = Band(0, 0.16f, 0.0f, 0.231f);
        Key(back, "", Palette.Orange);
        // The arrow is built around the origin so that the negative x scale flips it in place to
        // point left; the translation then puts it on the key, 2 above the middle like the labels.
        using (var arrow = Kit.ArrowRight(0, 0, back.Height * 0.7f))
        {
            c.Save(); c.Translate(back.MidX, back.MidY - 2); c.Scale(-1, 1);
            Kit.Symbol(c, arrow, 3);
            c.Restore();
        }
        // The bottom row's three bands meet at 0.16 and 0.769 and together fill the width.
        Key(Band(0.16f, 0.769f, 0.0f, 0.231f), "", Palette.White);
        Key(Band(0.769f, 1f, 0.0f, 0.231f), "OK", Palette.Green, 30);
    }
}
