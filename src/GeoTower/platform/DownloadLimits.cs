namespace GeoTower.Platform;

/// <summary>Bounds on everything downloaded. Tests shorten the deadline; the game keeps the defaults.</summary>
public sealed record DownloadLimits
{
    public int MaxTextBytes { get; init; } = 64 * 1024;
    public int MaxPictureBytes { get; init; } = 2 * 1024 * 1024;
    public int MaxPictureSide { get; init; } = 2048;
    /// <summary>Deadline for a whole request, from the first byte sent to the last byte read, redirects included.</summary>
    public TimeSpan Deadline { get; init; } = TimeSpan.FromSeconds(10);
    public int MaxRedirects { get; init; } = 3;

    public static DownloadLimits Default { get; } = new();
}
