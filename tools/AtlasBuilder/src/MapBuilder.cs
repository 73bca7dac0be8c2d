using NetTopologySuite.Algorithm.Construct;
using NetTopologySuite.Geometries;
using SkiaSharp;

namespace AtlasBuilder;

/// <summary>
/// The six continent maps "Map1LowRes" ... "Map6LowRes" (the 768 × 700 full-size section, stored at half size) and
/// the three extra pieces "Alaska", "Greenland" and "Svalbard" that the collection screen lays over the maps.
/// Each member country is drawn in its own colour, other land grey; a country too small to tap is drawn as a dot
/// of a minimum size at its map point. The scale of each map is the one at which pieces, shown at their relative
/// size on it, cover their own country (see PieceBuilder.K), shrunk only where a continent would not fit.
/// </summary>
public sealed class MapBuilder
{
    /// <summary>Piece size factor per continent used by the collection screen when it lays pieces on a map.</summary>
    public static readonly double[] SizeFactor = { 1, 0.92, 0.52, 0.73, 0.9, 0.53, 0.92 };
    const double PieceBase = 155 * 1.7 * 1.04;
    const double MinDotRadius = 2.8, TinyRadius = 2.0;

    // Offsets of the extra pieces from the map centre as the collection screen places them, in full-size map pixels.
    const double XYAdjust = 0.427 * 2;
    static readonly (double X, double Y) AlaskaAt = (-333 * XYAdjust, 35 * XYAdjust);
    static readonly (double X, double Y) GreenlandAt = (272 * XYAdjust, 214 * XYAdjust);
    static readonly (double X, double Y) SvalbardAt = (-1.5 * XYAdjust, 305 * XYAdjust);
    const double AlaskaScale = 0.46116, GreenlandScale = 1.48596, SvalbardScale = 0.27328;

    readonly WorldData world;
    readonly List<CountryInfo> countries;
    readonly Dictionary<int, List<Polygon>> land;
    readonly Dictionary<int, Piece> pieces;
    readonly Dictionary<int, SKColor> colours;
    readonly Paths paths;
    public readonly List<string> Notes = new();

    public MapBuilder(WorldData world, List<CountryInfo> countries, Dictionary<int, List<Polygon>> land, Dictionary<int, Piece> pieces, Dictionary<int, SKColor> colours, Paths paths)
    {
        this.world = world; this.countries = countries; this.land = land; this.pieces = pieces; this.colours = colours; this.paths = paths;
    }

    static double Nominal(int continent) => PieceBase * SizeFactor[continent] / (2 * PieceBuilder.K) * 2;

    /// <summary>Centre of the Miller box of some land, longitudes taken within 180° of <paramref name="refLon"/>.</summary>
    static (double Lon, double Y) BoxCentre(IEnumerable<Polygon> lonLat, double refLon) => Box(lonLat, refLon).Centre is var c ? (c.X, c.Y) : default;

    static Envelope Box(IEnumerable<Polygon> lonLat, double refLon)
    {
        var env = new Envelope();
        foreach (var p in lonLat) env.ExpandToInclude(Geo.ToMiller(Geo.Map(p, (x, y) => (refLon + MapProjection.Wrap(x - refLon), y))).EnvelopeInternal);
        return env;
    }

    /// <summary>A longitude near the middle of each continent, to unwrap land that crosses the date line.</summary>
    static readonly double[] RefLon = { 0, 20, 90, 160, 15, -100, -60 };

    List<Polygon> Alaska() => land[184].Where(p => { var c = p.EnvelopeInternal.Centre; return c.Y > 50 && MapProjection.Wrap(c.X) < -129 || c.Y > 50 && MapProjection.Wrap(c.X) > 170; }).ToList();
    List<Polygon> Greenland() => world.ByNumeric["304"].ToList();
    List<Polygon> Svalbard() => land[126].Where(p => p.EnvelopeInternal.Centre.Y > 74).ToList();

