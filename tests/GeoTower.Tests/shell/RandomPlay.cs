/*
 * Plays the game at random from one seed and stops at the first fault. Start builds a headless
 * host and a root on the shared preference store; Run then repeats one event, a check that
 * positions are finite and, at intervals, a check of node and body counts. All choices come from a
 * single generator, so adding, removing or reordering one draw changes the rest of the run for a
 * given seed. A pending quit is handled at the start of the next event, where Restart replaces
 * both Host and Root.
 */
using System.Text;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

/// <summary>
/// A child let loose on the whole game: seeded random taps (anywhere and on buttons), drags, back keys,
/// typed text, window resizes, language changes and jumps to every screen of the table, through the
/// real root on a headless host. After every event it checks that nothing threw and that no node sits
/// at a NaN or infinite place; every few hundred events it checks that the node, scene and body counts
/// stay bounded. A quit (the main menu's question answered yes) restarts the game on the same store,
/// as a family would. The same seed gives the same run.
/// </summary>
internal sealed class RandomPlay : IDisposable
{
    public const int kMaxNodes = 20_000;
    public const int kMaxBodies = 600;

    /// <summary>
    /// Portrait, landscape and small windows, so a resize can change the shape as well as the size.
    /// </summary>
    static readonly (int W, int H)[] kSizes = { (768, 1024), (1024, 768), (600, 1024), (1920, 1080), (1080, 1920), (640, 480), (320, 480) };
    static readonly string[] kTyped = { "a", "Zoë", "Ñandú", "ç", "|", "~", "\b", "\n", "123", "Émile-José", "  ", "x" };

    public readonly int Seed;
    public HeadlessHost Host { get; private set; }
    public Main Root { get; private set; }
    public int Events { get; private set; }
    public int Frames { get; private set; }
    public int Restarts { get; private set; }
    public int PeakNodes { get; private set; }
    public int PeakBodies { get; private set; }
    public readonly HashSet<string> ScreensSeen = new();
    public readonly List<long> MemorySamples = new();

    readonly Random oRandom;
    readonly IPreferenceStore oStore;
    readonly Queue<string> aryRecent = new();
    readonly string[] aryScreens;

    public RandomPlay(int pSeed, IPreferenceStore pStore = null)
    {
        Seed = pSeed;
        oRandom = new Random(pSeed);
        oStore = pStore ?? new MemoryPreferenceStore();
        // Sorted by ordinal so that a drawn index names the same screen in every run, whatever
        // order the table enumerates in.
        aryScreens = ScreenTable.Default.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray();
        Start(768, 1024);
    }

    void Start(int pWidth, int pHeight)
    {
        // The fixed time step keeps a run independent of the machine's speed, and the shared store
        // lets saved settings outlive a restart.
        Host = new HeadlessHost(pWidth, pHeight, 1f / 60f) { Preferences = oStore };
        // The host's own randomness is seeded from the run's generator, so each restart gets a new
        // sequence that still follows from Seed.
        Host.Random = new SystemRandomSource(oRandom.Next());
        // Everything but the daily download, which has no place in a repeatable run.
        var services = MainServices.Default();
        services.AppAutomation = null;
        Root = new Main(services);
        Host.RunFrames(1);
    }

    /// <summary>Runs events until the count is reached; throws with the seed and the last events on any fault.</summary>
    public void Run(int pEvents, int pMemoryEvery = 0)
    {
        for (int i = 0; i < pEvents; i++)
        {
            try
            {
                OneEvent();
                CheckPositions();
                // The peaks are sampled only here, so a run shorter than 250 events leaves them at
                // zero.
                if (Events % 250 == 0) CheckCounts();
            }
            catch (Exception e)
            {
                // The description is taken while Host and Root are still in the failing state; the
                // inner exception keeps the original stack trace.
                throw new RobustnessFailure(Describe() + "\n" + e, e);
            }
            // Passing true forces a collection first, so a sample measures what is still reachable
            // and not garbage waiting to be freed.
            if (pMemoryEvery > 0 && Events % pMemoryEvery == 0)
                MemorySamples.Add(GC.GetTotalMemory(true));
        }
    }

