namespace GeoTower.Platform;

/// <summary>
/// Where a drawable lands on the screen: position in pixels from the top-left corner (y down),
/// turn clockwise in radians, lengths of its axes in scene units and whether it is mirrored.
/// </summary>
public readonly struct ScreenPlacement
{
    public readonly float X, Y, Rotation, AxisX, AxisY;
    public readonly bool Mirrored;

    private ScreenPlacement(float x, float y, float rotation, float axisX, float axisY, bool mirrored)
    {
        X = x; Y = y; Rotation = rotation; AxisX = axisX; AxisY = axisY; Mirrored = mirrored;
    }

    public static ScreenPlacement Of(SceneObject o, Camera camera, int screenWidth, int screenHeight)
    {
        var m = o.WorldMatrix;
        var (px, py) = camera.SceneToScreen(m.M41, m.M42, screenWidth, screenHeight);
        float xLen = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float yLen = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        float ax = mirrored ? -m.M11 : m.M11, ay = mirrored ? -m.M12 : m.M12;
        // Scene angles turn counter-clockwise with y up; screens turn clockwise with y down.
        return new ScreenPlacement(px, screenHeight - py, -MathF.Atan2(ay, ax), xLen, yLen, mirrored);
    }
}
