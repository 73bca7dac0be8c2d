/*
 * Opens the country map screen over a store in a temporary folder and checks its pieces, taps,
 * paging, stars and celebration. A test first earns countries through shell commands, then sets
 * the continent and opens the screen, and usually waits until the pieces are all displayed before
 * it touches anything. Expected ids, names and counts mostly come from the same shell commands the
 * game answers. Touches are sent straight to the screen or a button in screen coordinates, so the
 * tests work out the middle of a piece themselves.
 */
using GeoTower.Learn;
using GeoTower.Tests.Bonus;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Learn;

public class MyCountriesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts from its
    /// own folder and no earnings carry over.
    /// </summary>
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    /// <summary>Player 1 with the given countries earned, on their continents.</summary>
    static void Earn(BonusHarness pShell, IEnumerable<int> pIDs)
    {
        pShell.Command("SetCurrentProfile", "1");
        pShell.Command("SetPlayerName", "Ana");
        pShell.Command("SetPlayerCountry", "61");
        // Credits a country only to its "continent1", even when a second map draws it too. The
        // order of the ids matters: the last one becomes the last country earned.
        foreach (int id in pIDs) pShell.Command("SetCountryAchieved", pShell.Command("CountryData", id.ToString(), "continent1"), id.ToString());
    }

    /// <summary>
    /// The continent has to be set before the screen change, because the change itself does not
    /// carry it. With "Learn" as pData1 the map shows every country; with "" it shows the earned
    /// ones. The wait ends when the pieces are displayed and fails the test at its limit of 60 * 20
    /// = 1200.
    /// </summary>
    static MyCountries Open(BonusHarness pShell, int pContinent, string pData1 = "")
    {
        pShell.Command("SetContinent", pContinent.ToString());
        pShell.Root.Command("NewScreen", "My Countries", "next", pData1, "");
        pShell.Host.RunFrames(2);
        var screen = Assert.IsType<MyCountries>(pShell.Root.CurrentScreen);
        Assert.True(pShell.Host.RunUntil(() => screen.AllCountriesDisplayed, 60 * 20), "the pieces never all appeared");
        return screen;
    }

    /// <summary>
    /// The array is indexed by country id and holds null where no piece is drawn. The ids come out
    /// in ascending order, so callers sort what they expect.
    /// </summary>
    static int[] Shown(MyCountries pScreen) => Enumerable.Range(1, 199).Where(i => pScreen.aryCountries[i] != null).ToArray();

    /// <summary>
    /// Several tests rely on members of this list: 61 is tapped, 48 brings Greenland, 141 is drawn
    /// on two maps, and 24 counts as the last earned because it stands last.
    /// </summary>
    static readonly int[] kTwenty = { 1, 5, 9, 23, 40, 48, 61, 64, 84, 86, 102, 126, 141, 144, 150, 176, 184, 185, 7, 24 };

    [Fact]
    public void APlayerWithTwentyCountriesSeesExactlyThoseOnTheirMaps()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        Earn(shell, kTwenty);
        var seen = new List<int>();
        for (int continent = 1; continent <= 6; continent++)
        {
            var screen = Open(shell, continent);
            // Only "continent1" is asked here, so a country with a second map has to be added by
            // hand for that map.
            var expected = kTwenty.Where(id => shell.Command("CountryData", id.ToString(), "continent1") == continent.ToString()).ToList();
            if (continent == 4 && kTwenty.Contains(141)) expected.Add(141); // drawn on both maps
            Assert.Equal(expected.OrderBy(i => i), Shown(screen));
            seen.AddRange(Shown(screen));
            Assert.Equal(continent == 5, screen.mcAlaska != null);
            Assert.Equal(continent == 4, screen.mcSvalbard != null);
            Assert.Equal(continent == 5, screen.mcGreenland != null); // Denmark (48) earned in Europe
        }
        // Distinct is needed because 141 is collected twice, once from its own continent and once
        // from continent 4.
        Assert.Equal(kTwenty.OrderBy(i => i), seen.Distinct().OrderBy(i => i));
    }

    [Theory]
    [InlineData(1, "This is France.")]
    [InlineData(2, "Éste es Francia.")]
    [InlineData(3, "C'est la France.")]
    public void ATapOnALitCountryStartsItsFactsInTheCurrentLanguage(int pLanguage, string pFirstLine)
    {
        using var shell = new BonusHarness(mFolder, "Main Menu", pLanguage);
        Earn(shell, kTwenty);
        var screen = Open(shell, 4);
        var france = screen.aryCountries[61];
        // A piece's position is not the middle of its outline. Subtracting the offset gives the
        // point to tap; this simple form holds for a piece that is not turned.
        var (ox, oy) = france.RealCenterOffset();
        // A tap is event 1 followed by event 3 at the same point.
        screen.TouchEvent(-1, 1, france.CurrX - ox, france.CurrY - oy);
        screen.TouchEvent(-1, 3, france.CurrX - ox, france.CurrY - oy);
        Assert.True(screen.CountrySelected);
        // Speech keeps its lines in one string parted by '|'. The greeting has to come first,
        // while the capital may stand anywhere after it.
        var lines = screen.Speech.Split('|');
        Assert.Equal(pFirstLine, lines[0]);
        Assert.Contains(shell.Command("Text", "ItsCapitalIs", shell.Command("CountryData", "61", "capital")), lines);
        Assert.Equal(pFirstLine == "This is France." ? "France" : shell.Command("CountryData", "61", pLanguage == 2 ? "namespanish" : "namefrench"),
            screen.lblCountryName.GetText());

        // Time for the chosen piece to move up before the banner is tapped. That second tap ends
        // the selection, and the speech goes back to the continent.
        shell.Host.RunSeconds(0.6f);
        screen.TouchEvent(-1, 1, screen.BannerX, screen.BannerY);
        screen.TouchEvent(-1, 3, screen.BannerX, screen.BannerY);
        shell.Host.RunSeconds(1.2f);
        Assert.False(screen.CountrySelected);
        Assert.StartsWith(shell.Command("Text", "ThisIsContinent", GeoTower.Framework.global.ContinentName(4, true, pLanguage)), screen.Speech);
        // Turns the screen position back into a map coordinate: the distance from the map's left
        // edge, divided by the map's scale, times 2. A piece 100 to the right on a map at half
        // size gives 100 / 0.5 * 2 = 400. The result has to match MapX within 1, which shows that
        // the piece is back in its place.
        Assert.Equal(france.MapX, (france.CurrX - screen.fMapX) / (screen.mcMap.CurrWidth() / screen.mcMap.FullWidth()) * 2, 1f);
    }

    [Fact]
    public void TheOpenBonusGameButtonLeadsToMapItAndTheLockedOneDoesNothing()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        Earn(shell, kTwenty);
        var screen = Open(shell, 1);
        var (mapIt, pileUp) = (screen.aryBonusGameButtons[0], screen.aryBonusGameButtons[1]);
        Assert.False(mapIt.IsLocked);
        Assert.True(pileUp.IsLocked);
        Assert.Contains(shell.Command("Text", "LastCountryEarned", shell.Command("CountryData", kTwenty[^1].ToString(), "name")), screen.Speech.Split('|'));
        // The locked button is tried first, because the open one replaces the screen and the
        // pieces of this test with it.
        pileUp.TouchEvent(-1, 1, pileUp.CurrX, pileUp.CurrY);
        shell.Host.RunFrames(2);
        Assert.Same(screen, shell.Root.CurrentScreen);
        mapIt.TouchEvent(-1, 1, mapIt.CurrX, mapIt.CurrY);
        shell.Host.RunFrames(2);
        Assert.IsType<GeoTower.Bonus.BonusGameMapIt>(shell.Root.CurrentScreen);
    }

    [Fact]
    public void ATapBetweenSmallNeighboursSpreadsThemOutAndPickingOneSendsTheOthersBack()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        Earn(shell, new[] { 61 });
        // Learn mode draws Luxembourg and its neighbours although only 61 was earned.
        var screen = Open(shell, 4, "Learn");
        int luxembourg = Enumerable.Range(1, 193).First(id => shell.Command("CountryData", id.ToString(), "name") == "Luxembourg");
        var piece = screen.aryCountries[luxembourg];
        var (ox, oy) = piece.RealCenterOffset();
        float x = piece.CurrX - ox, y = piece.CurrY - oy;
        // Answers the ids of the pieces at the point, joined by '|'. More than one id means that
        // the tap is ambiguous, which is what makes the pieces spread.
        var hits = screen.CountryIndexFromX(x, y, false).Split('|');
        Assert.True(hits.Length > 1, "only " + string.Join(",", hits));
        screen.TouchEvent(-1, 3, x, y);
        Assert.True(screen.bCountriesZoomedIn);
        Assert.False(screen.CountrySelected);
        var spread = hits.Select(int.Parse).ToList();
        Assert.All(spread, id => Assert.True(screen.aryZoomed[id]));
        Assert.NotEqual((screen.aryMapPlace[luxembourg].X, screen.aryMapPlace[luxembourg].Y), (piece.CurrX, piece.CurrY));

        (ox, oy) = piece.RealCenterOffset();
        // Read again after the spread, since the piece now stands elsewhere, and kept before the
        // next tap, which starts moving it.
        var spreadPlace = (piece.CurrX, piece.CurrY);
        screen.TouchEvent(-1, 3, piece.CurrX - ox, piece.CurrY - oy);
        Assert.False(screen.bCountriesZoomedIn);
        Assert.True(screen.CountrySelected);
        Assert.Same(piece, screen.mcSelectedCountry);
        // The picked piece spins up to the banner from its spread-out place, not from its tiny map place.
        Assert.Equal(spreadPlace, (screen.SelectedCountryFromX, screen.SelectedCountryFromY));
        // No frames run between the tap and this check, so the pieces not picked must jump back at
        // once and exactly.
        foreach (int id in spread.Where(i => i != luxembourg))
            Assert.Equal((screen.aryMapPlace[id].X, screen.aryMapPlace[id].Y), (screen.aryCountries[id].CurrX, screen.aryCountries[id].CurrY));
    }

    /// <summary>A piece's screen box, turned with it, around the middle of its outline.</summary>
    static (float L, float B, float R, float T) Box(GeoTower.Stacking.Country pPiece)
    {
        var (ox, oy) = pPiece.RealCenterOffset();
        // The box sums take y upwards and angles counter-clockwise, so CurrRot is negated and a
        // positive value turns clockwise.
        float a = -pPiece.CurrRot * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // The offset is turned with the piece before it is subtracted. At CurrRot 0 this is the
        // plain CurrX - ox, CurrY - oy; at 90 it becomes CurrX - oy, CurrY + ox.
        float cx = pPiece.CurrX - ox * cos + oy * sin, cy = pPiece.CurrY - ox * sin - oy * cos;
        float w = pPiece.CurrWidth(), h = pPiece.CurrHeight();
        // Half the sides of the upright box around the turned piece. A piece of 100 by 20 turned
        // by 90 gives hw = 10 and hh = 50; turned by 45 both are about 42.
        float hw = (w * MathF.Abs(cos) + h * MathF.Abs(sin)) / 2, hh = (w * MathF.Abs(sin) + h * MathF.Abs(cos)) / 2;
        return (cx - hw, cy - hh, cx + hw, cy + hh);
    }

    [Theory]
    [InlineData(4, "Luxembourg")]
    [InlineData(4, "Liechtenstein")]
    [InlineData(4, "San Marino")]
    [InlineData(4, "Monaco")]
    [InlineData(5, "Saint Kitts and Nevis")]
    [InlineData(5, "Grenada")]
    [InlineData(1, "Rwanda")]
    [InlineData(2, "Bahrain")]
    [InlineData(4, "Luxembourg", 1080, 2340)] // a tall phone
    [InlineData(5, "Grenada", 1080, 2340)]
    [InlineData(4, "Monaco", 1536, 1152)] // a wide window: the game area is pillar-boxed
    public void ATapAmongSmallCountriesSpreadsThemApartReadableAndOnTheScreen(int pContinent, string pName, int pWidth = 768, int pHeight = 1024)
    {
        using var shell = new BonusHarness(mFolder, "Main Menu", pWidth: pWidth, pHeight: pHeight);
        Earn(shell, new[] { 61 });
        var screen = Open(shell, pContinent, "Learn");
        var piece = screen.aryCountries.First(c => c != null && c.Name == pName);
        var (ox, oy) = piece.RealCenterOffset();
        float x = piece.CurrX - ox, y = piece.CurrY - oy;
        screen.TouchEvent(-1, 1, x, y);
        screen.TouchEvent(-1, 3, x, y);
        Assert.True(screen.bCountriesZoomedIn, "the tap picked " + screen.mcSelectedCountry?.Name + " at once");
        // The array has gaps, so null is sorted out before aryZoomed is asked by country id.
        var spread = screen.aryCountries.Where(c => c != null && screen.aryZoomed[c.CountryID]).ToList();
        Assert.Contains(piece, spread);
        float s = GeoTower.Framework.global.ScreenScale();
        // The lower edge of the header: the top of the game area less the header's height.
        float headerBottom = GeoTower.Framework.global.Y(100) - screen.mcPageHeader.CurrHeight();
        var boxes = spread.Select(Box).ToList();
        for (int i = 0; i < spread.Count; i++)
        {
            var b = boxes[i];
            string who = spread[i].Name + $" ({b.L:F0},{b.B:F0})-({b.R:F0},{b.T:F0})";
            // X(0) and X(100) bound the game area and not the window, so in a pillar-boxed window
            // a piece on a side bar fails as well.
            Assert.True(b.L >= GeoTower.Framework.global.X(0) && b.R <= GeoTower.Framework.global.X(100) && b.B >= 0 && b.T <= headerBottom, who + " leaves the screen or covers the header");
            // Only the longer side has to reach 60 scaled units, so a narrow piece may pass: at a
            // scale of 1.5 the limit is 90.
            Assert.True(MathF.Max(b.R - b.L, b.T - b.B) >= 60 * s, who + " is too small to pick");
            // Comparing with the earlier pieces only visits each pair once.
            for (int j = 0; j < i; j++)
            {
                var o = boxes[j];
                // Boxes overlap when both their x spans and their y spans cross. The comparisons
                // are strict, so a box from 0 to 10 and one from 10 to 20 may touch.
                Assert.False(b.L < o.R && o.L < b.R && b.B < o.T && o.B < b.T, who + " overlaps " + spread[j].Name);
            }
            // A tap on its middle picks that piece and no other.
            float mx = (b.L + b.R) / 2, my = (b.B + b.T) / 2;
            Assert.Equal(spread[i].CountryID.ToString(), screen.CountryIndexFromX(mx, my, true));
        }
    }

    [Fact]
    public void AContinentCompletedBeforeShowsItsMultiplierAndOnlyTheCountriesEarnedSince()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        Earn(shell, Array.Empty<int>());
        var oceania = shell.Command("CountriesInContinent", "3").Split(',');
        // Earning the full list once completes a cycle. The extra earning after the loop then
        // opens a new one, and only that country is left on the map.
        foreach (var id in oceania) shell.Command("SetCountryAchieved", "3", id);
        shell.Command("SetCountryAchieved", "3", oceania[0]);
        var screen = Open(shell, 3);
        Assert.Equal(new[] { int.Parse(oceania[0]) }, Shown(screen));
        Assert.True(screen.lblMultiplier.CurrVisible);
        // One completed cycle with a new one begun shows as "x2".
        Assert.Equal("x2", screen.lblMultiplier.GetText());
        Assert.Contains(shell.Command("Text", "You have completed this continent!"), screen.Speech.Split('|'));
    }

    [Fact]
    public void LearnModeShowsEveryCountryAndPagingStepsThroughTheContinents()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        Earn(shell, new[] { 61 });
        var screen = Open(shell, 6, "Learn");
        Assert.Equal(int.Parse(shell.Command("NumCountriesInContinent", "6")), Shown(screen).Length);
        // Paging wraps from continent 6 to 1. Had the second Next counted, the screen would end on
        // continent 2.
        screen.Command("ButtonClick", "Next", "", "", "");
        screen.Command("ButtonClick", "Next", "", "", ""); // while the old map leaves: ignored
        Assert.True(shell.Host.RunUntil(() => screen.AllCountriesDisplayed, 60 * 20));
        Assert.Equal(1, screen.CurrentContinent);
        Assert.Equal(int.Parse(shell.Command("NumCountriesInContinent", "1")), Shown(screen).Length);
    }

    [Fact]
    public void TheHandedOverEarnedPieceFliesToItsPlaceWhileButtonsAndTapsWait()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        Earn(shell, new[] { 61, 64 });
        var earned = new GeoTower.Stacking.Country();
        earned.Set(shell.Root, 61);
        // The piece is attached, placed off its map position with a turn of 17, and detached again
        // without being destroyed, so the screen receives a live object with a place to fly from.
        shell.Root.AddChild(earned, 50, true);
        earned.SetXYRot(shell.Root.CurrX + 30, 40, 17);
        shell.Root.RemoveChild(earned, false);
        shell.Root.PutObject(earned);

        // The steps of Open are written out here, because its wait would run past the early state
        // that is checked next.
        shell.Command("SetContinent", "4");
        shell.Root.Command("NewScreen", "My Countries", "next", "", "");
        shell.Host.RunFrames(2);
        var screen = Assert.IsType<MyCountries>(shell.Root.CurrentScreen);
        // An empty SaveObject shows that the screen has taken the piece over, and the next line
        // that it holds the very same object.
        Assert.Null(shell.Root.SaveObject);
        Assert.Same(earned, screen.mcCountryToPlace);
        // The slot is filled when the flight begins, not when it ends, so PlacingCountry is still
        // true below.
        Assert.True(shell.Host.RunUntil(() => screen.aryCountries[61] != null, 60 * 20), "the earned piece never took its place");
        Assert.Same(earned, screen.aryCountries[61]);
        Assert.True(screen.PlacingCountry);
        Assert.False(screen.mcButtonMainMenu.CurrVisible);
        Assert.False(screen.mcButtonPlayGame.CurrVisible);
        // A tap during the flight selects nothing.
        var france = screen.aryMapPlace[61];
        screen.TouchEvent(-1, 1, france.X, france.Y);
        screen.TouchEvent(-1, 3, france.X, france.Y);
        // The name label is created by a selection, so null proves that the tap was ignored.
        Assert.Null(screen.lblCountryName);

        Assert.True(shell.Host.RunUntil(() => !screen.PlacingCountry, 60 * 5), "the flight never ended");
        // The last arguments are decimals: the position has to agree to two, the scale to three.
        Assert.Equal(france.X, earned.CurrX, 2);
        Assert.Equal(france.Y, earned.CurrY, 2);
        Assert.Equal(france.Scale, earned.CurrScale, 3);
        // The screen now owns the piece, which is why leaving the screen at the end of the test
        // destroys it.
        Assert.Same(screen, earned.Parent);
        Assert.True(screen.mcButtonMainMenu.CurrVisible);
        Assert.True(screen.mcButtonPlayGame.CurrVisible);
        Assert.Contains(61, Shown(screen));

        shell.Root.Command("NewScreen", "Main Menu", "next", "", "");
        shell.Host.RunSeconds(2);
        Assert.True(earned.IsDestroyed);
    }

    [Fact]
    public void AHandedOverPieceWithNoPlaceOnTheMapIsDestroyedAndReleasesTheScreen()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        Earn(shell, new[] { 64 });
        var stray = new GeoTower.Stacking.Country();
        stray.Set(shell.Root, 61); // France was never earned, so it has no place on the map
        shell.Root.PutObject(stray);
        var screen = Open(shell, 4);
        Assert.Null(shell.Root.SaveObject);
        // A piece that cannot be placed must also end the placing state, or the buttons would stay
        // hidden and taps would keep waiting.
        Assert.False(screen.PlacingCountry);
        Assert.True(stray.IsDestroyed);
        Assert.True(screen.mcButtonMainMenu.CurrVisible);
    }

    [Fact]
    public void AHeldContinentKeepsAStarOverItsHeaderAndOthersDoNot()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        var oceania = shell.Command("CountriesInContinent", "6").Split(',').Select(int.Parse).ToArray();
        // Country 61 lies on another continent, so one continent is complete while the others are
        // not.
        Earn(shell, oceania.Append(61));
        var screen = Open(shell, 6);
        Assert.False(screen.bStopStarSingle);
        Assert.Contains("StarSingle", screen.mcPageHeader.CurrentTargetName);
        shell.Host.RunSeconds(2);
        Assert.Contains("StarSingle", screen.mcPageHeader.CurrentTargetName); // it repeats
        // One complete continent earns the star but not the text for completing them all.
        Assert.Null(screen.lblAllCompleted);
        // Moves on to a continent that is not complete, where the repeating star has to stop.
        screen.NewContinent(false);
        shell.Host.RunSeconds(1);
        Assert.True(screen.bStopStarSingle);
    }

    [Fact]
    public void EveryContinentCompleteCelebratesOncePerPlayer()
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        shell.Command("SetCurrentProfile", "1");
        // Goes by each continent's own list and not by "continent1", so a country listed under two
        // continents is earned on both.
        for (int c = 1; c <= 6; c++)
            foreach (var id in shell.Command("CountriesInContinent", c.ToString()).Split(','))
                shell.Command("SetCountryAchieved", c.ToString(), id);
        // Checks the setup before the screen is opened, so a failure here points to the records
        // and not to the celebration.
        for (int c = 1; c <= 6; c++)
            Assert.True(int.Parse(shell.Command("NumCountriesAchievedTotal", c.ToString())) >= int.Parse(shell.Command("NumCountriesInContinent", c.ToString())), "continent " + c
                + " " + shell.Command("NumCountriesAchievedTotal", c.ToString()) + " " + shell.Command("NumCountriesInContinent", c.ToString()) + " " + shell.Command("AllCountriesCompletedCount", c.ToString()));
        var screen = Open(shell, 1);
        Assert.True(screen.AllCountriesAchieved);
        Assert.NotNull(screen.lblAllCompleted);
        Assert.Equal(shell.Command("Text", "AllCountriesCompleted"), screen.lblAllCompleted.GetText());
        // The text stands on a dark band as wide as the game and taller than the text, so it reads over the pieces.
        var band = screen.mcAllCompletedBand;
        Assert.NotNull(band);
        Assert.Equal(screen.lblAllCompleted.CurrY, band.CurrY, 1);
        // One unit of slack on the width allows for rounding.
        Assert.True(band.CurrHeight() > screen.lblAllCompleted.CurrHeight() && band.CurrWidth() >= GeoTower.Framework.global.GameWidth() - 1);
        // A larger Z lies farther back. From front to back the order has to be text, band, then
        // pieces and stars.
        Assert.True(band.oSceneObjectRoot.WorldPosition.Z > screen.lblAllCompleted.oSceneObjectRoot.WorldPosition.Z, "the band covers the text");
        Assert.True(screen.aryCountries.Where(c => c != null).All(c => c.oSceneObjectRoot.WorldPosition.Z > band.oSceneObjectRoot.WorldPosition.Z), "a piece stands on the band");
        var stars = ((GeoTower.Stacking.UlkPhysics)shell.Root.mcPhysics).aryStars;
        Assert.True(stars.All(st => st.oSceneObjectRoot.WorldPosition.Z > band.oSceneObjectRoot.WorldPosition.Z), "the fireworks cross the words");
        // Long enough for the celebration to run out and remove both the text and its band.
        shell.Host.RunSeconds(13.5f);
        Assert.Null(screen.lblAllCompleted);
        Assert.Null(screen.mcAllCompletedBand);
        // Another continent and a new screen: the player still has everything, but the celebration
        // must not start again.
        var again = Open(shell, 2);
        Assert.True(again.AllCountriesAchieved);
        Assert.Null(again.lblAllCompleted);
    }
}
