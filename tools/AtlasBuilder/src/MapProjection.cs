namespace AtlasBuilder;

/// <summary>
/// Placement of a continent map: Miller coordinates around (Lon0, Y0) at M full-size map pixels per degree.
/// Full-size points are measured from the map centre, y up; the LowRes picture holds half of them.
/// </summary>
public sealed record MapProjection(double Lon0, double Y0, double M)
{
    public const int FullWidth = 768, FullHeight = 700;
    public const int LowWidth = FullWidth / 2, LowHeight = FullHeight / 2;

    public static double Wrap(double dLon) => ((dLon + 180) % 360 + 360) % 360 - 180;

    public (double X, double Y) FullFromMiller(double lon, double millerY) => (Wrap(lon - Lon0) * M, (millerY - Y0) * M);

    public (double X, double Y) LowFromFull(double x, double y) => (LowWidth / 2.0 + x / 2, LowHeight / 2.0 - y / 2);

    /// <summary>The LowRes pixel a map point falls on (the rule the tests use too).</summary>
    public static (int X, int Y) LowPixel(double mapX, double mapY) => ((int)Math.Floor(LowWidth / 2.0 + mapX / 2), (int)Math.Floor(LowHeight / 2.0 - mapY / 2));
}
