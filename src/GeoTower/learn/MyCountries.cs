/*
 * Sets up the continent map screen and routes its events. Set asks the parent for the player's
 * state and adds the build steps as named targets. Each name comes back through Command as
 * TargetCompleted, and Step then builds the matching header, button, arrow or country piece.
 * Button taps arrive through Command too and go to Clicked, which changes the continent or asks
 * the parent for another screen. The steps share layout state: the Main Menu button's position
 * decides where the flash card and bonus buttons stand, and these set fTalkingCountryY, so the
 * order of the targets matters.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Learn;

/// <summary>
/// "My Countries": one continent map at a time with the player's earned countries standing at
/// their places (learn mode: every country). A tapped country spins up to a banner while the
/// talking country recites its facts; a tap on the banner sends it back.
/// </summary>
public partial class MyCountries : GameScreen
{
    /// <summary>Piece size factor per continent (1 Africa … 6 South America).</summary>
    static readonly float[] kPieceFactor = { 1f, 0.92f, 0.52f, 0.73f, 0.9f, 0.53f, 0.92f };
    public const float fAlaskaScale = 0.46116f, fGreenlandScale = 1.48596f, fSvalbardScale = 0.27328f, fMapXYAdjust = 0.427f;

    public UlkPhysics mcPhysics;
    public UlkSprite mcBanner;
    public UlkText lblCountryName;
    public PageHeader mcPageHeader;
    public UlkSprite mcMap, mcMapOld;
    public Button mcButtonPlayGame, mcButtonMainMenu, mcButtonFlashcard, mcButtonPrev, mcButtonNext;
    /// <summary>
    /// Indexed by CountryID, so a valid id is 1 to 199 and slot 0 stays unused by ShowCountry
    /// steps.
    /// </summary>
    public Country[] aryCountries = new Country[200];
    public TalkingCountry mcTalkingCountry;
    public GeoTower.Bonus.BonusGameButton[] aryBonusGameButtons = new GeoTower.Bonus.BonusGameButton[2];
    public float fBonusGameButonY;
    public UlkSprite mcAlaska, mcGreenland, mcSvalbard;
    public int CurrentProfile = -1;
    public float fMapX, fMapY;
    public float CountryX, CountryY, fCountryRot;
    public Country mcSelectedCountry;
    public bool LearnMode, AllCountriesDisplayed, CountrySelected, ProcessingCountry;
    public bool bProcessSelectCountry, bProcessUnSelectCountry;
    public float fSelectCountryTime, fUnselectCountryTime;
    public float SelectedCountryFromX, SelectedCountryFromY, SelectedCountryFromRot, SelectedCountryFromScale;
    public float SelectedCountryToX, SelectedCountryToY, SelectedCountryToRot, SelectedCountryToScale;
    public float BannerX, BannerY, BannerWidth, BannerHeight;
    public string SaveCurrentSpeech = "";
    public string sName = "", sStaticSpeech = "";
    public int iCountryCountTotal, SelectedContinent = 1, iCountriesAchieved, iCountriesInContinent;
    /// <summary>
    /// Zero or less means not yet set. The first bottom button gives a starting value, which the
    /// flash card or bonus step replaces with a higher place above its own buttons.
    /// </summary>
    public float fTalkingCountryY;
    public UlkSprite mcBlack;
    public UlkText lblMultiplier;
    public bool bShowMultiplier;
    public int iAllCountriesCompletedCount;
    public bool bCountriesZoomedIn;
    public float fContinentCenterY;
    public bool[] aryZoomed = new bool[200];
    public (float X, float Y, float Rot, float Scale)[] aryMapPlace = new (float, float, float, float)[200];

    public MyCountries() : base("My Countries") { }

    static float S => global.ScreenScale();

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing parent or a null reply becomes an empty string, so callers can compare, split or
    /// parse the answer without null checks.
    /// </summary>
    string Ask(string pCommand, string p1 = "", string p2 = "") => Parent?.Command(pCommand, p1, p2, "", "") ?? "";

    string Text(string pCode, string pParam = "") => Ask("Text", pCode, pParam);

    /// <summary>
    /// Gives pDefault for empty or non-numeric replies, so a caller that must tell "no answer" from
    /// 0 passes its own default, as CurrentProfile does with -1.
    /// </summary>
    static int ToInt(string p, int pDefault = 0) => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : pDefault;

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        // Must come before the first Ask, which goes through Parent and would otherwise answer
        // with empty strings.
        Parent = pParent;
        TargetDelegate = this;
        mcPhysics = pPhysics as UlkPhysics;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        LearnMode = pData1 == "Learn";
        SelectedContinent = ToInt(Ask("CurrentContinent"));
        // A reply of 0 and an unreadable reply both fall through to the last achieved continent,
        // and anything still outside 1 to 6 becomes 1. Replies of "" and "7", for example, give 0,
        // then 7, then 1.
        if (SelectedContinent == 0) SelectedContinent = ToInt(Ask("LastContinentAchieved"));
        if (SelectedContinent is < 1 or > 6) SelectedContinent = 1;
        TakeHandedOverPiece();
        CurrentProfile = ToInt(Ask("GetCurrentProfile"), -1);
        sName = Ask("NameFromProfileNumber", Int(CurrentProfile));
        iCountryCountTotal = ToInt(Ask("NumCountriesAchievedTotal"));
        // Lines of speech are joined by "|" in one string. AddStatic appends further lines later,
        // when the bonus buttons are built.
        sStaticSpeech = iCountryCountTotal switch
        {
            0 => Text("HelloNameThanksForPlaying", sName) + "|" + Text("Tap 'Play' to start earning countries!"),
            1 => Text("Congratulations! You've earned your first country!"),
            _ => Text("CongratsYouveEarnedXCountries", Int(iCountryCountTotal)),
        };
        AddTarget("BuildHeader,0.02,linear", false);
        // Added ahead of the flash card and bonus steps because both measure from the top of this
        // button and would take 0 if it did not exist yet.
        AddTarget("BuildButtonMainMenu,0.02,linear", false);
        if (LearnMode)
        {
            AddTarget("BuildButtonFlashcard,0.02,linear", false);
            Ask("HideContinent");
            if (pData2 != "")
            {
                // A country id passed in learn mode overrides the continent chosen above with the
                // country's own. An answer outside 1 to 6 leaves the earlier choice standing.
                int c = ToInt(Ask("CountryData", pData2, "continent1"));
                if (c is >= 1 and <= 6) SelectedContinent = c;
            }
        }
        else
        {
            AddTarget("BuildButtonPlayGame,0.02,linear", false);
            Ask("ShowContinent");
            AddTarget("BuildBonusButtons,0.02,linear", false);
        }
        // The step reads SelectedContinent when it completes, so it picks up the learn mode
        // override made above.
        AddTarget("ShowContinent,.6,linear", false);
        CheckAllCountriesAchieved();
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "TargetCompleted":
                Step(pParam1);
                return "";
            case "ButtonClick":
                Clicked(pParam1);
                return "";
            case "AddSpeech":
                mcTalkingCountry?.AddSpeech(pParam1);
                return "";
            // Child objects have this screen as their parent, so the requests listed here are
            // passed up unchanged. A command not listed anywhere in this switch gets an empty
            // string.
            case "CountryData":
            case "sound":
            case "CountriesNeededForMapIt":
            case "CountriesNeededForPileUp":
            case "PlayerSet":
            case "GetCurrentProfile":
            case "Text":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        }
        return "";
    }

    void Clicked(string pValue)
    {
        // Prev and Next stay on this screen, so they return before ExitingScreen, which would
        // clear the targets still waiting.
        switch (pValue)
        {
            case "BonusGame1":
            case "BonusGame2":
                ExitingScreen();
                Parent?.Command("sound", "ButtonClick", "0.8", "", "");
                Parent?.Command("NewScreen", pValue == "BonusGame1" ? "Map It" : "Pile Up", "next", "", "");
                return;
            case "Prev": NewContinent(false); return;
            case "Next": NewContinent(true); return;
        }
        ExitingScreen();
        switch (pValue)
        {
            case "Play Game": Parent?.Command("NewScreen", "Stack Game", "next", "My Countries", ""); break;
            case "Main Menu": Parent?.Command("NewScreen", "Main Menu", "next", "", ""); break;
            case "View Flash Card":
                // With no country selected an empty id is sent.
                Parent?.Command("NewScreen", "Flashcards", "next", mcSelectedCountry == null ? "" : Int(mcSelectedCountry.CountryID), "");
                break;
        }
    }

    public void ExitingScreen()
    {
        // Pending steps are dropped before the screen changes, so that none of them goes on
        // building or animating here.
        ClearTarget();
        bProcessSelectCountry = bProcessUnSelectCountry = false;
    }

    void Step(string pStep)
    {
        // Celebration steps get the first look; a true result means the name was handled and must
        // not be matched again below.
        if (CelebrationStep(pStep)) return;
        if (pStep.StartsWith("StarShower-", StringComparison.Ordinal))
        {
            // "StarShower-120-340" splits into three parts and gives x 120 and y 340. If the parts
            // are not exactly three numbers-wise, the chime plays without stars.
            var xy = pStep.Split('-');
            Parent?.Command("sound", "Chime", "", "", "");
            if (xy.Length == 3 && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                && float.TryParse(xy[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                mcPhysics?.StarShower(MathF.Truncate(x), MathF.Truncate(y), 7, 0.5f);
            return;
        }
        if (pStep.StartsWith("ShowCountry-", StringComparison.Ordinal))
        {
            // 12 is the length of "ShowCountry-", so "ShowCountry-57" gives 57, and an unreadable
            // rest gives -1, which the next check rejects.
            int id = ToInt(pStep[12..], -1);
            if (id is < 1 or >= 200) return;
            Parent?.Command("sound", "SoftClick", ".22", "", "");
            var piece = CreateCountry(id);
            mcPhysics?.StarSingle(MathF.Round(piece.CurrX), MathF.Round(piece.CurrY), 18, 0.35f);
            return;
        }
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = PageHeader.AddTo(this, 1, LearnMode ? Text("Interactive Map") : Text("PlayersCountries", sName), true, 1);
                break;
            case "BuildButtonMainMenu":
                // In learn mode the button stands alone in the centre; otherwise it goes right of
                // centre to leave the left side to Play Game.
                mcButtonMainMenu = BottomButton(Text("Main Menu"), "Main Menu", LearnMode ? 0 : 1);
                HoldButtonBack(mcButtonMainMenu);
                break;
            case "BuildButtonPlayGame":
                mcButtonPlayGame = BottomButton(Text("Play Game"), "Play Game", -1);
                HoldButtonBack(mcButtonPlayGame);
                break;
            case "BuildButtonFlashcard":
                mcButtonFlashcard = new Button();
                mcButtonFlashcard.Set(this, Text("View Flash Card"), 2);
                mcButtonFlashcard.SetValue("View Flash Card");
                AddChild(mcButtonFlashcard, 5, true);
                mcButtonFlashcard.SetHeight(0.06f * global.GameHeight(), true);
                float top = (mcButtonMainMenu?.CurrY ?? 0) + (mcButtonMainMenu?.CurrHeight() ?? 0) / 2;
                mcButtonFlashcard.SetXY(global.X(50), top + 60 * S);
                mcButtonFlashcard.Hide();
                // Replaces the value set by BottomButton. The space is reserved although the flash
                // card button starts hidden, so showing it later needs no new layout.
                fTalkingCountryY = mcButtonFlashcard.CurrY + mcButtonFlashcard.CurrHeight() / 2 + 75 * S;
                break;
            case "ShowContinent":
                ShowContinent(SelectedContinent, true);
                break;
            case "BuildBonusButtons":
                BuildBonusButtons();
                foreach (var b in aryBonusGameButtons) HoldButtonBack(b);
                break;
            case "BuildArrows":
                BuildArrows();
                break;
            case "ComputeSpeech":
                ComputeSpeech(CurrentContinent);
                break;
            case "ShowCountryCompleted":
                AllCountriesDisplayed = true;
                // A handed-over piece that found no place on this map must not keep the screen locked.
                if (PlacingCountry && aryCountries[mcCountryToPlace.CountryID] != mcCountryToPlace) FinishPlacing();
                break;
            case "MoveNewContinent":
                if (bShowMultiplier) lblMultiplier?.SetVisible(true, true);
                break;
            case "FadeDownBlack":
                mcBlack?.SetVisible(false, true);
                break;
            case "MoveMapOffScreen":
                // Clearing the reference after removal makes a repeated step harmless.
                if (mcMapOld != null) RemoveChild(mcMapOld, true);
                mcMapOld = null;
                break;
        }
    }

    Button BottomButton(string pText, string pValue, int pSide)
    {
        var button = new Button();
        button.Set(this, pText, 11);
        button.SetValue(pValue);
        AddChild(button, 142, true);
        button.SetHeight(0.06f * global.GameHeight(), true);
        // The cap keeps a long translated label on its half of the screen: at a game width of 1000
        // and a scale of 1, a button ends at most 20 + 420 = 440 from the centre, within the 500
        // available.
        if (button.CurrWidth() > 0.42f * global.GameWidth()) button.SetWidth(0.42f * global.GameWidth(), false);
        // pSide is -1 for left, 0 for centre and 1 for right. A button 300 wide at scale 1 is
        // centred 170 from the middle, which leaves its inner edge 20 away.
        float x = global.X(50) + pSide * (button.CurrWidth() / 2 + 20 * S);
        button.SetXY(x, global.BottomMargin() + button.CurrHeight() / 2 + 10 * S);
        button.SetAlpha(0);
        button.FadeUp(0.5f, 0, 1);
        if (fTalkingCountryY <= 0) fTalkingCountryY = button.CurrY + button.CurrHeight() / 2 + 90 * S + 66 * S;
        return button;
    }

    void BuildBonusButtons()
    {
        // A filled first slot means the pair is already built, so a repeated step adds no second
        // pair.
        if (aryBonusGameButtons[0] != null || LearnMode) return;
        float top = (mcButtonMainMenu?.CurrY ?? 0) + (mcButtonMainMenu?.CurrHeight() ?? 0) / 2;
        fBonusGameButonY = top + 90 * S;
        for (int i = 0; i < 2; i++)
        {
            var b = new GeoTower.Bonus.BonusGameButton();
            b.Set(this, i + 1, CurrentLanguage);
            AddChild(b, 5, true);
            b.SetScale(S);
            b.SetAlpha(0);
            b.FadeUp(0.5f, 0, 1);
            aryBonusGameButtons[i] = b;
        }
        float w0 = aryBonusGameButtons[0].CurrWidth(), w1 = aryBonusGameButtons[1].CurrWidth();
        if (w0 + w1 > global.GameWidth() && w1 > 0)
        {
            // Each button gives up half of the overflow. Two buttons of 600 on a width of 1000
            // overflow by 200, so d = (600 - 100) / 600, about 0.83, and each becomes 500 wide.
            float d = (w1 - (w0 + w1 - global.GameWidth()) / 2) / w1;
            foreach (var b in aryBonusGameButtons) b.SetScale(S * d);
        }
        for (int i = 0; i < 2; i++)
        {
            var b = aryBonusGameButtons[i];
            // The factor is -0.5 and then 0.5, which places the buttons evenly about the centre
            // with 40 * S between them when their widths are equal.
            b.SetXY(global.X(50) + (i - 0.5f) * (40 * S + b.CurrWidth()), fBonusGameButonY);
            b.CheckEarned();
        }
        if (iCountryCountTotal > 0)
        {
            int map = ToInt(Ask("CountriesNeededForMapIt")), pile = ToInt(Ask("CountriesNeededForPileUp"));
            // Map It is announced first; Pile Up gets its turn once Map It needs no more
            // countries. If neither count is above zero, no line is added.
            int needed = map > 0 ? map : pile;
            string game = Text(map > 0 ? "Map It!" : "Pile Up!");
            // The plural text takes two parameters, the count and the game, which the Text helper
            // cannot pass, so it calls the parent directly.
            if (needed > 0)
                AddStatic(needed == 1 ? Text("Earn1MoreCountryToPlayX", game) : Parent?.Command("Text", "EarnXMoreCountriesToPlayX", Int(needed), game, ""));
            int last = ToInt(Ask("LastContinentAchieved"));
            // The last entry of the comma-separated list is taken as the latest country: "12,45"
            // gives "45". An empty list gives an empty id, and the line is left out.
            string lastId = Ask("CountriesAchieved", Int(last)).Split(',', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            if (lastId != "")
            {
                string nameField = CurrentLanguage == 2 ? "namespanish" : CurrentLanguage == 3 ? "namefrench" : "name";
                AddStatic(Text("LastCountryEarned", Ask("CountryData", lastId, nameField)));
            }
        }
        fTalkingCountryY = aryBonusGameButtons[0].CurrY + aryBonusGameButtons[0].CurrHeight() / 2 + 66 * S;
    }

    void AddStatic(string pLine)
    {
        // Empty lines are skipped so that no empty part appears between two "|" signs.
        if (!string.IsNullOrEmpty(pLine)) sStaticSpeech = sStaticSpeech == "" ? pLine : sStaticSpeech + "|" + pLine;
    }

    void BuildArrows()
    {
        if (mcButtonPrev != null) return;
        float y = global.Y(LearnMode ? 36.5f : 42f);
        mcButtonPrev = Arrow(18, "Prev", global.X(6.5f), y);
        mcButtonNext = Arrow(19, "Next", global.X(93.5f), y);
    }

    Button Arrow(int pType, string pValue, float pX, float pY)
    {
        var b = new Button();
        b.Set(this, "", pType);
        b.SetValue(pValue);
        AddChild(b, 5, true);
        b.SetWidth(104 * S, true);
        b.AlphaAdjust = 0.6f;
        b.SetXY(pX, pY);
        return b;
    }

    public override void Destroy()
    {
        // A handed-over piece may still belong to another parent, so it is destroyed here
        // explicitly; one that is already this screen's child is left alone at this point.
        if (mcCountryToPlace != null && mcCountryToPlace.Parent != this && !mcCountryToPlace.IsDestroyed) mcCountryToPlace.Destroy();
        mcCountryToPlace = null;
        mcPhysics = null;
        // A fresh array instead of null keeps lookups by id valid if something still asks after
        // the screen is gone.
        aryCountries = new Country[200];
        base.Destroy();
    }
}
