namespace GeoTower.Platform;

/// <summary>Pictures by resource name ("resources/pictures/NAME.png") or from downloaded PNG bytes.</summary>
public interface ITextureStore
{
    /// <summary>The picture, or null when there is none (logged once per name).</summary>
    ITexture Load(string name);

    /// <summary>
    /// Starts reading and decoding the picture off the main thread, so that a later <see cref="Load"/>
    /// of it only hands it to the GPU. Nothing where loading is cheap anyway.
    /// </summary>
    void Prefetch(string name);

    /// <summary>A picture decoded from PNG/JPEG bytes, or null when they do not decode.</summary>
    ITexture FromBytes(string name, byte[] data);

    /// <summary>A texture of one colour (bars, fades, test scenes).</summary>
    ITexture CreateSolid(string name, int width, int height, Color4 color);

    /// <summary>Bytes of the pixels of the pictures loaded by name and still held.</summary>
    long LoadedBytes { get; }

    /// <summary>
    /// Lets go of the pictures loaded by name that are not in <paramref name="inUse"/>: a later load
    /// reads them again. A picture still shown somewhere stays valid (it is only no longer held
    /// here); its memory goes once nothing holds it. Returns how many were let go.
    /// </summary>
    int ReleaseUnused(IReadOnlySet<ITexture> inUse);
}
