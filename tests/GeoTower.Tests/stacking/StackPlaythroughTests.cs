/*
 * Plays complete levels of the stacking game through the real screens and checks what the results
 * panel awards, records and hands on to the map. PlayLevel does the common work: question by
 * question it taps a right or wrong choice, and after a right one drags, turns and drops the
 * piece, then returns a PlayLog whose panel the tests examine. It waits on the game's own state,
 * with a time limit, before it answers, picks up a piece and presses the drop button, so a stuck
 * game fails the test instead of hanging it.
 */
using GeoTower.Framework;
using GeoTower.Stacking;
using GeoTower.Tests.Platform;
using Xunit;

namespace GeoTower.Tests.Stacking;

/// <summary>Whole levels played through the real screens with scripted touches only.</summary>
[Collection("Physics")]
public sealed class StackPlaythroughTests
{
    /// <summary>
    /// Plays one level: each question is answered right or wrong as the pattern says (cycled), each
    /// piece is dragged over the pedestal, turned and dropped; ends at the results panel's buttons.
    /// </summary>
    internal static PlayLog PlayLevel(StackGameHarness h, bool[] pRightPattern, int pMaxQuestions = 40)
    {
        var log = new PlayLog();
        var game = h.Game;
        Assert.NotNull(game);
        // Counts questions, not drops: a wrong answer also uses up one step of the pattern and one
        // of the allowed questions.
        for (int n = 0; n < pMaxQuestions && !game.LevelIsCompleted; n++)
        {
            Assert.True(h.RunUntil(() => game.LevelIsCompleted || QuestionReady(game), 30f), "no question came");
            if (game.LevelIsCompleted) break;
            bool right = pRightPattern[n % pRightPattern.Length];
            var box = game.mcQuestionBox;
            // Choice boxes are numbered from 1 while the array starts at 0, so an answer at index
            // 2 is box 3.
            int frame = Array.IndexOf(box.aryChoices, box.iAnswer) + 1;
            // Steps on to the next of the four boxes, which can never be the right one: 3 gives 4,
            // and 4 wraps round to 1.
            if (!right) frame = frame % 4 + 1;
            h.Tap(global.CountryBoxX(frame), global.CountryBoxY());
            log.Answers.Add(right);
            if (!right)
            {
                // A wrong answer brings no piece, so the wait ends when the question has gone, the
                // next one is ready or the level is over.
                Assert.True(h.RunUntil(() => game.LevelIsCompleted || (!game.QuestionShowing && !game.CountryActive) || QuestionReady(game), 15f));
                continue;
            }
            // The piece must have stopped moving to its target, because its position is read next
            // as the point where the finger goes down.
            Assert.True(h.RunUntil(() => game.CountryActive && game.CanDropCountry && !game.mcCountry.MovingTarget, 10f), "no piece");
            var piece = game.mcCountry;
            // Drag from the piece's middle to a point over the pedestal, above the pile.
            float targetY = MathF.Max(global.Y(70), HighestPile(h) + 260f * global.ScreenScale());
            // The height is at least Y(70) and 260 scaled units above the pile, but this cap wins
            // when the pile is tall.
            targetY = MathF.Min(targetY, global.Y(92));
            // Successive questions aim 20 left of the middle, at the middle and 20 right of it (n
            // % 3 - 1 gives -1, 0, 1), so the pieces do not all land on one spot.
            h.Drag(piece.CurrX, piece.CurrY, global.X(50) + (n % 3 - 1) * 20f, targetY);
            log.Drags++;
            // Turn it a little by a press outside the ring, swept round.
            float r = game.iCountryClickRadius + 40f;
            // Reads the position again, since the first drag moved the piece. The end point (0.96
            // r, 0.26 r) lies about 15° round from the start and at 0.995 r, still outside the
            // ring.
            h.Drag(piece.CurrX + r, piece.CurrY, piece.CurrX + r * 0.96f, piece.CurrY + r * 0.26f, 4);
            log.Turns++;
            Assert.True(h.RunUntil(() => game.bDropEnabled && !game.mcButtonDrop.IsHidden, 5f), "the drop was not offered");
            var drop = game.mcButtonDrop.GamePosition();
            h.Tap(drop.X, drop.Y);
            Assert.False(game.CountryActive);
            log.Drops++;
            Assert.True(h.RunUntil(() => game.LevelIsCompleted || QuestionReady(game), 40f), "the win watch never answered");
        }
        // The loop also ends when the questions run out, so completion has to be checked here.
        Assert.True(game.LevelIsCompleted, "the level was not completed in " + pMaxQuestions + " questions");
        var panel = game.mcLevelCompleted;
        Assert.NotNull(panel);
        Assert.True(h.RunUntil(() => panel.ButtonsShowing, 40f), "the results never offered their buttons");
        log.Panel = panel;
        return log;
    }

    /// <summary>
    /// All four choices must be shown and none chosen yet; without the last condition the question
    /// just answered would pass for the next one.
    /// </summary>
    internal static bool QuestionReady(StackGame pGame)
        => pGame.QuestionShowing && pGame.mcQuestionBox != null && pGame.mcQuestionBox.HighestChoiceShown >= 4 && !pGame.mcQuestionBox.AnswerChosen;

