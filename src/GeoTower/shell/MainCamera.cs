using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

/// <summary>
/// Frame rate and camera: the scene origin is the bottom-left screen corner and one scene unit is
/// PixelsToUnits pixels.
/// </summary>
public static class MainCamera
{
    public static void Setup(GameEngine pHost)
    {
        pHost.Time.TargetFrameRate = 60;
        float units = global.PixelsToUnits();
        float w = pHost.Screen.Width, h = pHost.Screen.Height;
        pHost.Camera.Set(h / units / 2f, w / units / 2f, h / units / 2f);
    }
}
