/*
 * Drives the main menu through MenuWorld with scripted taps and the back key: the language choice,
 * the exits, the quit question and the welcome for a new player. The stored settings given to each
 * world decide which menu is built, above all Language and CurrentProfile. Tap runs a few frames
 * by itself, so flags can be read right after it, while pop-ups closing and screens changing need
 * a Settle first.
 */
using GeoTower.Menus;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void TheFirstStartAsksForTheLanguageAndLaterStartsDoNot()
    {
        // Two worlds run one after the other over the same folder. The first is disposed before
        // the second opens, so what the second knows about the language has come from the SQLite
        // store.
        using var folder = new TempDataFolder();
        using (var world = new MenuWorld(folder.Path))
        {
            var menu = world.Screen<MainMenu>();
            Assert.True(menu.ShowingLanguagePopup);
            // Flags count from 0 and languages from 1, so flag 1 selects language 2.
            world.Tap(menu.mcLanguagePopup.aryFlag[1]);
            world.Settle();
            var spanish = world.Screen<MainMenu>();
            // A changed language replaces the whole screen, so the old menu reference must not be
            // used after this point.
            Assert.NotSame(menu, spanish);
            Assert.Equal(2, world.Root.CurrentLanguage);
            Assert.False(spanish.ShowingLanguagePopup);
            Assert.Null(spanish.mcLanguagePopup);
        }
        using (var world = new MenuWorld(folder.Path))
        {
            var menu = world.Screen<MainMenu>();
            Assert.Equal(2, world.Root.CurrentLanguage);
            Assert.False(menu.ShowingLanguagePopup);
            Assert.Equal("Jugar", menu.mcButtonPlayGame.sButtonText.Substring(0, 5));
            // Later the flag button opens the same choice; the language already current only closes it.
            world.Tap(menu.mcButtonLanguage);
            Assert.True(menu.ShowingLanguagePopup);
            world.Tap(menu.mcLanguagePopup.aryFlag[1]);
            world.Settle();
            Assert.Same(menu, world.Screen<MainMenu>());
            Assert.False(menu.ShowingLanguagePopup);
            Assert.Null(menu.mcBlackScreen);
        }
    }

    [Theory]
    [InlineData(-1, "mcButtonPlayGame", "Profile Choose")]
    [InlineData(-1, "mcButtonVisitStates", "Profile Choose")]
    [InlineData(0, "mcButtonPlayGame", "Profile Choose")]
    [InlineData(0, "mcButtonVisitStates", "Profile Choose")]
    [InlineData(1, "mcButtonPlayGame", "Stack Game")]
    [InlineData(1, "mcButtonVisitStates", "My Countries")]
    [InlineData(1, "mcButtonSelectPlayer", "Profile Choose")]
    [InlineData(1, "mcButtonLearn", "Learn")]
    [InlineData(1, "mcButtonInfo", "Info")]
    [InlineData(1, "mcButtonSelectQuestions", "Choose Questions")]
    [InlineData(1, "mcButtonSelectContinent", "Choose Continent")]
    public void EveryButtonLeadsWhereItSays(int pProfile, string pButton, string pScreen)
    {
        // Ana is stored in every case, so only CurrentProfile makes the difference: -1 is no
        // player, 0 the guest and 1 Ana.
        using var world = new MenuWorld(pStored: new[] { ("Language", "1"), ("CurrentProfile", pProfile.ToString()), ("P1-Name", "Ana") });
        var menu = world.Screen<MainMenu>();
        // Attribute arguments must be constants, so the button is given by its field name and
        // found by reflection. Renaming a field in MainMenu breaks this when the test runs, not
        // when it compiles.
        var button = (GeoTower.Framework.Button)typeof(MainMenu).GetField(pButton).GetValue(menu);
        world.Tap(button);
        Assert.True(menu.bExitingScreen);
        world.Settle(0.2f);
        Assert.Equal(pScreen, world.CurrentName);
    }

    [Theory]
    [InlineData(-1, false, "")]
    [InlineData(0, true, "GUEST")]
    [InlineData(1, true, "Ana")]
    public void TheChoiceButtonsAndThePlayerLineNeedAProfile(int pProfile, bool pShown, string pName)
    {
        using var world = new MenuWorld(pStored: new[] { ("Language", "1"), ("CurrentProfile", pProfile.ToString()), ("P1-Name", "Ana") });
        var menu = world.Screen<MainMenu>();
        // Without a profile these controls are not created at all, so code that uses them has to
        // expect null.
        Assert.Equal(pShown, menu.mcButtonSelectContinent != null);
        Assert.Equal(pShown, menu.mcButtonSelectQuestions != null);
        Assert.Equal(pShown, menu.lblCurrentPlayer != null);
        if (pShown) Assert.StartsWith("Current Player: " + pName, menu.lblCurrentPlayer.GetText());
    }

    [Fact]
    public void TheBackKeyAsksBeforeQuitting()
    {
        using var world = new MenuWorld(pStored: new[] { ("Language", "1") });
        var menu = world.Screen<MainMenu>();
        world.Back();
        Assert.True(menu.ShowingExitPopup);
        Assert.False(world.Host.QuitRequested);
        // Tap aims at where the button is at that moment, so the pop-up gets 0.6 seconds before it
        // is answered.
        world.Settle(0.6f);
        world.Tap(menu.mcExitPopup.aryButtons[1]);   // "No"
        world.Settle(1f);
        Assert.False(menu.ShowingExitPopup);
        // The field must be null again, not just the pop-up hidden; the second Back below then has
        // to open a new one.
        Assert.Null(menu.mcExitPopup);
        Assert.False(world.Host.QuitRequested);

        world.Back();
        world.Settle(0.6f);
        world.Tap(menu.mcExitPopup.aryButtons[0]);   // "Yes"
        Assert.True(world.Host.QuitRequested);
    }

    [Fact]
    public void ANewPlayerGetsTheTipAndTheStatuesStandInThePhysicsWorld()
    {
        using var world = new MenuWorld(pStored: new[] { ("Language", "1"), ("CurrentProfile", "1"), ("P1-Name", "Ana"), ("P1-Country", "60") });
        // The "NEWPLAYER" argument is what turns the opened menu into the welcome version. Its
        // world keeps physics on, the default of the short constructor, because the colliders are
        // counted below.
        world.Root.Command("NewScreen", "Main Menu", "next", "NEWPLAYER", "");
        world.Settle(1f);
        var menu = world.Screen<MainMenu>();
        Assert.True(menu.IsNewPlayer);
        Assert.NotNull(menu.mcBlackScreen);
        Assert.NotNull(menu.mcTalkingCountry);
        Assert.Equal(9, menu.mcStatues.oSceneObjectRoot.Colliders.Count);
        // One second in, the dark cover is still there; ten seconds in it must have gone, while
        // the talking country stays.
        world.Settle(9f);
        Assert.Null(menu.mcBlackScreen);
        Assert.NotNull(menu.mcTalkingCountry);
    }
}
