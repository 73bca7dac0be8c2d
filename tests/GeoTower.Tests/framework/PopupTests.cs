/*
 * Checks a pop-up's life from opening to removal: button layout, hit areas, fade-in, a single
 * answer and closing. Open builds a screen whose Owner is parent and delegate of the pop-up as
 * well as the input root. Scripted taps therefore reach Owner.TouchEvent, which passes them to the
 * pop-up while there is one, and the pop-up's reports come back through Owner.Command, where they
 * are recorded. When "PopupClosed" arrives the owner destroys the pop-up and clears its reference,
 * which lets touches through to the covered button again.
 */
using GeoTower.Framework;
using GeoTower.Platform;
using Xunit;

namespace GeoTower.Tests.Framework;

public class PopupTests
{
    /// <summary>A screen with a button that a pop-up covers; while the pop-up is up it gets every touch.</summary>
    private sealed class Owner : RecordingNode
    {
        public Popup Popup;
        public Button Behind;

        public Owner() : base("owner")
        {
            Answers["GetCurrentProfile"] = "1";
            Answers["CountryFromProfileNumber"] = "55";
            Answers["CountryData"] = "France";
        }

        public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
        {
            // The early return is what makes the pop-up modal: the covered button sees no touch
            // until Popup is null.
            if (Popup != null) { Popup.TouchEvent(pTouchID, pType, pX, pY); return ""; }
            Behind?.TouchEvent(pTouchID, pType, pX, pY);
            return "";
        }

        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
        {
            string answer = base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
            // The base call above has already recorded the command, so the report stays in
            // Received after the pop-up is gone. Clearing the reference stops later touches from
            // going to a destroyed node.
            if (pCommand == "PopupClosed") { RemoveChild(Popup, true); Popup = null; }
            return answer;
        }
    }

    /// <summary>
    /// Returns the host undisposed, so the calling test has to dispose it. The pop-up is added at
    /// depth 150 against 1 for the button, which puts it in front.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Open(string buttons = "Yes|No", bool fadeUp = false, int w = 768, int h = 1024)
    {
        var host = new HeadlessHost(w, h);
        var owner = new Owner();
        host.Root = owner;
        host.DeliverInputToRoot = true;
        owner.Behind = new Button();
        owner.Behind.Set(owner, "Behind", 2);
        owner.AddChild(owner.Behind, 1, true);
        owner.Behind.SetXY(global.X(50), global.Y(50));
        var p = new Popup();
        p.Set(owner, buttons, fadeUp);
        p.Delegate = owner;
        owner.AddChild(p, 150, true);
        p.SetXY(global.X(50), global.Y(50));
        owner.Popup = p;
        return (host, owner);
    }

    [Fact]
    public void YesAndNoAreSmallButtonsUnderTheBubbleInsideTheGameArea()
    {
        var (host, owner) = Open();
        using var _ = host;
        var p = owner.Popup;
        Assert.Equal("sound:Popup:::", owner.Received[0]);
        Assert.Equal(2, p.NumButtons);
        foreach (var b in p.aryButtons.Take(2))
        {
            // With 180 wide buttons and a gap of 18, the centres lie 198 apart, as checked below.
            Assert.Equal(180, b.CurrWidth(), 2);
            Assert.Equal(8, b.iType);
            var c = b.GamePosition();
            Assert.InRange(c.X - b.CurrWidth() / 2, 0, global.GameWidth());
            Assert.InRange(c.X + b.CurrWidth() / 2, 0, global.GameWidth());
            Assert.True(c.Y < global.Y(50) + global.Conv(50), "buttons lie under the bubble");
        }
        var yes = p.aryButtons[0].GamePosition();
        var no = p.aryButtons[1].GamePosition();
        Assert.Equal(180 + 18, no.X - yes.X, 2);
        Assert.Equal(0, p.ClickedButton(yes.X, yes.Y));
        // The hit area is a little wider than the button: half the width is 90, a point 7 beyond
        // that edge still counts and one 9 beyond does not. Vertically, 26 from the centre hits
        // and 28 misses.
        Assert.Equal(1, p.ClickedButton(no.X + 90 + 7, no.Y + 26));
        Assert.Equal(-1, p.ClickedButton(no.X + 90 + 9, no.Y));
        Assert.Equal(-1, p.ClickedButton(yes.X, yes.Y + 28));
        Assert.IsAssignableFrom<ITalkingCountry>(p.mcTalkingCountry);
    }

