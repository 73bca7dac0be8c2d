/*
 * Runs the home screen from its building steps to the choice of the next screen. Set reads the
 * profile, works out the layout and queues the steps, so the button fields stay null until their
 * step has run. TouchEvent gives a touch to the front pop-up or else to the buttons, whose values
 * arrive in Clicked and lead to Go. Command takes the answers of the pop-ups. The flags
 * bExitingScreen, ShowingLanguagePopup and ShowingExitPopup decide between them what may still
 * react.
 */
using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Menus;

/// <summary>
/// The home screen: logo, the four big buttons, the info, language, continent and question
/// buttons, the current player's line and the statues that the falling countries bounce off.
/// Asks for the language on first start; the back key asks before quitting.
/// </summary>
public sealed partial class MainMenu : MenuScreen
{
    public UlkSprite mcLogo;
    public UlkObject mcStatues;
    public UlkObject mcPhysics;
    public Button mcButtonPlayGame, mcButtonVisitStates, mcButtonSelectPlayer, mcButtonLearn;
    public Button mcButtonInfo, mcButtonSelectQuestions, mcButtonSelectContinent;
    public UlkSprite mcContinentIcon;
    public Button mcButtonLanguage;
    public UlkText lblCurrentPlayer;
    public LanguagePopup mcLanguagePopup;
    public UlkSprite mcBlackScreen;
    public UlkObject mcTalkingCountry;
    public UlkObject mcAAButton;
    public Popup mcExitPopup;
    /// <summary>
    /// -1 means no profile, which leaves out the choice buttons and the player's line; any value
    /// below 1 sends the game buttons to "Profile Choose".
    /// </summary>
    public int CurrentProfile = -1;
    /// <summary>
    /// The first way out sets this, and later clicks and touches on the menu's buttons are then
    /// ignored.
    /// </summary>
    public bool bExitingScreen;
    public float fLeftX, fRightX, fButtonWidth, fButtonY1, fButtonY2;
    public bool ShowingLanguagePopup;
    public bool ShowingExitPopup;
    public bool IsNewPlayer;
    public float fSelectButtonScale = 1f;
    public float fContinentIconScale = 1f;

    public MainMenu() : base("MainMenu") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        mcPhysics = pPhysics;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        Ask("HideContinent");
        CurrentProfile = AskInt("GetCurrentProfile", "", -1);
        IsNewPlayer = pData1 == "NEWPLAYER";
        fLeftX = global.X(27);
        fRightX = global.X(73);
        fButtonWidth = 0.4f * global.GameWidth();
        fButtonY1 = global.Y(42.3f);
        // The second row lies 0.4 button widths lower: at a game width of 1000, buttons are 400
        // wide and the rows 160 apart.
        fButtonY2 = fButtonY1 - 0.4f * fButtonWidth;

        var steps = new List<string> { "Pause", "BuildLogo", "BuildButtonPlayGame", "BuildButtonVisitStates", "BuildButtonSelectPlayer", "BuildButtonLearn", "BuildButtonInfo" };
        // These stand after Select Player in the queue because they are placed from it, and they
        // need a profile to show anything about.
        if (CurrentProfile != -1) steps.AddRange(new[] { "BuildButtonSelectContinent", "BuildButtonSelectQuestions", "BuildCurrentPlayer" });
        // The language question comes last, so the menu stands behind it when it opens.
        steps.AddRange(new[] { "BuildLanguageButton", "BuildStatues", "StarFall", "LanguageCheck" });
        QueueSteps(0.06f, steps.ToArray());
        AddTarget("ScreenLoaded,0.6,linear", false);

