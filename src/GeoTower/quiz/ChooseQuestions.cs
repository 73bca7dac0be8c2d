/*
 * Lets the player tick which kinds of question to be asked, plus a separate practice setting. Set
 * loads the stored choices and queues the build steps; header, instructions and Cancel come first
 * because BuildRow measures the space between them. From then on the visibility of the check marks
 * is the state itself: Clicked toggles it, NumTicked counts it and ChoicesText turns it into the
 * stored text. Nothing is stored until Save, so Cancel and the back button drop the changes.
 */
using GeoTower.Framework;
using GeoTower.Menus;

namespace GeoTower.Quiz;

/// <summary>
/// Eight check boxes, one per kind of question; at least two stay ticked. "Save" stores the
/// choices for the current player, which the question generator then uses.
/// </summary>
public sealed class ChooseQuestions : MenuScreen
{
    /// <summary>
    /// The translated labels joined with "|", in the order of Codes; BuildRow picks one by its
    /// position, counted from 1.
    /// </summary>
    public string sQuestionTypes = "";
    public const int kNumQuestions = 8;
    /// <summary>
    /// The choices as stored when the screen opened; taps do not change it. It sets the first ticks
    /// and stands in for rows not built yet.
    /// </summary>
    public string sQuestionChoices = "";
    public Button[] aryQuestions = new Button[kNumQuestions];
    public UlkSprite[] aryBox = new UlkSprite[kNumQuestions];
    /// <summary>
    /// A visible mark means ticked; there is no separate flag to keep in step.
    /// </summary>
    public UlkSprite[] aryCheck = new UlkSprite[kNumQuestions];
    public const int kMinimumThatCanBeChecked = 2;
    public float fButtonAreaTop, fButtonAreaBottom, fButtonAreaHeight, fButtonSpaceY, fButtonSpacing, fButtonHeight, fQuestionY;
    public PageHeader mcPageHeader;
    public UlkText lblInstructions;
    public Button mcButtonCancel, mcButtonSave;
    /// <summary>"Practice my mistakes": the player's own setting, stored with "Save".</summary>
    public Button mcButtonPractice;
    public UlkSprite mcPracticeBox, mcPracticeCheck;

    /// <summary>
    /// The order is part of the stored format: entry i labels row i and belongs to character i of
    /// the choices text. Moving an entry would attach saved ticks to another kind.
    /// </summary>
    static readonly string[] Codes = { "Capitals", "Continents", "Languages", "Border Countries", "Cities", "Landmarks", "Flags", "Country Shapes" };

