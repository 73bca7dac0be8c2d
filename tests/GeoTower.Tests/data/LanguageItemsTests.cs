using GeoTower.Data;

namespace GeoTower.Tests.Data;

public class LanguageItemsTests
{
    [Theory]
    [InlineData("Bulgarian (official) 84.5%, Turkish 9.6%, Roma 4.1%", "1~Bulgarian")]
    [InlineData("Albanian 98.8% (official - derived from Tosk dialect), Greek 0.5%", "1~Albanian")]
    [InlineData("German (official nationwide) 88.6%, Turkish 2.3%", "1~German")]
    // The first language is not marked official: one primary item, even though an official one follows.
    [InlineData("Sharchhopka 28%, Dzongkha (official) 24%, other 26%", "2~Sharchhopka")]
    [InlineData("Danish, Faroese, Greenlandic", "2~Danish")]
    // The walk ends at the first language that is not official.
    [InlineData("Spanish (official) 60.7%, foreign languages 2.4%, Guarani (official) 0.6%", "1~Spanish")]
    // A repeated official language is listed once.
    [InlineData("French (official), French (official administrative language) 4.2%, Dutch (official)", "1~French|1~Dutch")]
    [InlineData("Chinese 85.5%", "2~Chinese")]
    [InlineData("", "")]
    public void Official_or_primary_languages(string description, string expected)
        => Assert.Equal(expected, LanguageItems.FromDescription(description));
}