    public MapProjection ProjectionFor(int c)
    {
        double m = Nominal(c);
        MapProjection Pin(Piece piece, double x, double y) { var g = piece.AnchorGeo; return new MapProjection(g.Lon - x / m, g.MillerY - y / m, m); }
        switch (c)
        {
            case 2: return Pin(pieces[1], -195, -27);     // Afghanistan's map point is given
            case 3: return Pin(pieces[119], -15, 118);    // Nauru's map point is given
            case 4: { var s = BoxCentre(Svalbard(), RefLon[4]); return new MapProjection(s.Lon - SvalbardAt.X / m, s.Y - SvalbardAt.Y / m, m); }
            case 5:
            {
                var a = BoxCentre(Alaska(), RefLon[5]); var g = BoxCentre(Greenland(), RefLon[5]);
                double lon0 = (a.Lon - AlaskaAt.X / m + g.Lon - GreenlandAt.X / m) / 2;
                double y0 = (a.Y - AlaskaAt.Y / m + g.Y - GreenlandAt.Y / m) / 2;
                return new MapProjection(lon0, y0, m);
            }
            default:
            {
                var members = countries.Where(k => k.OnContinent(c)).SelectMany(k => IslandRule.Select(k.Id, land[k.Id]).Polygons).ToList();
                var env = Box(members, RefLon[c]);
                m = Math.Min(m, Math.Min(0.94 * MapProjection.FullWidth / env.Width, 0.94 * MapProjection.FullHeight / env.Height));
                return new MapProjection(env.Centre.X, env.Centre.Y, m);
            }
        }
    }

    SKPath LowPath(MapProjection proj, IEnumerable<Polygon> polys)
    {
        using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        foreach (var p in polys)
            foreach (var ring in new[] { p.Shell }.Concat(p.Holes))
            {
                // Unwrap along the ring so that a ring cut at ±180 never streaks across the whole map.
                var cs = ring.Coordinates;
                var pts = new SKPoint[cs.Length];
                double rel = MapProjection.Wrap(cs[0].X - proj.Lon0), prevX = cs[0].X;
                for (int i = 0; i < cs.Length; i++)
                {
                    if (i > 0) { rel += MapProjection.Wrap(cs[i].X - prevX); prevX = cs[i].X; }
                    var l = proj.LowFromFull(rel * proj.M, (Miller.Y(Math.Clamp(cs[i].Y, -85, 85)) - proj.Y0) * proj.M);
                    pts[i] = new SKPoint((float)l.X, (float)l.Y);
                }
                path.AddPoly(pts, true);
            }
        return path.Detach();
    }

    /// <summary>Polygons of a country kept whole but re-wrapped so that none jumps across the map's far side.</summary>
    static List<Polygon> Around(List<Polygon> polys, double lon0) =>
        polys.Select(p => { double d = MapProjection.Wrap(p.EnvelopeInternal.Centre.X - lon0) - (p.EnvelopeInternal.Centre.X - lon0); return Math.Abs(d) < 1e-9 ? p : Geo.Map(p, (x, y) => (x + d, y)); }).ToList();

