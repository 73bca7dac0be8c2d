/*
 * Locates the resources folder and parses its manifest on first use, then keeps both for later
 * calls. The manifest depends on Root, so a failed folder search also stops every manifest lookup.
 */
using System.Text.Json;

namespace GeoTower.Tests.Resources;

/// <summary>Finds the committed resources folder and reads the manifest once for all resource tests.</summary>
public static class ResourceFiles
{
    static readonly Lazy<string> root = new(() =>
    {
        // Climbs from the test binaries to the first folder holding the solution file, so the
        // build output must lie somewhere below it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(System.IO.Path.Combine(dir.FullName, "GeoTower.sln"))) dir = dir.Parent;
        if (dir == null) throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        return System.IO.Path.Combine(dir.FullName, "resources");
    });

    /// <summary>
    /// The document is never disposed, since the elements handed out read from it.
    /// </summary>
    static readonly Lazy<JsonDocument> manifest = new(() => JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(Root, "manifest.json"))));

    public static string Root => root.Value;
    public static JsonElement Manifest => manifest.Value.RootElement;

    public static IEnumerable<JsonElement> Pictures => Manifest.GetProperty("pictures").EnumerateArray();
    public static IEnumerable<JsonElement> Sounds => Manifest.GetProperty("sounds").EnumerateArray();

    public static JsonElement Picture(string name) => Pictures.First(p => p.GetProperty("name").GetString() == name);

    public static string Path(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>Width and height from a PNG's IHDR chunk.</summary>
    public static (int Width, int Height) PngSize(string file)
    {
        var b = new byte[24];
        // Throws if the file has fewer than 24 bytes.
        using (var f = File.OpenRead(file)) f.ReadExactly(b);
        if (b[0] != 0x89 || b[1] != (byte)'P' || b[12] != (byte)'I' || b[15] != (byte)'R') throw new InvalidDataException("not a PNG: " + file);
        // PNG numbers are big-endian: bytes 0, 0, 2, 0 give 512.
        int Be(int o) => (b[o] << 24) | (b[o + 1] << 16) | (b[o + 2] << 8) | b[o + 3];
        return (Be(16), Be(20));
    }
}