        if (IsNewPlayer) BuildNewPlayerTip();
        else if (SuperGlobal.ShowOtherApps()) BuildAAButton();
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "LanguageChosen":
                // A number outside 1 to 3, or text that is no number, changes nothing.
                if (ToInt(pParam1) is >= 1 and <= 3) Ask("NewLanguage", pParam1);
                return "";
            case "LanguagePopupClose":
                HideLanguagePopup();
                return "";
            case "AAButtonTap":
                if (bExitingScreen) return "";
                bExitingScreen = true;
                Forward("sound", "ButtonClick", "0.8", "", "");
                Leave("AA");
                return "";
            // Has to be caught before the "Popup-" test below, which would take it for an answer
            // and close the pop-up.
            case "Popup-Fadeup":
                return "";
            case "PopupClosed":
                HideExitPopup();
                return "";
        }
        // What follows the six characters of "Popup-" is the pressed button's caption, so
        // "Popup-Yes" gives "Yes".
        if (pCommand.StartsWith("Popup-", StringComparison.Ordinal)) { ExitAnswered(pCommand.Substring(6)); return ""; }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    protected override void Clicked(string pValue)
    {
        if (bExitingScreen) return;
        bool guestOrNone = CurrentProfile < 1;
        switch (pValue)
        {
            case "Play Game":
                // "Stack Game" also receives "Main Menu" as its data; without a real player the
                // profile has to be chosen first.
                if (guestOrNone) Go("Profile Choose"); else Go("Stack Game", "Main Menu");
                break;
            case "My Countries":
                Go(guestOrNone ? "Profile Choose" : "My Countries");
                break;
            case "Select Player": Go("Profile Choose"); break;
            case "Learn": Go("Learn"); break;
            case "INFO": Go("Info"); break;
            case "Select Questions": Go("Choose Questions"); break;
            case "Select Continent": Go("Choose Continent"); break;
            case "ChangeLanguage": ShowLanguagePopup(); break;
        }
    }

    void Go(string pScreen, string pData1 = "")
    {
        // Set before Leave, so nothing triggered while leaving can choose a second screen.
        bExitingScreen = true;
        Leave(pScreen, pData1);
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        // Type 10 is the back key. It closes the front pop-up first, and opens the exit question
        // only when none is showing.
        if (pType == 10)
        {
            // The back key never quits at once: a child may press it by accident.
            if (ShowingExitPopup) { mcExitPopup?.Close(); return ""; }
            if (ShowingLanguagePopup) { HideLanguagePopup(); return ""; }
            if (!bExitingScreen) ShowExitPopup();
            return "";
        }
        // The exit question stands in front of the language choice, so it is asked first; either
        // one keeps the touch from the buttons behind.
        if (ShowingExitPopup) { mcExitPopup?.TouchEvent(pTouchID, pType, pX, pY); return ""; }
        if (ShowingLanguagePopup) { mcLanguagePopup?.TouchEvent(pTouchID, pType, pX, pY); return ""; }
        if (bExitingScreen) return "";
        foreach (var control in new UlkObject[] { mcButtonPlayGame, mcButtonVisitStates, mcButtonSelectPlayer, mcButtonLearn, mcAAButton,
                     mcButtonInfo, mcButtonSelectQuestions, mcButtonSelectContinent })
        {
            control?.TouchEvent(pTouchID, pType, pX, pY);
            // Checked after each control, so one touch cannot work two of them.
            if (bExitingScreen || ShowingLanguagePopup) return "";
        }
        // Tested apart from the others: it also stays off while the dimming layer is there,
        // including its fade after a pop-up has closed.
        if (mcBlackScreen == null && mcLanguagePopup == null) mcButtonLanguage?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }

    /// <summary>
    /// The dimming layer and the pop-ups over it stand in front of the stars: the menu's star fall
    /// is still coming down when the first-start language question opens, and must not cover it.
    /// </summary>
    const float kPopupDepth = GeoTower.Stacking.UlkPhysics.kStarDepth + 2;

    public void ShowLanguagePopup()
    {
        if (ShowingLanguagePopup) return;
        ShowingLanguagePopup = true;
        mcLanguagePopup = new LanguagePopup();
        mcLanguagePopup.Set(this);
        AddChild(mcLanguagePopup, kPopupDepth + 2, true);
        // The flags are laid out in screen coordinates, so the pop-up itself must sit at the
        // origin.
        mcLanguagePopup.SetXY(0, 0);
        ShowBlackScreen("BlackFadeUp,.4,linear,,,,,,,.75", 1f);
    }

    public void HideLanguagePopup()
    {
        // The flag and the pop-up go at once, while the dimming layer lives on until its fade
        // completes and Build drops it.
        ShowingLanguagePopup = false;
        Drop(mcLanguagePopup);
        mcLanguagePopup = null;
        mcBlackScreen?.AddTarget("BlackFadeDown,.4,linear,,,,,,,0", true);
    }

    void ShowExitPopup()
    {
        if (ShowingExitPopup) return;
        ShowingExitPopup = true;
        mcExitPopup = new Popup();
        AddChild(mcExitPopup, kPopupDepth + 4, true);
        // The captions are passed as one text, separated by "|".
        mcExitPopup.Set(this, Text("Yes") + "|" + Text("No"), true);
        mcExitPopup.Delegate = this;
        mcExitPopup.SetXY(global.X(50), global.Y(50));
        mcExitPopup.AddSpeech(Text("Do you want to exit the game?"));
    }

    void ExitAnswered(string pLabel)
    {
        if (!ShowingExitPopup) return;
        // Compared with the translated word, because the pop-up reports the caption it shows. Both
        // answers close the pop-up, and "PopupClosed" then removes it.
        if (pLabel == Text("Yes"))
        {
            bExitingScreen = true;
            Host.Quit();
        }
        mcExitPopup?.Close();
    }

    void HideExitPopup()
    {
        ShowingExitPopup = false;
        Drop(mcExitPopup);
        mcExitPopup = null;
    }

    void ShowBlackScreen(string pTarget, float pAlphaAdjust)
    {
        // A layer still fading from earlier is used again, and its target is replaced by the new
        // one, so at most one exists.
        if (mcBlackScreen == null)
        {
            mcBlackScreen = MakePicture("BlackScreen", kPopupDepth, false, false);
            mcBlackScreen.SetScaleX(global.GameWidth() / Math.Max(1f, mcBlackScreen.FullWidth()));
            mcBlackScreen.SetScaleY(global.GameHeight() / Math.Max(1f, mcBlackScreen.FullHeight()));
            mcBlackScreen.SetXY(global.X(50), global.Y(50));
            mcBlackScreen.TargetDelegate = this;
        }
        mcBlackScreen.AlphaAdjust = pAlphaAdjust;
        mcBlackScreen.SetAlpha(0);
        mcBlackScreen.AddTarget(pTarget, true);
    }

    public override void Destroy()
    {
        // The statues' body would stay in the shared world after the menu has gone.
        mcStatues?.RemoveAllPhysics();
        // Runs after the statues' physics has been removed, while the node is still there to do
        // it.
        base.Destroy();
        mcPhysics = null;
    }
}
