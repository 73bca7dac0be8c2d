using Microsoft.Xna.Framework.Graphics;

namespace GeoTower.Platform;

/// <summary>A GPU texture (premultiplied alpha) for the desktop host.</summary>
public sealed class MonoTexture : ITexture
{
    public string Name { get; }
    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public MonoTexture(string name, Texture2D texture)
    {
        Name = name; Texture = texture;
    }
}
