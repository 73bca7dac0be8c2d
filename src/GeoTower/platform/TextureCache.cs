namespace GeoTower.Platform;

/// <summary>
/// The pictures a store has loaded, by name (a missing one as null, so it is looked for and
/// reported once), with the bytes their pixels take. Pictures no drawable shows can be let go: a
/// long session through every flag, map and country would otherwise keep hundreds of megabytes.
/// </summary>
public sealed class TextureCache
{
    private readonly Dictionary<string, ITexture> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> kept = new(StringComparer.Ordinal);

    /// <summary>Bytes of the pixels of every picture held (four a pixel).</summary>
    public long Bytes { get; private set; }

    public bool TryGet(string pName, out ITexture pTexture) => entries.TryGetValue(pName, out pTexture);

    public bool Contains(string pName) => entries.ContainsKey(pName);

    /// <summary>Holds a picture (null: known to be missing). A kept one is never let go.</summary>
    public ITexture Put(string pName, ITexture pTexture, bool pKeep = false)
    {
        if (entries.TryGetValue(pName, out var old)) Bytes -= SizeOf(old);
        entries[pName] = pTexture;
        Bytes += SizeOf(pTexture);
        if (pKeep) kept.Add(pName);
        return pTexture;
    }

    /// <summary>
    /// Lets go of every picture not in <paramref name="pInUse"/> and not kept; the next load of one
    /// reads it again. Returns how many went.
    /// </summary>
    public int ReleaseUnused(IReadOnlySet<ITexture> pInUse)
    {
        var gone = new List<string>();
        foreach (var (name, texture) in entries)
            if (texture != null && !kept.Contains(name) && !pInUse.Contains(texture)) gone.Add(name);
        foreach (var name in gone)
        {
            Bytes -= SizeOf(entries[name]);
            entries.Remove(name);
        }
        return gone.Count;
    }

    private static long SizeOf(ITexture pTexture) => pTexture == null ? 0 : 4L * pTexture.Width * pTexture.Height;
}
