/*
 * Checks Button's size, label, touch area, messages and picture choice for its numbered types.
 * Make builds a button under a RecordingNode, which notes each command it receives as text in the
 * form "command:p1:p2:p3:p4". The tests then call TouchEvent directly and compare the notes. A
 * HeadlessHost has to exist before Make is called, because the scale and letterbox width come from
 * the window size given to it.
 */
using GeoTower.Framework;
using GeoTower.Platform;
using Xunit;

namespace GeoTower.Tests.Framework;

public class ButtonTests
{
    /// <summary>
    /// The owner is returned too, because the button's messages arrive there. The button is scaled
    /// after Set by the screen's scale, so sizes given for a 1024-high screen hold at other heights
    /// in proportion.
    /// </summary>
    private static (RecordingNode Owner, Button Button) Make(HeadlessHost host, int type, string text = "Play", float x = 300, float y = 400)
    {
        // Screens stand at the game area's left edge, as the root places them.
        var owner = new RecordingNode("owner");
        owner.SetXY(global.LetterBoxWidth(), 0);
        var b = new Button();
        b.Set(owner, text, type);
        owner.AddChild(b, 1, true);
        b.SetScale(global.ScreenScale());
        b.SetXY(x, y);
        return (owner, b);
    }

    // Picture size in design pixels (1024-high screen) after the type's own scale, and the extra touch margin.
    [Theory]
    [InlineData(1, 512, 86, true, 0)]
    [InlineData(2, 512, 86, true, 0)]
    [InlineData(3, 512, 86, true, 0)]
    [InlineData(4, 512, 86, true, 0)]
    [InlineData(5, 384, 132, true, 0)]
    [InlineData(6, 384, 85.8, true, 0)]
    [InlineData(7, 249.6, 85.8, true, 0)]
    [InlineData(8, 200, 64, true, 0)]
    [InlineData(9, 307.2, 83.16, true, 8)]
    [InlineData(10, 480, 72, true, 0)]
    [InlineData(11, 320, 88, true, 0)]
    [InlineData(16, 96, 96, false, 8)]
    [InlineData(17, 96, 96, false, 8)]
    [InlineData(18, 96, 96, false, 0)]
    [InlineData(19, 96, 96, false, 0)]
    [InlineData(20, 119.04, 119.04, false, 8)]
    [InlineData(21, 512, 68.8, true, 0)]
    [InlineData(22, 409.6, 59.34, true, 0)]
    [InlineData(23, 460.8, 59.34, true, 0)]
    [InlineData(24, 358.4, 59.34, true, 0)]
    [InlineData(28, 119.04, 119.04, false, 8)]
    [InlineData(30, 512, 61.92, true, 0)]
    [InlineData(101, 256, 144, false, 0)]
    [InlineData(102, 256, 144, false, 0)]
    [InlineData(103, 256, 144, false, 0)]
    public void EveryTypeHasItsSizeLabelAndTouchMargin(int type, float width, float height, bool label, float margin)
    {
        // A pillar-boxed 1280 × 1024 window: the box must be found in game-area pixels.
        using var host = new HeadlessHost(1280, 1024);
        var (owner, b) = Make(host, type);
        Assert.NotNull(b.mcButton?.oTexture);
        Assert.Equal(width, b.CurrWidth(), 2);
        Assert.Equal(height, b.CurrHeight(), 2);
        // Picture-only types have no label at all, so lblText is null and not an empty text.
        Assert.Equal(label, b.lblText != null);
        if (label)
        {
            Assert.Equal("Play", b.lblText.GetText());
            var at = b.lblText.GamePosition();
            Assert.Equal(300, at.X, 2);
            Assert.Equal(400, at.Y, 2);
        }

        // The touch edge is half the size plus the margin, measured from the button's centre. For
        // type 16 that is 300 + 48 + 8 = 356, so 355.5 must hit and 356.5 must miss.
        float edgeX = 300 + width / 2 + margin, edgeY = 400 + height / 2 + margin;
        Tap(b, edgeX - 0.5f, 400);
        Tap(b, 300, edgeY - 0.5f);
        Tap(b, 300 - (edgeX - 300) + 0.5f, 400);
        Tap(b, edgeX + 0.5f, 400);
        Tap(b, 300, edgeY + 0.5f);
        Tap(b, 300, 400 - (edgeY - 400) - 0.5f);
        // Three of the six taps lie half a pixel inside and three half a pixel outside. Exactly
        // three clicks means that the area is neither too small nor too large.
        Assert.Equal(3, owner.Received.Count(r => r == "ButtonClick:Play:::"));
    }

    /// <summary>
    /// The second argument is the phase of the touch: 1 is the press, 2 a move and 3 the release,
    /// as the drag test below uses them.
    /// </summary>
    private static void Tap(Button b, float x, float y) => b.TouchEvent(-1, 1, x, y);

    /// <summary>
    /// The factor depends on the button type and on the number of characters: type 1 leaves 19
    /// characters at full size and shrinks 25 to 0.83.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 0.83)]
    [InlineData(1, 30, 0.71)]
    [InlineData(1, 19, 1)]
    [InlineData(6, 16, 0.74)]
    [InlineData(6, 12, 0.8)]
    [InlineData(7, 10, 0.75)]
    [InlineData(8, 11, 0.69)]
    [InlineData(8, 8, 0.87)]
    [InlineData(10, 3, 0.7)]
    [InlineData(11, 16, 0.68)]
    [InlineData(11, 5, 0.8)]
    [InlineData(21, 18, 0.9)]
    [InlineData(30, 5, 0.95)]
    public void LongLabelsShrink(int type, int length, float factor)
    {
        using var host = new HeadlessHost(768, 1024);
        var (_, b) = Make(host, type, new string('a', length));
        Assert.Equal(factor, b.fTextScaleFactor, 3);
    }

