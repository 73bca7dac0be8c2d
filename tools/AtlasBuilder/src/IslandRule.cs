using NetTopologySuite.Geometries;

namespace AtlasBuilder;

/// <summary>
/// Decides which land a country's piece shows. The rule: the largest landmass, plus every island lying within
/// 0.75 × √(area of the largest landmass) of it, plus islands within that reach of an island already kept that is at
/// least 1 % of the largest (so chains such as Indonesia reach New Guinea). Far-off territories (French Guiana,
/// Galápagos, Svalbard, Hawaii) fall outside. A few countries get a wider reach by hand so that their capital's island
/// is in the picture. The micro-archipelagos get a hand-picked window (their main island group) and are enlarged.
/// </summary>
public static class IslandRule
{
    public sealed record Window(double LonMin, double LonMax, double LatMin, double LatMax, bool Enlarge);

    /// <summary>Hand-picked main island groups (longitude range, latitude range).</summary>
    public static readonly Dictionary<int, Window> Windows = new()
    {
        [89] = new(172.85, 173.25, 1.30, 1.80, true),      // Kiribati: Tarawa, the capital atoll
        [104] = new(73.30, 73.70, 4.10, 4.75, true),       // Maldives: North Malé atoll with the capital
        [107] = new(170.95, 171.45, 6.95, 7.30, true),     // Marshall Islands: Majuro
        [111] = new(158.05, 158.40, 6.75, 7.10, true),     // Micronesia: Pohnpei
        [129] = new(134.20, 134.80, 7.00, 7.80, true),     // Palau: Babeldaob and Koror
        [152] = new(55.30, 55.90, -4.85, -4.20, true),     // Seychelles: Mahé and Praslin
        [173] = new(-175.40, -174.80, -21.50, -21.00, true), // Tonga: Tongatapu
        [178] = new(179.00, 179.30, -8.70, -8.40, true),   // Tuvalu: Funafuti
        [184] = new(-130.0, -60.0, 24.0, 50.0, false),     // United States: the 48 contiguous states (Alaska is a picture of its own)
    };

    /// <summary>Wider island reach where the capital lies on an island the plain rule would leave out.</summary>
    public static readonly Dictionary<int, double> ReachFactor = new()
    {
        [6] = 4,    // Antigua and Barbuda: Barbuda
        [32] = 10,  // Cabo Verde: the whole horseshoe of islands
        [38] = 4,   // Comoros: Mohéli and Anjouan
        [55] = 2,   // Equatorial Guinea: Bioko with Malabo
        [103] = 2.5, // Malaysia: the peninsula with Kuala Lumpur
    };

    /// <summary>Archipelagos drawn larger than their land area alone would make them, so that their islands read.</summary>
    public static readonly Dictionary<int, double> SizeBoost = new()
    {
        [32] = 1.5,  // Cabo Verde
        [67] = 1.15, // Greece
    };

    public static (List<Polygon> Polygons, bool Enlarge) Select(int id, List<Polygon> polys)
    {
        if (Windows.TryGetValue(id, out var win))
        {
            var env = new Envelope(win.LonMin, win.LonMax, win.LatMin, win.LatMax);
            var inside = polys.Where(p =>
            {
                var c = p.EnvelopeInternal.Centre;
                double lon = ((c.X + 180) % 360 + 360) % 360 - 180;
                return env.Contains(lon, c.Y);
            }).ToList();
            if (inside.Count > 0) return (inside, win.Enlarge);
        }
        if (polys.Count == 1) return (polys, false);

        // Work in kilometres around the largest landmass.
        var areas = polys.Select(p => Geo.AreaKm2(new[] { p })).ToList();
        int main = areas.IndexOf(areas.Max());
        double lat0 = polys[main].EnvelopeInternal.Centre.Y, k = Math.Cos(lat0 * Math.PI / 180);
        var km = polys.Select(p => NetTopologySuite.Simplify.DouglasPeuckerSimplifier.Simplify(Geo.Map(p, (x, y) => (x * 111.32 * k, y * 110.57)), 1.0)).ToList();
        double reach = 0.75 * Math.Sqrt(areas[main]) * (ReachFactor.TryGetValue(id, out var f) ? f : 1);

        var kept = new List<int> { main };
        var anchors = new List<int> { main };
        bool grew = true;
        while (grew)
        {
            grew = false;
            for (int i = 0; i < polys.Count; i++)
            {
                if (kept.Contains(i)) continue;
                if (anchors.Any(a => km[a].EnvelopeInternal.Distance(km[i].EnvelopeInternal) <= reach && km[a].Distance(km[i]) <= reach))
                {
                    kept.Add(i); grew = true;
                    if (areas[i] >= 0.01 * areas[main]) anchors.Add(i);
                }
            }
        }
        kept.Sort();
        return (kept.Select(i => polys[i]).ToList(), false);
    }
}
