using System.Diagnostics;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Bench;

/// <summary>
/// The busiest frames of whole screens, through the real root on a headless host (every node's frame
/// step, targets, the physics world, the engine's physics, scene syncing): the main menu with its
/// falling countries and stars, and each pile screen once it is built. Against a bare engine doing the
/// same physics and sprite work for each turn, measured in the same run, in alternating short turns.
/// </summary>
public sealed class BusyFramesBenchmark : IBenchmark
{
    const int kTurns = 150;
    const int kFramesPerTurn = 20;
    const float kFrame = 1f / 60f;

    public string Name => "frames";
    public string Description => "busiest screens (main menu, pile screens once built) per frame vs a bare engine doing the same physics and sprites";

    /// <summary>Screen, first data string; screens still placeholders are reported and left out.</summary>
    static readonly (string Screen, string Data)[] kScreens = { ("Main Menu", ""), ("Stack Game", ""), ("Pile Up", "") };

    public int Run(string[] pArgs)
    {
        var chosen = pArgs.Length > 0 ? kScreens.Where(s => pArgs.Contains(s.Screen)).ToArray() : kScreens;
        foreach (var (screen, data) in chosen) RunScreen(screen, data);
        return 0;
    }

    static void RunScreen(string pScreen, string pData)
    {
        if (ScreenTable.Default[pScreen].Create() is PlaceholderScreen)
        {
            Console.WriteLine($"{pScreen}: not built yet (placeholder), left out");
            return;
        }
        using var host = new HeadlessHost(768, 1024, kFrame);
        host.Random = new SystemRandomSource(7);
        var services = MainServices.Default();
        services.AppAutomation = null;
        host.Preferences.SetString("Language", "1");
        host.Preferences.SetString("CurrentProfile", "1");
        host.Preferences.SetString("P1-Name", "Bench");
        var root = new Main(services) { FirstScreen = "Main Menu" };
        host.RunFrames(2);
        if (pScreen != "Main Menu")
        {
            // Straight into play: no instructions, the hardest level of Pile Up.
            root.Command("DontShowInstructionsPileUp", "", "", "", "");
            root.Command("DontShowInstructionsStack", "", "", "", "");
            root.Command("NewScreen", pScreen, pData, "", "");
            host.RunSeconds(2f);
            if (root.CurrentScreen is GeoTower.Bonus.BonusGamePile pile) pile.ChooseDifficulty(3);
        }
        host.RunSeconds(8f); // built, the first countries and stars falling

        var game = new List<double>();
        var bare = new List<double>();
        var frames = new List<double>();
        int bodies = 0, sprites = 0;
        for (int turn = 0; turn < kTurns; turn++)
        {
            var copy = new BareFrame(host);
            bodies = Math.Max(bodies, copy.Bodies);
            sprites = Math.Max(sprites, copy.Sprites);
            var sw = new Stopwatch();
            double sum = 0;
            for (int f = 0; f < kFramesPerTurn; f++)
            {
                sw.Restart();
                host.Step();
                double ms = sw.Elapsed.TotalMilliseconds;
                sum += ms;
                if (turn >= 10) frames.Add(ms);
            }
            game.Add(sum / kFramesPerTurn);
            // One frame untimed: a fresh world finds its contacts once, which a running engine has done long ago.
            copy.Frame(kFrame);
            sw.Restart();
            for (int f = 0; f < kFramesPerTurn; f++) copy.Frame(kFrame);
            bare.Add(sw.Elapsed.TotalMilliseconds / kFramesPerTurn);
        }
        // The fastest half of the turns: the machine's own interruptions are left out.
        game.Sort();
        bare.Sort();
        double g = game.Take(kTurns / 2).Average(), b = bare.Take(kTurns / 2).Average();
        Console.WriteLine($"{pScreen}: up to {bodies} bodies, {sprites} drawn sprites, {kTurns} turns of {kFramesPerTurn} frames");
        frames.Sort();
        double p99 = frames[(int)(frames.Count * 0.99)], worst = frames[^1];
        Console.WriteLine($"  game: {g:F3} ms per frame; after warm-up 99% of frames under {p99:F2} ms, worst {worst:F2} ms (goal every frame < 4 ms)");
        Console.WriteLine($"  bare engine, same bodies and sprites: {b:F3} ms per frame");
        Console.WriteLine($"  ratio game / bare: {g / b:F2} (goal < 1.30)");
    }
}