    /// <summary>
    /// Gives 0 for an empty pile, so that HighestCountryY is asked only when there is a country to
    /// measure.
    /// </summary>
    private static float HighestPile(StackGameHarness h)
    {
        var world = h.Root.mcPhysics as UlkPhysics;
        return world == null || world.aryCountries.Count == 0 ? 0f : world.HighestCountryY();
    }

    /// <summary>
    /// Answers has one entry per question, while the three counters grow only after a right answer.
    /// Panel is set last, once its buttons show.
    /// </summary>
    internal sealed class PlayLog
    {
        public readonly List<bool> Answers = new();
        public int Drags, Turns, Drops;
        public LevelCompleted Panel;
    }

    [Fact]
    public void ALevelPlayedMostlyRightEarnsACountryThatOutlivesARestart()
    {
        // The test owns this folder, so disposing the first harness closes its store but leaves
        // the data for the second.
        using var folder = new TempDataFolder();
        int earned;
        using (var h = new StackGameHarness(folder))
        {
            var log = PlayLevel(h, new[] { false, true, true, false, true });
            Assert.Contains(false, log.Answers);
            Assert.True(log.Panel.DidEarnCountry && log.Panel.CountryRecorded);
            earned = log.Panel.EarnedCountryID;
            Assert.InRange(earned, 1, 193);
            Assert.Equal(earned, log.Panel.aryCountries[0].CountryID);
            // Splitting at the commas compares whole numbers; a plain text search would find 14
            // inside 141.
            Assert.Contains(earned.ToString(), h.Root.Command("CountriesAchieved", "0").Split(','));
        }
        using (var again = new StackGameHarness(folder, pFirstScreen: "Mav Splash"))
        {
            Assert.Contains(earned.ToString(), again.Root.Command("CountriesAchieved", "0").Split(','));
            Assert.Equal("1", again.Root.Command("NumCountriesAchievedTotal", "0"));
        }
    }

    [Fact]
    public void TheResultsPanelsMyCountriesButtonBringsTheEarnedPieceToItsLitPlaceOnTheMap()
    {
        using var h = new StackGameHarness();
        var log = PlayLevel(h, new[] { true });
        var panel = log.Panel;
        Assert.True(panel.DidEarnCountry && panel.CountryRecorded);
        int earned = panel.EarnedCountryID;
        var piece = panel.aryCountries[0];
        Assert.Equal(earned, piece.CountryID);

        var button = panel.mcButtonMyCountries.GamePosition();
        h.Tap(button.X, button.Y);
        Assert.True(h.RunUntil(() => h.Root.CurrentScreen is GeoTower.Learn.MyCountries, 2f), "the button did not open My Countries");
        var screen = (GeoTower.Learn.MyCountries)h.Root.CurrentScreen;
        Assert.Same(piece, screen.mcCountryToPlace);
        Assert.Same(screen, piece.Parent);
        // The piece enters the array before its flight ends, so the two checks that follow see the
        // screen while it is still placing, with its menu button hidden.
        Assert.True(h.RunUntil(() => screen.aryCountries[earned] == piece, 15f), "the earned piece never took its place");
        Assert.True(screen.PlacingCountry);
        Assert.False(screen.mcButtonMainMenu.CurrVisible);
        Assert.True(h.RunUntil(() => !screen.PlacingCountry && !h.Root.Transitioning, 10f), "the flight never ended");

        // At its place, at map size, in the map's layer, fully shown; the buttons are back.
        var place = screen.aryMapPlace[earned];
        Assert.Equal(place.X, piece.CurrX, 2);
        Assert.Equal(place.Y, piece.CurrY, 2);
        Assert.Equal(place.Scale, piece.CurrScale, 3);
        Assert.Equal(earned * 0.25f + 20, piece.CurrZ, 3);
        Assert.True(piece.CurrVisible && piece.VisibleFromParent);
        Assert.True(piece.RealAlpha() > 0.99f, "the piece is dimmed: " + piece.RealAlpha());
        // Undoes the map's offset and drawn scale, then doubles the result to reach the units of
        // MapX; the two may differ by 1.
        float mapX = (place.X - screen.fMapX) / (screen.mcMap.CurrWidth() / screen.mcMap.FullWidth()) * 2;
        if (!(screen.CurrentContinent == 4 && earned == 141)) Assert.Equal(piece.MapX, mapX, 1f);
        Assert.Contains(earned.ToString(), h.Root.Command("CountriesAchieved", screen.CurrentContinent.ToString()).Split(','));
        Assert.True(screen.mcButtonMainMenu.CurrVisible && screen.mcButtonPlayGame.CurrVisible);
    }

    [Fact]
    public void UnderHalfRightEarnsNothing()
    {
        using var h = new StackGameHarness();
        var log = PlayLevel(h, new[] { false, false, true });
        // One right in three stays under half wherever the level ends: after 7 questions 2 are
        // right, and 4 is less than 7.
        Assert.True(log.Answers.Count(a => a) * 2 < log.Answers.Count);
        Assert.False(log.Panel.DidEarnCountry);
        Assert.Equal("", h.Root.Command("CountriesAchieved", "0"));
        Assert.True(log.Panel.lblNotEarned.CurrVisible);
    }
}
