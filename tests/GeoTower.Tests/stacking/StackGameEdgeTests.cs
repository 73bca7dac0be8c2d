using GeoTower.Framework;
using GeoTower.Stacking;
using Xunit;

namespace GeoTower.Tests.Stacking;

/// <summary>The piece's edges: overlapping the pile, leaving the screen, keys, the back key and the watch after a drop.</summary>
[Collection("Physics")]
public sealed class StackGameEdgeTests
{
    /// <summary>A level whose goal line sits high (the player has earned many countries), so one drop never wins it.</summary>
    private static StackGameHarness HighGoal()
    {
        var h = new StackGameHarness(pFirstScreen: "Info");
        for (int id = 1; id <= 150; id++) h.Root.Command("SetCountryAchieved", "1", id.ToString());
        h.Root.Command("NewScreen", "Stack Game", "next");
        h.Run(1f);
        Assert.NotNull(h.Game);
        return h;
    }

    /// <summary>Answers the next question right and waits for the piece to be ready.</summary>
    private static Country NextPiece(StackGameHarness h)
    {
        var game = h.Game;
        Assert.True(h.RunUntil(() => StackPlaythroughTests.QuestionReady(game), 40f), "no question came");
        var box = game.mcQuestionBox;
        int frame = Array.IndexOf(box.aryChoices, box.iAnswer) + 1;
        h.Tap(global.CountryBoxX(frame), global.CountryBoxY());
        Assert.True(h.RunUntil(() => game.CountryActive && game.CanDropCountry && !game.mcCountry.MovingTarget && game.bDropEnabled, 10f), "no piece");
        return game.mcCountry;
    }

    /// <summary>
    /// The first piece of the level, dropped in the middle: the pile the next pieces meet. A tall thin
    /// country can topple off the pedestal and fall away; then the next one is dropped, as a player would.
    /// Answers once the next question is ready.
    /// </summary>
    private static Country DropFirstPiece(StackGameHarness h)
    {
        var game = h.Game;
        var world = (UlkPhysics)h.Root.mcPhysics;
        for (int n = 0; n < 4; n++)
        {
            var first = NextPiece(h);
            h.Drag(first.CurrX, first.CurrY, global.X(50), global.Y(45));
            TapDrop(h);
            Assert.False(game.CountryActive);
            Assert.True(h.RunUntil(() => StackPlaythroughTests.QuestionReady(game), 40f), "no question after the first drop");
            if (world.aryCountries.Contains(first)) return first;
        }
        Assert.Fail("no piece stayed on the pedestal");
        return null;
    }

    private static void TapDrop(StackGameHarness h)
    {
        var p = h.Game.mcButtonDrop.GamePosition();
        h.Tap(p.X, p.Y);
    }

    [Fact]
    public void APieceOverThePileCannotBeDroppedAndGlidesBackWhenReleased()
    {
        using var h = HighGoal();
        var game = h.Game;
        DropFirstPiece(h);
        Assert.True(h.RunUntil(() => StackPlaythroughTests.QuestionReady(game), 40f), "no question after the first drop");
        var world = (UlkPhysics)h.Root.mcPhysics;
        var onPile = Assert.Single(world.aryCountries);

        var piece = NextPiece(h);
        float freeX = piece.CurrX, freeY = piece.CurrY;
        // Onto the piled country, finger still down.
        h.Host.Script.Press(piece.CurrX, piece.CurrY);
        for (int i = 1; i <= 10; i++)
            h.Host.Script.Move(freeX + (onPile.CurrX - freeX) * i / 10f, freeY + (onPile.CurrY - freeY) * i / 10f);
        h.Host.RunFrames(14);
        Assert.True(game.mcCountry.TriggerCount > 0, "the piece over the pile overlaps nothing");
        Assert.True(game.mcButtonDrop.IsHidden);
        Assert.False(game.mcButtonWarning.IsHidden);
        Assert.Equal("Country cannot touch anything", game.mcButtonWarning.sButtonText);
        Assert.Equal(180f, game.mcCountry.mcMouth.mcMouth.CurrRot, 0.5f); // unhappy: the mouth upside down

        // Neither a tap where the drop button was nor the drop key lets it fall.
        h.Host.Script.Type(" ");
        h.Host.RunFrames(2);
        Assert.True(game.CountryActive);
        Assert.Single(world.aryCountries);

        h.Host.Script.Release(onPile.CurrX, onPile.CurrY);
        h.Host.RunFrames(3);
        Assert.True(h.RunUntil(() => !game.mcCountry.MovingTarget && game.bDropEnabled, 3f), "the piece did not come back");
        Assert.True(SuperGlobal.ComputeDistance(game.mcCountry.CurrX, game.mcCountry.CurrY, onPile.CurrX, onPile.CurrY) > 40f);
        Assert.False(game.mcButtonDrop.IsHidden);
        Assert.True(game.mcButtonWarning.IsHidden);
        TapDrop(h);
        Assert.False(game.CountryActive);
        Assert.Equal(2, world.aryCountries.Count);
    }

