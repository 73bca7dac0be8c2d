/*
 * Checks PlayerProgress, which gathers one player's answers, earned countries and best scores into
 * the figures of the progress page. The tests record data through PlayerData for the chosen
 * profile and then build the figures with PlayerProgress.Of, which takes the profile number itself
 * and must leave the chosen one alone. The figures also travel as text, so ToText and Parse are
 * checked as a pair, with damaged text included. P follows mH.Records, and Dispose closes the
 * harness after each test case.
 */
using GeoTower.Data;

namespace GeoTower.Tests.Data;

/// <summary>The progress page's figures, worked out from a real store of answers and records.</summary>
public class PlayerProgressTests : IDisposable
{
    readonly PlayerDataHarness mH = new();
    PlayerData P => mH.Records;

    public void Dispose() => mH.Dispose();

    /// <summary>
    /// RecordAnswer takes no profile and files the answer under the current one, so
    /// SetCurrentProfile has to come first.
    /// </summary>
    void Answer(int pCountry, int pType, bool pRight) => P.RecordAnswer(pCountry, pType, pRight);

    [Fact]
    public void TheFiguresCountEveryStoredAnswerRecordAndEarnedCountryOfThatPlayerOnly()
    {
        P.SetCurrentProfile(2);
        P.SetPlayerName("Ana");
        // 12 countries missed 12, 11, ... 1 times (two of them tied), so only the top 10 stay.
        for (int c = 1; c <= 12; c++)
            for (int n = 0; n < 13 - c; n++) Answer(100 + c, 1 + (c + n) % 8, false);
        Answer(105, 3, false); // 105 now ties 104 with 9 misses: the lower ID comes first
        Answer(7, 2, true);
        Answer(7, 2, true);
        Answer(8, 7, true);
        P.SetCountryAchieved(4, 7);
        P.SetCountryAchieved(4, 9);
        P.SetCountryAchieved(6, 30);
        P.SubmitScoreMapIt(14, 4);
        P.SubmitScoreMapIt(21, 0);
        P.SubmitScorePileUp(83, 1);
        // Another player's answers never leak in.
        P.SetCurrentProfile(3);
        P.SetPlayerName("Bo");
        Answer(50, 1, false);
        P.SubmitScorePileUp(40, 3);

        var f = PlayerProgress.Of(P, 2);
        // Of was asked for player 2 while 3 is playing. The current profile must be unchanged
        // afterwards, in memory and in the store, or the next answers would go to the wrong
        // player.
        Assert.Equal(3, P.CurrentProfile);
        Assert.Equal("3", mH.Store.GetString("CurrentProfile"));

        // The expected counts are taken from the raw history of player 2, so they hold whatever
        // way the loop above spreads its answers over types 1 to 8.
        var history = P.ReadAsProfile(2, () => P.AnswerHistory());
        Assert.Equal(history.Count, f.TotalAsked);
        for (int t = 1; t <= 8; t++)
        {
            Assert.Equal(history.Count(a => a.Type == t), f.aryAsked[t]);
            Assert.Equal(history.Count(a => a.Type == t && a.Right), f.aryRight[t]);
        }
        // Sorted by misses, highest first, then by lower ID. Countries 111 and 112, with 2 misses
        // and 1, fall off the end.
        Assert.Equal(new[] { (101, 12), (102, 11), (103, 10), (104, 9), (105, 9), (106, 7), (107, 6), (108, 5), (109, 4), (110, 3) }, f.aryMostMissed);
        Assert.Equal(new[] { 0, 0, 0, 0, 2, 0, 1 }, f.aryEarned);
        Assert.Equal(PlayerDataHarness.kContinentSizes, f.aryContinentSize);
        // The index is the continent, with 0 for the game over all of them, and -1 marks a game
        // without a score.
        Assert.Equal(new[] { 21, -1, -1, -1, 14, -1, -1 }, f.aryMapItBest);
        Assert.Equal(new[] { -1, 83, -1, -1 }, f.aryPileUpBest);

        var bo = PlayerProgress.Of(P, 3);
        Assert.Equal((1, 0), (bo.aryAsked[1], bo.aryRight[1]));
        Assert.Equal(new[] { (50, 1) }, bo.aryMostMissed);
        Assert.Equal(new[] { -1, -1, -1, 40 }, bo.aryPileUpBest);
    }

    /// <summary>
    /// 1 of 8 is 12.5 and must give 13. Math.Round's default of rounding halves to the even number
    /// would give 12.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 67)]
    [InlineData(1, 8, 13)]   // 12.5 rounds up
    [InlineData(0, 5, 0)]
    [InlineData(4, 4, 100)]
    public void PercentagesAreWholeAndRounded(int pRight, int pAsked, int pPercent)
    {
        P.SetCurrentProfile(1);
        for (int i = 0; i < pAsked; i++) Answer(10 + i, 5, i < pRight);
        var f = PlayerProgress.Of(P, 1);
        Assert.Equal(pPercent, f.Percent(5));
        // A type that was never asked has no percentage: null, not 0, which would look like all
        // wrong.
        Assert.Null(f.Percent(4));
    }

    [Fact]
    public void ThePageStepsThroughCreatedPlayersAndTheGuestOnlyWhenTheGuestHasSomethingToShow()
    {
        P.SetCurrentProfile(4);
        P.SetPlayerName("Zoe");
        P.SetCurrentProfile(1);
        P.SetPlayerName("Max");
        P.SetCurrentProfile(0);
        // The list goes by slot number, not by the order of creation, and the guest comes last
        // once it has an answer.
        Assert.Equal(new[] { 1, 4 }, PlayerProgress.Profiles(P));
        Answer(12, 3, true);
        Assert.Equal(new[] { 1, 4, 0 }, PlayerProgress.Profiles(P));
        P.ClearGuestProfile();
        Assert.Equal(new[] { 1, 4 }, PlayerProgress.Profiles(P));
    }

    [Fact]
    public void TheTextTheRootAnswersCarriesEveryFigureAndBadTextReadsAsNothing()
    {
        P.SetCurrentProfile(5);
        Answer(20, 1, false);
        Answer(20, 1, true);
        Answer(33, 8, false);
        P.SetCountryAchieved(1, 20);
        P.SubmitScoreMapIt(3, 6);
        P.SubmitScorePileUp(200, 2);
        var f = PlayerProgress.Of(P, 5);
        var back = PlayerProgress.Parse(f.ToText());
        // Comparing the texts covers all that ToText writes, without naming each array.
        Assert.Equal(f.ToText(), back.ToText());
        Assert.Equal(5, back.Profile);
        Assert.Equal(50, back.Percent(1));

        // None of these may throw. A missed country with ID 0 or a negative count is dropped like
        // plain rubbish, and absent scores read as -1.
        foreach (string bad in new[] { null, "", "x|y|z", "1|||||||", "1|a,b|||x|y|0:0,5:-2,abc|||" })
        {
            var p = PlayerProgress.Parse(bad);
            Assert.False(p.HasAnswers);
            Assert.Empty(p.aryMostMissed);
            Assert.All(Enumerable.Range(1, 8), t => Assert.Null(p.Percent(t)));
            Assert.All(p.aryMapItBest, n => Assert.Equal(-1, n));
        }
        // More right answers than questions can never show above 100 %.
        Assert.Equal(100, PlayerProgress.Parse("1||||5|2|||").Percent(1));
    }
}