    public string Describe() =>
        $"seed {Seed}, event {Events}, screen \"{Root?.CurrentScreenName}\", size {Host?.Screen.Width}x{Host?.Screen.Height}; " +
        $"replay: GEOTOWER_ROBUSTNESS_SEED={Seed} GEOTOWER_ROBUSTNESS_EVENTS={Events}\nlast events: " + string.Join("; ", aryRecent);

    void Note(string pEvent)
    {
        // Keeps the last 24 notes. Each event is noted before it is played, so the one that failed
        // is at the end of the list.
        aryRecent.Enqueue(pEvent);
        if (aryRecent.Count > 24) aryRecent.Dequeue();
    }

    void OneEvent()
    {
        Events++;
        // This must come before the size and the root are read, since a restart replaces both.
        if (Host.QuitRequested) Restart();
        int w = Host.Screen.Width, h = Host.Screen.Height;
        // The limits are cumulative thousandths: 300 taps, 260 button taps, 140 drags, 80 back
        // keys, 50 typed texts, 20 resizes, 20 languages, 35 screen jumps, 10 wheel turns and 85
        // waits. Moving one limit changes the shares on both sides of it.
        int roll = oRandom.Next(1000);
        if (roll < 300)
        {
            float x = oRandom.Next(w), y = oRandom.Next(h);
            Note($"tap {x},{y}");
            Host.Script.Tap(x, y);
        }
        else if (roll < 560)
        {
            var target = PickButton();
            if (target == null) { Host.Script.Wait(1); Note("wait"); }
            else
            {
                var p = target.GamePosition();
                // The node's position is relative to the game area while the script taps in window
                // coordinates, so the bars' width and height are added.
                float x = p.X + global.LetterBoxWidth(), y = p.Y + global.LetterBoxHeight();
                Note($"tap {target.name} at {x:0},{y:0}");
                Host.Script.Tap(x, y);
            }
        }
        else if (roll < 700)
        {
            float x = oRandom.Next(w), y = oRandom.Next(h);
            Note($"drag from {x},{y}");
            Host.Script.Press(x, y);
            // The upper bound is exclusive, giving two to seven moves between press and release.
            int steps = oRandom.Next(2, 8);
            for (int s = 0; s < steps; s++)
            {
                // The pointer may go up to 20 pixels outside the window, so drags that leave it
                // and releases beyond its edge are played too.
                x = Math.Clamp(x + oRandom.Next(-120, 121), -20, w + 20);
                y = Math.Clamp(y + oRandom.Next(-120, 121), -20, h + 20);
                Host.Script.Move(x, y);
            }
            Host.Script.Release(x, y);
        }
        else if (roll < 780) { Note("back"); Host.Script.Back(); }
        else if (roll < 830)
        {
            string text = kTyped[oRandom.Next(kTyped.Length)];
            // Control characters are escaped so that the event list stays on one line.
            Note("type " + text.Replace("\b", "\\b").Replace("\n", "\\n"));
            Host.Script.Type(text);
        }
        else if (roll < 850)
        {
            var (sw, sh) = kSizes[oRandom.Next(kSizes.Length)];
            Note($"resize {sw}x{sh}");
            Host.Screen.Resize(sw, sh);
        }
        else if (roll < 870)
        {
            string language = oRandom.Next(1, 4).ToString();
            Note("language " + language);
            Root.Command("NewLanguage", language, "", "", "");
        }
        else if (roll < 905)
        {
            string screen = aryScreens[oRandom.Next(aryScreens.Length)];
            // One jump in three passes no data, one passes "Learn" and one a number from 0 to 6,
            // whether or not the screen expects it.
            string data = oRandom.Next(3) switch { 0 => "", 1 => "Learn", _ => oRandom.Next(0, 7).ToString() };
            Note($"open {screen} ({data})");
            Root.Command("NewScreen", screen, data, "", "");
        }
        else if (roll < 915)
        {
            Note("wheel");
            Host.Script.Wheel(oRandom.Next(-3, 4));
        }
        else
        {
            int frames = oRandom.Next(1, 40);
            Note("wait " + frames);
            Host.Script.Wait(frames);
        }

        // Let the script play out, plus a frame or two for the screen to react.
        int guard = 0;
        while (Host.Script.Pending > 0 && guard++ < 64 && !Host.QuitRequested) Step();
        // One or two further frames, cut short by a quit. The script loop above stops after 64
        // frames at most, so a script that never empties cannot hang the run.
        int after = oRandom.Next(1, 3);
        for (int i = 0; i < after && !Host.QuitRequested; i++) Step();
        if (Root.CurrentScreenName != "") ScreensSeen.Add(Root.CurrentScreenName);
    }

