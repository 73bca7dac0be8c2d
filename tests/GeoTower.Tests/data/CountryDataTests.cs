/*
 * Checks the country database directly, without the game around it: localised facts, continent
 * lists, random draws, sort orders, face defaults and searches by city, landmark or language.
 * Make, from the fixture, builds a database over the given records and calls Set with the fake
 * root, after which lookups answer. Lists come back as comma-separated ids, which the tests split
 * and compare. The fake root records the cache keys written, and the host's log shows how bad
 * input was reported.
 */
using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Tests.Data;

public class CountryDataTests : CountryDataFixture
{
    [Fact]
    public void Localised_facts_follow_the_language_and_names_stay()
    {
        var data = Make(2);
        Assert.Equal("París", data.CapitalFromID(61));
        Assert.Equal("Francia", data.NameDisplayFromID(61));
        Assert.Equal("France", data.GetData(61, "name"));
        Assert.Equal("la France", data.GetData(61, "namefrench"));

        // A new language is followed by Set, as in Make, before anything is read again.
        data.CurrentLanguage = 3;
        data.Set(root, 3, 4);
        Assert.Equal("Paris", data.CapitalFromID(61));
        Assert.Equal("la France", data.NameDisplayFromID(61));
        Assert.Contains("Marseille", data.CitiesFromID(61).Split(','));

        // Language 7 has no texts of its own: the capital still comes back as Paris, but the
        // display name is empty.
        data.CurrentLanguage = 7;
        data.Set(root, 3, 4);
        Assert.Equal("Paris", data.CapitalFromID(61));
        Assert.Equal("", data.NameDisplayFromID(61));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Nauru_has_no_capital_neighbours_or_cities(int language)
    {
        var data = Make(language);
        Assert.Equal("", data.CapitalFromID(119));
        Assert.Equal("", data.BorderCountries(119));
        Assert.Equal("", data.CitiesFromID(119));
        Assert.DoesNotContain("119", data.CountriesWithCities(0).Split(','));
    }

    [Fact]
    public void Continent_sizes_count_Russia_in_Europe_and_Asia()
    {
        var data = Make();
        // Russia counts in both Europe and Asia, so the six continents add up to 194 while
        // continent 0, meaning the whole world, gives 193.
        Assert.Equal(44, data.NumCountriesInContinent(4));
        Assert.Equal(47, data.NumCountriesInContinent(2));
        Assert.Equal(193, data.NumCountriesInContinent(0));
        Assert.Equal(new[] { 54, 14, 23, 12 }, new[] { 1, 3, 5, 6 }.Select(data.NumCountriesInContinent));
        Assert.Equal(2, data.Continent1FromID(141));
        Assert.Equal(4, data.Continent2FromID(141));
        // A country on a single continent has 0 as its second.
        Assert.Equal(0, data.Continent2FromID(61));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void Random_country_reaches_every_member_including_Russia(int continent)
    {
        host.Random = new StepRandom();
        var data = Make();
        int n = data.NumCountriesInContinent(continent);
        // There are exactly as many draws as members, and the sorted results must equal the sorted
        // list. A repeated country would therefore mean a missing one and fail the test.
        var drawn = Enumerable.Range(0, n).Select(_ => data.RandomCountry(continent, "")).ToList();
        Assert.Equal(data.CountriesInContinent(continent).Split(',').Select(int.Parse).OrderBy(i => i), drawn.OrderBy(i => i));
        Assert.Contains(141, drawn);
    }

    [Fact]
    public void Random_country_skips_excluded_ones_and_falls_back_when_all_are_excluded()
    {
        host.Random = new StepRandom();
        var data = Make();
        var oceania = data.CountriesInContinent(3);
        var ids = oceania.Split(',').Select(int.Parse).ToHashSet();
        Assert.Equal(14, ids.Count);

        // With 13 of Oceania's 14 countries excluded, 173 is the only one left to draw.
        var allButTonga = string.Join(",", ids.Where(i => i != 173));
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(173, data.RandomCountry(3, allButTonga)));

        // When the exclusions cover the whole continent they are dropped, so a country still comes
        // back and 14 draws reach all 14.
        var drawn = Enumerable.Range(0, 14).Select(_ => data.RandomCountry(3, oceania)).ToHashSet();
        Assert.Equal(ids, drawn);
        // Exclusion is by whole item: "1" does not exclude 111 or 119.
        Assert.Contains(data.RandomCountry(3, "1"), ids);
    }

    [Fact]
    public void French_order_drops_le_la_l_but_not_les()
    {
        var data = Make(3);
        var order = data.CountryIDsSorted().Split(',').Select(int.Parse).ToList();
        Assert.Equal(193, order.Distinct().Count());
        Assert.Equal(1, order[0]);                                  // l'Afghanistan under A
        var names = order.Select(id => global.RemoveFrenchArticles(data.NameDisplayFromID(id))).ToList();
        // Id 12 keeps its "les" and so sorts among the L names, and the entry just before it must
        // also begin with L.
        int bahamas = order.IndexOf(12);
        Assert.StartsWith("les ", names[bahamas]);
        Assert.StartsWith("L", names[bahamas - 1], StringComparison.OrdinalIgnoreCase);
        Assert.True(order.IndexOf(12) > order.IndexOf(92));          // les Bahamas after (le) Laos
        Assert.True(order.IndexOf(12) < order.IndexOf(101));         // and before Madagascar
        Assert.True(order.IndexOf(61) < order.IndexOf(62));          // (la) France before (le) Gabon
        Assert.True(order.IndexOf(52) < order.IndexOf(57));          // Équateur with the E's: before Estonie
    }

    [Fact]
    public void English_order_is_by_name_not_by_ID()
    {
        var data = Make();
        var order = data.CountryIDsSorted().Split(',').Select(int.Parse).ToList();
        Assert.Equal(Enumerable.Range(1, 193), order.OrderBy(i => i));
        // Filtering keeps the list's own order, so the ids show how the names were sorted. By id
        // the first group would read 46, 126, 170.
        Assert.Equal(new[] { 46, 170, 126 }, order.Where(i => i is 46 or 170 or 126));    // North Korea, North Macedonia, Norway
        Assert.Equal(new[] { 168, 183, 169 }, order.Where(i => i is 168 or 183 or 169));  // Tajikistan, Tanzania, Thailand
        Assert.Equal(new[] { 138, 193, 160 }, order.Where(i => i is 138 or 193 or 160));  // South Korea, South Sudan, Spain
        Assert.Equal(data.CountryIDsSorted(), data.CountriesInContinent(0));
    }

    /// <summary>
    /// The expected values fit id % 9 + 1 for eyes and id % 8 + 1 for mouths, with a mouth of 5
    /// replaced by 6. Id 4 gives eye 5 and mouth 6, and id 9 wraps round to eye 1 and mouth 2.
    /// </summary>
    [Theory]
    [InlineData(3, "4", "4")]
    [InlineData(4, "5", "6")]
    [InlineData(8, "9", "1")]
    [InlineData(9, "1", "2")]
    [InlineData(1, "2", "2")]
    public void Empty_eye_and_mouth_types_get_their_defaults(int id, string eye, string mouth)
    {
        var data = Make();
        Assert.Equal(eye, data.GetData(id, "eyetype"));
        Assert.Equal(mouth, data.GetData(id, "mouthtype"));
        Assert.NotEqual("5", data.GetData(id, "mouthtype"));
    }

    [Fact]
    public void Face_placement_uses_defaults_and_the_record_overrides()
    {
        var data = Make();
        var afghanistan = new[] { "eyeangle", "eyedist", "eyerot", "eyescale", "mouthangle", "mouthdist", "mouthrot", "mouthscale" }
            .Select(k => data.GetData(1, k));
        // These values stand in the same order as the keys above and are what a record without its
        // own placement gets.
        Assert.Equal(new[] { "0", "20", "0", "0.55", "0", "-26", "0", "0.8" }, afghanistan);
        Assert.Equal("23", data.GetData(141, "eyedist"));
        Assert.Equal("0.48", data.GetData(141, "eyescale"));
        Assert.Equal("-19", data.GetData(141, "mouthdist"));
        Assert.Equal("0.64", data.GetData(141, "mouthscale"));
        // Overrides work field by field: this record sets distances and scales, yet its eye angle
        // keeps the default.
        Assert.Equal("0", data.GetData(141, "eyeangle"));
    }

    /// <summary>
    /// An item is a digit, a tilde and a name, and several items are joined by a bar in a fixed
    /// order.
    /// </summary>
    [Theory]
    [InlineData(1, "1~Afghan Persian|1~Dari|1~Pashto")]
    [InlineData(141, "1~Russian")]
    [InlineData(21, "1~Spanish|1~Quechua|1~Aymara")]
    [InlineData(76, "2~Icelandic")]
    [InlineData(184, "2~English")]
    public void Language_items_of_the_records(int id, string expected)
        => Assert.Equal(expected, Make().LanguageFromID(id));

    [Fact]
    public void Every_country_names_at_least_one_language()
    {
        var data = Make();
        for (int id = 1; id <= 193; id++)
        {
            var items = data.LanguageFromID(id);
            Assert.False(items.Length == 0, "no language for " + id);
            // The pattern wants 1 or 2, one tilde and a name with at least one plain letter. The
            // name may hold neither separator, or splitting the list would go wrong.
            Assert.All(items.Split('|'), i => Assert.Matches(@"^[12]~[^~|]*[A-Za-z][^~|]*$", i));
        }
    }

    [Fact]
    public void Field_reads_never_fail()
    {
        // Built without Make, because Make calls Set and the first check needs a database that has
        // not been set up.
        var data = new CountryData(CountryRecords.All);
        Assert.Equal("", data.GetData(1, "name"));                  // before Set
        data.Set(root, 3, 4);
        Assert.Equal("Afghanistan", data.GetData("1", "name"));
        // An id that is not a number, an id of 0 and an unknown key give an empty string instead
        // of an exception.
        Assert.Equal("", data.GetData("x", "name"));
        Assert.Equal("", data.GetData(0, "name"));
        Assert.Equal("", data.GetData(1, "nosuchkey"));
        Assert.Equal("af", data.AbbrevFromID(1));
        Assert.Equal("Russian Federation", data.OfficialNameFromID(141));
        // Destroy brings the database back to answering with empty strings, as before Set.
        data.Destroy();
        Assert.Equal("", data.GetData(1, "name"));
    }

    [Fact]
    public void A_damaged_record_is_skipped_and_logged()
    {
        // ToList makes a copy, so the built-in records stay intact for other tests. Ids start at
        // 1, which puts id 61 at index 60.
        var records = CountryRecords.All.ToList();
        records[60] = "61|France|broken";
        var data = Make(1, records);
        Assert.Equal("", data.NameFromID(61));
        // The record after the damaged one still loads under its own id.
        Assert.Equal("Gabon", data.NameFromID(62));
        Assert.Contains(host.Log.Lines, l => l.Contains("record skipped"));
    }

    [Fact]
    public void Missing_records_file_gives_an_empty_database()
    {
        var records = CountryRecordsFile.Load(Path.Combine(Path.GetTempPath(), "no-such-geotower-folder"), host.Log);
        Assert.Empty(records);
        // The list passed here is empty but not null; with null, Make would fall back to the
        // built-in records.
        var data = Make(1, records);
        Assert.Equal("", data.CountriesInContinent(4));
        // 0 is the answer when there is no country to draw, and it is never a valid id.
        Assert.Equal(0, data.RandomCountry(4, ""));
        Assert.Contains(host.Log.Lines, l => l.Contains("cannot read"));
    }

    /// <summary>
    /// The short form is the bare name and the long form a phrase in the chosen language. Continent
    /// 7 has no French phrase and gives its plain name, while 0 and 8 lie outside the range and
    /// give an empty string.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, "Africa")]
    [InlineData(1, false, 1, "the continent of Africa")]
    [InlineData(3, false, 1, "Oceania")]
    [InlineData(3, false, 2, "el continente oceanía")]
    [InlineData(5, true, 2, "América del Norte")]
    [InlineData(4, false, 3, "le continent européen")]
    [InlineData(7, false, 1, "the continent of Antarctica")]
    [InlineData(7, false, 3, "Antarctica")]
    [InlineData(0, true, 1, "")]
    [InlineData(8, true, 1, "")]
    public void Continent_names(int continent, bool isShort, int language, string expected)
        => Assert.Equal(expected, Make(language).ContinentName(continent, isShort));

    [Fact]
    public void City_and_landmark_lists()
    {
        var data = Make();
        var withCities = data.CountriesWithCities(0).Split(',');
        Assert.Equal(116, withCities.Length);
        // The list for one continent must match the world list filtered by first continent, in the
        // same order.
        Assert.Equal(data.CountriesWithCities(4).Split(',').Select(int.Parse), withCities.Select(int.Parse).Where(i => data.Continent1FromID(i) == 4));
        Assert.DoesNotContain("141", data.CountriesWithCities(4).Split(','));   // second continent not looked at
        Assert.Equal(35, data.CountriesWithLandmarks(0).Split(',').Length);
        // Landmarks are looked up differently from cities: Russia must appear under Asia, and
        // exactly once.
        Assert.Equal("141", string.Join(",", data.CountriesWithLandmarks(2).Split(',').Where(i => i == "141")));

        // The landmark is matched without regard to case, so only id 61 drops out of the 193.
        var withoutEiffel = data.CountriesWithoutLandmark("the EIFFEL tower").Split(',');
        Assert.Equal(192, withoutEiffel.Length);
        Assert.DoesNotContain("61", withoutEiffel);
        Assert.Equal(193, data.CountriesWithoutLandmark("Eiffel").Split(',').Length);  // whole items only
    }

    [Fact]
    public void Countries_without_a_city_scan_all_countries_in_the_current_language()
    {
        var data = Make();
        var withoutParis = data.CountriesWithoutCity("Paris").Split(',').Select(int.Parse).ToList();
        Assert.Equal(192, withoutParis.Count);
        Assert.DoesNotContain(61, withoutParis);
        // 193 is the last id, so finding it shows that the scan runs to the end.
        Assert.Contains(193, withoutParis);
        // The key holds the city in lower case, the language and the 3 and 4 that Make passes to
        // Set.
        Assert.Contains(root.Writes, k => k == "CountriesWithoutCities-paris-1-3.4");

        var tokyo = data.CountriesWithoutCity("tokyo").Split(',').Select(int.Parse).ToList();
        Assert.DoesNotContain(85, tokyo);
        Assert.Contains(184, tokyo);

        // Spanish city names differ: "París" is Spain's word for France's capital, "Paris" is no Spanish city.
        data.CurrentLanguage = 2;
        data.Set(root, 3, 4);
        Assert.Equal(193, data.CountriesWithoutCity("Paris").Split(',').Length);
        Assert.DoesNotContain("61", data.CountriesWithoutCity("París").Split(','));
        // Lower-casing keeps the accent, so "París" and "Paris" are cached under different keys.
        Assert.Contains(root.Writes, k => k == "CountriesWithoutCities-parís-2-3.4");
    }

    [Fact]
    public void Language_lists_match_plain_substrings()
    {
        var data = Make();
        var spanish = data.CountriesWithLanguage("Spanish").Split(',').Select(int.Parse).ToList();
        Assert.Contains(160, spanish);
        // Id 184 is found although LanguageFromID gives only "2~English" for it, so the search
        // covers more text than those items.
        Assert.Contains(184, spanish);
        // This list is in id order, unlike the lists sorted by name.
        Assert.Equal(spanish.OrderBy(i => i), spanish);
        Assert.Equal(data.CountriesWithLanguage("Spanish"), data.CountriesWithLanguage("spanish"));
        Assert.Equal("", data.CountriesWithLanguage("Klingon"));
    }
}
