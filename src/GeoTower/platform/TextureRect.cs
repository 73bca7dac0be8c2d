namespace GeoTower.Platform;

/// <summary>A rectangle of texture pixels measured from the texture's bottom-left corner.</summary>
public readonly struct TextureRect
{
    public readonly float X, Y, Width, Height;

    public TextureRect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public override string ToString() => $"({X}, {Y}, {Width}, {Height})";
}
