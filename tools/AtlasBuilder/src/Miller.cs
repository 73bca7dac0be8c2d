namespace AtlasBuilder;

/// <summary>
/// Miller cylindrical projection in degrees: x is the longitude, y grows like Mercator near the equator but keeps
/// the far north small enough that Canada, Greenland and Russia fit their maps. Pieces and maps share it so that a
/// piece laid on its map covers its own country.
/// </summary>
public static class Miller
{
    public static double Y(double latDeg)
    {
        double phi = latDeg * Math.PI / 180.0;
        return 1.25 * Math.Log(Math.Tan(Math.PI / 4 + 0.4 * phi)) * 180.0 / Math.PI;
    }

    public static double Lat(double yDeg)
    {
        double y = yDeg * Math.PI / 180.0;
        return (Math.Atan(Math.Exp(y / 1.25)) - Math.PI / 4) / 0.4 * 180.0 / Math.PI;
    }
}
