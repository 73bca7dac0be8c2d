using GeoTower.Framework;
using GeoTower.Learn;
using GeoTower.Menus;
using GeoTower.Quiz;
using GeoTower.Shell;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Shell;

/// <summary>
/// A family's first evening, with scripted touches only, in each language: first start, language,
/// a new player, continent and question types, a level, the earned country on its map, flashcards,
/// settings, quit; then a restart finds everything kept. Each step goes through the screen a child
/// sees; where a screen is still a placeholder, the step records what it would have (marked below),
/// so that each screen that lands turns its step into real play.
/// </summary>
public class PlaythroughTests
{
    [Theory]
    [InlineData(1, "Zoe")]
    [InlineData(2, "Ñandú")]
    [InlineData(3, "Éloïse")]
    public void A_first_evening_from_the_first_start_to_a_restart_that_keeps_everything(int pLanguage, string pName)
    {
        using var folder = new TempDataFolder();
        int continent, earned;
        string choices;
        using (var game = new GameWorld(folder.Path))
        {
            // First start: the language question.
            var menu = game.Current<MainMenu>();
            Assert.True(menu.ShowingLanguagePopup);
            game.Tap(menu.mcLanguagePopup.aryFlag[pLanguage - 1]);
            game.Settle();
            menu = game.Current<MainMenu>();
            Assert.Equal(pLanguage, game.Root.CurrentLanguage);
            Assert.False(menu.ShowingLanguagePopup);
            Assert.Equal(Words(game.Text("Play Game")), Words(menu.mcButtonPlayGame.sButtonText));

            // A new player with a name typed on the keyboard and a home country.
            game.TapTo(menu.mcButtonPlayGame, "Profile Choose");
            game.TapTo(game.Current<ProfileChoose>().aryButtons[0], "Create Player");
            var create = game.Current<CreatePlayer>();
            game.Tap(create.mcPlayerName);
            game.Type(pName + "\r");
            Assert.Equal(pName, create.sPlayerName);
            game.Tap(create.mcButtonContinent);
            game.Tap(create.mcContinentChoose.aryContinents[3]);
            game.Settle(5f);
            game.Tap(create.aryCountries[0]);
            Assert.Equal(0, create.CountrySelected);
            game.TapTo(create.mcButtonSave, "Main Menu");
            menu = game.Current<MainMenu>();
            Assert.Contains(pName, menu.lblCurrentPlayer.GetText());
            Assert.Equal("1", game.Command("GetCurrentProfile"));
            game.Shot($"{pLanguage}-1-player");

            // The continent of play: the first continent on the ring that answers a tap.
            game.TapTo(menu.mcButtonSelectContinent, "Choose Continent");
            var ring = game.Current<ChooseContinent>();
            game.Settle(2f);
            continent = Enumerable.Range(1, 6).Reverse().FirstOrDefault(k =>
            {
                if (ring.aryContinent[k] == null || !ring.aryContinent[k].CurrVisible) return false;
                game.Tap(ring.aryContinent[k]);
                return ring.ContinentSelectedByPlayer == k;
            });
            Assert.NotEqual(0, continent);
            game.Settle(2f);
            game.TapTo(ring.mcButtonSave, "Main Menu");
            Assert.Equal(continent, game.Root.CurrentContinent);

            // Question types: capitals and continents off.
            menu = game.Current<MainMenu>();
            game.TapTo(menu.mcButtonSelectQuestions, "Choose Questions");
            var kinds = game.Current<ChooseQuestions>();
            game.Tap(kinds.aryQuestions[0]);
            game.Tap(kinds.aryQuestions[1]);
            Assert.Equal(6, kinds.NumTicked());
            choices = kinds.ChoicesText();
            game.TapTo(kinds.mcButtonSave, "Main Menu");
            Assert.Equal(choices, game.Command("GetQuestionChoices"));

            // A level of the stacking game.
            menu = game.Current<MainMenu>();
            game.TapTo(menu.mcButtonPlayGame, "Stack Game");
            earned = PlayLevel(game, continent);
            Assert.Contains(earned.ToString(), game.Command("CountriesAchieved", continent.ToString()).Split(','));

            // The earned country stands on its continent's map in My Countries.
            menu = game.Current<MainMenu>();
            game.TapTo(menu.mcButtonVisitStates, "My Countries");
            var mine = game.Current<MyCountries>();
            Assert.True(game.Host.RunUntil(() => mine.aryCountries.Any(c => c != null && c.CountryID == earned), 600),
                "the earned country is not on the map");
            game.Settle(2f);
            game.Shot($"{pLanguage}-2-my-countries");
            game.BackTo("Main Menu");

            // Flashcards from the learn menu.
            game.TapTo(game.Current<MainMenu>().mcButtonLearn, "Learn");
            game.TapTo(game.Current<GeoTower.Learn.Learn>().mcFlashcard, "Flashcards");
            game.BackTo("Learn");
            game.BackTo("Main Menu");

            // Settings, through the information screen.
            game.TapTo(game.Current<MainMenu>().mcButtonInfo, "Info");
            game.TapTo(game.Current<Info>().mcButtonSettings, "Settings");
            game.Shot($"{pLanguage}-3-settings");

            // The grown-ups' progress page behind the hold: every answer of the level was right.
            OpenProgress(game);
            var progress = game.Current<ProgressPage>();
            Assert.Contains(pName, progress.lblPlayer.GetText());
            int asked = int.Parse(game.Command("GetKey", "P1-AnswerCount"));
            Assert.True(asked > 0);
            Assert.Equal(asked, progress.oProgress.TotalAsked);
            Assert.All(progress.lblTypes.Skip(1), label => Assert.True(label.GetText() == "---" || label.GetText().StartsWith("100%  "), label.GetText()));
            Assert.Equal(game.Text("No missed countries yet."), Assert.Single(progress.lblMissed).GetText());
            Assert.Equal("1/" + game.Command("NumCountriesInContinent", continent.ToString()), progress.lblEarned[continent].GetText());
            game.Shot($"{pLanguage}-3-progress");
            game.TapTo(progress.mcButtonBack, "Settings");
            BackToMenu(game);

            // Quit: the back key asks, "Yes" ends the program.
            menu = game.Current<MainMenu>();
            game.Host.Script.Back();
            game.Host.RunFrames(3);
            Assert.NotNull(menu.mcExitPopup);
            game.Settle(0.6f);
            game.Tap(menu.mcExitPopup.aryButtons[0]);
            game.Settle(1f);
            Assert.True(game.Host.QuitRequested);
        }

        using (var game = new GameWorld(folder.Path))
        {
            var menu = game.Current<MainMenu>();
            Assert.False(menu.ShowingLanguagePopup);
            Assert.Equal(pLanguage, game.Root.CurrentLanguage);
            Assert.Contains(pName, menu.lblCurrentPlayer.GetText());
            Assert.Equal(continent, game.Root.CurrentContinent);
            Assert.Equal(choices, game.Command("GetQuestionChoices"));
            Assert.Contains(earned.ToString(), game.Command("CountriesAchieved", continent.ToString()).Split(','));
            game.TapTo(menu.mcButtonVisitStates, "My Countries");
            var mine = game.Current<MyCountries>();
            Assert.True(game.Host.RunUntil(() => mine.aryCountries.Any(c => c != null && c.CountryID == earned), 600));
            game.Shot($"{pLanguage}-4-after-restart");
        }
    }

