namespace GeoTower.Tests.Platform;

/// <summary>A test that needs a display (X11); skipped where there is none. scripts/test.sh provides Xvfb.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (run through scripts/test.sh, which starts Xvfb)";
    }
}
