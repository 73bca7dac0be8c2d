/*
 * Lists the created profiles as rows and deletes the one the player confirms. Set queues the
 * header, instructions and back button ahead of the six row steps, because BuildRow measures its
 * space between the last two. Clicked remembers the chosen profile and opens the popup; its reply
 * comes back through Command to Answered, which deletes and calls PositionButtons to close the
 * gap. While ShowingConfirmPopup is set, the popup alone receives touches, until "PopupClosed"
 * clears it.
 */
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// The created players; tapping one asks whether to delete that player and, on "Yes", deletes
/// the profile with all it has earned.
/// </summary>
public sealed class EditPlayers : MenuScreen
{
    public PageHeader mcPageHeader;
    public UlkText lblInstructions;
    public Button mcButtonBack;
    /// <summary>
    /// Index i belongs to profile i + 1 here and in aryCountries. A null entry means no row, and
    /// entries keep their index when rows move up the screen.
    /// </summary>
    public Button[] aryButtons = new Button[6];
    public CountryPiece[] aryCountries = new CountryPiece[6];
    public Popup mcPopupConfirm;
    public int CurrentProfile = -1;
    public bool ShowingConfirmPopup;
    /// <summary>
    /// The profile awaiting an answer, -1 when there is none.
    /// </summary>
    public int iProfileToDelete = -1;
    public string PlayerNameToDelete = "";
    public float fButton1Y, fButtonSpacing, fWidth, fButtonTopY, fButtonBottomY, fButtonHeight;
    public int kNumCountries;