    /// <summary>
    /// Plays one level and comes back to the main menu; the earned country's ID (0 when none was earned).
    /// The instructions are closed with "OK", every question is answered right (or wrong when
    /// <paramref name="pWrong"/> says so), each piece is dragged over the pedestal and dropped, until the
    /// results panel has stopped its roulette; the back key leaves.
    /// </summary>
    internal static int PlayLevel(GameWorld pGame, int pContinent, Func<bool> pWrong = null, string pShot = "level-completed")
    {
        var level = Assert.IsType<GeoTower.Stacking.StackGame>(pGame.Root.CurrentScreen);
        if (level.ShowingInstructions)
        {
            Assert.True(pGame.Host.RunUntil(() => level.mcInstructions?.mcButtonOK != null && level.mcInstructions.mcButtonOK.CurrVisible, 300));
            pGame.Settle(1f);
            pGame.Tap(level.mcInstructions.mcButtonOK);
            Assert.True(pGame.Host.RunUntil(() => !level.ShowingInstructions, 300), "the instructions did not close");
        }
        for (int n = 0; n < 60 && !level.LevelIsCompleted; n++)
        {
            Assert.True(pGame.Host.RunUntil(() => level.LevelIsCompleted || (level.QuestionShowing && level.mcQuestionBox.HighestChoiceShown >= 4 && !level.mcQuestionBox.AnswerChosen), 2400), "no question");
            if (level.LevelIsCompleted) break;
            var box = level.mcQuestionBox;
            int frame = Array.IndexOf(box.aryChoices, box.iAnswer) + 1;
            if (pWrong != null && pWrong())
            {
                pGame.TapAt(global.CountryBoxX(frame % 4 + 1), global.CountryBoxY());
                Assert.True(pGame.Host.RunUntil(() => !level.QuestionShowing, 900), "the wrong answer never moved on");
                continue;
            }
            pGame.TapAt(global.CountryBoxX(frame), global.CountryBoxY());
            Assert.True(pGame.Host.RunUntil(() => level.CountryActive && level.CanDropCountry && !level.mcCountry.MovingTarget && level.bDropEnabled, 600), "no piece");
            var piece = level.mcCountry;
            float x0 = piece.CurrX + global.LetterBoxWidth(), y0 = piece.CurrY;
            float x1 = global.X(50) + global.LetterBoxWidth(), y1 = global.Y(70);
            pGame.Host.Script.Press(x0, y0);
            for (int i = 1; i <= 8; i++) pGame.Host.Script.Move(x0 + (x1 - x0) * i / 8f, y0 + (y1 - y0) * i / 8f);
            pGame.Host.Script.Release(x1, y1);
            pGame.Host.RunFrames(12);
            Assert.True(pGame.Host.RunUntil(() => level.bDropEnabled && !level.mcButtonDrop.IsHidden, 300));
            pGame.Tap(level.mcButtonDrop);
            Assert.False(level.CountryActive);
        }
        Assert.True(level.LevelIsCompleted, "the level was not completed");
        var panel = level.mcLevelCompleted;
        Assert.True(pGame.Host.RunUntil(() => panel.ButtonsShowing, 2400), "the results never offered their buttons");
        if (pWrong == null) Assert.True(panel.DidEarnCountry && panel.CountryRecorded);
        int earned = panel.DidEarnCountry ? panel.EarnedCountryID : 0;
        pGame.Shot(pShot);
        pGame.BackTo("Main Menu");
        return earned;
    }

