using GeoTower.Framework;
using GeoTower.Stacking;

namespace GeoTower.Tests.Stacking;

/// <summary>
/// Every country's body as the game builds it matches its record's outline, whose agreement with the
/// picture the geography tests check: one collider per outline polygon, each corner where the record
/// puts it at the piece's size and turn, and the mass its size gives.
/// </summary>
[Collection("Physics")]
public class CountryBodyFidelityTests
{
    [Fact]
    public void Every_countrys_colliders_follow_its_outline_at_the_pieces_size_and_turn()
    {
        using var w = new StackingWorld();
        float p = global.PixelsToUnits();
        var bad = new List<string>();
        for (int id = 1; id <= 193; id++)
        {
            var c = w.MakePiece(id);
            c.SetXYRot(global.X(50), global.Y(50), 30f);
            c.AddCountryPhysics();
            w.Host.RunFrames(1); // the body takes up the node's place, size and turn
            var outline = CountryOutline.Parse(w.Root.Data.GetData(id, "vertices"));
            var colliders = c.mcRigidBody.Colliders;
            if (colliders.Count != outline.Count) { bad.Add($"{c.Name}: {colliders.Count} colliders for {outline.Count} polygons"); }
            else
            {
                float turn = -30f * MathF.PI / 180f, s = c.CurrScale;
                float cx = c.mcRigidBody.X, cy = c.mcRigidBody.Y;
                for (int i = 0; i < outline.Count; i++)
                {
                    var corners = colliders[i].WorldCorners();
                    foreach (var (x, y) in outline[i])
                    {
                        float wx = cx + (x * MathF.Cos(turn) - y * MathF.Sin(turn)) * s / p;
                        float wy = cy + (x * MathF.Sin(turn) + y * MathF.Cos(turn)) * s / p;
                        float nearest = corners.Min(k => MathF.Abs(k.X - wx) + MathF.Abs(k.Y - wy)) * p;
                        if (nearest > 0.6f) { bad.Add($"{c.Name}: corner ({x}, {y}) off by {nearest:F2} px"); break; }
                    }
                }
            }
            float mass = CountryBody.MassFromScale(c.fScaleFactor);
            if (MathF.Abs(c.mcRigidBody.Engine.Mass - mass) > 1e-3f) bad.Add($"{c.Name}: mass {c.mcRigidBody.Engine.Mass} not {mass}");
            w.Screen.RemoveChild(c, true);
        }
        Assert.True(bad.Count == 0, string.Join("; ", bad.Take(20)));
    }
}
