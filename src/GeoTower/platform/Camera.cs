namespace GeoTower.Platform;

/// <summary>
/// The orthographic camera: half-height in scene units and the scene point at the screen centre.
/// Until something sets it, it shows the scene with its origin at the bottom-left screen corner.
/// </summary>
public sealed class Camera
{
    public float OrthographicSize;
    public float X, Y;
    public bool IsSet { get; private set; }

    public void Set(float orthographicSize, float x, float y)
    {
        OrthographicSize = orthographicSize; X = x; Y = y; IsSet = true;
    }

    /// <summary>Screen pixels (bottom-left origin) of a scene point.</summary>
    public (float X, float Y) SceneToScreen(float sx, float sy, int screenWidth, int screenHeight)
    {
        float ppu = screenHeight / 2f / OrthographicSize;
        return ((sx - X) * ppu + screenWidth / 2f, (sy - Y) * ppu + screenHeight / 2f);
    }

    public float PixelsPerUnit(int screenHeight) => screenHeight / 2f / OrthographicSize;
}