    /// <summary>From the settings page, a grown-up's hold on "Progress Report" opens the progress page while the finger is down.</summary>
    internal static void OpenProgress(GameWorld pGame)
    {
        var settings = pGame.Current<Settings>();
        Assert.True(pGame.Host.RunUntil(() => settings.mcButtonProgress != null, 120));
        pGame.Settle(0.6f);
        var p = settings.mcButtonProgress.GamePosition();
        pGame.Host.Script.Press(p.X + global.LetterBoxWidth(), p.Y + global.LetterBoxHeight());
        Assert.True(pGame.Host.RunUntil(() => pGame.Screen == "Progress", 300), "the hold did not open the progress page");
        pGame.Host.Script.Release(p.X + global.LetterBoxWidth(), p.Y + global.LetterBoxHeight());
        pGame.Settle();
    }

    static void BackToMenu(GameWorld pGame)
    {
        for (int i = 0; i < 4 && pGame.Screen != "Main Menu"; i++)
        {
            pGame.Host.Script.Back();
            pGame.Host.RunUntil(() => pGame.Root.Transitioning, 30);
            pGame.Settle();
        }
        Assert.Equal("Main Menu", pGame.Screen);
    }

    static string Words(string pText) => string.Join(" ", (pText ?? "").Split(new[] { ' ', '\n' }, StringSplitOptions.RemoveEmptyEntries));
}
