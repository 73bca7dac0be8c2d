/*
 * Decodes a TopoJSON file into one Feature per geometry, with its borders as longitude and
 * latitude rings. Read first turns the shared, quantised arcs into coordinates, then AddPolygon
 * joins arcs into rings by index, so the arc list must be complete before geometries are handled.
 */
using System.Text.Json;

namespace AssetForge.Geo;

/// <summary>Reads the country polygons (longitude, latitude rings) of a world-atlas TopoJSON file.</summary>
public static class TopoJson
{
    public sealed record Feature(string Id, string Name, List<List<(double Lon, double Lat)>> Rings);

    public static List<Feature> Read(string path, string objectName = "countries")
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var scale = root.GetProperty("transform").GetProperty("scale");
        var translate = root.GetProperty("transform").GetProperty("translate");
        double sx = scale[0].GetDouble(), sy = scale[1].GetDouble(), tx = translate[0].GetDouble(), ty = translate[1].GetDouble();
        var arcs = new List<List<(double, double)>>();
        foreach (var arc in root.GetProperty("arcs").EnumerateArray())
        {
            long x = 0, y = 0;
            var pts = new List<(double, double)>();
            foreach (var p in arc.EnumerateArray())
            {
                // Arc points are stored as steps from the one before: (10, 5) then (2, -1) means
                // (10, 5) and (12, 4), so the sums restart with each arc.
                x += p[0].GetInt64(); y += p[1].GetInt64();
                pts.Add((x * sx + tx, y * sy + ty));
            }
            arcs.Add(pts);
        }
        var features = new List<Feature>();
        foreach (var g in root.GetProperty("objects").GetProperty(objectName).GetProperty("geometries").EnumerateArray())
        {
            var id = g.TryGetProperty("id", out var idEl) ? idEl.GetString() ?? "" : "";
            var name = g.TryGetProperty("properties", out var props) && props.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            var rings = new List<List<(double, double)>>();
            var type = g.GetProperty("type").GetString();
            // Other geometry types add no rings, but the feature is still returned with an empty
            // list.
            if (type == "Polygon") AddPolygon(g.GetProperty("arcs"), arcs, rings);
            else if (type == "MultiPolygon") foreach (var poly in g.GetProperty("arcs").EnumerateArray()) AddPolygon(poly, arcs, rings);
            features.Add(new Feature(id, name, rings));
        }
        return features;
    }

    static void AddPolygon(JsonElement polygon, List<List<(double, double)>> arcs, List<List<(double, double)>> rings)
    {
        foreach (var ring in polygon.EnumerateArray())
        {
            var pts = new List<(double, double)>();
            foreach (var a in ring.EnumerateArray())
            {
                int i = a.GetInt32();
                // A negative index means the arc runs backwards, and ~ recovers its position: -1
                // gives 0, -3 gives 2.
                var arc = i >= 0 ? arcs[i] : Enumerable.Reverse(arcs[~i]).ToList();
                // Adjoining arcs share an end point, so the first point of each later arc is
                // skipped.
                pts.AddRange(pts.Count == 0 ? arc : arc.Skip(1));
            }
            rings.Add(pts);
        }
    }
}
