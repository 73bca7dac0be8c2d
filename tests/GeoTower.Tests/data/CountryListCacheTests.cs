/*
 * Runs the list queries of CountryData against the inherited root, whose Store, Reads and Writes
 * show what was looked up and saved. Keys carry the query's arguments and the version given to
 * Set, here 3.4, and nearly all carry the language number too. Some tests plant a list in Store
 * before asking, others ask first and then inspect the writes.
 */
using GeoTower.Data;
using GeoTower.Platform;

namespace GeoTower.Tests.Data;

/// <summary>The cached list queries: their keys, and that a stored list is used as it stands.</summary>
public class CountryListCacheTests : CountryDataFixture
{
    /// <summary>
    /// Each row holds the language, a query in the small notation Run understands, and the expected
    /// key. Landmark and city names are lowercased in the key while a language name keeps its case,
    /// and the language query's key has no language number.
    /// </summary>
    public static TheoryData<int, string, string> Keys => new()
    {
        { 1, "InContinent 1 N", "CountriesInContinent-1-N-1-3.4" },
        { 2, "InContinent 1 Y", "CountriesInContinent-1-Y-2-3.4" },
        { 3, "Sorted", "CountryIDsSorted-3-3.4" },
        { 2, "Language English", "CountriesWithLanguage-English-3.4" },
        { 2, "Cities 4", "CountriesWithCities-4-2-3.4" },
        { 3, "Landmarks 0", "CountriesWithLandmarks-0-3-3.4" },
        { 1, "WithoutLandmark Big Ben", "CountriesWithoutLandmarks-big ben-1-3.4" },
        { 2, "WithoutCity Moscú", "CountriesWithoutCities-moscú-2-3.4" },
        { 3, "WithoutCity Moscou", "CountriesWithoutCities-moscou-3-3.4" },
    };

    /// <summary>
    /// Splitting at the first space keeps "Big Ben" in one piece. For InContinent the first
    /// character of the rest is the continent, so it must be one digit, and a final Y sets the
    /// flag.
    /// </summary>
    private static string Run(CountryData data, string query) => query.Split(' ', 2) switch
    {
        ["InContinent", var rest] => data.CountriesInContinent(int.Parse(rest[..1]), rest.EndsWith('Y')),
        ["Sorted"] => data.CountryIDsSorted(),
        ["Language", var l] => data.CountriesWithLanguage(l),
        ["Cities", var c] => data.CountriesWithCities(int.Parse(c)),
        ["Landmarks", var c] => data.CountriesWithLandmarks(int.Parse(c)),
        ["WithoutLandmark", var l] => data.CountriesWithoutLandmark(l),
        ["WithoutCity", var c] => data.CountriesWithoutCity(c),
        _ => throw new ArgumentException(query),
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_query_is_stored_under_its_key(int language, string query, string key)
    {
        var data = Make(language);
        var list = Run(data, query);
        // Empty lists are not stored, so a query that finds nothing would otherwise fail below
        // with a missing key.
        Assert.NotEqual("", list);
        Assert.Equal(list, root.Store[key]);
        Assert.Contains(key, root.Reads);
    }

    [Fact]
    public void A_stored_list_is_answered_unchanged_and_not_written_again()
    {
        var data = Make(1);
        // The planted list lacks 131, which belongs to continent 3, so getting it back proves that
        // it was not computed.
        root.Store["CountriesInContinent-3-N-1-3.4"] = "9,59";
        Assert.Equal("9,59", data.CountriesInContinent(3));
        Assert.Equal(2, data.NumCountriesInContinent(3));
        Assert.Empty(root.Writes);

        root.Store["CountriesWithoutCities-paris-1-3.4"] = "1,2";
        // The upper-case argument must find the list planted under the lower-case name.
        Assert.Equal("1,2", data.CountriesWithoutCity("PARIS"));
    }

    [Fact]
    public void A_list_is_computed_once_per_language_and_version()
    {
        var data = Make(1);
        var english = data.CountriesInContinent(6, true);
        data.CountriesInContinent(6, true);
        Assert.Single(root.Writes, k => k == "CountriesInContinent-6-Y-1-3.4");

        data.CurrentLanguage = 2;
        data.Set(root, 3, 4);
        var spanish = data.CountriesInContinent(6, true);
        // Only membership has to agree between the languages, so both lists are put in the same
        // order before comparing.
        Assert.Equal(english.Split(',').OrderBy(s => s), spanish.Split(',').OrderBy(s => s));
        Assert.Contains("CountriesInContinent-6-Y-2-3.4", root.Writes);

        // Changing just the version from 3.4 to 3.5 gives a new key, so the list is written again.
        data.Set(root, 3, 5);
        data.CountriesInContinent(6, true);
        Assert.Contains("CountriesInContinent-6-Y-2-3.5", root.Writes);
        // The sorted list itself is stored once per language and version as well.
        Assert.Single(root.Writes, k => k == "CountryIDsSorted-1-3.4");
    }

    [Fact]
    public void An_empty_list_is_not_stored()
    {
        var data = Make(1);
        // The root answers an empty string for an unknown key, so a stored empty list could not be
        // told from a missing one.
        Assert.Equal("", data.CountriesWithLanguage("Klingon"));
        Assert.Equal("", data.CountriesWithCities(7));
        Assert.Empty(root.Writes);
    }

    [Fact]
    public void Without_a_parent_lists_are_computed_every_time()
    {
        var data = new CountryData(CountryRecords.All);
        // With a null root there is nowhere to look up or save a list. Continent 0 counts all 193
        // countries.
        data.Set(null, 3, 4);
        Assert.Equal(193, data.NumCountriesInContinent(0));
    }
}