    [Fact]
    public void APieceDraggedOffTheScreenStopsJustOutsideAndCanBeFetchedBack()
    {
        using var h = HighGoal();
        var game = h.Game;
        var piece = NextPiece(h);
        h.Drag(piece.CurrX, piece.CurrY, -2000f, 5000f);
        Assert.Equal(global.X(-1), piece.CurrX, 0.5f);
        Assert.Equal(global.Y(101), piece.CurrY, 0.5f);
        // A finger at the corner of the screen still reaches it.
        h.Drag(global.X(0) + 2f, global.Y(100) - 2f, global.X(50), global.Y(60));
        Assert.InRange(piece.CurrX, global.X(40), global.X(60));
        Assert.InRange(piece.CurrY, global.Y(50), global.Y(70));
    }

    [Fact]
    public void KeysAndTheWheelTurnThePieceAndSpaceDropsIt()
    {
        using var h = HighGoal();
        var game = h.Game;
        var piece = NextPiece(h);
        h.Drag(piece.CurrX, piece.CurrY, global.X(50), global.Y(55));
        float r0 = piece.CurrRot;
        h.Host.Script.Type("q");
        h.Host.RunFrames(2);
        Assert.Equal(Turn(r0 + StackGame.kKeyTurnDegrees), Turn(piece.CurrRot), 0.5f);
        h.Host.Script.Type("ee");
        h.Host.RunFrames(2);
        Assert.Equal(Turn(r0 - StackGame.kKeyTurnDegrees), Turn(piece.CurrRot), 0.5f);
        h.Host.Script.Wheel(2);
        h.Host.RunFrames(2);
        Assert.Equal(Turn(r0 + StackGame.kKeyTurnDegrees), Turn(piece.CurrRot), 0.5f);
        Assert.Equal(Turn(piece.CurrRot), Turn(game.mcRotateRing.CurrRot), 0.5f);
        h.Host.Script.Type(" ");
        h.Host.RunFrames(2);
        Assert.False(game.CountryActive);
        Assert.Contains(piece, ((UlkPhysics)h.Root.mcPhysics).aryCountries);
    }

    [Fact]
    public void APieceTurnedIntoThePileByTheWheelGlidesBackToWhereTheTurnBegan()
    {
        using var h = HighGoal();
        var game = h.Game;
        var onPile = DropFirstPiece(h);

        // A round little piece may turn freely next to the pile: then it is dropped and the next one tries.
        Country piece = null;
        (float X, float Y, float Rot) before = default;
        bool refused = false;
        for (int attempt = 0; attempt < 4 && !refused; attempt++)
        {
            if (piece != null && game.CountryActive) TapDrop(h);
            Assert.True(h.RunUntil(() => StackPlaythroughTests.QuestionReady(game), 40f), "no question after a drop");
            piece = NextPiece(h);
            refused = TurnIntoPile(h, piece, onPile, out before);
        }
        Assert.True(refused, "no turn overlapped the pile, or an overlapping turn stayed where it landed");
        Assert.True(h.RunUntil(() => !piece.MovingTarget && game.bDropEnabled, 2f), "the piece did not come back");
        Assert.Equal(before.X, piece.CurrX, 1f);
        Assert.Equal(before.Y, piece.CurrY, 1f);
        Assert.Equal(Turn(before.Rot), Turn(piece.CurrRot), 0.5f);
        Assert.Equal(Turn(piece.CurrRot), Turn(game.mcRotateRing.CurrRot), 0.5f);
        Assert.False(game.mcButtonDrop.IsHidden);
        Assert.True(game.mcButtonWarning.IsHidden);
        Assert.Equal(0f, game.mcCountry.mcMouth.mcMouth.CurrRot, 0.5f);   // happy again
    }

