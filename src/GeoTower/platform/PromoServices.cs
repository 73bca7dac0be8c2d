namespace GeoTower.Platform;

/// <summary>
/// What the cross-promotion feature needs from outside the game: its settings, the downloads and
/// files, the local clock (only the daily check reads it) and the link opener.
/// </summary>
public sealed class PromoServices
{
    public PromoSettings Settings { get; init; } = PromoSettings.None;
    public IPromoNetwork Network { get; init; }
    public Func<DateTime> Now { get; init; } = () => DateTime.Now;
    public LinkOpener Links { get; init; }

    /// <summary>Settings from the data folder and the environment; downloads into the data folder.</summary>
    public static PromoServices OpenDefault(IDebugLog pLog)
    {
        string sFolder = DataFolder.Resolve();
        Action<string> log = pLog == null ? _ => { } : pLog.Log;
        return new PromoServices
        {
            Settings = PromoSettings.Load(sFolder, Environment.GetEnvironmentVariable, log),
            Network = new PromoNetwork(sFolder),
            Links = new LinkOpener(log),
        };
    }
}
