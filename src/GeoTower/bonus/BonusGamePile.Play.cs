/*
 * Runs Pile Up from the choice of difficulty to the warning countdown. ChooseDifficulty sets the
 * pace and queues the prefill countries; when its popup has closed, StartGame builds the pedestal
 * and walls and lets the pile fall, and the start words follow. StartClock then begins the
 * seconds, the repeated drops and the naming of countries to tap. Drops, taps and naming share the
 * physics world's country list and sCountryNameToTap. The game ends through GameOver(true) when no
 * country is left in play, or GameOver(false) when the countdown runs out.
 */
using System.Globalization;
using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Bonus;

// The difficulty choice, the prefill, the start, the drops, the naming, the taps and the warning.
public partial class BonusGamePile
{
    /// <summary>
    /// Turns the name of a finished timer into an action. Names that carry data are matched by
    /// prefix first, and the rest go through the switch or on to ResultsStep.
    /// </summary>
    void Step(string pName)
    {
        if (pName.StartsWith("BuildCountry-", StringComparison.Ordinal))
        {
            // The number after the prefix is not used; the place of each country comes from
            // RandomCountryX and RandomCountryY.
            BuildPrefillCountry();
            return;
        }
        if (pName.StartsWith("CountryInvisible-", StringComparison.Ordinal))
        {
            // Takes everything after the prefix, so a name with its own hyphen, such as
            // Guinea-Bissau, stays whole.
            mcPhysics?.SetCountryInvisibleByName(pName["CountryInvisible-".Length..]);
            return;
        }
        if (pName.StartsWith("CountryVisible-", StringComparison.Ordinal))
        {
            mcPhysics?.SetCountryVisibleByName(pName["CountryVisible-".Length..]);
            return;
        }
        switch (pName)
        {
            case "ShowDifficultyPopup": ShowDifficultyPopup(); break;
            case "BuildCountriesCompleted": DropCountries(); break;
            case "ReadySetGo": DropWords(); break;
            case "Ready": mcReady?.Go(); break;
            case "Set": mcSet?.Go(); break;
            case "Go": mcGo?.Go(); break;
            case "RandomCountry": DropCountry(); break;
            case "ContinueGame":
                // The lock set by a wrong tap is lifted before the next country is named,
                // otherwise taps would go on being ignored.
                ShowingCorrectAnswer = false;
                ShowNextCountryToTap();
                break;
            case "CountDown": CountDown(); break;
            default: ResultsStep(pName); break;
        }
    }

    void ShowDifficultyPopup()
    {
        // Once a level is chosen, a late timer must not bring the choice back.
        if (DifficultySelected) return;
        ShowingDifficultyPopup = true;
        ShowContinentChooser();
        // The codes serve twice: translated as captions, and unchanged as the values the buttons
        // report.
        var codes = new[] { "Easy", "Med", "Hard" };
        mcPopupDifficulty = MakePopup(string.Join("|", codes.Select(Text)), codes, Text("Select your difficulty level for Pile Up."), global.Y(40),
            Text(SuperGlobal.UserAction() + "TheContinentAboveToChange"));
    }

    void ShowContinentChooser()
    {
        // The panel is built once and kept, while the continent is replaced on each call, so this
        // also serves to show a changed CurrentContinent.
        if (mcBox == null)
        {
            mcBox = new UlkSprite("PileUp: Panel");
            mcBox.Set("LevelCompleted" + global.ResPostfix(false, true), 0, 0, 484, 512);
            mcBox.ScaleFactor = global.ResScaleFactor(false, true);
            AddChild(mcBox, 162, true);
            mcBox.SetScale(1);
            mcBox.SetHeight(global.GameHeight() * 0.32f, true);
            mcBox.SetXY(global.X(50), global.Y(70));
        }
        if (mcContinent != null) RemoveChild(mcContinent, true);
        mcContinent = new Continent();
        mcContinent.Set(this, CurrentContinent, true, true);
        AddChild(mcContinent, 164, true);
        // Fitted to the panel's current size, so the panel has to exist and be scaled first.
        // Continent 3 is also placed 44 * S higher than the others.
        mcContinent.SetScale(mcContinent.ScaleToFitBox(mcBox.CurrWidth(), mcBox.CurrHeight()));
        mcContinent.SetXY(global.X(50), global.Y(70) + (CurrentContinent == 3 ? 44 * S : 0));
    }

