using System.Globalization;
using GeoTower.Framework;

namespace GeoTower.Quiz;

/// <summary>
/// Puts a question on screen in the stacking game: the banner slides down, four choice frames slide
/// in under it with the names beneath them, a flag for flag questions, and later the right country's
/// speech bubble. A press (or the key 1-4) on a frame that is already in place answers: the frame
/// blinks green or red and the parent hears "QuestionAnswered". Until the next question every other
/// press is ignored. The parent runs the rest of the flow through the public operations.
/// </summary>
public partial class QuestionBox : UlkObject
{
    public UlkSprite mcQuestionBox;
    public UlkSprite mcChoiceBox1, mcChoiceBox2, mcChoiceBox3, mcChoiceBox4;
    public UlkSprite mcChoiceBoxShadow1, mcChoiceBoxShadow2, mcChoiceBoxShadow3, mcChoiceBoxShadow4;
    public UlkSprite mcChoiceBoxCorrect, mcChoiceBoxIncorrect;
    /// <summary>Shape marks that blink with the green and red frames: tick in a circle, cross in a circle.</summary>
    public UlkSprite mcMarkCorrect, mcMarkIncorrect;
    private const float kMarkSize = 0.42f;
    // In front of the pieces the game stands in the frames (z 19 in the screen that holds the box).
    private const float kMarkZ = 30f;
    public UlkSprite mcFlag;
    public UlkSprite mcAnswerBox;
    public UlkText lblQuestion, lblAnswer;
    public UlkText lblCountry1, lblCountry2, lblCountry3, lblCountry4;
    public float QuestionBoxHeight;
    public int CountryBackWidth, CountryBackHeight;
    public bool bShowCaptions = true;
    public int iAnswer;
    /// <summary>The kind (1-8) of the question shown, recorded with the answer.</summary>
    public int iQuestionType;
    public int[] aryChoices = new int[4];
    public int MovingBox;
    public float tQuestion;
    public bool AnswerChosen;
    public int HighestChoiceShown;
    public bool bProcessBoxMove, bProcessAnswerMove;
    public float fShadowScale = 1f;
    public float fFlagX, fFlagY;
    public int CurrentLanguage = 1;
    /// <summary>Keys 1-4 answer like a press on that frame; the parent turns this off while a pop-up covers the box.</summary>
    public bool bKeysAnswer = true;

    private const string kFont = "Arial";
    // Sentences reach 110 characters in French ("Je suis la République démocratique du Congo et j'ai une
    // frontière commune avec ..."); cutting them at 100 would end them mid-word.
    private const int kMaxSentence = 240;
    private const float kNameLift = 20f;

    public QuestionBox() : base("QuestionBox") { }

    private UlkSprite[] Frames => new[] { mcChoiceBox1, mcChoiceBox2, mcChoiceBox3, mcChoiceBox4 };
    private UlkSprite[] Shadows => new[] { mcChoiceBoxShadow1, mcChoiceBoxShadow2, mcChoiceBoxShadow3, mcChoiceBoxShadow4 };
    private UlkText[] Names => new[] { lblCountry1, lblCountry2, lblCountry3, lblCountry4 };

    /// <summary>The frame 1-4 whose rectangle holds the point strictly; 0 for none (the last one wins).</summary>
    public int ChoiceFromTouch(float pX, float pY)
    {
        int choice = 0;
        for (int i = 1; i <= 4; i++)
            if (global.TapInBox(pX, pY, global.CountryBoxX(i), global.CountryBoxY(), global.ChoiceBoxWidth(), global.ChoiceBoxHeight()))
                choice = i;
        return choice;
    }

    /// <summary>How far a piece in the frame is lifted above its name: 15 × s per line of the name.</summary>
    public float CaptionHeight(int pChoiceNumber)
    {
        if (pChoiceNumber < 1 || pChoiceNumber > 4) return 0f;
        var name = Names[pChoiceNumber - 1];
        return name == null ? 0f : 15f * global.ScreenScale() * name.NumLines();
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (pType == 1) Choose(ChoiceFromTouch(pX, pY));
        return "";
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (bProcessBoxMove && MovingBox >= 1 && MovingBox <= 4)
        {
            var frame = Frames[MovingBox - 1];
            var name = Names[MovingBox - 1];
            name?.SetXY(frame.CurrX, name.CurrY);
        }
        if (bProcessAnswerMove) lblAnswer?.SetAlpha(mcAnswerBox.CurrAlpha);
        ReadKeys();
    }

    /// <summary>Keys typed this frame: "1" to "4" choose that frame (not while the game is paused).</summary>
    private void ReadKeys()
    {
        if (!bKeysAnswer || Host.Time.TimeScale == 0) return;
        var typed = Host.Input?.TypedText;
        if (string.IsNullOrEmpty(typed)) return;
        foreach (char c in typed)
            if (c >= '1' && c <= '4') Choose(c - '0');
    }

