using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Tests.Menus;

/// <summary>
/// The real root with the built-in countries and the real question generator on a headless host,
/// optionally over a SQLite store in a data folder of its own, driven by scripted touches.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Main Root;
    readonly SqlitePreferenceStore oStore;

    public MenuWorld(string pDataFolder = null, string pFirstScreen = "Main Menu", int pWidth = 768, int pHeight = 1024,
        params (string Key, string Value)[] pStored) : this(pDataFolder, pFirstScreen, pWidth, pHeight, true, pStored) { }

    /// <param name="pPhysics">with the physics world (it keeps dropping countries on the main menu)</param>
    public MenuWorld(string pDataFolder, string pFirstScreen, int pWidth, int pHeight, bool pPhysics, params (string Key, string Value)[] pStored)
    {
        Host = new HeadlessHost(pWidth, pHeight, 1f / 60f);
        if (pDataFolder != null) Host.Preferences = oStore = new SqlitePreferenceStore(pDataFolder, _ => { });
        foreach (var (key, value) in pStored) Host.Preferences.SetString(key, value);
        var services = MainServices.Default();
        Root = new Main(new MainServices { Questions = services.Questions, Physics = pPhysics ? services.Physics : null }) { FirstScreen = pFirstScreen };
        Host.RunFrames(1);
        Settle();
    }

    /// <summary>Lets the current screen finish building and any cross-fade end.</summary>
    public void Settle(float pSeconds = 1.6f) => Host.RunSeconds(pSeconds);

    public T Screen<T>() where T : GameScreen => Assert.IsType<T>(Root.CurrentScreen);

    public string CurrentName => Root.CurrentScreenName;

    /// <summary>A scripted press and release on the middle of a node, then a few frames.</summary>
    public void Tap(UlkObject pNode)
    {
        Assert.NotNull(pNode);
        var p = pNode.GamePosition();
        TapAt(p.X, p.Y);
    }

    public void TapAt(float pX, float pY)
    {
        Host.Script.Tap(pX + global.LetterBoxWidth(), pY);
        Host.RunFrames(4);
    }

    public void Back()
    {
        Host.Script.Back();
        Host.RunFrames(3);
    }

    public void Type(string pText)
    {
        Host.Script.Type(pText);
        Host.RunFrames(3);
    }

    public string Command(string pCommand, string p1 = "", string p2 = "") => Root.Command(pCommand, p1, p2, "", "");

    public void Dispose()
    {
        Host.Dispose();
        oStore?.Dispose();
    }
}