    /// <summary>
    /// Counts frames played by events; the single frame that Start runs is not included.
    /// </summary>
    void Step()
    {
        Host.Step();
        Frames++;
    }

    void Restart()
    {
        Note("restart after quit");
        // The size is read before the host is disposed, so the new game opens in the window size
        // the old one had.
        int w = Host.Screen.Width, h = Host.Screen.Height;
        Host.Dispose();
        Restarts++;
        Start(w, h);
    }

    /// <summary>
    /// Each button found has the same chance. With none on screen it returns null without drawing a
    /// number.
    /// </summary>
    UlkObject PickButton()
    {
        var found = new List<UlkObject>();
        Collect(Root, found);
        return found.Count == 0 ? null : found[oRandom.Next(found.Count)];
    }

    static void Collect(UlkObject pNode, List<UlkObject> pInto)
    {
        // A hidden node ends the search of its whole branch, so a button under a hidden parent is
        // not picked.
        if (pNode == null || !pNode.CurrVisible || !pNode.VisibleFromParent) return;
        if (pNode is Button || pNode.buttonMode) pInto.Add(pNode);
        if (pNode.aryChildren == null) return;
        foreach (var child in pNode.aryChildren) Collect(child, pInto);
    }

    /// <summary>
    /// Gathers bad nodes and bad physics bodies into one message before throwing, so a value that
    /// has spread shows up in more than one place.
    /// </summary>
    void CheckPositions()
    {
        var bad = new StringBuilder();
        CheckNode(Root, bad);
        var world = PhysicsWorld.Of(Host);
        if (world != null)
            foreach (var body in world.Bodies)
            {
                if (!float.IsFinite(body.X) || !float.IsFinite(body.Y) || !float.IsFinite(body.RotationDegrees))
                    bad.Append("body of ").Append(body.Owner).Append(" at ").Append(body.X).Append(',').Append(body.Y).Append("; ");
            }
        if (bad.Length > 0) throw new InvalidOperationException("not finite: " + bad);
    }

    static void CheckNode(UlkObject pNode, StringBuilder pBad)
    {
        if (pNode == null) return;
        if (!float.IsFinite(pNode.CurrX) || !float.IsFinite(pNode.CurrY) || !float.IsFinite(pNode.CurrRot)
            || !float.IsFinite(pNode.CurrScaleX) || !float.IsFinite(pNode.CurrScaleY) || !float.IsFinite(pNode.CurrAlpha))
        {
            // The length limit keeps the message readable when a bad value has spread through the
            // tree. It is tested before appending, so the last entry may run past 400 characters.
            if (pBad.Length < 400) pBad.Append(pNode.GetType().Name).Append(" \"").Append(pNode.name).Append("\" ")
                .Append(pNode.CurrX).Append(',').Append(pNode.CurrY).Append("; ");
        }
        if (pNode.aryChildren == null) return;
        foreach (var child in pNode.aryChildren) CheckNode(child, pBad);
    }

    void CheckCounts()
    {
        int nodes = Host.NodeCount;
        int bodies = PhysicsWorld.Of(Host)?.Bodies.Count ?? 0;
        // Peaks are raised before the bounds are tested, so they include the count that broke a
        // bound.
        PeakNodes = Math.Max(PeakNodes, nodes);
        PeakBodies = Math.Max(PeakBodies, bodies);
        if (nodes > kMaxNodes) throw new InvalidOperationException($"{nodes} live nodes (bound {kMaxNodes})");
        if (bodies > kMaxBodies) throw new InvalidOperationException($"{bodies} physics bodies (bound {kMaxBodies})");
    }

    public void Dispose() => Host?.Dispose();
}

/// <summary>A fault found by <see cref="RandomPlay"/>; its message starts with the seed to replay.</summary>
internal sealed class RobustnessFailure : Exception
{
    public RobustnessFailure(string pMessage, Exception pInner) : base(pMessage, pInner) { }
}
