using System.Diagnostics;
using GeoTower.Framework;

namespace GeoTower.Tests.Platform;

/// <summary>A real click on the real window reaches the game as finger −1 at the right place.</summary>
public class WindowInputTests
{
    private static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    [DisplayFact]
    public void AQuickClickMovesTheTestSceneFollower()
    {
        if (!OnPath("xdotool") || !OnPath("xvfb-run")) return; // scripts/install-deps.sh installs both
        var work = Path.Combine(Path.GetTempPath(), "geotower-click-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        var shot = Path.Combine(work, "click.png");
        try
        {
            // A display of its own: other window tests open windows at the same place at the same time.
            var script = Path.Combine(work, "click.sh");
            File.WriteAllText(script, string.Join("\n",
                "#!/bin/sh",
                "dotnet \"$1\" --test-scene --frames 240 --screenshot \"$2\" >/dev/null 2>&1 &",
                "game=$!",
                "window=$(xdotool search --sync --onlyvisible --pid $game --name GeoTower | head -n 1)",
                // Down and up at once: both land between two frames, and must still count as a tap.
                "xdotool mousemove --window \"$window\" 600 800 click 1",
                "wait $game",
                ""));
            var psi = new ProcessStartInfo("xvfb-run", "-a -s \"-screen 0 1024x1280x24\" sh \"" + script + "\" \"" + GameProcess.GameDll() + "\" \"" + shot + "\"")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            psi.Environment["SDL_VIDEODRIVER"] = "x11";
            psi.Environment["ALSOFT_DRIVERS"] = "null";
            psi.Environment["GEOTOWER_DATA_DIR"] = Path.Combine(work, "data");
            using var run = Process.Start(psi);
            var errors = run.StandardError.ReadToEndAsync();
            _ = run.StandardOutput.ReadToEndAsync();
            Assert.True(run.WaitForExit(120_000), "game did not finish");
            Assert.True(File.Exists(shot), "no screenshot: " + errors.Result);
            var img = GameProcess.LoadPng(shot);
            var p = GameProcess.Pixel(img, 600, 800);
            Assert.True(Math.Abs(p.R - TestScene.Yellow.R * 255) < 15 && Math.Abs(p.G - TestScene.Yellow.G * 255) < 15,
                "the follower is not under the click: " + p);
        }
        finally
        {
            try { Directory.Delete(work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
