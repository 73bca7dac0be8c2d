using StbImageSharp;

namespace GeoTower.Tests.Data;

/// <summary>
/// The committed geography as the game reads it: the country records (resources/data/countries.txt) and the pictures.
/// </summary>
public static class GeographyAssets
{
    static readonly Lazy<IReadOnlyList<string[]>> records = new(() => CountryRecords.All.Select(l => l.Split('|')).ToList());

    public static IReadOnlyList<string[]> Records => records.Value;

    public static string Picture(string name) => Path.Combine(CountryRecords.RepoRoot(), "resources", "pictures", name + ".png");

    /// <summary>The picture name the game asks for.</summary>
    public static string CountryFileName(string name, bool hiRes) => GeoTower.Framework.global.CountryFileName(name, hiRes);

    public static ImageResult Load(string name) =>
        ImageResult.FromMemory(File.ReadAllBytes(Picture(name)), ColorComponents.RedGreenBlueAlpha);

    public static IEnumerable<object[]> Ids() => Enumerable.Range(1, 193).Select(i => new object[] { i });
}
