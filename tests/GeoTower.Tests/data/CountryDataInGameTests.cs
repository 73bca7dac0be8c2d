/*
 * Builds the real root with the built-in country records, while questions and physics are fakes.
 * Facts are asked for by root command, so the test covers the way from command to database and not
 * the database alone. It then changes the language and checks that answers follow it and that a
 * computed list lands in the host's preferences.
 */
using GeoTower.Data;
using GeoTower.Platform;
using GeoTower.Shell;
using GeoTower.Tests.Shell;

namespace GeoTower.Tests.Data;

/// <summary>The built-in records behind the real root: its commands, a language change and the stored list caches.</summary>
public class CountryDataInGameTests
{
    [Fact]
    public void Root_answers_from_the_built_in_records_and_keeps_lists_in_the_store()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        var root = new Main(new MainServices
        {
            CountryData = () => new CountryData(),
            Questions = (main, countries) => new FakeQuestions(trace),
            Physics = main => new FakePhysics(),
        });
        host.RunFrames(1);

        Assert.Equal("Paris", root.Command("CountryData", "61", "capital", "", ""));
        Assert.Equal("193", root.Command("NumCountries", "", "", "", ""));
        Assert.Equal("44", root.Command("NumCountriesInContinent", "4", "", "", ""));
        Assert.Equal("1~Spanish|1~Quechua|1~Aymara", root.Command("LanguageFromID", "21", "", "", ""));

        root.Command("NewLanguage", "2", "", "", "");
        Assert.Equal("París", root.Command("CountryData", "61", "capital", "", ""));
        var africa = root.Command("CountriesInContinent", "1", "YES", "", "");
        Assert.Equal(54, africa.Split(',').Length);
        var version = ((CountryData)root.mcCountryData).kVersion;
        // The key joins continent 1, Y for the "YES" argument, language 2 and the data version, so
        // a list cached for another language or version is not picked up.
        Assert.Equal(africa, host.Preferences.GetString("CountriesInContinent-1-Y-2-" + version));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("CountryData:"));
    }
}
