/*
 * Starts the root on a headless host with fake questions, fake physics and made-up country
 * records, then runs one frame so that a test begins with a started game. Preferences, services,
 * screen table and trace are all in place before that frame. Tests then drive the root through
 * Command and read Trace, Opened and the stored preferences.
 */
using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

/// <summary>A headless host with the root started on fake services.</summary>
internal sealed class ShellHarness : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Trace = new();
    public readonly FakeQuestions Questions;
    public readonly FakePhysics Physics;
    public readonly Main Root;
    public readonly Dictionary<string, RecordingScreen> Opened = new();

    /// <param name="pFirstScreen">screen opened at start-up</param>
    /// <param name="pRecordingScreens">screens that open as recording screens instead of their own</param>
    public ShellHarness(int pWidth = 768, int pHeight = 1024, float pFrameSeconds = 1f / 60f,
        string pFirstScreen = "Mav Splash", Dictionary<string, string> pStored = null, params string[] pRecordingScreens)
    {
        Host = new HeadlessHost(pWidth, pHeight, pFrameSeconds);
        // Stored values go in before the root is made, so start-up already finds them.
        foreach (var (key, value) in pStored ?? new Dictionary<string, string>()) Host.Preferences.SetString(key, value);
        // The fake writes to the same Trace as the start-up steps, so a test can check the order
        // between them; steps carry the prefix "step ".
        Questions = new FakeQuestions(Trace);
        Physics = new FakePhysics();
        var services = new MainServices
        {
            CountryData = () => new CountryData(FakeCountryRecords.Make()),
            Questions = (root, countries) => Questions,
            Physics = root => Physics,
        };
        Root = new Main(services) { FirstScreen = pFirstScreen };
        if (pRecordingScreens.Length > 0)
        {
            // A copy, so the default table stays unchanged for other tests. Each replaced entry
            // keeps its other values and changes only Create. Opened gets a name when that screen
            // is created, and holds the latest one if it opens again. A name missing from the
            // table throws here.
            var table = new Dictionary<string, ScreenEntry>(ScreenTable.Default);
            foreach (var name in pRecordingScreens)
                table[name] = table[name] with { Create = () => Opened[name] = new RecordingScreen() };
            Root.Screens = table;
        }
        Root.StartupTrace = step => Trace.Add("step " + step);
        Host.RunFrames(1);
    }

    public string Command(string pCommand, string p1 = "", string p2 = "", string p3 = "", string p4 = "") =>
        Root.Command(pCommand, p1, p2, p3, p4);

    public string Stored(string pKey) => Host.Preferences.GetString(pKey);

    public void Dispose() => Host.Dispose();
}