    public ContinentMap Build(int c)
    {
        var proj = ProjectionFor(c);
        Notes.Add($"Map{c}: centre {proj.Lon0:0.0},{Miller.Lat(proj.Y0):0.0}, {proj.M:0.00} px per degree");
        var map = new ContinentMap { Continent = c };
        using var bmp = new SKBitmap(new SKImageInfo(MapProjection.LowWidth, MapProjection.LowHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(Palette.Sea);
        var view = new SKRect(-20, -20, MapProjection.LowWidth + 20, MapProjection.LowHeight + 20);

        using (var grey = new SKPaint { Color = Palette.OtherLand, IsAntialias = true })
        using (var greyEdge = new SKPaint { Color = Palette.OtherBorder, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.6f })
            foreach (var (numeric, poly) in world.All)
            {
                if (numeric == "010") continue; // Antarctica lies below every map
                using var path = LowPath(proj, Around(new List<Polygon> { poly }, proj.Lon0));
                if (!path.Bounds.IntersectsWith(view)) continue;
                canvas.DrawPath(path, grey); canvas.DrawPath(path, greyEdge);
            }

        var members = countries.Where(k => k.OnContinent(c)).OrderByDescending(k => Geo.AreaKm2(land[k.Id])).ThenBy(k => k.Id).ToList();
        using (var edge = new SKPaint { Color = Palette.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f })
            foreach (var k in members)
            {
                using var path = LowPath(proj, Around(land[k.Id], proj.Lon0));
                using var fill = new SKPaint { Color = colours[k.Id], IsAntialias = true };
                canvas.DrawPath(path, fill); canvas.DrawPath(path, edge);
            }
        canvas.Flush();

        // Map points: the geographic place of the piece's anchor, so that a piece laid on the map covers its country.
        var dots = new List<(int Id, double X, double Y)>();
        foreach (var k in members.OrderBy(k => k.Id))
        {
            if (c == 4 && k.Id == 141) continue; // Russia's point belongs to the Asia map; on Europe the screens use their own
            var piece = pieces[k.Id];
            double mx, my;
            if (piece.FixedRecord && k.Continent1 == c) { var f = piece.FixedRecordMap; mx = f.X; my = f.Y; }
            else { var g = piece.AnchorGeo; (mx, my) = proj.FullFromMiller(g.Lon, g.MillerY); mx = Math.Round(mx); my = Math.Round(my); }
            bool tiny = MainRadiusLow(proj, k.Id) < TinyRadius;
            if (!tiny && !OnColour(bmp, mx, my, colours[k.Id]) && !piece.FixedRecord)
            {
                var alt = DeepestPoint(proj, k.Id);
                if (OnColour(bmp, alt.X, alt.Y, colours[k.Id])) { mx = alt.X; my = alt.Y; } else tiny = true;
            }
            if (tiny) dots.Add((k.Id, mx, my));
            map.Points.Add((k.Id, mx, my));
        }
        dots = SpreadDots(dots);
        for (int i = 0; i < map.Points.Count; i++)
        {
            var moved = dots.FirstOrDefault(d => d.Id == map.Points[i].Id);
            if (moved.Id != 0) map.Points[i] = moved;
        }
        using (var edge = new SKPaint { Color = Palette.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1f })
            foreach (var (id, x, y) in dots)
            {
                var l = proj.LowFromFull(x, y);
                using var fill = new SKPaint { Color = colours[id], IsAntialias = true };
                canvas.DrawCircle((float)l.X, (float)l.Y, (float)MinDotRadius, fill);
                canvas.DrawCircle((float)l.X, (float)l.Y, (float)MinDotRadius, edge);
            }
        canvas.Flush();
        // A dot of a tiny neighbour may cover a point: move it to the nearest spot still showing its own colour.
        for (int i = 0; i < map.Points.Count; i++)
        {
            var (id, x, y) = map.Points[i];
            if (OnColour(bmp, x, y, colours[id]) || pieces[id].FixedRecord) continue;
            var near = NearestOwnPixel(bmp, x, y, colours[id]);
            if (near.HasValue) map.Points[i] = (id, near.Value.X, near.Value.Y);
        }
        foreach (var (id, x, y) in map.Points)
            if (!OnColour(bmp, x, y, colours[id])) Notes.Add($"Map{c}: {countries[id - 1].Name} point {x},{y} is not on its colour");
            else if (Math.Abs(x) > 384 || Math.Abs(y) > 350) Notes.Add($"Map{c}: {countries[id - 1].Name} point {x},{y} is off the map");

        PictureRenderer.SavePng(bmp, Path.Combine(paths.Pictures, $"Map{c}LowRes.png"));
        return map;
    }

    /// <summary>Pushes overlapping dots of neighbouring tiny states apart so that each stays tappable and visible.</summary>
    static List<(int Id, double X, double Y)> SpreadDots(List<(int Id, double X, double Y)> dots)
    {
        var d = dots.Select(q => (q.Id, X: q.X, Y: q.Y)).ToList();
        double min = MinDotRadius * 2 * 2 * 0.95; // full-size pixels between two dot centres
        for (int round = 0; round < 60; round++)
        {
            bool moved = false;
            for (int i = 0; i < d.Count; i++)
                for (int j = i + 1; j < d.Count; j++)
                {
                    double dx = d[j].X - d[i].X, dy = d[j].Y - d[i].Y, dist = Math.Sqrt(dx * dx + dy * dy);
                    if (dist >= min) continue;
                    if (dist < 1e-6) { dx = 1; dy = 0; dist = 1; }
                    double push = (min - dist) / 2 + 0.1;
                    d[i] = (d[i].Id, d[i].X - dx / dist * push, d[i].Y - dy / dist * push);
                    d[j] = (d[j].Id, d[j].X + dx / dist * push, d[j].Y + dy / dist * push);
                    moved = true;
                }
            if (!moved) break;
        }
        return d.Select(q => (q.Id, Math.Round(q.X), Math.Round(q.Y))).ToList();
    }

    static bool OnColour(SKBitmap bmp, double mapX, double mapY, SKColor colour)
    {
        var (px, py) = MapProjection.LowPixel(mapX, mapY);
        if (px < 0 || py < 0 || px >= bmp.Width || py >= bmp.Height) return false;
        return Same(bmp.GetPixel(px, py), colour);
    }

    /// <summary>The own-coloured LowRes pixel nearest to a point, preferring one whose neighbours share its colour; as a map point.</summary>
    static (double X, double Y)? NearestOwnPixel(SKBitmap bmp, double mapX, double mapY, SKColor colour)
    {
        var (px, py) = MapProjection.LowPixel(mapX, mapY);
        bool Own(int x, int y) => x >= 0 && y >= 0 && x < bmp.Width && y < bmp.Height && Same(bmp.GetPixel(x, y), colour);
        foreach (bool strict in new[] { true, false })
        {
            (int X, int Y)? best = null; double bestD = double.MaxValue;
            for (int y = 0; y < bmp.Height; y++)
                for (int x = 0; x < bmp.Width; x++)
                {
                    if (!Own(x, y)) continue;
                    if (strict && !(Own(x - 1, y) && Own(x + 1, y) && Own(x, y - 1) && Own(x, y + 1))) continue;
                    double d = (x - px) * (x - px) + (y - py) * (y - py);
                    if (d < bestD) { bestD = d; best = (x, y); }
                }
            if (best.HasValue && bestD < 40 * 40) return (2 * best.Value.X + 1 - MapProjection.LowWidth, MapProjection.LowHeight - 2 * best.Value.Y - 1);
        }
        return null;
    }

    static bool Same(SKColor got, SKColor colour) =>
        Math.Abs(got.Red - colour.Red) <= 2 && Math.Abs(got.Green - colour.Green) <= 2 && Math.Abs(got.Blue - colour.Blue) <= 2;

    Polygon MainLow(MapProjection proj, int id)
    {
        var main = Around(land[id], proj.Lon0).OrderByDescending(p => Geo.AreaKm2(new[] { p })).First();
        return Geo.Map(main, (x, y) => { var f = proj.FullFromMiller(x, Miller.Y(Math.Clamp(y, -85, 85))); return (f.X / 2, f.Y / 2); });
    }

    double MainRadiusLow(MapProjection proj, int id)
    {
        var p = MainLow(proj, id);
        return new MaximumInscribedCircle(p, 0.1).GetRadiusLine().Length;
    }

    (double X, double Y) DeepestPoint(MapProjection proj, int id)
    {
        var c = new MaximumInscribedCircle(MainLow(proj, id), 0.1).GetCenter().Coordinate;
        return (Math.Round(c.X * 2), Math.Round(c.Y * 2));
    }

    /// <summary>Writes "Alaska", "Greenland" and "Svalbard" at the pixel density at which the screen shows them over the maps.</summary>
    public void WriteExtras(Dictionary<int, MapProjection> projections)
    {
        void Extra(string name, List<Polygon> polys, int continent, double pictureScale, SKColor colour)
        {
            double a = SizeFactor[continent];
            double display = pictureScale * (name == "Greenland" ? a * a : a) * 1.7 * 1.04;
            double pxPerDeg = projections[continent].M / 2 / display;
            var miller = polys.Select(p => (Polygon)Geo.ToMiller(Geo.Map(p, (x, y) => (MapProjection.Wrap(x - projections[continent].Lon0), y)))).ToList();
            var env = new Envelope(); foreach (var p in miller) env.ExpandToInclude(p.EnvelopeInternal);
            var px = miller.Select(p => Geo.Map(p, (x, y) => ((x - env.MinX) * pxPerDeg + 2, (env.MaxY - y) * pxPerDeg + 2))).ToList();
            var outline = PieceBuilder.CleanOutline(WorldData.Factory.BuildGeometry(px.Cast<Geometry>().ToList()), 0.35);
            int w = (int)Math.Ceiling(env.Width * pxPerDeg) + 4, h = (int)Math.Ceiling(env.Height * pxPerDeg) + 4;
            // The screen centres the picture on a fixed offset from the map centre; a transparent margin moves the
            // land inside the picture so that it still lands on its own place on the map.
            var centre = projections[continent].FullFromMiller(env.Centre.X + projections[continent].Lon0, env.Centre.Y);
            var at = name == "Alaska" ? AlaskaAt : name == "Greenland" ? GreenlandAt : SvalbardAt;
            int shiftX = (int)Math.Round((centre.X - at.X) / 2 / display), shiftY = (int)Math.Round((centre.Y - at.Y) / 2 / display);
            int padL = Math.Max(0, 2 * shiftX), padR = Math.Max(0, -2 * shiftX), padT = Math.Max(0, -2 * shiftY), padB = Math.Max(0, 2 * shiftY);
            var moved = outline.Select(p => Geo.Map(p, (x, y) => (x + padL, y + padT))).ToList();
            using var bmp = PictureRenderer.Render(moved, w + padL + padR, h + padT + padB, 1, colour, PieceJob.EdgeHiRes / 2);
            PictureRenderer.SavePng(bmp, Path.Combine(paths.Pictures, name + ".png"));
            Notes.Add($"{name}: {bmp.Width}x{bmp.Height}, its land lies at {centre.X:0},{centre.Y:0} on Map{continent}, the screen centres it at {at.X:0},{at.Y:0}");
        }
        Extra("Alaska", Alaska(), 5, AlaskaScale, colours[184]);
        Extra("Greenland", Greenland(), 5, GreenlandScale, colours[48]);
        Extra("Svalbard", Svalbard(), 4, SvalbardScale, colours[126]);
    }
}
