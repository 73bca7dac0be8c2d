/*
 * Checks the arguments, sets up a host with a seeded random source and a ready profile, and lets a
 * StackPlayer play to the requested stage. The player decides when the picture is taken by passing
 * a frame number through its callback into the options the host was given.
 */
using GeoTower.Platform;
using GeoTower.Quiz;
using GeoTower.Shell;
using GeoTower.Stacking;
using StackShots;

// One stage of a level of the stacking game, played by scripted touches in the real window:
//   StackShots --stage question|piece|dropped|checking|completed|roulette|arrival --language 1-3 [--seed N] [--arrival-seconds S] --screenshot FILE [--size WxH]
string stage = "question";
int language = 1, seed = 1;
float arrival = 0.6f;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--stage") stage = args[i + 1];
    // TryParse writes 0 on failure, so an unreadable language is caught by the range check below,
    // while an unreadable seed runs as 0.
    if (args[i] == "--language") int.TryParse(args[i + 1], out language);
    if (args[i] == "--seed") int.TryParse(args[i + 1], out seed);
    if (args[i] == "--arrival-seconds") float.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out arrival);
}
if (!StackPlayer.Stages.Contains(stage) || language < 1 || language > 3)
{
    Console.Error.WriteLine("usage: StackShots --stage " + string.Join("|", StackPlayer.Stages) + " --language 1-3 [--seed N] --screenshot FILE");
    return 2;
}
var options = LaunchOptions.Parse(args);
string path = options.ScreenshotPath;
// Holds the screenshot off with a frame number too high to reach until the player's callback sets
// the real one.
options.ScreenshotFrame = int.MaxValue;
using var host = new DesktopHost(options) { Random = new SystemRandomSource(seed) };
host.Log.Echo = Environment.GetEnvironmentVariable("STACKSHOTS_LOG") == "1";
if (host.Log.Echo) host.CatchStepErrors = false;
host.Run(() =>
{
    // Written before Main is constructed, so the profile is in place when it starts.
    host.Preferences.SetString("CurrentProfile", "1");
    host.Preferences.SetString("P1-Name", "Ana");
    host.Preferences.SetString("P1-ShowInstructionsStack", "NO");
    host.Preferences.SetString("Language", language.ToString());
    var root = new Main(new MainServices
    {
        Questions = Questions.ForRoot,
        Physics = r => { var w = new UlkPhysics(); w.Set(r); return w; },
    }) { FirstScreen = "Info" };
    new StackPlayer(root, stage, language, frames => options.ScreenshotFrame = frames) { ArrivalSeconds = arrival };
    return root;
});
return 0;