    [Fact]
    public void TouchesBehindThePopupDoNothingAndOnlyTheFirstAnswerCounts()
    {
        var (host, owner) = Open();
        using var _ = host;
        var p = owner.Popup;
        // The covered button sits in the middle of the screen; the pop-up's buttons are elsewhere.
        host.Script.Tap(global.X(50), global.Y(50));
        host.Script.Tap(5, 5);
        host.RunFrames(4);
        Assert.DoesNotContain(owner.Received, r => r.StartsWith("ButtonClick") || r.StartsWith("Popup-Yes") || r.StartsWith("Popup-No"));

        var yes = p.aryButtons[0].GamePosition();
        var no = p.aryButtons[1].GamePosition();
        // Both taps are scripted before any frame runs, so the second arrives while the first
        // answer is still fresh and must be ignored.
        host.Script.Tap(yes.X, yes.Y);
        host.Script.Tap(no.X, no.Y);
        host.RunFrames(4);
        Assert.Single(owner.Received, r => r.StartsWith("Popup-"));
        Assert.Contains("Popup-Yes::::", owner.Received);

        // Close does not remove the pop-up at once. The report comes between 0.75 and 0.85 seconds
        // later, and only then does the owner drop and destroy it.
        p.Close();
        host.RunSeconds(0.75f);
        Assert.DoesNotContain("PopupClosed::::", owner.Received);
        host.RunSeconds(0.1f);
        Assert.Single(owner.Received, r => r == "PopupClosed::::");
        Assert.Null(owner.Popup);
        Assert.True(p.IsDestroyed);

        host.Script.Tap(global.X(50), global.Y(50));
        host.RunFrames(2);
        Assert.Contains("ButtonClick:Behind:::", owner.Received);
    }

    /// <summary>
    /// The report is bracketed by 0.05 seconds on either side: without the fade it must be missing
    /// at 0.35 seconds and present at 0.45, with the fade missing at 0.45 and present at 0.55.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.5f)]
    public void ItReportsWhenItHasAppeared(bool fadeUp, float seconds)
    {
        var (host, owner) = Open("OK", fadeUp);
        using var _ = host;
        host.RunSeconds(seconds - 0.05f);
        Assert.DoesNotContain("Popup-Fadeup::::", owner.Received);
        host.RunSeconds(0.1f);
        Assert.Contains("Popup-Fadeup::::", owner.Received);
        Assert.Equal(fadeUp ? 0.7f : 0.49f, owner.Popup.mcBlackScreen.fRealAlpha * (fadeUp ? 1 : 1), 2);
    }

    [Fact]
    public void FourButtonsOnANarrowScreenStayInside()
    {
        // At the size used in a 768 wide window, four buttons would need 4 * 180 + 3 * 18 = 774
        // pixels, far more than 480. The outer edges of the first and last button are checked,
        // with 0.01 allowed for rounding.
        var (host, owner) = Open("One|Two|Three|Four", w: 480, h: 1024);
        using var _ = host;
        var p = owner.Popup;
        Assert.Equal(4, p.NumButtons);
        var last = p.aryButtons[3];
        Assert.True(last.GamePosition().X + last.CurrWidth() / 2 <= global.X(100) + 0.01f);
        Assert.True(p.aryButtons[0].GamePosition().X - p.aryButtons[0].CurrWidth() / 2 >= -0.01f);
    }

    [Fact]
    public void WithoutButtonsItOnlySpeaks()
    {
        // An empty button list must give no buttons, although splitting an empty string at "|"
        // would yield one empty entry.
        var (host, owner) = Open("");
        using var _ = host;
        var p = owner.Popup;
        p.AddSpeech("Hello!");
        p.AddSpeech("Hello!");
        Assert.Equal(0, p.NumButtons);
        Assert.Equal(-1, p.ClickedButton(global.X(50), global.Y(50)));
        var talker = Assert.IsType<GeoTower.Learn.TalkingCountry>(p.mcTalkingCountry);
        Assert.Equal("Hello!", talker.CurrentSpeech());
    }
}
