using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower;

public static class Program
{
    /// <summary>The root node of the game. Until the shell's root exists this is the framework's test scene.</summary>
    public static UlkObject CreateRoot(LaunchOptions options) => new TestScene();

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
