/*
 * Runs the form that fills one profile slot, numbered 1 to 6. Set stores the slot and queues named
 * steps, and Build answers them; the name button comes before the continent button, whose size and
 * place are measured from it. TouchEvent hands each touch to the keyboard, the popup, or the
 * buttons and country list, and Clicked acts on the button values. Name, ChoseAvatar and
 * CountrySelected are the shared state: ShowHideDoneButton shows "Save" from the first two, and
 * Save checks all three before it writes the profile and leaves.
 */
using GeoTower.Framework;
using GeoTower.Quiz;

namespace GeoTower.Menus;

/// <summary>
/// A new player: a name typed into the name field (the physical keyboard, or the on-screen one
/// opened by the keyboard icon) and a home country picked from a turning drum of one continent's
/// countries. "Save" needs both.
/// </summary>
public sealed partial class CreatePlayer : MenuScreen
{
    public Button mcPlayerName, mcButtonCancel, mcButtonSave;
    public PageHeader mcPageHeader;
    public UlkText lblChooseCountry;
    public Button mcButtonContinent;
    public UlkSprite mcArrow, mcContinentIcon, mcCountryBox;
    public UlkScroll oScroll;
    public CountryPiece[] aryCountries = Array.Empty<CountryPiece>();
    public UlkText[] aryCountryNames = Array.Empty<UlkText>();
    public UlkSprite mcCountryHighlight;
    public ContinentChoose mcContinentChoose;
    public UlkSprite mcKeyboardIcon;
    public MavKeyboard mcMavKeyboard;
    public string sPlayerName = "";
    public bool bTextFieldHasFocus, bForceTextFieldFocus;
    public bool ChoseAvatar;
    public float CountryBoxY, CountryBoxHeight, CountryBoxTop, CountryBoxBottom;
    public float CountryCenterX, CountryCenterY, CountryNameCenterX, CountryNameOffsetY;
    public float fPercent;
    public int ProfileID;
    public float OriginY;
    public int iCountryBegan = -1;
    public int kNumCountries;
    public float fScrollPercentSave;
    public bool bFirstTime = true;
    public bool bLoaded;
    public bool ShowingContinentPopup;
    public int NumCountries;
    /// <summary>
    /// -1 until a continent is picked.
    /// </summary>
    public int CurrentContinentChosen = -1;
    /// <summary>
    /// Starts at -1 while fPercent starts at 0, so the two differ and FrameStep draws the list on
    /// its first pass after loading.
    /// </summary>
    public float LastPercentShown = -1;
    /// <summary>
    /// Zero-based place in sCountriesInContinent, -1 for none; Save refuses to go on while it is
    /// negative.
    /// </summary>
    public int CountrySelected = -1;
    /// <summary>
    /// Comma-separated; Save looks the chosen country up in it by position.
    /// </summary>
    public string sCountriesInContinent = "";
    public float ScrollAdjust = 1;

    public const int kMaxNameLength = 14;

