/*
 * Checks a scrolling list: dragging, flinging, springing back at the ends, gliding to a place,
 * looping and the mouse wheel. Touches go straight to TouchEvent with type 1 for down, 2 for move
 * and 3 for release, while host frames supply the time that speed and decay depend on. CurrPos
 * runs from MinPos up to 0, and changes are reported to the delegate as "Scroll" commands during a
 * frame. The default frame is a sixtieth of a second, which the expected distances rely on.
 */
using GeoTower.Framework;
using GeoTower.Platform;
using Xunit;

namespace GeoTower.Tests.Framework;

public class UlkScrollTests
{
    /// <summary>
    /// The caller has to dispose the host. MinPos is display minus content, 600 - 1000 = -400, or 0
    /// when the content fits.
    /// </summary>
    private static (HeadlessHost, UlkScroll, RecordingNode) Make(bool horizontal, int display, int content)
    {
        var host = new HeadlessHost(768, 1024);
        var owner = new RecordingNode("owner");
        var s = new UlkScroll();
        s.Set(horizontal, display, content);
        s.Delegate = owner;
        owner.AddChild(s, 0, true);
        return (host, s, owner);
    }

    [Fact]
    public void ADragMovesTheListAndReportsPositionAndFraction()
    {
        var (host, s, owner) = Make(false, 600, 1000);
        using var _ = host;
        Assert.Equal(-400, s.MinPos);
        Assert.Equal(-400, s.CurrPos);
        s.TouchEvent(-1, 1, 100, 300);
        s.TouchEvent(-1, 2, 100, 320);
        s.TouchEvent(-1, 2, 100, 350);
        host.RunFrames(1);
        Assert.Equal(-350, s.CurrPos);
        // The second number is the position divided by MinPos: -350 / -400 = 0.875. Two moves came
        // in before the frame but give a single report, and a frame without change adds none.
        Assert.Equal("Scroll:-350:0.875::", owner.Received.Last());
        host.RunFrames(1);
        Assert.Single(owner.Received);
    }

    [Fact]
    public void AReleaseFlingsWithTheDragsAverageSpeedWhichDecaysEachFrame()
    {
        var (host, s, _) = Make(false, 600, 3000);
        using var __ = host;
        s.TouchEvent(-1, 1, 100, 100);
        for (int i = 1; i <= 30; i++) { host.RunFrames(1); s.TouchEvent(-1, 2, 100, 100 + 10 * i); }
        s.TouchEvent(-1, 3, 100, 400);
        // 300 pixels over 30 frames, half a second, make 600 pixels a second, or 10 per frame.
        Assert.Equal(600, s.fSpeed, 1);
        float before = s.CurrPos;
        host.RunFrames(1);
        Assert.Equal(before + 10, s.CurrPos, 2);
        Assert.Equal(600 * 0.975f, s.fSpeed, 2);
        host.RunUntil(() => Math.Abs(s.fSpeed) < 100, 600);
        float slow = s.fSpeed;
        host.RunFrames(1);
        // Below 100 a second factor of 0.95 joins the usual 0.975, so that the slow end of a fling
        // does not drag on.
        Assert.Equal(slow * 0.975f * 0.95f, s.fSpeed, 3);
        host.RunSeconds(3);
        Assert.True(Math.Abs(s.fSpeed) < 0.01f);
        // About two thirds of a second's worth of the fling speed, then the faster tail.
        Assert.InRange(s.CurrPos - before, 300, 420);
    }

    [Fact]
    public void PausingFreezesAFlingWithoutLosingIt()
    {
        var (host, s, _) = Make(false, 600, 3000);
        using var __ = host;
        // Starting in the middle leaves room, so the fling does not run into an end.
        s.MoveToPercent(50, true);
        s.TouchEvent(-1, 1, 100, 100);
        host.RunFrames(6);
        s.TouchEvent(-1, 3, 100, 160);
        float speed = s.fSpeed, at = s.CurrPos;
        host.Time.TimeScale = 0;
        host.RunFrames(30);
        Assert.Equal(at, s.CurrPos);
        Assert.Equal(speed, s.fSpeed);
        host.Time.TimeScale = 1;
        host.RunFrames(1);
        Assert.True(s.CurrPos > at);
    }

    [Fact]
    public void ATapInOneFrameDoesNotFling()
    {
        var (host, s, _) = Make(true, 600, 1000);
        using var __ = host;
        s.TouchEvent(-1, 1, 100, 0);
        // Down and release fall in the same frame, so no time has passed; 200 pixels divided by 0
        // seconds must not become the speed.
        s.TouchEvent(-1, 3, 300, 0);
        Assert.Equal(0, s.fSpeed);
        Assert.True(float.IsFinite(s.CurrPos));
    }

