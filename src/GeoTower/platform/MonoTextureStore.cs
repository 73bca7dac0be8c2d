using StbImageSharp;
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
    private readonly TextureCache cache = new();
    private readonly Dictionary<string, Task<ImageResult>> pending = new(StringComparer.Ordinal);
    private readonly Queue<string> pendingOrder = new();
    // Pictures decoded ahead that nobody loaded are let go past this many (a guess that missed).
    private const int kMaxPending = 4;

    public MonoTextureStore(GraphicsDevice device, string resourceRoot, IDebugLog log)
    {
        this.device = device;
        root = resourceRoot;
        this.log = log;
    }

    /// <summary>
    /// Decodes the picture file on a worker thread (a country's picture takes milliseconds, which a
    /// frame that spawns it cannot spare); the texture itself is made on the main thread by Load.
    /// </summary>
    public void Prefetch(string name)
    {
        if (name == null || cache.Contains(name) || pending.ContainsKey(name)) return;
        var path = ResourceLocator.PathOf(root, "pictures", name, ".png");
        if (path == null) return;
        pending[name] = Task.Run(() => Decode(path));
        pendingOrder.Enqueue(name);
        while (pendingOrder.Count > kMaxPending) pending.Remove(pendingOrder.Dequeue());
    }

    // Straight RGBA turned premultiplied, as the texture decoder of the engine delivers it; null when
    // the file is missing or does not decode (Load then takes the usual way and reports it).
    private static ImageResult Decode(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            if (image == null || image.Width <= 0 || image.Height <= 0 || image.Width > MaxSide || image.Height > MaxSide) return null;
            DefaultColorProcessors.PremultiplyAlpha(image.Data);
            return image;
        }
        catch (Exception)
        {
            // A worker must not fail the program; the main thread's load tries again and logs.
            return null;
        }
    }

    public ITexture Load(string name)
    {
        if (name == null) return null;
        if (cache.TryGet(name, out var t)) return t;
        if (pending.Remove(name, out var decoding))
        {
            var image = decoding.GetAwaiter().GetResult();
            if (image != null)
            {
                var tex = new Texture2D(device, image.Width, image.Height);
                tex.SetData(image.Data);
                return cache.Put(name, new MonoTexture(name, tex));
            }
        }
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
        return cache.Put(name, result);
    }

    public long LoadedBytes => cache.Bytes;

    public int ReleaseUnused(IReadOnlySet<ITexture> inUse) => cache.ReleaseUnused(inUse);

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
