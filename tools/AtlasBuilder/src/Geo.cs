/*
 * Rewrites the coordinates of geometries and picks out or measures their polygons. Map is the
 * core: it runs a point function over a copy, and both the Miller projection and the area
 * measurement go through it. Input geometries stay unchanged.
 */
using NetTopologySuite.Geometries;

namespace AtlasBuilder;

/// <summary>Coordinate transforms on NTS geometries.</summary>
public static class Geo
{
    public static T Map<T>(T g, Func<double, double, (double, double)> f) where T : Geometry
    {
        var c = (T)g.Copy();
        c.Apply(new MapFilter(f));
        // Drops cached values such as the envelope, which callers read right after mapping.
        c.GeometryChanged();
        return c;
    }

    sealed class MapFilter(Func<double, double, (double, double)> f) : ICoordinateSequenceFilter
    {
        public bool Done => false;
        public bool GeometryChanged => true;
        public void Filter(CoordinateSequence seq, int i)
        {
            var (x, y) = f(seq.GetX(i), seq.GetY(i));
            seq.SetX(i, x); seq.SetY(i, y);
        }
    }

    public static Geometry ToMiller(Geometry g) => Map(g, (lon, lat) => (lon, Miller.Y(Math.Clamp(lat, -85, 85))));

    /// <summary>Polygons of a (multi)polygon geometry, empty and non-areal parts dropped.</summary>
    public static List<Polygon> Polygons(Geometry g)
    {
        // Nested collections are flattened by recursion; the gc != g test keeps a geometry that
        // returns itself from recursing forever.
        var list = new List<Polygon>();
        for (int i = 0; i < g.NumGeometries; i++)
            if (g.GetGeometryN(i) is Polygon p && !p.IsEmpty) list.Add(p);
            else if (g.GetGeometryN(i) is GeometryCollection gc && gc != g) list.AddRange(Polygons(gc));
        return list;
    }

    /// <summary>Area in square kilometres of lon/lat polygons, measured in a local equirectangular frame.</summary>
    public static double AreaKm2(IEnumerable<Polygon> polys)
    {
        double sum = 0;
        foreach (var p in polys)
        {
            // A degree of longitude shrinks with the cosine of the latitude: at 60° k is 0.5, so
            // it measures 55.66 km.
            double lat0 = p.EnvelopeInternal.Centre.Y, k = Math.Cos(lat0 * Math.PI / 180);
            sum += Map(p, (x, y) => (x * 111.32 * k, y * 110.57)).Area;
        }
        return sum;
    }

    public static Polygon WithoutSmallHoles(Polygon p, double minHoleArea)
    {
        // A bare ring has no area, so each hole is measured as a polygon, in squared coordinate
        // units.
        var holes = p.Holes.Where(r => WorldData.Factory.CreatePolygon(r).Area >= minHoleArea).ToArray();
        return WorldData.Factory.CreatePolygon(p.Shell, holes);
    }
}
