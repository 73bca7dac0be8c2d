/*
 * Drives the flashcard screen by taps and compares its labels with the answers of the data
 * commands, so most expected texts follow the country data. Most tests open a whole MenuWorld with
 * a stored language, tap, let the animations settle and then read the screen. The test without
 * data uses a bare host and a recording root instead, and calls the screen directly. The last test
 * enters from the Learn menu and checks where each choice leads.
 */
using GeoTower.Learn;
using GeoTower.Tests.Menus;

namespace GeoTower.Tests.Learn;

public class FlashcardTests
{
    /// <summary>
    /// Indexed by the language number, which starts at 1, so entry 0 is only a filler. Language 2
    /// reads the country field "namespanish".
    /// </summary>
    static readonly string[] NameKeys = { "", "name", "namespanish", "namefrench" };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCardsWalkEveryCountryInDisplayOrderWithEveryFactThatTheRecordHas(int pLanguage)
    {
        using var world = new MenuWorld(pFirstScreen: "Flashcards", pStored: new[] { ("Language", pLanguage.ToString()) });
        var cards = world.Screen<Flashcards>();
        Assert.Null(cards.mcFlashcard);
        var seen = new HashSet<int>();
        for (int continent = 1; continent <= 6; continent++)
        {
            // The continents are offered as the screen opens; later the drop-down brings them back.
            if (continent > 1) world.Tap(cards.mcButtonContinent);
            // Holds for continent 1 without a tap and for the later ones after the drop-down was
            // tapped, so the choice below starts from the same state in each pass.
            Assert.True(cards.ShowingContinentPopup);
            // The rows count from 0 and the continents from 1: continent 6 is row 5.
            world.Tap(cards.mcContinentChoose.aryContinents[continent - 1]);
            Assert.False(cards.ShowingContinentPopup);
            // The ids come back as one comma-separated string. Comparing it whole with the joined
            // walk catches a wrong order, a skipped card and a repeated card alike.
            string expected = world.Command("CountriesInContinent", continent.ToString(), "YES");
            var walked = new List<string>();
            for (int i = 0; i < cards.NumCountriesInContinent; i++)
            {
                // Read before Next is tapped, because the id and all the labels below belong to
                // the card that is showing now.
                int id = cards.CurrentCountryID;
                walked.Add(id.ToString());
                seen.Add(id);
                Assert.Equal(world.Command("CountryData", id.ToString(), NameKeys[pLanguage]), cards.lblCountryName.GetText());
                Assert.Equal(world.Command("CountryData", id.ToString(), "capital"), cards.lblCapital.GetText());
                AssertFilled(world, id, "bordercountries", cards.lblBorder.GetText());
                AssertFilled(world, id, "cities", cards.lblCities.GetText());
                AssertFilled(world, id, "landmarks", cards.lblLandmarks.GetText());
                AssertFilled(world, id, "language", cards.lblLanguage.GetText());
                Assert.NotNull(cards.mcFlag.oTexture);
                Assert.True(cards.mcCountry.FullWidth() > 0, "shape of " + id);
                world.Tap(cards.mcButtonNext);
            }
            Assert.Equal(expected, string.Join(",", walked));
            Assert.Equal(1, cards.CurrentCountryIndex);      // "Next" on the last card comes back to the first
            // CurrentCountryIndex counts from 1, so going back from card 1 has to land on the
            // index that equals the number of countries.
            world.Tap(cards.mcButtonPrev);
            Assert.Equal(cards.NumCountriesInContinent, cards.CurrentCountryIndex);
        }
        // The set counts a country once even if several continents list it, so this total can be
        // lower than the sum of the six walks.
        Assert.Equal(193, seen.Count);
    }

    [Fact]
    public void OpenedWithoutACountryItOffersTheContinentsAtOnceAndTheDropDownPutsThemAway()
    {
        using var world = new MenuWorld(pFirstScreen: "Flashcards", pStored: new[] { ("Language", "2") });
        world.Settle();
        var cards = world.Screen<Flashcards>();
        Assert.True(cards.ShowingContinentPopup);
        Assert.All(cards.mcContinentChoose.aryContinents, row => Assert.True(row.CurrVisible));
        Assert.Null(cards.mcFlashcard);
        // Until a continent is chosen the drop-down carries the prompt; after a choice it carries
        // the continent's name.
        Assert.Equal(world.Command("Text", "Select a Continent"), cards.mcButtonContinent.sButtonText);

        // Closed without a choice: the drop-down is still there to open it again, and the arrows have nothing to page.
        world.Tap(cards.mcButtonContinent);
        Assert.False(cards.ShowingContinentPopup);
        // Closing drops the chooser object itself, so its rows have to be read again from
        // mcContinentChoose after reopening, as the tap on row 5 below does.
        Assert.Null(cards.mcContinentChoose);
        Assert.True(cards.mcButtonNext.IsHidden);
        world.Tap(cards.mcButtonContinent);
        Assert.True(cards.ShowingContinentPopup);
        world.Tap(cards.mcContinentChoose.aryContinents[5]);
        Assert.Equal(6, cards.CurrentContinentChosen);
        Assert.True(cards.mcFlashcard.CurrVisible);
        Assert.False(string.IsNullOrEmpty(cards.lblCountryName.GetText()));
    }