    /// <summary>
    /// Lowers the piece onto the piled country (or past it, onto the pedestal) until it just touches, lifts it until it is free and lets
    /// go; then turns it one wheel notch at a time. True when a notch glided it back; the place before that notch.
    /// </summary>
    private static bool TurnIntoPile(StackGameHarness h, Country piece, Country onPile, out (float X, float Y, float Rot) before)
    {
        var game = h.Game;
        before = default;
        h.Drag(piece.CurrX, piece.CurrY, onPile.CurrX, onPile.CurrY + (onPile.CurrHeight() + piece.CurrHeight()) / 2f + 60f);
        Assert.True(h.RunUntil(() => !piece.MovingTarget && game.bDropEnabled, 2f), "not free above the pile");
        float fx = piece.CurrX, fy = piece.CurrY;
        h.Host.Script.Press(fx, fy);
        h.Host.RunFrames(2);
        while (piece.TriggerCount <= 0 && fy > 0f)   // the pedestal stops it at the latest
        {
            fy -= 4f;
            h.Host.Script.Move(fx, fy);
            h.Host.RunFrames(3);
        }
        if (piece.TriggerCount <= 0)
        {
            h.Host.Script.Release(fx, fy);
            h.Host.RunFrames(3);
            return false;
        }
        for (int up = 0; up < 12 && piece.TriggerCount > 0; up++)
        {
            fy += 1f;
            h.Host.Script.Move(fx, fy);
            h.Host.RunFrames(3);
        }
        // A hair's breadth away is still touching to the engine after a turn there and back.
        fy += 3f;
        h.Host.Script.Move(fx, fy);
        h.Host.RunFrames(3);
        Assert.True(h.RunUntil(() => piece.TriggerCount <= 0 && game.bDropEnabled, 2f));
        h.Host.Script.Release(fx, fy);
        h.Host.RunFrames(3);
        Assert.True(h.RunUntil(() => !piece.MovingTarget && game.bDropEnabled, 2f));

        // Each notch waits longer than a burst of turns lasts, so it is judged from its own start.
        for (int notch = 0; notch < 24; notch++)
        {
            before = (piece.CurrX, piece.CurrY, piece.CurrRot);
            h.Host.Script.Wheel(1);
            for (int f = 0; f < 12; f++)
            {
                h.Host.RunFrames(1);
                if (piece.MovingTarget && piece.CurrentTargetName == "ReturnCountryToPosition") return true;
            }
        }
        return false;
    }

    private static float Turn(float pDegrees) => ((pDegrees % 360f) + 360f) % 360f;

    [Fact]
    public void WhileThePileIsWatchedNothingCanBeDroppedAndEveryDropEndsInOneAnswer()
    {
        using var h = HighGoal();
        var game = h.Game;
        var world = (UlkPhysics)h.Root.mcPhysics;
        for (int n = 0; n < 3; n++)
        {
            var piece = NextPiece(h);
            h.Drag(piece.CurrX, piece.CurrY, global.X(50), global.Y(50));
            var drop = game.mcButtonDrop.GamePosition();
            TapDrop(h);
            int asked = game.NumQuestions;
            // Taps on the hidden button and the drop key while the world watches.
            h.Tap(drop.X, drop.Y);
            h.Host.Script.Type(" \r");
            h.Host.RunFrames(2);
            Assert.False(game.CountryActive);
            Assert.Null(game.mcCountry);
            Assert.Equal(asked, game.NumQuestions);
            Assert.True(h.RunUntil(() => game.NumQuestions > asked || game.LevelIsCompleted, 30f));
            // Big countries (Brazil, China) can raise even this pile to the line: the win is then the one answer.
            if (game.LevelIsCompleted)
            {
                h.Run(2f);
                Assert.Equal(asked, game.NumQuestions);
                return;
            }
            Assert.Equal(asked + 1, game.NumQuestions);
        }
    }

    [Fact]
    public void TheBackKeyAsksFirstAndLeavesWithNothingEarned()
    {
        using var h = new StackGameHarness();
        var game = h.Game;
        var piece = NextPiece(h);
        h.Host.Script.Back();
        h.Host.RunFrames(2);
        Assert.True(game.ShowingExitPopup);
        // A press on the piece under the pop-up does nothing.
        float x = piece.CurrX;
        h.Drag(piece.CurrX, piece.CurrY, piece.CurrX + 100f, piece.CurrY);
        Assert.Equal(x, piece.CurrX, 0.5f);
        h.Host.Script.Back();
        h.Run(1.5f);
        Assert.False(game.ShowingExitPopup);
        Assert.Null(game.mcPopupExit);

        h.Host.Script.Back();
        h.Run(1f);
        var yes = game.mcPopupExit.aryButtons[0].GamePosition();
        h.Tap(yes.X, yes.Y);
        h.Run(2f);
        Assert.Equal("My Countries", h.Root.CurrentScreenName);
        Assert.True(game.IsDestroyed);
        Assert.Equal("", h.Root.Command("CountriesAchieved", "0"));
        h.Run(2f);
    }
}