    void BuildWords()
    {
        // Ready stands for all three words, so a second call adds no duplicates. They wait above
        // the top edge at 110, 165 and 220 percent, with Ready lowest.
        if (mcReady != null) return;
        mcReady = Word(1, 150, 110);
        mcSet = Word(2, 152, 165);
        mcGo = Word(3, 154, 220);
    }

    ReadySetGo Word(int pType, float pZ, float pY)
    {
        var word = new ReadySetGo();
        word.Set(this, pType, CurrentLanguage);
        AddChild(word, pZ, true);
        word.SetXY(global.X(50), global.Y(pY));
        word.SetPhysicsOn();
        return word;
    }

    /// <summary>
    /// Accepts one choice per game, from 1 to 3, and ignores any other number, so the index into
    /// kLevels stays in range. DifficultySelected is set before the popup is closed because
    /// PopupClosed starts the game only when it finds the flag set.
    /// </summary>
    public void ChooseDifficulty(int pLevel)
    {
        if (DifficultySelected || pLevel is < 1 or > 3) return;
        DifficultySelected = true;
        DifficultyLevel = pLevel;
        var level = kLevels[pLevel - 1];
        NumPrefillCountries = level.Prefill;
        CountryDelay = level.Delay;
        MinDelay = level.Min;
        // Just under the header picture, so the header never hides the level name.
        if (lblDifficulty == null)
            lblDifficulty = Label(Text(level.Label), global.X(50), UnderHeader(mcPageHeader).LabelY, 0.4f * S, 1, 1, 1, 5);
        BuildWords();
        Sound("Crowd", "On");
        mcPopupDifficulty?.Close();
        if (mcContinent != null)
        {
            // Scaling comes before placing, since the position uses the new width and height to
            // tuck the continent into the bottom left corner. Depth 1 puts it behind the pedestal
            // and the labels.
            mcContinent.SetScale(0.23f * S);
            mcContinent.SetZ(1);
            mcContinent.HideCaption();
            mcContinent.SetAlpha(0.8f);
            mcContinent.SetXY(global.X(0) + mcContinent.CurrWidth() / 2 + 4 * S, global.Y(0) + mcContinent.CurrHeight() / 2 + 4 * S);
        }
        if (mcBox != null) RemoveChild(mcBox, true);
        mcBox = null;
        mcButtonExit?.Show();
        // The first prefill country starts above the top edge; BuildPrefillCountry moves this
        // point on for the next.
        RandomCountryX = global.X(24);
        RandomCountryY = global.Y(113);
        // These steps run on the header, apart from this screen's own timers that StartGame and
        // DropWords set. With a prefill of 8, six countries are queued at .1 each, then a release,
        // then two at .2 and a second release. A prefill below 6 still gets the first six.
        for (int n = 1; n <= 6; n++) mcPageHeader.AddTarget("BuildCountry-" + n + ",.1,linear", false);
        mcPageHeader.AddTarget("BuildCountriesCompleted,.1,linear", false);
        if (NumPrefillCountries > 6)
        {
            for (int n = 7; n <= NumPrefillCountries; n++) mcPageHeader.AddTarget("BuildCountry-" + n + ",.2,linear", false);
            mcPageHeader.AddTarget("BuildCountriesCompleted,.2,linear", false);
        }
    }

    void BuildPrefillCountry()
    {
        var c = mcPhysics?.BuildRandomCountry(RandomCountryX, RandomCountryY, fCountryScale, true, BuildStaticCountries);
        if (c == null) return;
        // Each country starts above the one before by its height plus 80 * S, so they do not begin
        // inside each other. Sideways it moves on by the country's width: with widths of 30
        // percent, 24 leads to 54, and 84 would pass 74, so it returns to 26.
        RandomCountryY += c.CurrHeight() + 80 * S;
        RandomCountryX += c.CurrWidth();
        if (RandomCountryX > global.X(74)) RandomCountryX = global.X(26);
    }