    public CreatePlayer() : base("CreatePlayer") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        kNumCountries = AskInt("NumCountries");
        // A negative count would make the array allocation throw, so it is raised to 0.
        aryCountries = new CountryPiece[Math.Max(0, kNumCountries)];
        aryCountryNames = new UlkText[Math.Max(0, kNumCountries)];
        // Kept within the six slots: "9" becomes 6 and "0" becomes 1.
        ProfileID = Math.Clamp(ToInt(pData1, 1), 1, 6);
        QueueSteps(0.02f, "BuildHeader", "BuildPlayerName", "BuildContinent", "BuildButtonCancel", "ScreenLoaded");
    }

    public override void ScreenFadeUp()
    {
        base.ScreenFadeUp();
        // The scroll is made once; a second fade-up would otherwise add another one on top.
        if (oScroll != null) return;
        oScroll = new UlkScroll();
        oScroll.Delegate = this;
        AddChild(oScroll, 0, true);
        // The length is 60 scaled units a country, so 20 countries at scale 1 give 1200. It is
        // held to at least 1 for an empty list.
        oScroll.Set(false, 325, Math.Max(1, (int)(NumCountries * 60 * global.ScreenScale())));
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "ContinentChosen": ContinentChosen(ToInt(pParam1, -1)); return "";
            case "Scroll": Scrolled(pParam2); return "";
        }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = MakeHeader(Text("New Player"), true);
                break;
            case "BuildPlayerName":
                mcPlayerName = MakeButton(NameHint(), "Name", 30, 2);
                mcPlayerName.SetWidth(0.9f * global.GameWidth(), true);
                // Never under the header, whatever the screen's shape.
                float headerBottom = PageHeader.BottomOf(mcPageHeader, 0);
                // Y grows upwards, so the smaller value is the lower place. The second one puts
                // the button's top edge 8 scaled units under the header and wins whenever the
                // usual place would come closer than that.
                float nameY = Math.Min(global.Y(90.5f) - SuperGlobal.SafeSpaceMarginTop(), headerBottom - 8 * s - mcPlayerName.CurrHeight() / 2);
                mcPlayerName.SetXY(global.X(50), nameY);
                break;
            case "BuildContinent":
                mcButtonContinent = MakeButton(Text("Select a Continent"), "Continent", 30, 5);
                mcButtonContinent.SetWidth(mcPlayerName?.CurrWidth() ?? 0.9f * global.GameWidth(), true);
                // Lower edge of the name button; the fallbacks keep the step working if that
                // button was not built.
                float nameBottom = (mcPlayerName?.CurrY ?? global.Y(90)) - (mcPlayerName?.CurrHeight() ?? 0) / 2;
                mcButtonContinent.SetXY(global.X(50), nameBottom - 50 * s - mcButtonContinent.CurrHeight() / 2);
                mcArrow = MakePicture("ButtonNext", 7);
                mcArrow.AlphaAdjust = 0.8f;
                mcArrow.SetHeight(0.8f * mcButtonContinent.CurrHeight(), true);
                mcArrow.SetRot(-90);
                // The arrow sits 40 scaled units inside the button's right edge, so it must follow
                // the button's SetWidth and SetXY.
                mcArrow.SetXY(global.X(50) + mcButtonContinent.CurrWidth() / 2 - 40 * s, mcButtonContinent.CurrY);
                mcArrow.SetAlpha(1);
                break;
            case "BuildButtonCancel":
                mcButtonCancel = MakeBottomButton("Cancel", "Cancel", true);
                FadeIn(mcButtonCancel);
                break;
            default:
                // These steps carry their own data after the dash, so they are matched by prefix
                // and passed on whole.
                if (pStep.StartsWith("BuildCountry-", StringComparison.Ordinal)) BuildCountry(pStep);
                break;
        }
    }

    string NameHint() => Text(SuperGlobal.UserAction() + " to Enter Name");

    protected override void Clicked(string pValue)
    {
        if (bExiting) return;
        switch (pValue)
        {
            case "Name":
                Ask("CancelClick");
                bForceTextFieldFocus = true;
                FocusNameField();
                break;
            case "Continent":
                if (ShowingContinentPopup) ContinentChosen(CurrentContinentChosen);
                else ShowContinentChoose();
                break;
            case "Cancel":
                Leave("Profile Choose");
                break;
            case "Save":
                Save();
                break;
        }
    }

    /// <summary>
    /// Checks everything again for itself, because the button's visibility depends on the name and
    /// ChoseAvatar but not on CountrySelected.
    /// </summary>
    void Save()
    {
        string name = sPlayerName.Trim();
        if (name.Length == 0 || !ChoseAvatar || CountrySelected < 0) return;
        // CountrySelected counts from 0 and the list lookup from 1, so selection 0 asks for item
        // 1.
        string country = SuperGlobal.GetFromList(sCountriesInContinent, CountrySelected + 1, ",");
        // The name and country commands carry no profile number, so the slot has to be made
        // current before they are sent.
        Ask("SetCurrentProfile", Dec(ProfileID));
        Ask("SetPlayerName", name);
        if (country != "") Ask("SetPlayerCountry", country);
        Leave("Main Menu", "NEWPLAYER");
    }

    /// <summary>"Save" only with a name and a picked country; the name button shows the name or the hint.</summary>
    public void ShowHideDoneButton()
    {
        if (mcPlayerName == null) return;
        bool hasName = sPlayerName.Trim().Length > 0;
        // A focused field shows what is typed and where the next letter goes; an empty idle one, the hint.
        bool typing = bTextFieldHasFocus || KeyboardShowing;
        // With "Ann" typed, a focused field shows "Ann" and the caret, an idle one just "Ann".
        // Spaces alone do not count as a name, so an idle field holding them shows the hint.
        mcPlayerName.SetText(typing ? sPlayerName + kCaret : hasName ? sPlayerName : NameHint());
        if (hasName && ChoseAvatar)
        {
            // Made the first time it is needed, then only shown or hidden, so repeated calls do
            // not stack up buttons.
            if (mcButtonSave == null)
            {
                mcButtonSave = MakeBottomButton("Save", "Save", false);
            }
            mcButtonSave.Show();
        }
        else mcButtonSave?.Hide();
    }

    /// <summary>
    /// Type 1 is a press and type 10 the back key. The order matters: back key, on-screen keyboard,
    /// focus, popup, then the page's own controls. bExiting is tested again between controls
    /// because a click may have left the screen, and the same touch must not then start a second
    /// action.
    /// </summary>
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (bExiting) return "";
        // Tested before the keyboard and the popup, so the back key leaves the page even when one
        // of them is open.
        if (pType == 10)
        {
            BackButtonPressed = true;
            Leave("Profile Choose");
            return "";
        }
        if (KeyboardShowing)
        {
            // Every touch goes to the keys; only a press types (or, above the keys, puts them away).
            string key = mcMavKeyboard.TouchKeyboard(pTouchID, pType, pX, pY);
            if (pType == 1) HandleKey(key, true);
            return "";
        }
        if (pType == 1 && bTextFieldHasFocus)
        {
            if (KeyboardIconContains(pX, pY))
            {
                ShowKeyboard();
                return "";
            }
            // A press anywhere but on the field takes the focus away, and still does what it does there.
            if (mcPlayerName == null || !mcPlayerName.Contains(pX, pY)) UnfocusNameField();
        }
        if (ShowingContinentPopup)
        {
            mcContinentChoose?.TouchEvent(pTouchID, pType, pX, pY);
        }
        else
        {
            mcPlayerName?.TouchEvent(pTouchID, pType, pX, pY);
            if (bExiting) return "";
            mcButtonSave?.TouchEvent(pTouchID, pType, pX, pY);
            if (bExiting) return "";
            // The list takes touches only once loaded and only inside its box; the bottom is the
            // smaller number as Y grows upwards.
            if (bLoaded && pY >= CountryBoxBottom && pY <= CountryBoxTop) ListTouch(pTouchID, pType, pX, pY);
        }
        if (!bExiting && !ShowingContinentPopup) mcButtonContinent?.TouchEvent(pTouchID, pType, pX, pY);
        if (!bExiting) mcButtonCancel?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }

    public override void FrameStep()
    {
        base.FrameStep();
        // The base step may have destroyed the screen, and nothing below should then touch its
        // parts.
        if (IsDestroyed) return;
        NameFieldFrame();
        // Redraws only when the scroll position has changed, and not behind the popup.
        if (bLoaded && !ShowingContinentPopup && fPercent != LastPercentShown) ShowCountries(fPercent);
    }

    public override void Destroy()
    {
        // The flag belongs to the host's input, not to this screen, so it would stay set after the
        // screen is gone. It is cleared only if this screen was taking text.
        if ((bTextFieldHasFocus || KeyboardShowing) && Host?.Input != null) Host.Input.TextEntryActive = false;
        bTextFieldHasFocus = false;
        base.Destroy();
    }
}
