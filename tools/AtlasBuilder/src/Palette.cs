using SkiaSharp;

namespace AtlasBuilder;

/// <summary>
/// Bright fill colours: neighbours never share a base colour (greedy colouring, most-connected first over the land borders),
/// and a small per-country shift makes every country's colour its own so that a map point can be checked by colour.
/// </summary>
public static class Palette
{
    public static readonly SKColor Outline = new(38, 34, 56);
    public static readonly SKColor Sea = new(176, 222, 246);
    public static readonly SKColor OtherLand = new(214, 210, 200);
    public static readonly SKColor OtherBorder = new(160, 156, 148);

    static readonly SKColor[] Base =
    {
        new(246, 92, 84), new(250, 172, 64), new(250, 224, 72), new(122, 212, 90),
        new(64, 196, 204), new(96, 146, 240), new(170, 112, 250), new(244, 100, 182),
    };

    public static Dictionary<int, SKColor> Assign(IEnumerable<int> ids, Func<int, IEnumerable<int>> neighbours)
    {
        var colour = new Dictionary<int, int>();
        var used = new int[Base.Length];
        // Most-connected first (Welsh-Powell), so that the crowded neighbourhoods get their colours while many are free.
        foreach (var id in ids.OrderByDescending(i => neighbours(i).Count()).ThenBy(i => i))
        {
            var taken = neighbours(id).Where(colour.ContainsKey).Select(n => colour[n]).ToHashSet();
            var free = Enumerable.Range(0, Base.Length).Where(k => !taken.Contains(k)).ToList();
            if (free.Count == 0) throw new InvalidOperationException($"no colour left for {id}: neighbours {string.Join(",", neighbours(id))}");
            int pick = free.OrderBy(k => used[k]).ThenBy(k => k).First();
            colour[id] = pick; used[pick]++;
        }
        return colour.ToDictionary(e => e.Key, e =>
        {
            var b = Base[e.Value]; int id = e.Key;
            byte Shift(byte v, int d) => (byte)Math.Clamp(v + d, 0, 255);
            return new SKColor(Shift(b.Red, (id * 7) % 13 - 6), Shift(b.Green, (id * 11) % 13 - 6), Shift(b.Blue, (id * 5) % 13 - 6));
        });
    }
}
