using GeoTower.Platform;
using GeoTower.Quiz;
using GeoTower.Shell;
using MenuShots;

// One menu screen in the real window, with two players stored, saved as a screenshot:
//   MenuShots --screen NAME --language 1-3 --screenshot FILE [--size WxH] [--frames N]
// "Main Menu+Language" shows the language choice over the main menu.
string screen = "Main Menu";
int language = 1;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--screen") screen = args[i + 1];
    if (args[i] == "--language") int.TryParse(args[i + 1], out language);
}
if (language < 1 || language > 3)
{
    Console.Error.WriteLine("usage: MenuShots --screen NAME --language 1-3 --screenshot FILE [--size WxH] [--frames N]");
    return 2;
}
var options = LaunchOptions.Parse(args.Where((a, i) => a != "--screen" && (i == 0 || args[i - 1] != "--screen")).ToArray());
if (options.ScreenshotFrame == 90) options.ScreenshotFrame = 240;
using var host = new DesktopHost(options) { Random = new SystemRandomSource(5) };
host.Run(() =>
{
    MenuShot.Store(host.Preferences, language);
    string first = screen.Split('+')[0];
    // No cross-promotion loader: the picture must not depend on the network.
    var services = MainServices.Default();
    var root = new Main(new MainServices { Questions = Questions.ForRoot, Physics = services.Physics }) { FirstScreen = first };
    root.AddChild(new MenuShot(root, screen), 0, true);
    return root;
});
return 0;
