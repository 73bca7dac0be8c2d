/*
 * Answers picture requests without a GPU: Load finds the PNG by name, takes its size from the
 * header and keeps the texture in the cache. LoadedBytes and ReleaseUnused work on that cache
 * alone. CreateSolid and FromBytes hand a new texture straight to the caller, so neither call
 * touches the cache, even when the name is already in it.
 */
namespace GeoTower.Platform;

/// <summary>Pictures by name, known by the size in their PNG header.</summary>
public sealed class HeadlessTextureStore : ITextureStore
{
    private readonly string root;
    private readonly IDebugLog log;
    private readonly TextureCache cache = new();

    public HeadlessTextureStore(string resourceRoot, IDebugLog log)
    {
        root = resourceRoot;
        this.log = log;
    }

    /// <summary>Registers a picture that has no file (tests).</summary>
    public void Add(string name, int width, int height) => cache.Put(name, new SizeOnlyTexture(name, width, height), pKeep: true);

    /// <summary>Reading a picture's size is cheap: nothing to do ahead.</summary>
    public void Prefetch(string name) { }

    public ITexture Load(string name)
    {
        if (name == null) return null;
        if (cache.TryGet(name, out var t)) return t;
        var path = ResourceLocator.PathOf(root, "pictures", name, ".png");
        var size = path == null ? null : PngHeader.ReadSize(path);
        // A missing file and an unreadable header end alike: one log line per name and a null
        // entry put under it.
        if (size == null)
        {
            log.LogOnce("Texture not found: " + name);
            return cache.Put(name, null);
        }
        return cache.Put(name, new SizeOnlyTexture(name, size.Value.Width, size.Value.Height, SizeOnlyTexture.FromFile(path)));
    }

    public ITexture CreateSolid(string name, int width, int height, Color4 color)
    {
        // Raised before the fill is made, so size and pixels agree: 0 by 5 becomes 1 by 5.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new SizeOnlyTexture(name ?? "", width, height, SizeOnlyTexture.Solid(width, height, color));
    }

    public long LoadedBytes => cache.Bytes;

    public int ReleaseUnused(IReadOnlySet<ITexture> inUse) => cache.ReleaseUnused(inUse);

    public ITexture FromBytes(string name, byte[] data)
    {
        var size = data == null ? null : PngHeader.ReadSize(data);
        // Unlike Load, a failure here leaves no log line; the caller only sees null.
        if (size == null) return null;
        return new SizeOnlyTexture(name ?? "", size.Value.Width, size.Value.Height, SizeOnlyTexture.FromBytes(data));
    }
}
