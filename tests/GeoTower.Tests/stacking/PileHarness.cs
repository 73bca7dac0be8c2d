/*
 * Drops country pieces into a PhysicsWorld without the game's screens and measures how the pile
 * behaves. A caller loads records, makes a harness from a seed, adds pieces with Drop or Build,
 * moves time on with Run or Frame, and then reads Fastest or DeepestPenetration. Positions are
 * pixels with y upwards in this class and are divided by kPixelsToUnits on the way into the
 * physics. Pieces holds what is still in the world; Frame takes out what has fallen and counts it
 * in Removed, so the two together give the number built.
 */
using System.Globalization;
using GeoTower.Platform;
using GeoTower.Stacking;

namespace GeoTower.Tests.Stacking;

/// <summary>
/// A bare pile on the platform physics alone: a kinematic pedestal and country pieces built from
/// record outlines, sized, weighted and dropped as the stacking game does it (a still piece let go
/// above the pile at any height and turn). Screen of 768 × 1024, scale 1, 30 px per unit.
/// </summary>
public sealed class PileHarness
{
    public const float kPixelsToUnits = 30f;
    public const float kGameWidth = 768f, kGameHeight = 1024f;
    /// <summary>
    /// The y is the pedestal's centre, so its top lies at 30.5 + 32 = 62.5 px, and its sides at 121
    /// and 647 px.
    /// </summary>
    public const float kPedestalWidth = 526f, kPedestalHeight = 64f, kPedestalY = 30.5f;
    public const float kFrame = 1f / 60f;

    public sealed record Record(int Id, string Name, float Scale, float Width, float Height, string Vertices);

    public sealed class Piece
    {
        public Record Record;
        public PhysicsBody Body;
        public float Scale;
    }

    public readonly PhysicsWorld World;
    public readonly PhysicsBody Pedestal;
    public readonly List<Piece> Pieces = new();
    public int Removed;
    /// <summary>
    /// A negative damping or friction leaves the body's own value alone, and Bounce counts only
    /// when Friction is set. Gravity is read when a harness is constructed, the others as pieces
    /// are built or dropped. Being static, a changed value also holds for harnesses made later.
    /// </summary>
    public static float LinearDamping = -1, AngularDamping = -1, MaxTurn = 45f, MaxGap = 400f, Friction = -1, Bounce = 0, Gravity = PhysicsWorld.kDefaultGravity;
    private readonly Random oRandom;

    /// <summary>
    /// The seed fixes the turn, place and gap of each Drop, which are drawn in that order; another
    /// draw in between would change the piles that existing seeds give.
    /// </summary>
    public PileHarness(int seed, float fixedStep = 1f / 90f)
    {
        oRandom = new Random(seed);
        World = new PhysicsWorld(fixedStep, Gravity);
        Pedestal = World.CreateBody(kGameWidth / 2 / kPixelsToUnits, kPedestalY / kPixelsToUnits, true);
        Pedestal.AddBox(kPedestalWidth / kPixelsToUnits, kPedestalHeight / kPixelsToUnits, 0, 0, false,
            PhysicsMaterial.Pedestal);
    }

    /// <summary>The piece's scale in the stacking game: true relative size, sides kept within 32…640 px.</summary>
    public static float PieceScale(Record r)
    {
        // Afghanistan gets 1100 / 471.54 = 2.33, about 260 × 185 px, and keeps it. Nauru would be
        // 23 px wide, so its scale rises from 0.234 to 32 / 98 = 0.327. Russia would be about 3032
        // px wide and is cut from 18.8 to 640 / 161.5 = 3.96.
        float rel = 1100f / r.Scale;
        float w = r.Width * 0.5f, h = r.Height * 0.5f;
        return CountryScaleAdjust(rel, w, h);
    }

    private static float CountryScaleAdjust(float s, float pw, float ph)
    {
        // The upper limit is applied last and wins: a long thin piece can end with its short side
        // under 32 px. The 1000 stands for a side that sets no limit, as the smaller factor is
        // taken.
        const float m = 32f, M = 640f;
        float w = s * pw;
        if (w < m) s = m / w * s;
        float h = s * ph;
        if (h < m) s *= m / h;
        float a, b;
        if (w > M) a = M / w;
        else if (h > M) a = 1000f;
        else return s;
        b = h > M ? M / h : 1000f;
        return s * MathF.Min(a, b);
    }

