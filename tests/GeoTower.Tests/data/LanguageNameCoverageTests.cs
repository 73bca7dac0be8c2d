/*
 * Gathers the language items CountryData gives for each of the 193 countries and reports those
 * whose name is no key in LanguageNames.Table.
 */
using GeoTower.Data;
using GeoTower.Platform;

namespace GeoTower.Tests.Data;

public class LanguageNameCoverageTests
{
    /// <summary>Every language a country's record yields has Spanish and French names in the text table.</summary>
    [Fact]
    public void Every_language_of_the_records_can_be_translated()
    {
        using var host = new HeadlessHost();
        var data = new CountryData(CountryRecords.All);
        data.Set(null, 3, 4);
        // Items look like "1~Bulgarian", so Substring(2) leaves the name. The country ID is
        // appended for the failure message and cut off again at the last " (" before the look-up.
        var missing = Enumerable.Range(1, 193)
            .SelectMany(id => data.LanguageFromID(id).Split('|').Select(item => item.Substring(2) + " (" + id + ")"))
            .Where(entry => !GeoTower.Shell.LanguageNames.Table.ContainsKey(entry.Substring(0, entry.LastIndexOf(" (", StringComparison.Ordinal))))
            .ToList();
        Assert.True(missing.Count == 0, "no translation for: " + string.Join(", ", missing));
    }
}
