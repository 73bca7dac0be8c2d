namespace GeoTower.Tests.Stacking;

/// <summary>
/// Fifteen random countries dropped one after another as a player drops them: the next piece comes
/// once the pile has come to rest (or after 12 s, when the game moves on anyway) and a question has
/// been answered. Ten seconds after the last drop everything must stand still, nothing inside the
/// pedestal or inside another piece.
/// </summary>
[Collection("Physics")]
public class PileStabilityTests
{
    /// <summary>Seeds 1…20; a long run sets GEOTOWER_PILE_SEEDS to a larger count (offline, not in CI).</summary>
    public static IEnumerable<object[]> Seeds()
    {
        int n = int.TryParse(Environment.GetEnvironmentVariable("GEOTOWER_PILE_SEEDS"), out int k) && k > 0 ? k : 20;
        return Enumerable.Range(1, n).Select(i => new object[] { i });
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Fifteen_dropped_countries_settle_within_ten_seconds_of_the_last_drop(int seed)
    {
        var records = PileHarness.LoadRecords();
        var h = new PileHarness(seed);
        var pick = new Random(seed * 7919);
        float deepest = 0;

        for (int i = 0; i < 15; i++)
        {
            h.Drop(records[pick.Next(records.Count)]);
            if (i == 14) break;
            int still = 0;
            for (int f = 0; f < 12 * 60 && still <= 61; f++)
            {
                h.Frame();
                var (v, w) = h.Fastest();
                still = v < 4f && w < 4f ? still + 1 : 0;
            }
            deepest = MathF.Max(deepest, h.DeepestPenetration());
            h.Run(1.5f); // the next question bounces in and is answered
        }
        h.Run(10f);

        var (speed, turn) = h.Fastest();
        Assert.True(speed < 3f, $"fastest piece {speed:F2} px/s");
        Assert.True(turn < 3f, $"fastest turn {turn:F2} °/s");
        Assert.True(h.DeepestPenetration() < 2f, $"a piece sank {h.DeepestPenetration():F2} px into something");
        Assert.True(deepest < 2f, $"a piece sank {deepest:F2} px into something between drops");
        Assert.True(h.Pieces.Count + h.Removed == 15);
    }

    [Theory]
    [InlineData(1f / 90f)]
    [InlineData(1f / 44f)] // the coarsest step a slow device runs
    public void Pieces_let_go_at_the_top_of_the_screen_never_end_inside_the_pedestal_or_the_pile(float step)
    {
        var records = PileHarness.LoadRecords();
        var h = new PileHarness(3, step);
        for (int i = 0; i < 12; i++)
        {
            var r = records[i % records.Count];
            var p = h.Build(r, PileHarness.kGameWidth / 2 + (i % 3 - 1) * 60f, PileHarness.kGameHeight * 1.01f, i * 17f);
            h.Run(2.5f);
        }
        h.Run(8f);
        Assert.True(h.DeepestPenetration() < 2f, $"a piece sank {h.DeepestPenetration():F2} px into something");
        foreach (var p in h.Pieces)
            Assert.True(p.Body.Y * PileHarness.kPixelsToUnits > PileHarness.kPedestalY, "a piece ended below the pedestal's middle");
    }
}