    public Piece Build(Record r, float xPx, float yPx, float rotationClockwise)
    {
        var body = World.CreateBody(xPx / kPixelsToUnits, yPx / kPixelsToUnits, false);
        CountryBody.Build(body, r.Vertices, r.Scale, kPixelsToUnits);
        var piece = new Piece { Record = r, Body = body, Scale = PieceScale(r) };
        body.SetScale(piece.Scale, piece.Scale);
        if (LinearDamping >= 0) body.LinearDamping = LinearDamping;
        if (AngularDamping >= 0) body.AngularDamping = AngularDamping;
        // The colliders exist only once CountryBody.Build has run, so the material is replaced
        // after it.
        if (Friction >= 0)
            foreach (var c in body.Colliders) c.Material = new PhysicsMaterial("CountryMaterial", Friction, Bounce);
        body.SetTransform(xPx / kPixelsToUnits, yPx / kPixelsToUnits, -rotationClockwise);
        Pieces.Add(piece);
        return piece;
    }

    /// <summary>Lets a piece go still above the pile, somewhere over the pedestal, up to the top of the screen.</summary>
    public Piece Drop(Record r)
    {
        float rot = (float)(oRandom.NextDouble() * 2 - 1) * MaxTurn;
        float x = kGameWidth / 2 + (float)(oRandom.NextDouble() * 2 - 1) * 150f;
        // Built far up with its final turn, because the distance from origin to lowest corner
        // depends on the turn but not on the height.
        var piece = Build(r, x, kGameHeight + 500f, rot);
        // Find the piece's lowest point relative to its origin, then rest it above the pile top.
        var (_, minY, _, _) = Bounds(piece);
        float below = piece.Body.Y * kPixelsToUnits - minY;
        // The new piece is left out, or its own top high above the screen would count as the
        // pile's.
        float top = PileTop(piece);
        float gap = 10f + (float)oRandom.NextDouble() * MaxGap;
        float y = MathF.Min(top + below + gap, kGameHeight * 1.01f);
        // This comes after the cap at the screen's top, so on a very tall pile the 5 px of
        // clearance wins and the piece starts higher than the cap.
        y = MathF.Max(y, top + below + 5f);
        piece.Body.SetTransform(x / kPixelsToUnits, y / kPixelsToUnits, -rot);
        piece.Body.SetVelocity(0, 0);
        piece.Body.AngularVelocity = 0;
        return piece;
    }

    public float PileTop(Piece except = null)
    {
        float top = kPedestalY + kPedestalHeight / 2;
        foreach (var p in Pieces)
        {
            if (p == except) continue;
            var (_, _, _, maxY) = Bounds(p);
            if (maxY > top) top = maxY;
        }
        return top;
    }

    /// <summary>World-space bounding box of a piece in pixels.</summary>
    public static (float MinX, float MinY, float MaxX, float MaxY) Bounds(Piece p)
    {
        // A body without corners keeps these extremes, and PileTop then ignores it because its
        // maxY is below any top.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in p.Body.Colliders)
        foreach (var (x, y) in c.WorldCorners())
        {
            minX = MathF.Min(minX, x * kPixelsToUnits);
            maxX = MathF.Max(maxX, x * kPixelsToUnits);
            minY = MathF.Min(minY, y * kPixelsToUnits);
            maxY = MathF.Max(maxY, y * kPixelsToUnits);
        }
        return (minX, minY, maxX, maxY);
    }

    /// <summary>Runs frames of 1/60 s; pieces that fell 200 px below the screen leave the world.</summary>
    public void Run(float seconds)
    {
        // Time is rounded to whole frames: 2.5 s runs 150, and less than half a frame runs none.
        int frames = (int)MathF.Round(seconds / kFrame);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        World.Advance(kFrame);
        // Going backwards keeps RemoveAt from shifting pieces not yet looked at. The body's origin
        // decides, not its lowest corner.
        for (int i = Pieces.Count - 1; i >= 0; i--)
        {
            if (Pieces[i].Body.Y * kPixelsToUnits < -200f)
            {
                Pieces[i].Body.Remove();
                Pieces.RemoveAt(i);
                Removed++;
            }
        }
    }

    /// <summary>Fastest piece in pixels per second, and fastest turn in degrees per second.</summary>
    public (float Speed, float Turn) Fastest()
    {
        // The two maxima may come from different pieces, and an empty pile reads as standing
        // still.
        float v = 0, w = 0;
        foreach (var p in Pieces)
        {
            v = MathF.Max(v, p.Body.Speed * kPixelsToUnits);
            w = MathF.Max(w, MathF.Abs(p.Body.AngularVelocity));
        }
        return (v, w);
    }

