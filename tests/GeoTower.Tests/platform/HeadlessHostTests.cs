/*
 * Covers the headless host and the small platform helpers around it. The host tests queue input on
 * its script, advance it by frames and read what reached a recording node, the typed text or the
 * clock. Input reaches a node only when it is the host's Root and DeliverInputToRoot is on, while
 * stepping needs neither. The remaining tests call the PNG header reader, the text cleaner, the
 * resource name check and the fonts directly.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

public class HeadlessHostTests
{
    /// <summary>
    /// Records each touch as id:type:x:y and counts the start and frame calls, so a test can
    /// compare order and number exactly.
    /// </summary>
    private sealed class TouchLog : UlkObject
    {
        public readonly List<string> Events = new();
        public int Starts, Steps;
        public override void StartStep() => Starts++;
        public override void FrameStep() { base.FrameStep(); Steps++; }
        public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
        {
            Events.Add($"{pTouchID}:{pType}:{pX}:{pY}");
            return "";
        }
    }

    [Fact]
    public void ScriptedMouseBecomesPressMovesAndRelease()
    {
        using var host = new HeadlessHost();
        var root = new TouchLog();
        host.Root = root;
        host.DeliverInputToRoot = true;
        host.Script.Press(10, 20);
        host.Script.Move(30, 40);
        host.Script.Release(30, 40);
        host.Script.Back();
        host.RunFrames(6);
        // The mouse has id -1. Types 1, 2 and 3 are press, move and release, and 10 is the back
        // key, which has no position.
        Assert.Equal(new[] { "-1:1:10:20", "-1:2:30:40", "-1:3:30:40", "-1:10:0:0" }, root.Events);
    }

    [Fact]
    public void FingersAreReportedAndRestingFingersAreSilent()
    {
        using var host = new HeadlessHost();
        var root = new TouchLog();
        host.Root = root;
        host.DeliverInputToRoot = true;
        host.Script.Touch(0, TouchPhase.Began, 5, 5);
        host.Script.Touch(0, TouchPhase.Stationary, 5, 5);
        host.Script.Touch(0, TouchPhase.Moved, 6, 5);
        host.Script.Touch(0, TouchPhase.Canceled, 6, 5);
        host.RunFrames(4);
        // Four phases give three events: began is 1, moved is 2 and cancelled is 0, while the
        // stationary finger reports nothing.
        Assert.Equal(new[] { "0:1:5:5", "0:2:6:5", "0:0:6:5" }, root.Events);
    }

    [Fact]
    public void TypedTextLastsOneFrame()
    {
        using var host = new HeadlessHost();
        host.Script.Type("Ana\b");
        // The text is readable after the step that delivers it, with the backspace kept as a
        // character, and the next step clears it.
        host.Step();
        Assert.Equal("Ana\b", host.Input.TypedText);
        host.Step();
        Assert.Equal("", host.Input.TypedText);
    }

    [Fact]
    public void StartStepRunsOnceBeforeTheFirstFrameStep()
    {
        using var host = new HeadlessHost();
        var n = new TouchLog();
        // Creating a node must not start it; the start comes with the first frame and is not
        // repeated in the following two.
        Assert.Equal(0, n.Starts);
        host.RunFrames(3);
        Assert.Equal((1, 3), (n.Starts, n.Steps));
    }

    [Fact]
    public void RunUntilStopsWhenTheConditionHolds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var n = new UlkObject();
        n.AddTarget("Go,1,linear,,100", false);
        Assert.True(host.RunUntil(() => !n.MovingTarget, 100));
        Assert.Equal(100f, n.CurrX);
        // The move takes one second and a frame 0.1, so ten frames finish it. An eleventh is
        // allowed for rounding when the tenths are summed. The run must end there and not use up
        // its limit of 100.
        Assert.InRange(host.Time.FrameCount, 10, 11);
    }

    [Fact]
    public void HostsOnDifferentThreadsDoNotMix()
    {
        using var host = new HeadlessHost(1536, 2048);
        float other = 0;
        // A second host at half the size is created and disposed on its own thread. The first must
        // still read scale 2 afterwards, so the current host's state has to be kept per thread.
        var t = new Thread(() => { using var h2 = new HeadlessHost(768, 1024); other = global.ScreenScale(); });
        t.Start();
        t.Join();
        Assert.Equal(1f, other);
        Assert.Equal(2f, global.ScreenScale());
    }

    [Fact]
    public void PngHeaderGivesTheSize()
    {
        // Signature, chunk length and IHDR are followed by width and height as four bytes each,
        // highest first: 0, 0, 1, 2 is 256 + 2 = 258.
        var png = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 2, 0, 0, 0, 64 };
        Assert.Equal((258, 64), PngHeader.ReadSize(png));
        // A damaged signature gives null, and so does a buffer too short to hold the header;
        // neither throws.
        png[1] = 0;
        Assert.Null(PngHeader.ReadSize(png));
        Assert.Null(PngHeader.ReadSize(new byte[3]));
    }

    [Fact]
    public void TextIsMadeDrawable()
    {
        // Not theory data: the runner's serialisation would mangle the lone surrogates.
        Assert.Equal("Zoë \uD83D\uDE00", TextSanitizer.Clean("Zoë \uD83D\uDE00"));
        // Half of a surrogate pair is not a character, so it becomes the replacement character,
        // whereas the complete pair above is kept.
        Assert.Equal("a\uFFFDb", TextSanitizer.Clean("a\uD800b"));
        Assert.Equal("\uFFFD", TextSanitizer.Clean("\uDC00"));
        // Tab and NUL are dropped without leaving a space, but the line break stays because texts
        // can have several lines.
        Assert.Equal("tabhere\nline", TextSanitizer.Clean("tab\there\nline\0"));
    }

    /// <summary>
    /// Plain names with letters and a hyphen pass. A path separator or an empty name is refused.
    /// </summary>
    [Theory]
    [InlineData("MainSS", true)]
    [InlineData("fr-flag", true)]
    [InlineData("../secret", false)]
    [InlineData("a/b", false)]
    [InlineData("", false)]
    public void ResourceNamesCannotLeaveTheirFolder(string name, bool ok) => Assert.Equal(ok, ResourceLocator.IsSafeName(name));

    [Fact]
    public void FontsMeasureWithTheCommittedTtfFiles()
    {
        using var host = new HeadlessHost(768, 1024);
        var impact = host.Fonts.Get("Impactdata");
        var low = host.Fonts.Get("ImpactLowResdata");
        Assert.NotNull(impact);
        Assert.Equal(64f, impact.Size);
        Assert.Equal(32f, low.Size);
        var (w, h) = impact.Measure("Hello World", 0);
        Assert.InRange(w, 150f, 450f);
        Assert.InRange(h, 40f, 110f);
        // Width is compared only loosely with the other font, as exact measures depend on the font
        // files.
        Assert.True(host.Fonts.Get("Arialdata").Measure("Hello World", 0).Width > w * 0.5f);
        // An unknown font answers null and leaves a line in the log instead of throwing.
        Assert.Null(host.Fonts.Get("Nonsensedata"));
        Assert.True(host.Log.Contains("Font not found: Nonsensedata"));
    }
}
