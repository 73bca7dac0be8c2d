/*
 * Runs the screen of the falling-countries game, which is driven by messages. Set builds the fixed
 * parts and leads to the difficulty popup, directly or by way of the instructions. After that
 * Command is the hub: finished targets, button clicks, popup answers and physics reports arrive
 * there as text and are passed to the method that handles them. The Showing... flags record which
 * overlay is open, and TouchEvent, BackKey and PopupChoice all choose their branch by them, so a
 * flag must change together with its popup. Sounds, texts, scores and screen changes are requested
 * from Parent.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Bonus;

/// <summary>
/// "Pile Up": countries keep dropping into a walled pit; the box names one at a time and tapping
/// it takes it away. Clearing the pit wins, and the time is the score; a pile that stays up at the
/// line until the warning countdown runs out loses.
/// </summary>
public partial class BonusGamePile : BonusGameScreen
{
    /// <summary>
    /// Handed in through Set and null when the object given there is not a UlkPhysics, hence the
    /// null checks at its uses.
    /// </summary>
    public UlkPhysics mcPhysics;
    public PageHeader mcPageHeader;
    public Checkered mcCheckeredLine;
    public Pedestal mcPedestal;
    public Button mcButtonExit, mcCountryToClickBox, mcButtonMyCountries, mcButtonPlayAgain;
    public Popup mcPopupDifficulty, mcPopupExit, mcPopupLose;
    public Continent mcContinent;
    public UlkSprite mcBox;
    public ReadySetGo mcReady, mcSet, mcGo;
    public UlkText lblTimeLabel, lblTime, lblTimeBestLabel, lblTimeBest, lblDifficulty, lblWarning;
    public UlkSprite mcBlackScreen, mcLevelCompleted;
    public UlkText lblLevelCompleted, lbCompletedTimeLabel, lbCompletedTime, lbCompletedHighScoreLabel, lbCompletedHighScore, lbCompletedDifficultyLabel, lbCompletedDifficulty;
    /// <summary>
    /// Runs from 1 to 3 once chosen; kLevels is read at DifficultyLevel - 1.
    /// </summary>
    public int DifficultyLevel;
    public int NumPrefillCountries;
    public float MinDelay, CountryDelay = 7f;
    public float fCountryScale = 600f;
    public bool BuildStaticCountries = true;
    public float RandomCountryX, RandomCountryY;
    public string sCountryNameToTap = "";
    public int WarningCountDown;
    public int Seconds;
    public float fSecondCounter;
    public bool bClickTick;
    public int iCurrentHighScore = -1;
    public bool GameStarted, IsGameOver, PlayerWins;
    public bool DifficultySelected, PedestalInPlace, ShowingCorrectAnswer, ShowingExitPopup, ShowingDifficultyPopup, ShowingLosePopup;
    public int CurrentProfile = -1;

    /// <summary>Label code, button code, prefill, first delay and shortest delay of Easy, Medium and Hard.</summary>
    static readonly (string Label, string Button, int Prefill, float Delay, float Min)[] kLevels =
    {
        ("Easy", "Easy", 6, 10f, 3f), ("Medium", "Med", 9, 6.75f, 2f), ("Hard", "Hard", 12, 3.75f, 1f),
    };

    public BonusGamePile() : base("Pile Up") { }

    static float S => global.ScreenScale();

    /// <summary>
    /// Gives "" when there is no parent or its answer is null, so a comparison with "YES" then
    /// simply fails.
    /// </summary>
    string Ask(string pCommand, string p1 = "", string p2 = "") => Parent?.Command(pCommand, p1, p2, "", "") ?? "";

    string Text(string pCode) => Ask("Text", pCode);

    void Sound(string pName, string pParam = "") => Parent?.Command("sound", pName, pParam, "", "");

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        // Has to come first: Ask, Text and Sound all go through Parent.
        Parent = pParent;
        TargetDelegate = this;
        mcPhysics = pPhysics as UlkPhysics;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        Ask("HideContinent");
        // A failed parse writes 0, so the initial -1 does not survive this line.
        int.TryParse(Ask("GetCurrentProfile"), NumberStyles.Integer, CultureInfo.InvariantCulture, out CurrentProfile);
        // The same range of 0 to 6 that a tap on the continent box cycles through.
        if (CurrentContinent is < 0 or > 6) CurrentContinent = 0;

        mcPageHeader = PageHeader.AddTo(this, 1, "Pile Up", false, CurrentLanguage);
        mcPageHeader.TargetDelegate = this;

        mcButtonExit = new Button();
        mcButtonExit.Set(this, "EXIT", 17);
        mcButtonExit.SetValue("EXIT");
        AddChild(mcButtonExit, 5, true);
        mcButtonExit.SetWidth(46 * S, true);
        float w = mcButtonExit.CurrWidth();
        // Uses the width just set: with S = 1 the button is 46 wide and its centre lies 27 (23 +
        // 4) from the right and bottom edges.
        mcButtonExit.SetXY(global.X(100) - w / 2 - 4 * S, w / 2 + 4 * S);
        mcButtonExit.SetAlpha(0.8f);
        mcButtonExit.Hide();

        mcCheckeredLine = new Checkered();
        mcCheckeredLine.Set(this);
        AddChild(mcCheckeredLine, 4, true);
        mcCheckeredLine.SetScale(1);
        mcCheckeredLine.AlphaAdjust = 0.75f;
        mcCheckeredLine.SetAlpha(1);
        mcCheckeredLine.SetXY(global.X(50), 820 * S);
        mcCheckeredLine.SetWidth(global.GameWidth(), false);
        mcCheckeredLine.TargetDelegate = this;
        if (mcPhysics != null)
        {
            // Read after the line has been scaled, placed and widened, because the physics is
            // given the finished numbers. Its width there is 58% of the drawn one.
            mcPhysics.CheckeredY = mcCheckeredLine.CurrY;
            mcPhysics.CheckeredWidth = mcCheckeredLine.CurrWidth() * 0.58f;
            mcPhysics.CheckeredHeight = mcCheckeredLine.CurrHeight();
        }
        // Both ways end in the ShowDifficultyPopup target; with instructions, InstructionsCommand
        // queues it when they fade down.
        if (Ask("ShowInstructionsPileUp") == "YES") ShowInstructions("Pile Up");
        else AddTarget("ShowDifficultyPopup,.6,linear", true);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (InstructionsCommand(pCommand)) return "";
        switch (pCommand)
        {
            case "TargetCompleted":
                Step(pParam1);
                return "";
            case "ButtonClick":
                Clicked(pParam1);
                return "";
            case "PHYSICS-GoDestroyed":
                // The GameStarted test keeps a repeated report from starting the clock again.
                if (!ShowingDifficultyPopup && DifficultySelected && !GameStarted) StartClock();
                return "";
            case "PHYSICS-CountryTouchingCheckered":
                // Each touching report sets the count back to 13. The countdown target hangs on
                // the line, not on the screen, so it can be cleared without losing the screen's
                // own targets.
                WarningCountDown = 13;
                mcCheckeredLine?.AddTarget("CountDown,1,linear", true);
                return "";
            case "PHYSICS-CountryNotTouchingCheckered":
                mcCheckeredLine?.ClearTarget();
                lblWarning?.SetVisible(false, true);
                return "";
            case "PHYSICS-CountryIDTouched":
                CountryTapped(pParam2, pParam3, pParam4);
                return "";
            // Must be caught here even when nothing is done: passed on to PopupChoice, "Fadeup"
            // would count as an answer other than "Yes", closing the exit question or leaving the
            // lose question.
            case "Popup-Fadeup":
                if (ShowingDifficultyPopup) BuildWords();
                return "";
            case "PopupClosed":
                PopupClosed();
                return "";
            // Questions from child objects, handed up unchanged with the parent's answer returned.
            case "GetCurrentProfile":
            case "CountryFromProfileNumber":
            case "NumCountries":
            case "Text":
            case "CountryData":
            case "sound":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        }
        // Cuts the six characters of the prefix: "Popup-Med" becomes "Med".
        if (pCommand.StartsWith("Popup-", StringComparison.Ordinal)) PopupChoice(pCommand[6..]);
        return "";
    }

    void Clicked(string pValue)
    {
        switch (pValue)
        {
            case "EXIT":
                if (!IsGameOver) OpenExitPopup();
                break;
            case "My Countries":
                Parent?.Command("NewScreen", "My Countries", "next", "", "");
                break;
            case "Play Again":
                Parent?.Command("NewScreen", "Pile Up", "next", "", "");
                break;
        }
    }

    void PopupChoice(string pValue)
    {
        if (ShowingDifficultyPopup)
        {
            // Matches the button code, not the label: "Med" is found at index 1 and gives level 2.
            for (int i = 0; i < 3; i++)
                if (pValue == kLevels[i].Button) ChooseDifficulty(i + 1);
            return;
        }
        if (ShowingExitPopup)
        {
            if (pValue == "Yes")
            {
                // Stops the pending targets of the screen, header and line before the screen
                // change, so that no timed step fires on the way out.
                ClearTarget();
                mcPageHeader?.ClearTarget();
                mcCheckeredLine?.ClearTarget();
                Sound("Crowd", "Off");
                Parent?.Command("NewScreen", "My Countries", "back", "", "");
            }
            else ClosePopup(ref mcPopupExit, ref ShowingExitPopup);
            return;
        }
        // "Yes" starts a new game; any other value goes to My Countries.
        if (ShowingLosePopup)
            Parent?.Command("NewScreen", pValue == "Yes" ? "Pile Up" : "My Countries", "back", "", "");
    }

    /// <summary>
    /// Captions in pButtons are separated by "|" and pValues must follow the same order. The values
    /// are fixed while captions may be translated, so PopupChoice works in any language.
    /// </summary>
    Popup MakePopup(string pButtons, string[] pValues, string pSpeech, float pY, params string[] pMoreSpeech)
    {
        var popup = new Popup();
        popup.Set(this, pButtons, false);
        for (int i = 0; i < pValues.Length; i++) popup.aryButtons[i]?.SetValue(pValues[i]);
        popup.Delegate = this;
        AddChild(popup, 160, true);
        popup.SetXY(global.X(50), pY);
        popup.AddSpeech(pSpeech);
        foreach (string line in pMoreSpeech) popup.AddSpeech(line);
        return popup;
    }

    void OpenExitPopup()
    {
        // The exit button and the back key both lead here; a second popup would overwrite the
        // reference to the first.
        if (ShowingExitPopup) return;
        ShowingExitPopup = true;
        mcPopupExit = MakePopup(Text("Yes") + "|" + Text("No"), new[] { "Yes", "No" }, Text("Do you want to exit the game?"), global.Y(50));
    }

    /// <summary>
    /// Takes the field and its flag by reference so that both are reset together; a popup that is
    /// already null is accepted.
    /// </summary>
    void ClosePopup(ref Popup pPopup, ref bool pShowing)
    {
        pShowing = false;
        if (pPopup != null) RemoveChild(pPopup, true);
        pPopup = null;
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        // Type 10 goes to BackKey, whatever overlay is open.
        if (pType == 10)
        {
            BackKey();
            return "";
        }
        if (ShowingInstructions) mcInstructions?.TouchEvent(pTouchID, pType, pX, pY);
        else if (ShowingExitPopup) mcPopupExit?.TouchEvent(pTouchID, pType, pX, pY);
        else if (ShowingDifficultyPopup)
        {
            // Hit test around the box's centre, edges excluded: a box 200 wide at x = 300 reacts
            // from just above 200 to just below 400. Each tap moves one continent on, and 6 wraps
            // to 0.
            if (pType == 1 && mcBox != null && MathF.Abs(pX - mcBox.CurrX) < mcBox.CurrWidth() / 2 && MathF.Abs(pY - mcBox.CurrY) < mcBox.CurrHeight() / 2)
            {
                Sound("SoftClick", ".22");
                CurrentContinent = (CurrentContinent + 1) % 7;
                ShowContinentChooser();
            }
            else mcPopupDifficulty?.TouchEvent(pTouchID, pType, pX, pY);
        }
        else if (ShowingLosePopup) mcPopupLose?.TouchEvent(pTouchID, pType, pX, pY);
        else if (IsGameOver)
        {
            // A lost game sets IsGameOver too, so the lose popup has to be tested before this
            // branch. The buttons are null until GameOver5, and touches before then have no
            // effect.
            mcButtonMyCountries?.TouchEvent(pTouchID, pType, pX, pY);
            mcButtonPlayAgain?.TouchEvent(pTouchID, pType, pX, pY);
        }
        else mcButtonExit?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }

    void BackKey()
    {
        BackButtonPressed = true;
        // An open exit question is only closed, which returns the player to the game; this must
        // precede the tests that leave the screen.
        if (ShowingExitPopup)
        {
            ClosePopup(ref mcPopupExit, ref ShowingExitPopup);
            return;
        }
        if (IsGameOver && PlayerWins) mcPhysics?.PropelCountries();
        // In these states no game is in progress, so the screen is left without asking; otherwise
        // the exit question opens.
        if (ShowingInstructions || ShowingDifficultyPopup || ShowingLosePopup || IsGameOver)
        {
            Parent?.Command("NewScreen", "My Countries", "next", "", "");
            return;
        }
        OpenExitPopup();
    }

    public override void Destroy()
    {
        // Lets go of the physics object, which came from outside through Set, before the base
        // class tears the screen down.
        mcPhysics = null;
        base.Destroy();
    }
}
