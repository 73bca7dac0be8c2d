using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower;

public static class Program
{
    /// <summary>The root node of the game: the shell's root, opening a named screen first when asked.</summary>
    public static UlkObject CreateRoot(LaunchOptions options)
    {
        var root = new Main();
        if (!string.IsNullOrEmpty(options.ScreenName)) root.FirstScreen = options.ScreenName;
        // The controls' picture pages open only when named at launch.
        if (Array.IndexOf(GeoTower.Menus.ControlsSheet.Pages, options.ScreenName) >= 0)
            root.Screens = GeoTower.Menus.ControlsSheet.AddTo(root.Screens);
        if (Array.IndexOf(GeoTower.Stacking.PhysicsSheet.Pages, options.ScreenName) >= 0)
            root.Screens = GeoTower.Stacking.PhysicsSheet.AddTo(root.Screens);
        return root;
    }

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        using var host = new DesktopHost(options);
        host.Run(() =>
        {
            var root = options.TestScene ? new TestScene() : CreateRoot(options);
            // The test scene has no input node of its own; the host hands it the touches.
            if (root is TestScene) host.DeliverInputToRoot = true;
            return root;
        });
        return 0;
    }
}
