using System.Text.Json;

namespace GeoTower.Tests.Data;

/// <summary>
/// The 193 country records: the committed resources/data/countries.txt, or, while that file is not
/// built yet, records composed from the reviewed facts with a stand-in outline.
/// </summary>
public static class CountryRecords
{
    private static readonly Lazy<IReadOnlyList<string>> all = new(Load);

    public static IReadOnlyList<string> All => all.Value;

    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GeoTower.sln"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    public static bool FromResources => File.Exists(ResourcesFile);

    private static string ResourcesFile => Path.Combine(RepoRoot(), "resources", "data", "countries.txt");

    private static IReadOnlyList<string> Load()
    {
        if (FromResources)
            return File.ReadAllLines(ResourcesFile).Where(l => l.Length > 0).ToList();
        var facts = JsonSerializer.Deserialize<List<Dictionary<string, string>>>(
            File.ReadAllText(Path.Combine(RepoRoot(), "tools", "AtlasBuilder", "input", "facts.json")));
        return facts.Select(Compose).ToList();
    }

    private static string Compose(Dictionary<string, string> f)
    {
        var fields = new[]
        {
            f["id"], f["name"], "100", "120", "110", "0.5,0.5", "400,400-500,400-450,500@400,400-450,300-500,400",
            f["eyetype"], f["eyeangle"], f["eyedist"], f["eyerot"], f["eyescale"],
            f["mouthtype"], f["mouthangle"], f["mouthdist"], f["mouthrot"], f["mouthscale"],
            f["abbrev"], f["capital_en"], f["bordercountries"], "0", "0", f["officialname"],
            f["continent1"], f["continent2"], f["language"], f["cities_en"], f["landmarks_en"],
            f["namespanish"], f["capital_es"], f["cities_es"], f["landmarks_es"],
            f["namefrench"], f["capital_fr"], f["cities_fr"], f["landmarks_fr"], "~",
        };
        return string.Join("|", fields);
    }
}
