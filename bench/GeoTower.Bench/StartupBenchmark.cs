using System.Diagnostics;

namespace GeoTower.Bench;

/// <summary>
/// Start-up to the main menu and peak memory of the real window, against an empty MonoGame window:
/// both are separate processes started the same way, each draws its first frames, saves the picture
/// and ends. Runs under a display (xvfb-run). Alternating runs; the median of each side.
/// "GeoTower.Bench startup [GAME_DIR]" times the build in GAME_DIR (a published folder, say).
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    const int kRuns = 5;
    const int kFrames = 3;

    public string Name => "startup";
    public string Description => "start-up to the main menu and peak memory of the game window vs an empty MonoGame window (needs a display)";

    public int Run(string[] pArgs)
    {
        if (pArgs.Length >= 1 && pArgs[0] == "--empty-window")
        {
            using var window = new EmptyWindow(768, 1024, kFrames, pArgs[1]);
            window.Run();
            return 0;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("startup: no display; run it under xvfb-run");
            return 0;
        }
        string gameDir = pArgs.Length > 0 ? Path.GetFullPath(pArgs[0]) : GameBuildFolder();
        if (gameDir == null || !File.Exists(Path.Combine(gameDir, "GeoTower.dll")))
        {
            Console.WriteLine("startup: no game build found; build src/GeoTower in Release first");
            return 1;
        }
        string work = Directory.CreateTempSubdirectory("geotower-startup-").FullName;
        string self = typeof(StartupBenchmark).Assembly.Location;
        // Run through "dotnet" whether this bench was started by it or by its own launcher.
        string dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "") == "dotnet" ? Environment.ProcessPath : "dotnet";
        // A published folder runs its own launcher; a plain build runs through dotnet, like the empty window.
        bool published = pArgs.Length > 0 && File.Exists(Path.Combine(gameDir, "GeoTower"));
        string program = published ? Path.Combine(gameDir, "GeoTower") : dotnet;
        string[] start = published ? Array.Empty<string>() : new[] { Path.Combine(gameDir, "GeoTower.dll") };
        var game = new List<(double Ms, long Kb)>();
        var empty = new List<(double Ms, long Kb)>();
        for (int i = 0; i < kRuns; i++)
        {
            empty.Add(Measure(dotnet, new[] { self, "startup", "--empty-window", Path.Combine(work, "empty.png") }, work, null));
            // A fresh data folder each time: the first start a family sees, the language question included.
            string data = Directory.CreateTempSubdirectory("geotower-startup-data-").FullName;
            game.Add(Measure(program, start.Concat(new[] { "--screen", "Main Menu", "--size", "768x1024", "--frames", kFrames.ToString(),
                "--screenshot", Path.Combine(work, "game.png") }).ToArray(), work, data));
        }
        var (gMs, gKb) = (Median(game.Select(r => r.Ms)), Median(game.Select(r => (double)r.Kb)));
        var (eMs, eKb) = (Median(empty.Select(r => r.Ms)), Median(empty.Select(r => (double)r.Kb)));
        Console.WriteLine($"game to the main menu ({kFrames} frames drawn): {gMs:F0} ms, peak resident {gKb / 1024:F0} MB (median of {kRuns})");
        Console.WriteLine($"empty MonoGame window ({kFrames} frames drawn): {eMs:F0} ms, peak resident {eKb / 1024:F0} MB");
        Console.WriteLine($"ratio start-up game / empty: {gMs / eMs:F2} (goal < 1.50); peak memory game / empty: {gKb / eKb:F2}");
        return 0;
    }

    static double Median(IEnumerable<double> pValues)
    {
        var sorted = pValues.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>Wall time from start to exit, and the peak resident size read while it runs.</summary>
    static (double Ms, long Kb) Measure(string pProgram, string[] pArgs, string pWork, string pDataDir)
    {
        var info = new ProcessStartInfo(pProgram) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = pWork };
        foreach (var a in pArgs) info.ArgumentList.Add(a);
        if (pDataDir != null) info.Environment["GEOTOWER_DATA_DIR"] = pDataDir;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var sw = Stopwatch.StartNew();
        using var process = Process.Start(info);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        string status = $"/proc/{process.Id}/status";
        while (!process.HasExited)
        {
            peak = Math.Max(peak, ReadPeakKb(status));
            Thread.Sleep(5);
        }
        process.WaitForExit();
        double ms = sw.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) Console.WriteLine($"  {Path.GetFileName(pProgram)} {string.Join(' ', pArgs.Take(2))} ended with {process.ExitCode}");
        return (ms, peak);
    }

    static long ReadPeakKb(string pStatus)
    {
        try
        {
            foreach (var line in File.ReadLines(pStatus))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>src/GeoTower/bin/Release/net10.0 of the repository this bench was built in.</summary>
    static string GameBuildFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GeoTower.sln")))
                return Path.Combine(dir.FullName, "src", "GeoTower", "bin", "Release", "net10.0");
        return null;
    }
}
