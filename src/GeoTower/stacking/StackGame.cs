/*
 * Holds the game's state and passes messages between its parts. Set leads to the instructions or
 * straight to StartGame; each falling word then brings the next, with the pedestal and checkered
 * line, until the third asks the first question. Children, timers and the physics world report
 * back as text through Command, which calls the matching method or forwards listed requests to the
 * parent. FrameStep keeps the world informed of the line and runs the drop, key and measuring
 * work. Destroy releases the world and drops the references.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Stacking;

/// <summary>
/// The main game: ready-set-go, then questions; a right answer makes the right country the piece the
/// player drags inside its ring, turns outside it and drops on the pile. When the pile stays at the
/// goal line the results panel measures it and awards a country.
/// </summary>
public partial class StackGame : GameScreen
{
    public UlkPhysics mcPhysics;
    public string sReturnScreen = "Main Menu";
    public int NumCountriesAchieved;
    public int CurrentProfile;
    public float kPixelsPerKilometer;
    public float kRelativeCountrySize;
    /// <summary>
    /// Slot i - 1 holds the candidate of frame i. A slot is null once its country is thrown or has
    /// become the piece.
    /// </summary>
    public Country[] aryCountryChoices = new Country[4];
    public Country mcCountry;
    public Pedestal mcPedestal;
    public Checkered mcCheckeredLine;
    public ReadySetGo mcReady, mcSet, mcGo;
    public GeoTower.Quiz.QuestionBox mcQuestionBox;
    public UlkSprite mcRotateRing, mcChecking;
    public Button mcButtonDrop, mcButtonExit, mcButtonWarning;
    public Popup mcPopupExit;
    public LevelCompleted mcLevelCompleted;
    public int NumQuestions, NumQuestionsCorrect;
    /// <summary>
    /// Frame numbers from 1 to 4. iBoxSelected is written only after a wrong answer, so after a
    /// right one it keeps an older value.
    /// </summary>
    public int iBoxCorrect, iBoxSelected;
    public bool QuestionShowing, CountryActive, CanDropCountry;
    public bool DraggingCountry, RotatingCountry;
    /// <summary>
    /// Piece position minus touch position at the press, cut to whole pixels.
    /// </summary>
    public int nDragOffsetX, nDragOffsetY;
    /// <summary>
    /// The touch angle at the press, and the piece's rotation then with its sign reversed; Move
    /// undoes the sign.
    /// </summary>
    public float nRotateAngleStart, nCountryRotationStart;
    public float iCountryClickRadius;
    public bool bDropEnabled, bProcessDropEnabled = true;
    /// <summary>
    /// Set when building begins, before the raise or slide has finished; they guard against a
    /// second build.
    /// </summary>
    public bool PedestalInPlace, CheckeredInPlace;
    public bool LevelIsCompleted, ShowingExitPopup, ShowingInstructions;
    public bool bMeasuringHeight;
    public float fPedestalY;
    public bool bButtonTapped;
    /// <summary>
    /// Set once by Leave. Questions, touches and buttons are refused from then on.
    /// </summary>
    public bool bLeaving;

    /// <summary>Where the piece was while it could be dropped: oldest first (save, last, last-but-one).</summary>
    public readonly (float X, float Y, float Rot)[] aryFreePositions = new (float, float, float)[3];
    public int NumFreePositions;
    /// <summary>Seconds left in which an overlap is blamed on the last key or wheel turn; where that turn began.</summary>
    public float fKeyTurnWatch;
    public (float X, float Y, float Rot) KeyTurnFrom;
    public bool bKeyTurnFromFree;
    public PieceOverlap oOverlap;

    public StackGame() : base("Main: StackGame") { }

    private static float S => global.ScreenScale();

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        mcPhysics = pPhysics as UlkPhysics;
        // Makes this screen the world's owner, the link that Destroy takes away again.
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        // Any value other than "My Countries", null included, returns to the main menu.
        sReturnScreen = pData1 == "My Countries" ? "My Countries" : "Main Menu";
        // The screen scale divides here but multiplies the country size below: a scale of 2 gives
        // 2.5584 and 2200.
        kPixelsPerKilometer = 5.1168f / S;
        aryCountryChoices = new Country[4];
        kRelativeCountrySize = 1100f * S;
        NumCountriesAchieved = Int(Root("NumCountriesAchievedTotal"));
        CurrentProfile = Int(Root("GetCurrentProfile"));
        // Must be set before the first target is added, because the chains depend on completed
        // targets coming back to Command.
        TargetDelegate = this;
        Root("ResetQuestions");
        if (Root("ShowInstructionsStack") == "YES") ShowInstructions();
        else StartGame();
    }

    public GeoTower.Menus.Instructions mcInstructions;

    private void ShowInstructions()
    {
        // While this is set, touches go only to the instructions. The game itself starts when
        // DestroyInstructions arrives.
        ShowingInstructions = true;
        mcInstructions = new GeoTower.Menus.Instructions();
        mcInstructions.Set(this, "Stack Game", CurrentLanguage);
        AddChild(mcInstructions, 150, true);
        mcInstructions.SetXY(0, 0);
    }

    public void StartGame()
    {
        Root("ShowContinent");
        Root("sound", "Crowd", "On");
        mcReady = MakeWord(1, 150);
    }

    private ReadySetGo MakeWord(int pType, float pZ)
    {
        var word = new ReadySetGo();
        word.Set(this, pType, CurrentLanguage);
        AddChild(word, pZ, true);
        word.SetHeight(10f * S, true);
        word.Go();
        return word;
    }

    /// <summary>
    /// pWord is the type given to MakeWord. Each word is thrown away as the next one is made, and
    /// "3" leads to the first question.
    /// </summary>
    private void ReadySetGoDrop(string pWord)
    {
        switch (pWord)
        {
            case "1":
                ThrowWord(ref mcReady);
                mcSet = MakeWord(2, 152);
                if (!PedestalInPlace) BuildPedestal();
                break;
            case "2":
                Root("sound", "Crowd", "Off");
                ThrowWord(ref mcSet);
                mcGo = MakeWord(3, 154);
                if (!CheckeredInPlace) ShowCheckeredLine();
                break;
            case "3":
                ThrowWord(ref mcGo);
                NextQuestion();
                break;
        }
    }

    private void ThrowWord(ref ReadySetGo pWord)
    {
        if (pWord == null) return;
        var word = pWord;
        // The caller's field is cleared through the ref before the word goes to the world, so a
        // repeated report finds null and does nothing.
        pWord = null;
        if (mcPhysics == null) { RemoveChild(word, true); return; }
        RemoveChild(word, false);
        mcPhysics.AddObject(word, true, 0.2f);
    }

    public void BuildPedestal()
    {
        if (PedestalInPlace) return;
        PedestalInPlace = true;
        string name = Root("NameFromProfileNumber", Dec(CurrentProfile));
        // An answer that is missing or not a number becomes 0 and is clamped to 1; 9 would become
        // 6.
        int type = Math.Clamp(Int(Root("ContinentOfBackground")), 1, 6);
        mcPedestal = new Pedestal();
        mcPedestal.Set(this, name, type);
        AddChild(mcPedestal, 4, true);
        // The pedestal never gets wider than the screen: at scale 2 on a screen 1000 wide, 1056 is
        // cut to 1000.
        mcPedestal.SetWidth(MathF.Min(528f * S, global.GameWidth()), true);
        mcPedestal.AddPedestalPhysics();
        mcPedestal.Raise(1);
    }

    public void ShowCheckeredLine()
    {
        if (CheckeredInPlace) return;
        CheckeredInPlace = true;
        // The line's height depends on how many countries have been won, read once in Set.
        int h = global.CheckeredHeight(NumCountriesAchieved);
        mcCheckeredLine = new Checkered();
        mcCheckeredLine.Set(this);
        AddChild(mcCheckeredLine, 4, true);
        mcCheckeredLine.AlphaAdjust = 0.75f;
        mcCheckeredLine.SetAlpha(1);
        mcCheckeredLine.SetWidth(global.GameWidth(), true);
        // Starts just past the 100 mark; the target below then brings the line to height h over
        // 3.4.
        mcCheckeredLine.SetXY(global.X(50), global.Y(104));
        mcCheckeredLine.AddTarget("ShowCheckered,3.4,linear,,," + Dec(h), true);
        // Dividing by 2f keeps the half: scale 1 and h = 501 give 64 + 250.5 = 314.5.
        fPedestalY = 64f * S + h / 2f;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        // The base step can destroy this screen, and the work below must not run on it then.
        if (IsDestroyed) return;
        if (mcPhysics != null && mcCheckeredLine != null)
        {
            // Copied each frame because the line moves. Before the line exists, the world's values
            // are left alone.
            mcPhysics.CheckeredY = mcCheckeredLine.CurrY;
            mcPhysics.CheckeredWidth = mcCheckeredLine.CurrWidth();
            mcPhysics.CheckeredHeight = mcCheckeredLine.CurrHeight();
        }
        ProcessDropOffer();
        ProcessKeys();
        ProcessHeightSweep();
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // Handlers below call StartsWith on this value, which would throw on null.
        pParam1 ??= "";
        switch (pCommand)
        {
            case "TargetCompleted":
                TargetCompleted(pParam1);
                return "";
            case "ButtonClick":
                ButtonClick(pParam1);
                return "";
            case "ReadySetGoDrop":
                ReadySetGoDrop(pParam1);
                return "";
            case "QuestionAnswered":
                QuestionAnswered(pParam1, pParam2, pParam3);
                return "";
            case "PHYSICS-Checking":
                ShowChecking(pParam1 == "YES");
                return "";
            case "PHYSICS-LevelComplete":
                LevelComplete();
                return "";
            case "PHYSICS-NoWinAchieved":
                if (!LevelIsCompleted && !bLeaving) NextQuestion();
                return "";
            case "MeasureHeight":
                MeasureHeight();
                return "";
            case "PopupClosed":
                ShowingExitPopup = false;
                if (mcPopupExit != null) RemoveChild(mcPopupExit, true);
                mcPopupExit = null;
                // Undoes what ShowExitPopup did, so keys can answer the question again.
                if (mcQuestionBox != null) mcQuestionBox.bKeysAnswer = true;
                return "";
            case "FadeDownInstructions":
                return "";
            case "DestroyInstructions":
                // A second report is ignored; otherwise StartGame would run twice and make two
                // sets of words.
                if (!ShowingInstructions) return "";
                ShowingInstructions = false;
                if (mcInstructions != null) RemoveChild(mcInstructions, true);
                mcInstructions = null;
                if (!bLeaving) StartGame();
                return "";
            // Only these requests from children go up to the parent, with nulls turned into empty
            // text. An unlisted command gets "" here, while Root calls the parent directly and is
            // not bound by this list.
            case "CountryData": case "sound": case "GetCurrentProfile": case "CountryFromProfileNumber":
            case "CountriesAchieved": case "RandomCountry": case "SetCountryAchieved": case "NumCountriesAchievedTotal":
            case "NumCountries": case "NewScreen": case "debug": case "Text": case "CurrentContinent": case "CurrentLanguage":
            case "AllCountriesCompletedCount": case "NumCountriesInContinent": case "CountriesInContinent": case "RecordAnswer":
                return Parent?.Command(pCommand, pParam1, pParam2 ?? "", pParam3 ?? "", pParam4 ?? "") ?? "";
        }
        // The pop-up's caption follows the six-character prefix, so "Popup-Yes" passes on "Yes".
        if (pCommand.StartsWith("Popup-", StringComparison.Ordinal)) ExitPopupAnswer(pCommand.Substring(6));
        return "";
    }

    private void TargetCompleted(string pName)
    {
        // Names that carry data are matched by prefix first. What no test here recognises goes to
        // AnswerStep.
        if (pName.StartsWith("BuildCountry-", StringComparison.Ordinal)) { BuildCandidate(pName); return; }
        if (pName.StartsWith("CountryPropel-", StringComparison.Ordinal)) { CountryPropel(pName); return; }
        switch (pName)
        {
            case "MakeCountryClickable": MakeCountryClickable(); return;
            case "ReturnCountryToPosition": CountryReturned(); return;
            case "SetCheckeredForMeasuring": bMeasuringHeight = true; return;
        }
        AnswerStep(pName);
    }

    /// <summary>
    /// Gives "" when there is no parent or it answers null, so callers can parse or split the
    /// result without a null test.
    /// </summary>
    internal string Root(string pCommand, string p1 = "", string p2 = "", string p3 = "", string p4 = "")
        => Parent?.Command(pCommand, p1, p2, p3, p4) ?? "";

    /// <summary>
    /// Bad input gives 0 instead of an error: " 42 " is 42, while null, "" and "4.5" are 0.
    /// </summary>
    internal static int Int(string pText)
        => int.TryParse((pText ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    internal static string Dec(float pValue) => pValue.ToString(CultureInfo.InvariantCulture);
    internal static string Dec(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    internal string Text(string pCode) => Root("Text", pCode);

    /// <summary>Leaving in any way during ready-set-go must not leave the crowd cheering on the next screen.</summary>
    public override void Exiting()
    {
        base.Exiting();
        Root("sound", "Crowd", "Off");
    }

    public override void Destroy()
    {
        oOverlap?.Detach();
        oOverlap = null;
        // Lets go only if this screen is still the owner, since another screen may already have
        // taken the world over.
        if (mcPhysics != null && mcPhysics.mcOwner == this) mcPhysics.mcOwner = null;
        base.Destroy();
        ClearTarget();
        mcCountry = null;
        // A fresh empty array and not null, because the answer steps index the slots without
        // testing the array.
        aryCountryChoices = new Country[4];
        mcQuestionBox = null;
        mcLevelCompleted = null;
        mcPopupExit = null;
        mcInstructions = null;
        mcPedestal = null;
        mcCheckeredLine = null;
    }
}
