namespace GeoTower.Platform;

/// <summary>The part of the screen free of notches, in screen pixels from the bottom-left.</summary>
public readonly struct SafeArea
{
    public readonly float X, Y, Width, Height;

    public SafeArea(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }
}
