using System.Globalization;

namespace GeoTower.Platform;

/// <summary>
/// Developer switches for a launch (the game itself has no configuration beyond the player's stored
/// settings): window size, a screen to open by name, a screenshot to save and the frame to save it at.
/// Read from arguments ("--size 1024x768", "--screen NAME", "--screenshot FILE", "--frames N",
/// "--test-scene") or the environment (GEOTOWER_SIZE, GEOTOWER_SCREEN, GEOTOWER_SCREENSHOT,
/// GEOTOWER_FRAMES, GEOTOWER_TEST_SCENE=1).
/// </summary>
public sealed class LaunchOptions
{
    public int Width = 768;
    public int Height = 1024;
    /// <summary>The size was asked for; otherwise the window may start smaller to fit the display.</summary>
    public bool SizeGiven;
    /// <summary>A screen to open at start instead of the normal start (the shell reads it); "" for none.</summary>
    public string ScreenName = "";
    /// <summary>Where to save a PNG of the window; "" for none.</summary>
    public string ScreenshotPath = "";
    /// <summary>Frames to run before the screenshot is taken and the program ends.</summary>
    public int ScreenshotFrame = 90;
    /// <summary>Open the framework's test scene instead of the game.</summary>
    public bool TestScene;

    public static LaunchOptions Parse(string[] args, Func<string, string> env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var o = new LaunchOptions();
        o.ApplySize(env("GEOTOWER_SIZE"));
        o.ScreenName = Clean(env("GEOTOWER_SCREEN"));
        o.ScreenshotPath = env("GEOTOWER_SCREENSHOT") ?? "";
        o.ApplyFrames(env("GEOTOWER_FRAMES"));
        o.TestScene = env("GEOTOWER_TEST_SCENE") == "1";
        args ??= Array.Empty<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--size": o.ApplySize(next); i++; break;
                case "--screen": o.ScreenName = Clean(next); i++; break;
                case "--screenshot": o.ScreenshotPath = next ?? ""; i++; break;
                case "--frames": o.ApplyFrames(next); i++; break;
                case "--test-scene": o.TestScene = true; break;
            }
        }
        return o;
    }

    private void ApplySize(string s)
    {
        if (string.IsNullOrEmpty(s)) return;
        var p = s.ToLowerInvariant().Split('x');
        if (p.Length == 2 && int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 100 && h >= 100 && w <= 8192 && h <= 8192)
        {
            Width = w;
            Height = h;
            SizeGiven = true;
        }
    }

    private void ApplyFrames(string s)
    {
        if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= 100_000)
            ScreenshotFrame = n;
    }

    // Screen names are plain words ("Main Menu", "Stack Game"); anything else is dropped.
    private static string Clean(string s)
    {
        if (string.IsNullOrEmpty(s) || s.Length > 64) return "";
        foreach (var c in s) if (!(char.IsLetterOrDigit(c) || c == ' ' || c == '-' || c == '_')) return "";
        return s;
    }
}
