/*
 * Holds a colour as four floats that nothing clamps; a default value is transparent black, unlike
 * Black, whose alpha is 1.
 */
namespace GeoTower.Platform;

/// <summary>An RGBA colour with components 0..1, engine-neutral.</summary>
public struct Color4
{
    public float R, G, B, A;

    public Color4(float r, float g, float b, float a)
    {
        R = r; G = g; B = b; A = a;
    }

    public static Color4 White => new(1, 1, 1, 1);
    public static Color4 Black => new(0, 0, 0, 1);

    public override string ToString() => $"({R}, {G}, {B}, {A})";
}
