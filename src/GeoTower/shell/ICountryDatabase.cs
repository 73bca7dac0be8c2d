namespace GeoTower.Shell;

/// <summary>What the root asks of the country database.</summary>
public interface ICountryDatabase
{
    /// <summary>Display language; written by the root before each set-up.</summary>
    int CurrentLanguage { get; set; }
    /// <summary>(Re)loads the records in <see cref="CurrentLanguage"/>.</summary>
    void Set(GeoTower.Framework.UlkObject pParent, int pVersionMajor, int pVersionMinor);
    string GetData(int pCountry, string pKey);
    int NumCountries { get; }
    int NumCountriesInContinent(int pContinentID);
    string CountriesInContinent(int pContinentID, bool pSort);
    string LanguageFromID(int pCountryID);
    int RandomCountry(int pContinent, string pExclude);
}
