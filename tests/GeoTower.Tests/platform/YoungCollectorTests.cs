using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

public class YoungCollectorTests
{
    // The runtime's counters, played by hand.
    private sealed class FakeRuntime
    {
        public int Count;
        public long Allocated;
        public int Collected;
        public YoungCollector Collector(long budget) =>
            new(() => Count, () => Allocated, () => { Collected++; Count++; }) { Budget = budget, QuietMs = 1.5 };
    }

    [Fact]
    public void Collects_only_in_a_quiet_frame_once_the_budget_is_allocated()
    {
        var rt = new FakeRuntime();
        var c = rt.Collector(1000);
        c.AfterFrame(0.1); // first frame: takes the counters as they are
        rt.Allocated += 999;
        c.AfterFrame(0.1);
        Assert.Equal(0, rt.Collected);
        rt.Allocated += 1;
        c.AfterFrame(3.0); // a busy frame is left alone
        Assert.Equal(0, rt.Collected);
        c.AfterFrame(0.5);
        Assert.Equal(1, rt.Collected);
        Assert.Equal(1, c.Collections);
        // The next one waits for a whole new budget.
        rt.Allocated += 999;
        c.AfterFrame(0.1);
        Assert.Equal(1, rt.Collected);
        rt.Allocated += 1;
        c.AfterFrame(0.1);
        Assert.Equal(2, rt.Collected);
    }

    [Fact]
    public void A_collection_the_runtime_made_itself_restarts_the_count()
    {
        var rt = new FakeRuntime();
        var c = rt.Collector(1000);
        c.AfterFrame(0.1);
        rt.Allocated += 1500;
        rt.Count++; // the runtime collected during the frame
        c.AfterFrame(0.1);
        Assert.Equal(0, rt.Collected);
        rt.Allocated += 600;
        c.AfterFrame(0.1);
        Assert.Equal(0, rt.Collected);
        rt.Allocated += 400;
        c.AfterFrame(0.1);
        Assert.Equal(1, rt.Collected);
    }
}
