/*
 * Describes the star sheet, the wall ball and six pedestals as specs, painted when a consumer runs
 * their callbacks. The stars share one picture with a region each, found by the names Star1 to
 * Star5, while the pedestals come from a table of looks whose position gives the number in the
 * name. Pedestal paints a common body, a pattern chosen by a string, and the top slab over it.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>The stacking game's bodies: stars, wall balls, the six pedestals.</summary>
public static class StackArt
{
    // star colours by iColor 1..5; 1, 2, 3 are the red, white and blue that fall in the left, middle and right thirds
    static readonly SKColor[] StarColors = { Palette.Red, Palette.White, Palette.Blue, Palette.Yellow, Palette.Green };

    public static IEnumerable<PictureSpec> Pictures()
    {
        // Kept in a variable so that the loop below can add the five regions before the spec is
        // handed out. The last star covers y 280 to 341 of 344.
        var main = new PictureSpec("MainSS", 64, 344, Variants.All, (c, s) =>
        {
            for (int i = 0; i < 5; i++)
            {
                var r = s.Rect("Star" + (i + 1));
                using var st = Cartoon.Star(r.MidX, r.MidY - 1, 27, 13);
                // White, at index 1, gets no lightening at the top, as it cannot become brighter;
                // its shape shows through the darker bottom alone.
                Cartoon.Shape(c, st, StarColors[i], 3.5f, shadowDy: 2, lightTop: i == 1 ? 0 : 0.35f, darkBottom: i == 1 ? 0.12f : 0.15f);
                using var glint = Cartoon.Circle(r.MidX - 6, r.MidY - 8, 3.5f);
                Cartoon.Fill(c, glint, Palette.White.WithAlpha(220));
            }
        }) { Group = "Stacking", Note = "five star colours stacked 70 px apart: red, white, blue, yellow, green" };
        for (int i = 0; i < 5; i++) main.With("Star" + (i + 1), 0, i * 70, 64, 61);
        yield return main;

        yield return new PictureSpec("WallBall1", 40, 40, Variants.Normal, (c, s) =>
        {
            using var ball = Cartoon.Circle(20, 20, 16);
            Cartoon.Shape(c, ball, Palette.Orange, 3, shadow: false);
        }) { Group = "Stacking", Note = "ball of the Pile Up walls (collider radius 18)" };

        var looks = new (SKColor Top, SKColor Side, string Pattern)[]
        {
            (Palette.Sand, Palette.Orange.Dark(0.1f), "bricks"),      // 1 Africa: sandstone
            (Palette.Red.Light(0.1f), Palette.Red.Dark(0.3f), "wall"), // 2 Asia: a red wall with battlements
            (Palette.Orange.Light(0.1f), Palette.Brown, "dots"),       // 3 Oceania: ochre with dots
            (Palette.Stone.Light(0.2f), Palette.Stone.Dark(0.2f), "stones"), // 4 Europe: grey standing stones
            (Palette.Red.Light(0.3f), Palette.Brown.Dark(0.1f), "layers"),   // 5 North America: canyon layers
            (Palette.Lime, Palette.Green.Dark(0.25f), "grass"),         // 6 South America: grassy rock
        };
        for (int i = 0; i < looks.Length; i++)
        {
            // A fresh local for each round, which the callback captures. Had it captured i
            // instead, a callback run after the loop would see i at 6 and read past the end of the
            // table.
            var look = looks[i];
            yield return new PictureSpec("Pedestal" + (i + 1), 528, 72, Variants.NormalLow, (c, s) => Pedestal(c, s, look.Top, look.Side, look.Pattern))
                { Group = "Stacking", Note = $"pedestal of continent {i + 1} (collider 526 x 64 at its centre)" };
        }
    }

    static void Pedestal(SKCanvas c, PictureSpec s, SKColor top, SKColor side, string pattern)
    {
        var r = new SKRect(3, 4, s.Width - 3, s.Height - 4);
        using var body = Cartoon.RoundRect(r, 14);
        Cartoon.Gradient(c, body, side.Light(0.2f), side.Dark(0.2f));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var line = Cartoon.StrokePaint(side.Dark(0.35f), 3);
        using var dot = Cartoon.FillPaint(side.Light(0.45f));
        // An unknown pattern name matches no case and leaves the body plain. Patterns start 20 px
        // or more below the top, as the slab covers what is above.
        switch (pattern)
        {
            case "bricks":
                for (int row = 0; row < 3; row++)
                {
                    float y = r.Top + 20 + row * 16;
                    c.DrawLine(r.Left, y, r.Right, y, line);
                    // Odd rows move by 24, half a brick, so the joints alternate. The last row's
                    // joints reach y 72, and the clip cuts them at the body's edge, y 68.
                    for (float x = r.Left + (row % 2) * 24; x < r.Right; x += 48) c.DrawLine(x, y, x, y + 16, line);
                }
                break;
            case "wall":
                // The paint is a stroke, so these are outlines: 22 px wide with gaps of 18.
                for (float x = r.Left + 10; x < r.Right; x += 40) c.DrawRect(SKRect.Create(x, r.Top + 26, 22, 30), line);
                break;
            case "dots":
                for (float x = r.Left + 14; x < r.Right; x += 22)
                    for (int row = 0; row < 3; row++) c.DrawCircle(x + (row % 2) * 11, r.Top + 26 + row * 13, 3.5f, dot);
                break;
            case "stones":
                // Stones are 46 px wide and start every 58 px from x 11. The last one begins at
                // 475 and ends at 521, 4 px inside the body.
                for (float x = r.Left + 8; x < r.Right - 30; x += 58)
                {
                    using var stone = Cartoon.RoundRect(SKRect.Create(x, r.Top + 22, 46, 38), 8);
                    Cartoon.Fill(c, stone, side.Light(0.25f));
                    Cartoon.Stroke(c, stone, 2.5f, side.Dark(0.4f));
                }
                break;
            case "layers":
                using (var band = Cartoon.FillPaint(Palette.Orange.Light(0.2f)))
                    for (int row = 0; row < 3; row++) c.DrawRect(new SKRect(r.Left, r.Top + 24 + row * 14, r.Right, r.Top + 30 + row * 14), band);
                break;
            case "grass":
                for (float x = r.Left + 16; x < r.Right; x += 36) c.DrawCircle(x, r.Top + 40 + (x % 3) * 4, 5, dot);
                break;
        }
        // the top slab the pile stands on
        using var slab = Cartoon.RoundRect(new SKRect(r.Left - 2, r.Top - 2, r.Right + 2, r.Top + 20), 10);
        // The slab is 2 px larger than the body on three sides and painted while the clip still
        // holds, so it fills the body right to its rounded top corners.
        Cartoon.Gradient(c, slab, top.Light(0.35f), top);
        Cartoon.Stroke(c, slab, 3, side.Dark(0.4f));
        c.Restore();
        // Follows Restore, because the clip would cut away the outer half of the body's outline.
        Cartoon.Gloss(c, body, 0.2f);
        Cartoon.Stroke(c, body, 4);
    }
}