    public EditPlayers() : base("EditPlayers") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        kNumCountries = AskInt("NumCountries");
        CurrentProfile = AskInt("GetCurrentProfile", "", -1);
        fWidth = 0.95f * global.GameWidth();
        var steps = new List<string> { "BuildHeader", "BuildInstructions", "BuildButtonBack" };
        for (int i = 0; i < 6; i++) steps.Add("BuildButton-" + i);
        QueueSteps(0.02f, steps.ToArray());
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "PopupClosed": HideConfirmPopup(); return "";
            // Must be caught before the prefix test below, which would take "Fadeup" for an answer
            // and close the popup as it opens.
            case "Popup-Fadeup": return "";
        }
        // The rest after the six characters of "Popup-" is the label of the pressed button.
        if (pCommand.StartsWith("Popup-", StringComparison.Ordinal)) { Answered(pCommand.Substring(6)); return ""; }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = MakeHeader(Text("Edit Players"), false);
                break;
            case "BuildInstructions":
                lblInstructions = MakeText("Impact", Text(SuperGlobal.UserAction() + " the player you wish to remove") + ":", "center", "center", 100, 5, true);
                lblInstructions.SetColor(1, 1, 1);
                lblInstructions.SetScale(0.38f * s);
                FitWidth(lblInstructions, 0.38f * s);
                lblInstructions.SetXY(global.GameWidth() / 2, 0.89f * global.GameHeight() - 0.8f * SuperGlobal.SafeSpaceMarginTop());
                FadeIn(lblInstructions);
                break;
            case "BuildButtonBack":
                mcButtonBack = MakeButton(Text("Back"), "Back", 2, 10);
                mcButtonBack.SetWidth(fWidth, false);
                mcButtonBack.SetHeight(92 * s, false);
                mcButtonBack.SetXY(global.GameWidth() / 2, mcButtonBack.CurrHeight() / 2 + 10 * s + global.BottomMargin());
                FadeIn(mcButtonBack);
                break;
            default:
                // "BuildButton-3" gives row 3; an unreadable number gives -1, which BuildRow
                // ignores.
                if (pStep.StartsWith("BuildButton-", StringComparison.Ordinal)) BuildRow(ToInt(pStep.Substring(12), -1));
                break;
        }
    }

    /// <summary>
    /// Expects the text to be at pScale already, since the correction is a ratio of the measured
    /// width. On a game width of 1000, a text 1200 wide at 0.38 is reset to 0.38 * 960 / 1200 =
    /// 0.304.
    /// </summary>
    static void FitWidth(UlkText pText, float pScale)
    {
        if (pText.CurrWidth() > 0.96f * global.GameWidth()) pText.SetScale(pScale * 0.96f * global.GameWidth() / pText.CurrWidth());
    }

    void BuildRow(int i)
    {
        if (i < 0 || i > 5) return;
        float s = global.ScreenScale();
        int p = i + 1;
        // The space between instructions and back button is split into six equal rows, whether or
        // not all are used. With a top of 660, a bottom of 60 and scale 1, spacing is 100, the
        // button height 84 and the first centre 618.
        fButtonTopY = (lblInstructions?.CurrY ?? 0.89f * global.GameHeight()) - 40 * s;
        fButtonBottomY = (mcButtonBack?.CurrY ?? 0) + (mcButtonBack?.CurrHeight() ?? 0) / 2 + 30 * s;
        fButtonSpacing = (fButtonTopY - fButtonBottomY) / 6;
        fButtonHeight = fButtonSpacing - 16 * s;
        fButton1Y = fButtonTopY - fButtonHeight / 2;
        if (Ask("ProfileCreated", Dec(p)) == "YES")
        {
            var button = new Button("EditPlayers: " + p);
            button.IsProfile();
            button.Set(this, Ask("NameFromProfileNumber", Dec(p)), 1);
            button.SetValue(Dec(p));
            button.Delegate = this;
            AddChild(button, 10, true);
            button.SetWidth(fWidth, false);
            button.SetHeight(fButtonHeight, false);
            // The smaller ratio lets the whole button fit both limits: 950 / 500 = 1.9 across and
            // 84 / 70 = 1.2 down give 1.2. The floor of 1 guards against dividing by zero.
            button.SetScale(Math.Min(fWidth / Math.Max(1f, button.FullWidth()), fButtonHeight / Math.Max(1f, button.FullHeight())));
            if (button.CurrWidth() > global.GameWidth()) button.SetWidth(0.96f * global.GameWidth(), true);
            FadeIn(button);
            aryButtons[i] = button;
            int country = AskInt("CountryFromProfileNumber", Dec(p));
            // A profile without a valid country still gets its button; the piece stays null and
            // PositionButtons skips it.
            if (country >= 1 && country <= kNumCountries)
            {
                var piece = new CountryPiece();
                piece.Set(this, country);
                AddChild(piece, 20, true);
                piece.ScaleToFit(0.23f * button.CurrWidth(), button.CurrHeight() - 20 * s);
                FadeIn(piece);
                aryCountries[i] = piece;
            }
        }
        PositionButtons();
    }

    /// <summary>
    /// Asks afresh which profiles exist, drops the rows of those that are gone and stacks the rest
    /// from the top. It runs after each row is built and again after a deletion.
    /// </summary>
    public void PositionButtons()
    {
        float y = fButton1Y;
        int shown = 0;
        for (int i = 0; i < 6; i++)
        {
            var button = aryButtons[i];
            if (button == null) continue;
            if (Ask("ProfileCreated", Dec(i + 1)) != "YES")
            {
                Drop(button);
                aryButtons[i] = null;
                Drop(aryCountries[i]);
                aryCountries[i] = null;
                continue;
            }
            button.SetXY(global.GameWidth() / 2, y);
            var piece = aryCountries[i];
            if (piece != null)
            {
                var (ox, oy) = piece.RealCenterOffset();
                // The piece is centred an eighth of the button's width in from its left edge (0.5
                // - 0.375); the offset corrects for the piece's own centre.
                piece.SetXY(global.GameWidth() / 2 - 0.375f * button.CurrWidth() + ox, y + oy);
            }
            // Moves down only for a row that is shown, so with profile 2 deleted, profile 3 takes
            // the second place.
            y -= fButtonSpacing;
            shown++;
        }
        // Without AllRowsBuilt the message would appear after an empty first slot, while later
        // players were still waiting to be built.
        if (shown == 0 && lblInstructions != null && aryButtons.All(b => b == null) && AllRowsBuilt)
        {
            lblInstructions.SetText("There are no active players...");
            // Puts back the full scale, which FitWidth may have reduced for the longer
            // instructions.
            lblInstructions.SetScale(0.38f * global.ScreenScale());
        }
    }

    bool AllRowsBuilt => aryTargetQueue == null || aryTargetQueue.Count == 0;

    protected override void Clicked(string pValue)
    {
        // One question at a time: a further click must not change iProfileToDelete under an open
        // popup.
        if (bExiting || ShowingConfirmPopup) return;
        if (pValue == "Back") { Leave("Settings"); return; }
        int p = ToInt(pValue, -1);
        if (p < 1 || p > 6) return;
        iProfileToDelete = p;
        PlayerNameToDelete = Ask("NameFromProfileNumber", Dec(p));
        ShowConfirmPopup();
    }

    public void ShowConfirmPopup()
    {
        ShowingConfirmPopup = true;
        mcPopupConfirm = new Popup();
        AddChild(mcPopupConfirm, 160, true);
        // The labels are translated words, and Answered compares the reply with the same
        // Text("Yes"), so both have to use the same code.
        mcPopupConfirm.Set(this, Text("Yes") + "|" + Text("No"), true);
        mcPopupConfirm.Delegate = this;
        mcPopupConfirm.SetXY(global.X(50), global.Y(50));
        mcPopupConfirm.AddSpeech(Ask("Text", "ConfirmDelete", PlayerNameToDelete));
    }

    void Answered(string pLabel)
    {
        if (!ShowingConfirmPopup) return;
        if (pLabel == Text("Yes") && iProfileToDelete >= 1)
        {
            // The current profile is deselected before its deletion, so the selection never points
            // at a deleted one.
            if (iProfileToDelete == AskInt("GetCurrentProfile", "", -1)) Ask("SetCurrentProfile", "-1");
            Ask("DeleteProfile", Dec(iProfileToDelete));
            // Cleared so that a second "Yes" arriving before the popup has closed deletes nothing.
            iProfileToDelete = -1;
            PositionButtons();
        }
        // Either answer closes the popup; the flag stays set until "PopupClosed" reaches
        // HideConfirmPopup.
        mcPopupConfirm?.Close();
    }

    public void HideConfirmPopup()
    {
        ShowingConfirmPopup = false;
        Drop(mcPopupConfirm);
        mcPopupConfirm = null;
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (bExiting) return "";
        if (ShowingConfirmPopup)
        {
            // With the popup open, the back key closes it and leaves the page in place.
            if (pType == 10) mcPopupConfirm?.Close();
            else mcPopupConfirm?.TouchEvent(pTouchID, pType, pX, pY);
            return "";
        }
        if (pType == 10)
        {
            BackButtonPressed = true;
            Leave("Settings");
            return "";
        }
        foreach (var button in aryButtons)
        {
            button?.TouchEvent(pTouchID, pType, pX, pY);
            // The touch that opened the popup must not go on to the remaining rows or the back
            // button.
            if (ShowingConfirmPopup) return "";
        }
        mcButtonBack?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }
}
