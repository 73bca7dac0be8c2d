using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GeoTower.Tests.Data;

public class CountryColliderPhysicsTests
{
    /// <summary>
    /// Every collider must make a sound physics polygon at the sizes pieces are shown at: mapped to the piece's frame
    /// as the game does it and scaled down to a small piece, each keeps its corners and a positive area.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.25f)]
    public void PhysicsEngineAcceptsEveryColliderAtSmallScales(float scale)
    {
        const float pixelsPerUnit = 30f;
        var bad = new List<string>();
        foreach (var f in GeographyAssets.Records)
            foreach (var poly in CountryShape.Of(f).Polygons)
            {
                var v = new Vertices(poly.Select(p => new AVector2(
                    (float)((p.X - 512) * 0.5 + 64) * scale / pixelsPerUnit,
                    (float)((p.Y - 384) * 0.5 - 64) * scale / pixelsPerUnit)));
                try
                {
                    var shape = new PolygonShape(v, 1f);
                    if (shape.Vertices.Count != poly.Count || !(shape.MassData.Area > 0)) bad.Add($"{f[1]}: {shape.Vertices.Count} corners, area {shape.MassData.Area}");
                }
                catch (Exception e) { bad.Add($"{f[1]}: {e.Message}"); }
            }
        Assert.True(bad.Count == 0, string.Join("; ", bad));
    }
}
