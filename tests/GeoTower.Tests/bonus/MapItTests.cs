/*
 * Plays Map It through the real root and checks its scoring, strikes, instructions and stored best
 * score. Start brings a harness to the first open question, and the tests then call MapTap
 * directly and read the screen's public state. A tap counts only while QuestionShowing is true, so
 * tests that need another tap to count wait for the next question or force one with ClearTarget
 * and ShowCountry. The temporary folder belongs to the test instance, which lets one test open a
 * second harness on it as a restart.
 */
using GeoTower.Bonus;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Bonus;

public class MapItTests : IDisposable
{
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    /// <summary>Opens Map It on a continent for player 1 and plays through the start words.</summary>
    static BonusGameMapIt Start(BonusHarness pShell, int pContinent)
    {
        pShell.Command("SetCurrentProfile", "1");
        pShell.Command("DontShowInstructionsMapIt");
        pShell.Root.Command("NewScreen", "Map It", "next", pContinent.ToString(), "");
        pShell.Host.RunSeconds(1.5f);
        var screen = Assert.IsType<BonusGameMapIt>(pShell.Root.CurrentScreen);
        Assert.True(screen.ShowingDifficultyPopup);
        screen.Command("Popup-Play", "", "", "", "");
        Assert.True(pShell.Host.RunUntil(() => screen.QuestionShowing, 60 * 15), "the first country never came");
        return screen;
    }

    /// <summary>
    /// Reads continent1 alone, so a country that lies on two continents is reported under its first
    /// one only.
    /// </summary>
    static int Continent(BonusHarness pShell, int pID) => int.Parse(pShell.Command("CountryData", pID.ToString(), "continent1"));

    [Fact]
    public void ATapOnEachCountrysOwnMapPointIsRightForAll193()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        var wrong = new List<string>();
        for (int continent = 1; continent <= 6; continent++)
        {
            var screen = Start(shell, continent);
            // Russia's continent1 is Asia, so it is added by hand to map 4 and gets tapped on both
            // maps, which makes 194 taps for 193 countries.
            var ids = Enumerable.Range(1, 193).Where(id => Continent(shell, id) == continent
                || (continent == 4 && id == BonusGameMapIt.kRussia)).ToList();
            foreach (int id in ids)
            {
                // The question the game chose is dropped and its piece hidden before another
                // country is forced in. CurrentCountry is still used as an index after
                // ClearTarget, and the ?. covers a slot without a piece.
                screen.ClearTarget();
                screen.aryCountries[screen.CurrentCountry]?.SetVisible(false, true);
                screen.ShowCountry(id);
                // The score runs on within a continent, so it is compared with its value before
                // the tap. Strikes also add up, so after one miss the later ids on that map are
                // listed too, and the first id listed for a map is the one to look into.
                int before = screen.Score;
                screen.MapTap(screen.CountryX, screen.CountryY);
                if (screen.Score != before + 1 || screen.Strikes != 0) wrong.Add(id + " on map " + continent);
                Assert.False(screen.QuestionShowing);
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void ATapOnAnotherCountryIsAStrikeThatShowsTheTruePlaceAndFurtherTapsWaitForTheNextCountry()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        var screen = Start(shell, 4);
        screen.ClearTarget();
        screen.ShowCountry(144); // Portugal, tapped on Finland
        int finland = Enumerable.Range(1, 193).First(id => shell.Command("CountryData", id.ToString(), "name") == "Finland");
        // mapx and mapy are offsets from the map's centre, brought to screen size by half of
        // fMapScale. The invariant culture keeps the decimal point readable on a machine that uses
        // a comma.
        float finlandX = screen.fMapX + float.Parse(shell.Command("CountryData", finland.ToString(), "mapx"), System.Globalization.CultureInfo.InvariantCulture) * screen.fMapScale * 0.5f;
        float finlandY = screen.fMapY + float.Parse(shell.Command("CountryData", finland.ToString(), "mapy"), System.Globalization.CultureInfo.InvariantCulture) * screen.fMapScale * 0.5f;
        Assert.False(screen.IsRightTap(finlandX, finlandY));

        screen.MapTap(finlandX, finlandY);
        screen.MapTap(screen.CountryX, screen.CountryY); // during the blink: neither a score nor a strike
        screen.MapTap(finlandX, finlandY);
        Assert.Equal((0, 1), (screen.Score, screen.Strikes));
        var piece = screen.aryCountries[144];
        // The strike moves the missed country's piece to its true place, and the circle is visible
        // with it. Both must be gone once the next question opens.
        Assert.Equal((screen.CountryX, screen.CountryY), (piece.CurrX, piece.CurrY));
        Assert.True(screen.mcCircle.CurrVisible);
        Assert.True(shell.Host.RunUntil(() => screen.QuestionShowing, 60 * 6));
        Assert.True(piece.IsDestroyed);
        Assert.False(screen.mcCircle.CurrVisible);
    }

    [Fact]
    public void TheInstructionsComeFirstAndTheirOKLeadsToTheContinentChoice()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        // Profile 2 has not been sent DontShowInstructionsMapIt, which Start sends for profile 1,
        // so the instructions still appear.
        shell.Command("SetCurrentProfile", "2");
        shell.Root.Command("NewScreen", "Map It", "next", "", "");
        shell.Host.RunSeconds(1.5f);
        var screen = Assert.IsType<BonusGameMapIt>(shell.Root.CurrentScreen);
        Assert.True(screen.ShowingInstructions);
        Assert.False(screen.ShowingDifficultyPopup);
        screen.mcInstructions.Command("ButtonClick", "OK", "", "", "");
        shell.Host.RunSeconds(1.5f);
        Assert.True(screen.ShowingDifficultyPopup);
        Assert.False(screen.ShowingInstructions);
    }

