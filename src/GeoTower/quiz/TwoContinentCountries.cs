namespace GeoTower.Quiz;

/// <summary>
/// Countries that a child may rightly place on a second continent, whatever the records list as
/// their first one. A continent question never offers them as a wrong choice for either continent.
/// </summary>
public static class TwoContinentCountries
{
    // Country ID and the two continents (1 Africa, 2 Asia, 3 Oceania, 4 Europe).
    private static readonly (int ID, int A, int B)[] Table =
    {
        (176, 2, 4),    // Turkey
        (87, 2, 4),     // Kazakhstan
        (11, 2, 4),     // Azerbaijan
        (64, 2, 4),     // Georgia
        (8, 2, 4),      // Armenia
        (44, 4, 2),     // Cyprus
        (141, 2, 4),    // Russia
        (53, 1, 2),     // Egypt
        (78, 2, 3),     // Indonesia
    };

    /// <summary>The IDs that lie partly on pContinent, joined with ",".</summary>
    public static string On(int pContinent)
    {
        var ids = new List<string>();
        foreach (var (id, a, b) in Table)
            if (a == pContinent || b == pContinent) ids.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Join(",", ids);
    }
}