    [Fact]
    public void AnOvershootSpringsBackAndPullingBeyondAnEndMovesHalfAsFar()
    {
        var (host, s, _) = Make(false, 600, 1000);
        using var __ = host;
        s.TouchEvent(-1, 1, 100, 500);
        s.TouchEvent(-1, 2, 100, 400);
        // The first move starts right at the end and counts in full. The next starts beyond it and
        // counts half: -500 - 100 / 2 = -550.
        Assert.Equal(-500, s.CurrPos);
        s.TouchEvent(-1, 2, 100, 300);
        Assert.Equal(-550, s.CurrPos);
        host.RunFrames(10);
        s.TouchEvent(-1, 3, 100, 300);
        host.RunSeconds(3);
        Assert.InRange(s.CurrPos, -400.5f, -399);

        // A fast fling towards the other end comes back to it too.
        s.TouchEvent(-1, 1, 100, 0);
        host.RunFrames(3);
        s.TouchEvent(-1, 2, 100, 600);
        s.TouchEvent(-1, 3, 100, 600);
        host.RunSeconds(4);
        Assert.InRange(s.CurrPos, -0.5f, 1);
    }

    [Fact]
    public void ContentThatFitsStaysPut()
    {
        var (host, s, owner) = Make(false, 600, 400);
        using var __ = host;
        Assert.Equal(0, s.MinPos);
        s.TouchEvent(-1, 1, 100, 300);
        s.TouchEvent(-1, 2, 100, 200);
        host.RunFrames(1);
        // MinPos is 0 here, so the fraction is reported as 0 and not as a division by zero.
        Assert.Contains("Scroll:-100:0::", owner.Received);
        s.TouchEvent(-1, 3, 100, 200);
        host.RunSeconds(3);
        Assert.InRange(s.CurrPos, -0.5f, 0.5f);
        owner.Received.Clear();
        host.RunSeconds(1);
        // The spring must come to rest: a tail of tiny movements would send a report in nearly all
        // of the 60 frames.
        Assert.True(owner.Received.Count < 5, "settled: " + owner.Received.Count);
    }

    [Fact]
    public void MoveToPercentJumpsOrGlides()
    {
        var (host, s, owner) = Make(false, 600, 1000);
        using var __ = host;
        // Percent counts from MinPos, so 0 is -400 and 50 is -200. The reported fraction runs the
        // other way, being 1 at MinPos and 0 at position 0.
        s.MoveToPercent(50, true);
        Assert.Equal(-200, s.CurrPos);
        host.RunFrames(1);
        Assert.Equal("Scroll:-200:0.5::", owner.Received.Last());

        s.MoveToPercent(0, false);
        host.RunSeconds(1);
        Assert.Equal(-400, s.CurrPos);
        Assert.Single(owner.Received, r => r.StartsWith("Scroll-TargetReached"));
        Assert.Equal(0, s.fSpeed);
    }

    [Fact]
    public void ALoopingListWrapsAround()
    {
        var (host, s, _) = Make(true, 600, 1000);
        using var __ = host;
        s.Loop(true);
        s.TouchEvent(-1, 1, 100, 0);
        s.TouchEvent(-1, 2, 130, 0);
        host.RunFrames(1);
        Assert.Equal(-370, s.CurrPos);
        s.TouchEvent(-1, 2, 100 - 400, 0);
        host.RunFrames(1);
        // The move of -430 would lead from -370 to -800; adding the loop length of 400 brings it
        // back to -400.
        Assert.Equal(-370 + 400 - 430, s.CurrPos + 0, 2);
    }

    [Fact]
    public void TheWheelScrollsWithMomentum()
    {
        var (host, s, _) = Make(false, 600, 3000);
        using var __ = host;
        s.MoveToPercent(50, true);
        host.Script.Wheel(-1);
        host.RunFrames(1);
        float afterOne = s.CurrPos;
        Assert.True(afterOne > -1200, "towards the end of the content");
        host.RunFrames(10);
        Assert.True(s.CurrPos > afterOne + 20, "it keeps moving after the wheel stopped");
        host.RunSeconds(3);
        float one = s.CurrPos - -1200;

        host.Script.Wheel(1);
        host.Script.Wheel(1);
        host.RunSeconds(3);
        // The distance travelled back by two notches. It must clearly exceed that of one, so the
        // second notch has to add to the speed of the first and not replace it.
        float back = one - (s.CurrPos - -1200);
        Assert.True(back > 1.5f * one, $"two notches go further: {back} vs {one}");
        Assert.InRange(one, 60, 300);
    }
}
