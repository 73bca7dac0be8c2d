using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;
using GeoTower.Stacking;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Stacking;

/// <summary>
/// The real root with the real records store in a temporary data folder, the built-in countries,
/// the question generator and the physics world, opened on "Stack Game". The player acts only
/// through scripted touches and keys; the harness looks at the screen to know where to touch.
/// </summary>
internal sealed class StackGameHarness : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly TempDataFolder Folder;
    private readonly bool bOwnFolder;
    public SqlitePreferenceStore Store;
    public Main Root;
    public readonly List<string> Reports = new();

    public StackGameHarness(TempDataFolder pFolder = null, int pProfile = 1, string pFirstScreen = "Stack Game", int pWidth = 768, int pHeight = 1024)
    {
        bOwnFolder = pFolder == null;
        Folder = pFolder ?? new TempDataFolder();
        Host = new HeadlessHost(pWidth, pHeight, 1f / 30f);
        Store = Folder.OpenStore();
        Host.Preferences = Store;
        if (pProfile >= 0)
        {
            Host.Preferences.SetString("CurrentProfile", pProfile.ToString());
            Host.Preferences.SetString("P" + pProfile + "-Name", "Ana");
            // The instructions pop-up has its own tests; these levels start at once.
            Host.Preferences.SetString("P" + pProfile + "-ShowInstructionsStack", "NO");
        }
        var services = new MainServices
        {
            Questions = GeoTower.Quiz.Questions.ForRoot,
            Physics = root => { var w = new UlkPhysics(); w.Set(root); return w; },
        };
        Root = new Main(services) { FirstScreen = pFirstScreen };
        Host.Root = Root;
        Host.RunFrames(1);
    }

    public StackGame Game => Root.CurrentScreen as StackGame;

    public void Run(float pSeconds) => Host.RunSeconds(pSeconds);

    /// <summary>Runs until the condition holds or the time is up; true when it held.</summary>
    public bool RunUntil(Func<bool> pCondition, float pSeconds)
    {
        int frames = (int)(pSeconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (pCondition()) return true;
            Host.Step();
        }
        return pCondition();
    }

    public void Tap(float pX, float pY)
    {
        Host.Script.Press(Screen(pX), pY);
        Host.Script.Release(Screen(pX), pY);
        Host.RunFrames(3);
    }

    /// <summary>A finger pressed at one point, moved in steps to another, lifted.</summary>
    public void Drag(float pX0, float pY0, float pX1, float pY1, int pSteps = 8)
    {
        Host.Script.Press(Screen(pX0), pY0);
        for (int i = 1; i <= pSteps; i++)
            Host.Script.Move(Screen(pX0 + (pX1 - pX0) * i / pSteps), pY0 + (pY1 - pY0) * i / pSteps);
        Host.Script.Release(Screen(pX1), pY1);
        Host.RunFrames(pSteps + 3);
    }

    // Game-area x to window x (the game area is centred when the window is wider).
    private static float Screen(float pX) => pX + global.LetterBoxWidth();

    public void Dispose()
    {
        Host.Dispose();
        Store?.Dispose();
        if (bOwnFolder) Folder.Dispose();
    }
}