    void DropCountries()
    {
        // While the difficulty popup is open there may be no pedestal to land on, so the release
        // waits; StartGame calls this again once the pedestal stands. After the flag is cleared,
        // later prefill countries are no longer asked for as static.
        if (ShowingDifficultyPopup || mcPhysics == null) return;
        BuildStaticCountries = false;
        mcPhysics.MakeAllCountriesDynamic();
    }

    /// <summary>
    /// Decides by the open flags which popup has closed. The difficulty popup is cleared away
    /// before StartGame, because DropCountries refuses to work while its flag is set.
    /// </summary>
    void PopupClosed()
    {
        if (ShowingDifficultyPopup && DifficultySelected)
        {
            ClosePopup(ref mcPopupDifficulty, ref ShowingDifficultyPopup);
            StartGame();
        }
        else if (ShowingExitPopup) ClosePopup(ref mcPopupExit, ref ShowingExitPopup);
        else if (ShowingLosePopup) ClosePopup(ref mcPopupLose, ref ShowingLosePopup);
    }

    UlkText Label(string pText, float pX, float pY, float pScale, float r, float g, float b, float pZ)
    {
        var t = new UlkText("PileUp: Label");
        t.DropShadow(true);
        t.Set(this, global.FontMain(), pText, "center", "center", 30);
        AddChild(t, pZ, true);
        t.SetColor(r, g, b);
        t.SetScale(pScale);
        t.SetXY(pX, pY);
        return t;
    }

    void StartGame()
    {
        // A top margin means less room beside the header, so a shorter caption and smaller text
        // are used. With a margin, a "Time" caption of 4 letters keeps 0.4, 5 letters get 0.36 and
        // 6 or more get 0.32.
        bool top = SuperGlobal.SafeSpaceMarginTop() > 0;
        string time = Text("Time"), best = Text(top ? "Best" : "Best Time");
        float timeScale = top && time.Length >= 6 ? 0.32f : top && time.Length == 5 ? 0.36f : 0.4f;
        float b = best.Length >= 13 ? 0.82f : top && best.Length >= 7 ? 0.8f : 1f;
        // Under the header picture, level with the difficulty name, above the warning line.
        var (labelY, valueY) = UnderHeader(mcPageHeader);
        lblTimeLabel = Label(time, global.X(14), labelY, timeScale * S, 0.996f, 0.996f, 0.4823f, 5);
        lblTime = Label("0:00", global.X(14), valueY, 0.4f * S, 1, 1, 1, 5);
        lblTimeBestLabel = Label(best, global.X(86), labelY, 0.4f * S * b, 0.996f, 0.996f, 0.4823f, 5);
        string stored = Ask("HighScorePileUp", Int(DifficultyLevel));
        // The best time is kept per difficulty. An answer that is not a number becomes -1, and any
        // negative value is shown as ---.
        iCurrentHighScore = int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1;
        lblTimeBest = Label(iCurrentHighScore < 0 ? "---" : global.FormatSeconds(iCurrentHighScore), global.X(86), valueY, 0.4f * S, 1, 1, 1, 5);

        if (mcPedestal == null)
        {
            mcPedestal = new Pedestal();
            mcPedestal.Set(this, Ask("NameFromProfileNumber", Int(CurrentProfile)), 5);
            AddChild(mcPedestal, 4, true);
            mcPedestal.SetXY(0, 0);
            mcPedestal.TargetDelegate = this;
            // The width is settled before the pedestal is raised and given physics, and
            // BuildBonusWalls below takes the same width, so the walls match what is drawn.
            mcPedestal.SetWidth(MathF.Min(528 * S, global.GameWidth()), true);
            mcPedestal.Raise(1);
            mcPedestal.AddPedestalPhysics();
        }
        mcPhysics?.BuildBonusWalls(mcPedestal.CurrWidth());
        // The waiting countries are released only now that pedestal and walls are there to hold
        // them.
        DropCountries();
        AddTarget("ReadySetGo,3,linear", true);
    }

    /// <summary>
    /// Hands the words to the physics world with less and less spin, then queues the steps that
    /// call Go on each in turn. A missing word is skipped.
    /// </summary>
    void DropWords()
    {
        var spins = new[] { 0.26f, 0.2f, 0.1f };
        var words = new[] { mcReady, mcSet, mcGo };
        for (int i = 0; i < 3; i++)
            if (words[i] != null) mcPhysics?.AddObject(words[i], false, spins[i]);
        AddTarget("Ready,1,linear", true);
        AddTarget("Set,1.05,linear", false);
        AddTarget("Go,1,linear", false);
    }

