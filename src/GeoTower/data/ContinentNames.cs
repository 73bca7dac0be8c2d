namespace GeoTower.Data;

/// <summary>Continent names in the three languages, short and long form.</summary>
public static class ContinentNames
{
    // Index = continent ID 1-7; [language 1-3].
    private static readonly string[][] Short =
    {
        null,
        new[] { "Africa", "África", "Afrique" },
        new[] { "Asia", "Asia", "Asie" },
        new[] { "Oceania", "Oceanía", "Océanie" },
        new[] { "Europe", "Europa", "Europe" },
        new[] { "North America", "América del Norte", "Amérique du Nord" },
        new[] { "South America", "América del Sur", "Amérique du Sud" },
        new[] { "Antarctica", "Antarctica", "Antarctica" },
    };

    // Spanish and French long forms; the English one is built from the short name.
    private static readonly string[][] Long =
    {
        null,
        new[] { "el continente africano", "le continent africain" },
        new[] { "el continente asiático", "le continent asiatique" },
        new[] { "el continente oceanía", "Océanie" },
        new[] { "el continente europeo", "le continent européen" },
        new[] { "el continente norteamericano", "le continent nord-américain" },
        new[] { "el continente sudamericano", "le continent sud-américain" },
        new[] { "Antarctica", "Antarctica" },
    };

    /// <summary>The name of continent 1-7 in language 1-3 (any other language counts as English); "" for other IDs.</summary>
    public static string Name(int pContinentID, bool pShort, int pLanguage)
    {
        if (pContinentID < 1 || pContinentID >= Short.Length) return "";
        var lang = pLanguage == 2 || pLanguage == 3 ? pLanguage : 1;
        if (pShort) return Short[pContinentID][lang - 1];
        if (lang > 1) return Long[pContinentID][lang - 2];
        // Oceania is never prefixed in English.
        return pContinentID == 3 ? Short[3][0] : "the continent of " + Short[pContinentID][0];
    }
}
