/*
 * Runs the flashcard screen from building its buttons to leaving it. Set queues named steps that
 * Build carries out; the last of them here either opens the card of a requested country or offers
 * the continents. ContinentChosen loads the continent's list of country IDs and shows a card, and
 * the arrows then move CurrentCountryIndex through that list. TouchEvent passes touches to the
 * pop-up or the buttons, whose clicks arrive in Clicked, and handles taps on the flag and map
 * itself. Once bExiting is set, touches and clicks do nothing more.
 */
using GeoTower.Framework;
using GeoTower.Menus;
using GeoTower.Quiz;
using GeoTower.Stacking;

namespace GeoTower.Learn;

/// <summary>
/// One card per country of a chosen continent, paged with arrows: name, shape, flag, capital,
/// languages, neighbours, cities and landmarks in the current language. The flag zooms on a tap;
/// "View Map" flies to the country's map.
/// </summary>
public sealed partial class Flashcards : MenuScreen
{
    public Button mcButtonContinent;
    public UlkSprite mcArrow, mcContinentIcon;
    public UlkText lblCountryName, lblCapital, lblLanguage, lblBorder, lblCities, lblLandmarks;
    public UlkText lblCapitalHeader, lblLanguageHeader, lblLanguageHeaderNote, lblBorderHeader, lblCitiesHeader, lblLandmarksHeader;
    public UlkSprite mcFlashcard;
    /// <summary>
    /// Replaced for each card. ViewMap hands it to the root and clears this field.
    /// </summary>
    public CountryPiece mcCountry;
    public UlkSprite mcFlag;
    /// <summary>
    /// Null until their build steps have run, which is why callers test them.
    /// </summary>
    public Button mcButtonMainMenu, mcButtonPrev, mcButtonNext;
    public Continent mcContinentButton;
    public ContinentChoose mcContinentChoose;
    public UlkText lblViewMap;
    public bool ShowingContinentPopup;
    /// <summary>
    /// 0 until a continent has been picked, then 1 to 6.
    /// </summary>
    public int CurrentContinentChosen;
    public float FlashcardY;
    public int CurrentCountryID = 1;
    /// <summary>
    /// Centre and size of the map's tap area, set again with each card.
    /// </summary>
    public float kViewMapX, kViewMapY, kViewMapWidth, kViewMapheight;
    public bool bGoingToMyCountries;
    /// <summary>
    /// The space between the page header and the main menu button, worked out when that button is
    /// built.
    /// </summary>
    public float fFlashCardHeight;
    public float fBoxWidth, fBoxHeight;
    public float fFlagX, fFlagY, fFlagScale;
    /// <summary>
    /// True from the tap that enlarges the flag until the one that returns it.
    /// </summary>
    public bool bShowingFlag;
    public float fButtonSpacing, fArrowX, fArrowY;
    public float fPageHeaderBottomY, fMainMenuTopY;
    public float fTextY;
    public int iWordWrap = 51;
    /// <summary>
    /// Comma-separated country IDs in paging order.
    /// </summary>
    public string sCountriesInContinent = "";
    public int NumCountriesInContinent;
    /// <summary>
    /// Counts from 1, so the first entry of the list is 1.
    /// </summary>
    public int CurrentCountryIndex = 1;
    /// <summary>
    /// A country asked for by the caller, or -1 for none. It is cleared once used, so a later
    /// change of continent starts at its first card.
    /// </summary>
    public int CountryToShow = -1;
    public float fFontSizeAdjust = 1f;
    public bool bFirstCard = true;

