/*
 * Creates the sprites and texts of a question once, then animates them by handing out named
 * targets. Set must run before the other operations, since they use its sprites and measured sizes
 * without checks. ShowQuestion fills the texts and starts the slides; when a target ends,
 * TargetCompleted picks the next step by its name, so the names used here and there must agree.
 * MoveBoxToCenter and ShowAnswer also raise flags that make FrameStep carry a name or the answer
 * text along until the target ends.
 */
using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Quiz;

/// <summary>Building the box once, showing each question, and the moves the parent asks for.</summary>
public partial class QuestionBox
{
    public void Set(UlkObject pParent)
    {
        Parent = pParent;
        TargetDelegate = this;
        float s = global.ScreenScale();
        string res = global.ResPostfix(true, true);
        float resScale = global.ResScaleFactor(true, true);
        // A failed parse leaves 0 in CurrentLanguage, which the range check then turns into 1.
        int.TryParse(Parent?.Command("CurrentLanguage", "", "", "", "") ?? "", NumberStyles.None, CultureInfo.InvariantCulture, out CurrentLanguage);
        if (CurrentLanguage < 1 || CurrentLanguage > 3) CurrentLanguage = 1;

        mcQuestionBox = Picture("QuestionBox: Banner", "QuestionBox" + res, -1, -1, -1, -1, resScale, 1);
        mcQuestionBox.SetXY(global.X(50), global.Y(80));
        mcQuestionBox.SetWidth(640 * s, true);
        int wrap = 38;
        float widest = global.GameWidth() + 2 * s;
        if (mcQuestionBox.CurrWidth() > widest)
        {
            mcQuestionBox.SetWidth(widest, false);
            // Keeps the line length in step with the narrower banner: at 480 × s it is 0.75 × 38 =
            // 28.5, cut to 28, plus 1 = 29 characters.
            wrap = (int)(widest / (640 * s) * 38) + 1;
        }
        // Measured after the resizing, because ShowQuestion and HideQuestion use it to park the
        // banner just above the screen.
        QuestionBoxHeight = mcQuestionBox.CurrHeight();

        float frameWidth = global.ChoiceBoxWidth();
        CountryBackWidth = (int)global.ChoiceBoxWidth();
        CountryBackHeight = (int)global.ChoiceBoxHeight();
        var frames = new UlkSprite[4];
        var shadows = new UlkSprite[4];
        var names = new UlkText[4];
        for (int i = 0; i < 4; i++)
        {
            frames[i] = Picture("QuestionBox: ChoiceBox" + (i + 1), "ChoiceBox" + res, 0, 0, 174, 188, resScale, 1);
            frames[i].SetWidth(frameWidth, true);
            shadows[i] = Picture("QuestionBox: Shadow" + (i + 1), "ChoiceBoxShadow" + res, -1, -1, -1, -1, resScale, 1.5f);
            // One scale, taken from the first shadow, serves all four and later ShadowUp, HideBox
            // and FadeShadow. A frame 200 wide and a shadow 376 wide give 0.94 × 200 / 376 = 0.5.
            // The width test avoids a division by zero.
            if (i == 0 && shadows[0].FullWidth() > 0.1f) fShadowScale = 0.94f * frameWidth / shadows[0].FullWidth();
            shadows[i].SetScale(fShadowScale);
            names[i] = Text("QuestionBox: Name" + (i + 1), "center", "bottom", 2);
            names[i].SetScale(0.22f * s);
            // Wrapped at 14 characters by NameLines, which breaks after hyphens as well.
            names[i].SetWordWrap(-1);
            names[i].SetLineSpacing(-0.03f);
        }
        (mcChoiceBox1, mcChoiceBox2, mcChoiceBox3, mcChoiceBox4) = (frames[0], frames[1], frames[2], frames[3]);
        (mcChoiceBoxShadow1, mcChoiceBoxShadow2, mcChoiceBoxShadow3, mcChoiceBoxShadow4) = (shadows[0], shadows[1], shadows[2], shadows[3]);
        (lblCountry1, lblCountry2, lblCountry3, lblCountry4) = (names[0], names[1], names[2], names[3]);

        mcChoiceBoxCorrect = Picture("QuestionBox: Correct", "ChoiceBoxCorrect" + res, 0, 0, 174, 188, resScale, 2);
        mcChoiceBoxCorrect.SetWidth(frameWidth, true);
        mcChoiceBoxIncorrect = Picture("QuestionBox: Incorrect", "ChoiceBoxIncorrect" + res, 0, 0, 174, 188, resScale, 2);
        mcChoiceBoxIncorrect.SetWidth(frameWidth, true);
        // A tick or a cross with the green or red, so the answer does not rest on colour alone.
        mcMarkCorrect = Picture("QuestionBox: MarkRight", "MarkRight" + res, -1, -1, -1, -1, resScale, kMarkZ);
        mcMarkCorrect.SetWidth(kMarkSize * frameWidth, true);
        mcMarkIncorrect = Picture("QuestionBox: MarkWrong", "MarkWrong" + res, -1, -1, -1, -1, resScale, kMarkZ);
        mcMarkIncorrect.SetWidth(kMarkSize * frameWidth, true);

        lblQuestion = Text("QuestionBox: Question", "center", "center", 3);
        lblQuestion.SetMaxCharacters(kMaxSentence);
        lblQuestion.SetWordWrap(wrap);
        lblQuestion.SetScale(0.39f * mcQuestionBox.CurrScaleX);
        lblQuestion.SetXY(global.X(50), global.Y(100) + 300);

        mcAnswerBox = new UlkSprite("QuestionBox: AnswerBox");
        // The bubble's anchor lies at 53% of its width, so ShowAnswer has to shift the text back
        // to the bubble's middle.
        mcAnswerBox.SetOffset(0.53f, 1f);
        mcAnswerBox.Set("AnswerBox" + res, 0, 0, 504, 172);
        AddChild(mcAnswerBox, 10, true);
        mcAnswerBox.ScaleFactor = resScale;
        mcAnswerBox.SetWidth(Math.Min(550 * s, global.GameWidth()), true);
        mcAnswerBox.SetVisible(false, true);

        lblAnswer = Text("QuestionBox: Answer", "center", "center", 11);
        lblAnswer.SetMaxCharacters(kMaxSentence);
        lblAnswer.SetWordWrap(38);
        lblAnswer.SetScale(0.29f * mcAnswerBox.CurrScaleX);
    }

