namespace GeoTower.Platform;

/// <summary>Screen size in pixels, safe area and device facts. Hosts fill it at start.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Defaults to the whole screen.</summary>
    public SafeArea SafeArea { get; set; }
    public string DeviceModel { get; set; } = "Desktop";
    public int ProcessorCount { get; set; } = Environment.ProcessorCount;
    public bool IsAndroid { get; set; }
    /// <summary>The platform brings up a keyboard of its own when a text field takes focus (phones, tablets); a desktop window has none.</summary>
    public bool HasSystemKeyboard { get; set; }
    public bool AllowPortrait { get; set; } = true;
    public bool AllowPortraitUpsideDown { get; set; } = true;

    public ScreenInfo(int width, int height) => Resize(width, height);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new SafeArea(0, 0, Width, Height);
    }
}
