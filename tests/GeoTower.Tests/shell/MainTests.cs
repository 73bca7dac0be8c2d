/*
 * Tests the game's root object: start-up, stored settings, screen changes, side bars, input and a
 * few small commands. Nearly every test builds a ShellHarness with stored values, a window size or
 * a first screen, sends commands or scripted input, and reads the root's state. Screens named in
 * pRecordingScreens can be looked up in Opened to see what reached them. A command takes effect at
 * once, but fades and input move on only when the test runs host frames, so the place of a check
 * between those calls matters.
 */
using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

public class MainTests
{
    [Fact]
    public void Start_up_makes_the_services_in_order_and_opens_the_splash()
    {
        using var shell = new ShellHarness(pStored: Stored(("Language", "3"), ("CurrentProfile", "1"), ("P1-CurrentContinent", "4")));
        // Compared whole and in order. The stored language is read before the text table is made,
        // and the player data comes before the continent, whose key carries the profile number
        // ("P1-"). The entry without "step" is written by the fake generator itself and shows that
        // the question types are set before physics is made.
        Assert.Equal(new[]
        {
            "step Letterbox", "step CountryData", "step PlayerData", "step RestoreLanguage", "step Localization",
            "step Sounds", "step CountryData set up", "step Questions", "Questions.SetQuestionTypes", "step Physics",
            "step RestoreContinent", "step Controls", "step Mav Splash",
        }, shell.Trace);
        Assert.Equal(3, shell.Root.mcCountryData.CurrentLanguage);
        Assert.Equal("3.4", ((GeoTower.Data.CountryData)shell.Root.mcCountryData).kVersion);
        Assert.Equal(1, shell.Root.oPlayerData.GetCurrentProfile());
        Assert.Equal(3, shell.Root.CurrentLanguage);
        Assert.Equal(3, shell.Root.oLocalization.CurrentLanguage);
        Assert.Equal(4, shell.Root.CurrentContinent);
        // The generator is made before the continent is restored, so the value has to be passed on
        // to it afterwards.
        Assert.Equal(4, shell.Questions.CurrentContinent);
        Assert.Equal("Mav Splash", shell.Root.CurrentScreenName);
        Assert.IsType<MavSplash>(shell.Root.CurrentScreen);
        Assert.Equal("NewScreen Mav Splash", shell.Physics.Calls.First());
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so each key may be given once.
    /// </summary>
    internal static Dictionary<string, string> Stored(params (string Key, string Value)[] pValues) =>
        pValues.ToDictionary(v => v.Key, v => v.Value);

    [Fact]
    public void Start_up_without_the_optional_services_still_reaches_the_main_menu()
    {
        using var host = new GeoTower.Platform.HeadlessHost();
        var root = new Main(new MainServices());
        // Long enough for the splash to hand over and for the cross-fade to end, which is why no
        // previous screen is left.
        host.RunSeconds(3.5f);
        Assert.Equal("Main Menu", root.CurrentScreenName);
        Assert.Null(root.PreviousScreen);
        Assert.Equal("", root.Command("CreateQuestion", "", "", "", ""));
        Assert.Equal("-1", root.Command("GetCurrentProfile", "", "", "", ""));
        Assert.Equal("YES", root.Command("GetMusic", "", "", "", ""));
    }

    /// <summary>
    /// Covers text that is not a number and a number past 3; "2" shows that a good value still gets
    /// through.
    /// </summary>
    [Theory]
    [InlineData("abc", 1)]
    [InlineData("7", 1)]
    [InlineData("2", 2)]
    public void A_stored_language_that_is_not_one_of_the_three_reads_as_English(string pStored, int pLanguage)
    {
        using var shell = new ShellHarness(pStored: Stored(("Language", pStored)));
        Assert.Equal(pLanguage, shell.Root.CurrentLanguage);
        Assert.NotEqual("", shell.Command("Text", "Play Game"));
    }

    /// <summary>
    /// 0 stands for all continents. A value above the range, one below it and one that is not a
    /// number fall back to it, while 6 is kept.
    /// </summary>
    [Theory]
    [InlineData("9", 0)]
    [InlineData("-3", 0)]
    [InlineData("x", 0)]
    [InlineData("6", 6)]
    public void A_stored_continent_out_of_range_reads_as_all(string pStored, int pContinent)
    {
        using var shell = new ShellHarness(pStored: Stored(("CurrentProfile", "1"), ("P1-CurrentContinent", pStored)));
        Assert.Equal(pContinent, shell.Root.CurrentContinent);
    }

    [Fact]
    public void Cross_fade_destroys_the_old_screen_and_background_after_exactly_048_seconds()
    {
        // At 0.02 seconds a frame, 0.48 seconds are 24 frames, so the test can look at the last
        // frame of the fade and at its end.
        using var shell = new ShellHarness(pFrameSeconds: 0.02f, pRecordingScreens: "Main Menu");
        var splash = shell.Root.CurrentScreen;
        shell.Host.RunFrames(2);
        var splashBackground = shell.Root.CurrentBackground;

        shell.Command("NewScreen", "Main Menu", "next");
        var menu = shell.Opened["Main Menu"];
        // No frame has run yet: the new screen is current at once, and the old one is kept as the
        // previous screen, marked as exiting, until the fade is over.
        Assert.Same(menu, shell.Root.CurrentScreen);
        Assert.Same(splash, shell.Root.PreviousScreen);
        Assert.True(splash.bExiting);
        Assert.True(shell.Root.Transitioning);
        Assert.True(shell.Root.NewBackground);

        shell.Host.RunFrames(23); // 0.46 s
        Assert.False(splash.IsDestroyed);
        Assert.False(splashBackground.IsDestroyed);
        // One frame before the end the alpha is 0.46 / 0.48, about 0.958.
        Assert.InRange(menu.CurrAlpha, 0.95f, 0.97f);
        Assert.False(menu.bScreenFadedUp);

        shell.Host.RunFrames(1); // 0.48 s
        Assert.True(splash.IsDestroyed);
        Assert.True(splashBackground.IsDestroyed);
        Assert.False(shell.Root.Transitioning);
        Assert.Null(shell.Root.PreviousScreen);
        Assert.Null(shell.Root.PreviousBackground);
        Assert.True(menu.bScreenFadedUp);
        Assert.Equal(1f, menu.CurrAlpha);
    }

    [Fact]
    public void Reopening_a_screen_keeps_its_background_but_the_stack_game_draws_a_new_one()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: new[] { "Main Menu", "Stack Game" });
        var background = shell.Root.CurrentBackground;
        shell.Command("NewScreen", "Main Menu", "next");
        Assert.False(shell.Root.NewBackground);
        Assert.Same(background, shell.Root.CurrentBackground);

