/*
 * Closes a level and measures the pile. LevelComplete runs once, clears away the play controls and
 * opens the results panel. MeasureHeight sends the goal line up from the pedestal, and
 * ProcessHeightSweep, while bMeasuringHeight is set, passes the line's height to that panel until
 * the line touches nothing or stops moving.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

// The "checking" picture, the end of the level and the goal line's sweep that measures the pile.
public partial class StackGame
{
    private void BuildChecking()
    {
        if (mcChecking != null) return;
        mcChecking = new UlkSprite("StackGame: Checking");
        // The languages share one picture, in rows 140 apart: language 2 starts at 140, language 3
        // at 280, others at 0.
        int y = CurrentLanguage == 2 ? 140 : CurrentLanguage == 3 ? 280 : 0;
        mcChecking.Set("Checking" + global.ResPostfix(true, true), 0, y, 512, 134);
        mcChecking.ScaleFactor = global.ResScaleFactor(true, true);
        AddChild(mcChecking, 170, true);
        mcChecking.SetXY(global.X(50), global.Y(50));
        mcChecking.SetScale(S);
        mcChecking.SetAlpha(CurrAlpha);
        mcChecking.SetVisible(false, true);
        mcChecking.TargetDelegate = this;
    }

    private void ShowChecking(bool pShow)
    {
        if (pShow)
        {
            if (LevelIsCompleted) return;
            BuildChecking();
            // The sound plays only when the picture goes from hidden to shown, so repeated calls
            // stay quiet.
            if (!mcChecking.CurrVisible) Root("sound", "Checking");
            mcChecking.SetVisible(true, true);
        }
        else mcChecking?.SetVisible(false, true);
    }

    private void LevelComplete()
    {
        if (LevelIsCompleted || bLeaving) return;
        Root("sound", "LevelCompleted", "0.9");
        if (mcPopupExit != null)
        {
            RemoveChild(mcPopupExit, true);
            mcPopupExit = null;
            ShowingExitPopup = false;
        }
        // From here on DropCountry, ShowChecking and a second LevelComplete return early.
        LevelIsCompleted = true;
        ClearTarget();
        if (QuestionShowing)
        {
            QuestionShowing = false;
            mcQuestionBox?.HideQuestion();
        }
        mcChecking?.SetVisible(false, true);
        mcButtonExit?.Hide();
        mcButtonDrop?.Hide();
        mcButtonWarning?.Hide();
        mcRotateRing?.SetVisible(false, true);
        mcPhysics?.StarFall(0.5f, true);
        mcLevelCompleted = new LevelCompleted();
        AddChild(mcLevelCompleted, 150, true);
        mcLevelCompleted.Set(this, mcPhysics, Dec(NumQuestionsCorrect) + "|" + Dec(NumQuestions));
        mcLevelCompleted.SetXY(0, 0);
    }

    private void MeasureHeight()
    {
        // With no line to sweep, the panel gets a final height of 0 at once.
        if (mcCheckeredLine == null) { mcLevelCompleted?.Command("PHYSICS-StackHeightFinal", "0", "", "", ""); return; }
        mcCheckeredLine.TargetDelegate = this;
        // Half a second brings the line to the pedestal's height, then it climbs for 10 s to the
        // top of the screen.
        mcCheckeredLine.AddTarget("SetCheckeredForMeasuring,0.5,linear,,," + Dec(fPedestalY), false);
        mcCheckeredLine.AddTarget("MoveCheckeredForMeasuring,10,linear,,," + Dec(global.Y(100)), false);
        mcPhysics?.MeasureHeight();
    }

    private void ProcessHeightSweep()
    {
        if (!bMeasuringHeight || mcCheckeredLine == null) return;
        float a = (mcCheckeredLine.CurrY - fPedestalY) * kPixelsPerKilometer;
        string km = Dec((int)MathF.Max(0f, a));
        bool touching = mcPhysics != null && mcPhysics.GoalOverlapped();
        // A line with no move left has reached the end of its climb, so the sweep finishes there
        // even if the pile still touches it.
        bool atTop = !mcCheckeredLine.MovingTarget;
        if (touching && !atTop)
        {
            mcLevelCompleted?.Command("PHYSICS-StackHeightUpdate", km, "", "", "");
            return;
        }
        // Cleared so that the final height is sent once; later calls return at the first check.
        bMeasuringHeight = false;
        mcLevelCompleted?.Command("PHYSICS-StackHeightFinal", km, "", "", "");
        mcCheckeredLine.ClearTarget();
        mcPhysics?.MeasureHeightCompleted();
    }
}
