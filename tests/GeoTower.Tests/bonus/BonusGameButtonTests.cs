/*
 * Checks when a bonus game button is locked, what it says, and what it sends to its screen. Each
 * test picks a profile on a fresh ShellHarness, earns countries through Earn where needed, and
 * only then calls Make, so the button is set up with that progress in place. Results are read from
 * the commands recorded in screen.Received, which is cleared before a step that must be judged
 * alone.
 */
using GeoTower.Bonus;
using GeoTower.Framework;
using GeoTower.Tests.Shell;
using Xunit;

namespace GeoTower.Tests.Bonus;

public class BonusGameButtonTests
{
    private static void Earn(ShellHarness h, int count)
    {
        // Ids 1 to 12 go to continent 3, 13 to 56 to continent 4 and the rest to 1; a count of 20
        // gives twelve and eight.
        for (int id = 1; id <= count; id++) h.Command("SetCountryAchieved", id <= 12 ? "3" : id <= 56 ? "4" : "1", id.ToString());
    }

    private static BonusGameButton Make(RootScreen screen, int game, int language = 1)
    {
        var b = new BonusGameButton();
        b.Set(screen, game, language);
        screen.AddChild(b, 10, true);
        // The touch points and the expected StarShower-300-400 text rely on this position.
        b.SetXY(300, 400);
        return b;
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: 19 of 20 leaves 1 and the singular wording, 18
    /// leaves 2 and the plural, 20 removes lock and line.
    /// </summary>
    [Theory]
    [InlineData(1, 19, 1, "Earn 1\nmore country")]
    [InlineData(1, 18, 2, "Earn 2\nmore countries")]
    [InlineData(1, 20, 0, null)]
    [InlineData(2, 49, 1, "Earn 1\nmore country")]
    [InlineData(2, 48, 2, "Earn 2\nmore countries")]
    [InlineData(2, 50, 0, null)]
    [InlineData(2, 0, 50, "Earn 50\nmore countries")]
    public void GamesOpenAtTwentyAndFiftyCountries(int game, int earned, int missing, string line)
    {
        using var h = new ShellHarness();
        h.Command("SetCurrentProfile", "1");
        Earn(h, earned);
        var screen = new RootScreen(h.Root);
        var b = Make(screen, game);
        Assert.Equal(missing, b.iCountriesToEarn);
        Assert.Equal(line != null, b.mcLock != null);
        Assert.Equal(line == null ? null : "          " + line, b.lblEarn?.GetText());

        screen.Received.Clear();
        // A press in the middle must reach the screen only when the button is unlocked.
        b.TouchEvent(-1, 1, 300, 400);
        Assert.Equal(line == null, screen.Received.Contains("ButtonClick:BonusGame" + game + ":"));
    }

    [Fact]
    public void TheGuestHasBothGamesAndTheFirstVisitAnnouncesThemOnce()
    {
        using var h = new ShellHarness();
        h.Command("SetCurrentProfile", "0");
        var screen = new RootScreen(h.Root);
        var mapIt = Make(screen, 1);
        var pileUp = Make(screen, 2);
        Assert.False(mapIt.IsLocked);
        Assert.False(pileUp.IsLocked);
        mapIt.CheckEarned();
        pileUp.CheckEarned();
        // The announcements are looked for only after the host has run for a while.
        h.Host.RunSeconds(0.3f);
        Assert.Contains("AddSpeech:You've unlocked the Map It! bonus game!:", screen.Received);
        Assert.Contains("AddSpeech:You've unlocked the Pile Up! bonus game!:", screen.Received);
        // Both buttons share one position, so the same star command is expected twice.
        Assert.Equal(2, screen.Received.Count(r => r == "TargetCompleted:StarShower-300-400:"));

        screen.Received.Clear();
        // A new button for the same profile stays silent, so the announcement is remembered
        // outside the button.
        var again = Make(screen, 1);
        again.CheckEarned();
        h.Host.RunSeconds(0.3f);
        Assert.DoesNotContain(screen.Received, r => r.StartsWith("AddSpeech") || r.StartsWith("TargetCompleted"));
    }

    [Fact]
    public void SpanishPlayersGetOnlyTheStars()
    {
        using var h = new ShellHarness();
        h.Command("SetCurrentProfile", "2");
        // Exactly the threshold of game 1, so the button is open and only the language, 2,
        // differs.
        Earn(h, 20);
        var screen = new RootScreen(h.Root);
        var b = Make(screen, 1, 2);
        Assert.Null(b.mcLock);
        b.CheckEarned();
        h.Host.RunSeconds(0.3f);
        Assert.DoesNotContain(screen.Received, r => r.StartsWith("AddSpeech"));
        Assert.Contains("TargetCompleted:StarShower-300-400:", screen.Received);
    }

    [Fact]
    public void ALockedButtonNeverAnnouncesAndPressesOutsideDoNothing()
    {
        using var h = new ShellHarness();
        h.Command("SetCurrentProfile", "1");
        // 30 lies between the thresholds: enough for game 1, too few for game 2.
        Earn(h, 30);
        var screen = new RootScreen(h.Root);
        var pileUp = Make(screen, 2);
        var mapIt = Make(screen, 1);
        pileUp.CheckEarned();
        Assert.Equal("NO", h.Command("PlayerSet", "UnlockedPileUp"));
        screen.Received.Clear();
        // The first touch lands one pixel beyond the right edge; the second is inside but of type
        // 3, not a press.
        float edge = 300 + mapIt.CurrWidth() / 2;
        mapIt.TouchEvent(-1, 1, edge + 1, 400);
        mapIt.TouchEvent(-1, 3, 300, 400);
        Assert.Empty(screen.Received);
    }
}
