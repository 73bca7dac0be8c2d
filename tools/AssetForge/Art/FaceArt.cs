/*
 * Builds one sheet that holds nine face types as named sections and paints them when the picture's
 * callback runs. Pictures registers the eyes, pupils and mouth of index t from 0 to 8 under
 * one-based names such as Eyes1, and Draw looks the rectangles up by the same names, so both loops
 * must change together. The tables share that index. DrawEyes and DrawPupils both take their
 * spacing from PupilSpacing, which reads the pupil table, so widening a pupil section also moves
 * and reshapes the eyes.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>The face sheet: nine pairs of eyes, their pupils and nine mouths, cut by section. Each pupil pair is spaced
/// exactly like its eyes, since both sprites are centred on the same point.</summary>
public static class FaceArt
{
    /// <summary>
    /// Entries are x, y, width and height, in the order With receives them. Sections must stay
    /// apart on the sheet: the widest eyes in the first column are 168, and the second column
    /// starts at 180.
    /// </summary>
    static readonly int[][] Eyes =
    {
        new[] { 0, 0, 147, 105 }, new[] { 0, 120, 158, 115 }, new[] { 0, 240, 168, 102 }, new[] { 0, 360, 135, 108 }, new[] { 0, 480, 168, 111 },
        new[] { 180, 0, 163, 110 }, new[] { 180, 120, 155, 115 }, new[] { 180, 240, 160, 119 }, new[] { 180, 360, 159, 115 },
    };
    /// <summary>
    /// The width decides how far apart the pupils, and with them the eyes, are set; the height only
    /// caps the pupil diameter.
    /// </summary>
    static readonly int[][] Pupils =
    {
        new[] { 360, 0, 89, 43 }, new[] { 360, 50, 97, 47 }, new[] { 360, 100, 106, 40 }, new[] { 360, 150, 82, 45 }, new[] { 360, 200, 105, 46 },
        new[] { 360, 250, 95, 45 }, new[] { 360, 300, 95, 47 }, new[] { 360, 350, 99, 49 }, new[] { 360, 400, 98, 48 },
    };
    /// <summary>
    /// The last two mouths sit in the pupils' column, just under them: the pupils end at y 448 and
    /// mouth 8 starts at 450.
    /// </summary>
    static readonly int[][] Mouths =
    {
        new[] { 480, 0, 121, 64 }, new[] { 480, 70, 119, 35 }, new[] { 480, 110, 97, 63 }, new[] { 480, 180, 184, 91 }, new[] { 480, 280, 38, 50 },
        new[] { 480, 340, 93, 68 }, new[] { 480, 410, 158, 110 }, new[] { 360, 450, 103, 53 }, new[] { 360, 510, 105, 46 },
    };
    /// <summary>
    /// Transparent is a marker, not a colour to paint: DrawPupils tests the alpha and draws one
    /// plain dark pupil where it is zero, so t = 1, 3, 5 and 7 get a coloured iris.
    /// </summary>
    static readonly SKColor[] Irises =
    {
        SKColors.Transparent, new(0x3A, 0x8D, 0xFF), SKColors.Transparent, new(0x2E, 0xB0, 0x5A), SKColors.Transparent,
        new(0x9A, 0x5B, 0x2E), SKColors.Transparent, new(0x8A, 0x4F, 0xE0), SKColors.Transparent,
    };
    static readonly SKColor MouthInside = new(0x7A, 0x12, 0x2A);
    static readonly SKColor Tongue = new(0xFF, 0x6F, 0x86);

    /// <summary>
    /// Diameter of one pupil: the section height less a 2 pixel margin above and below, capped at
    /// 32. With the present table the cap applies to all nine, since even the lowest section gives
    /// 40 - 4 = 36.
    /// </summary>
    public static float PupilSize(int type) => Math.Min(Pupils[type][3] - 4, 32);
    /// <summary>
    /// Distance between the two pupil centres that puts the outer edges 2 pixels inside the
    /// section. For type 0: 89 - 32 - 4 = 53, so a pupil reaches 26.5 + 16 = 42.5 from the middle
    /// of a half width of 44.5.
    /// </summary>
    public static float PupilSpacing(int type) => Pupils[type][2] - PupilSize(type) - 4;

    public static IEnumerable<PictureSpec> Pictures()
    {
        var sheet = new PictureSpec("EyesMouthsSS", 768, 640, Variants.Normal, Draw)
            { Group = "Faces", Note = "eyes, pupils and mouths of types 1-9; the worried mouth is the section of mouth 5" };
        for (int t = 0; t < 9; t++)
        {
            sheet.With($"Eyes{t + 1}", Eyes[t][0], Eyes[t][1], Eyes[t][2], Eyes[t][3]);
            sheet.With($"Pupils{t + 1}", Pupils[t][0], Pupils[t][1], Pupils[t][2], Pupils[t][3]);
            sheet.With($"Mouth{t + 1}", Mouths[t][0], Mouths[t][1], Mouths[t][2], Mouths[t][3]);
        }
        yield return sheet;
    }

    static void Draw(SKCanvas c, PictureSpec s)
    {
        for (int t = 0; t < 9; t++)
        {
            DrawEyes(c, s.Rect($"Eyes{t + 1}"), t);
            DrawPupils(c, s.Rect($"Pupils{t + 1}"), t);
            c.Save();
            // The clip keeps tilted or bulging mouth shapes from spilling into neighbouring
            // sections; Save and Restore confine it to this one mouth.
            c.ClipRect(s.Rect($"Mouth{t + 1}"));
            DrawMouth(c, s.Rect($"Mouth{t + 1}"), t);
            c.Restore();
        }
    }

    /// <summary>
    /// Fits two ovals into the section at the pupils' spacing and leaves 4 pixels at the sides for
    /// the outline. For t = 0, d is 53 and rx is (147 - 53) / 2 - 4 = 43; as rx exceeds d / 2, the
    /// ovals overlap and are joined into one shape.
    /// </summary>
    static void DrawEyes(SKCanvas c, SKRect r, int t)
    {
        var d = PupilSpacing(t);
        float rx = (r.Width - d) / 2 - 4, ry = r.Height / 2 - 5;
        float lashRoom = t is 3 or 7 ? 8 : 0; // types 4 and 8 have lashes above the eyes
        // Taking half the lash room off the radius and moving the centre down by the same half
        // leaves the bottom of the eye in place and lowers the top by the full 8 pixels.
        ry -= lashRoom / 2;
        float cy = r.MidY + lashRoom / 2;
        using var left = Cartoon.Oval(new SKRect(r.MidX - d / 2 - rx, cy - ry, r.MidX - d / 2 + rx, cy + ry));
        using var right = Cartoon.Oval(new SKRect(r.MidX + d / 2 - rx, cy - ry, r.MidX + d / 2 + rx, cy + ry));
        using var both = left.Op(right, SKPathOp.Union);
        Cartoon.Gradient(c, both, Palette.White, new SKColor(0xE6, 0xEA, 0xF4));
        // a faint line where the two eyes meet
        c.Save();
        // Within the joined shape, the right oval's outline shows as an arc across the left eye;
        // the dark outline of the union drawn afterwards covers the rest of it.
        c.ClipPath(both, SKClipOperation.Intersect, true);
        Cartoon.Stroke(c, right, 2.5f, new SKColor(0xB8, 0xBE, 0xD0));
        c.Restore();
        Cartoon.Stroke(c, both, 4);
        if (lashRoom > 0)
            foreach (var sx in new[] { -1f, 1f })
            {
                // Lashes sit over the outer half of each eye. Multiplying the offsets by sx
                // mirrors them, so both sets fan away from the nose.
                var ex = r.MidX + sx * (d / 2 + rx * 0.55f);
                for (int k = -1; k <= 1; k++)
                {
                    using var lash = new SKPath();
                    lash.MoveTo(ex + k * 9 * sx, cy - ry + 3);
                    lash.LineTo(ex + k * 12 * sx + 3 * sx, cy - ry - lashRoom + 1);
                    Cartoon.Stroke(c, lash, 3.5f);
                }
            }
    }

    static void DrawPupils(SKCanvas c, SKRect r, int t)
    {
        var size = PupilSize(t);
        var d = PupilSpacing(t);
        foreach (var sx in new[] { -1f, 1f })
        {
            var cx = r.MidX + sx * d / 2;
            var cy = r.MidY;
            if (Irises[t].Alpha > 0)
            {
                using var iris = Cartoon.Circle(cx, cy, size / 2);
                Cartoon.Gradient(c, iris, Irises[t].Light(0.25f), Irises[t].Dark(0.2f));
                using var pupil = Cartoon.Circle(cx, cy, size * 0.28f);
                Cartoon.Fill(c, pupil, Palette.Ink);
                Cartoon.Stroke(c, iris, 2, Palette.Ink);
            }
            else
            {
                using var pupil = Cartoon.Circle(cx, cy, size / 2);
                Cartoon.Gradient(c, pupil, new SKColor(0x3A, 0x2A, 0x55), Palette.Ink);
            }
            // The glints are offset the same way on both pupils, not mirrored by sx, so the light
            // seems to come from one side.
            using var glint = Cartoon.Circle(cx - size * 0.17f, cy - size * 0.18f, size * 0.15f);
            Cartoon.Fill(c, glint, Palette.White);
            using var glint2 = Cartoon.Circle(cx + size * 0.16f, cy + size * 0.15f, size * 0.07f);
            Cartoon.Fill(c, glint2, Palette.White.WithAlpha(200));
        }
    }

    /// <summary>
    /// Here t counts from 0, so case 4 draws the section named Mouth5. Shapes are filled first,
    /// inner parts are clipped to them, and the outline comes last to cover the clipped edges.
    /// </summary>
    static void DrawMouth(SKCanvas c, SKRect area, int t)
    {
        var r = new SKRect(area.Left + 4, area.Top + 4, area.Right - 4, area.Bottom - 4);
        switch (t)
        {
            case 1: // closed smile
            {
                using var p = new SKPath();
                p.MoveTo(r.Left + 10, r.Top + 6);
                // The control point lies below the rectangle, but a quadratic curve only goes
                // halfway to it: with r 27 high, the smile bottoms out 19.5 below r.Top.
                p.QuadTo(r.MidX, r.Bottom + 6, r.Right - 10, r.Top + 6);
                using (var ink = Cartoon.StrokePaint(Palette.Ink, 10)) c.DrawPath(p, ink);
                using (var lip = Cartoon.StrokePaint(new SKColor(0xC8, 0x28, 0x4A), 4.5f)) c.DrawPath(p, lip);
                break;
            }
            case 4: // the small round "o" (also the worried mouth)
            {
                using var o = Cartoon.Oval(new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 2));
                Cartoon.Fill(c, o, MouthInside);
                using var tongue = Cartoon.Oval(new SKRect(r.Left + 7, r.MidY + 4, r.Right - 7, r.Bottom));
                c.Save(); c.ClipPath(o, SKClipOperation.Intersect, true); Cartoon.Fill(c, tongue, Tongue); c.Restore();
                Cartoon.Stroke(c, o, 4);
                break;
            }
            case 8: // toothy grin
            {
                using var p = Cartoon.RoundRect(r, r.Height * 0.45f);
                Cartoon.Fill(c, p, Palette.White);
                c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
                using var gap = Cartoon.StrokePaint(new SKColor(0xB8, 0xBE, 0xD0), 2.5f);
                c.DrawLine(r.Left, r.MidY, r.Right, r.MidY, gap);
                // Steps of a sixth draw five upright lines, making six teeth a row; the margin of
                // 2 stops rounding from adding a sixth line on the right edge.
                for (float x = r.Left + r.Width / 6; x < r.Right - 2; x += r.Width / 6) c.DrawLine(x, r.Top, x, r.Bottom, gap);
                c.Restore();
                Cartoon.Stroke(c, p, 4);
                break;
            }
            case 7: // cheeky lopsided grin: an open smile tipped to one side
            {
                // Two saves are nested: this one holds the tilt, the later one the clip. The
                // outline must be drawn between the two restores, still tilted but no longer
                // clipped.
                c.Save();
                c.RotateDegrees(-9, r.MidX, r.MidY);
                var inner = new SKRect(r.Left + 6, r.Top + 4, r.Right - 6, r.Bottom - 2);
                using var p = new SKPath();
                p.MoveTo(inner.Left, inner.Top + 4);
                p.QuadTo(inner.MidX, inner.Top + inner.Height * 0.3f, inner.Right, inner.Top);
                p.CubicTo(inner.Right, inner.Bottom + 6, inner.Left, inner.Bottom, inner.Left, inner.Top + 4);
                p.Close();
                Cartoon.Fill(c, p, MouthInside);
                c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
                using var tongue = Cartoon.Oval(new SKRect(inner.MidX - 4, inner.MidY - 2, inner.Right - 6, inner.Bottom + 12));
                Cartoon.Fill(c, tongue, Tongue);
                c.Restore();
                Cartoon.Stroke(c, p, 4);
                c.Restore();
                break;
            }
            default: // open smiles: a D-shaped mouth with teeth and a tongue, from small (3) to huge (7)
            {
                using var p = new SKPath();
                float top = r.Top + (t == 5 ? 2 : 4);
                p.MoveTo(r.Left + 2, top);
                p.QuadTo(r.MidX, top + r.Height * 0.18f, r.Right - 2, top);
                // Both control points lie below the rectangle, yet the curve covers only three
                // quarters of the way down to them, so the chin stays inside r.
                p.CubicTo(r.Right - 2, r.Bottom + r.Height * 0.1f, r.Left + 2, r.Bottom + r.Height * 0.1f, r.Left + 2, top);
                p.Close();
                Cartoon.Fill(c, p, MouthInside);
                c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
                // Of the indexes that reach this branch, only 5 has no teeth; it gets a wider,
                // higher tongue instead. The teeth start above the lip so that the clip trims them
                // to its curve.
                if (t is 0 or 3 or 6 or 2)
                {
                    using var teeth = Cartoon.RoundRect(new SKRect(r.Left + r.Width * 0.14f, top - 6, r.Right - r.Width * 0.14f, top + r.Height * 0.28f), 6);
                    Cartoon.Fill(c, teeth, Palette.White);
                }
                var tw = t == 5 ? 0.62f : 0.5f;
                using var tongue = Cartoon.Oval(new SKRect(r.MidX - r.Width * tw / 2, r.Bottom - r.Height * (t == 5 ? 0.55f : 0.42f), r.MidX + r.Width * tw / 2, r.Bottom + r.Height * 0.3f));
                Cartoon.Fill(c, tongue, Tongue);
                c.Restore();
                Cartoon.Stroke(c, p, t == 2 ? 3.5f : 4);
                break;
            }
        }
    }
}
