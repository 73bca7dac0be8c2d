/*
 * Wins stacking levels by command and checks what the results panel shows, what it records and
 * where its buttons lead. A test that needs a given starting state opens a harness on the Info
 * screen with OnContinent, fills the achieved lists through SetCountryAchieved, and only then
 * calls Play. WinLevel needs a running game, so it comes after Play, or straight after a harness
 * made with its default screen. Results are read from the panel and, through Earned, from the
 * lists the root object keeps.
 */
using GeoTower.Stacking;
using Xunit;

namespace GeoTower.Tests.Stacking;

/// <summary>The results panel: the percentage rule, what is recorded, the roulette and the way out.</summary>
[Collection("Physics")]
public sealed class LevelCompletedTests
{
    /// <summary>
    /// The value is rounded to a tenth, since 444.444 would miss 444.4 by more than the 0.01
    /// allowed, while the text cuts further digits: 666.7 shows as 66.6%, not 66.7%. No questions
    /// asked gives 0 instead of a division by zero, and 7 right of 3 is held at 1000.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 500f, "50.0%", true)]
    [InlineData(4, 9, 444.4f, "44.4%", false)]
    [InlineData(2, 3, 666.7f, "66.6%", true)]
    [InlineData(1, 1, 1000f, "100.0%", true)]
    [InlineData(0, 0, 0f, "0.0%", false)]
    [InlineData(7, 3, 1000f, "100.0%", true)]
    public void HalfRightOrMoreEarns(int pRight, int pAsked, float pPerThousand, string pShown, bool pEarns)
    {
        float p = LevelCompleted.PercentPerThousand(pRight, pAsked);
        Assert.Equal(pPerThousand, p, 0.01f);
        Assert.Equal(pShown, LevelCompleted.PercentText(p));
        Assert.Equal(pEarns, p >= 500f);
    }

    /// <summary>A stacking game whose level is won at once with the given answers; runs until the buttons show.</summary>
    private static LevelCompleted WinLevel(StackGameHarness h, int pRight, int pAsked)
    {
        var game = h.Game;
        h.Run(0.5f);
        // Both counters are overwritten before the command is sent, so the panel works out its
        // percentage from the test's numbers.
        game.NumQuestionsCorrect = pRight;
        game.NumQuestions = pAsked;
        game.Command("PHYSICS-LevelComplete", "", "", "", "");
        var panel = game.mcLevelCompleted;
        Assert.True(h.RunUntil(() => panel.ButtonsShowing, 40f));
        return panel;
    }

    private static StackGameHarness OnContinent(int pContinent)
    {
        // Starting on Info leaves time to set the continent and the achieved lists before a game
        // exists.
        var h = new StackGameHarness(pFirstScreen: "Info");
        h.Root.Command("SetContinent", pContinent.ToString());
        return h;
    }

    private static void Play(StackGameHarness h)
    {
        h.Root.Command("NewScreen", "Stack Game", "next");
        h.Run(1f);
    }

