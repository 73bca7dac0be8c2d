using System.Globalization;

namespace GeoTower.Stacking;

/// <summary>
/// Reads a country record's collision outline: convex polygons joined with "@", corners with "-",
/// each corner "x,y" in the 1024 × 768 authoring frame, y up. Corners come back in the piece's own
/// pixels at scale 1, centred on its anchor.
/// </summary>
public static class CountryOutline
{
    /// <summary>Polygons that cannot be simulated (fewer than three corners, unreadable numbers) are skipped.</summary>
    public static List<List<(float X, float Y)>> Parse(string pVertices)
    {
        var result = new List<List<(float X, float Y)>>();
        if (string.IsNullOrWhiteSpace(pVertices)) return result;
        foreach (var polygonText in pVertices.Split('@'))
        {
            var polygon = new List<(float X, float Y)>();
            bool bad = false;
            foreach (var pointText in polygonText.Split('-'))
            {
                var xy = pointText.Split(',');
                if (xy.Length < 2
                    || !float.TryParse(xy[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    || !float.TryParse(xy[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                    || !float.IsFinite(x) || !float.IsFinite(y))
                {
                    bad = true;
                    break;
                }
                polygon.Add(ToPiece(x, y));
            }
            if (!bad && polygon.Count >= 3) result.Add(polygon);
        }
        return result;
    }

    /// <summary>An authoring-frame point in the piece's pixels.</summary>
    public static (float X, float Y) ToPiece(float pX, float pY) => ((pX - 512f) * 0.5f + 64f, (pY - 384f) * 0.5f - 64f);
}
