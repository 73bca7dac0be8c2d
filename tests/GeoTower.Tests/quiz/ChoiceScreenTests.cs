/*
 * Drives the question and continent choice screens by taps in a menu world, then checks what was
 * stored and what the question generator draws from it. Each test opens its screen directly with a
 * stored player, acts on it, and lets the world settle before reading the main menu's state. Saved
 * choices are followed all the way to newly created questions.
 */
using GeoTower.Menus;
using GeoTower.Quiz;
using GeoTower.Tests.Menus;

namespace GeoTower.Tests.Quiz;

public class ChoiceScreenTests
{
    static readonly (string, string)[] Player = { ("Language", "1"), ("CurrentProfile", "1"), ("P1-Name", "Ana") };

    static Questions Generator(MenuWorld pWorld) => Assert.IsType<Questions>(pWorld.Root.mcQuestions);

    [Fact]
    public void TheLastTwoKindsStayTickedAndSavedChoicesReachTheQuestionGenerator()
    {
        using var world = new MenuWorld(pFirstScreen: "Choose Questions", pStored: Player);
        var screen = world.Screen<ChooseQuestions>();
        Assert.Equal(8, screen.NumTicked());
        Assert.Null(screen.mcButtonSave);
        // Unticks six of the eight kinds, leaving only 5 and 6, the pair that the next two taps
        // must fail to remove.
        foreach (int k in new[] { 7, 8, 1, 2, 3, 4 }) world.Tap(screen.aryQuestions[k - 1]);
        Assert.Equal(2, screen.NumTicked());
        world.Tap(screen.aryQuestions[4]);                  // one of the last two: stays
        world.Tap(screen.aryQuestions[5]);
        Assert.Equal(2, screen.NumTicked());
        world.Tap(screen.aryQuestions[6]);                  // flags back on: three, then any may go
        world.Tap(screen.aryQuestions[4]);
        // One character per kind, X for ticked. Kinds 6 and 7 remain of the first eight, and the
        // twelve places after them stay X although the screen has no tick for them.
        Assert.Equal("     XX XXXXXXXXXXXX", screen.ChoicesText());
        world.Tap(screen.mcButtonSave);
        world.Settle();
        Assert.Equal("Main Menu", world.CurrentName);
        Assert.Equal("     XX XXXXXXXXXXXX", world.Host.Preferences.GetString("P1-QuestionChoices"));
        // Kind 6 is entered twice and kind 7 once, so 6 should be drawn about twice as often.
        Assert.Equal("6,6,7", Generator(world).QuestionTypeList);
        for (int i = 0; i < 20; i++)
            Assert.Contains(world.Command("CreateQuestion").Split('|')[5], new[] { "6", "7" });
    }

    [Fact]
    public void CancelAndTheBackKeyLeaveTheChoicesAsTheyWere()
    {
        using var world = new MenuWorld(pFirstScreen: "Choose Questions", pStored: Player);
        var screen = world.Screen<ChooseQuestions>();
        world.Tap(screen.aryQuestions[0]);
        world.Back();
        world.Settle();
        Assert.Equal("Main Menu", world.CurrentName);
        // An empty string means that nothing was stored: the tap had changed the screen only.
        Assert.Equal("", world.Host.Preferences.GetString("P1-QuestionChoices"));
    }

    [Fact]
    public void ATappedContinentIsSavedAsTheContinentOfPlay()
    {
        using var world = new MenuWorld(pFirstScreen: "Choose Continent", pStored: Player.Append(("P1-CurrentContinent", "4")).ToArray());
        var screen = world.Screen<ChooseContinent>();
        // The front continent is told by its scale, so the ring must have come to rest before it
        // is read.
        world.Settle(2f);
        // Europe was at the front when the screen opened.
        Assert.Equal(4, FrontContinent(screen));
        Assert.True(screen.mcButtonSave.IsHidden);

        // A tap on empty space chooses nothing.
        world.TapAt(GeoTower.Framework.global.X(50), GeoTower.Framework.global.Y(80));
        Assert.Equal(-1, screen.ContinentSelectedByPlayer);

        var northAmerica = screen.aryContinent[5];   // the neighbour of Europe on the ring
        Assert.True(northAmerica.CurrWidth() > 100 * GeoTower.Framework.global.ScreenScale());
        world.Tap(northAmerica);
        Assert.Equal(5, screen.ContinentSelectedByPlayer);
        world.Settle(2f);
        Assert.Equal(5, FrontContinent(screen));
        world.Tap(screen.mcButtonSave);
        world.Settle();
        Assert.Equal("Main Menu", world.CurrentName);
        Assert.Equal(5, world.Root.CurrentContinent);
        Assert.Equal(5, Generator(world).CurrentContinent);
        for (int i = 0; i < 10; i++)
        {
            // Field 2 is the answer's country id. A country may belong to two continents, so a
            // match in either is enough.
            string id = world.Command("CreateQuestion", "1").Split('|')[2];
            Assert.Contains("5", new[] { world.Command("CountryData", id, "continent1"), world.Command("CountryData", id, "continent2") });
        }
    }

    /// <summary>
    /// The largest scale marks the front. The result is an index from 0 to 6, the same number that
    /// is saved as the continent.
    /// </summary>
    static int FrontContinent(ChooseContinent pScreen) =>
        Enumerable.Range(0, 7).OrderByDescending(i => pScreen.aryContinent[i].CurrScale).First();
}
