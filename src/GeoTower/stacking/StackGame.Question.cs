/*
 * Runs a question as a chain of named, timed steps. NextQuestion asks the parent for a question
 * and adds one BuildCountry target per frame; BuildCandidate unpacks each name and fills a slot of
 * aryCountryChoices. The question box's reply reaches QuestionAnswered, which stores iBoxCorrect
 * and starts the RightAnswer or the WrongAnswer chain in AnswerStep. The first chain ends by
 * passing the right country to ActivateCountry, the second by calling NextQuestion again. A slot
 * is emptied when its country leaves the frames, so a null slot is normal in the later steps.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

// The question rounds: four candidates bounce into their frames; a right answer throws the three
// others away and keeps the right one as the piece, a wrong one shows the right country and throws all four.
public partial class StackGame
{
    public void NextQuestion()
    {
        if (LevelIsCompleted || bLeaving) return;
        Root("sound", "NewQuestion", "0.7");
        mcPhysics?.StackGameStarted();
        QuestionShowing = true;
        BuildExitButton();
        mcButtonExit.Show();
        mcRotateRing?.SetVisible(false, true);

        string q = Root("CreateQuestion");
        if (mcQuestionBox == null)
        {
            mcQuestionBox = new GeoTower.Quiz.QuestionBox();
            mcQuestionBox.CurrentLanguage = CurrentLanguage;
            mcQuestionBox.Set(this);
            AddChild(mcQuestionBox, 10, true);
            mcQuestionBox.SetXY(0, 0);
        }
        // A question can come up while the exit pop-up is open; its keys must then not answer.
        // PopupClosed in Command turns them on again.
        mcQuestionBox.bKeysAnswer = !ShowingExitPopup;
        mcQuestionBox.ShowQuestion(q, 1);

        // The question is split at "|": field 1 lists the country ids, field 2 is the right id,
        // field 3 the caption flag. With "x|12,40,7,33|7|NO" the third frame holds the right
        // country and no captions are shown. A missing caption field counts as "YES".
        var fields = (q ?? "").Split('|');
        var ids = fields.Length > 1 ? fields[1].Split(',') : Array.Empty<string>();
        string right = fields.Length > 2 ? fields[2].Trim() : "";
        string caption = fields.Length > 3 ? fields[3].Trim() : "YES";

        ClearTarget();
        for (int i = 1; i <= 4; i++)
        {
            // A frame without an id gets "0", which BuildCandidate refuses, so nothing is built
            // for it.
            string id = i <= ids.Length ? ids[i - 1].Trim() : "0";
            string isRight = id == right ? "YES" : "NO";
            string height = Dec(mcQuestionBox.CaptionHeight(i));
            // The step's name carries all the data BuildCandidate needs, for example
            // "BuildCountry-3-7-NO-YES-23.5". Dec writes a decimal point in every culture; a
            // decimal comma would break the comma-separated target.
            AddTarget("BuildCountry-" + i + "-" + id + "-" + caption + "-" + isRight + "-" + height + ",0.2,linear", false);
        }
        NumQuestions += 1;
    }

    private void BuildCandidate(string pStep)
    {
        // After the split, 1 is the frame, 2 the country id, 3 the caption flag, 4 whether it is
        // right and 5 the caption height. Short names, frames outside 1 to 4 and ids below 1 build
        // nothing.
        var f = pStep.Split('-');
        if (f.Length < 6) return;
        int i = Int(f[1]), id = Int(f[2]);
        if (i < 1 || i > 4 || id < 1) return;
        bool captions = f[3] != "NO", isRight = f[4] == "YES";
        float.TryParse(f[5], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float captionHeight);

        var country = new Country();
        country.Set(this, id);
        // The right country gets depth 19, the others 14 to 17 by frame, so no two candidates
        // share a depth.
        AddChild(country, isRight ? 19 : 13 + i, true);
        country.SetVisible(false, true);
        // The caption's height comes off the room for the country: a box 200 high with a caption
        // of 30 leaves 152 - 30 = 122. This happens even when captions are off; only the shift
        // below depends on the flag.
        country.SetScale(country.ScaleToFitBox(global.ChoiceBoxWidth() * 0.88f, global.ChoiceBoxHeight() * 0.76f - captionHeight));
        int c = captions ? (int)(captionHeight / 2f) : 0;
        country.BounceTo(global.CountryBoxX(i), global.CountryBoxY() + c, true, 0.2f);
        // A candidate still in the slot is removed first, or it would stay on screen with nothing
        // referring to it.
        if (aryCountryChoices[i - 1] != null) RemoveChild(aryCountryChoices[i - 1], true);
        aryCountryChoices[i - 1] = country;
    }

    /// <summary>
    /// pTapped and pRight are frame numbers from 1 to 4, not country ids. iBoxCorrect is kept
    /// because the later steps receive only their name.
    /// </summary>
    private void QuestionAnswered(string pYes, string pTapped, string pRight)
    {
        if (!QuestionShowing || LevelIsCompleted) return;
        iBoxCorrect = Int(pRight);
        if (iBoxCorrect < 1 || iBoxCorrect > 4) return;
        var right = aryCountryChoices[iBoxCorrect - 1];
        if (pYes == "YES")
        {
            Root("sound", "CorrectAnswer", "0.6");
            NumQuestionsCorrect += 1;
            if (right != null)
            {
                mcPhysics?.StarShower(right.RealX(), right.RealY(), 32f * S, 0.5f);
                for (int i = 0; i < 4; i++)
                    if (i != iBoxCorrect - 1) aryCountryChoices[i]?.LookAt((int)right.CurrX, (int)right.CurrY, true, false);
            }
            AddTarget("RightAnswer,0.4,linear", true);
        }
        else
        {
            Root("sound", "IncorrectAnswer", "0.55");
            iBoxSelected = Int(pTapped);
            // A tapped number outside 1 to 4 makes no country look worried, but the wrong-answer
            // chain still runs.
            if (iBoxSelected >= 1 && iBoxSelected <= 4) aryCountryChoices[iBoxSelected - 1]?.MakeWorried(true);
            AddTarget("WrongAnswer,0.5,linear", true);
        }
    }

    /// <summary>
    /// Each case does its part and adds the target whose completion brings the next case here. A
    /// name that matches no case does nothing.
    /// </summary>
    private void AnswerStep(string pName)
    {
        int r = iBoxCorrect;
        var right = r >= 1 && r <= 4 ? aryCountryChoices[r - 1] : null;
        switch (pName)
        {
            case "RightAnswer":
                for (int i = 1; i <= 4; i++) if (i != r) AddTarget("CountryPropel-" + i + ",.07,linear", false);
                AddTarget("RightAnswer2,.05,linear", false);
                break;
            case "RightAnswer2":
                // The sign sets the side a box leaves to: with r = 2, boxes 1 and 2 get -1, boxes
                // 3 and 4 get 1.
                for (int i = 1; i <= 4; i++) mcQuestionBox?.HideBox(i, r < i ? 1 : -1);
                AddTarget("RightAnswer3,.05,linear", true);
                break;
            case "RightAnswer3":
                QuestionShowing = false;
                mcQuestionBox?.HideQuestion();
                AddTarget("RightAnswer4,.05,linear", true);
                break;
            case "RightAnswer4":
                if (right != null)
                {
                    // The slot is emptied before the country becomes the piece; otherwise
                    // BuildCandidate would remove the piece in the next round.
                    aryCountryChoices[r - 1] = null;
                    ActivateCountry(right);
                }
                else NextQuestion();
                break;
            case "WrongAnswer":
                for (int i = 1; i <= 4; i++) if (i != r) AddTarget("CountryPropel-" + i + ",.1,linear", false);
                AddTarget("WrongAnswer2,.2,linear", false);
                break;
            case "WrongAnswer2":
                // The right box stays here, unlike after a right answer, because WrongAnswer3
                // moves it to the centre.
                for (int i = 1; i <= 4; i++) if (i != r) mcQuestionBox?.HideBox(i, r < i ? 1 : -1);
                AddTarget("WrongAnswer3,.2,linear", true);
                break;
            case "WrongAnswer3":
                mcQuestionBox?.MoveBoxToCenter(r);
                // A bounce still under way is cancelled first, so that it does not compete with
                // the move to the centre.
                if (right != null) { right.CancelMove(); right.MoveToCenter(); }
                AddTarget("WrongAnswer4,.5,linear", true);
                break;
            case "WrongAnswer4":
                Root("sound", "ShowCorrectAnswer");
                if (right != null)
                {
                    right.LookForward();
                    mcQuestionBox?.ShowAnswer(right.CurrX + right.MouthX() + 14f * S, right.CurrY + right.MouthY() - 5.6f * S);
                }
                // The answer stays up until WrongAnswer5, whose time of 4 is the longest in the
                // chain.
                AddTarget("WrongAnswer5,4,linear", true);
                break;
            case "WrongAnswer5":
                mcQuestionBox?.HideAnswer();
                AddTarget("WrongAnswer6,.1,linear", true);
                break;
            case "WrongAnswer6":
                Root("sound", "SmallWhoosh");
                if (right != null)
                {
                    aryCountryChoices[r - 1] = null;
                    Throw(right);
                }
                mcQuestionBox?.HideBox(r, r < 3 ? -1 : 1);
                AddTarget("WrongAnswer7,.1,linear", true);
                break;
            case "WrongAnswer7":
                QuestionShowing = false;
                mcQuestionBox?.HideQuestion();
                AddTarget("WrongAnswer8,.4,linear", true);
                break;
            case "WrongAnswer8":
                NextQuestion();
                break;
        }
    }

    private void CountryPropel(string pName)
    {
        Root("sound", "SmallWhoosh");
        // The question box is told of the same step, so it can react to the country leaving.
        mcQuestionBox?.Command("TargetCompleted", pName, "", "", "");
        int n = Int(pName.Substring("CountryPropel-".Length));
        if (n < 1 || n > 4) return;
        var country = aryCountryChoices[n - 1];
        if (country == null) return;
        aryCountryChoices[n - 1] = null;
        country.CancelMove();
        country.TurnOffColliders();
        Throw(country);
    }

    /// <summary>A country leaves the frames: detached and thrown into the world, where it falls off the screen.</summary>
    private void Throw(Country pCountry)
    {
        pCountry.SetVisible(true, true);
        if (mcPhysics == null) { RemoveChild(pCountry, true); return; }
        // Detached without being destroyed, since AddObject makes the same country a child of the
        // world. With no world to take it, the line above destroys it instead.
        RemoveChild(pCountry, false);
        mcPhysics.AddObject(pCountry, true, 0f);
    }
}