    [Fact]
    public void ARightTapScoresOnceAndTapsBelowTheMapAreIgnored()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        var screen = Start(shell, 1);
        // This point is 20 units under the map's lower edge. It must cost no strike and leave the
        // question open, as the final (1, 0) also confirms.
        screen.MapTap(screen.fMapX, screen.fMapY - screen.mcMap.CurrHeight() / 2 - 20);
        Assert.True(screen.QuestionShowing);
        screen.MapTap(screen.CountryRealX, screen.CountryRealY);
        screen.MapTap(screen.CountryRealX, screen.CountryRealY);
        Assert.Equal((1, 0), (screen.Score, screen.Strikes));
    }

    [Fact]
    public void ThreeStrikesEndTheGameAndTheBestScoreSurvivesARestart()
    {
        // The block disposes the first harness, and with it the store, before the second one opens
        // the same folder.
        using (var shell = new BonusHarness(mFolder, "Main Menu"))
        {
            var screen = Start(shell, 6);
            Assert.Equal("---", screen.lblHighScore.GetText());
            for (int i = 0; i < 2; i++)
            {
                screen.MapTap(screen.CountryRealX, screen.CountryRealY);
                Assert.True(shell.Host.RunUntil(() => screen.QuestionShowing, 600));
            }
            for (int i = 0; i < 3; i++)
            {
                // Far from any true place: the opposite corner of the map from the country.
                float x = screen.CountryRealX < screen.fMapX ? screen.fMapX + screen.mcMap.CurrWidth() * 0.49f : screen.fMapX - screen.mcMap.CurrWidth() * 0.49f;
                // The factor 0.49 stays just inside the edge, because a tap off the map might be
                // ignored instead of counted. A country right of and above the centre is tapped
                // near the lower left corner.
                float y = screen.CountryRealY < screen.fMapY ? screen.fMapY + screen.mcMap.CurrHeight() * 0.49f : screen.fMapY - screen.mcMap.CurrHeight() * 0.49f;
                screen.MapTap(x, y);
                Assert.Equal(i + 1, screen.Strikes);
                // After the third strike the game is over and no further question comes, so only
                // the first two strikes wait for one.
                if (i < 2) Assert.True(shell.Host.RunUntil(() => screen.QuestionShowing, 600));
            }
            Assert.True(shell.Host.RunUntil(() => screen.mcButtonPlayAgain != null, 60 * 15), "no results");
            Assert.True(screen.bNewHighScore);
            // Best scores are kept by continent, here 6, and the two right taps make the value 2.
            Assert.Equal("2", shell.Command("HighScoreMapIt", "6"));
        }
        using (var shell = new BonusHarness(mFolder, "Main Menu"))
        {
            Assert.Equal("2", shell.Command("HighScoreMapIt", "6"));
            var screen = Start(shell, 6);
            Assert.Equal("2", screen.lblHighScore.GetText());
        }
    }
}
