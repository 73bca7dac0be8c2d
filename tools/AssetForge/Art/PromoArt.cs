/*
 * Describes the splash, the cross-promotion backgrounds and signs, and two sheets of smaller
 * pieces, again as specs whose callbacks paint only when a consumer runs them. Full-screen
 * pictures get a rectangle at the origin, while signs and sheet pieces are placed by named
 * regions. Sheet and the GrownUpsHint callback both end in Hint, which sets one text in a speech
 * bubble, and they pair texts with regions by array position. Splash and Backdrop build on Scenery
 * for sky and sparkles; Lantern stands alone and scales with one factor.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>The maker's splash and the cross-promotion screen: backgrounds, the sign and the sheet with the news box,
/// corner button, rating button and the grown-up hints in three languages.</summary>
public static class PromoArt
{
    public const string Maker = "KIWI LANTERN";

    /// <summary>
    /// The order is English, Spanish, French, as in the keys array of Sheet, which picks texts by
    /// index. Hint splits at the line breaks and sets the first line as a red heading, so each text
    /// needs its heading first. ProgressHints follows the same rules.
    /// </summary>
    static readonly string[] Hints =
    {
        "Grown-ups only!\nPress and hold for 3 seconds\nto open the link.",
        "¡Solo para adultos!\nMantén pulsado 3 segundos\npara abrir el enlace.",
        "Réservé aux adultes !\nMaintenez appuyé 3 secondes\npour ouvrir le lien.",
    };

    static readonly string[] ProgressHints =
    {
        "Grown-ups only!\nPress and hold for 3 seconds\nto see the progress page.",
        "¡Solo para adultos!\nMantén pulsado 3 segundos\npara ver el progreso.",
        "Réservé aux adultes !\nMaintenez appuyé 3 secondes\npour voir les progrès.",
    };

    public static IEnumerable<PictureSpec> Pictures()
    {
        yield return new PictureSpec("MavSplash", 768, 1024, Variants.NormalLow, (c, s) => Splash(c, new SKRect(0, 0, s.Width, s.Height)))
            { Group = "Promotion", FullBleed = true, Note = "the maker's splash (an invented studio)" }.With("Screen", 0, 0, 768, 1024);
        yield return new PictureSpec("AABackgroundWide", 1024, 576, Variants.NormalLow, (c, s) => Backdrop(c, new SKRect(0, 0, s.Width, s.Height)))
            { Group = "Promotion", FullBleed = true, Note = "cross-promotion background, landscape" }.With("Screen", 0, 0, 1024, 576);
        yield return new PictureSpec("AABackgroundTall", 576, 1024, Variants.NormalLow, (c, s) => Backdrop(c, new SKRect(0, 0, s.Width, s.Height)))
            { Group = "Promotion", FullBleed = true, Note = "cross-promotion background, portrait" }.With("Screen", 0, 0, 576, 1024);
        yield return new PictureSpec("AASignWide", 1024, 576, Variants.NormalLow, (c, s) => Sign(c, s.Rect("Sign"), true))
            { Group = "Promotion", Note = "sign the app pictures stand on (three rows of two), pivot at its bottom centre" }.With("Sign", 0, 0, 1024, 576);
        yield return new PictureSpec("AASignTall", 638, 1024, Variants.NormalLow, (c, s) => Sign(c, s.Rect("Sign"), false))
            { Group = "Promotion", Note = "sign for six rows of apps" }.With("Sign", 0, 0, 638, 1024);
        // The regions are packed by hand and must not overlap: NewsWide ends at y 142, NewsTall
        // and ButtonX share the band from 150, two hints start at 350, and HintFrench and Rate at
        // 540. HintFrench ends at y 720, the sheet's bottom edge, so another row needs a taller
        // sheet.
        yield return new PictureSpec("AASS", 1024, 720, Variants.All, Sheet) { Group = "Promotion", Note = "news boxes, corner button, rating button, grown-up hints" }
            .With("NewsWide", 0, 0, 995, 142).With("NewsTall", 0, 150, 768, 184).With("ButtonX", 770, 150, 106, 106)
            .With("Rate", 430, 540, 396, 122).With("HintEnglish", 0, 350, 422, 180).With("HintSpanish", 430, 350, 422, 180).With("HintFrench", 0, 540, 422, 180);
        yield return new PictureSpec("GrownUpsHint", 1296, 184, Variants.All, (c, s) =>
        {
            string[] keys = { "HintEnglish", "HintSpanish", "HintFrench" };
            for (int i = 0; i < 3; i++) Hint(c, s.Rect(keys[i]), ProgressHints[i]);
        }) { Group = "Promotion", Note = "grown-up hint of the settings page's way to the progress page" }
            .With("HintEnglish", 0, 0, 422, 180).With("HintSpanish", 432, 0, 422, 180).With("HintFrench", 864, 0, 422, 180);
    }

    static void Splash(SKCanvas c, SKRect r)
    {
        // a sunburst behind the studio's lantern badge
        Scenery.Sky(c, r, new SKColor(0x3A, 0x2A, 0x8C), new SKColor(0x7A, 0x4C, 0xD8));
        // Measured from y 0, not from r.Top, so the rectangle has to start at the top of the
        // canvas, as the one from Pictures does.
        var cx = r.MidX; var cy = r.Height * 0.44f;
        using var ray = Cartoon.FillPaint(Palette.White.WithAlpha(26));
        // Rays start every 22.5 degrees and are 11.25 degrees wide, so rays and gaps are equal and
        // 16 of them close the circle. The farthest corner of the 768 x 1024 splash is about 690
        // px from the centre, so a length of 1400 reaches past each edge.
        for (int i = 0; i < 16; i++)
        {
            var a0 = i * MathF.PI / 8; var a1 = a0 + MathF.PI / 16;
            using var p = Cartoon.Poly(new SKPoint(cx, cy), new SKPoint(cx + 1400 * MathF.Cos(a0), cy + 1400 * MathF.Sin(a0)), new SKPoint(cx + 1400 * MathF.Cos(a1), cy + 1400 * MathF.Sin(a1)));
            c.DrawPath(p, ray);
        }
        Scenery.Sparkles(c, r, 50, 21, Palette.Yellow, 7);
        using var badge = Cartoon.Circle(cx, cy, 210);
        Cartoon.Shape(c, badge, Palette.Teal, 8, shadowDy: 10);
        using var inner = Cartoon.Circle(cx, cy, 178);
        Cartoon.Gradient(c, inner, Palette.Cream, Palette.Yellow.Light(0.5f));
        Cartoon.Stroke(c, inner, 5, Palette.Teal.Dark(0.4f));
        Lantern(c, cx, cy - 10, 1.25f);
        Cartoon.Text(c, Maker, Fonts.Display, 110, cx, cy + 300, Palette.Yellow, 12, r.Width - 60, bottomColor: Palette.Orange);
        Cartoon.Text(c, "STUDIO", Fonts.Display, 64, cx, cy + 400, Palette.White, 9);
    }

    /// <summary>The studio's mark: a round paper lantern with a kiwi-fruit face.</summary>
    public static void Lantern(SKCanvas c, float cx, float cy, float k)
    {
        // Each offset, radius and line width is multiplied by k, so the mark keeps its proportions
        // at any size. The order builds it up: the body covers the lower 8 k of the cap painted
        // before it, and the bottom piece, painted last, covers the lowest 8 k of the body. The
        // arc sweeps 180 degrees from the left over the top.
        using var handle = new SKPath();
        handle.AddArc(SKRect.Create(cx - 40 * k, cy - 170 * k, 80 * k, 80 * k), 180, 180);
        Cartoon.Stroke(c, handle, 10 * k);
        using var cap = Cartoon.RoundRect(new SKRect(cx - 55 * k, cy - 140 * k, cx + 55 * k, cy - 110 * k), 8 * k);
        Cartoon.Shape(c, cap, Palette.Red, 5 * k, shadow: false);
        using var glow = Cartoon.FillPaint(Palette.Yellow.WithAlpha(120));
        // The glow must come before the body: its radius of 120 k exceeds the body's half width of
        // 110 k, so just a soft halo stays visible.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30 * k);
        c.DrawCircle(cx, cy, 120 * k, glow);
        using var body = Cartoon.Oval(new SKRect(cx - 110 * k, cy - 118 * k, cx + 110 * k, cy + 100 * k));
        Cartoon.Gradient(c, body, new SKColor(0xB8, 0xE0, 0x4A), new SKColor(0x6E, 0xA8, 0x2A));
        using var rib = Cartoon.StrokePaint(new SKColor(0x4A, 0x7A, 0x1A, 150), 4 * k);
        // The control point lies 1.6 times as far out as the ends, which bends the side ribs with
        // the round body: from 60 k at the ends to 78 k halfway down. With dx 0 the rib stays
        // straight.
        foreach (var dx in new[] { -60f, 0f, 60f })
        {
            using var p = new SKPath();
            p.MoveTo(cx + dx * k, cy - 116 * k); p.QuadTo(cx + dx * 1.6f * k, cy - 10 * k, cx + dx * k, cy + 98 * k);
            c.DrawPath(p, rib);
        }
        Cartoon.Gloss(c, body, 0.35f);
        Cartoon.Stroke(c, body, 6 * k);
        foreach (var dx in new[] { -34f, 34f })
        {
            using var eye = Cartoon.Oval(new SKRect(cx + dx * k - 14 * k, cy - 40 * k, cx + dx * k + 14 * k, cy - 6 * k));
            Cartoon.Fill(c, eye, Palette.Ink);
            using var glint = Cartoon.Circle(cx + dx * k - 4 * k, cy - 30 * k, 5 * k);
            Cartoon.Fill(c, glint, Palette.White);
        }
        using var smile = new SKPath();
        smile.MoveTo(cx - 34 * k, cy + 18 * k); smile.QuadTo(cx, cy + 56 * k, cx + 34 * k, cy + 18 * k);
        Cartoon.Stroke(c, smile, 7 * k);
        using var bottom = Cartoon.RoundRect(new SKRect(cx - 42 * k, cy + 92 * k, cx + 42 * k, cy + 118 * k), 8 * k);
        Cartoon.Shape(c, bottom, Palette.Red, 5 * k, shadow: false);
    }

    static void Backdrop(SKCanvas c, SKRect r)
    {
        // Painted from far to near. Sizes of sun and clouds follow the shorter side, so both
        // formats get a sun of radius 40.3, while places follow width and height. In the 576 px
        // high format the far hill stays above y 432 and the near one peaks at 469, so the near
        // hill never hides the far crest.
        Scenery.Sky(c, r, new SKColor(0x58, 0xC4, 0xFF), new SKColor(0xD6, 0xF4, 0xFF));
        Scenery.Sun(c, r.Right - r.Width * 0.15f, r.Height * 0.16f, Math.Min(r.Width, r.Height) * 0.07f, Palette.Yellow);
        Scenery.Cloud(c, r.Width * 0.2f, r.Height * 0.14f, Math.Min(r.Width, r.Height) * 0.3f);
        Scenery.Cloud(c, r.Width * 0.62f, r.Height * 0.24f, Math.Min(r.Width, r.Height) * 0.22f);
        Scenery.Hill(c, r, r.Height * 0.72f, r.Height * 0.03f, 1.3f, 0.4f, new SKColor(0x7C, 0xD8, 0x5C));
        Scenery.Hill(c, r, r.Height * 0.84f, r.Height * 0.025f, 2.1f, 2.0f, new SKColor(0x4C, 0xB8, 0x48));
        Scenery.Sparkles(c, new SKRect(0, r.Height * 0.75f, r.Width, r.Height), 40, 31, Palette.Yellow, 6);
    }

    static void Sign(SKCanvas c, SKRect r, bool wide)
    {
        // posts stand on the bottom edge; the board centre lies at 0.4788 of the height from the bottom
        var board = wide
            ? new SKRect(r.Left + r.Width * 0.08f, r.Top + r.Height * 0.14f, r.Right - r.Width * 0.08f, r.Top + r.Height * 0.9f)
            : new SKRect(r.Left + r.Width * 0.03f, r.Top + r.Height * 0.08f, r.Right - r.Width * 0.03f, r.Top + r.Height * 0.96f);
        // Moves the board's middle to the required height and keeps the smaller of the two half
        // heights, so the board can shrink but never outgrow the first rectangle. For 1024 x 576
        // the middle is y 300.2, the halves are 219.6 and 218.2, and the board ends up from y 82.0
        // to 518.4.
        var midY = r.Bottom - r.Height * 0.4788f;
        var half = Math.Min(midY - board.Top, board.Bottom - midY);
        board = new SKRect(board.Left, midY - half, board.Right, midY + half);
        var wood = Palette.Wood;
        // Posts begin at the board's middle and are painted before it, so their upper ends stay
        // hidden behind the wood.
        foreach (var fx in new[] { 0.25f, 0.75f })
        {
            using var post = Cartoon.RoundRect(new SKRect(r.Left + r.Width * fx - 22, board.MidY, r.Left + r.Width * fx + 22, r.Bottom - 6), 10);
            Cartoon.Shape(c, post, wood.Dark(0.2f), 6, shadow: false, gloss: false);
        }
        using var frame = Cartoon.RoundRect(board, 40);
        Cartoon.Shape(c, frame, wood, 7, shadowDy: 10, lightTop: 0.15f, darkBottom: 0.2f);
        var inner = new SKRect(board.Left + 26, board.Top + 26, board.Right - 26, board.Bottom - 26);
        using var face = Cartoon.RoundRect(inner, 26);
        Cartoon.Gradient(c, face, new SKColor(0xF8, 0xD8, 0x9A), new SKColor(0xE8, 0xB8, 0x70));
        using var grain = Cartoon.StrokePaint(new SKColor(0xB8, 0x80, 0x40, 90), 3);
        // The grain lines run from edge to edge and fall by 8 px, so without the clip they would
        // stick out at the rounded corners. The face's outline waits until the clip is gone.
        c.Save(); c.ClipPath(face, SKClipOperation.Intersect, true);
        for (float y = inner.Top + 30; y < inner.Bottom; y += 46) c.DrawLine(inner.Left, y, inner.Right, y + 8, grain);
        c.Restore();
        Cartoon.Stroke(c, face, 5, wood.Dark(0.45f));
        foreach (var (x, y) in new[] { (board.Left + 14, board.Top + 14), (board.Right - 14, board.Top + 14), (board.Left + 14, board.Bottom - 14), (board.Right - 14, board.Bottom - 14) })
        {
            using var st = Cartoon.Star(x, y, 22, 10);
            Cartoon.Shape(c, st, Palette.Yellow, 4, shadowDy: 3);
        }
    }

    static void Sheet(SKCanvas c, PictureSpec s)
    {
        foreach (var name in new[] { "NewsWide", "NewsTall" })
        {
            var r = s.Rect(name);
            using var box = Cartoon.RoundRect(new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 12), 30);
            Cartoon.Shape(c, box, Palette.Yellow, 6, shadowDy: 5, lightTop: 0.45f, darkBottom: 0.05f);
            var paper = new SKRect(r.Left + 22, r.Top + 20, r.Right - 22, r.Bottom - 26);
            using var pp = Cartoon.RoundRect(paper, 18);
            Cartoon.Gradient(c, pp, Palette.White, Palette.Cream);
            Cartoon.Stroke(c, pp, 3.5f, Palette.Orange.Dark(0.3f));
        }
        var x = s.Rect("ButtonX");
        // RoundButton paints the button and returns its path, whose bounds place the house: the
        // roof comes within 18 px of the sides and the walls within 26, which makes the eaves
        // stand out by 8.
        using (var home = Kit.RoundButton(c, x, Palette.Red, 5))
        {
            var b = home.Bounds;
            using var house = Cartoon.Poly(new SKPoint(b.MidX, b.Top + 20), new SKPoint(b.Right - 18, b.MidY), new SKPoint(b.Right - 26, b.MidY),
                new SKPoint(b.Right - 26, b.Bottom - 20), new SKPoint(b.Left + 26, b.Bottom - 20), new SKPoint(b.Left + 26, b.MidY), new SKPoint(b.Left + 18, b.MidY));
            Kit.Symbol(c, house, 4);
        }
        var rate = s.Rect("Rate");
        Kit.ButtonFace(c, rate, Palette.Green, 6);
        // The centres lie 70, 134, 198, 262 and 326 px from the left, so the row is centred in the
        // 396 px wide button. A new count or step needs a new start.
        for (int i = 0; i < 5; i++)
        {
            using var st = Cartoon.Star(rate.Left + 70 + i * 64, rate.MidY - 4, 27, 12);
            Cartoon.Shape(c, st, Palette.Yellow, 4, shadowDy: 3);
        }
        string[] keys = { "HintEnglish", "HintSpanish", "HintFrench" };
        for (int i = 0; i < 3; i++) Hint(c, s.Rect(keys[i]), Hints[i]);
    }

    static void Hint(SKCanvas c, SKRect r, string text)
    {
        // The 30 px left free below the body hold the tail, whose tip ends 4 px above the region's
        // bottom edge.
        var body = new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 30);
        Bubble.Draw(c, body, new SKPoint(r.MidX, r.Bottom - 4), 40, Palette.White);
        // a little padlock beside the words says "for grown-ups"
        var lx = body.Left + 44; var ly = body.MidY;
        using var shackle = new SKPath();
        // The half circle ends 17 px above ly and the lock body starts at 18, so the body, painted
        // later, covers both ends of the shackle.
        shackle.AddArc(SKRect.Create(lx - 15, ly - 34, 30, 34), 180, 180);
        Cartoon.Stroke(c, shackle, 7);
        using var lockBody = Cartoon.RoundRect(new SKRect(lx - 22, ly - 18, lx + 22, ly + 20), 7);
        Cartoon.Shape(c, lockBody, Palette.Orange, 4, shadow: false);
        var lines = text.Split('\n');
        // Lines share the body's height less 40 px. For a 422 x 180 region and three lines that is
        // 104 / 3 = 34.7 px each, and the half step puts them at y 45.3, 80 and 114.7. Their x is
        // 34 px right of the middle to clear the padlock, and the width limit is 410 - 110 = 300
        // px.
        float top = body.Top + 22, lineH = (body.Height - 40) / lines.Length;
        for (int i = 0; i < lines.Length; i++)
            Cartoon.Text(c, lines[i], i == 0 ? Fonts.SansBold : Fonts.Sans, i == 0 ? 30 : 24, body.MidX + 34, top + lineH * (i + 0.5f),
                i == 0 ? Palette.Red.Dark(0.15f) : Palette.Ink, shadow: false, maxWidth: body.Width - 110);
    }
}
