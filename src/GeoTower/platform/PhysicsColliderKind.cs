/*
 * Tells three collider shapes apart; an unset value is Circle (0).
 */
namespace GeoTower.Platform;

public enum PhysicsColliderKind
{
    Circle,
    Box,
    Polygon,
}