    /// <summary>
    /// The margin scales with the screen like the picture does: at 768 / 1024 = 0.75 the picture is
    /// 96 × 0.75 = 72 wide and the margin is 8 × 0.75 = 6. A tap 5.9 pixels outside the picture
    /// counts, and one at 6.1 adds no second click.
    /// </summary>
    [Fact]
    public void TheInfoButtonOnA768HighScreenTakesTouchesSixPixelsOutside()
    {
        using var host = new HeadlessHost(576, 768);
        var (owner, b) = Make(host, 16, "Info", 200, 200);
        float half = b.CurrWidth() / 2;
        Assert.Equal(72, b.CurrWidth(), 2);
        Tap(b, 200 + half + 5.9f, 200);
        Assert.Single(owner.Received, r => r.StartsWith("ButtonClick"));
        Tap(b, 200 + half + 6.1f, 200);
        Assert.Single(owner.Received, r => r.StartsWith("ButtonClick"));
    }

    [Fact]
    public void PressInsideDragOutReleaseOutside()
    {
        using var host = new HeadlessHost(768, 1024);
        var (owner, b) = Make(host, 8, "Go");
        b.TouchEvent(-1, 1, 300, 400);
        b.TouchEvent(-1, 2, 310, 400);
        b.TouchEvent(-1, 2, 600, 400);
        b.TouchEvent(-1, 2, 650, 400);
        b.TouchEvent(-1, 3, 650, 400);
        // The button is 200 wide, so x = 310 is inside while 600 and 650 are outside. Each move is
        // reported, also a repeated one outside, but the release outside sends nothing. The click
        // sound goes to the owner ahead of the click itself.
        Assert.Equal(new[]
        {
            "sound:ButtonClick:0.8::", "ButtonClick:Go:::", "MoveInside:Go:::", "MoveOutside:Go:::", "MoveOutside:Go:::",
        }, owner.Received);
        b.TouchEvent(-1, 3, 300, 400);
        Assert.Equal("ButtonRelease:Go:::", owner.Received.Last());
    }

    [Fact]
    public void HiddenDisabledAndUnknownButtonsStaySilent()
    {
        using var host = new HeadlessHost(768, 1024);
        var (owner, hidden) = Make(host, 5);
        hidden.Hide();
        hidden.TouchEvent(-1, 1, 300, 400);
        var (_, off) = Make(host, 5);
        // Make gave this button an owner of its own. Moving it under the first owner lets one
        // empty list prove that all three buttons stayed silent.
        off.Parent = owner;
        off.Disable();
        Assert.Equal(Button.DisabledAlpha, off.CurrAlpha, 5);
        off.TouchEvent(-1, 1, 300, 400);
        var (_, unknown) = Make(host, 55);
        unknown.Parent = owner;
        Assert.Equal(0, unknown.CurrWidth());
        Assert.Null(unknown.lblText);
        unknown.TouchEvent(-1, 1, 300, 400);
        Assert.Empty(owner.Received);

        // After Show the same touch gives a click, so the silence before came from hiding and not
        // from a touch that missed.
        hidden.Show();
        hidden.TouchEvent(-1, 1, 300, 400);
        Assert.Contains("ButtonClick:Play:::", owner.Received);
    }

    /// <summary>
    /// The value sent is "Play" whatever the label says, so code that handles clicks doesn't depend
    /// on the language. With a delegate set, the owner hears nothing.
    /// </summary>
    [Fact]
    public void TheDelegateHearsTheValueNotTheLabel()
    {
        using var host = new HeadlessHost(768, 1024);
        var (owner, b) = Make(host, 2, "Jugar");
        var listener = new RecordingNode("listener");
        b.Delegate = listener;
        b.SetValue("Play");
        b.SetText("¡Jugar!");
        b.SetScale(2);
        Assert.Equal(1024, b.CurrWidth(), 2);
        // At scale 2 the half width is 512, so a tap 500 from the centre hits. At scale 1 the half
        // width is 256 and it would miss.
        b.TouchEvent(-1, 1, 300 + 500, 400);
        Assert.Empty(owner.Received);
        Assert.Equal("ButtonClick:Play:::", listener.Received.Last());
        Assert.Equal("¡Jugar!", b.lblText.GetText());
    }

    [Fact]
    public void APlayerButtonHasItsLabelOnTheLeft()
    {
        using var host = new HeadlessHost(768, 1024);
        var owner = new RecordingNode("owner");
        var b = new Button();
        // IsProfile comes before Set, which creates the label. The label then starts 128 left of
        // the centre, a quarter of the 512 width.
        b.IsProfile();
        b.Set(owner, "Ana", 1);
        Assert.Equal(-128, b.lblText.CurrX, 2);
        Assert.Equal("left", b.lblText.sAlignmentX);
    }

    /// <summary>
    /// The width follows the window height: 512 doubles to 1024 at 2048 high, and 96 halves to 48
    /// at 512 high. The node's name tells which picture file was taken.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 1, 1024, "ButtonMainHiRes")]
    [InlineData(1536, 2048, 101, 512, "LanguageIcon1")]   // made in one size only: the normal file at the same design size
    [InlineData(384, 512, 16, 48, "ButtonInfoLowRes")]
    public void EveryResolutionKeepsTheDesignSize(int w, int h, int type, float width, string picture)
    {
        using var host = new HeadlessHost(w, h);
        var (_, b) = Make(host, type, "Play", 100, 100);
        Assert.Equal(width, b.CurrWidth(), 2);
        Assert.Equal("UlkSprite: " + picture, b.mcButton.name);
    }
}
