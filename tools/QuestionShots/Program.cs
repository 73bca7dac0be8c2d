using GeoTower.Platform;
using GeoTower.Quiz;
using GeoTower.Shell;
using QuestionShots;

// One question in the real window, saved as a screenshot:
//   QuestionShots --type 1-8 --language 1-3 [--seed N] [--answer 1-4] --screenshot FILE [--size WxH] [--frames N]
int type = 1, language = 1, seed = 1, answer = 0;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--type") int.TryParse(args[i + 1], out type);
    if (args[i] == "--language") int.TryParse(args[i + 1], out language);
    if (args[i] == "--seed") int.TryParse(args[i + 1], out seed);
    // --answer 1-4 presses that frame four frames before the picture: the feedback and its mark show.
    if (args[i] == "--answer") int.TryParse(args[i + 1], out answer);
}
if (type < 1 || type > 8 || language < 1 || language > 3)
{
    Console.Error.WriteLine("usage: QuestionShots --type 1-8 --language 1-3 [--seed N] --screenshot FILE [--size WxH] [--frames N]");
    return 2;
}
var options = LaunchOptions.Parse(args);
if (options.ScreenshotFrame == 90) options.ScreenshotFrame = 200;
using var host = new DesktopHost(options) { Random = new SystemRandomSource(seed) };
host.Run(() =>
{
    // No cross-promotion loader: the picture must not depend on the network.
    // The stacking game's background behind a stand-in screen: the real game would open its
    // instructions and ask questions of its own, which would change what the seed gives here.
    var screens = ScreenTable.Default.ToDictionary(e => e.Key, e => e.Value);
    screens["Stack Game"] = screens["Stack Game"] with { Create = () => new PlaceholderScreen() };
    var root = new Main(new MainServices { Questions = Questions.ForRoot }) { FirstScreen = "Stack Game", Screens = screens };
    new QuestionShot(root, type, language) { AnswerFrame = answer, AnswerAtFrame = options.ScreenshotFrame - 4 };
    return root;
});
return 0;