    /// <summary>
    /// Splits the data at "|": question, choice IDs, right ID, "NO" for no captions, answer
    /// sentence, kind, flag. With choices "5,9,12,40" and right ID 12, Choose later finds frame 3
    /// to be right. Missing fields read as empty text.
    /// </summary>
    public void ShowQuestion(string pQuestionData, float pTime)
    {
        // At 0, Choose refuses every frame. The four queued targets then raise it to 1, 2, 3 and 4
        // at times 1, 1.2, 1.4 and 1.6, whatever pTime is.
        HighestChoiceShown = 0;
        AddTarget("PlayerCanSelectCountry-1,1,linear", true);
        AddTarget("PlayerCanSelectCountry-2,.2,linear", false);
        AddTarget("PlayerCanSelectCountry-3,.2,linear", false);
        AddTarget("PlayerCanSelectCountry-4,.2,linear", false);

        lblQuestion.SetVisible(false, true);
        var f = (pQuestionData ?? "").Split('|');
        string Field(int i) => i < f.Length ? f[i] : "";
        var choices = Field(1).Split(',');
        // A short list is filled up with 0, so no ID of the previous question stays behind.
        for (int i = 0; i < 4; i++) aryChoices[i] = i < choices.Length ? ToInt(choices[i]) : 0;
        iAnswer = ToInt(Field(2));
        iQuestionType = ToInt(Field(5));
        bShowCaptions = Field(3) != "NO";
        string nameKey = CurrentLanguage == 2 ? "namespanish" : CurrentLanguage == 3 ? "namefrench" : "name";

        float s = global.ScreenScale();
        // The banner takes the first half of pTime and the frames the second: with pTime 1 the
        // frames wait 0.5, then slide for 0.5.
        tQuestion = pTime * 0.5f;
        float restY = global.Y(100) - QuestionBoxHeight * 0.5f + 4 - 0.8f * global.SafeSpaceMarginTop();
        mcQuestionBox.SetXY(global.X(50), global.Y(100) + QuestionBoxHeight * 0.5f);
        mcQuestionBox.SetVisible(true, true);
        // A target's text holds name, time, curve, an empty slot, x, y, x scale, two empty slots
        // and alpha. Only the filled values are animated, so the number of commas decides what
        // moves.
        mcQuestionBox.AddTarget("ShowQuestion," + Num(tQuestion) + ",linear,,," + Num(restY), true);
        lblQuestion.SetXY(global.X(50), restY);
        // Back to full size before the lines are counted, as a long earlier question may have
        // shrunk the text. Three lines then give 2/3 of this scale, four give half.
        lblQuestion.SetScale(0.39f * mcQuestionBox.CurrScaleX);
        lblQuestion.SetText(Field(0));
        // Two lines fill the part of the banner above the frames; a longer question is drawn smaller.
        if (lblQuestion.NumLines() > 2) lblQuestion.SetScale(0.39f * mcQuestionBox.CurrScaleX * 2f / lblQuestion.NumLines());

        lblAnswer.SetText(Field(4));
        lblAnswer.SetLineSpacing(lblAnswer.NumLines() < 3 ? 0f : -0.03f);

        var frames = Frames;
        for (int i = 1; i <= 4; i++)
        {
            float x = (int)global.CountryBoxX(i), y = global.CountryBoxY();
            // Frames 1 and 2 come in from the left, 3 and 4 from the right, each starting a full
            // frame width beyond the edge.
            float startX = i <= 2 ? global.X(0) - CountryBackWidth : global.X(100) + CountryBackWidth;
            var frame = frames[i - 1];
            frame.SetXY(startX, y);
            frame.SetVisible(true, true);
            frame.AddTarget("Pause," + Num(tQuestion) + ",linear", true);
            frame.AddTarget("ShowCountry" + i + "," + Num(tQuestion) + ",linear,," + Num(x) + "," + Num(y), false);
            var name = Names[i - 1];
            // Stays hidden until the frame's "ShowCountry" target ends and ShadowUp reveals it.
            name.SetVisible(false, true);
            if (bShowCaptions)
            {
                // A little higher than the frame's inner edge: the frame's border is drawn over the bottom line otherwise.
                name.SetXY(x, y - CountryBackHeight / 2.1f + kNameLift * s);
                name.SetScale(0.22f * s);
                name.SetText(NameLines.Wrap(Parent?.Command("CountryData", Dec(aryChoices[i - 1]), nameKey, "", "") ?? "", 14));
                // One long word ("Saint-Vincent-et-les-Grenadines") cannot wrap: it is drawn narrower instead.
                float room = 0.9f * global.ChoiceBoxWidth();
                // Comes after SetText, since the width depends on the text: 240 wide with room for
                // 180 gives 3/4 of the scale.
                if (name.CurrWidth() > room) name.SetScale(0.22f * s * room / name.CurrWidth());
            }
            else name.SetText("");
            Shadows[i - 1].SetVisible(false, true);
        }

        // The old flag goes whatever the new kind is; only kind 7 gets another.
        if (mcFlag != null) { RemoveChild(mcFlag, true); mcFlag = null; }
        if (Field(5) == "7")
        {
            mcFlag = new UlkSprite("QuestionBox: Flag");
            mcFlag.Set(global.FlagFileName(Field(6), false));
            AddChild(mcFlag, 92, true);
            mcFlag.SetHeight(400 * s, true);
            // The height is set first and the width capped after, so a long flag cannot exceed 630
            // × s.
            if (mcFlag.CurrWidth() > 630 * s) mcFlag.SetWidth(630 * s, false);
            fFlagX = global.X(50);
            fFlagY = global.CountryBoxY() - CountryBackHeight * 0.5f - mcFlag.CurrHeight() * 0.5f + 6 * s;
            // Waits off screen to the left; the end of the banner's "ShowQuestion" target sends it
            // to fFlagX.
            mcFlag.SetXY(-0.6f * mcFlag.CurrWidth(), fFlagY);
        }
        // Lifts the lock that Choose sets after an answer; HighestChoiceShown still holds back
        // frames whose turn has not come.
        AnswerChosen = false;
    }

