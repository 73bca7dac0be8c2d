/*
 * Describes panel, bubble and layer pictures as specs, each pairing a name, a size and variants
 * with a callback that paints on a Skia canvas. Pictures hands the specs out one at a time, and
 * nothing is painted until a consumer runs a callback, so With can still add a region after the
 * callback was passed in. Callbacks read such regions back with Rect, so both names must agree.
 * The private helpers derive their coordinates from the region they get. The y axis points down,
 * and later shapes cover earlier ones, so the order of the drawing calls matters.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Panels, frames, bubbles and dimming layers of the question box, results panels and menus.</summary>
public static class PanelArt
{
    static readonly SKColor Paper = new(0xFF, 0xFB, 0xEE);

    public static IEnumerable<PictureSpec> Pictures()
    {
        yield return new PictureSpec("PageHeader", 768, 104, Variants.All, (c, s) =>
        {
            // The margin is 6 px on three sides but 14 px below, where the shadow, moved down by
            // 6, needs room. In the 768 x 104 picture the bar covers x 6 to 762 and y 6 to 90.
            var r = new SKRect(6, 6, s.Width - 6, s.Height - 14);
            using var p = Cartoon.RoundRect(r, 30);
            Cartoon.Shape(c, p, Palette.Purple, 6, shadowDy: 6);
            Stitches(c, new SKRect(r.Left + 14, r.Top + 12, r.Right - 14, r.Bottom - 12), 22);
        }) { Group = "Panels", Note = "the plain page title bar; the title is written over it" };

        yield return new PictureSpec("QuestionBox", 640, 156, Variants.All, (c, s) =>
        {
            var r = new SKRect(6, 6, s.Width - 6, s.Height - 14);
            using var p = Cartoon.RoundRect(r, 34);
            // Painted from back to front: shadow, blue rim, light middle, gloss, outline. The
            // gloss gets the outer path, so it lies over the light middle too, and the outline
            // comes last so that nothing covers its inner half.
            Cartoon.SoftShadow(c, p, 0, 7, 6);
            Cartoon.Gradient(c, p, Palette.Sky.Light(0.2f), Palette.Blue);
            var inner = new SKRect(r.Left + 14, r.Top + 12, r.Right - 14, r.Bottom - 12);
            using var ip = Cartoon.RoundRect(inner, 24);
            Cartoon.Gradient(c, ip, Palette.White, Paper);
            Cartoon.Stroke(c, ip, 3.5f, Palette.Blue.Dark(0.3f));
            Cartoon.Gloss(c, p, 0.3f);
            Cartoon.Stroke(c, p, 6);
        }) { Group = "Question box", Note = "the question banner; the question is written in black on its light middle" };

        yield return new PictureSpec("ChoiceBox", 176, 188, Variants.All, (c, s) => Frame(c, s.Rect("Frame"), Palette.Yellow, Paper, true))
            { Group = "Question box", Note = "choice frame; the country stands in it, its name near the bottom" }.With("Frame", 0, 0, 174, 188);
        yield return new PictureSpec("ChoiceBoxCorrect", 176, 188, Variants.All, (c, s) => Ring(c, s.Rect("Frame"), Palette.RightGreen, true))
            { Group = "Question box", Note = "green overlay with a tick for a right answer" }.With("Frame", 0, 0, 174, 188);
        yield return new PictureSpec("ChoiceBoxIncorrect", 176, 188, Variants.All, (c, s) => Ring(c, s.Rect("Frame"), Palette.WrongRed, false))
            { Group = "Question box", Note = "red overlay with a cross for a wrong answer" }.With("Frame", 0, 0, 174, 188);
        yield return new PictureSpec("ChoiceBoxShadow", 168, 40, Variants.All, (c, s) =>
        {
            using var p = Cartoon.Oval(new SKRect(14, 8, s.Width - 14, s.Height - 8));
            using var paint = Cartoon.FillPaint(new SKColor(0x1A, 0x10, 0x2A, 0x80));
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(p, paint);
        }) { Group = "Question box", Note = "soft ground shadow under a choice frame" };
        yield return new PictureSpec("CountryBox", 172, 188, Variants.All, (c, s) => Frame(c, s.Rect("Frame"), Palette.Teal, Paper, true))
            { Group = "Map It", Note = "frame behind the country to place" }.With("Frame", 0, 0, 171, 188);

        yield return new PictureSpec("AnswerBox", 504, 172, Variants.All, (c, s) =>
        {
            // The tip is at (267.1, 4) and the body covers y 90 to 162, which leaves 86 px for the
            // tail. The factor 0.53 has to match the anchor in the note, or the tail would point
            // beside its target.
            var r = s.Rect("Bubble");
            // The answer is written 131.5 px below the tip: the body is centred near there.
            Bubble.Draw(c, new SKRect(r.Left + 6, r.Top + 90, r.Right - 6, r.Bottom - 10), new SKPoint(r.Left + r.Width * 0.53f, r.Top + 4), 46, Palette.White);
        }) { Group = "Question box", Note = "answer bubble; anchor (0.53, 1) is the tail's tip" }.With("Bubble", 0, 0, 504, 172);

        yield return new PictureSpec("SpeechBubbleBig", 512, 320, Variants.All, (c, s) =>
        {
            // Two bubbles share the picture: Big ends at y 217 and Side starts at 220. Big's body
            // covers y 58 to 205 under its tip. Side's body starts 40 px from the left to make
            // room for a tail whose tip is at (4, 277), 8 px below that region's middle.
            var big = s.Rect("Big");
            Bubble.Draw(c, new SKRect(big.Left + 6, big.Top + 58, big.Right - 6, big.Bottom - 12), new SKPoint(big.Left + big.Width * 0.53f, big.Top + 4), 52, Palette.White);
            var side = s.Rect("Side");
            Bubble.Draw(c, new SKRect(side.Left + 40, side.Top + 6, side.Right - 6, side.Bottom - 12), new SKPoint(side.Left + 4, side.MidY + 8), 34, Palette.White);
        }) { Group = "Panels", Note = "Big: the results panel's bubble, tail tip at (0.53, 1); Side: the talking country's bubble, tail to the left" }
            .With("Big", 0, 0, 504, 217).With("Side", 0, 220, 494, 98);

        yield return new PictureSpec("LevelCompleted", 484, 512, Variants.NormalLow, (c, s) =>
            Kit.Panel(c, s.Rect("Panel"), Palette.Blue, new SKColor(0x2B, 0x4C, 0xB8), 44, 7))
            { Group = "Panels", Note = "results, credits, chooser and instructions panel (stretched by the screens)" }.With("Panel", 0, 0, 484, 512);

        yield return new PictureSpec("CountryBanner", 512, 432, Variants.NormalLow, (c, s) => Banner(c, s.Rect("Banner")))
            { Group = "Panels", Note = "stage behind an earned or selected country; the name goes on the ribbon" }.With("Banner", 0, 0, 512, 432);

        yield return new PictureSpec("CreatePlayerBox", 574, 654, Variants.NormalLow, (c, s) =>
            Kit.Panel(c, s.Rect("Box"), Palette.Teal, new SKColor(0xE9, 0xFB, 0xF7), 40, 6))
            { Group = "Panels", Note = "frame of the avatar country list" }.With("Box", 0, 0, 574, 654);

        yield return new PictureSpec("CountryHighlight", 512, 112, Variants.Normal, (c, s) =>
        {
            using var p = Cartoon.RoundRect(new SKRect(6, 6, s.Width - 6, s.Height - 6), 28);
            Cartoon.Gradient(c, p, Palette.Yellow.Light(0.3f), Palette.Orange);
            Cartoon.Stroke(c, p, 5, Palette.Orange.Dark(0.4f));
        }) { Group = "Panels", Note = "bar behind the chosen row" };

        yield return new PictureSpec("Flashcard", 606, 764, Variants.NormalLow, (c, s) => Card(c, s.Rect("Card")))
            { Group = "Learn", Note = "card: boxes for the shape (-174, 230), the continent (0, 229) and the flag (174, 229) from the centre" }
            .With("Card", 0, 0, 606, 764);

        yield return new PictureSpec("BlackScreen", 100, 100, Variants.Normal, (c, s) =>
            c.DrawRect(0, 0, s.Width, s.Height, Cartoon.FillPaint(SKColors.Black))) { Group = "Layers", Note = "dimming layer", FullBleed = true };
        yield return new PictureSpec("BlackMap", 128, 128, Variants.Normal, (c, s) =>
        {
            using var p = Cartoon.RoundRect(new SKRect(2, 2, s.Width - 2, s.Height - 2), 24);
            Cartoon.Fill(c, p, new SKColor(0x10, 0x0A, 0x24, 0xE6));
        }) { Group = "Layers", Note = "dark layer behind spread-out countries" };
        yield return new PictureSpec("Letterbox", 128, 1024, Variants.Normal, (c, s) =>
        {
            using var bg = Cartoon.FillPaint(new SKColor(0x1E, 0x17, 0x3A));
            c.DrawRect(0, 0, s.Width, s.Height, bg);
            using var dot = Cartoon.FillPaint(new SKColor(0x3A, 0x2C, 0x66));
            // Dots stand on a 32 px grid with odd rows moved 16 px to the right: row 0 has centres
            // at x 8, 40, 72 and 104, row 1 at 24, 56, 88 and 120. The size holds 4 columns and 32
            // rows, whole repeats of the pattern, so copies laid side by side join without a seam.
            for (int y = 0; y < s.Height; y += 32)
                for (int x = (y / 32) % 2 * 16; x < s.Width; x += 32)
                    c.DrawCircle(x + 8, y + 8, 3.5f, dot);
        }) { Group = "Layers", Note = "pillar-box bars beside a wide screen", FullBleed = true };
    }

    static void Stitches(SKCanvas c, SKRect r, float rad)
    {
        using var p = Cartoon.RoundRect(r, rad);
        using var paint = Cartoon.StrokePaint(Palette.White.WithAlpha(120), 2.5f);
        paint.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
        c.DrawPath(p, paint);
    }

    /// <summary>A thick rounded frame with a light window.</summary>
    static void Frame(SKCanvas c, SKRect area, SKColor rim, SKColor face, bool gloss)
    {
        // For a 174 x 188 region the rim covers x 5 to 169 and y 5 to 178, and the window x 17 to
        // 157 and y 17 to 166. Ring is sized to match this rim, so the margins of both methods
        // have to change together.
        var r = new SKRect(area.Left + 5, area.Top + 5, area.Right - 5, area.Bottom - 10);
        using var outer = Cartoon.RoundRect(r, 26);
        Cartoon.SoftShadow(c, outer, 0, 5, 4);
        Cartoon.Gradient(c, outer, rim.Light(0.3f), rim.Dark(0.15f));
        var inner = new SKRect(r.Left + 12, r.Top + 12, r.Right - 12, r.Bottom - 12);
        using var ip = Cartoon.RoundRect(inner, 16);
        Cartoon.Gradient(c, ip, face, face.Dark(0.06f));
        Cartoon.Stroke(c, ip, 3.5f, rim.Dark(0.4f));
        if (gloss) Cartoon.Gloss(c, outer, 0.25f);
        Cartoon.Stroke(c, outer, 5);
    }

    /// <summary>A coloured rim with an open middle and a badge with a tick or a cross.</summary>
    static void Ring(SKCanvas c, SKRect area, SKColor color, bool tick)
    {
        // Reaches one pixel further out than Frame on each side, and the window cut below is one
        // pixel smaller on each side: the ring spans x 4 to 170, its window 18 to 156. Laid over a
        // ChoiceBox at the same position, it hides the rim completely.
        var r = new SKRect(area.Left + 4, area.Top + 4, area.Right - 4, area.Bottom - 9);
        using var outer = Cartoon.RoundRect(r, 26);
        using var inner = Cartoon.RoundRect(new SKRect(r.Left + 14, r.Top + 14, r.Right - 14, r.Bottom - 14), 16);
        // Subtracting the inner path leaves a real hole, not a painted window, so the choice
        // underneath stays visible.
        using var ring = outer.Op(inner, SKPathOp.Difference);
        Cartoon.Shape(c, ring, color, 5, shadow: false);
        var bx = r.Right - 26; var by = r.Top + 26;
        using var badge = Cartoon.Circle(bx, by, 21);
        Cartoon.Shape(c, badge, color, 4, shadow: false);
        if (tick) Kit.ThickLine(c, Kit.Tick(new SKRect(bx - 13, by - 12, bx + 13, by + 12)), 5, Palette.White, 2.5f);
        else
        {
            var p = new SKPath();
            p.MoveTo(bx - 9, by - 9); p.LineTo(bx + 9, by + 9); p.MoveTo(bx + 9, by - 9); p.LineTo(bx - 9, by + 9);
            Kit.ThickLine(c, p, 5, Palette.White, 2.5f);
        }
    }

    static void Banner(SKCanvas c, SKRect area)
    {
        // a round sunburst stage with a ribbon across the bottom for the name
        var cx = area.MidX; var cy = area.Top + area.Height * 0.42f;
        // With a height of 432 the centre is at y 181.4 and the star's tips reach 164.2 px out.
        // Its notches lie at 0.82 of that and the disk's edge at 0.74, here 134.6 and 121.5 px, so
        // a yellow ring remains between them at any size.
        var rad = area.Height * 0.38f;
        using var sun = Cartoon.Star(cx, cy, rad, rad * 0.82f, 16);
        Cartoon.Shape(c, sun, Palette.Yellow, 6, shadowDy: 6);
        using var disk = Cartoon.Circle(cx, cy, rad * 0.74f);
        Cartoon.Gradient(c, disk, Palette.Cream, Palette.Sand.Light(0.4f));
        Cartoon.Stroke(c, disk, 4, Palette.Orange.Dark(0.3f));
        // the name line sits 66 px below the picture's centre (282 of 432): the ribbon is centred on it
        var ry = area.Top + area.Height * (282f / 432f);
        var ribbon = new SKRect(area.Left + 16, ry - 44, area.Right - 16, ry + 44);
        // ribbon tails
        foreach (var side in new[] { -1, 1 })
        {
            // The sign in side mirrors the offsets, so one list of points serves both ends. On the
            // left x0 is 16: the tail runs from x 56 out to x 6, with a notch cut in to x 22. The
            // band starts at x 44 and is painted later, which hides the tail's inner 12 px.
            var x0 = side < 0 ? ribbon.Left : ribbon.Right;
            using var tail = Cartoon.Poly(new SKPoint(x0 - side * 40, ribbon.Top + 22), new SKPoint(x0 + side * 10, ribbon.Top + 22),
                new SKPoint(x0 - side * 6, ribbon.MidY + 12), new SKPoint(x0 + side * 10, ribbon.Bottom + 14), new SKPoint(x0 - side * 40, ribbon.Bottom + 14));
            Cartoon.Shape(c, tail, Palette.Red.Dark(0.2f), 5, gloss: false);
        }
        var band = new SKRect(ribbon.Left + 28, ribbon.Top, ribbon.Right - 28, ribbon.Bottom);
        using var bandPath = Cartoon.RoundRect(band, 18);
        Cartoon.Shape(c, bandPath, Palette.Red, 6);
    }

    static void Card(SKCanvas c, SKRect area)
    {
        var r = new SKRect(area.Left + 8, area.Top + 8, area.Right - 8, area.Bottom - 16);
        using var card = Cartoon.RoundRect(r, 40);
        Cartoon.SoftShadow(c, card, 0, 8, 7);
        Cartoon.Gradient(c, card, Palette.White, Palette.Cream);
        // header band for the name
        c.Save();
        // The header is a plain rectangle, so the clip gives it the card's rounded top corners.
        // Restore has to come before the final outline, whose outer half the clip would cut off.
        c.ClipPath(card, SKClipOperation.Intersect, true);
        var cx = area.MidX; var cy = area.MidY;
        using var head = Cartoon.FillPaint(Palette.Sky.Light(0.35f));
        c.DrawRect(new SKRect(r.Left, r.Top, r.Right, cy - 300), head);
        c.Restore();
        // three boxes: shape, continent, flag (centres 230 px above the middle; y up in the game, down here)
        foreach (var dx in new[] { -174f, 0f, 174f })
        {
            // The side boxes cover x 29 to 229 and 377 to 577 on the 606 px card, the middle one
            // 236 to 370. Only 7 px lie between neighbours, so a wider box needs new centres as
            // well.
            var w = dx == 0 ? 134f : 200f;
            var box = SKRect.Create(cx + dx - w / 2, cy - 230 - 60, w, 120);
            using var bp = Cartoon.RoundRect(box, 18);
            Cartoon.Fill(c, bp, dx == 0 ? Palette.Yellow.Light(0.6f) : new SKColor(0xEE, 0xF4, 0xFF));
            Cartoon.Stroke(c, bp, 3.5f, Palette.Sky.Dark(0.35f));
        }
        // rows between the fact headings
        using var rule = Cartoon.StrokePaint(Palette.Sky.Dark(0.1f).WithAlpha(150), 2.5f);
        rule.PathEffect = SKPathEffect.CreateDash(new[] { 12f, 8f }, 0);
        // Offsets count upwards from the centre, so the negative ones lie below it. With the
        // centre at y 382 the rules fall at y 216, 291, 368, 494 and 618; the first runs 4 px
        // under the boxes, which end at 212.
        foreach (var k in new[] { 166f, 91f, 14f, -112f, -236f })
            c.DrawLine(r.Left + 36, cy - k, r.Right - 36, cy - k, rule);
        Cartoon.Stroke(c, card, 6);
    }
}
