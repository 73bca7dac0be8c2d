using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>Sizes the information and settings pages share.</summary>
public static class InfoLayout
{
    /// <summary>Button width: two thirds of the screen height, or 0.95 of the game width when that would not fit.</summary>
    public static float ButtonWidth()
    {
        float f = global.GameHeight() * 2f / 3f;
        return f > global.GameWidth() ? 0.95f * global.GameWidth() : f;
    }
}