    /// <summary>Slides a frame off screen to the left (-1) or the right.</summary>
    public void HideBox(int pBox, int pDirection)
    {
        if (pBox < 1 || pBox > 4) return;
        float x = (int)(pDirection == -1 ? global.X(-50) : global.X(150));
        Frames[pBox - 1].AddTarget("HideBox,.6,linear,," + Num(x), true);
        Shadows[pBox - 1].AddTarget("ShadowUp,.25,linear,,,," + Num(fShadowScale * 0.4f) + ",,,0", true);
        Names[pBox - 1].SetVisible(false, true);
    }

    /// <summary>Slides a frame, its shadow and its name to the middle of the row.</summary>
    public void MoveBoxToCenter(int pBox)
    {
        if (pBox < 1 || pBox > 4) return;
        Frames[pBox - 1].AddTarget("MoveBoxToCenter,.5,linear,," + Num(global.X(50)), true);
        Shadows[pBox - 1].AddTarget("MoveBoxShadowToCenter,.5,linear,," + Num(global.X(50)), true);
        // FrameStep reads this to keep the name under the moving frame, and the end of
        // "MoveBoxToCenter" stops it. There is one slot, so only one box can carry its name at a
        // time. The shadow's target has another name so that its end does not stop the name.
        MovingBox = pBox;
        bProcessBoxMove = true;
    }