    void StartClock()
    {
        GameStarted = true;
        Sound("Crowd", "Off");
        Seconds = 0;
        fSecondCounter = 0;
        // FrameStep counts time only while this is set, so the seconds start from zero here and
        // not during the start words.
        bClickTick = true;
        // The invariant culture matters because commas separate the fields of a target: a delay
        // written as 1,5 would be read as two fields. DropCountry queues itself the same way.
        mcPageHeader?.AddTarget("RandomCountry," + CountryDelay.ToString(CultureInfo.InvariantCulture) + ",linear", true);
        ShowNextCountryToTap();
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (IsDestroyed || !bClickTick) return;
        fSecondCounter += Host.Time.DeltaTime;
        if (fSecondCounter < 1) return;
        // Subtracting 1 instead of resetting keeps the remainder, so 1.02 carries 0.02 forward and
        // the clock does not drift. A long frame adds one second at once and the rest over the
        // next frames.
        fSecondCounter -= 1;
        Seconds++;
        lblTime?.SetText(global.FormatSeconds(Seconds));
    }

    void DropCountry()
    {
        // Returning here also skips the queueing at the end, so the chain of drops stops when the
        // game is over.
        if (IsGameOver || mcPhysics == null) return;
        // Starts 160 * S above the screen or above the highest country, whichever is higher, so a
        // tall pile does not meet a new country inside it.
        float y = MathF.Max(mcPhysics.HighestCountryY(), global.GameHeight()) + 160 * S;
        mcPhysics.BuildNextRandomCountry(global.X(50), y, fCountryScale, true, false);
        // Each drop shortens the wait by 0.8 percent, down to MinDelay: a delay of 3 becomes 2.976
        // for the next one.
        CountryDelay = MathF.Max(CountryDelay * 0.992f, MinDelay);
        if (sCountryNameToTap == "") ShowNextCountryToTap();
        mcPageHeader?.AddTarget("RandomCountry," + CountryDelay.ToString(CultureInfo.InvariantCulture) + ",linear", true);
    }

    /// <summary>Names of the countries still in play: not being thrown off, not about to be removed.</summary>
    public List<Country> CountriesInPlay() =>
        mcPhysics?.aryCountries.Where(c => !c.IsGhost && !c.DestroyMe && !c.IsDestroyed).ToList() ?? new List<Country>();

    public void ShowNextCountryToTap()
    {
        if (IsGameOver) return;
        // Distinct names give every country the same chance, even when several copies of one lie
        // in the pile. An empty list means the pile is cleared, which ends the game as a win.
        var names = CountriesInPlay().Select(c => c.Name).Distinct().ToList();
        if (names.Count == 0)
        {
            GameOver(true);
            return;
        }
        sCountryNameToTap = names[(int)SuperGlobal.RandomNumber(0, names.Count - 1, true)];
        var named = CountriesInPlay().First(c => c.Name == sCountryNameToTap);
        // The box is built once and afterwards just given new text. Its width is checked after the
        // height is set and held to 76 percent of the screen.
        if (mcCountryToClickBox == null)
        {
            mcCountryToClickBox = new Button();
            mcCountryToClickBox.Set(this, "", 23);
            AddChild(mcCountryToClickBox, 30, true);
            mcCountryToClickBox.Delegate = this;
            mcCountryToClickBox.SetHeight(62 * S, true);
            if (mcCountryToClickBox.CurrWidth() > global.GameWidth() * 0.76f) mcCountryToClickBox.SetWidth(global.GameWidth() * 0.76f, false);
            mcCountryToClickBox.SetXY(global.X(50), mcCountryToClickBox.CurrHeight() / 2 + 0.9f * global.BottomMargin());
        }
        // The box speaks the player's language; the game keeps the country by its own name.
        mcCountryToClickBox.SetText(Text(SuperGlobal.UserAction()) + " " + global.ShortenCountryName(named.NameDisplay(CurrentLanguage)));
        mcCountryToClickBox.SetValue("");
        mcCountryToClickBox.Show();
    }

