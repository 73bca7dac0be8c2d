/*
 * Builds the server's options from three sources. Parse first sets defaults from the environment
 * and the program's own folder, then lets the arguments overwrite them, so the command line wins.
 * A missing value, an unknown option or an unknown mode gives null, with the reason in pError.
 */
namespace GeoTower.Tools.PromoServer;

/// <summary>The command line of the tool, with the game's environment variables as defaults.</summary>
sealed class PromoServerArguments
{
    public const string kUsage =
        "usage: PromoServer [--urls http://127.0.0.1:5080] [--data FILE] [--images DIR]\n" +
        "                   [--app-id ID] [--key-constants N,N,...] [--answer-mode MODE] [--image-mode MODE]\n" +
        "modes: " + "Normal WrongKey NoKey NoData ClosingFirst Empty ServerError Oversize SlowLoris RedirectLoop";

    public PromoServerOptions Options { get; } = new();
    public string Urls { get; private set; } = "http://127.0.0.1:5080";
    /// <summary>No picture folder was named: the built-in sample pictures are written to the default one.</summary>
    public bool MakeSamplePictures { get; private set; }

    public static PromoServerArguments Parse(string[] pArgs, Func<string, string> pEnvironment, out string pError)
    {
        pError = "";
        var a = new PromoServerArguments();
        string sBase = AppContext.BaseDirectory;
        a.Options.AppID = pEnvironment("GEOTOWER_PROMO_APP_ID") ?? "";
        a.Options.KeyConstants = pEnvironment("GEOTOWER_PROMO_KEY_CONSTANTS") ?? "";
        a.Options.DataFile = Path.Combine(sBase, "sample", "aadata.txt");
        // Kept apart from the options so that null can still mean that no folder was named when
        // the loop is over.
        string sImages = null;
        for (int i = 0; i < pArgs.Length; i++)
        {
            string sName = pArgs[i];
            // Every option takes a value, so a lone word at the end is reported as lacking one,
            // even if the option itself is unknown.
            if (i + 1 >= pArgs.Length)
            {
                pError = "PromoServer: " + sName + " needs a value";
                return null;
            }
            // Steps onto the value; the loop's own increment then moves on to the next option
            // name.
            string sValue = pArgs[++i];
            switch (sName)
            {
                case "--urls": a.Urls = sValue; break;
                // A relative path counts from the working directory, while the default file lies
                // beside the program.
                case "--data": a.Options.DataFile = Path.GetFullPath(sValue); break;
                case "--images": sImages = Path.GetFullPath(sValue); break;
                case "--app-id": a.Options.AppID = sValue; break;
                case "--key-constants": a.Options.KeyConstants = sValue; break;
                case "--answer-mode":
                case "--image-mode":
                    // Case is ignored, so "slowloris" works as well as "SlowLoris".
                    if (!Enum.TryParse(sValue, true, out PromoAnswerMode mode))
                    {
                        pError = "PromoServer: unknown mode " + sValue;
                        return null;
                    }
                    if (sName == "--answer-mode") a.Options.AnswerMode = mode;
                    else a.Options.ImageMode = mode;
                    break;
                default:
                    pError = "PromoServer: unknown option " + sName;
                    return null;
            }
        }
        a.MakeSamplePictures = sImages == null;
        a.Options.ImagesFolder = sImages ?? Path.Combine(sBase, "sample", "images");
        return a;
    }
}