    public ChooseQuestions() : base("ChooseQuestions") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        sQuestionTypes = string.Join("|", Codes.Select(Text));
        sQuestionChoices = Ask("GetQuestionChoices");
        var steps = new List<string> { "BuildHeader", "BuildInstructions", "BuildButtonCancel" };
        for (int i = 0; i < kNumQuestions; i++) steps.Add("BuildButton-" + i);
        steps.Add("BuildPractice");
        QueueSteps(0.02f, steps.ToArray());
        AddTarget("ScreenLoaded,0.6,linear", false);
    }

    /// <summary>Whether kind i (0-7) is ticked in a stored choices text ("X" ticked).</summary>
    public static bool Ticked(string pChoices, int pIndex) => pChoices != null && pIndex < pChoices.Length && pChoices[pIndex] == 'X';


    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = MakeHeader(Text("Select Questions"), false);
                break;
            case "BuildInstructions":
                lblInstructions = MakeText("Impact", "", "center", "center", 100, 5, true);
                lblInstructions.SetWordWrap(55);
                lblInstructions.SetText(Text("SelectQuestionsInstructions"));
                lblInstructions.SetColor(1, 1, 1);
                lblInstructions.SetScale(0.32f * s);
                // Under the header whatever the screen's shape: two lines must not touch its border.
                float headerBottom = (mcPageHeader?.mcPageHeader?.CurrY ?? global.Y(95)) - (mcPageHeader?.CurrHeight() ?? 0) / 2;
                // Y grows upward, so Min takes the lower of the two places: the usual one near the
                // top, or 8 scaled pixels below the header.
                lblInstructions.SetXY(global.X(50), Math.Min(global.Y(90) - 0.8f * SuperGlobal.SafeSpaceMarginTop(), headerBottom - 8 * s - lblInstructions.CurrHeight() / 2));
                FadeIn(lblInstructions);
                break;
            case "BuildButtonCancel":
                mcButtonCancel = MakeBottomButton("Cancel", "Cancel", true);
                FadeIn(mcButtonCancel);
                break;
            case "BuildPractice":
                BuildPractice();
                break;
            default:
                // The row number follows the 12 characters of the prefix; a number that cannot be
                // read becomes -1, which BuildRow ignores. "BuildButtonCancel" has its own case
                // and lacks the dash, so it does not end up here.
                if (pStep.StartsWith("BuildButton-", StringComparison.Ordinal)) BuildRow(ToInt(pStep.Substring(12), -1));
                break;
        }
    }

    /// <summary>
    /// Shares the height between instructions and Cancel equally among the rows, with fixed
    /// positions standing in if either is missing. At scale 1 an area of 720 gives a spacing of 90
    /// and buttons 70 high; row 0 is centred 35 below the top and row 7 at 665, which leaves 20
    /// free at the bottom.
    /// </summary>
    void BuildRow(int i)
    {
        if (i < 0 || i >= kNumQuestions) return;
        float s = global.ScreenScale();
        float instructionsBottom = (lblInstructions?.CurrY ?? global.Y(90)) - (lblInstructions?.CurrHeight() ?? 0) / 2;
        fButtonAreaTop = instructionsBottom - 50 * s;
        float cancelTop = (mcButtonCancel?.CurrY ?? global.Y(8)) + (mcButtonCancel?.CurrHeight() ?? 0) / 2;
        fButtonAreaBottom = cancelTop + 20 * s;
        fButtonAreaHeight = fButtonAreaTop - fButtonAreaBottom;
        fButtonSpacing = fButtonAreaHeight / kNumQuestions;
        fButtonHeight = fButtonSpacing - 20 * s;
        fQuestionY = fButtonAreaTop - fButtonHeight / 2 - i * fButtonSpacing;

        // The button's value is the row number plus 1, so Clicked receives "1" to "8" and
        // subtracts 1 again.
        var button = MakeButton(SuperGlobal.GetFromList(sQuestionTypes, i + 1, "|"), Dec(i + 1), 2, 5);
        button.SetHeight(fButtonHeight, true);
        // Long labels can make a button wider than the screen; the cap comes before box and mark
        // are placed, as both use the button's final size.
        if (button.CurrWidth() > 0.96f * global.GameWidth()) button.SetWidth(0.96f * global.GameWidth(), true);
        button.SetXY(global.X(50), fQuestionY);
        FadeIn(button);
        aryQuestions[i] = button;

        // Puts the box inside the left end of the button: at a width of 700 its centre is 266 left
        // of the middle, 84 in from the edge.
        float x = global.X(50) - 0.38f * button.CurrWidth();
        aryBox[i] = MakePicture("CheckBox", 6);
        aryBox[i].SetHeight(button.CurrHeight(), true);
        aryBox[i].SetXY(x, fQuestionY);
        FadeIn(aryBox[i]);
        aryCheck[i] = MakePicture("CheckBoxCheck", 7);
        aryCheck[i].SetHeight(button.CurrHeight(), true);
        aryCheck[i].SetXY(x, fQuestionY);
        FadeIn(aryCheck[i]);
        aryCheck[i].SetVisible(Ticked(sQuestionChoices, i), true);
    }

    /// <summary>Bottom right, beside Cancel and Save: a box that is ticked while the setting is on.</summary>
    void BuildPractice()
    {
        float s = global.ScreenScale();
        mcButtonPractice = MakeButton(Text("Practice my mistakes"), "Practice", 7, 5);
        mcButtonPractice.SetWidth(0.3f * global.GameWidth(), true);
        float y = global.BottomMargin() + mcButtonPractice.CurrHeight() / 2 + 8 * s;
        mcButtonPractice.SetXY(global.GameWidth() - mcButtonPractice.CurrWidth() / 2 - 8 * s, y);
        FadeIn(mcButtonPractice);
        // Half the button's width plus 0.4 of its height to the left; a square box 0.8 of that
        // height then just touches the button's left edge.
        float x = mcButtonPractice.CurrX - 0.5f * mcButtonPractice.CurrWidth() - 0.4f * mcButtonPractice.CurrHeight();
        mcPracticeBox = MakePicture("CheckBox", 6);
        mcPracticeBox.SetHeight(0.8f * mcButtonPractice.CurrHeight(), true);
        mcPracticeBox.SetXY(x, y);
        FadeIn(mcPracticeBox);
        mcPracticeCheck = MakePicture("CheckBoxCheck", 7);
        mcPracticeCheck.SetHeight(0.8f * mcButtonPractice.CurrHeight(), true);
        mcPracticeCheck.SetXY(x, y);
        FadeIn(mcPracticeCheck);
        mcPracticeCheck.SetVisible(Ask("GetPracticeMistakes") == "YES", true);
    }

    /// <summary>
    /// Rows not built yet are null and count as unticked. The practice mark is not in this array,
    /// so it does not help to reach the minimum.
    /// </summary>
    public int NumTicked() => aryCheck.Count(c => c != null && c.CurrVisible);

    protected override void Clicked(string pValue)
    {
        if (bExiting) return;
        switch (pValue)
        {
            case "Save": Save(); return;
            case "Practice":
                if (mcPracticeCheck == null) return;
                mcPracticeCheck.SetVisible(!mcPracticeCheck.CurrVisible, true);
                ShowSave();
                return;
            case "Cancel": Leave("Main Menu"); return;
        }
        // What is left should be a row number; anything outside 1 to 8, or a row without its mark,
        // is ignored.
        int k = ToInt(pValue);
        if (k < 1 || k > kNumQuestions || aryCheck[k - 1] == null) return;
        var mark = aryCheck[k - 1];
        if (!mark.CurrVisible) mark.SetVisible(true, true);
        else if (NumTicked() > kMinimumThatCanBeChecked) mark.SetVisible(false, true);
        ShowSave();
    }

    /// <summary>
    /// Save does not exist until the first tap on a row or on the practice button; later calls show
    /// the same button again.
    /// </summary>
    void ShowSave()
    {
        if (mcButtonSave == null)
        {
            mcButtonSave = MakeBottomButton("Save", "Save", false);
        }
        mcButtonSave.Show();
    }

    /// <summary>Twenty characters: "X" or a space for the eight kinds, then "X" for the twelve kept for later kinds.</summary>
    public string ChoicesText()
    {
        var chars = new char[20];
        // With just the first two kinds ticked the result is "XX", six spaces and twelve "X". A
        // row whose mark is not built keeps its stored value, so an early Save does not clear it.
        for (int i = 0; i < 20; i++) chars[i] = i >= kNumQuestions || (aryCheck[i]?.CurrVisible ?? Ticked(sQuestionChoices, i)) ? 'X' : ' ';
        return new string(chars);
    }

    void Save()
    {
        Ask("SetQuestionChoices", ChoicesText());
        // Sent only if the practice mark was built; otherwise the stored setting stays as it is.
        if (mcPracticeCheck != null) Ask("SetPracticeMistakes", mcPracticeCheck.CurrVisible ? "YES" : "NO");
        Leave("Main Menu");
    }

    /// <summary>
    /// Type 10 is the back button and leaves like Cancel, without storing.
    /// </summary>
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (bExiting) return "";
        if (pType == 10)
        {
            BackButtonPressed = true;
            Leave("Main Menu");
            return "";
        }
        foreach (var button in aryQuestions) button?.TouchEvent(pTouchID, pType, pX, pY);
        mcButtonCancel?.TouchEvent(pTouchID, pType, pX, pY);
        mcButtonPractice?.TouchEvent(pTouchID, pType, pX, pY);
        // Tested again because a click on Cancel just above may already have begun to leave; Save
        // must not store after that.
        if (!bExiting) mcButtonSave?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }
}
