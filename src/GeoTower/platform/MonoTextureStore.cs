using Microsoft.Xna.Framework.Graphics;

namespace GeoTower.Platform;

/// <summary>Pictures decoded at run time from resources/pictures/NAME.png into GPU textures.</summary>
public sealed class MonoTextureStore : ITextureStore
{
    /// <summary>Downloaded pictures larger than this are refused.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;
    public const int MaxSide = 2048;

    private readonly GraphicsDevice device;
    private readonly string root;
    private readonly IDebugLog log;
    private readonly Dictionary<string, ITexture> cache = new(StringComparer.Ordinal);

    public MonoTextureStore(GraphicsDevice device, string resourceRoot, IDebugLog log)
    {
        this.device = device;
        root = resourceRoot;
        this.log = log;
    }

    public ITexture Load(string name)
    {
        if (name == null) return null;
        if (cache.TryGetValue(name, out var t)) return t;
        var path = ResourceLocator.PathOf(root, "pictures", name, ".png");
        ITexture result = null;
        try
        {
            if (path != null && File.Exists(path))
            {
                using var s = File.OpenRead(path);
                result = new MonoTexture(name, Texture2D.FromStream(device, s, DefaultColorProcessors.PremultiplyAlpha));
            }
        }
        catch (Exception e)
        {
            // A damaged picture file leaves an empty sprite, never a crash.
            log.LogOnce("Texture unreadable: " + name + " (" + e.Message + ")");
        }
        if (result == null) log.LogOnce("Texture not found: " + name);
        cache[name] = result;
        return result;
    }

    public ITexture CreateSolid(string name, int width, int height, Color4 color)
    {
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        var tex = new Texture2D(device, width, height);
        float a = Math.Clamp(color.A, 0f, 1f);
        var c = new Microsoft.Xna.Framework.Color(color.R * a, color.G * a, color.B * a, a);
        var data = new Microsoft.Xna.Framework.Color[width * height];
        Array.Fill(data, c);
        tex.SetData(data);
        return new MonoTexture(name ?? "", tex);
    }

    public ITexture FromBytes(string name, byte[] data)
    {
        if (data == null || data.Length == 0 || data.Length > MaxBytes) return null;
        var size = PngHeader.ReadSize(data);
        if (size != null && (size.Value.Width > MaxSide || size.Value.Height > MaxSide)) return null;
        try
        {
            using var s = new MemoryStream(data, false);
            var tex = Texture2D.FromStream(device, s, DefaultColorProcessors.PremultiplyAlpha);
            if (tex.Width > MaxSide || tex.Height > MaxSide) { tex.Dispose(); return null; }
            return new MonoTexture(name ?? "", tex);
        }
        catch (Exception)
        {
            // Downloaded bytes are outside input: anything that does not decode is refused.
            log.LogOnce("Downloaded picture does not decode: " + name);
            return null;
        }
    }
}
