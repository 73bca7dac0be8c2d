using GeoTower.Platform;
using GeoTower.Shell;
using CollectionShots;

// One scene of the collection screens in the real window, saved as a screenshot:
//   CollectionShots --shot mapit|pileup|mycountries|spread|celebration|progress [--continent 1-6] [--menu-frames N] [--tap COUNTRY] [--language 1-3] --screenshot FILE [--size WxH] [--frames N]
string shot = "mapit";
int continent = 4, menuFrames = 5, language = 1;
string tap = "Luxembourg";
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--shot") shot = args[i + 1];
    if (args[i] == "--continent") int.TryParse(args[i + 1], out continent);
    if (args[i] == "--menu-frames") int.TryParse(args[i + 1], out menuFrames);
    if (args[i] == "--tap") tap = args[i + 1];
    if (args[i] == "--language") int.TryParse(args[i + 1], out language);
}
if (shot is not ("mapit" or "pileup" or "mycountries" or "spread" or "celebration" or "progress") || continent < 1 || continent > 6 || language < 1 || language > 3)
{
    Console.Error.WriteLine("usage: CollectionShots --shot mapit|pileup|mycountries|spread|celebration|progress [--continent 1-6] [--menu-frames N] [--tap COUNTRY] [--language 1-3] --screenshot FILE [--size WxH] [--frames N]");
    return 2;
}
var options = LaunchOptions.Parse(args);
if (options.ScreenshotFrame == 90) options.ScreenshotFrame = 600;
int frame = options.ScreenshotFrame;
using var host = new DesktopHost(options) { Random = new SystemRandomSource(7) };
host.Run(() =>
{
    // No cross-promotion loader: the picture must not depend on the network.
    var services = MainServices.Default();
    services.AppAutomation = null;
    var root = new Main(services) { FirstScreen = "Main Menu" };
    new CollectionShot(root, shot, continent, frame, language) { MenuFrames = menuFrames, TapCountry = tap };
    return root;
});
return 0;
