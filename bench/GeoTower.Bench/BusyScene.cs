using GeoTower.Bonus;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;
using GeoTower.Stacking;

namespace GeoTower.Bench;

/// <summary>
/// One of the game's busiest moments, played on a headless host through the real root: made, brought
/// to its busy state, then driven frame by frame as a player would keep it busy.
/// </summary>
internal sealed class BusyScene : IDisposable
{
    public const float kFrame = 1f / 60f;
    const int kPileCountries = 20, kPileStars = 50;

    public string Name { get; }
    public HeadlessHost Host { get; }
    public Main Root { get; }
    /// <summary>The bare engine beside the game, its world formed by the same history.</summary>
    public BareEngine Bare { get; }
    public PhysicsWorld World => PhysicsWorld.Of(Host);
    private UlkPhysics Physics => Root.mcPhysics as UlkPhysics;

    public static readonly string[] kNames = { "Main Menu", "Stack Game pile", "Pile Up" };

    public BusyScene(string pName)
    {
        Name = pName;
        Host = new HeadlessHost(768, 1024, kFrame) { Random = new SystemRandomSource(7) };
        Host.PrepareSmoothPlay(); // as the window starts
        // The bare engine lives the whole history beside the game's world (untimed), as long as it.
        Bare = new BareEngine(World) { Collector = Host.Collector };
        var follow = Bare.FollowFrom(World);
        Host.AddFixedStepper(follow);
        var services = MainServices.Default();
        services.AppAutomation = null;
        Host.Preferences.SetString("Language", "1");
        Host.Preferences.SetString("CurrentProfile", "1");
        Host.Preferences.SetString("P1-Name", "Bench");
        Root = new Main(services) { FirstScreen = "Main Menu" };
        Host.RunFrames(2);
        switch (pName)
        {
            case "Stack Game pile": BuildPile(); break;
            case "Pile Up": StartPileUp(); break;
        }
        Host.RunSeconds(8f); // built; the first countries and stars falling, a pile formed
        Host.RemoveFixedStepper(follow);
    }

    /// <summary>What the scene says about itself once measured.</summary>
    public string State => Name switch
    {
        "Pile Up" => Root.CurrentScreen is BonusGamePile p ? (p.IsGameOver ? "game over" : "playing") + $", {Physics?.aryCountries.Count} countries" : "left",
        "Stack Game pile" => $"{Physics?.aryCountries.Count} countries, {Physics?.aryStars.Count} stars",
        _ => $"{Physics?.aryCountries.Count} countries",
    };

    /// <summary>
    /// What a player and the game's code start between two turns: the stars that fell out come down
    /// again (all 50 keep flying over the pile), the asked country is tapped whenever Pile Up's pile
    /// passes a dozen. Done before the bare engine takes up the game's state, so both sides run what
    /// it set going; the tap's own handling is left out of the timing.
    /// </summary>
    public void BetweenTurns(int pTurn)
    {
        if (Name == "Stack Game pile") Physics?.StarFall(0.5f, false, 2);
        if (Name == "Pile Up" && pTurn % 2 == 0 && Root.CurrentScreen is BonusGamePile pile && pile.sCountryNameToTap != ""
            && pile.CountriesInPlay().Count > 12)
        {
            var c = Physics?.aryCountries.FirstOrDefault(k => k.Name == pile.sCountryNameToTap);
            if (c != null) pile.CountryTapped(c.Name, c.CurrX.ToString(System.Globalization.CultureInfo.InvariantCulture),
                c.CurrY.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void StartPileUp()
    {
        Root.Command("DontShowInstructionsPileUp", "", "", "", "");
        Root.Command("NewScreen", "Pile Up", "", "", "");
        Host.RunSeconds(2f);
        if (Root.CurrentScreen is BonusGamePile pile) pile.ChooseDifficulty(3);
    }

    // The stacking game with a 20-piece pile on its pedestal and 50 stars raining over it.
    private void BuildPile()
    {
        Root.Command("DontShowInstructionsStack", "", "", "", "");
        Root.Command("NewScreen", "Stack Game", "", "", "");
        Host.RunSeconds(3f);
        var world = Physics;
        if (world == null || Root.CurrentScreen is not StackGame game) return;
        float top = (game.mcPedestal?.CurrY ?? 150f) + (game.mcPedestal?.CurrHeight() ?? 60f) / 2f;
        var random = new Random(5);
        // Pieces that topple off are made up for, until 20 stand on the pedestal.
        for (int round = 0; round < 4 && world.aryCountries.Count < kPileCountries; round++)
        {
            int missing = kPileCountries - world.aryCountries.Count;
            float highest = Math.Max(top, world.aryCountries.Count > 0 ? world.aryCountries.Max(k => k.CurrY) : top);
            for (int i = 0; i < missing; i++)
            {
                float x = global.X(42 + (i % 3) * 8), y = highest + 90f + (i / 3) * 120f;
                var c = world.BuildCountry(1 + random.Next(193), x, y, 0f, false, 100f, 100f);
                c.SetXYRot(x, y, random.Next(360));
            }
            Host.RunSeconds(4f);
        }
        for (int i = world.aryStars.Count; i < kPileStars; i++) world.BuildStar(i);
        world.StarFall(0.5f, false, 2);
    }

    public void Dispose() => Host.Dispose();
}
