using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;
using GeoTower.Stacking;
using GeoTower.Tests.Data;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Bonus;

/// <summary>
/// The game's root over the built-in countries, the real physics world and the SQLite store in a
/// data folder that outlives one run, so that a second harness on the same folder is a restart.
/// </summary>
internal sealed class BonusHarness : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly SqlitePreferenceStore Store;
    public readonly Main Root;

    public BonusHarness(TempDataFolder pFolder, string pFirstScreen, int pLanguage = 1, int pSeed = 3, int pWidth = 768, int pHeight = 1024)
    {
        Host = new HeadlessHost(pWidth, pHeight);
        Host.Random = new GeoTower.Tests.Stacking.StackingWorld.SeededRandom(pSeed);
        Host.Time.FixedDeltaTime = global.PhysicsTimeStep();
        Store = pFolder.OpenStore();
        Host.Preferences = Store;
        Store.SetString("Language", pLanguage.ToString());
        Store.SetString("ShownSplash", "YES");
        var services = new MainServices
        {
            CountryData = () => new CountryData(CountryRecords.All),
            Physics = root =>
            {
                var world = new UlkPhysics();
                world.Set(root);
                return world;
            },
        };
        Root = new Main(services) { FirstScreen = pFirstScreen };
        Host.RunFrames(1);
    }

    public string Command(string pCommand, string p1 = "", string p2 = "") => Root.Command(pCommand, p1, p2, "", "");

    public void Dispose()
    {
        Store.Dispose();
        Host.Dispose();
    }
}
