using AssetForge.Core;
using AssetForge.Geo;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>The seven continent characters' pictures (the face is laid over them by the game) and the continent icons.</summary>
public static class ContinentArt
{
    public static readonly SKColor[] Colors =
    {
        Palette.Sky, Palette.Orange, Palette.Red.Light(0.1f), Palette.Purple, Palette.EuropeNavy, Palette.AmericaTeal, Palette.BrightYellow,
    };
    static readonly string[] Names = { "ContinentWorld", "ContinentAfrica", "ContinentAsia", "ContinentAustralia", "ContinentEurope", "ContinentNorthAmerica", "ContinentSouthAmerica" };
    static readonly string[] Abbrevs = { "All", "AF", "AS", "AU", "EU", "NA", "SA" };

    public static IEnumerable<PictureSpec> Pictures()
    {
        yield return new PictureSpec("ContinentWorld", 220, 220, Variants.Normal, (c, s) => Globe(c, new SKRect(10, 8, 210, 208), 6))
            { Group = "Continents", Note = "continent character 0: the world" };
        for (int id = 1; id <= 6; id++)
        {
            int cont = id;
            var aspect = ContinentShapes.Aspect(cont);
            // about 48 000 square pixels whatever the shape, never wider than 270 or taller than 240
            float w = MathF.Sqrt(48000 * aspect), h = w / aspect;
            var k = Math.Min(1, Math.Min(270 / w, 240 / h));
            int pw = (int)Math.Ceiling(w * k / 2) * 2 + 24, ph = (int)Math.Ceiling(h * k / 2) * 2 + 24;
            yield return new PictureSpec(Names[cont], pw, ph, Variants.Normal, (c, s) =>
            {
                using var path = ContinentShapes.Fitted(cont, new SKRect(12, 10, s.Width - 12, s.Height - 14));
                Land(c, path, Colors[cont], 5);
            }) { Group = "Continents", Note = $"continent character {cont}" };
        }
        for (int id = 0; id <= 6; id++)
        {
            int cont = id;
            yield return new PictureSpec("ContinentIcon" + Abbrevs[cont], 96, 96, Variants.NormalLow, (c, s) => Icon(c, s, cont))
                { Group = "Continents", Note = $"icon of continent {cont}" };
        }
        // Bars of the progress page: a track and one bar per continent colour, each cut by the game into
        // a left cap, a middle that stretches and a right cap, so the round ends keep their shape.
        var bars = new PictureSpec("ProgressBars", 64, 280, Variants.All, (c, s) =>
        {
            for (int i = 0; i <= 6; i++)
            {
                var r = s.Rect("Bar" + i);
                using var pill = Cartoon.RoundRect(new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 5), 14);
                if (i == 0)
                {
                    Cartoon.Gradient(c, pill, new SKColor(0xD8, 0xDE, 0xEA), Palette.White);
                    Cartoon.Stroke(c, pill, 3.5f);
                }
                else Cartoon.Shape(c, pill, Colors[i], 3.5f, shadowDy: 2, lightTop: 0.35f, darkBottom: 0.15f);
            }
        }) { Group = "Continents", Note = "progress bars: Bar0 the empty track, Bar1-Bar6 the continents' colours" };
        for (int i = 0; i <= 6; i++) bars.With("Bar" + i, 0, 280 - (i + 1) * 40 + 2, 64, 36);
        yield return bars;
    }

    /// <summary>Land with a thick outline round the whole continent (inner borders vanish under one fill).</summary>
    public static void Land(SKCanvas c, SKPath path, SKColor color, float line)
    {
        Cartoon.SoftShadow(c, path, 0, line, line * 0.8f);
        using (var under = Cartoon.StrokePaint(Palette.Ink, line * 2)) c.DrawPath(path, under);
        Cartoon.Gradient(c, path, color.Light(0.3f), color.Dark(0.15f));
        Cartoon.Gloss(c, path, 0.3f);
    }

    public static void Globe(SKCanvas c, SKRect r, float line)
    {
        using var ball = Cartoon.Oval(r);
        Cartoon.SoftShadow(c, ball, 0, line, line);
        Cartoon.Gradient(c, ball, Palette.Sky.Light(0.2f), Palette.Blue);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        // the Americas on the left, Africa and Europe on the right of the visible half, each in its continent's colour
        var u = r.Width;
        using (var am = ContinentShapes.Fitted(5, SKRect.Create(r.Left + u * 0.02f, r.Top + u * 0.02f, u * 0.44f, u * 0.42f))) Land(c, am, Colors[5], line * 0.6f);
        using (var sa = ContinentShapes.Fitted(6, SKRect.Create(r.Left + u * 0.22f, r.Top + u * 0.46f, u * 0.26f, u * 0.44f))) Land(c, sa, Colors[6], line * 0.6f);
        using (var eu = ContinentShapes.Fitted(4, SKRect.Create(r.Left + u * 0.56f, r.Top + u * 0.1f, u * 0.3f, u * 0.22f))) Land(c, eu, Colors[4], line * 0.6f);
        using (var af = ContinentShapes.Fitted(1, SKRect.Create(r.Left + u * 0.55f, r.Top + u * 0.32f, u * 0.36f, u * 0.44f))) Land(c, af, Colors[1], line * 0.6f);
        c.Restore();
        Cartoon.Gloss(c, ball, 0.35f);
        Cartoon.Stroke(c, ball, line);
    }

    static void Icon(SKCanvas c, PictureSpec s, int cont)
    {
        var area = new SKRect(0, 0, s.Width, s.Height);
        using var disk = Kit.RoundButton(c, area, cont == 0 ? Palette.Yellow : Palette.White, 5);
        var b = disk.Bounds;
        if (cont == 0)
        {
            b.Inflate(-9, -9);
            Globe(c, b, 3);
            return;
        }
        var inner = new SKRect(b.Left + 12, b.Top + 12, b.Right - 12, b.Bottom - 12);
        using var land = ContinentShapes.Fitted(cont, inner);
        Land(c, land, Colors[cont], 2.5f);
    }
}
