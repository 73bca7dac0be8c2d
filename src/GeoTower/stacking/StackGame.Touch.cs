/*
 * Routes each touch to the topmost thing that may use it, and only then to the piece. TouchEvent
 * tries instructions, exit pop-up, question, results panel and buttons in that order; ButtonClick
 * sets bButtonTapped to stop a touch a button has used. What is left becomes a drag or a turn:
 * Press chooses which, Move follows the finger and Release ends it. Ways off the screen go through
 * Leave, whose bLeaving flag shuts off further input.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

// Touches, the exit pop-up and the back key.
public partial class StackGame
{
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        // Cleared for each touch, because the checks below read it to learn whether a button took
        // this one.
        bButtonTapped = false;
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (IsDestroyed || bLeaving) return "";
        if (pType == 10) { BackKey(); return ""; }
        if (ShowingInstructions)
        {
            mcInstructions?.TouchEvent(pTouchID, pType, pX, pY);
            return "";
        }
        if (ShowingExitPopup)
        {
            mcPopupExit?.TouchEvent(pTouchID, pType, pX, pY);
            return "";
        }
        if (QuestionShowing) mcQuestionBox?.TouchEvent(pTouchID, pType, pX, pY);
        if (mcLevelCompleted != null) mcLevelCompleted.TouchEvent(pTouchID, pType, pX, pY);
        if (bButtonTapped || bLeaving) return "";
        if (mcButtonExit != null && !mcButtonExit.IsHidden) mcButtonExit.TouchEvent(pTouchID, pType, pX, pY);
        if (bButtonTapped || bLeaving) return "";
        if (mcButtonDrop != null) mcButtonDrop.TouchEvent(pTouchID, pType, pX, pY);
        if (bButtonTapped) return "";

        switch (pType)
        {
            case 1: Press(pX, pY); break;
            case 2: Move(pX, pY); break;
            case 3: Release(); break;
        }
        return "";
    }

    private void Press(float pX, float pY)
    {
        if (!PieceTakesInput()) return;
        bProcessDropEnabled = true;
        var m = mcCountry;
        float d = SuperGlobal.ComputeDistance(m.CurrX, m.CurrY, pX, pY);
        float r = iCountryClickRadius;
        // Within the radius the touch drags the piece, outside it turns it. With a radius of 80
        // and the piece at (300, 400), a touch at (340, 430) is 50 away and drags.
        if (d < r && MathF.Abs(pX - m.CurrX) < r && MathF.Abs(pY - m.CurrY) < r)
        {
            DraggingCountry = true;
            RotatingCountry = false;
            // Keeps the grip point under the finger: piece at 300 and touch at 340 give -40, so
            // moving the finger to 360 puts the piece at 320 instead of jumping to 360.
            nDragOffsetX = (int)(m.CurrX - pX);
            nDragOffsetY = (int)(m.CurrY - pY);
            mcRotateRing?.SetVisible(false, true);
        }
        else
        {
            RotatingCountry = true;
            DraggingCountry = false;
            nRotateAngleStart = SuperGlobal.ComputeAngle(m.CurrX, m.CurrY, pX, pY);
            nCountryRotationStart = -m.CurrRot;
        }
    }

    private void Move(float pX, float pY)
    {
        if (mcCountry == null || !CountryActive) return;
        var m = mcCountry;
        if (DraggingCountry)
        {
            float x = Math.Clamp(pX + nDragOffsetX, global.X(-1), global.X(101));
            float y = Math.Clamp(pY + nDragOffsetY, global.Y(-1), global.Y(101));
            m.LookAt(x, y, false, false);
            m.SetXYRot(x, y, m.CurrRot);
        }
        else if (RotatingCountry)
        {
            float a = SuperGlobal.ComputeAngle(m.CurrX, m.CurrY, pX, pY);
            // The signs cancel to start rotation plus angle moved: rotation 30, start angle 100
            // and present angle 120 give -(-30 - 120 + 100) = 50.
            TurnPieceTo(-(nCountryRotationStart - a + nRotateAngleStart));
        }
    }

    private void Release()
    {
        // Comes before the early return, so it runs on a release even when there is no active
        // piece.
        if (!LevelIsCompleted) BuildChecking();
        if (mcCountry == null || !CountryActive) { DraggingCountry = RotatingCountry = false; return; }
        bool moved = DraggingCountry || RotatingCountry;
        if (DraggingCountry)
        {
            mcCountry.MakeWorried(false);
            // The ring was hidden for the drag and is still at the old place, so it is moved to
            // the piece before it shows.
            mcRotateRing?.SetXYRot(mcCountry.CurrX, mcCountry.CurrY, mcCountry.CurrRot);
            mcRotateRing?.SetVisible(true, true);
        }
        DraggingCountry = RotatingCountry = false;
        // Press alone sets a gesture flag, so a tap that never moved is checked for overlap too.
        if (moved && OverlapCount() > 0) ReturnCountryToPosition();
    }

    private void ButtonClick(string pValue)
    {
        if (bLeaving) return;
        switch (pValue)
        {
            case "Drop It!":
                bButtonTapped = true;
                DropCountry();
                break;
            case "EXIT":
                bButtonTapped = true;
                if (!LevelIsCompleted) ShowExitPopup();
                break;
            case "Warning":
                bButtonTapped = true;
                break;
        }
    }

    /// <summary>
    /// Closes the front layer first: instructions leave the screen, an open pop-up only closes, the
    /// results panel leaves, and otherwise the pop-up opens.
    /// </summary>
    private void BackKey()
    {
        BackButtonPressed = true;
        if (ShowingInstructions) { Leave(sReturnScreen); return; }
        if (ShowingExitPopup) { mcPopupExit?.Close(); return; }
        if (mcLevelCompleted != null)
        {
            mcPhysics?.PropelCountries();
            Leave(sReturnScreen);
            return;
        }
        ShowExitPopup();
    }

    private void ShowExitPopup()
    {
        if (ShowingExitPopup || bLeaving) return;
        ShowingExitPopup = true;
        // Ends any gesture, because while the pop-up is open the release goes to it and never
        // reaches Release.
        DraggingCountry = RotatingCountry = false;
        if (mcQuestionBox != null) mcQuestionBox.bKeysAnswer = false;
        mcPopupExit = new Popup();
        mcPopupExit.Set(this, Text("Yes") + "|" + Text("No"), false);
        AddChild(mcPopupExit, 180, true);
        mcPopupExit.Delegate = this;
        mcPopupExit.AddSpeech(Text("Do you want to exit the game?"));
        mcPopupExit.SetXY(global.X(50), global.YFlip(50));
    }

    private void ExitPopupAnswer(string pAnswer)
    {
        if (mcPopupExit == null) return;
        // The answer is the button's caption in the current language, so it is compared with the
        // same Text lookups that named the buttons.
        if (pAnswer == Text("Yes"))
        {
            mcPopupExit.Close();
            Root("sound", "Crowd", "Off");
            Leave("My Countries");
        }
        else if (pAnswer == Text("No")) mcPopupExit.Close();
    }

    /// <summary>Leaves once: a second back key or button in the same moment is not a second screen change.</summary>
    private void Leave(string pScreen)
    {
        if (bLeaving) return;
        bLeaving = true;
        // Clears the pending steps, so that a queued question or answer step does not run during
        // the screen change.
        ClearTarget();
        Root("NewScreen", pScreen, "next");
    }
}
