/*
 * Supplies eight full-bleed background specs and the code that paints them. Pictures only
 * describes: each spec carries a lambda that hands the canvas and a rectangle covering the whole
 * sheet to one painter method. The painters keep no state in the class and work back to front, sky
 * first and nearest ground last, so the order of calls decides what hides what. The landmark
 * scenes use fixed coordinates that fit a 682 by 1024 sheet, while Wood and Stars derive most
 * positions from the rectangle. Scattered details come from Random with fixed seeds, so repeated
 * runs place them alike.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Screen backgrounds: one landmark per continent (part used 682 x 1024), wood, stars, the splash.</summary>
public static class BackgroundArt
{
    /// <summary>
    /// An iterator: each spec is built when the caller asks for the next one, and enumerating again
    /// builds new specs.
    /// </summary>
    public static IEnumerable<PictureSpec> Pictures()
    {
        // Array order is the numbering: index 0 becomes Background-1-1 and index 5 becomes
        // Background-6-1. Reordering entries changes which landmark a name shows, and the i == 5
        // test below, which adds the menu remark, counts on Moai being last.
        var landmarks = new (string Caption, Action<SKCanvas, SKRect> Draw)[]
        {
            ("The Pyramids at Giza - Cairo, Egypt", Pyramids),
            ("The Great Wall of China - China", GreatWall),
            ("Uluru (Ayers Rock) - Northern Territory, Australia", Uluru),
            ("Stonehenge - Wiltshire, United Kingdom", Stonehenge),
            ("The Grand Canyon - Arizona, United States", GrandCanyon),
            ("Moai Statues - Easter Island, Chile", Moai),
        };
        for (int i = 0; i < landmarks.Length; i++)
        {
            // A fresh local per pass, so the lambda keeps its own landmark. Capturing i instead
            // would leave a late-running lambda indexing with the loop's final value.
            var lm = landmarks[i];
            yield return new PictureSpec($"Background-{i + 1}-1", 682, 1024, Variants.NormalLow, (c, s) => lm.Draw(c, new SKRect(0, 0, s.Width, s.Height)))
                { Group = "Backgrounds", FullBleed = true, Note = $"continent {i + 1}: {lm.Caption}" + (i == 5 ? "; the main menu's statues stand where its outlines say" : "") }
                .With("Screen", 0, 0, 682, 1024);
        }
        yield return new PictureSpec("BackgroundWood", 384, 512, Variants.Normal, (c, s) => Wood(c, new SKRect(0, 0, s.Width, s.Height)))
            { Group = "Backgrounds", FullBleed = true, Note = "settings, information and player editing" }.With("Screen", 0, 0, 384, 512);
        // The sheet is 342 wide but the Screen part only 341, so the last pixel column is painted
        // yet lies outside the part.
        yield return new PictureSpec("BackgroundStars", 342, 512, Variants.NormalLow, (c, s) => Stars(c, new SKRect(0, 0, s.Width, s.Height)))
            { Group = "Backgrounds", FullBleed = true, Note = "blue gradient with stars (My Countries, learn, bonus games)" }.With("Screen", 0, 0, 341, 512);
    }

    static void Pyramids(SKCanvas c, SKRect r)
    {
        Scenery.Sky(c, r, new SKColor(0x5E, 0xC8, 0xFF), new SKColor(0xFF, 0xE6, 0xA8));
        Scenery.Sun(c, r.Right - 130, 250, 60, Palette.Yellow);
        Scenery.Cloud(c, 150, 200, 170);
        Scenery.Hill(c, r, 690, 14, 1.3f, 0.6f, Palette.Sand.Light(0.15f));
        Pyramid(c, 250, 720, 330, 290);
        Pyramid(c, 500, 730, 250, 210);
        Pyramid(c, 610, 760, 130, 100);
        Scenery.Hill(c, r, 800, 20, 1.8f, 2.2f, Palette.Sand);
        Palm(c, 70, 860, 1);
        Palm(c, 130, 900, 0.8f);
        Scenery.Hill(c, r, 930, 12, 2.4f, 1.1f, Palette.Sand.Dark(0.08f));
    }

    /// <summary>
    /// The apex sits above cx, while the edge between the two faces meets the base at 12% of w to
    /// the right, which turns the pyramid slightly. With cx 250, baseY 720, w 330 and h 290, the
    /// apex is (250, 430), the base runs from 85 to 415 and the edge lands at 289.6.
    /// </summary>
    static void Pyramid(SKCanvas c, float cx, float baseY, float w, float h)
    {
        var apex = new SKPoint(cx, baseY - h);
        using var lit = Cartoon.Poly(apex, new SKPoint(cx - w / 2, baseY), new SKPoint(cx + w * 0.12f, baseY));
        using var shade = Cartoon.Poly(apex, new SKPoint(cx + w * 0.12f, baseY), new SKPoint(cx + w / 2, baseY));
        // The two faces carry only the colours. Shadow, clip and outline use this full triangle,
        // so the shared edge gets no heavy outline of its own.
        using var whole = Cartoon.Poly(apex, new SKPoint(cx - w / 2, baseY), new SKPoint(cx + w / 2, baseY));
        Cartoon.SoftShadow(c, whole, 12, 4, 6);
        Cartoon.Gradient(c, lit, new SKColor(0xFF, 0xD9, 0x7A), new SKColor(0xF0, 0xB0, 0x4A));
        Cartoon.Gradient(c, shade, new SKColor(0xD9, 0x8C, 0x3A), new SKColor(0xB8, 0x6A, 0x2A));
        using var rows = Cartoon.StrokePaint(new SKColor(0xA0, 0x5A, 0x20, 90), 2);
        c.Save(); c.ClipPath(whole, SKClipOperation.Intersect, true);
        // Courses start 24 below the apex and repeat every 22, so a height of 290 gives 13 lines.
        // They are drawn twice as wide as the base and rely on the clip to trim them to the
        // slopes.
        for (float y = baseY - h + 24; y < baseY; y += 22) c.DrawLine(cx - w, y, cx + w, y, rows);
        c.Restore();
        Cartoon.Stroke(c, whole, 5);
        using var ridge = Cartoon.StrokePaint(Palette.Ink.WithAlpha(120), 3);
        c.DrawLine(apex.X, apex.Y, cx + w * 0.12f, baseY, ridge);
    }

    /// <summary>
    /// The scale k shapes the trunk and crown, but the foot stays at y + 90 for every k. With y 900
    /// and k 0.8 the crown is near 764 and the foot at 990; the last dune is painted after the
    /// palms and so goes in front of them.
    /// </summary>
    static void Palm(SKCanvas c, float x, float y, float k)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(x - 7 * k, y + 90); trunk.QuadTo(x - 14 * k, y - 90 * k, x + 8 * k, y - 170 * k);
        trunk.LineTo(x + 20 * k, y - 168 * k); trunk.QuadTo(x + 4 * k, y - 90 * k, x + 9 * k, y + 90); trunk.Close();
        Cartoon.Shape(c, trunk, Palette.Brown, 4, shadow: false, gloss: false);
        for (int i = 0; i < 5; i++)
        {
            // The five leaves point at -160, -125, -90, -55 and -20 degrees. Y grows downwards, so
            // negative angles point up.
            var a = -160 + i * 35f;
            using var leaf = new SKPath();
            var tx = x + 14 * k; var ty = y - 170 * k;
            // The added 30 * k makes the leaves droop. At k 1 the first leaf rises about 17 by its
            // angle and then drops 30, so its tip ends about 13 below the crown.
            var ex = tx + MathF.Cos(a * MathF.PI / 180) * 80 * k; var ey = ty + MathF.Sin(a * MathF.PI / 180) * 50 * k + 30 * k;
            leaf.MoveTo(tx, ty);
            leaf.QuadTo((tx + ex) / 2, ty - 40 * k, ex, ey);
            leaf.QuadTo((tx + ex) / 2, ty - 5 * k, tx, ty);
            Cartoon.Shape(c, leaf, Palette.Green, 3.5f, shadow: false, gloss: false);
        }
    }

    static void GreatWall(SKCanvas c, SKRect r)
    {
        Scenery.Sky(c, r, new SKColor(0x7F, 0xD3, 0xFF), new SKColor(0xE6, 0xF7, 0xFF));
        Scenery.Sun(c, 130, 220, 50, Palette.Yellow);
        Scenery.Cloud(c, 500, 180, 200);
        // far mountains
        using (var m = new SKPath())
        {
            m.MoveTo(-10, 700);
            // Flat list of x, y pairs read two at a time, so it must keep an even length.
            float[] peaks = { 60, 520, 170, 610, 290, 470, 420, 590, 560, 450, 700, 600 };
            for (int i = 0; i < peaks.Length; i += 2) m.LineTo(peaks[i], peaks[i + 1]);
            m.LineTo(700, 700); m.Close();
            using var rounded = new SKPath();
            using var pe = SKPathEffect.CreateCorner(40);
            using var pp = new SKPaint { PathEffect = pe };
            // Writes the outline with its corners rounded into a new path. The gradient and the
            // stroke then both follow the same rounded shape, which an effect set on one paint
            // would not give.
            pp.GetFillPath(m, rounded);
            Cartoon.Gradient(c, rounded, new SKColor(0x8E, 0xA8, 0xD8), new SKColor(0x6F, 0x8C, 0xC4));
            Cartoon.Stroke(c, rounded, 4, Palette.Navy.WithAlpha(150));
        }
        Scenery.Hill(c, r, 690, 40, 1.2f, 0.3f, new SKColor(0x5C, 0xC8, 0x5A));
        // the wall snakes over the hills
        using var wall = new SKPath();
        // The curve starts at -20 and ends at 700, beyond both sides of the picture, so its ends
        // stay out of sight.
        wall.MoveTo(-20, 760);
        wall.CubicTo(120, 640, 220, 660, 300, 720);
        wall.CubicTo(380, 780, 470, 700, 540, 640);
        wall.CubicTo(590, 600, 650, 610, 700, 650);
        Kit.ThickLine(c, wall, 34, new SKColor(0xD8, 0xB2, 0x80), 4);
        using var top = Cartoon.StrokePaint(new SKColor(0xB0, 0x85, 0x55), 8);
        top.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
        c.Save(); c.Translate(0, -16); c.DrawPath(wall, top); c.Restore();
        // The second and third points are joints of the wall curve above, so moving those joints
        // means moving the towers too.
        foreach (var (x, y) in new[] { (118f, 668f), (300f, 720f), (540f, 640f) })
        {
            using var tower = Cartoon.RoundRect(new SKRect(x - 28, y - 78, x + 28, y + 10), 6);
            Cartoon.Shape(c, tower, new SKColor(0xD8, 0xB2, 0x80), 4, shadowDy: 4);
            using var door = Cartoon.RoundRect(new SKRect(x - 9, y - 48, x + 9, y - 24), 9);
            Cartoon.Fill(c, door, Palette.Ink.WithAlpha(200));
            for (int k = -2; k <= 2; k++)
            {
                // Five battlements, 8 wide and 11 apart, span x - 26 to x + 26, just inside the
                // tower's 28 on each side. Their feet reach 2 below the tower's top edge, so no
                // gap shows.
                using var b = Cartoon.RoundRect(new SKRect(x + k * 11 - 4, y - 90, x + k * 11 + 4, y - 76), 2);
                Cartoon.Shape(c, b, new SKColor(0xD8, 0xB2, 0x80), 2.5f, shadow: false, gloss: false);
            }
        }
        Scenery.Hill(c, r, 860, 26, 1.6f, 2.5f, new SKColor(0x3F, 0xB0, 0x4A));
        Scenery.Hill(c, r, 950, 16, 2.2f, 0.9f, new SKColor(0x2E, 0x9A, 0x40));
    }

    static void Uluru(SKCanvas c, SKRect r)
    {
        Scenery.Sky(c, r, new SKColor(0xFF, 0x8A, 0x5C), new SKColor(0xFF, 0xD9, 0x8A));
        Scenery.Sun(c, 520, 330, 70, new SKColor(0xFF, 0xC8, 0x3A));
        Scenery.Cloud(c, 160, 230, 160, 200);
        Scenery.Hill(c, r, 720, 6, 1, 0, new SKColor(0xE0, 0x72, 0x3A));
        using var rock = new SKPath();
        rock.MoveTo(40, 730);
        rock.CubicTo(60, 600, 110, 560, 230, 555);
        rock.CubicTo(380, 548, 520, 560, 580, 600);
        rock.CubicTo(620, 630, 640, 690, 650, 730);
        rock.Close();
        Cartoon.SoftShadow(c, rock, 8, 6, 6);
        Cartoon.Gradient(c, rock, new SKColor(0xF2, 0x6B, 0x2E), new SKColor(0xB8, 0x3A, 0x18));
        using var groove = Cartoon.StrokePaint(new SKColor(0x8E, 0x28, 0x10, 150), 4);
        // The grooves run down to 740 while the rock ends at 730, so the clip cuts them off. It is
        // lifted before the outline is stroked, because half of that stroke lies outside the path.
        c.Save(); c.ClipPath(rock, SKClipOperation.Intersect, true);
        for (int i = 0; i < 9; i++)
        {
            float x = 110 + i * 58;
            using var g = new SKPath();
            g.MoveTo(x, 565); g.QuadTo(x + 18, 650, x + 4, 740);
            c.DrawPath(g, groove);
        }
        c.Restore();
        Cartoon.Gloss(c, rock, 0.2f);
        Cartoon.Stroke(c, rock, 5);
        Scenery.Hill(c, r, 800, 10, 2, 1.4f, new SKColor(0xD8, 0x60, 0x2C));
        // The seed fixes the bushes. Each pass takes one number for x and then one for y, so an
        // extra draw from rnd would move the bushes that follow.
        var rnd = new Random(3);
        for (int i = 0; i < 12; i++)
        {
            float x = (float)rnd.NextDouble() * 680, y = 830 + (float)rnd.NextDouble() * 170;
            using var bush = new SKPath();
            bush.AddCircle(x, y, 14); bush.AddCircle(x + 14, y + 4, 11); bush.AddCircle(x - 14, y + 4, 11);
            // Merges the three overlapping circles so the outline follows only the outer edge. If
            // Simplify fails and returns null, a plain copy is used and the inner arcs stay.
            using var simple = bush.Simplify() ?? new SKPath(bush);
            Cartoon.Shape(c, simple, new SKColor(0x9A, 0xB8, 0x3C), 3, shadowDy: 3);
        }
    }

    static void Stonehenge(SKCanvas c, SKRect r)
    {
        Scenery.Sky(c, r, new SKColor(0x6A, 0xB8, 0xF2), new SKColor(0xDF, 0xF1, 0xFF));
        Scenery.Cloud(c, 170, 190, 220);
        Scenery.Cloud(c, 520, 290, 180);
        Scenery.Sun(c, 590, 150, 44, Palette.Yellow);
        Scenery.Hill(c, r, 700, 24, 0.8f, 0.2f, new SKColor(0x6F, 0xD0, 0x5C));
        // a ring of standing stones seen from the side: back row small, front row large
        var stone = new SKColor(0xA8, 0xB0, 0xC0);
        // Draws two uprights and a lintel standing on baseY, with all sizes except line and shadow
        // scaled by k. The lintel comes last and overlaps the uprights by 10 * k: at baseY 810 and
        // k 0.95 they start at 648.5 and the lintel covers 623.8 to 658.
        void Trilithon(float x, float baseY, float k)
        {
            foreach (var dx in new[] { -38f, 38f })
            {
                using var up = Cartoon.RoundRect(new SKRect(x + dx * k - 24 * k, baseY - 170 * k, x + dx * k + 24 * k, baseY), 10 * k);
                Cartoon.Shape(c, up, stone, 4.5f, shadowDy: 5, lightTop: 0.2f, darkBottom: 0.25f);
            }
            using var lintel = Cartoon.RoundRect(new SKRect(x - 74 * k, baseY - 196 * k, x + 74 * k, baseY - 160 * k), 9 * k);
            Cartoon.Shape(c, lintel, stone, 4.5f, shadowDy: 4, lightTop: 0.25f, darkBottom: 0.2f);
        }
        Trilithon(180, 700, 0.6f);
        Trilithon(340, 690, 0.62f);
        Trilithon(500, 702, 0.6f);
        // This hill must come between the two rows, so that it lies in front of the small stones
        // and behind the large ones.
        Scenery.Hill(c, r, 760, 10, 1.2f, 1.0f, new SKColor(0x5C, 0xC2, 0x4E));
        Trilithon(120, 810, 0.95f);
        Trilithon(560, 815, 0.95f);
        using (var single = Cartoon.RoundRect(new SKRect(318, 670, 368, 830), 12)) Cartoon.Shape(c, single, stone, 4.5f, lightTop: 0.2f, darkBottom: 0.25f);
        Scenery.Hill(c, r, 880, 18, 1.7f, 2.0f, new SKColor(0x48, 0xB0, 0x44));
        Scenery.Sparkles(c, new SKRect(0, 900, 682, 1020), 30, 11, Palette.Yellow, 5);
    }

    static void GrandCanyon(SKCanvas c, SKRect r)
    {
        Scenery.Sky(c, r, new SKColor(0x4F, 0xB6, 0xFF), new SKColor(0xFF, 0xE2, 0xB8));
        Scenery.Sun(c, 120, 230, 56, Palette.Yellow);
        Scenery.Cloud(c, 480, 210, 200);
        // Matched by index with tops, whose length drives the loop, so a new level needs a colour
        // here as well.
        var bands = new[] { new SKColor(0xE8, 0x8A, 0x4A), new SKColor(0xD0, 0x5A, 0x34), new SKColor(0xF0, 0xB0, 0x60), new SKColor(0xB8, 0x44, 0x30), new SKColor(0x9C, 0x3A, 0x3A) };
        float[] tops = { 560, 640, 720, 800, 880 };
        for (int i = 0; i < tops.Length; i++)
        {
            var y = tops[i];
            using var p = new SKPath();
            // Each band is filled down to 1040, below the sheet, and the next one covers its lower
            // part. Painting from the highest top to the lowest is what leaves each as a layer.
            p.MoveTo(-10, 1040);
            // A seed per band gives each its own edge, and changing the draws in one band leaves
            // the others alone.
            var rnd = new Random(20 + i);
            float x = -10;
            p.LineTo(x, y);
            // Each pass adds one flat-topped block 50 to 120 wide. From x -10 and y 560, a step of
            // 80 and a rise of 20 give (2, 540), (58, 540) and then x 70 at 560 to 570. The last
            // block may pass 700, which is already outside the picture.
            while (x < 700)
            {
                float step = 50 + (float)rnd.NextDouble() * 70;
                float up = (float)rnd.NextDouble() * 36;
                p.LineTo(x + step * 0.15f, y - up);
                p.LineTo(x + step * 0.85f, y - up);
                p.LineTo(x + step, y + (float)rnd.NextDouble() * 10);
                x += step;
            }
            p.LineTo(700, 1040);
            p.Close();
            Cartoon.Gradient(c, p, bands[i].Light(0.15f), bands[i].Dark(0.12f));
            using var stripe = Cartoon.StrokePaint(bands[i].Dark(0.25f).WithAlpha(120), 3);
            c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
            // Five stripes, at 14, 30, 46, 62 and 78 below the band's top, stay within the 80
            // between neighbouring tops.
            for (float yy = y + 14; yy < y + 80; yy += 16) c.DrawLine(-10, yy, 700, yy + 6, stripe);
            c.Restore();
            Cartoon.Stroke(c, p, 4.5f, bands[i].Dark(0.5f));
        }
        using var river = new SKPath();
        river.MoveTo(280, 1030); river.CubicTo(300, 990, 420, 980, 400, 940);
        Kit.ThickLine(c, river, 26, Palette.Teal, 4);
    }

    static void Moai(SKCanvas c, SKRect r)
    {
        Scenery.Sky(c, r, new SKColor(0x4C, 0xB4, 0xFF), new SKColor(0xC8, 0xF0, 0xFF));
        Scenery.Sun(c, 560, 170, 52, Palette.Yellow);
        Scenery.Cloud(c, 160, 160, 190);
        Scenery.Sea(c, r, 560);
        Scenery.Hill(c, r, 600, 18, 0.7f, 2.6f, new SKColor(0x6C, 0xD4, 0x5A));
        // statue heads, noses and the stone platform are drawn exactly over the main menu's collision outlines
        // (outline point (x, y) lies at ((x - 385) * 682 / 320 + 341, 512 - (y - 511) * 682 / 320) in this picture)
        var stone = new SKColor(0x8C, 0x86, 0x80);
        var heads = MoaiOutlines.Heads();
        var noses = MoaiOutlines.Noses();
        var platform = MoaiOutlines.Platform();
        foreach (var head in heads)
        {
            // one silhouette per statue: the head outline, its ear (a triangle at its back) and a torso down to the grass
            var b = head.Bounds;
            // The torso begins 12 above the bottom of the head so that the two shapes overlap and
            // unite without a gap. It ends at 705, and the grass painted later goes over its foot.
            using var torso = Cartoon.Poly(new SKPoint(b.Left + 2, b.Bottom - 12), new SKPoint(b.Right - b.Width * 0.12f, b.Bottom - 12),
                new SKPoint(b.Right - b.Width * 0.05f, 705), new SKPoint(b.Left - b.Width * 0.02f, 705));
            using var rounded = new SKPath();
            using (var corner = SKPathEffect.CreateCorner(14))
            using (var cp = new SKPaint { PathEffect = corner }) cp.GetFillPath(torso, rounded);
            // A failed union gives null, and the statue is then the head alone. The variable is
            // replaced in the loop below, so it is disposed by hand at the end of the pass rather
            // than with using.
            var statue = head.Op(rounded, SKPathOp.Union) ?? new SKPath(head);
            // A nose outline counts as this head's ear when its right edge is from 6 before to 12
            // past the head's left edge. For a head starting at 200 that means 194 to 212.
            foreach (var ear in noses.Where(n => n.Bounds.Right >= b.Left - 6 && n.Bounds.Right <= b.Left + 12))
            {
                var merged = statue.Op(ear, SKPathOp.Union);
                // The old path is released only once the merge has worked; otherwise the statue
                // goes on without that ear.
                if (merged != null) { statue.Dispose(); statue = merged; }
            }
            Cartoon.Shape(c, statue, stone, 5, shadowDy: 6, lightTop: 0.15f, darkBottom: 0.3f);
            // a right-facing stone face: heavy brow, deep eye, long nose, pressed lips
            using var detail = Cartoon.StrokePaint(stone.Dark(0.5f), 4);
            // Reference line for the face, 12% in from the right. All features are fractions of
            // the head's bounds: in a head 100 by 200 at the origin, the brow runs from x 35 to 88
            // at y 68 and the eye fills 56 to 76 by 80 to 100.
            float fx = b.Right - b.Width * 0.12f;
            c.DrawLine(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.34f, fx, b.Top + b.Height * 0.34f, detail);
            using var eye = Cartoon.Oval(SKRect.Create(fx - b.Width * 0.32f, b.Top + b.Height * 0.4f, b.Width * 0.2f, b.Height * 0.1f));
            Cartoon.Fill(c, eye, stone.Dark(0.55f));
            c.DrawLine(fx - b.Width * 0.05f, b.Top + b.Height * 0.38f, fx + b.Width * 0.02f, b.Top + b.Height * 0.7f, detail);
            c.DrawLine(fx - b.Width * 0.25f, b.Top + b.Height * 0.84f, fx - b.Width * 0.02f, b.Top + b.Height * 0.84f, detail);
            // arms folded over the belly
            using var arm = new SKPath();
            arm.MoveTo(b.Left + b.Width * 0.2f, b.Bottom + 40);
            arm.QuadTo(b.Left + b.Width * 0.25f, b.Bottom + 150, b.Left + b.Width * 0.75f, b.Bottom + 160);
            c.DrawPath(arm, detail);
            statue.Dispose();
        }
        // Draws the noses that no head took as an ear. The test is the one used above, negated, so
        // both must change together or an outline is drawn twice or not at all.
        foreach (var n in noses.Where(n => !heads.Any(h => n.Bounds.Right >= h.Bounds.Left - 6 && n.Bounds.Right <= h.Bounds.Left + 12)))
            Cartoon.Shape(c, n, stone.Dark(0.05f), 5, shadow: false, lightTop: 0.1f, darkBottom: 0.2f);
        foreach (var p in platform)
        {
            // the ledge outlines are the top of a rock outcrop that reaches down to the grass
            var b = p.Bounds;
            // Starts at the ledge's middle height, so it overlaps the outline and the union keeps
            // the ledge's upper edge.
            using var below = Cartoon.RoundRect(new SKRect(b.Left + 8, b.MidY, b.Right - 4, 680), 14);
            using var rock = p.Op(below, SKPathOp.Union) ?? new SKPath(p);
            Cartoon.Shape(c, rock, new SKColor(0x8A, 0x7E, 0x72), 5, shadowDy: 5, lightTop: 0.15f, darkBottom: 0.25f);
        }
        Scenery.Hill(c, r, 700, 12, 1.4f, 0.5f, new SKColor(0x5A, 0xC4, 0x4C));
        Scenery.Hill(c, r, 880, 18, 1.9f, 1.7f, new SKColor(0x44, 0xAE, 0x40));
        Scenery.Sparkles(c, new SKRect(0, 720, 682, 1020), 26, 5, Palette.Yellow, 5);
    }

    static void Wood(SKCanvas c, SKRect r)
    {
        var colors = new[] { new SKColor(0xC9, 0x84, 0x48), new SKColor(0xB8, 0x74, 0x3C), new SKColor(0xD4, 0x92, 0x56) };
        float h = r.Height / 8;
        // One generator serves all planks, so changing the number of grain lines in one plank
        // shifts those in the planks after it.
        var rnd = new Random(42);
        for (int i = 0; i < 8; i++)
        {
            var plank = new SKRect(r.Left, r.Top + i * h, r.Right, r.Top + (i + 1) * h);
            using var p = new SKPath();
            p.AddRect(plank);
            Cartoon.Gradient(c, p, colors[i % 3].Light(0.08f), colors[i % 3].Dark(0.06f));
            using var grain = Cartoon.StrokePaint(colors[i % 3].Dark(0.25f).WithAlpha(110), 2);
            for (int g = 0; g < 4; g++)
            {
                using var gp = new SKPath();
                // Planks are 64 high on a 512 sheet. The lines start 10 to 56 below the top and
                // the wave adds at most 3 either way, so the grain stays inside its plank.
                float y = plank.Top + 10 + g * 14 + (float)rnd.NextDouble() * 4;
                gp.MoveTo(r.Left, y);
                // Steps of 32 reach the right edge exactly at width 384. A width that is not a
                // multiple of 32 would leave the grain short of it.
                for (float x = 0; x <= r.Right; x += 32) gp.LineTo(x, y + MathF.Sin(x / 40 + i + g) * 3);
                c.DrawPath(gp, grain);
            }
            using var seam = Cartoon.StrokePaint(new SKColor(0x6A, 0x3A, 0x18), 3);
            c.DrawLine(r.Left, plank.Bottom, r.Right, plank.Bottom, seam);
            foreach (var x in new[] { 18f, r.Right - 18 })
            {
                using var nail = Cartoon.Circle(x, plank.MidY, 4);
                Cartoon.Shape(c, nail, Palette.Stone, 1.5f, shadow: false, gloss: false);
            }
        }
    }

    static void Stars(SKCanvas c, SKRect r)
    {
        Scenery.Sky(c, r, new SKColor(0x1B, 0x2A, 0x78), new SKColor(0x3A, 0x8C, 0xE8));
        Scenery.Sparkles(c, r, 60, 9, Palette.White, 4);
        var rnd = new Random(12);
        for (int i = 0; i < 9; i++)
        {
            // Keeps star centres 20 from the left, top and right and 40 from the bottom: on a 342
            // by 512 sheet, x is 20 to 322 and y 20 to 472.
            float x = 20 + (float)rnd.NextDouble() * (r.Width - 40), y = 20 + (float)rnd.NextDouble() * (r.Height - 60);
            using var st = Cartoon.Star(x, y, 9 + (float)rnd.NextDouble() * 6, 4.5f);
            // Stars 0, 3 and 6 are yellow, the other six white.
            Cartoon.Shape(c, st, i % 3 == 0 ? Palette.Yellow : Palette.White, 2, shadow: false);
        }
    }
}
