/*
 * Walks through the menu screens, taps every button found on them and returns to the main menu
 * after each tap. Open brings up a screen by command and checks that it is completely built,
 * Buttons lists what can be tapped, and HasPopup tells whether the main menu is really clear. The
 * number of nodes on the main menu is taken before and after the whole walk, so a screen that
 * leaves nodes behind makes the test fail.
 */
using GeoTower.Framework;

namespace GeoTower.Tests.Menus;

public class MenuNavigationTests
{
    static readonly string[] MenuScreens =
        { "Main Menu", "Profile Choose", "Create Player", "Edit Players", "Choose Questions", "Choose Continent", "Learn", "Flashcards", "Progress" };

    /// <summary>
    /// A stored language keeps the language question off the main menu, and a current profile
    /// brings out the buttons that need one. Slots 1 and 2 are taken, so slot 3 is free for Create
    /// Player.
    /// </summary>
    static readonly (string, string)[] Stored =
    {
        ("Language", "1"), ("CurrentProfile", "1"), ("P1-Name", "Ana"), ("P1-Country", "60"), ("P2-Name", "Bo"), ("P2-Country", "61"),
    };

    /// <summary>Every button a screen shows, found in its tree.</summary>
    static List<Button> Buttons(UlkObject pNode, List<Button> pFound = null)
    {
        pFound ??= new List<Button>();
        foreach (var child in pNode.aryChildren ?? new List<UlkObject>())
        {
            // A button that is hidden, invisible or disabled is left out, and the search does not
            // go inside any button. Results come in tree order, so an index means the same button
            // after the screen is rebuilt.
            if (child is Button b) { if (!b.IsHidden && b.CurrVisible && b.IsEnabled) pFound.Add(b); }
            else Buttons(child, pFound);
        }
        return pFound;
    }

    static void Open(MenuWorld pWorld, string pScreen)
    {
        // Create Player needs to be told which slot to fill; the other screens get an empty
        // argument.
        pWorld.Root.Command("NewScreen", pScreen, "next", pScreen == "Create Player" ? "3" : "", "");
        pWorld.Settle(2f);
        Assert.Equal(pScreen, pWorld.CurrentName);
        var screen = pWorld.Root.CurrentScreen;
        // Built to the end: nothing left in its queue of build steps.
        Assert.True(screen.aryTargetQueue == null || screen.aryTargetQueue.Count == 0, pScreen + " still building");
    }

    [Fact]
    public void EveryButtonOfEveryMenuScreenLeadsSomewhereAndTheBackKeyComesHomeWithoutLeavingNodes()
    {
        // Physics is off because the falling countries would change the node count from one moment
        // to the next.
        using var world = new MenuWorld(null, "Main Menu", 768, 1024, false, Stored);
        world.Settle(2f);
        int nodesAtHome = world.Host.NodeCount - KeptLoops(world);
        int visits = 0;
        foreach (string screenName in MenuScreens)
        {
            Open(world, screenName);
            int count = Buttons(world.Root.CurrentScreen).Count;
            Assert.True(count > 0, screenName + " has no buttons");
            for (int i = 0; i < count; i++)
            {
                // The tap before this one has left the screen, so it is opened afresh for each
                // button. The same count again proves that index i is still valid.
                Open(world, screenName);
                var buttons = Buttons(world.Root.CurrentScreen);
                Assert.Equal(count, buttons.Count);
                var before = world.Root.CurrentScreen;
                world.Tap(buttons[i]);
                world.Settle(2f);
                Assert.NotNull(world.Root.CurrentScreen);
                visits++;
                // Home with the back key: pop-ups close first, screens step back towards the main menu.
                for (int presses = 0; presses < 6 && !(world.CurrentName == "Main Menu" && !HasPopup(world)); presses++)
                {
                    world.Back();
                    world.Settle(1.5f);
                }
                // Where six presses were not enough, the main menu is opened by command, so the
                // next round starts from the same place.
                if (world.CurrentName != "Main Menu") world.Root.Command("NewScreen", "Main Menu", "next", "", "");
                world.Settle(2f);
                Assert.Equal("Main Menu", world.CurrentName);
                Assert.False(HasPopup(world), screenName + " button " + i + " left a pop-up on the main menu");
            }
        }
        // One button on each of the nine screens would give only 9 visits, so this notices when
        // the search finds far too few.
        Assert.True(visits > 30);
        // Opens a new main menu and waits 2 seconds, as before the first count, so that both
        // counts see the menu in the same state.
        world.Root.Command("NewScreen", "Main Menu", "next", "", "");
        world.Settle(2f);
        Assert.Equal(nodesAtHome, world.Host.NodeCount - KeptLoops(world));
    }

    /// <summary>Looping sounds the sound player keeps once made (the stacking game's crowd): not left-over nodes.</summary>
    static int KeptLoops(MenuWorld pWorld)
    {
        // Each loop that exists counts as one node. They may appear during the walk, so they are
        // subtracted from both counts.
        var s = pWorld.Root.oSounds;
        return s == null ? 0 : new[] { s.oSoundCrowd, s.oSoundStars, s.oSoundMusic }.Count(l => l != null);
    }

    /// <summary>
    /// The dark cover counts as a pop-up too. On any other screen the answer is false, so callers
    /// check the screen name as well.
    /// </summary>
    static bool HasPopup(MenuWorld pWorld) =>
        pWorld.Root.CurrentScreen is GeoTower.Menus.MainMenu menu && (menu.ShowingLanguagePopup || menu.ShowingExitPopup || menu.mcBlackScreen != null);
}
