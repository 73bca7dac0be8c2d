using System.Diagnostics;
using StbImageSharp;

namespace GeoTower.Tests.Platform;

/// <summary>
/// Runs the real game as a child process (one MonoGame window per process) and reads back the
/// screenshot it saves.
/// </summary>
public static class GameProcess
{
    public static string GameDll()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "GeoTower.dll");
        if (File.Exists(here)) return here;
        throw new FileNotFoundException("GeoTower.dll is not next to the tests");
    }

    /// <summary>Runs the game with the arguments; answers the exit code and the standard error text.</summary>
    public static (int Code, string Errors) Run(string arguments, int timeoutSeconds = 90, IDictionary<string, string> environment = null)
    {
        var psi = new ProcessStartInfo("dotnet", "\"" + GameDll() + "\" " + arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.Environment["SDL_VIDEODRIVER"] = "x11";
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        if (environment != null)
            foreach (var kv in environment) psi.Environment[kv.Key] = kv.Value;
        // A fresh data folder per run: no test reads or writes the machine's saved progress.
        using var data = new TempDataFolder();
        psi.Environment["GEOTOWER_DATA_DIR"] = data.Path;
        using var p = Process.Start(psi);
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, err.Result + output.Result);
    }

    public static ImageResult LoadPng(string path)
    {
        using var f = File.OpenRead(path);
        return ImageResult.FromStream(f, ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>The pixel at (x, y) with y measured from the top of the image.</summary>
    public static (int R, int G, int B) Pixel(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }
}
