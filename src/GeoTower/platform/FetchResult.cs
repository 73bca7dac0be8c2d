namespace GeoTower.Platform;

/// <summary>A finished request: the body, or the reason it was refused or failed (never both).</summary>
public sealed record FetchResult(byte[] Body, string Error)
{
    public bool Succeeded => Error == null;
    public static FetchResult Ok(byte[] pBody) => new(pBody, null);
    public static FetchResult Fail(string pWhy) => new(null, pWhy ?? "failed");
}
