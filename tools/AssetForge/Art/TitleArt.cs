/*
 * Builds the recipes for the title pictures and holds the code that draws them. Pictures yields
 * PictureSpecs that pair a name, size and variants with a delegate, and the delegate leads to
 * Logo, Header, BonusButton, Locked or Icon once there is a canvas. Those methods compose the
 * picture from Cartoon's shapes and text, with later calls painting over earlier ones. Lettering
 * uses Fonts.Display, so Fonts.Load has to run before Logo or Header draws. Language is an index
 * from 0 to 2 shared by the three text arrays.
 */
using AssetForge.Core;
using SkiaSharp;

namespace AssetForge.Art;

/// <summary>Title pictures with words: the game's logo and the two bonus-game headers in three languages,
/// the bonus-game buttons and the window icon.</summary>
public static class TitleArt
{
    /// <summary>
    /// Indexed by language: 0 English, 1 Spanish, 2 French. PileUp and MapIt keep the same order,
    /// and the loops in Pictures read three entries from each array.
    /// </summary>
    static readonly string[] Titles = { "GeoTower", "GeoTorre", "GéoTour" };
    static readonly string[] PileUp = { "PILE UP!", "¡APÍLALOS!", "EMPILE-LES !" };
    static readonly string[] MapIt = { "MAP IT!", "¡UBÍCALO!", "PLACE-LE !" };
    /// <summary>
    /// Logo cycles through these by letter position and Header takes entries 2 to 4 (yellow, green,
    /// teal) for its blocks, so a new order changes both.
    /// </summary>
    static readonly SKColor[] LetterColors = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Teal, Palette.Blue, Palette.Purple, Palette.Pink };

    /// <summary>
    /// An iterator: no recipe is built until a caller enumerates it, and drawing waits until a
    /// recipe's delegate is invoked.
    /// </summary>
    public static IEnumerable<PictureSpec> Pictures()
    {
        for (int lang = 0; lang < 3; lang++)
        {
            // A fresh local in each pass, so the delegate keeps its own title. Capturing lang
            // itself would leave it at 3, past the end of the array, once the loop was over.
            var title = Titles[lang];
            // English gets no suffix and the others count from 2: Logo, Logo2, Logo3.
            var suffix = lang == 0 ? "" : (lang + 1).ToString();
            // The section is called "Logo" in the three languages, whatever the picture's suffix,
            // because the delegate looks up its rectangle by that name.
            yield return new PictureSpec("Logo" + suffix, 472, 264, Variants.All, (c, s) => Logo(c, s.Rect("Logo"), title))
                { Group = "Titles", Note = $"the game's title \"{title}\"" }.With("Logo", 0, 0, 470, 263);
        }
        for (int lang = 0; lang < 3; lang++)
        {
            var suffix = lang == 0 ? "" : (lang + 1).ToString();
            var pile = PileUp[lang];
            var map = MapIt[lang];
            yield return new PictureSpec("HeaderPileUp" + suffix, 600, 150, Variants.All, (c, s) => Header(c, s, pile, Palette.Orange, true))
                { Group = "Titles", Note = $"Pile Up title \"{pile}\"" };
            yield return new PictureSpec("HeaderMapIt" + suffix, 600, 150, Variants.All, (c, s) => Header(c, s, map, Palette.Teal, false))
                { Group = "Titles", Note = $"Map It title \"{map}\"" };
        }
        // The number passed on picks the drawing in BonusButton: 1 gives the map, 2 the blocks.
        yield return new PictureSpec("BonusGameButton1", 224, 184, Variants.All, (c, s) => BonusButton(c, s, 1))
            { Group = "Bonus", Note = "Map It button; \"Bonus Game\" is written at (0, 58), the name at (0, -58)" };
        yield return new PictureSpec("BonusGameButton2", 224, 184, Variants.All, (c, s) => BonusButton(c, s, 2))
            { Group = "Bonus", Note = "Pile Up button" };
        yield return new PictureSpec("BonusGameButtonLocked", 224, 184, Variants.All, Locked)
            { Group = "Bonus", Note = "padlock laid over a locked bonus button; the count text starts at (-63, -20)" };
        yield return new PictureSpec("Icon", 256, 256, Variants.Normal, Icon) { Group = "Titles", Note = "the window and desktop icon" };
    }

    static void Logo(SKCanvas c, SKRect r, string title)
    {
        // a little tower of blocks with a globe on top beside bouncy letters
        float size = 118;
        var letters = title.ToCharArray();
        // Each letter counts as its own width plus a gap of 12, all at full size. If the sum
        // exceeds the rectangle less 36, k shrinks letters, gaps, tilt offsets and outlines
        // together; a rectangle 470 wide leaves 434 for the word.
        float total = letters.Sum(ch => Cartoon.Measure(ch.ToString(), Fonts.Display, size) + 12);
        float k = Math.Min(1, (r.Width - 36) / total);
        float x = r.MidX - total * k / 2;
        for (int i = 0; i < letters.Length; i++)
        {
            // Works on single chars, so an accented letter must be one precomposed character; a
            // separate combining accent would be drawn as a letter of its own.
            var ch = letters[i].ToString();
            var w = (Cartoon.Measure(ch, Fonts.Display, size) + 12) * k;
            // Even letters move up and lean left, odd ones move down and lean right. The rotation
            // turns about the letter's own centre, so the tilt doesn't shift it along the row.
            float bob = (i % 2 == 0 ? -8 : 8) * k;
            c.Save();
            c.RotateDegrees(i % 2 == 0 ? -5 : 5, x + w / 2, r.Top + 96 + bob);
            // Cartoon.Text centres on the drawn bounds, not on a baseline, so small letters sit at
            // mid-height beside the capitals.
            Cartoon.Text(c, ch, Fonts.Display, size * k, x + w / 2, r.Top + 96 + bob, LetterColors[i % LetterColors.Length].Light(0.2f), 11 * k,
                bottomColor: LetterColors[i % LetterColors.Length].Dark(0.1f));
            c.Restore();
            x += w;
        }
        // a pile of three country-like blobs on a pedestal under the word
        var py = r.Top + 210;
        using var ped = Cartoon.RoundRect(new SKRect(r.MidX - 120, py + 18, r.MidX + 120, py + 40), 8);
        Cartoon.Shape(c, ped, Palette.Purple, 4, shadowDy: 3);
        var blobs = new (float X, float Y, float W, float H, SKColor C)[] { (-70, 0, 70, 34, Palette.Green), (8, -4, 80, 40, Palette.Orange), (78, 2, 56, 30, Palette.Blue) };
        foreach (var b in blobs)
        {
            // X and Y move the blob from the pedestal's middle and top edge: Y = -4 lifts it 4
            // pixels, Y = 2 sinks it 2 into the pedestal.
            using var blob = Cartoon.RoundRect(new SKRect(r.MidX + b.X - b.W / 2, py + 18 - b.H + b.Y, r.MidX + b.X + b.W / 2, py + 18 + b.Y), b.H * 0.45f);
            Cartoon.Shape(c, blob, b.C, 4, shadowDy: 2);
            foreach (var ex in new[] { -8f, 8f })
            {
                // Eyes sit at 60% of the blob's height. For the orange one (H 40, Y -4) the bottom
                // is py + 14 and the eyes are 24 above it, at py - 10.
                using var eye = Cartoon.Circle(r.MidX + b.X + ex, py + 18 - b.H * 0.6f + b.Y, 4.5f);
                Cartoon.Fill(c, eye, Palette.White);
                Cartoon.Stroke(c, eye, 2);
                using var pupil = Cartoon.Circle(r.MidX + b.X + ex + 1, py + 18 - b.H * 0.6f + b.Y + 1, 2);
                Cartoon.Fill(c, pupil, Palette.Ink);
            }
        }
        // sparkles in the free corners beside the pedestal
        foreach (var (sx, sy) in new[] { (r.Left + 60, r.Top + 205), (r.Right - 60, r.Top + 205), (r.Left + 100, r.Top + 240), (r.Right - 100, r.Top + 240) })
        {
            using var st = Cartoon.Star(sx, sy, 14, 6);
            Cartoon.Shape(c, st, Palette.Yellow, 3, shadowDy: 2);
        }
    }

    static void Header(SKCanvas c, PictureSpec s, string text, SKColor color, bool pile)
    {
        // The bottom margin is larger than the top one to leave room for the shadow, which falls 6
        // pixels lower.
        var plate = new SKRect(10, 14, s.Width - 10, s.Height - 16);
        using var p = Cartoon.RoundRect(plate, 40);
        Cartoon.Shape(c, p, color, 6, shadowDy: 6);
        // a small picture of the game at each end: stacked blocks or a map pin
        foreach (var side in new[] { -1, 1 })
        {
            var cx = side < 0 ? plate.Left + 50 : plate.Right - 50;
            if (pile)
                for (int i = 0; i < 3; i++)
                {
                    // Blocks are 20 high at a step of 22, leaving gaps of 2, and i = 0 is the
                    // lowest. Multiplying by side pushes the middle block outwards at both ends,
                    // away from the text.
                    using var b = Cartoon.RoundRect(SKRect.Create(cx - 20 + (i == 1 ? 8 : 0) * side, plate.MidY + 22 - i * 22, 40, 20), 7);
                    Cartoon.Shape(c, b, LetterColors[i + 2], 3, shadow: false);
                }
            else
            {
                using var pin = new SKPath();
                pin.AddCircle(cx, plate.MidY - 12, 20);
                // The tail's top corners lie inside the circle: 12 below its centre a radius of 20
                // is still 16 wide to each side, and the tail needs 15. The union then gives one
                // outline with no line across the pin.
                using var tail = Cartoon.Poly(new SKPoint(cx - 15, plate.MidY), new SKPoint(cx + 15, plate.MidY), new SKPoint(cx, plate.MidY + 34));
                using var whole = pin.Op(tail, SKPathOp.Union);
                Cartoon.Shape(c, whole, Palette.Red, 4, shadow: false);
                using var dot = Cartoon.Circle(cx, plate.MidY - 12, 7);
                Cartoon.Fill(c, dot, Palette.White);
            }
        }
        // The width limit keeps 110 pixels free at each end for the small pictures; longer
        // translations are shrunk to fit.
        Cartoon.Text(c, text, Fonts.Display, 92, s.Width / 2f, s.Height / 2f - 2, Palette.White, 11, s.Width - 220);
    }

    static void BonusButton(SKCanvas c, PictureSpec s, int game)
    {
        var r = new SKRect(6, 6, s.Width - 6, s.Height - 12);
        // Same colours as the matching headers. Any number other than 1 gives the Pile Up look.
        var color = game == 1 ? Palette.Teal : Palette.Orange;
        using var plate = Cartoon.RoundRect(r, 30);
        Cartoon.Shape(c, plate, color, 5, shadowDy: 6);
        // darker bands at the top and bottom hold the two words the game writes there
        c.Save(); c.ClipPath(plate, SKClipOperation.Intersect, true);
        using var band = Cartoon.FillPaint(color.Dark(0.35f).WithAlpha(170));
        c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + 38), band);
        c.DrawRect(new SKRect(r.Left, r.Bottom - 40, r.Right, r.Bottom), band);
        c.Restore();
        // The bands covered the inner half of the outline, so it is drawn again. This has to
        // follow Restore, or the clip would cut off the outer half.
        Cartoon.Stroke(c, plate, 5);
        float cx = s.Width / 2f, cy = s.Height / 2f - 3;
        if (game == 1)
        {
            using var map = Cartoon.RoundRect(new SKRect(cx - 58, cy - 34, cx + 58, cy + 34), 10);
            Cartoon.Shape(c, map, Palette.Sky.Light(0.3f), 4, shadow: false);
            using var land = new SKPath();
            land.AddOval(new SKRect(cx - 48, cy - 22, cx - 6, cy + 18));
            land.AddOval(new SKRect(cx, cy - 26, cx + 46, cy + 8));
            Cartoon.Fill(c, land, Palette.Green);
            using var pin = new SKPath();
            pin.AddCircle(cx + 22, cy - 16, 13);
            using var tail = Cartoon.Poly(new SKPoint(cx + 12, cy - 9), new SKPoint(cx + 32, cy - 9), new SKPoint(cx + 22, cy + 12));
            using var whole = pin.Op(tail, SKPathOp.Union);
            Cartoon.Shape(c, whole, Palette.Red, 3.5f, shadow: false);
        }
        else
        {
            var colors = new[] { Palette.Green, Palette.Blue, Palette.Pink, Palette.Yellow };
            for (int i = 0; i < 4; i++)
            {
                // Blocks are 17 high at a step of 17, so they touch; odd ones shift 14 to the
                // right. On a button 184 high the stack spans 58 to 126, between the bands that
                // end at 44 and start at 132.
                using var b = Cartoon.RoundRect(SKRect.Create(cx - 32 + (i % 2) * 14 - 8, cy + 20 - i * 17, 60, 17), 7);
                Cartoon.Shape(c, b, colors[i], 3, shadow: false);
            }
        }
    }

    static void Locked(SKCanvas c, PictureSpec s)
    {
        // Rectangle and radius repeat those of BonusButton so that the veil covers the plate
        // exactly; change them together.
        var r = new SKRect(6, 6, s.Width - 6, s.Height - 12);
        using var veil = Cartoon.RoundRect(r, 30);
        Cartoon.Fill(c, veil, new SKColor(0x30, 0x28, 0x48, 120));
        // the padlock sits left of the count text
        float lx = s.Width / 2f - 76, ly = s.Height / 2f + 14;
        using var shackle = new SKPath();
        // The upper half of an oval, whose ends meet the body's top edge at ly - 20. The body is
        // drawn later and hides the round line ends.
        shackle.AddArc(SKRect.Create(lx - 13, ly - 36, 26, 32), 180, 180);
        Cartoon.Stroke(c, shackle, 9);
        using (var inner = Cartoon.StrokePaint(Palette.Stone.Light(0.3f), 4)) c.DrawPath(shackle, inner);
        using var body = Cartoon.RoundRect(new SKRect(lx - 20, ly - 20, lx + 20, ly + 16), 7);
        Cartoon.Shape(c, body, Palette.Yellow, 4, shadowDy: 3);
        using var hole = Cartoon.Circle(lx, ly - 4, 5);
        Cartoon.Fill(c, hole, Palette.Ink);
    }

    static void Icon(SKCanvas c, PictureSpec s)
    {
        // Coordinates here are fixed for a 256 by 256 picture and don't follow s, so a new size in
        // Pictures means new numbers here.
        using var bg = Cartoon.RoundRect(new SKRect(8, 8, 248, 244), 52);
        Cartoon.Shape(c, bg, Palette.Purple, 7, shadowDy: 6);
        using var ped = Cartoon.RoundRect(new SKRect(48, 186, 208, 212), 9);
        Cartoon.Shape(c, ped, Palette.Yellow, 5, shadow: false);
        ContinentArt.Globe(c, new SKRect(58, 40, 198, 180), 6);
        foreach (var ex in new[] { -24f, 24f })
        {
            using var eye = Cartoon.Oval(new SKRect(128 + ex - 15, 80, 128 + ex + 15, 116));
            Cartoon.Fill(c, eye, Palette.White);
            Cartoon.Stroke(c, eye, 4);
            // Both pupils move 3 right and 3 down from the eye's centre, so the eyes look the same
            // way.
            using var pupil = Cartoon.Circle(128 + ex + 3, 101, 8);
            Cartoon.Fill(c, pupil, Palette.Ink);
        }
        using var smile = new SKPath();
        // A quadratic curve reaches only halfway to its control point, so the mouth's lowest point
        // is at 148, not 162.
        smile.MoveTo(100, 134); smile.QuadTo(128, 162, 156, 134);
        Cartoon.Stroke(c, smile, 7);
    }
}
