using GeoTower.Framework;

namespace GeoTower.Quiz;

/// <summary>
/// "Practice my mistakes": a country the root names as due ("PracticeCountries") is asked before a
/// random one, when the continent of play holds it and the kind of question can be asked about it.
/// With nothing due not a single random number is drawn here, so play is exactly as without it.
/// </summary>
public partial class Questions
{
    /// <summary>The country this question must be about, 0 for a random one.</summary>
    private int forcedSubject;

    /// <summary>The first due country that fits; a freely drawn kind may change to one that fits it (never to a border question, whose answer is not its subject).</summary>
    private int PracticeSubject(ref int pType, bool pTypeFree)
    {
        var due = Parent?.Command("PracticeCountries", "", "", "", "") ?? "";
        if (due.Length == 0) return 0;
        var types = (QuestionTypeList.Length > 0 ? QuestionTypeList : kAllTypes).Split(',').Select(ToInt).Distinct().ToArray();
        foreach (var item in due.Split(','))
        {
            int country = ToInt(item);
            if (country < 1 || country > kNumCountries) continue;
            if (Fits(country, pType)) return country;
            if (!pTypeFree) continue;
            foreach (int t in types)
                if (Fits(country, t)) { pType = t; return country; }
        }
        return 0;
    }

    private bool Fits(int pCountry, int pType)
    {
        if (pType < 1 || pType > 8 || pType == 4) return false;
        var id = Dec(pCountry);
        if (!SuperGlobal.ItemInList(mcCountryData.CountriesInContinent(CurrentContinent), id, ",")) return false;
        if (SuperGlobal.ItemInList(FixedExclusions(pType), id, ",")) return false;
        if (pType == 5) return SuperGlobal.ItemInList(mcCountryData.CountriesWithCities(CurrentContinent), id, ",");
        if (pType == 6) return SuperGlobal.ItemInList(mcCountryData.CountriesWithLandmarks(CurrentContinent), id, ",");
        return true;
    }
}
