/*
 * Plays Pile Up in the real physics world, from the difficulty pop-up to a win or a loss. Start
 * opens the screen and picks a level but does not wait for play to begin, so callers run the host
 * until GameStarted or IsGameOver themselves. TapNamed stands in for the player by pressing the
 * country the game currently asks for. Best times are read back through the root's commands, once
 * from a second harness on the same folder.
 */
using GeoTower.Bonus;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Bonus;

public class PileUpTests : IDisposable
{
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    static BonusGamePile Start(BonusHarness pShell, int pLevel)
    {
        pShell.Command("SetCurrentProfile", "1");
        pShell.Command("DontShowInstructionsPileUp");
        pShell.Command("SetContinent", "4");
        pShell.Root.Command("NewScreen", "Pile Up", "next", "", "");
        pShell.Host.RunSeconds(1.5f);
        var screen = Assert.IsType<BonusGamePile>(pShell.Root.CurrentScreen);
        Assert.True(screen.ShowingDifficultyPopup);
        // Levels count from 1 while the array counts from 0, so level 2 sends "Popup-Med". The
        // same number is later the key for HighScorePileUp.
        screen.Command("Popup-" + new[] { "Easy", "Med", "Hard" }[pLevel - 1], "", "", "", "");
        return screen;
    }

    /// <summary>A press where the named country is, through the physics world as a finger would.</summary>
    static bool TapNamed(BonusHarness pShell, BonusGamePile pScreen)
    {
        // The named country may not be in the pit at this moment. Then nothing is pressed and the
        // result is false, so callers simply try again later.
        var named = pScreen.CountriesInPlay().FirstOrDefault(c => c.Name == pScreen.sCountryNameToTap);
        if (named == null) return false;
        pScreen.mcPhysics.TouchEvent(-1, 1, named.CurrX, named.CurrY);
        return true;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFastPlayerClearsThePitAndTheBestTimeSurvivesARestart(int pLevel)
    {
        // Declared outside both harness blocks so that the time from the first run can be compared
        // with what the second one loads.
        int seconds;
        using (var shell = new BonusHarness(mFolder, "Main Menu"))
        {
            var screen = Start(shell, pLevel);
            // Taps before "Go" do nothing.
            shell.Host.RunSeconds(2f);
            Assert.False(screen.GameStarted);
            TapNamed(shell, screen);
            Assert.True(shell.Host.RunUntil(() => screen.GameStarted, 60 * 20), "the game never started");
            // The condition itself does the playing: whenever it is evaluated it taps the named
            // country, except while the correct answer is being shown or once the game has ended.
            Assert.True(shell.Host.RunUntil(() =>
            {
                if (!screen.IsGameOver && !screen.ShowingCorrectAnswer) TapNamed(shell, screen);
                return screen.IsGameOver;
            }, 60 * 60), "the pit was never cleared");
            Assert.True(screen.PlayerWins);
            Assert.True(shell.Host.RunUntil(() => screen.mcButtonPlayAgain != null, 60 * 6));
            seconds = screen.Seconds;
            Assert.Empty(screen.CountriesInPlay());
            Assert.Equal(seconds.ToString(), shell.Command("HighScorePileUp", pLevel.ToString()));
        }
        using (var shell = new BonusHarness(mFolder, "Main Menu"))
        {
            var screen = Start(shell, pLevel);
            Assert.True(shell.Host.RunUntil(() => screen.lblTimeBest != null, 60 * 5));
            Assert.Equal(GeoTower.Framework.global.FormatSeconds(seconds), screen.lblTimeBest.GetText());
        }
    }

    [Theory]
    [InlineData(2, "namespanish")]
    [InlineData(3, "namefrench")]
    public void TheBoxNamesTheCountryInThePlayersLanguage(int pLanguage, string pField)
    {
        using var shell = new BonusHarness(mFolder, "Main Menu", pLanguage);
        var screen = Start(shell, 1);
        Assert.True(shell.Host.RunUntil(() => screen.GameStarted, 60 * 20));
        // The country is found by Name, which is what sCountryNameToTap holds in any language;
        // only the text in the box is translated.
        var named = screen.CountriesInPlay().First(c => c.Name == screen.sCountryNameToTap);
        string expected = shell.Command("Text", "Tap") + " " + GeoTower.Framework.global.ShortenCountryName(shell.Command("CountryData", named.CountryID.ToString(), pField));
        Assert.Equal(expected, screen.mcCountryToClickBox.sButtonText);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void APlayerWhoNeverTapsLosesWhenTheWarningRunsOut(int pLevel)
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        var screen = Start(shell, pLevel);
        bool warned = false;
        Assert.True(shell.Host.RunUntil(() =>
        {
            // The flag gathers over the whole run, because the label can be null or hidden at any
            // single check.
            warned |= screen.lblWarning != null && screen.lblWarning.CurrVisible;
            return screen.IsGameOver;
        }, 60 * 60 * 6), "the pile never reached the line");
        Assert.False(screen.PlayerWins);
        Assert.True(warned);
        // Contact and countdown take 5 + 10 × 2 = 25 s, and the bound of 24 below leaves one
        // second of slack.
        Assert.Equal(0, screen.WarningCountDown);
        // The countdown shows ten counts of 2 s after 5 s of contact.
        Assert.True(screen.Seconds >= 24, "lost after " + screen.Seconds + " s");
        Assert.True(screen.CountriesInPlay().Count > 0);
        Assert.True(screen.ShowingLosePopup);
        // A loss stores no time, and -1 is the answer for a level that has none.
        Assert.Equal("-1", shell.Command("HighScorePileUp", pLevel.ToString()));
    }
}
