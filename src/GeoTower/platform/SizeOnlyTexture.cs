using StbImageSharp;

namespace GeoTower.Platform;

/// <summary>
/// A texture of the headless host: known by its size; its pixels (straight RGBA, top row first)
/// are decoded only when an off-screen capture asks for them.
/// </summary>
public sealed class SizeOnlyTexture : ITexture
{
    private readonly Func<byte[]> loadPixels;
    private byte[] pixels;
    private bool loaded;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public SizeOnlyTexture(string name, int width, int height, Func<byte[]> loadPixels = null)
    {
        Name = name; Width = width; Height = height;
        this.loadPixels = loadPixels;
    }

    /// <summary>RGBA pixels, or null when there are none to show (a size-only test picture).</summary>
    public byte[] Pixels
    {
        get
        {
            if (!loaded)
            {
                loaded = true;
                try { pixels = loadPixels?.Invoke(); }
                catch (Exception e) when (e is IOException || e is InvalidOperationException || e is ArgumentException || e is UnauthorizedAccessException)
                {
                    pixels = null;
                }
                if (pixels != null && pixels.Length != Width * Height * 4) pixels = null;
            }
            return pixels;
        }
    }

    public static Func<byte[]> FromFile(string path) => () =>
    {
        using var f = File.OpenRead(path);
        return ImageResult.FromStream(f, ColorComponents.RedGreenBlueAlpha).Data;
    };

    public static Func<byte[]> FromBytes(byte[] data) => () => ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha).Data;

    public static Func<byte[]> Solid(int width, int height, Color4 c) => () =>
    {
        var p = new byte[width * height * 4];
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (int i = 0; i < p.Length; i += 4) { p[i] = r; p[i + 1] = g; p[i + 2] = b; p[i + 3] = a; }
        return p;
    };

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
