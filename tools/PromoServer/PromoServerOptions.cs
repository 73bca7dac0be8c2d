namespace GeoTower.Tools.PromoServer;

/// <summary>
/// What the server answers. Every property may be changed while it runs (tests switch modes
/// between two requests); the data file is read anew for every request.
/// </summary>
public sealed class PromoServerOptions
{
    /// <summary>When set, keys made for another five-character identifier are refused.</summary>
    public volatile string AppID = "";
    /// <summary>"," list of the key transform's constants; the same setting the game has.</summary>
    public volatile string KeyConstants = "";
    /// <summary>The tagged data text (without the check values, which the server adds).</summary>
    public volatile string DataText = "";
    /// <summary>When set, the data text is read from this file for every request instead.</summary>
    public volatile string DataFile;
    /// <summary>Folder whose pictures are served under "/aa/images/".</summary>
    public volatile string ImagesFolder;
    public volatile PromoAnswerMode AnswerMode = PromoAnswerMode.Normal;
    public volatile PromoAnswerMode ImageMode = PromoAnswerMode.Normal;
    public volatile int OversizeBytes = 80 * 1024;
    public volatile int SlowLorisDelayMs = 500;
}