    /// <summary>The speech bubble fades in hanging from the point (the right country's mouth).</summary>
    public void ShowAnswer(float pX, float pY)
    {
        mcAnswerBox.SetXY(pX, pY);
        float w = mcAnswerBox.CurrWidth();
        // Undoes the 53% anchor: a bubble 500 wide moves the text 265 - 250 = 15 to the left. The
        // drop of 131.5 grows and shrinks with the bubble's scale.
        lblAnswer.SetXY(mcAnswerBox.CurrX - (w * 0.53f - w * 0.5f), mcAnswerBox.CurrY - 131.5f * mcAnswerBox.CurrScaleX);
        // Both are made transparent before they become visible, or they would flash at full
        // strength.
        mcAnswerBox.SetAlpha(0);
        lblAnswer.SetAlpha(0);
        mcAnswerBox.SetVisible(true, true);
        lblAnswer.SetVisible(true, true);
        mcAnswerBox.AddTarget("ShowAnswer,1,easein,,,,,,,1", true);
        // Only the bubble has a fade target; while this is set, FrameStep copies its alpha to the
        // text.
        bProcessAnswerMove = true;
        if (mcFlag != null)
        {
            // Puts the flag's top edge 8 × s below the bubble's bottom edge, so the two do not
            // overlap.
            float y = mcAnswerBox.CurrY - mcAnswerBox.CurrHeight() - mcFlag.CurrHeight() * 0.5f - 8 * global.ScreenScale();
            mcFlag.AddTarget("FlagMoveDown,.5,easein,,," + Num(y), true);
        }
    }

    public void HideAnswer()
    {
        // Bubble and text fade by targets of the same name, and the end of either hides both.
        mcAnswerBox.AddTarget("HideAnswer,.6,easein,,,,,,,0", true);
        lblAnswer.AddTarget("HideAnswer,.6,easein,,,,,,,0", true);
    }

    /// <summary>The banner slides back up; the flag leaves to the left.</summary>
    public void HideQuestion()
    {
        mcFlag?.AddTarget("FlagHide,.4,easeout,," + Num(-0.55f * mcFlag.CurrWidth()), true);
        lblQuestion.SetVisible(false, true);
        // Ends with the banner's lower edge 10 above the screen, in the time the last ShowQuestion
        // used for the way down.
        mcQuestionBox.AddTarget("HideQuestion," + Num(tQuestion) + ",linear,,," + Num(global.Y(100) + QuestionBoxHeight * 0.5f + 10), true);
    }

    /// <summary>
    /// Returns the sprite as a hidden child; whoever needs it must make it visible.
    /// </summary>
    private UlkSprite Picture(string pSceneName, string pPicture, int pX, int pY, int pW, int pH, float pResScale, float pZ)
    {
        var sprite = new UlkSprite(pSceneName);
        sprite.Set(pPicture, pX, pY, pW, pH);
        AddChild(sprite, pZ, true);
        sprite.ScaleFactor = pResScale;
        sprite.SetVisible(false, true);
        return sprite;
    }

    private UlkText Text(string pSceneName, string pAlignX, string pAlignY, float pZ)
    {
        var text = new UlkText(pSceneName);
        text.Set(this, kFont, "", pAlignX, pAlignY, 100);
        AddChild(text, pZ, true);
        text.SetColor(0, 0, 0);
        text.SetVisible(false, true);
        return text;
    }

    /// <summary>
    /// Gives 0 for text that is empty, too large or holds a space, so the choice list must have no
    /// blanks after its commas.
    /// </summary>
    private static int ToInt(string pText)
        => int.TryParse(pText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