    /// <summary>Answers with the frame when it counts: a frame in place, the first choice of the question.</summary>
    private void Choose(int pChoice)
    {
        if (AnswerChosen || pChoice < 1 || pChoice > HighestChoiceShown) return;
        AnswerChosen = true;
        int right = Array.IndexOf(aryChoices, iAnswer) + 1;
        bool correct = pChoice == right;
        var overlay = correct ? mcChoiceBoxCorrect : mcChoiceBoxIncorrect;
        var tapped = Frames[pChoice - 1];
        overlay.SetXY(tapped.CurrX, tapped.CurrY);
        overlay.SetAlpha(1);
        overlay.SetVisible(true, true);
        overlay.ClearTarget();
        var p = correct ? "CorrectChoice" : "IncorrectChoice";
        Blink(overlay, p);
        var mark = correct ? mcMarkCorrect : mcMarkIncorrect;
        if (mark != null)
        {
            // The top right corner of the frame, clear of the piece's middle.
            float w = global.ChoiceBoxWidth(), h = global.ChoiceBoxHeight();
            mark.SetXY(tapped.CurrX + 0.5f * w - 0.22f * w, tapped.CurrY + 0.5f * h - 0.2f * w);
            mark.SetAlpha(1);
            mark.SetVisible(true, true);
            mark.ClearTarget();
            // Their own target names, so the box hides each when its blinking ends.
            Blink(mark, p + "Mark");
        }
        // Every answer goes into the player's history (for "Practice my mistakes" and the progress page).
        Parent?.Command("RecordAnswer", Dec(iAnswer), Dec(iQuestionType), correct ? "YES" : "NO", "");
        Parent?.Command("QuestionAnswered", correct ? "YES" : "NO", Dec(pChoice), Dec(right), Dec(iAnswer));
    }

    private static void Blink(UlkSprite pSprite, string p)
    {
        for (int blink = 0; blink < 2; blink++)
        {
            pSprite.AddTarget(p + "Pause,.1,linear", false);
            pSprite.AddTarget(p + "Off,.05,linear,,,,,,,0", false);
            pSprite.AddTarget(p + "Pause,.1,linear", false);
            pSprite.AddTarget(p + "On,.05,linear,,,,,,,1", false);
        }
        pSprite.AddTarget(p + "Pause,.1,linear", false);
        pSprite.AddTarget(p + "End,.05,linear,,,,,,,0", false);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "TargetCompleted":
                TargetCompleted(pParam1 ?? "");
                return "";
            case "CountryData":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
            case "sound":
                Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
                return "";
        }
        // The parent forwards the end of its own "CountryPropel-N": that frame's shadow fades.
        if ((pParam1 ?? "").Contains("CountryPropel", StringComparison.Ordinal)) FadeShadow(pParam1);
        return "";
    }

    private void FadeShadow(string pTargetName)
    {
        int dash = pTargetName.LastIndexOf('-');
        if (dash >= 0 && int.TryParse(pTargetName.Substring(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= 4)
            Shadows[n - 1].AddTarget("FadeShadow,.2,linear,,,," + Num(fShadowScale * 0.25f) + ",,,0", true);
    }

    private void TargetCompleted(string pName)
    {
        if (pName.Contains("CountryPropel", StringComparison.Ordinal))
        {
            FadeShadow(pName);
            return;
        }
        if (pName.StartsWith("PlayerCanSelectCountry-", StringComparison.Ordinal))
        {
            if (int.TryParse(pName.Substring("PlayerCanSelectCountry-".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                HighestChoiceShown = n;
            return;
        }
        switch (pName)
        {
            case "ShowQuestion":
                lblQuestion.SetVisible(true, true);
                mcFlag?.AddTarget("FlagHide,1,easein,," + Num(fFlagX), true);
                return;
            case "ShowCountry1": ShadowUp(1); return;
            case "ShowCountry2": ShadowUp(2); return;
            case "ShowCountry3": ShadowUp(3); return;
            case "ShowCountry4": ShadowUp(4); return;
            case "CorrectChoiceEnd": mcChoiceBoxCorrect.SetVisible(false, true); return;
            case "IncorrectChoiceEnd": mcChoiceBoxIncorrect.SetVisible(false, true); return;
            case "CorrectChoiceMarkEnd": mcMarkCorrect?.SetVisible(false, true); return;
            case "IncorrectChoiceMarkEnd": mcMarkIncorrect?.SetVisible(false, true); return;
            case "ShowAnswer": bProcessAnswerMove = false; return;
            case "HideAnswer":
                bProcessAnswerMove = false;
                mcAnswerBox.SetVisible(false, true);
                lblAnswer.SetVisible(false, true);
                return;
            case "MoveBoxToCenter":
                // The name takes the frame's last step too, then stays.
                if (MovingBox >= 1 && MovingBox <= 4) Names[MovingBox - 1].SetXY(Frames[MovingBox - 1].CurrX, Names[MovingBox - 1].CurrY);
                bProcessBoxMove = false;
                return;
        }
    }

    /// <summary>A frame has arrived: its name shows and its shadow grows under it, the frames a little apart.</summary>
    private void ShadowUp(int pBox)
    {
        float s = global.ScreenScale();
        if (bShowCaptions) Names[pBox - 1].SetVisible(true, true);
        var shadow = Shadows[pBox - 1];
        shadow.SetXY(global.CountryBoxX(pBox) + 1, global.CountryBoxY() - (bShowCaptions ? 52f : 73f) * s);
        shadow.SetAlpha(0);
        shadow.SetScaleX(0.4f);
        shadow.SetVisible(true, true);
        var up = "ShadowUp,.25,linear,,,," + Num(fShadowScale) + ",,,1";
        if (pBox == 1) shadow.AddTarget(up, true);
        else
        {
            shadow.AddTarget(pBox == 2 ? "ShadowPause,.2,linear" : "ShadowPause,.4,linear", true);
            shadow.AddTarget(up, false);
        }
    }

    private static string Dec(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
