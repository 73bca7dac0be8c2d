using System.Text.Json;
using NetTopologySuite.Geometries;

namespace AtlasBuilder;

/// <summary>
/// The Natural Earth 1:10m country outlines (converted to GeoJSON by npm/prepare.js) and the ISO/FIPS code table,
/// with the country geometries keyed by ISO numeric code. Features without a code are folded into the member state
/// that the United Nations counts them in (Somaliland into Somalia, Northern Cyprus and the bases into Cyprus, ...);
/// Kosovo, Western Sahara and other territories stay separate and are drawn grey on the maps.
/// </summary>
public sealed class WorldData
{
    public static readonly GeometryFactory Factory = new(new PrecisionModel(), 0);

    static readonly Dictionary<string, string> FoldInto = new()
    {
        ["Somaliland"] = "706", ["N. Cyprus"] = "196", ["Cyprus U.N. Buffer Zone"] = "196", ["Dhekelia"] = "196",
        ["Akrotiri"] = "196", ["Baikonur"] = "398", ["USNB Guantanamo Bay"] = "192", ["Siachen Glacier"] = "356",
    };

    public readonly Dictionary<string, List<Polygon>> ByNumeric = new();
    public readonly List<(string Numeric, Polygon Polygon)> All = new();
    public readonly Dictionary<string, (string Numeric, string Iso2, string Fips)> Codes = new();

    public WorldData(string cacheDir)
    {
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(cacheDir, "codes.json"))))
            foreach (var c in doc.RootElement.EnumerateArray())
                Codes[c.GetProperty("cca3").GetString()] = (c.GetProperty("ccn3").GetString(), c.GetProperty("cca2").GetString(), c.GetProperty("fips").GetString());

        using var world = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(cacheDir, "world-10m.geojson")));
        foreach (var f in world.RootElement.GetProperty("features").EnumerateArray())
        {
            string name = f.GetProperty("properties").GetProperty("name").GetString();
            string id = f.TryGetProperty("id", out var idEl) && idEl.ValueKind == JsonValueKind.String ? idEl.GetString() : null;
            if (id == null && !FoldInto.TryGetValue(name, out id)) id = "none:" + name;
            var geom = f.GetProperty("geometry");
            var type = geom.GetProperty("type").GetString();
            var coords = geom.GetProperty("coordinates");
            var polys = new List<Polygon>();
            if (type == "Polygon") polys.Add(ReadPolygon(coords));
            else foreach (var p in coords.EnumerateArray()) polys.Add(ReadPolygon(p));
            if (!ByNumeric.TryGetValue(id, out var list)) ByNumeric[id] = list = new List<Polygon>();
            foreach (var p in polys) { list.Add(p); All.Add((id, p)); }
        }
    }

    static Polygon ReadPolygon(JsonElement rings)
    {
        LinearRing shell = null;
        var holes = new List<LinearRing>();
        foreach (var r in rings.EnumerateArray())
        {
            var pts = new List<Coordinate>();
            foreach (var p in r.EnumerateArray()) pts.Add(new Coordinate(p[0].GetDouble(), p[1].GetDouble()));
            if (pts.Count < 4) continue;
            if (!pts[0].Equals2D(pts[^1])) pts.Add(pts[0].Copy());
            var ring = Factory.CreateLinearRing(pts.ToArray());
            if (shell == null) shell = ring; else holes.Add(ring);
        }
        return Factory.CreatePolygon(shell, holes.ToArray());
    }

    /// <summary>The polygons of a member state in longitude/latitude, shifted east across the date line when it straddles it.</summary>
    public List<Polygon> CountryPolygons(string iso3)
    {
        var numeric = Codes[iso3].Numeric;
        var polys = ByNumeric[numeric].Select(p => (Polygon)p.Copy()).ToList();
        return ShiftAcrossDateLine(polys);
    }

    public static List<Polygon> ShiftAcrossDateLine(List<Polygon> polys)
    {
        double minX = polys.Min(p => p.EnvelopeInternal.MinX), maxX = polys.Max(p => p.EnvelopeInternal.MaxX);
        if (maxX - minX <= 180) return polys;
        // Natural Earth cuts rings at ±180, so every western coordinate moves east, not whole polygons.
        return polys.Select(p => Geo.Map(p, (x, y) => (x < 0 ? x + 360 : x, y))).ToList();
    }
}
