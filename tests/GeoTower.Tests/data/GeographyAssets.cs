using StbImageSharp;

namespace GeoTower.Tests.Data;

/// <summary>
/// The committed geography as the game reads it: the country records (resources/data/countries.txt) and the pictures.
/// </summary>
public static class GeographyAssets
{
    static readonly Lazy<string> root = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GeoTower.sln"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    });

    static readonly Lazy<IReadOnlyList<string[]>> records = new(() =>
    {
        return File.ReadAllLines(Path.Combine(root.Value, "resources", "data", "countries.txt")).Where(l => l.Length > 0).Select(l => l.Split('|')).ToList();
    });

    public static IReadOnlyList<string[]> Records => records.Value;

    public static string Picture(string name) => Path.Combine(root.Value, "resources", "pictures", name + ".png");

    /// <summary>The picture name of a country: spaces and apostrophes dropped, "ô" as "o".</summary>
    public static string CountryFileName(string name, bool hiRes) =>
        name.Replace(" ", "").Replace("'", "").Replace("ô", "o") + (hiRes ? "" : "LowRes");

    public static ImageResult Load(string name) =>
        ImageResult.FromMemory(File.ReadAllBytes(Picture(name)), ColorComponents.RedGreenBlueAlpha);

    public static IEnumerable<object[]> Ids() => Enumerable.Range(1, 193).Select(i => new object[] { i });
}