        shell.Command("NewScreen", "Stack Game", "next");
        var first = shell.Root.CurrentBackground;
        Assert.NotSame(background, first);
        shell.Command("NewScreen", "Stack Game", "next");
        Assert.NotSame(first, shell.Root.CurrentBackground);
        // The replaced background may still be fading, so it is either destroyed or held as the
        // previous one; it must not be left behind with no owner.
        Assert.True(first.IsDestroyed || shell.Root.PreviousBackground == first);
    }

    [Fact]
    public void A_new_screen_during_a_cross_fade_destroys_the_one_fading_out()
    {
        using var shell = new ShellHarness(pFrameSeconds: 0.02f, pRecordingScreens: new[] { "Main Menu", "Settings" });
        var splash = shell.Root.CurrentScreen;
        shell.Command("NewScreen", "Main Menu");
        // Five frames are 0.1 of the 0.48 seconds, so the splash is still fading out when the next
        // screen opens. Only one screen can be the previous one: the menu takes that place and the
        // splash is destroyed early.
        shell.Host.RunFrames(5);
        var menu = shell.Root.CurrentScreen;
        shell.Command("NewScreen", "Settings");
        Assert.True(splash.IsDestroyed);
        Assert.Same(menu, shell.Root.PreviousScreen);
        shell.Host.RunSeconds(0.5f);
        Assert.True(menu.IsDestroyed);
        Assert.Equal("Settings", shell.Root.CurrentScreenName);
    }

    [Fact]
    public void An_unknown_first_screen_opens_the_splash()
    {
        using var shell = new ShellHarness(pFirstScreen: "Nowhere");
        Assert.Equal("Mav Splash", shell.Root.CurrentScreenName);
    }

    [Fact]
    public void An_unknown_screen_name_keeps_the_current_screen()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        var menu = shell.Root.CurrentScreen;
        // Only the small "m" differs from the real name, so screen names are case-sensitive. The
        // refused command must not start a fade either.
        Assert.Equal("", shell.Command("NewScreen", "Main menu"));
        Assert.Same(menu, shell.Root.CurrentScreen);
        Assert.False(shell.Root.Transitioning);
    }

    /// <summary>
    /// The game area is at most three quarters as wide as the window is high, and each bar takes
    /// half of the rest. For 1024 by 768 that is 576 and (1024 - 576) / 2 = 224. For 1080 by 1920
    /// three quarters of the height would be 1440, more than the window has, so the game fills the
    /// width and there are no bars.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, 0f, 768f)]
    [InlineData(1024, 768, 224f, 576f)]
    [InlineData(1920, 1080, 555f, 810f)]
    [InlineData(1080, 1920, 0f, 1080f)]
    public void Wide_windows_get_pillar_box_bars_in_the_side_strips(int pWidth, int pHeight, float pBar, float pGameWidth)
    {
        using var shell = new ShellHarness(pWidth, pHeight, pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        Assert.Equal(pGameWidth, global.GameWidth(), 3);
        Assert.Equal(pBar, shell.Root.CurrX, 3);
        Assert.Equal(0f, shell.Root.CurrY, 3);
        if (pBar == 0)
        {
            Assert.Null(shell.Root.mcLetterBoxLeft);
            Assert.Null(shell.Root.mcLetterBoxRight);
            return;
        }
        var left = shell.Root.mcLetterBoxLeft;
        var right = shell.Root.mcLetterBoxRight;
        Assert.Equal(pBar, left.CurrWidth(), 2);
        Assert.Equal(pBar, right.CurrWidth(), 2);
        Assert.Equal(pHeight, left.CurrHeight(), 2);
        // Centred in the strips, in the root's frame (which sits at the left strip's edge).
        Assert.Equal(pBar / 2 - pBar, left.CurrX, 2);
        // With 1024 by 768 the right bar is centred at 1024 - 112 - 224 = 688 and the left one at
        // -112.
        Assert.Equal(pWidth - pBar / 2 - pBar, right.CurrX, 2);
        Assert.Equal(pHeight / 2f, left.CurrY, 2);
    }

    [Fact]
    public void Resizing_the_window_moves_the_game_area_and_the_bars_at_once()
    {
        using var shell = new ShellHarness(768, 1024, pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        Assert.Null(shell.Root.mcLetterBoxLeft);
        shell.Host.Screen.Resize(1920, 1024);
        shell.Host.RunFrames(1);
        Assert.Equal((1920 - 768) / 2f, shell.Root.CurrX, 3);
        Assert.Equal(576f, shell.Root.mcLetterBoxLeft.CurrWidth(), 2);
        shell.Host.Screen.Resize(768, 1024);
        shell.Host.RunFrames(1);
        Assert.Equal(0f, shell.Root.CurrX, 3);
        // Bars that are no longer needed are removed, not kept at zero width.
        Assert.Null(shell.Root.mcLetterBoxLeft);
    }

    [Fact]
    public void Touches_reach_physics_then_the_screen_in_game_area_coordinates()
    {
        using var shell = new ShellHarness(2048, 1536, pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        var menu = shell.Opened["Main Menu"];
        shell.Host.Script.Press(500, 300);
        shell.Host.Script.Release(500, 300);
        shell.Host.RunFrames(2);
        // The game area is 1152 wide in this window, leaving bars of 448, so x 500 arrives as 52
        // while y is unchanged. A press arrives as type 1 and a release as type 3.
        Assert.Equal(new[] { "-1 1 52 300", "-1 3 52 300" }, menu.Touches);
        Assert.Contains("Touch -1 1 52 300", shell.Physics.Calls);
    }

    [Fact]
    public void The_back_key_reaches_the_current_screen_not_the_one_fading_out()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: new[] { "Main Menu", "Settings" });
        var menu = shell.Opened["Main Menu"];
        shell.Command("NewScreen", "Settings");
        shell.Host.Script.Back();
        shell.Host.RunFrames(1);
        // The back key travels as a touch event of type 10 at 0, 0. The menu still exists here as
        // the previous screen but must not hear it.
        Assert.Equal(new[] { "-1 10 0 0" }, shell.Opened["Settings"].Touches);
        Assert.Empty(menu.Touches);
    }

    [Fact]
    public void The_roots_whole_number_draw_reaches_both_ends_and_logs_its_reminder()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        // With 300 even draws from three numbers, the chance of missing one is too small to
        // matter.
        var drawn = Enumerable.Range(0, 300).Select(_ => shell.Root.RandomNumber(1, 3, true)).ToHashSet();
        Assert.Equal(new HashSet<float> { 1, 2, 3 }, drawn);
        Assert.Contains("Main RandomNumber - USE GLOBAL FUNCTION INSTEAD!!!", shell.Host.Log.Lines);
    }

    [Theory]
    [InlineData("9")]
    [InlineData("-2")]
    [InlineData("one")]
    public void A_profile_out_of_range_is_not_chosen(string pProfile)
    {
        // Profile 2 is stored first, so that a refused value can be told from a reset to a
        // default.
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pStored: Stored(("CurrentProfile", "2")), pRecordingScreens: "Main Menu");
        shell.Command("SetCurrentProfile", pProfile);
        Assert.Equal("2", shell.Command("GetCurrentProfile"));
    }

    [Fact]
    public void The_one_node_slot_hands_a_node_over_once()
    {
        using var shell = new ShellHarness(pFirstScreen: "Main Menu", pRecordingScreens: "Main Menu");
        var piece = new UlkObject("piece");
        shell.Root.PutObject(piece);
        Assert.Same(piece, shell.Root.GetObject());
        // Taking the node empties the slot, so a caller has to keep what it gets.
        Assert.Null(shell.Root.GetObject());
    }
}