    /// <summary>
    /// Dropping empty entries matters when nothing is earned: splitting an empty answer would
    /// otherwise give one blank id. Continent 0 asks for all the lists joined.
    /// </summary>
    private static string[] Earned(StackGameHarness h, int pContinent) => h.Root.Command("CountriesAchieved", pContinent.ToString()).Split(',', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void ACountryOnTwoContinentsIsRecordedOnBoth()
    {
        using var h = OnContinent(4);
        var europe = h.Root.Command("CountriesInContinent", "4", "continent1").Split(',');
        // A blank and a "0" both mean that the country has no second continent.
        string shared = europe.First(id => h.Root.Command("CountryData", id, "continent2").Trim() is not "" and not "0");
        int other = int.Parse(h.Root.Command("CountryData", shared, "continent2"));
        // With the others already recorded, the shared country is the one left to award, so the
        // test knows which id to expect.
        foreach (var id in europe) if (id != shared) h.Root.Command("SetCountryAchieved", "4", id);
        Play(h);
        var panel = WinLevel(h, 3, 4);
        Assert.Equal(shared, panel.EarnedCountryID.ToString());
        Assert.Contains(shared, Earned(h, 4));
        Assert.Contains(shared, Earned(h, other));
        Assert.Equal(0, panel.CountryIndex);
        Assert.True(panel.aryCountries[0].CurrVisible);
        Assert.Equal(panel.aryCountries[0].NameDisplay(1), panel.lblCountryName.GetText());
    }

    [Fact]
    public void AFullContinentStartsAgainWithTheCountryItAwards()
    {
        using var h = OnContinent(6);
        var south = h.Root.Command("CountriesInContinent", "6", "continent1").Split(',');
        foreach (var id in south) h.Root.Command("SetCountryAchieved", "6", id);
        Play(h);
        var panel = WinLevel(h, 2, 2);
        Assert.True(panel.CountryRecorded);
        Assert.Contains(panel.EarnedCountryID.ToString(), south);
        // The full list was emptied before the award was recorded, so it holds that single id, and
        // the completed count has gone up to 1.
        Assert.Equal(new[] { panel.EarnedCountryID.ToString() }, Earned(h, 6));
        Assert.Equal("1", h.Root.Command("AllCountriesCompletedCount", "6"));
    }

    [Fact]
    public void ACountryEarnedOnlyOnItsOtherContinentIsStillInThePool()
    {
        // As after a full list started again: the shared country is in its other continent's list only.
        int a = 0, b = 0;
        string shared = "";
        using (var probe = new StackGameHarness(pFirstScreen: "Info"))
        {
            // The break below leaves only the inner loop; the test on shared ends the outer one.
            for (int c = 1; c <= 6 && shared == ""; c++)
                foreach (var id in probe.Root.Command("CountriesInContinent", c.ToString(), "continent1").Split(','))
                {
                    int other = StackGame.Int(probe.Root.Command("CountryData", id, "continent2"));
                    if (other >= 1 && other <= 6 && other != c) { a = c; b = other; shared = id; break; }
                }
        }
        Assert.NotEqual("", shared);
        using var h = OnContinent(a);
        foreach (var id in h.Root.Command("CountriesInContinent", a.ToString(), "continent1").Split(','))
            if (id != shared) h.Root.Command("SetCountryAchieved", a.ToString(), id);
        // Recorded under b alone, the country is still missing from a's list and must stay
        // available there.
        h.Root.Command("SetCountryAchieved", b.ToString(), shared);
        Play(h);
        var panel = WinLevel(h, 1, 1);
        Assert.Equal(shared, panel.EarnedCountryID.ToString());
        Assert.Contains(shared, Earned(h, a));
    }

    [Theory]
    [InlineData("Play Again", "Stack Game")]
    [InlineData("My Countries", "My Countries")]
    public void TheButtonsLeaveTheLevel(string pButton, string pScreen)
    {
        using var h = new StackGameHarness();
        // Kept from before the tap, because Play Again leads to the game screen again and the
        // check is that this first game is gone.
        var first = h.Game;
        var panel = WinLevel(h, 1, 1);
        var button = pButton == "Play Again" ? panel.mcButtonPlayAgain : panel.mcButtonMyCountries;
        var p = button.GamePosition();
        h.Tap(p.X, p.Y);
        h.Run(1.5f);
        Assert.Equal(pScreen, h.Root.CurrentScreenName);
        Assert.True(first.IsDestroyed);
        // Russia is on two continents' lists, and the joined list names it for each.
        Assert.Equal(new[] { panel.EarnedCountryID.ToString() }, Earned(h, 0).Distinct());
    }

    [Fact]
    public void TheBackKeyOverTheResultsGoesHome()
    {
        using var h = new StackGameHarness();
        // None right of three is below half, so no country is earned and the joined list stays
        // empty.
        var panel = WinLevel(h, 0, 3);
        Assert.False(panel.DidEarnCountry);
        h.Host.Script.Back();
        h.Run(1.5f);
        Assert.Equal("Main Menu", h.Root.CurrentScreenName);
        Assert.Empty(Earned(h, 0));
    }
}
