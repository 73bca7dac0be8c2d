namespace GeoTower.Tools.PromoServer;

/// <summary>How the server answers: properly, or in one of the broken or hostile ways a client must survive.</summary>
public enum PromoAnswerMode
{
    Normal,
    /// <summary>Check values that do not belong to the key.</summary>
    WrongKey,
    /// <summary>No check values at all.</summary>
    NoKey,
    /// <summary>No "&lt;AADATA&gt;" tag.</summary>
    NoData,
    /// <summary>"&lt;/AADATA&gt;" before "&lt;AADATA&gt;".</summary>
    ClosingFirst,
    Empty,
    ServerError,
    /// <summary>An answer larger than any client should accept.</summary>
    Oversize,
    /// <summary>Headers at once, then one byte now and then, for ever.</summary>
    SlowLoris,
    /// <summary>A redirect to itself, for ever.</summary>
    RedirectLoop,
}
