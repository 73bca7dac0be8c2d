using NetTopologySuite.Geometries;

namespace AtlasBuilder;

/// <summary>
/// One country's artwork and collision shape. The HiRes picture is Width × Height pixels of the 1024 × 768
/// authoring frame; its anchor sits at frame point (384, 512), which the game maps to the piece's origin.
/// Outline and colliders are kept in picture pixels (y down) and turned into frame coordinates (y up) on output.
/// </summary>
public sealed class Piece
{
    public const int AnchorFrameX = 384, AnchorFrameY = 512;

    public CountryInfo Country;
    public int Width, Height;
    public double AnchorX, AnchorY;          // picture pixels from the top-left corner
    public List<Polygon> Outline;            // picture pixels, y down
    public List<List<(int X, int Y)>> Colliders; // picture pixels, y down
    public string ScaleText, OffsetText, VerticesText;
    public double Overlap;
    public bool FixedRecord;
    public (double X, double Y) FixedRecordMap;

    // Georeference of the picture: picture x = (lon - LonMin) * PxPerDegX + 1, y = (YMax - millerY) * PxPerDegY + 1.
    public double LonMin, YMax, PxPerDegX, PxPerDegY;

    public double FrameX0 => AnchorFrameX - AnchorX;
    public double FrameY0 => AnchorFrameY - (Height - AnchorY);

    public (double Lon, double MillerY) AnchorGeo => (LonMin + (AnchorX - 1) / PxPerDegX, YMax - (AnchorY - 1) / PxPerDegY);

    public string OffsetFromAnchor() => $"{AnchorX / Width:0.000000},{(Height - AnchorY) / Height:0.000000}";

    /// <summary>Frame coordinates, y up, counter-clockwise, polygons joined with "@" and points with "-".</summary>
    public string VerticesFromColliders()
    {
        var parts = new List<string>();
        foreach (var poly in Colliders)
        {
            var pts = poly.Select(p => (X: (int)Math.Round(FrameX0 + p.X), Y: (int)Math.Round(FrameY0 + Height - p.Y))).ToList();
            if (ConvexPolygon.SignedArea(pts) < 0) pts.Reverse();
            parts.Add(string.Join("-", pts.Select(p => $"{p.X},{p.Y}")));
        }
        return string.Join("@", parts);
    }

    /// <summary>Parses a vertices field back into picture pixel polygons of this piece.</summary>
    public List<List<(double X, double Y)>> CollidersFromVertices(string vertices) =>
        vertices.Split('@').Select(poly => poly.Split('-').Select(pt =>
        {
            var xy = pt.Split(',');
            return (double.Parse(xy[0]) - FrameX0, Height - (double.Parse(xy[1]) - FrameY0));
        }).ToList()).ToList();
}
