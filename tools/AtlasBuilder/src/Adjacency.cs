/*
 * Builds a symmetric neighbour list per country id: each country's polygons are joined and
 * simplified once, then every pair is measured once and entered on both sides.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Simplify;

namespace AtlasBuilder;

/// <summary>Which countries lie within a degree of each other (touching, or across a strait), so that their colours differ.</summary>
public static class Adjacency
{
    public static Dictionary<int, List<int>> Compute(Dictionary<int, List<Polygon>> countries)
    {
        var simple = countries.ToDictionary(e => e.Key, e => DouglasPeuckerSimplifier.Simplify(
            WorldData.Factory.BuildGeometry(e.Value.Cast<Geometry>().ToList()), 0.02));
        var result = countries.Keys.ToDictionary(k => k, _ => new List<int>());
        var ids = countries.Keys.OrderBy(k => k).ToList();
        for (int a = 0; a < ids.Count; a++)
            for (int b = a + 1; b < ids.Count; b++)
            {
                var ga = simple[ids[a]]; var gb = simple[ids[b]];
                // A box encloses its shape, so boxes more than 1.0 apart prove the shapes are too,
                // and the costly exact distance is skipped.
                if (ga.EnvelopeInternal.Distance(gb.EnvelopeInternal) > 1.0) continue;
                if (ga.Distance(gb) < 1.0) { result[ids[a]].Add(ids[b]); result[ids[b]].Add(ids[a]); }
            }
        return result;
    }
}