    public void CountryTapped(string pName, string pX, string pY)
    {
        // Taps count only during open play: not under a popup, and not while the right answer is
        // flashing.
        if (!GameStarted || IsGameOver || ShowingCorrectAnswer || ShowingExitPopup || ShowingDifficultyPopup || ShowingLosePopup || string.IsNullOrEmpty(pName)) return;
        // Text that cannot be parsed gives 0, which affects only where the stars appear, since the
        // answer is judged by name.
        float.TryParse(pX, NumberStyles.Float, CultureInfo.InvariantCulture, out float x);
        float.TryParse(pY, NumberStyles.Float, CultureInfo.InvariantCulture, out float y);
        if (pName == sCountryNameToTap)
        {
            Sound("CorrectAnswer", ".4");
            mcPhysics?.StarShower(MathF.Truncate(x), MathF.Truncate(y), 18, 0.5f);
            // The country is removed before the next is named, because CountriesInPlay leaves out
            // those being thrown off or removed.
            mcPhysics?.DestroyCountryByName(pName);
            ShowNextCountryToTap();
            return;
        }
        Sound("IncorrectAnswer", "0.55");
        // Locks out taps until ContinueGame. The clock and the drops do not look at this flag, so
        // a mistake costs time while the pile grows.
        ShowingCorrectAnswer = true;
        mcCountryToClickBox?.Hide();
        mcPhysics?.AllCountriesLookAtCountryByName(sCountryNameToTap);
        string n = sCountryNameToTap;
        // Makes the right country blink and ends on visible, so it is not left hidden. Run in
        // order, the steps take .1 + .3 + 3 x .7 + .3 = 2.8 seconds.
        AddTarget("CountryInvisible-" + n + ",.1,linear", true);
        AddTarget("CountryVisible-" + n + ",.3,linear", false);
        for (int i = 0; i < 3; i++)
        {
            AddTarget("CountryInvisible-" + n + ",.4,linear", false);
            AddTarget("CountryVisible-" + n + ",.3,linear", false);
        }
        AddTarget("ContinueGame,.3,linear", false);
    }

    /// <summary>
    /// Lowers the warning by one per step and queues the next step 2 seconds later on the checkered
    /// line. Above 10 it counts silently: from 12 it goes to 11 unseen, and 10 is the first number
    /// shown.
    /// </summary>
    void CountDown()
    {
        WarningCountDown--;
        if (WarningCountDown > 10)
        {
            mcCheckeredLine?.AddTarget("CountDown,2,linear", true);
            return;
        }
        if (WarningCountDown > 0) Sound("Warning", "0.7");
        // The label is made at the first visible number and reused; SetVisible below brings it
        // back if it was hidden in between.
        if (lblWarning == null)
        {
            lblWarning = Label("", global.X(50), 871 * S, 0.8f * S, 1, 0, 0, 100);
            lblWarning.AlphaAdjust = 0.75f;
            lblWarning.SetAlpha(1);
        }
        var (r, g, b) = WarningColour(WarningCountDown);
        lblWarning.SetColor(r, g, b);
        lblWarning.SetText(Text("WARNING") + ": " + Int(WarningCountDown));
        lblWarning.SetVisible(true, true);
        // At 0 no further step is queued and no warning sounds, so the countdown ends here.
        if (WarningCountDown > 0) mcCheckeredLine?.AddTarget("CountDown,2,linear", true);
        // A countdown that runs out before the game has started ends nothing.
        else if (GameStarted) GameOver(false);
    }

    /// <summary>
    /// From 9 down to 2 the colour moves from yellow-green towards red as the green part falls to
    /// 0.1411. Every other count, 1 and 0 among them, gives pure red.
    /// </summary>
    static (float, float, float) WarningColour(int pCount) => pCount switch
    {
        9 => (0.8941f, 1f, 0f),
        8 => (0.98823f, 1f, 0f),
        7 => (1f, 0.8235f, 0f),
        6 => (1f, 0.6823f, 0f),
        5 => (1f, 0.5647f, 0f),
        4 => (1f, 0.4235f, 0f),
        3 => (1f, 0.2588f, 0f),
        2 => (1f, 0.1411f, 0f),
        _ => (1f, 0f, 0f),
    };
}
