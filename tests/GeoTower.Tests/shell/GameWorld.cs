using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

/// <summary>
/// The whole game as it ships (every service but the daily download) on a headless host over a
/// SQLite store in its own data folder, started from the splash like a real start, driven only by
/// scripted touches, typing and the back key.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Main Root;
    readonly SqlitePreferenceStore oStore;

    /// <param name="pStored">values in the store before the start (a family that has played before)</param>
    public GameWorld(string pDataFolder, params (string Key, string Value)[] pStored)
    {
        Host = new HeadlessHost(768, 1024, 1f / 60f);
        Host.Random = new SystemRandomSource(12);
        Host.Preferences = oStore = new SqlitePreferenceStore(pDataFolder, _ => { });
        foreach (var (key, value) in pStored) oStore.SetString(key, value);
        var services = MainServices.Default();
        services.AppAutomation = null;
        Root = new Main(services);
        Assert.True(Host.RunUntil(() => Root.CurrentScreenName == "Main Menu", 600), "the splash never opened the main menu");
        Settle();
    }

    public string Screen => Root.CurrentScreenName;

    public T Current<T>() where T : GameScreen => Assert.IsType<T>(Root.CurrentScreen);

    public void Settle(float pSeconds = 1.6f) => Host.RunSeconds(pSeconds);

    /// <summary>Taps the middle of a node as a finger would, then lets a few frames pass.</summary>
    public void Tap(UlkObject pNode)
    {
        Assert.NotNull(pNode);
        var p = pNode.GamePosition();
        TapAt(p.X, p.Y);
    }

    public void TapAt(float pX, float pY)
    {
        Host.Script.Tap(pX + global.LetterBoxWidth(), pY + global.LetterBoxHeight());
        Host.RunFrames(4);
    }

    /// <summary>Taps and waits until the named screen is current and built.</summary>
    public void TapTo(UlkObject pNode, string pScreen)
    {
        Tap(pNode);
        Assert.True(Host.RunUntil(() => Screen == pScreen, 300), $"still on {Screen}, not {pScreen}");
        Settle();
    }

    public void BackTo(string pScreen)
    {
        Host.Script.Back();
        Assert.True(Host.RunUntil(() => Screen == pScreen, 300), $"back key left {Screen}, not {pScreen}");
        Settle();
    }

    public void Type(string pText)
    {
        Host.Script.Type(pText);
        Host.RunFrames(3);
    }

    /// <summary>With GEOTOWER_PLAYTHROUGH_SHOTS set to a folder, saves what the screen shows as NAME.png there.</summary>
    public void Shot(string pName)
    {
        string folder = Environment.GetEnvironmentVariable("GEOTOWER_PLAYTHROUGH_SHOTS");
        if (!string.IsNullOrEmpty(folder)) Host.Capture(Path.Combine(folder, pName + ".png"));
    }

    public string Command(string pCommand, string p1 = "", string p2 = "") => Root.Command(pCommand, p1, p2, "", "");

    public string Text(string pCode) => Command("Text", pCode);

    public void Dispose()
    {
        Host.Dispose();
        oStore.Dispose();
    }
}
