/*
 * Holds the state of a Map It game and steers it through messages, timed steps and touches. Set
 * picks the continent, builds the header, the exit button and the three start words, then shows
 * the instructions or queues the difficulty popup. Finished timers arrive in Command as
 * TargetCompleted and go on to Step by name, while button presses go to Clicked. Play opens when
 * the physics reports that the Go word is gone, which shows the exit button and the first country.
 * TouchEvent hands each touch to the topmost thing on show, so its order of tests decides what
 * blocks what.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Bonus;

/// <summary>
/// "Map It": one country at a time is shown under a continent map and the player taps where it
/// lies. A tap close enough places it and scores; any other tap on the map is a strike and shows
/// the true place. Three strikes end the game; placing every country ends it with a bonus.
/// </summary>
public partial class BonusGameMapIt : BonusGameScreen
{
    public const float fTapBuffer = 1.4f;
    public const float fScaleForCountry = 272f;
    public const int kRussia = 141;

    public int NumCountriesInContinent;
    public string CountriesPlaced = "";
    /// <summary>
    /// Stays -1 until a country is chosen; CurrentCountryOrZero turns it into a usable array index.
    /// </summary>
    public int CurrentCountry = -1;
    /// <summary>
    /// Indexed by country number, with entries that may be null, so users of it check before
    /// calling.
    /// </summary>
    public Country[] aryCountries = new Country[200];
    public int Score;
    public int Strikes;
    public UlkSprite[] aryStrikes = new UlkSprite[3];
    public int iCurrentHighScore = -1;
    public float fMapX, fMapY, fMapScale;
    public float CountryX, CountryY, CountryRot;
    public float CountryRealX, CountryRealY;
    public float CountryWidth, CountryHeight;
    public bool bCompletedContinent;
    /// <summary>
    /// GameStarted becomes true only when the Go word's end is reported after GameStartedCalled was
    /// set; bGoDestroyed makes that happen once.
    /// </summary>
    public bool ShowingDifficultyPopup, ShowingExitPopup, GameStartedCalled, GameStarted, QuestionShowing, IsGameOver, bGoDestroyed;

    public UlkPhysics mcPhysics;
    public PageHeader mcPageHeader;
    public Button mcButtonExit;
    public ReadySetGo[] aryWords = new ReadySetGo[3];
    public UlkSprite mcMap;
    public UlkSprite mcDifficultyPanel;
    public Continent mcContinent;
    public Popup mcPopup;
    public Popup mcExitPopup;
    public UlkSprite mcCountryBox;
    public UlkText lblCountryName, lblInstruction;
    public UlkText lblScoreLabel, lblScore, lblHighScoreLabel, lblHighScore;
    public UlkSprite mcCircle;
    public UlkSprite mcBlack, mcResultsPanel;
    public UlkText lblCompleted, lblBonus, lblTitle, lblFinalScoreLabel, lblFinalScore, lblFinalHighLabel, lblFinalHigh;
    public Button mcButtonMyCountries, mcButtonPlayAgain;
    public bool bNewHighScore;

    public BonusGameMapIt() : base("Map It") { }

    /// <summary>
    /// Sizes and offsets given in layout units are multiplied by this, so they follow the screen.
    /// </summary>
    static float S => global.ScreenScale();


    /// <summary>
    /// Puts a question to the parent and turns a missing parent or a null reply into an empty
    /// string, so callers can compare or parse the answer directly.
    /// </summary>
    string Ask(string pCommand, string p1 = "", string p2 = "") => Parent?.Command(pCommand, p1, p2, "", "") ?? "";

    string Text(string pCode) => Ask("Text", pCode);

    void Sound(string pName, string pParam = "") => Parent?.Command("sound", pName, pParam, "", "");

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        TargetDelegate = this;
        mcPhysics = pPhysics as UlkPhysics;
        // Makes this screen the owner of the physics world; Command handles the
        // PHYSICS-GoDestroyed message.
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        Ask("HideContinent");
        int.TryParse(Ask("CurrentContinent"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int continent);
        // A number in pData1 overrides the parent's continent, and the range test comes last. An
        // empty pData1 keeps the parent's answer, while "7" replaces it and then becomes 1.
        if (int.TryParse(pData1, NumberStyles.Integer, CultureInfo.InvariantCulture, out int given)) continent = given;
        CurrentContinent = continent is >= 1 and <= 6 ? continent : 1;

        mcPageHeader = PageHeader.AddTo(this, 20, "Map It", false, CurrentLanguage);

        mcButtonExit = new Button();
        mcButtonExit.Set(this, "EXIT", 17);
        mcButtonExit.SetValue("EXIT");
        AddChild(mcButtonExit, 30, true);
        mcButtonExit.SetWidth(46 * S, true);
        float w = mcButtonExit.CurrWidth();
        // The width serves for both directions, which puts the button in the bottom right corner,
        // 4 * S from the edges if it is square. It stays hidden until play begins.
        mcButtonExit.SetXY(global.X(100) - (w / 2 + 4 * S), w / 2 + 4 * S);
        mcButtonExit.SetAlpha(0.8f);
        mcButtonExit.Hide();

        // Percentages above 100 place the words over the top edge. Ready is lowest, and the array
        // order 0, 1, 2 is what Step relies on for Ready, Set and Go.
        float[] wordY = { 110, 165, 220 };
        for (int i = 0; i < 3; i++)
        {
            var word = new ReadySetGo();
            word.Set(this, i + 1, CurrentLanguage);
            AddChild(word, 40, true);
            word.SetXY(global.X(50), global.Y(wordY[i]));
            word.SetPhysicsOn();
            aryWords[i] = word;
        }

        // The popup is queued here only when no instructions are due, so the two do not open
        // together.
        if (Ask("ShowInstructionsMapIt") == "YES") ShowInstructions("Map It");
        else AddTarget("ShowDifficultyPopup,.6,linear", false);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // The instructions get each command first; one they handle goes no further.
        if (InstructionsCommand(pCommand)) return "";
        switch (pCommand)
        {
            case "TargetCompleted":
                Step(pParam1);
                return "";
            case "PHYSICS-GoDestroyed":
                // Counts only the first report after the start was called, so a repeat cannot skip
                // to another country.
                if (GameStartedCalled && !bGoDestroyed)
                {
                    bGoDestroyed = true;
                    GameStarted = true;
                    mcButtonExit?.Show();
                    Sound("Crowd", "Off");
                    NextCountry();
                }
                return "";
            case "Popup-Play":
                StartFromPopup();
                return "";
            case "Popup-Yes":
                // Pending steps are dropped before leaving, so none of them fires while the screen
                // is being replaced.
                ClearTarget();
                Sound("Crowd", "Off");
                CloseExitPopup();
                Parent?.Command("NewScreen", "My Countries", "back", "", "");
                return "";
            case "Popup-No":
                CloseExitPopup();
                return "";
            case "ButtonClick":
                Clicked(pParam1);
                return "";
            // These requests go up to the parent and its reply is handed back, so objects on this
            // screen can use it as their source of texts and country data. ReadySetGoDrop is the
            // exception: it is swallowed and answered with an empty string.
            case "GetCurrentProfile":
            case "CountryFromProfileNumber":
            case "NumCountries":
            case "Text":
            case "CountryData":
            case "sound":
            case "ReadySetGoDrop":
                return pCommand == "ReadySetGoDrop" ? "" : Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        }
        return "";
    }

    void Clicked(string pValue)
    {
        switch (pValue)
        {
            case "EXIT":
                // After the game has ended the results buttons lead away, so EXIT no longer opens
                // a popup.
                if (!IsGameOver) OpenExitPopup();
                break;
            case "Play Again":
                Parent?.Command("NewScreen", "Map It", "next", CurrentContinent.ToString(CultureInfo.InvariantCulture), "");
                break;
            case "My Countries":
                Parent?.Command("NewScreen", "My Countries", "next", "", "");
                break;
        }
    }

    void Step(string pName)
    {
        if (pName.StartsWith("DeleteCountry-", StringComparison.Ordinal))
        {
            // 14 is the length of the prefix, so "DeleteCountry-57" gives 57; a suffix that is not
            // a number is ignored.
            if (int.TryParse(pName.AsSpan(14), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) DeleteCountry(id);
            return;
        }
        switch (pName)
        {
            case "ShowDifficultyPopup": ShowDifficultyPopup(); break;
            case "ReadySetGo": DropWords(); break;
            case "Ready": aryWords[0]?.Go(); break;
            case "Set": aryWords[1]?.Go(); break;
            case "Go": aryWords[2]?.Go(); break;
            case "NextCountry": NextCountry(); break;
            // Step names must match the queued names letter for letter, as with Countrieshow
            // below.
            case "CountryHide": aryCountries[CurrentCountryOrZero]?.SetVisible(false, true); break;
            case "Countrieshow": aryCountries[CurrentCountryOrZero]?.SetVisible(true, true); break;
            case "CountryDestroy": DestroyMissedCountry(); break;
            case "BigStarShower":
                Sound("SuccessBig", ".6");
                Sound("Crowd", "On");
                mcPhysics?.StarShower(fMapX, fMapY, 20 * S, 0.6f);
                break;
            case "Fireworks":
                mcPhysics?.StarShower(SuperGlobal.RandomNumber(global.X(10), global.X(90), false),
                    SuperGlobal.RandomNumber(global.Y(30), global.Y(90), false), 5 * S, 0.5f);
                break;
            case "CrowdOff": Sound("Crowd", "Off"); break;
            case "GameOver": GameOver(); break;
            // Names without a case above are passed on, which is how the queued results steps
            // reach their code.
            default: ResultsStep(pName); break;
        }
    }

    /// <summary>
    /// Keeps array access within bounds: 57 stays 57, while -1 and 200 both give 0.
    /// </summary>
    int CurrentCountryOrZero => CurrentCountry is >= 1 and < 200 ? CurrentCountry : 0;

    /// <summary>
    /// Type 10 is the back key and is handled before any layer. The exit popup is tested ahead of
    /// the difficulty popup because the back key can open it on top of that one.
    /// </summary>
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (pType == 10)
        {
            BackKey();
            return "";
        }
        if (ShowingInstructions)
        {
            mcInstructions?.TouchEvent(pTouchID, pType, pX, pY);
            return "";
        }
        if (mcButtonMyCountries != null)
        {
            mcButtonMyCountries.TouchEvent(pTouchID, pType, pX, pY);
            mcButtonPlayAgain?.TouchEvent(pTouchID, pType, pX, pY);
            return "";
        }
        if (ShowingExitPopup)
        {
            mcExitPopup?.TouchEvent(pTouchID, pType, pX, pY);
            return "";
        }
        if (ShowingDifficultyPopup)
        {
            // The tap area is centred on the continent, half a panel wide to each side but 0.6 of
            // its height up and down, so a panel 100 high accepts taps up to 60 away.
            if (pType == 1 && mcDifficultyPanel != null && mcContinent != null
                && MathF.Abs(pX - mcContinent.CurrX) < mcDifficultyPanel.CurrWidth() / 2
                && MathF.Abs(pY - mcContinent.CurrY) < mcDifficultyPanel.CurrHeight() * 0.6f)
            {
                Sound("SoftClick", ".22");
                // Steps through the six continents in a ring: 1 gives 2, and 6 gives 6 % 6 + 1 =
                // 1.
                ChangeContinent(CurrentContinent % 6 + 1);
                return "";
            }
            mcPopup?.TouchEvent(pTouchID, pType, pX, pY);
            return "";
        }
        mcButtonExit?.TouchEvent(pTouchID, pType, pX, pY);
        // A tap on the visible exit button must not count as a guess on the map too, which could
        // cost a strike. A missing button is treated as hidden, so Contains is not reached.
        if (pType == 1 && !(mcButtonExit?.IsHidden ?? true) && mcButtonExit.Contains(pX, pY)) return "";
        if (pType == 1) MapTap(pX, pY);
        return "";
    }

    /// <summary>
    /// During the instructions or after the game there is nothing to lose, so the key leaves at
    /// once. Otherwise it opens the exit popup, and a second press closes it.
    /// </summary>
    void BackKey()
    {
        if (ShowingInstructions || IsGameOver)
        {
            Parent?.Command("NewScreen", "My Countries", "back", "", "");
            return;
        }
        if (ShowingExitPopup) CloseExitPopup();
        else OpenExitPopup();
    }

    void OpenExitPopup()
    {
        if (ShowingExitPopup) return;
        ShowingExitPopup = true;
        mcExitPopup = new Popup();
        mcExitPopup.Set(this, Text("Yes") + "|" + Text("No"), false);
        // Fixed values replace the translated captions, so the answers can match Popup-Yes and
        // Popup-No in any language.
        mcExitPopup.aryButtons[0]?.SetValue("Yes");
        mcExitPopup.aryButtons[1]?.SetValue("No");
        AddChild(mcExitPopup, 60, true);
        mcExitPopup.SetXY(global.X(50), global.Y(50));
        mcExitPopup.AddSpeech(Text("Do you want to exit the game?"));
    }

    void CloseExitPopup()
    {
        // The flag is cleared even if no popup exists; left set, it would keep blocking touches in
        // TouchEvent.
        ShowingExitPopup = false;
        if (mcExitPopup == null) return;
        RemoveChild(mcExitPopup, true);
        mcExitPopup = null;
    }

    public override void Destroy()
    {
        mcPhysics = null;
        // A fresh empty array drops the countries yet leaves a step that arrives late something to
        // index.
        aryCountries = new Country[200];
        base.Destroy();
    }
}
