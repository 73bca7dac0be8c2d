namespace GeoTower.Shell;

/// <summary>
/// One waiting picture download. A record, not a "~"-joined text, so a "~" or "|" inside a
/// downloaded link cannot split it into the wrong fields.
/// </summary>
public sealed record PromoImageRequest(string Key, string URL, string LinkName, string LinkURL);
