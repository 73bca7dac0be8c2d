/*
 * Builds one outline path per continent from country polygons and hands out copies fitted to a
 * box. The first call to Fitted or Aspect triggers Build, which looks up each country's region,
 * sorts rings into continent lists and passes each list to Project, where rings are clipped,
 * flattened to a plane and merged. The finished paths stay in a shared lazy dictionary, so DataDir
 * has to be set before that first call, and later changes to it have no effect.
 */
using System.Text.Json;
using SkiaSharp;

namespace AssetForge.Geo;

/// <summary>Continent outlines as paths in a unit box, built from Natural Earth country polygons grouped by continent.</summary>
public static class ContinentShapes
{
    /// <summary>
    /// Lazy runs Build once even when several threads ask together, and a failed build's exception
    /// is kept and thrown again on later calls.
    /// </summary>
    static readonly Lazy<Dictionary<int, SKPath>> shapes = new(Build);
    public static string DataDir { get; set; } = "";

    /// <summary>The continent's outline (1 Africa … 6 South America), fitted into the rectangle keeping its proportions.</summary>
    public static SKPath Fitted(int continent, SKRect box)
    {
        var src = shapes.Value[continent];
        var b = src.TightBounds;
        // The smaller ratio keeps the whole outline inside: an 80 by 100 outline in a 200 by 200
        // box gets min(2.5, 2) = 2 and becomes 160 by 200.
        var k = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(k, k)).PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        var p = new SKPath(src);
        p.Transform(m);
        return p;
    }

    /// <summary>Width over height of the continent's outline.</summary>
    public static float Aspect(int continent)
    {
        var b = shapes.Value[continent].TightBounds;
        return b.Width / b.Height;
    }

    static Dictionary<int, SKPath> Build()
    {
        var atlas = Path.Combine(DataDir, "world-atlas", "countries-50m.json");
        var countries = Path.Combine(DataDir, "world-countries", "countries.json");
        if (!File.Exists(atlas) || !File.Exists(countries))
            throw new FileNotFoundException("geographic data missing: run scripts/assets.sh (it installs the npm packages)", atlas);
        var region = new Dictionary<string, (string Region, string Sub)>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(countries)))
            foreach (var c in doc.RootElement.EnumerateArray())
            {
                var ccn3 = c.GetProperty("ccn3").GetString();
                if (!string.IsNullOrEmpty(ccn3)) region[ccn3] = (c.GetProperty("region").GetString(), c.GetProperty("subregion").GetString());
            }
        // features without a numeric code in the atlas
        var byName = new Dictionary<string, (string, string)> { ["Somaliland"] = ("Africa", ""), ["Kosovo"] = ("Europe", ""), ["N. Cyprus"] = ("Asia", "") };
        var rings = new Dictionary<int, List<(List<SKPoint> Pts, float MinLon, float MaxLon)>>();
        for (int i = 1; i <= 6; i++) rings[i] = new();
        foreach (var f in TopoJson.Read(atlas))
        {
            if (!region.TryGetValue(f.Id, out var reg) && !byName.TryGetValue(f.Name, out reg)) continue;
            foreach (var raw in f.Rings)
            {
                var ring = Unwrap(raw);
                // The mean of the ring's points stands for its position, so far-off territories
                // are judged ring by ring, apart from their mainland.
                double lon = ring.Average(p => p.Lon), lat = ring.Average(p => p.Lat);
                var pts = ring.Select(p => new SKPoint((float)p.Lon, (float)p.Lat)).ToList();
                if (f.Name == "Russia")
                {
                    // Russia lies on both continents: the Urals (about 58 degrees east) divide it
                    if (lat < 72 && ring.Any(p => p.Lon < 58 && p.Lon > 0)) rings[4].Add((pts, -180, 58));
                    // A ring spanning the divide goes into both lists whole, and the longitude
                    // limits stored with it let Project cut it.
                    if (ring.Any(p => p.Lon >= 58)) rings[2].Add((pts, 58, 200));
                    continue;
                }
                int cont = Continent(reg.Region, reg.Sub, f.Name, lon, lat);
                if (cont > 0) rings[cont].Add((pts, -180, 180));
            }
        }
        var result = new Dictionary<int, SKPath>();
        foreach (var (cont, list) in rings) result[cont] = Project(cont, list);
        return result;
    }

    /// <summary>Keeps the part of a ring east (or west) of a meridian (Sutherland-Hodgman against one half-plane).</summary>
    static List<SKPoint> ClipLon(List<SKPoint> ring, float lon, bool keepEast)
    {
        bool Inside(SKPoint p) => keepEast ? p.X >= lon : p.X <= lon;
        if (ring.All(Inside)) return ring;
        var result = new List<SKPoint>();
        for (int i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            bool ia = Inside(a), ib = Inside(b);
            if (ia) result.Add(a);
            if (ia != ib)
            {
                // One end is inside and the other outside, so the X values differ and the division
                // is defined; from (50, 60) to (70, 70) at 58, t is 0.4 and the new point is (58,
                // 64).
                var t = (lon - a.X) / (b.X - a.X);
                result.Add(new SKPoint(lon, a.Y + t * (b.Y - a.Y)));
            }
        }
        return result;
    }

    /// <summary>Rings that cross the date line are moved to the side most of their points lie on.</summary>
    static List<(double Lon, double Lat)> Unwrap(List<(double Lon, double Lat)> ring)
    {
        if (!(ring.Any(p => p.Lon > 150) && ring.Any(p => p.Lon < -150))) return ring;
        // Shifting by 360 makes the ring continuous: on the east side -179 becomes 181, which is
        // why the Asian part of Russia is allowed up to 200.
        bool east = ring.Count(p => p.Lon > 0) >= ring.Count / 2;
        return ring.Select(p => east ? (p.Lon < 0 ? p.Lon + 360 : p.Lon, p.Lat) : (p.Lon > 0 ? p.Lon - 360 : p.Lon, p.Lat)).ToList();
    }

    /// <summary>
    /// Returns 0 for a ring to leave out. A European country's ring near longitude -53, latitude 4
    /// fails lon &gt; -30 and is dropped; in the Americas, -156, 20 is dropped but -153, 64 passes
    /// as 5.
    /// </summary>
    static int Continent(string region, string sub, string name, double lon, double lat) => region switch
    {
        "Africa" => lat > -40 && lon > -30 && lon < 60 ? 1 : 0,
        "Asia" => lon > 25 && lat > -12 && lat < 80 ? 2 : 0,
        "Oceania" => lon > 110 && lon < 180 && lat < 0 ? 3 : 0,
        "Europe" => lon > -30 && lon < 50 && lat > 34 && lat < 72 ? 4 : 0,
        "Americas" when sub == "South America" => lat > -56 && lon < -30 ? 6 : 0,
        "Americas" => lon < -10 && lon > -170 && !(lon < -150 && lat < 30) ? 5 : 0,
        _ => 0,
    };

    /// <summary>Equirectangular projection around the continent's middle latitude; small islands are dropped.</summary>
    static SKPath Project(int continent, List<(List<SKPoint> Pts, float MinLon, float MaxLon)> rings)
    {
        // Points outside a ring's limits don't count towards the middle latitude. Min and Max
        // throw on an empty list, so each continent needs at least one point.
        var all = rings.SelectMany(r => r.Pts.Where(p => p.X >= r.MinLon && p.X <= r.MaxLon)).ToList();
        float latMid = (all.Min(p => p.Y) + all.Max(p => p.Y)) / 2;
        var k = MathF.Cos(latMid * MathF.PI / 180);
        var parts = new List<SKPath>();
        foreach (var (pts, minLon, maxLon) in rings)
        {
            var kept = ClipLon(ClipLon(pts, minLon, true), maxLon, false);
            if (kept.Count < 3) continue;
            var ring = new SKPath();
            ring.AddPoly(kept.Select(p => new SKPoint(p.X * k, -p.Y)).ToArray(), true);
            if (!ring.IsEmpty) parts.Add(ring);
        }
        float Area(SKPath p) { var b = p.TightBounds; return b.Width * b.Height; }
        var largest = parts.Max(Area);
        // Size is the bounding box area relative to the largest ring: if that is 1000, continent 3
        // drops rings under 4 and the others drop rings under 2.
        var keep = continent == 3 ? 0.004f : 0.002f;
        var path = new SKPath { FillType = SKPathFillType.Winding };
        foreach (var r in parts.Where(r => Area(r) >= largest * keep)) path.AddPath(r);
        foreach (var r in parts) r.Dispose();
        return path;
    }
}
