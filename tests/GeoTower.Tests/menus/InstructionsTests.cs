/*
 * Checks the instructions pop-up shown before a game: what its buttons store and report, its texts
 * per game and language, and its layout. Open places the pop-up on a RootScreen, whose Received
 * list collects the commands the pop-up sends to its owner. Press drives the buttons through the
 * pop-up's own TouchEvent, and time passes only when a test runs the harness host.
 */
using GeoTower.Framework;
using GeoTower.Menus;
using GeoTower.Tests.Bonus;
using GeoTower.Tests.Shell;
using Xunit;

namespace GeoTower.Tests.Menus;

public class InstructionsTests
{
    /// <summary>
    /// Set comes before AddChild, so the pop-up knows its owner, game and language when it joins
    /// the tree.
    /// </summary>
    private static Instructions Open(ShellHarness h, RootScreen screen, string game, int language = 1)
    {
        var p = new Instructions();
        p.Set(screen, game, language);
        screen.AddChild(p, 150, true);
        p.SetXY(0, 0);
        return p;
    }

    /// <summary>
    /// Sends press and release to the same point, straight to the pop-up and not through the host's
    /// input.
    /// </summary>
    private static void Press(Instructions p, Button b)
    {
        var c = b.GamePosition();
        p.TouchEvent(-1, 1, c.X, c.Y);
        p.TouchEvent(-1, 3, c.X, c.Y);
    }

    [Theory]
    [InlineData("Stack Game", "ShowInstructionsStack")]
    [InlineData("Pile Up", "ShowInstructionsPileUp")]
    [InlineData("Map It", "ShowInstructionsMapIt")]
    public void DontShowAgainIsKeptForThatPlayerAndThatGameOnly(string game, string key)
    {
        using var h = new ShellHarness();
        h.Command("SetCurrentProfile", "1");
        var screen = new RootScreen(h.Root);
        var p = Open(h, screen, game);
        h.Host.RunSeconds(0.5f);
        Press(p, p.mcButtonDontShow);
        Assert.Equal("NO", h.Command(key));
        Assert.Contains("FadeDownInstructions::", screen.Received);
        // The other two games must still answer "YES", which shows that the choice is stored per
        // game; the profile switches below show the same per player.
        foreach (var other in new[] { "ShowInstructionsStack", "ShowInstructionsPileUp", "ShowInstructionsMapIt" }.Where(k => k != key))
            Assert.Equal("YES", h.Command(other));
        h.Command("SetCurrentProfile", "2");
        Assert.Equal("YES", h.Command(key));
        h.Command("SetCurrentProfile", "1");
        Assert.Equal("NO", h.Command(key));

        // No time passes between the click and this line, so the destroy message has to come
        // between 0.95 and 1.05 seconds after the click, and only once.
        h.Host.RunSeconds(0.95f);
        Assert.DoesNotContain("DestroyInstructions::", screen.Received);
        h.Host.RunSeconds(0.1f);
        Assert.Single(screen.Received, r => r == "DestroyInstructions::");
    }

    [Fact]
    public void OkDoesNotStoreAndASecondTapWhileFadingIsIgnored()
    {
        using var h = new ShellHarness();
        h.Command("SetCurrentProfile", "3");
        var screen = new RootScreen(h.Root);
        var p = Open(h, screen, "Stack Game");
        Press(p, p.mcButtonOK);
        Press(p, p.mcButtonDontShow);
        // Sends the click as a command as well, past the touch handling, so the pop-up must refuse
        // it in both ways once OK has started the fade.
        p.Command("ButtonClick", "Don't Show Again", "", "", "");
        Assert.Equal("YES", h.Command("ShowInstructionsStack"));
        Assert.Single(screen.Received, r => r == "FadeDownInstructions::");
    }

    [Theory]
    [InlineData("Stack Game", 1, "Logo", 4)]
    [InlineData("Stack Game", 3, "Logo3", 4)]
    [InlineData("Pile Up", 2, "HeaderPileUp2", 3)]
    [InlineData("Map It", 3, "HeaderMapIt3", 3)]
    public void EachGameShowsItsTitleGoalAndLinesInItsLanguage(string game, int language, string title, int lines)
    {
        using var h = new ShellHarness();
        h.Command("NewLanguage", language.ToString());
        var screen = new RootScreen(h.Root);
        var p = Open(h, screen, game, language);
        // Language 1 uses the bare picture name and the others add their number: Pile Up in
        // language 2 gives "HeaderPileUp2".
        Assert.Equal("UlkSprite: " + title, p.mcHeader.name);
        Assert.Equal(lines, p.aryText.Count);
        Assert.All(p.aryText, t => Assert.NotEqual("", t.GetText()));
        Assert.NotEqual("", p.lblGoal.GetText());
        Assert.Equal(h.Command("Text", "OK"), p.mcButtonOK.lblText.GetText());
        // Everything lies inside the panel, and the panel above the buttons.
        float panelBottom = p.mcBox.CurrY - p.mcBox.CurrHeight() / 2;
        Assert.True(panelBottom > p.mcButtonOK.CurrY + p.mcButtonOK.CurrHeight() / 2);
        // Y grows upwards. A text line hangs down from its CurrY, so its full height is
        // subtracted; panel, header, buttons and objects are centred on theirs and use half.
        Assert.All(p.aryText, t => Assert.True(t.CurrY - t.CurrHeight() > panelBottom, t.GetText()));
        Assert.True(p.mcHeader.CurrY + p.mcHeader.CurrHeight() / 2 < p.mcBox.CurrY + p.mcBox.CurrHeight() / 2);
        Assert.All(p.aryObjects, o => Assert.True(o.CurrY - o.CurrHeight() / 2 > panelBottom, o.name));
    }

    [Fact]
    public void ANarrowScreenGetsNarrowerButtonsAndSmallerLines()
    {
        using var h = new ShellHarness(480, 1024);
        var screen = new RootScreen(h.Root);
        var p = Open(h, screen, "Map It");
        // On a 480 wide screen the button must be 456 wide, compared to one decimal.
        Assert.Equal(0.95f * 480, p.mcButtonOK.CurrWidth(), 1);
        Assert.Equal(0.275f, Instructions.LineScale());
    }
}
