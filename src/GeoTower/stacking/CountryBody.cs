using GeoTower.Platform;

namespace GeoTower.Stacking;

/// <summary>
/// The rigid body of a country piece: one polygon collider per part of the record's outline, a mass
/// that falls with the record's size factor, continuous collision (a small piece let go at the top of
/// the screen must not pass through the pile) and resistance that grows while it touches something, so
/// that a landing piece does not roll away like a wheel and a pile comes to rest instead of rocking.
/// </summary>
public static class CountryBody
{
    public const float kAngularDamping = 1.5f;
    public const float kLinearDamping = 0f;
    public const float kContactLinearDamping = 1f;
    public const float kContactAngularDamping = 2f;

    /// <summary>6 for size factors up to 350, falling linearly to 0.5 (never above 7).</summary>
    public static float MassFromScale(float pScaleFactor)
    {
        float a = Math.Clamp((pScaleFactor - 350f) / 1250f, 0f, 1f);
        if (!float.IsFinite(a)) a = 0f;
        return MathF.Min(MathF.Max((1f - a) * 6f, 0.5f), 7f);
    }

    /// <summary>Adds the outline's polygons (piece pixels / pPixelsToUnits) and sets mass, damping and continuous collision.</summary>
    public static void Build(PhysicsBody pBody, string pVertices, float pScaleFactor, float pPixelsToUnits)
    {
        foreach (var polygon in CountryOutline.Parse(pVertices))
        {
            var points = new List<(float X, float Y)>(polygon.Count);
            foreach (var (x, y) in polygon) points.Add((x / pPixelsToUnits, y / pPixelsToUnits));
            pBody.AddPolygon(points, false, PhysicsMaterial.Country);
        }
        pBody.Mass = MassFromScale(pScaleFactor);
        pBody.Continuous = true;
        pBody.AngularDamping = kAngularDamping;
        pBody.LinearDamping = kLinearDamping;
        pBody.ContactLinearDamping = kContactLinearDamping;
        pBody.ContactAngularDamping = kContactAngularDamping;
    }
}
