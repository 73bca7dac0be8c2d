using NetTopologySuite.Geometries;
using NetTopologySuite.Simplify;

namespace AtlasBuilder;

/// <summary>Which countries touch on land, from the outlines (used only to keep neighbours' colours apart).</summary>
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
                if (ga.EnvelopeInternal.Distance(gb.EnvelopeInternal) > 0.1) continue;
                if (ga.Distance(gb) < 0.06) { result[ids[a]].Add(ids[b]); result[ids[b]].Add(ids[a]); }
            }
        return result;
    }
}