    /// <summary>
    /// How far (pixels) the deepest corner of any piece lies inside the pedestal or inside another
    /// piece's polygon; 0 when nothing sinks in.
    /// </summary>
    public float DeepestPenetration()
    {
        float deepest = 0f;
        var pedestal = Pedestal.Colliders[0].WorldCorners().Select(c => (c.X * kPixelsToUnits, c.Y * kPixelsToUnits)).ToList();
        // Each collider stays a polygon of its own, since Depth needs convex shapes; those with
        // fewer than three corners enclose nothing and are left out.
        var polys = Pieces.Select(p => p.Body.Colliders
            .Select(c => c.WorldCorners().Select(q => (q.X * kPixelsToUnits, q.Y * kPixelsToUnits)).ToList())
            .Where(l => l.Count >= 3).ToList()).ToList();
        for (int i = 0; i < polys.Count; i++)
        {
            foreach (var poly in polys[i])
            foreach (var corner in poly)
            {
                deepest = MathF.Max(deepest, Depth(corner, pedestal));
                for (int j = 0; j < polys.Count; j++)
                {
                    // A piece's own parts are not compared with each other. Other pairs are
                    // visited both ways, so a corner of either piece counts.
                    if (j == i) continue;
                    foreach (var other in polys[j]) deepest = MathF.Max(deepest, Depth(corner, other));
                }
            }
        }
        return deepest;
    }

    // Distance of a point inside a convex polygon to its nearest edge (0 when outside).
    private static float Depth((float X, float Y) p, List<(float X, float Y)> poly)
    {
        float area = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The sign of the area gives the winding, so d is positive inside whichever way the
        // corners run. In a 10 × 10 square at the origin, the point (3, 5) has distances 5, 7, 5
        // and 3, and the result is 3.
        float sign = area >= 0 ? 1 : -1;
        float inside = float.MaxValue;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            float ex = b.X - a.X, ey = b.Y - a.Y;
            float len = MathF.Sqrt(ex * ex + ey * ey);
            // Two corners on the same spot give no direction and would divide by zero.
            if (len < 1e-6f) continue;
            float d = sign * (ex * (p.Y - a.Y) - ey * (p.X - a.X)) / len;
            // A point exactly on an edge counts as outside, so pieces that merely touch give 0.
            if (d <= 0) return 0;
            inside = MathF.Min(inside, d);
        }
        return inside == float.MaxValue ? 0 : inside;
    }

    /// <summary>
    /// Lines with too few fields, unreadable numbers or an empty outline are skipped without an
    /// error. The invariant culture makes 471.54 read the same on machines that use a decimal
    /// comma.
    /// </summary>
    public static List<Record> ParseRecords(IEnumerable<string> lines)
    {
        var list = new List<Record>();
        foreach (var line in lines)
        {
            var f = line.Split('|');
            if (f.Length < 7 || !int.TryParse(f[0], out int id)) continue;
            if (!float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float scale)) continue;
            if (!float.TryParse(f[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float w)) continue;
            if (!float.TryParse(f[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float h)) continue;
            if (CountryOutline.Parse(f[6]).Count == 0) continue;
            list.Add(new Record(id, f[1], scale, w, h, f[6]));
        }
        return list;
    }

    public const string kAfghanistan = "1|Afghanistan|471.54|223|159|0.378924,0.462264|461,597-435,573-445,499-468,519-474,541-473,586@501,578-477,561-523,567-517,577@434,573-415,570-394,465-438,478-445,502@413,570-383,579-368,573-363,556-359,439-390,447@360,555-340,548-302,504-306,475-359,469@328,538-313,546-300,516-305,508@327,470-307,446-333,437-358,440-358,468|||||||||||af";
    public const string kRussia = "141|Russia|58.6|323|124|0.469040,0.467806|473,459-544,535-530,538-489,495@516,502-557,518-536,531@517,532-361,551-328,487-498,503@332,484-355,474-421,474-433,502@427,486-442,458-468,473-461,501@467,541-482,553-448,555@414,548-364,578-364,550@318,579-278,572-319,566@354,546-325,555-290,538-287,477-310,477@285,524-249,529-247,496-266,463-287,477@234,493-231,482-244,481@265,463-286,455-287,478|||23||0.48|||-19||0.64|rs";
    public const string kNauru = "119|Nauru|4700|196|199|0.515306,0.464824|449,459-435,615-379,615-395,424@445,505-480,553-474,582-435,613@379,615-335,569-337,430-381,420-390,428@336,572-297,534-284,500-295,462-336,429|||||||||||nr";

    /// <summary>The committed records when present, else the three quoted ones.</summary>
    public static List<Record> LoadRecords()
    {
        // Climbs from each starting folder to the root and takes the first file with a usable
        // record; one that yields none does not end the search. Tests pick records by index, so
        // what a seed drops depends on which list was loaded.
        foreach (var dir in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var d = new DirectoryInfo(dir);
            while (d != null)
            {
                var f = Path.Combine(d.FullName, "resources", "data", "countries.txt");
                if (File.Exists(f))
                {
                    var list = ParseRecords(File.ReadLines(f));
                    if (list.Count > 0) return list;
                }
                d = d.Parent;
            }
        }
        return ParseRecords(new[] { kAfghanistan, kRussia, kNauru });
    }
}
