/*
 * Maps each screen name to a record of functions that later choose its background, music and node.
 * The table is built once, when the class is first used, and is exposed read-only. No screen is
 * constructed until a caller invokes Create, which makes a new node each time. Names match by
 * exact case, and RedrawsBackground tests some of the same names, so a rename has to be made in
 * both places.
 */
using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>
/// Every screen the root can open, by the name passed to "NewScreen". A screen that is not built
/// yet opens as a placeholder; when it lands, its row's factory becomes "() => new TheScreen()".
/// </summary>
public static class ScreenTable
{
    public static IReadOnlyDictionary<string, ScreenEntry> Default { get; } = Build();

    private static Dictionary<string, ScreenEntry> Build()
    {
        var table = new Dictionary<string, ScreenEntry>(StringComparer.Ordinal);
        // Assigning through the indexer means a repeated name replaces the earlier row instead of
        // throwing, and a null factory falls back to the placeholder.
        void Add(string pName, string pSceneObject, Func<int, string> pBackground, bool pCaption, Func<string, MusicRule> pMusic, Func<GameScreen> pCreate) =>
            table[pName] = new ScreenEntry(pSceneObject, pBackground, pCaption, pMusic, pCreate ?? (() => new PlaceholderScreen()));

        // These ignore the screen's data string, so the rows using them have a fixed music rule.
        Func<string, MusicRule> on = _ => MusicRule.On, off = _ => MusicRule.Off, unchanged = _ => MusicRule.Unchanged;

        Add("Mav Splash", "Main: MavSplash", _ => "MavSplash", false, on, () => new MavSplash());
        Add("Main Menu", "Main: MainMenu", _ => "Main Menu", false, on, () => new GeoTower.Menus.MainMenu());
        Add("Profile Choose", "Main: ProfileChoose", _ => "Continent-0", false, on, () => new GeoTower.Menus.ProfileChoose());
        Add("Create Player", "Main: CreatePlayer", _ => "Continent-0", false, on, () => new GeoTower.Menus.CreatePlayer());
        // The one row whose music depends on its data: "Learn" gives Off, anything else, null
        // included, gives On.
        Add("My Countries", "Main: MyCountries", _ => "BlueGrad", true, data1 => data1 == "Learn" ? MusicRule.Off : MusicRule.On, () => new GeoTower.Learn.MyCountries());
        Add("Info", "Main: Info", _ => "Setting", true, on, () => new GeoTower.Menus.Info());
        Add("Settings", "Main: Settings", _ => "Setting", true, on, () => new GeoTower.Menus.Settings());
        Add("Progress", "Main: Progress", _ => "Setting", true, on, () => new GeoTower.Menus.ProgressPage());
        Add("Edit Players", "Main: EditPlayers", _ => "Setting", true, on, () => new GeoTower.Menus.EditPlayers());
        // The continent number is joined to the name, so 3 gives "Continent-3"; the other rows
        // ignore it.
        Add("Stack Game", "Main: StackGame", continent => "Continent-" + continent, true, off, () => new GeoTower.Stacking.StackGame());
        Add("Choose Questions", "Main: ChooseQuestions", _ => "Choose Questions", true, unchanged, () => new GeoTower.Quiz.ChooseQuestions());
        Add("Choose Continent", "Main: ChooseContinent", _ => "Choose Continent", true, unchanged, () => new GeoTower.Quiz.ChooseContinent());
        Add("Learn", "Main: Learn", _ => "BlueGrad", false, off, () => new GeoTower.Learn.Learn());
        Add("Flashcards", "Main: Flashcards", _ => "BlueGrad", false, off, () => new GeoTower.Learn.Flashcards());
        Add("Pile Up", "Main: PileUp", _ => "BlueGrad", false, off, () => new GeoTower.Bonus.BonusGamePile());
        Add("Map It", "Main: MapIt", _ => "BlueGrad", false, off, () => new GeoTower.Bonus.BonusGameMapIt());
        Add("AA", "Main: AA", _ => "AA", true, on, () => new AAScreen());
        return table;
    }

    /// <summary>Screens whose background is drawn anew every time they open.</summary>
    public static bool RedrawsBackground(string pScreenName) =>
        pScreenName is "Stack Game" or "Profile Choose" or "Create Player";
}
