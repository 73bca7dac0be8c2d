/*
 * Reads the record file on first use of All and shares the list from then on; RepoRoot climbs from
 * the test binaries to the folder holding GeoTower.sln, so the tests must run inside the
 * repository.
 */
namespace GeoTower.Tests.Data;

/// <summary>The 193 built-in country records, as committed in resources/data/countries.txt.</summary>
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

    /// <summary>
    /// Empty lines are dropped so that they cannot shift the records' positions.
    /// </summary>
    private static IReadOnlyList<string> Load()
        => File.ReadAllLines(Path.Combine(RepoRoot(), "resources", "data", "countries.txt")).Where(l => l.Length > 0).ToList();
}
