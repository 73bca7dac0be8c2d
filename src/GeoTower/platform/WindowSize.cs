namespace GeoTower.Platform;

/// <summary>
/// The window a start without a size asks for: the game's own 768 x 1024, made smaller (same shape)
/// when the display cannot hold it with room for a title bar and a panel. A 1024-pixel-tall window on
/// a 768- or 1080-pixel-tall laptop screen would hang off its bottom, buttons and all.
/// </summary>
public static class WindowSize
{
    // Parts of the display left to the desktop: panels, docks, the window's title bar.
    private const float kUsableWidth = 0.95f, kUsableHeight = 0.88f;
    private const int kMinSide = 100;

    public static (int Width, int Height) FitToDisplay(int pWidth, int pHeight, int pDisplayWidth, int pDisplayHeight)
    {
        if (pWidth <= 0 || pHeight <= 0 || pDisplayWidth <= 0 || pDisplayHeight <= 0) return (pWidth, pHeight);
        float scale = MathF.Min(1f, MathF.Min(pDisplayWidth * kUsableWidth / pWidth, pDisplayHeight * kUsableHeight / pHeight));
        if (scale >= 1f) return (pWidth, pHeight);
        return (Math.Max(kMinSide, (int)MathF.Round(pWidth * scale)), Math.Max(kMinSide, (int)MathF.Round(pHeight * scale)));
    }
}
