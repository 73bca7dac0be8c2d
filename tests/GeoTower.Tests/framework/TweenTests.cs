/*
 * Checks the tween formula and the queue of targets that moves, scales, turns and fades a node
 * over time. A target is a comma-separated string: name, duration in seconds and transition come
 * first, x is the fifth field, the two scales the seventh and eighth, rotation the ninth and alpha
 * the tenth; an empty field leaves its value alone. AddTarget queues the string, host frames
 * advance it, and its completion is sent as a "TargetCompleted" command to the parent or to
 * TargetDelegate. Most tests choose a frame length that makes the expected progress easy to work
 * out by hand.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Framework;

public class TweenTests
{
    /// <summary>
    /// The expected values fit curves over 89 degrees: easein is sin(1 + 89f), so it starts at
    /// 0.01745 and not at 0, and easeout is 1 - cos(89f). The parameter mixes linear progress into
    /// easein: 0.5 * 0.5 + 0.5 * sin(45.5) = 0.60663. The easeout row with "0.5" gives the plain
    /// curve, 1 - cos(44.5) = 0.28675. An unknown type such as "bounce" stays at 0 until the end.
    /// </summary>
    [Theory]
    [InlineData("linear", "", 0.25f, 0.25f)]
    [InlineData("linear", "", 1f, 1f)]
    [InlineData("easein", "", 0f, 0.017452f)]
    [InlineData("easein", "1", 0.3f, 0.3f)]
    [InlineData("easein", "0.5", 0.5f, 0.60663f)]
    [InlineData("easeout", "", 0f, 0f)]
    [InlineData("easeout", "", 0.999f, 0.98099f)]
    [InlineData("easeout", "0.5", 0.5f, 0.28675f)]
    [InlineData("easeinout", "", 0.49999f, 0.49126f)]
    [InlineData("easeinout", "", 0.5f, 0.5f)]
    [InlineData("easeinout", "", 0.75f, 0.85045f)]
    [InlineData("bounce", "", 0.9f, 0f)]
    [InlineData("bounce", "", 1f, 1f)]
    public void ComputeTweenProgress(string type, string param, float f, float expected)
    {
        Assert.Equal(expected, UlkObject.ComputeTween(0, 1, f, 1, type, param), 3);
    }

    [Fact]
    public void EaseInOutMoveMatchesTheWorkedExample()
    {
        float Tx(float t) => UlkObject.ComputeTween(0, 100, t, 0.5f, "easeinout", "");
        float Ty(float t) => UlkObject.ComputeTween(0, 200, t, 0.5f, "easeinout", "");
        // The first half ends just short of the middle: 100 * 0.5 * (1 - cos(89 degrees)) is about
        // 49.1. The second half starts at exactly 50, so there is a small jump at half time.
        Assert.InRange(Tx(0.24999f), 49.0f, 49.2f);
        Assert.InRange(Ty(0.24999f), 98.1f, 98.3f);
        Assert.Equal(50f, Tx(0.25f), 3);
        Assert.Equal(100f, Ty(0.25f), 3);
        Assert.Equal(100f, Tx(0.5f));
    }

    [Fact]
    public void WaitTargetReportsByNameAfterItsDuration()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var parent = new RecordingNode();
        var n = new UlkObject();
        parent.AddChild(n, 0, true);
        n.SetXY(5, 5);
        n.AddTarget("StarFall,.1,linear", false);
        // Four frames make 0.08 seconds, short of the 0.1 duration, and six make 0.12. The fifth
        // frame would land right on the limit, where float rounding could decide, so it is not
        // checked.
        host.RunFrames(4);
        Assert.Empty(parent.Completed);
        host.RunFrames(2);
        Assert.Equal(new[] { "StarFall" }, parent.Completed);
        Assert.Equal((5f, 5f), (n.CurrX, n.CurrY));
        Assert.False(n.MovingTarget);
        Assert.Equal("StarFall", n.LastTargetCompleted);
    }

    [Fact]
    public void EmptyFieldsKeepCurrentValuesAndFadeRunsLinearly()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var n = new UlkObject();
        n.SetXY(10, 20);
        n.SetAlpha(0);
        // Only alpha is given. After two of four frames it stands at 0.8 * 0.5 = 0.4, while x and
        // y keep their values.
        n.AddTarget("FadeUpContinent,1,linear,,,,,,,.8", false);
        host.RunFrames(2);
        Assert.Equal(0.4f, n.CurrAlpha, 4);
        Assert.Equal((10f, 20f), (n.CurrX, n.CurrY));
        host.RunFrames(2);
        Assert.Equal(0.8f, n.CurrAlpha, 4);
    }

    [Fact]
    public void FadeToOneOfFullyShownNodeDrivesNothing()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var n = new UlkObject();
        n.CurrAlpha = 0.3f; // fRealAlpha is still 1
        // The target alpha of 1 equals fRealAlpha, so no alpha channel starts and CurrAlpha keeps
        // the 0.3 written to it directly.
        n.AddTarget("BlackFadeUp,.4,linear,,,,,,,1", false);
        Assert.False(n.TargetingAlpha);
        host.RunFrames(5);
        Assert.Equal(0.3f, n.CurrAlpha);
    }

    [Fact]
    public void QueueRunsInOrderAndClearDropsWithoutReport()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var parent = new RecordingNode();
        var n = new UlkObject();
        parent.AddChild(n, 0, true);
        n.AddTarget("A,.2,linear,,100", false);
        n.AddTarget("B,.2,linear", false);
        host.RunFrames(1);
        Assert.Equal(50f, n.CurrX, 3);
        // Passing true drops the running A as well as the waiting B. Neither is reported, and x
        // stays at 50, where A had brought it.
        n.AddTarget("C,.1,linear", true);
        host.RunFrames(5);
        Assert.Equal(new[] { "C" }, parent.Completed);
        Assert.Equal(50f, n.CurrX, 3);
    }

    [Fact]
    public void ReceiverAppendingOnReportRunsBehindWaitingTargets()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var parent = new RecordingNode();
        var n = new UlkObject();
        parent.AddChild(n, 0, true);
        // The receiver calls AddTarget from inside the report of A, while B is already waiting. D
        // must go to the back of the queue and not start in A's place.
        parent.OnCommand = (c, p) => { if (c == "TargetCompleted" && p == "A") n.AddTarget("D,.1,linear", false); };
        n.AddTarget("A,.1,linear", false);
        n.AddTarget("B,.1,linear", false);
        host.RunFrames(5);
        Assert.Equal(new[] { "A", "B", "D" }, parent.Completed);
    }

    /// <summary>
    /// The two scale fields are independent: in the last row the x scale is empty and stays 1 while
    /// y goes to 3.
    /// </summary>
    [Theory]
    [InlineData("S,.2,linear,,,,2,2", 2f, 2f)]
    [InlineData("S,.2,linear,,,,2,3", 2f, 3f)]
    [InlineData("S,.2,linear,,,,,3", 1f, 3f)]
    public void ScaleChannels(string target, float sx, float sy)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var n = new UlkObject();
        n.AddTarget(target, false);
        host.RunFrames(2);
        Assert.Equal((sx, sy), (n.CurrScaleX, n.CurrScaleY));
        Assert.Equal(sx, n.oSceneObjectRoot.LocalScale.X, 4);
        Assert.Equal(sy, n.oSceneObjectRoot.LocalScale.Y, 4);
    }

    [Fact]
    public void UnknownTransitionHoldsThenJumps()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var n = new UlkObject();
        n.AddTarget("Spin,.3,bounce,,,,,,360", false);
        host.RunFrames(2);
        Assert.Equal(0f, n.CurrRot);
        host.RunFrames(1);
        Assert.Equal(360f, n.CurrRot);
    }

    [Fact]
    public void ZeroDurationCompletesAtNextFrameAndPauseFreezes()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var parent = new RecordingNode();
        var n = new UlkObject();
        parent.AddChild(n, 0, true);
        n.AddTarget("Now,0,linear,,40", false);
        // Even a duration of 0 does nothing inside AddTarget; the value changes and the report is
        // sent at the next frame.
        Assert.Equal(0f, n.CurrX);
        host.Step();
        Assert.Equal(40f, n.CurrX);
        // With a time scale of 0 the frames still run but no time passes, so the target stays
        // active without progress.
        host.Time.TimeScale = 0;
        n.AddTarget("Later,1,linear,,80", false);
        host.RunFrames(20);
        Assert.True(n.MovingTarget);
        Assert.Equal(40f, n.CurrX);
        Assert.Equal(new[] { "Now" }, parent.Completed);
    }

    [Fact]
    public void TargetDelegateReceivesInsteadOfParent()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var parent = new RecordingNode();
        var del = new RecordingNode();
        var n = new UlkObject { TargetDelegate = del };
        parent.AddChild(n, 0, true);
        n.AddTarget("X,0,linear", false);
        host.Step();
        // The delegate replaces the parent as receiver; the report is not sent to both.
        Assert.Empty(parent.Completed);
        Assert.Equal(new[] { "X" }, del.Completed);
    }

    [Fact]
    public void FadeUpQueuesDelayThenFade()
    {
        using var host = new HeadlessHost();
        var n = new UlkObject();
        n.FadeUp(0.5f, 0.25f, 0.8f);
        // The first target starts at once and is not kept in aryTargetQueue, so the waiting fade
        // is at index 0. Its numbers need a decimal point, since a decimal comma would split them
        // into two fields.
        Assert.Equal("Delay", n.CurrentTargetName);
        Assert.Equal("FadeUp,0.5,linear,,,,,,,0.8", n.aryTargetQueue[0]);
    }

    [Fact]
    public void WorldPlacementIsCurrentWhenTheReportArrives()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var parent = new RecordingNode();
        parent.SetXY(100, 0);
        var n = new UlkObject();
        parent.AddChild(n, 0, true);
        n.SetXY(0, 0);
        // Starts at -1 so that a report that never comes fails the test.
        float seen = -1;
        parent.OnCommand = (c, p) => { if (c == "TargetCompleted") seen = n.CurrPosGlobal.X; };
        n.AddTarget("Go,.2,linear,,50", false);
        host.RunFrames(1);
        // Halfway through, the node is at 25 inside a parent at 100. On the last frame the world
        // position must be refreshed before the report goes out, or the receiver would still read
        // 125 and not 150.
        Assert.Equal(125f, n.CurrPosGlobal.X, 3);
        host.RunFrames(1);
        Assert.Equal(150f, seen, 3);
    }
}