    public Flashcards() : base("Flashcards") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        CurrentCountryIndex = 1;
        CurrentCountryID = 1;
        // Text that is not a number gives -1, the same as no request.
        if (!string.IsNullOrEmpty(pData1)) CountryToShow = ToInt(pData1, -1);
        FlashcardY = 0.504f * global.GameHeight();
        float ar = global.GameAspectRatio();
        // Narrow screens get smaller text: below an aspect of 0.5 the factor is 0.8, and from
        // there up to 0.55 it is 0.87.
        fFontSizeAdjust = ar < 0.5f ? 0.8f : ar < 0.55f ? 0.87f : 1f;
        // The order matters. CheckCountryToShow may open the pop-up, which needs the continent
        // button, or show a card, which needs the main menu button and the card height found with
        // it.
        QueueSteps(0.02f, "BuildDropDown", "BuildButtonPrev", "BuildButtonNext", "BuildButtonMainMenu", "CheckCountryToShow", "ScreenLoaded");
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // The pop-up reports its choice here. A value that is not a number becomes -1, which
        // closes the pop-up and keeps the present continent.
        if (pCommand == "ContinentChosen") { ContinentChosen(ToInt(pParam1, -1)); return ""; }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildDropDown":
                // With a country requested the caption stays empty, because ContinentChosen fills
                // in the continent's name a few steps later.
                mcButtonContinent = MakeButton(CountryToShow > 0 ? "" : Text("Select a Continent"), "Continent", 30, 10);
                mcButtonContinent.SetWidth(0.8f * global.GameWidth(), true);
                // Placed after sizing, since the height that keeps the button below the top edge
                // comes from its width.
                mcButtonContinent.SetXY(global.GameWidth() / 2, global.GameHeight() - mcButtonContinent.CurrHeight() / 2 - 4 * s - 0.8f * SuperGlobal.SafeSpaceMarginTop());
                mcArrow = MakePicture("ButtonNext", 12);
                mcArrow.SetHeight(0.8f * mcButtonContinent.CurrHeight(), true);
                mcArrow.SetRot(-90);
                mcArrow.SetXY(global.GameWidth() / 2 + mcButtonContinent.CurrWidth() / 2 - 40 * s, mcButtonContinent.CurrY);
                break;
            case "BuildButtonPrev":
            case "BuildButtonNext":
                // Both arrows share this code and mirror each other at the left and right edges.
                bool prev = pStep == "BuildButtonPrev";
                var arrow = MakeButton("", prev ? "Prev" : "Next", prev ? 18 : 19, 5);
                arrow.SetHeight(100 * s, true);
                float gap = 2 * s;
                arrow.SetXY(prev ? gap + arrow.CurrWidth() / 2 : global.GameWidth() - arrow.CurrWidth() / 2 - gap, arrow.CurrHeight() / 2 - 4 * s + global.BottomMargin());
                // Hidden until ShowFlashcard has a card to page from.
                arrow.Hide();
                if (prev) mcButtonPrev = arrow; else mcButtonNext = arrow;
                break;
            case "BuildButtonMainMenu":
                mcButtonMainMenu = MakeButton(Text("Main Menu"), "Main Menu", 11, 5);
                mcButtonMainMenu.SetHeight(0.06f * global.GameHeight(), true);
                mcButtonMainMenu.SetXY(global.GameWidth() / 2, mcButtonMainMenu.CurrHeight() / 2 + 10 * s + global.BottomMargin());
                FadeIn(mcButtonMainMenu);
                fPageHeaderBottomY = global.GameHeight() - 68 * s;
                fMainMenuTopY = mcButtonMainMenu.CurrY + mcButtonMainMenu.CurrHeight() / 2 + 20 * s;
                // On a screen 1024 high with no bottom margin, the header ends at 956 and the
                // menu's top with its gap is about 91.4, which leaves the card about 864.6.
                fFlashCardHeight = fPageHeaderBottomY - fMainMenuTopY;
                break;
            case "CheckCountryToShow":
                // If the answer is not a continent from 1 to 6, nothing is chosen and the test
                // below opens the pop-up.
                if (CountryToShow > 0) ContinentChosen(ToInt(Ask("CountryData", Dec(CountryToShow), "continent1"), -1));
                // Without a country there is no card yet: the continents are offered at once instead of an empty screen.
                if (CurrentContinentChosen <= 0 && !ShowingContinentPopup) ShowcContinentChoose();
                break;
        }
    }

    protected override void Clicked(string pValue)
    {
        if (bExiting) return;
        switch (pValue)
        {
            case "Continent":
                // The button also closes the pop-up. With no continent yet there is no card to
                // return to, so the pop-up is just dropped; otherwise choosing the same continent
                // again closes it and shows the card without reloading.
                if (ShowingContinentPopup)
                {
                    if (CurrentContinentChosen <= 0)
                    {
                        Drop(mcContinentChoose);
                        mcContinentChoose = null;
                        ShowingContinentPopup = false;
                    }
                    else ContinentChosen(CurrentContinentChosen);
                }
                else ShowcContinentChoose();
                break;
            case "Next":
                if (NumCountriesInContinent == 0) return;
                // Wraps around: after the last country comes the first, and Prev goes from the
                // first to the last.
                CurrentCountryIndex = CurrentCountryIndex >= NumCountriesInContinent ? 1 : CurrentCountryIndex + 1;
                ShowFlashcard();
                break;
            case "Prev":
                if (NumCountriesInContinent == 0) return;
                CurrentCountryIndex = CurrentCountryIndex <= 1 ? NumCountriesInContinent : CurrentCountryIndex - 1;
                ShowFlashcard();
                break;
            case "Main Menu":
                Leave("Main Menu");
                break;
        }
    }

    public void ShowcContinentChoose()
    {
        if (mcButtonContinent == null) return;
        ShowingContinentPopup = true;
        mcContinentChoose = new ContinentChoose();
        // Starts one and a half button heights below the middle of the continent button, so the
        // button stays free to close the pop-up.
        mcContinentChoose.Set(this, this, mcButtonContinent.CurrY - 1.5f * mcButtonContinent.CurrHeight());
        AddChild(mcContinentChoose, 150, true);
        mcContinentChoose.SetXY(0, 0);
        // The card is hidden and not destroyed, so it comes back at the same country if the
        // continent does not change.
        HideFlashcard();
    }

    /// <summary>
    /// Closes the pop-up in every case, loads the list only for a valid continent that differs from
    /// the present one, then shows the card. Picking the same continent keeps the page the player
    /// was on.
    /// </summary>
    public void ContinentChosen(int pContinentID)
    {
        Drop(mcContinentChoose);
        mcContinentChoose = null;
        if (pContinentID >= 1 && pContinentID <= 6 && pContinentID != CurrentContinentChosen)
        {
            float s = global.ScreenScale();
            CurrentContinentChosen = pContinentID;
            sCountriesInContinent = Ask("CountriesInContinent", Dec(pContinentID), "YES");
            NumCountriesInContinent = SuperGlobal.ListSize(sCountriesInContinent, ",");
            mcButtonContinent?.SetText(global.ContinentName(pContinentID, false, CurrentLanguage));
            // The old picture belongs to the previous continent and must go before its field is
            // overwritten, or it would stay on screen.
            Drop(mcContinentButton);
            mcContinentButton = new Continent();
            mcContinentButton.Set(this, pContinentID, false, false);
            AddChild(mcContinentButton, 10, true);
            mcContinentButton.SetScale(0.54f * s);
            Drop(mcContinentIcon);
            if (mcButtonContinent != null)
            {
                mcContinentIcon = MakePicture("ContinentIcon" + global.ContinentAbbreviation(pContinentID), 12, false, false);
                mcContinentIcon.SetHeight(0.9f * mcButtonContinent.CurrHeight(), true);
                mcContinentIcon.SetXY(global.GameWidth() / 2 - mcButtonContinent.CurrWidth() / 2 + 44 * s, mcButtonContinent.CurrY);
            }
            // Made once and reused for later continents, as its text does not depend on them.
            if (lblViewMap == null)
            {
                lblViewMap = MakeText("Arial", Text("View Map"), "center", "center", 30, 14, true);
                lblViewMap.SetColor(1, 1, 1);
                lblViewMap.SetScale(0.28f * s);
            }
            lblViewMap.SetVisible(true, true);
            CurrentCountryIndex = 1;
            if (CountryToShow > 0)
            {
                var ids = sCountriesInContinent.Split(',');
                // IDs are compared as text. In "4,9,17", country 9 is found at 1, which becomes
                // index 2 because paging counts from 1. A country not in the list leaves the first
                // card.
                int at = Array.IndexOf(ids, Dec(CountryToShow));
                if (at >= 0) CurrentCountryIndex = at + 1;
                CountryToShow = -1;
            }
        }
        // Also reached when no new continent was loaded, which brings back the card that the
        // pop-up had hidden.
        if (CurrentContinentChosen >= 1 && NumCountriesInContinent > 0) ShowFlashcard();
        else if (CurrentContinentChosen >= 1)
        {
            // No countries came for the continent: no half card (a continent and "View Map" leading nowhere).
            HideFlashcard();
            DebugLog.LogOnce("Flashcards  no countries for continent " + CurrentContinentChosen);
        }
        ShowingContinentPopup = false;
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (bExiting) return "";
        // Type 10 is handled as the back button: it leaves for the Learn screen before any button
        // sees the touch.
        if (pType == 10)
        {
            BackButtonPressed = true;
            Leave("Learn");
            return "";
        }
        // A touch that went to the pop-up is used up: the card shown under it must not take it too.
        bool popup = ShowingContinentPopup;
        if (popup) mcContinentChoose?.TouchEvent(pTouchID, pType, pX, pY);
        else
        {
            mcButtonPrev?.TouchEvent(pTouchID, pType, pX, pY);
            mcButtonNext?.TouchEvent(pTouchID, pType, pX, pY);
        }
        // One of the buttons may just have started leaving, so the flag is tested again before
        // more of them get the touch.
        if (bExiting) return "";
        mcButtonContinent?.TouchEvent(pTouchID, pType, pX, pY);
        mcButtonMainMenu?.TouchEvent(pTouchID, pType, pX, pY);
        // popup remembers the state before this touch and ShowingContinentPopup gives it now.
        // Testing both stops a touch that closed or opened the pop-up from also hitting the card.
        // Only type 1 goes on to the flag and map.
        if (bExiting || popup || ShowingContinentPopup || pType != 1) return "";
        // The flag is tested first because it can lie over the map area when enlarged. While it is
        // enlarged, a tap beside it does nothing.
        if (mcFlag != null && mcFlag.CurrVisible && FlagHit(pX, pY)) ToggleFlag();
        else if (!bShowingFlag && mcCountry != null && global.TapInBox(pX, pY, kViewMapX, kViewMapY, kViewMapWidth, kViewMapheight)) ViewMap();
        return "";
    }

    bool FlagHit(float pX, float pY)
    {
        // Uses the flag's present place and size, so the tap area grows and moves with the zoom.
        var c = mcFlag.GamePosition();
        return global.TapInBox(pX, pY, c.X, c.Y, mcFlag.CurrWidth(), mcFlag.CurrHeight());
    }

    void ToggleFlag()
    {
        if (!bShowingFlag)
        {
            // Fills the game width: 810 over a flag 300 wide gives 2.7. A width of 0 falls back to
            // the card scale, avoiding a division by zero.
            float scale = mcFlag.FullWidth() > 0 ? global.GameWidth() / mcFlag.FullWidth() : fFlagScale;
            // Lifts the flag from 20 to 40, above the card's labels at 13 and 14.
            mcFlag.SetZ(40);
            mcFlag.AddTarget("ShowFlag,.5,easein,," + Num(global.GameWidth() / 2) + "," + Num(global.GameHeight() / 2) + "," + Num(scale) + "," + Num(scale), true);
        }
        else mcFlag.AddTarget("ShowFlag,.5,easeout,," + Num(fFlagX) + "," + Num(fFlagY) + "," + Num(fFlagScale) + "," + Num(fFlagScale), true);
        // Switched as soon as the movement starts, so a second tap during it sends the flag back.
        bShowingFlag = !bShowingFlag;
    }

    void ViewMap()
    {
        // Set first, so that later touches and clicks are ignored while the screen leaves.
        bExiting = true;
        Forward("sound", "ButtonClick", "0.8", "", "");
        var shape = mcCountry;
        // The shape is taken out of this screen and its field cleared before the root receives it,
        // so hiding or replacing the card here can no longer touch it.
        RemoveChild(shape, false);
        mcCountry = null;
        if (Parent is GeoTower.Shell.Main root) root.PutObject(shape);
        bGoingToMyCountries = true;
        // Passes on the country's ID, along with "Learn" as the screen it came from.
        Leave("My Countries", "Learn", Dec(CurrentCountryID));
    }
}
