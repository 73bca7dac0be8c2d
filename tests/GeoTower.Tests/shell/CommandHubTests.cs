/*
 * Sends text commands to the game's root through ShellHarness and checks the answers and their
 * effects on preferences, services and screens. Every argument and every answer is a string, so
 * numbers are parsed on both sides and an empty string stands for "no answer". The harness opens
 * pFirstScreen and puts recording screens in place of the named ones; shell.Opened then tells
 * which data and commands each of them received. The last two tests read ScreenTable directly and
 * need no harness.
 */
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

public class CommandHubTests
{
    /// <summary>
    /// Names have to match exactly: a different case or a trailing space already makes a command
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("Hello")]
    [InlineData("newscreen")]
    [InlineData("Text ")]
    [InlineData("")]
    [InlineData("PHYSICS-LevelComplete")]
    public void Unknown_commands_answer_empty_and_change_nothing(string pCommand)
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        var screen = shell.Root.CurrentScreen;
        // "Stack Game" is a real screen name, so a NewScreen matched without regard to case would
        // show up as a change of screen.
        Assert.Equal("", shell.Command(pCommand, "Stack Game", "x", "y", "z"));
        Assert.Same(screen, shell.Root.CurrentScreen);
    }

    [Fact]
    public void Root_answers_its_own_queries()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        Assert.Equal("3.4", shell.Command("VersionFull"));
        Assert.Equal("1", shell.Command("CurrentLanguage"));
        // CurrentLanguage already answers 1 here, but LanguageChosen says NO until a language is
        // stored, and then answers empty.
        Assert.Equal("NO", shell.Command("LanguageChosen"));
        shell.Host.Preferences.SetString("Language", "2");
        Assert.Equal("", shell.Command("LanguageChosen"));
        Assert.Equal("Play Game", shell.Command("Text", "Play Game"));
        Assert.Equal("193", shell.Command("NumCountries"));
        Assert.Equal("Country5", shell.Command("CountryData", "5", "name"));
        // An id that is not a number gives an empty answer instead of an exception.
        Assert.Equal("", shell.Command("CountryData", "five", "name"));
        // -1 means that no player is selected; a player without a stored name is called PLAYER and
        // the number.
        Assert.Equal("-1", shell.Command("GetCurrentProfile"));
        Assert.Equal("PLAYER 4", shell.Command("NameFromProfileNumber", "4"));
    }

    [Fact]
    public void Music_setting_and_the_forced_off_flag()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        shell.Command("SetMusic", "NO");
        Assert.Equal("NO", shell.Command("GetMusic"));
        Assert.False(shell.Root.oSounds.MusicOn);
        shell.Root.bForceBackgroundMusicOff = true;
        // An empty argument switches the music on, and doing so also lifts the forced-off flag set
        // just before.
        shell.Command("SetMusic", "");
        Assert.Equal("YES", shell.Command("GetMusic"));
        Assert.False(shell.Root.bForceBackgroundMusicOff);
        shell.Command("SetSound", "NO");
        Assert.Equal("NO", shell.Command("GetSound"));
        Assert.False(shell.Root.oSounds.SoundOn);
    }

    [Fact]
    public void Continent_is_kept_per_player_and_shown_by_its_icon()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pStored: MainTests.Stored(("CurrentProfile", "1")), pRecordingScreens: "Main Menu");
        // The order matches the continent numbers from 0 for All, so number 4 is EU. The textures
        // must exist before a command changes the icon.
        foreach (var c in new[] { "All", "AF", "AS", "AU", "EU", "NA", "SA" }) shell.Host.TextureStore.Add("ContinentIcon" + c, 100, 80);
        shell.Command("SetContinent", "4");
        Assert.Equal("4", shell.Stored("P1-CurrentContinent"));
        Assert.Equal("4", shell.Command("CurrentContinent"));
        Assert.Equal("UlkSprite: ContinentIconEU", shell.Root.mcContinentIcon.name);
        Assert.Equal(4, shell.Questions.CurrentContinent);
        // Bottom-left corner of the game area, 4 design pixels in: 100 x 80 at scale 0.75.
        Assert.Equal(37.5f + 4f, shell.Root.mcContinentIcon.CurrX, 3);
        // The icon is placed by its centre, so half its scaled height is added to the margin: 80 *
        // 0.75 / 2 = 30.
        Assert.Equal(30f + 4f, shell.Root.mcContinentIcon.CurrY, 3);

        // Player 2 has stored no continent and gets 0, shown as All. Going back to player 1 brings
        // the 4 back, because the value is kept under the player's own key.
        shell.Command("SetCurrentProfile", "2");
        Assert.Equal("0", shell.Command("CurrentContinent"));
        Assert.Equal("UlkSprite: ContinentIconAll", shell.Root.mcContinentIcon.name);
        shell.Command("SetCurrentProfile", "1");
        Assert.Equal("4", shell.Command("CurrentContinent"));

        // A number outside the known continents falls back to 0.
        shell.Command("SetContinent", "12");
        Assert.Equal("0", shell.Command("CurrentContinent"));
    }

    [Fact]
    public void Continent_icon_fades_up_and_down_on_request()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        var icon = shell.Root.mcContinentIcon;
        Assert.Equal(0f, icon.CurrAlpha);
        shell.Command("ShowContinent");
        // Slightly over a second lets the fade finish; the icon stops at 0.8 and is never fully
        // opaque here.
        shell.Host.RunSeconds(1.1f);
        Assert.Equal(0.8f, icon.CurrAlpha, 3);
        shell.Command("HideContinent");
        shell.Host.RunSeconds(1.1f);
        Assert.Equal(0f, icon.CurrAlpha, 3);
    }

    [Fact]
    public void A_completed_root_target_named_NewScreen_opens_that_screen()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: new[] { "Main Menu", "Stack Game" });
        // The part after "NewScreen-" is the name of the screen to open.
        shell.Command("TargetCompleted", "NewScreen-Stack Game");
        Assert.Equal("Stack Game", shell.Root.CurrentScreenName);
        // Both data strings are empty, so only the bar that joins them is left.
        Assert.Equal("|", shell.Opened["Stack Game"].Data);
    }

    [Fact]
    public void NewScreen_passes_its_two_data_strings_and_ignores_the_direction()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: new[] { "Main Menu", "My Countries" });
        // The arguments are screen, direction, first and second data string; "back" does not turn
        // up in what the screen receives.
        shell.Command("NewScreen", "My Countries", "back", "Learn", "7");
        Assert.Equal("Learn|7", shell.Opened["My Countries"].Data);
        Assert.Equal(shell.Root.CurrentLanguage, shell.Opened["My Countries"].CurrentLanguage);
    }

    [Fact]
    public void A_new_language_is_stored_switches_every_service_and_reopens_the_main_menu()
    {
        using var shell = new ShellHarness(pFirstScreen: "Settings", pRecordingScreens: new[] { "Main Menu", "Settings" });
        shell.Command("NewLanguage", "3");
        Assert.Equal("3", shell.Stored("Language"));
        Assert.Equal(3, shell.Root.mcCountryData.CurrentLanguage);
        Assert.Equal(3, shell.Physics.CurrentLanguage);
        Assert.Equal("Jouer", shell.Command("Text", "Play Game"));
        Assert.Equal("Main Menu", shell.Root.CurrentScreenName);

        var menu = shell.Root.CurrentScreen;
        // Choosing the current language again must not reopen the menu, so the very same screen
        // object is expected. A value that is not a number is ignored.
        shell.Command("NewLanguage", "3");
        Assert.Same(menu, shell.Root.CurrentScreen);
        shell.Command("NewLanguage", "French");
        Assert.Equal(3, shell.Root.CurrentLanguage);
    }

    [Fact]
    public void Random_country_draws_from_the_bonus_game_continent_and_never_from_an_empty_pool()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: new[] { "Main Menu", "Pile Up" });
        shell.Command("SetContinent", "4");
        // The list names countries to leave out, so the draws for continent 4 stay within 15 to 56
        // and never give 13 or 14.
        for (int i = 0; i < 50; i++)
            Assert.InRange(int.Parse(shell.Command("RandomCountry", "13,14")), 15, 56);

        shell.Command("NewScreen", "Pile Up");
        // Set on the bonus game itself, while the player's own continent is still 4; the draws
        // must follow the screen.
        shell.Root.CurrentScreen.CurrentContinent = 3;
        // Leaving out all twelve countries would empty the pool, so the exclusions are dropped and
        // the whole continent is drawn from.
        var twelve = string.Join(",", Enumerable.Range(1, 12));
        var drawn = Enumerable.Range(0, 200).Select(_ => int.Parse(shell.Command("RandomCountry", twelve))).ToHashSet();
        Assert.All(drawn, id => Assert.InRange(id, 1, 12));
        // With uniform draws, the chance that 200 of them miss one of the twelve is about 12 *
        // (11/12)^200, roughly one in three million, so a failure points to the draw and not to
        // bad luck.
        Assert.Equal(12, drawn.Count); // uniform over the whole continent: the last one comes up too
    }

    [Fact]
    public void Create_question_passes_a_question_type_and_question_choices_reach_the_generator()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        // The harness's question service echoes the type it was given, which shows that a missing
        // argument arrives as an empty type.
        Assert.Equal("question of type '' on 0", shell.Command("CreateQuestion"));
        Assert.Equal("question of type '3' on 0", shell.Command("CreateQuestion", "3"));
        shell.Command("SetQuestionChoices", "XX--XX");
        Assert.Equal("XX--XX", shell.Questions.Types);
        Assert.Equal("XX--XX", shell.Command("GetQuestionChoices"));

        // Another player brings their own question types.
        shell.Host.Preferences.SetString("P2-QuestionChoices", "--XXXX");
        // The types are read when the player changes, so they had to be stored before this
        // command.
        shell.Command("SetCurrentProfile", "2");
        Assert.Equal("--XXXX", shell.Questions.Types);
    }

    [Fact]
    public void Player_name_entered_reaches_the_screen_only_outside_a_cross_fade()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: new[] { "Main Menu", "Create Player" });
        shell.Command("PlayerNameEntered", "Ana");
        Assert.Contains("PlayerNameEntered Ana", shell.Opened["Main Menu"].Commands);
        shell.Command("NewScreen", "Create Player");
        // No frames have run since NewScreen, so the cross-fade is still going on and the name is
        // not passed to the new screen.
        shell.Command("PlayerNameEntered", "Bea");
        Assert.DoesNotContain("PlayerNameEntered Bea", shell.Opened["Create Player"].Commands);
    }

    /// <summary>
    /// My Countries is the case where the first data string matters: opened with Learn it turns the
    /// music off, otherwise on.
    /// </summary>
    [Theory]
    [InlineData("My Countries", "Learn", "Off")]
    [InlineData("My Countries", "", "On")]
    [InlineData("Stack Game", "", "Off")]
    [InlineData("Choose Questions", "", "Unchanged")]
    [InlineData("Settings", "", "On")]
    public void Each_screen_sets_the_music_as_its_table_row_says(string pScreen, string pData1, string pRule)
    {
        Assert.Equal(Enum.Parse<MusicRule>(pRule), ScreenTable.Default[pScreen].Music(pData1));
    }

    [Fact]
    public void The_screen_table_holds_every_screen_name_the_game_opens()
    {
        var names = new[]
        {
            "Mav Splash", "Main Menu", "Profile Choose", "Create Player", "My Countries", "Info", "Settings", "Edit Players",
            "Stack Game", "Choose Questions", "Choose Continent", "Learn", "Flashcards", "Pile Up", "Map It", "AA", "Progress",
        };
        // Both sides are sorted, so only the set of names counts. A screen added to the table has
        // to be added to the list above as well.
        Assert.Equal(names.OrderBy(n => n), ScreenTable.Default.Keys.OrderBy(n => n));
        // The background of this screen depends on the continent number handed in: 5 gives
        // Continent-5.
        Assert.Equal("Continent-5", ScreenTable.Default["Stack Game"].BackgroundType(5));
    }
}
