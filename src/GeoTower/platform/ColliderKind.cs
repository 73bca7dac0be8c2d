/*
 * Tells collider shapes apart: box, which is the default value, polygon and circle.
 */
namespace GeoTower.Platform;

public enum ColliderKind
{
    Box,
    Polygon,
    Circle,
}
