namespace GeoTower.Platform;

/// <summary>
/// The logical screen for a window: the height the game was laid out for stays, the width follows the
/// window's shape (so a wide window gets the game's pillar-box bars), never narrower than the game
/// area it opened with (a narrow window shows the game scaled down instead).
/// </summary>
public static class LogicalScreen
{
    public static (int Width, int Height) ForWindow(int pWindowWidth, int pWindowHeight, int pLogicalHeight, int pMinWidth)
    {
        if (pWindowWidth <= 0 || pWindowHeight <= 0 || pLogicalHeight <= 0) return (Math.Max(1, pMinWidth), Math.Max(1, pLogicalHeight));
        int width = (int)Math.Round((double)pWindowWidth * pLogicalHeight / pWindowHeight);
        return (Math.Max(width, pMinWidth), pLogicalHeight);
    }

    /// <summary>The narrowest logical width: the game area of the opening size (at most 3:4).</summary>
    public static int MinWidth(int pWidth, int pHeight) => Math.Min(pWidth, (int)Math.Round(0.75 * pHeight));
}