    [Fact]
    public void AContinentWithoutCountriesShowsNoHalfCard()
    {
        using var host = new GeoTower.Platform.HeadlessHost(768, 1024);
        var root = new GeoTower.Tests.Framework.RecordingNode();     // answers "" to every question: no data at all
        var cards = new Flashcards();
        cards.Set(root, "", "", null);
        root.AddChild(cards, 0, true);
        host.RunSeconds(0.5f);
        // Called directly because this root has no continent data and the test is about the step
        // after the choice. The two frames that follow let the screen react.
        cards.ContinentChosen(4);
        host.RunFrames(2);
        Assert.Equal(0, cards.NumCountriesInContinent);
        Assert.False(cards.lblViewMap.CurrVisible);
        Assert.False(cards.mcContinentButton.CurrVisible);
        Assert.Null(cards.mcFlashcard);
        Assert.True(cards.mcButtonNext.IsHidden);
        // The arrow is hidden and cannot be tapped, so its command is sent by hand. With a count
        // of 0, paging must not build a country shape.
        cards.Command("ButtonClick", "Next", "", "", "");
        Assert.Null(cards.mcCountry);
        Assert.NotNull(cards.mcButtonContinent);     // the drop-down still offers the continents
    }

    /// <summary>
    /// The check runs one way only: a fact in the record must show, while a label without data may
    /// hold anything. Commas are trimmed too, so a field of "," counts as no data.
    /// </summary>
    static void AssertFilled(MenuWorld pWorld, int pID, string pField, string pShown)
    {
        bool hasData = pWorld.Command("CountryData", pID.ToString(), pField).Trim().Trim(',').Length > 0;
        if (hasData) Assert.False(string.IsNullOrWhiteSpace(pShown), pField + " of " + pID + " is empty on the card");
    }

    [Fact]
    public void ACountryGivenByTheMapOpensOnItsCardAndTheFlagZoomsAndComesBack()
    {
        using var world = new MenuWorld(pFirstScreen: "Main Menu", pStored: new[] { ("Language", "1") });
        // The country id travels as the first data value of the screen change, and the screen
        // works out the continent from it.
        world.Root.Command("NewScreen", "Flashcards", "next", "60", "");
        world.Settle();
        var cards = world.Screen<Flashcards>();
        Assert.Equal(60, cards.CurrentCountryID);
        int continent = int.Parse(world.Command("CountryData", "60", "continent1"));
        Assert.Equal(continent, cards.CurrentContinentChosen);
        Assert.Equal(GeoTower.Framework.global.ContinentName(continent, false, 1), cards.mcButtonContinent.sButtonText);

        // The resting width is kept before the zoom, since the flag has to return to it after the
        // second tap.
        float restWidth = cards.mcFlag.CurrWidth();
        world.Tap(cards.mcFlag);
        world.Settle(0.7f);
        Assert.True(cards.bShowingFlag);
        // Within one percent of the game's width: for a width of 768 that is about 760 to 776.
        Assert.InRange(cards.mcFlag.CurrWidth(), 0.99f * GeoTower.Framework.global.GameWidth(), 1.01f * GeoTower.Framework.global.GameWidth());
        world.Tap(cards.mcFlag);
        world.Settle(0.7f);
        Assert.False(cards.bShowingFlag);
        // The 1 is a number of decimals, not a tolerance: both widths are rounded to one decimal
        // and then compared.
        Assert.Equal(restWidth, cards.mcFlag.CurrWidth(), 1);

        world.Back();
        world.Settle();
        // The cards were opened from the Main Menu, yet going back leads to Learn, so the target
        // does not depend on the screen before.
        Assert.Equal("Learn", world.CurrentName);
    }

    [Theory]
    [InlineData("map", "My Countries")]
    [InlineData("card", "Flashcards")]
    [InlineData("menu", "Main Menu")]
    public void TheLearnMenuLeadsToTheMapsAndTheCards(string pWhat, string pScreen)
    {
        using var world = new MenuWorld(pFirstScreen: "Learn", pStored: new[] { ("Language", "2") });
        var learn = world.Screen<GeoTower.Learn.Learn>();
        Assert.Equal("Mapas interactivos", learn.lblMap.GetText());
        world.Tap(pWhat == "map" ? learn.mcMap : pWhat == "card" ? learn.mcFlashcard : learn.mcButtonMainMenu);
        world.Settle(0.2f);
        Assert.Equal(pScreen, world.CurrentName);
    }
}
