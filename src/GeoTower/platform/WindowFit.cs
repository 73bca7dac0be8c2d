namespace GeoTower.Platform;

/// <summary>
/// Fits the logical screen into a window of any size: uniform scale, centred, black bars around.
/// Also maps window pixels (origin top-left, y down) back to screen pixels (origin bottom-left, y up).
/// </summary>
public sealed class WindowFit
{
    public float Scale { get; private set; } = 1f;
    public float OffsetX { get; private set; }
    public float OffsetY { get; private set; }
    public int ScreenHeight { get; private set; }

    public void Update(int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min((float)windowWidth / screenWidth, (float)windowHeight / screenHeight);
        OffsetX = (windowWidth - screenWidth * Scale) / 2f;
        OffsetY = (windowHeight - screenHeight * Scale) / 2f;
        ScreenHeight = screenHeight;
    }

    public (float X, float Y) WindowToScreen(float windowX, float windowY)
        => ((windowX - OffsetX) / Scale, ScreenHeight - (windowY - OffsetY) / Scale);
}
