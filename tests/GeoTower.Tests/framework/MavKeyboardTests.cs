/*
 * Drives the on-screen keyboard by touch and through scripted physical typing. Make attaches the
 * keyboard to a Typist, whose KeyboardEvent collects typed keys, while TouchKeyboard is called
 * directly and its return value checked. Show and Hide slide the keyboard and also switch the
 * host's TextEntryActive, on which physical typing depends. Typed characters arrive only when
 * frames are run.
 */
using GeoTower.Framework;
using GeoTower.Platform;
using Xunit;

namespace GeoTower.Tests.Framework;

public class MavKeyboardTests
{
    private sealed class Typist : RecordingNode
    {
        public readonly List<string> Keys = new();
        public override string KeyboardEvent(string pKey) { Keys.Add(pKey); return ""; }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using in each test.
    /// </summary>
    private static (HeadlessHost, MavKeyboard, Typist) Make()
    {
        var host = new HeadlessHost(768, 1024);
        var owner = new Typist();
        var k = new MavKeyboard();
        k.Set(owner);
        owner.AddChild(k, 100, true);
        return (host, k, owner);
    }

    [Theory]
    [InlineData(0.97, 0.6, "L")]
    [InlineData(0.05, 0.8, "Q")]
    [InlineData(0.95, 0.99, "P")]
    [InlineData(0.12, 0.6, "A")]
    [InlineData(0.2, 0.3, "Z")]
    [InlineData(0.8, 0.3, "M")]
    [InlineData(0.9, 0.3, "Tapped")]
    [InlineData(0.1, 0.3, "Tapped")]
    [InlineData(0.1, 0.1, "Backspace")]
    [InlineData(0.5, 0.1, " ")]
    [InlineData(0.8, 0.1, "Done")]
    public void APressOnTheKeyboardGivesItsKey(float u, float v, string key)
    {
        var (host, k, _) = Make();
        using var __ = host;
        Assert.Equal(768 * 343f / 512f, k.fHeight, 1);
        // Positions are fractions of the keyboard, with v rising from the bottom row. The gaps
        // beside Z and M return "Tapped": the touch is consumed but types nothing.
        Assert.Equal(key, k.TouchKeyboard(-1, 1, u * global.GameWidth(), v * k.fHeight));
    }

    [Fact]
    public void OtherTouchesAreTakenOnTheKeyboardAndLeftAboveIt()
    {
        var (host, k, _) = Make();
        using var __ = host;
        Assert.Equal("Tapped", k.TouchKeyboard(-1, 2, 300, 100));
        Assert.Equal("Tapped", k.TouchKeyboard(-1, 3, 300, 100));
        // Above the keyboard an empty result leaves the touch for others.
        Assert.Equal("", k.TouchKeyboard(-1, 2, 300, k.fHeight + 1));
        Assert.Equal("", k.TouchKeyboard(-1, 1, 300, k.fHeight + 1));
    }

    [Fact]
    public void ItSlidesUpAndDown()
    {
        var (host, k, _) = Make();
        using var __ = host;
        // CurrY is the centre, so minus half the height puts the whole keyboard just below the
        // screen.
        Assert.Equal(-k.fHeight / 2, k.mcMavKeyboard.CurrY, 1);
        k.Show();
        host.RunSeconds(0.65f);
        Assert.Equal(k.fHeight / 2, k.mcMavKeyboard.CurrY, 1);
        k.Hide();
        host.RunSeconds(0.65f);
        Assert.Equal(-k.fHeight / 2, k.mcMavKeyboard.CurrY, 1);
    }

    [Fact]
    public void ThePhysicalKeyboardTypesAccentsDeletesAndEndsButNeverListSeparators()
    {
        var (host, k, owner) = Make();
        using var __ = host;
        host.Script.Type("x");
        host.RunFrames(1);
        Assert.Empty(owner.Keys);

        k.Show();
        Assert.True(host.Input.TextEntryActive, "Backspace deletes instead of going back");
        host.Script.Type("Zoé");
        // The list separators | and ~, the tab and the control character are dropped, while \b
        // becomes "Backspace".
        host.Script.Type("\b|~\tñ Ça\u0001");
        host.Script.Type("\r");
        host.RunFrames(3);
        Assert.Equal(new[] { "Z", "o", "é", "Backspace", "ñ", " ", "Ç", "a", "Done" }, owner.Keys);

        k.Hide();
        Assert.False(host.Input.TextEntryActive);
        host.Script.Type("y");
        host.RunFrames(1);
        // "Done" is still last, so the "y" typed after hiding never reached the owner.
        Assert.Equal("Done", owner.Keys.Last());
    }

    [Fact]
    public void DestroyingTheShownKeyboardGivesBackspaceBackToTheBackKey()
    {
        var (host, k, owner) = Make();
        using var __ = host;
        k.Show();
        // Removed without Hide, so destruction itself must end text entry.
        owner.RemoveChild(k, true);
        Assert.False(host.Input.TextEntryActive);
    }
}
