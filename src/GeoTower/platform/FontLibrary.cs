using FontStashSharp;

namespace GeoTower.Platform;

/// <summary>
/// Fonts by font-data name, from the committed TTF files: "Impact" is Anton, "Arial" Liberation Sans
/// ("ArialBold" its bold cut). A trailing "data" is ignored; "LowRes" gives the same face at half size.
/// The normal size is <see cref="BaseSize"/> design pixels times the screen scale (height / 1024).
/// </summary>
public sealed class FontLibrary : IFontStore
{
    public const float BaseSize = 64f;

    private readonly string fontFolder;
    private readonly IDebugLog log;
    private readonly float screenScale;
    private readonly Dictionary<string, FontSystem> systems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StashFont> fonts = new(StringComparer.Ordinal);

    public FontLibrary(string resourceRoot, int screenHeight, IDebugLog log)
    {
        fontFolder = Path.Combine(resourceRoot, "fonts");
        screenScale = screenHeight / 1024f;
        this.log = log;
    }

    /// <summary>The TTF file and size factor for a font-data name, or null when unknown.</summary>
    public static (string File, float SizeFactor)? Resolve(string fontDataName)
    {
        if (string.IsNullOrEmpty(fontDataName)) return null;
        var n = fontDataName;
        if (n.EndsWith("data", StringComparison.Ordinal)) n = n.Substring(0, n.Length - 4);
        float factor = 1f;
        if (n.EndsWith("LowRes", StringComparison.Ordinal)) { n = n.Substring(0, n.Length - 6); factor = 0.5f; }
        n = n.Replace(" ", "", StringComparison.Ordinal);
        return n switch
        {
            "Impact" => ("Anton-Regular.ttf", factor),
            "Arial" => ("LiberationSans-Regular.ttf", factor),
            "ArialBold" => ("LiberationSans-Bold.ttf", factor),
            _ => null,
        };
    }

    public IFont Get(string fontDataName)
    {
        if (fontDataName == null) return null;
        if (fonts.TryGetValue(fontDataName, out var cached)) return cached;
        var r = Resolve(fontDataName);
        FontSystem system = r == null ? null : SystemFor(r.Value.File);
        if (system == null)
        {
            log.LogOnce("Font not found: " + fontDataName);
            fonts[fontDataName] = null;
            return null;
        }
        float design = BaseSize * r.Value.SizeFactor;
        float size = MathF.Max(4f, MathF.Round(design * screenScale));
        var f = new StashFont(fontDataName, size, system.GetFont(size), Path.Combine(fontFolder, r.Value.File), size / design);
        fonts[fontDataName] = f;
        return f;
    }

    private FontSystem SystemFor(string file)
    {
        if (systems.TryGetValue(file, out var s)) return s;
        var path = Path.Combine(fontFolder, file);
        try
        {
            s = new FontSystem();
            s.AddFont(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException)
        {
            log.LogOnce("Font file unreadable: " + path + " (" + e.Message + ")");
            s = null;
        }
        systems[file] = s;
        return s;
    }
}
