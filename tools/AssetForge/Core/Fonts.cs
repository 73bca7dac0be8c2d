using SkiaSharp;

namespace AssetForge.Core;

/// <summary>The committed fonts, loaded from resources/fonts so that words drawn into pictures match the game's texts.</summary>
public static class Fonts
{
    public static SKTypeface Display { get; private set; }
    public static SKTypeface Sans { get; private set; }
    public static SKTypeface SansBold { get; private set; }

    public static void Load(string resourcesDir)
    {
        Display = Open(resourcesDir, "Anton-Regular.ttf");
        Sans = Open(resourcesDir, "LiberationSans-Regular.ttf");
        SansBold = Open(resourcesDir, "LiberationSans-Bold.ttf");
    }

    static SKTypeface Open(string dir, string file)
    {
        var path = Path.Combine(dir, "fonts", file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("font missing", path);
    }
}
