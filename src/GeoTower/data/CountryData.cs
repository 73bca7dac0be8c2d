using System.Globalization;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Data;

/// <summary>
/// The game's geography: the 193 country records, single fields of one country, and lists of
/// country IDs that meet a condition. The lists are kept in the preference store through the
/// parent's "GetKey"/"SetKey", per data version and language.
/// </summary>
public class CountryData : UlkObject, ICountryDatabase
{
    /// <summary>Data version "major.minor"; part of every cache key.</summary>
    public string kVersion = "";
    /// <summary>Every field of every record under field key + "-" + ID.</summary>
    public Dictionary<string, string> dData = new(StringComparer.Ordinal);
    public readonly int kNumCountries;
    /// <summary>Display language: 1 English, 2 Spanish, 3 French. Written by the root before Set.</summary>
    public int CurrentLanguage { get; set; } = 1;

    public int NumCountries => kNumCountries;

    private const int kNumFields = 37;
    private static readonly CompareInfo NameCollation = CultureInfo.InvariantCulture.CompareInfo;

    private readonly IReadOnlyList<string> aryRecords;

    // Field keys and their record columns, in the order they are stored. Capital, cities and
    // landmarks name the English column; the display language picks the column actually read.
    private static readonly (string Key, int Index)[] StoredFields =
    {
        ("name", 1), ("scale", 2), ("width", 3), ("height", 4), ("offset", 5), ("vertices", 6),
        ("eyetype", 7), ("eyeangle", 8), ("eyedist", 9), ("eyerot", 10), ("eyescale", 11),
        ("mouthtype", 12), ("mouthangle", 13), ("mouthdist", 14), ("mouthrot", 15), ("mouthscale", 16),
        ("abbrev", 17), ("capital", 18), ("bordercountries", 19), ("mapx", 20), ("mapy", 21),
        ("officialname", 22), ("continent1", 23), ("continent2", 24), ("language", 25),
        ("cities", 26), ("landmarks", 27), ("namespanish", 28), ("namefrench", 32),
    };

    /// <summary>Reads the built-in records from the resources folder at each Set.</summary>
    public CountryData() : this(null) { }

    /// <summary>Uses the given records in place of the built-in ones.</summary>
    public CountryData(IReadOnlyList<string> pRecords) : base("CountryData")
    {
        kNumCountries = 193;
        aryRecords = pRecords;
    }

    // ---- set-up ---------------------------------------------------------------------------

    public void Set(UlkObject pParent, int pVersionMajor, int pVersionMinor)
    {
        Parent = pParent;
        kVersion = pVersionMajor.ToString(CultureInfo.InvariantCulture) + "." + pVersionMinor.ToString(CultureInfo.InvariantCulture);
        dData = new Dictionary<string, string>(StringComparer.Ordinal);
        var records = aryRecords ?? CountryRecordsFile.Load(Host.ResourceRoot, DebugLog);
        foreach (var record in records) AddCountry(record);
    }

    public void AddCountry(string pCountryData)
    {
        var f = (pCountryData ?? "").Split('|');
        if (f.Length < kNumFields || !int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            // A damaged line must not take the other records with it.
            DebugLog.LogOnce("CountryData: record skipped: " + Shorten(pCountryData));
            return;
        }

        int capital = 18, cities = 26, landmarks = 27;
        if (CurrentLanguage == 2) { capital = 29; cities = 30; landmarks = 31; }
        else if (CurrentLanguage == 3) { capital = 33; cities = 34; landmarks = 35; }

        string s = "-" + Dec(id);
        foreach (var (key, index) in StoredFields)
        {
            int column = key switch { "capital" => capital, "cities" => cities, "landmarks" => landmarks, _ => index };
            var value = f[column];
            if (value.Length == 0 && index >= 7 && index <= 16) value = FaceDefault(index, id);
            dData[key + s] = value;
        }
    }

    /// <summary>The eye and mouth value used when the record leaves column 7-16 empty.</summary>
    private static string FaceDefault(int pIndex, int pID)
    {
        switch (pIndex)
        {
            case 7: return Dec(pID % 9 + 1);
            case 12:
                int m = pID % 8;
                return Dec(m <= 3 ? m + 1 : m + 2);     // 5 never comes as a default
            case 9: return "20";
            case 11: return "0.55";
            case 14: return "-26";
            case 16: return "0.8";
            default: return "0";                       // angles and rotations
        }
    }

    public override void Destroy()
    {
        dData.Clear();
        base.Destroy();
    }

    // ---- single fields --------------------------------------------------------------------

    public string GetData(int pCountry, string pKey)
        => dData.TryGetValue(pKey + "-" + pCountry.ToString(CultureInfo.InvariantCulture), out var v) ? v : "";

    /// <summary>The form the root's "CountryData" command uses: the ID as decimal text.</summary>
    public string GetData(string pCountry, string pKey)
    {
        if (!int.TryParse(pCountry, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) return "";
        return GetData(id, pKey);
    }

    public string NameFromID(int pCountryID) => GetData(pCountryID, "name");

    public string NameDisplayFromID(int pCountryID) => CurrentLanguage switch
    {
        1 => GetData(pCountryID, "name"),
        2 => GetData(pCountryID, "namespanish"),
        3 => GetData(pCountryID, "namefrench"),
        _ => "",
    };

    public string OfficialNameFromID(int pCountryID) => GetData(pCountryID, "officialname");
    public string CapitalFromID(int pCountryID) => GetData(pCountryID, "capital");
    public string CitiesFromID(int pCountryID) => GetData(pCountryID, "cities");
    public string LandmarksFromID(int pCountryID) => GetData(pCountryID, "landmarks");
    public int Continent1FromID(int pCountryID) => ToInt(GetData(pCountryID, "continent1"));
    public int Continent2FromID(int pCountryID) => ToInt(GetData(pCountryID, "continent2"));
    public string AbbrevFromID(int pCountryID) => GetData(pCountryID, "abbrev");
    public string BorderCountries(int pCountryID) => GetData(pCountryID, "bordercountries");

    public string ContinentName(int pContinentID, bool pShort) => ContinentNames.Name(pContinentID, pShort, CurrentLanguage);

    public string LanguageFromID(int pCountryID) => LanguageItems.FromDescription(GetData(pCountryID, "language"));

    // ---- lists ----------------------------------------------------------------------------

    public string CountryIDsSorted()
    {
        return Cached("CountryIDsSorted-" + Lang + "-" + kVersion, () =>
        {
            var entries = new List<string>(kNumCountries);
            for (int id = 1; id <= kNumCountries; id++)
            {
                var name = NameDisplayFromID(id);
                if (CurrentLanguage == 3) name = global.RemoveFrenchArticles(name);
                entries.Add(name + "~" + id.ToString(CultureInfo.InvariantCulture));
            }
            entries.Sort((a, b) =>
            {
                int c = NameCollation.Compare(a, b, CompareOptions.None);
                return c != 0 ? c : string.CompareOrdinal(a, b);
            });
            var list = "";
            foreach (var e in entries) list = SuperGlobal.AddToList(list, e.Substring(e.LastIndexOf('~') + 1), ",", true);
            return list;
        });
    }

    public string CountriesInContinent(int pContinentID) => CountriesInContinent(pContinentID, false);

    /// <summary>The continent's IDs, always in display-name order (pSort only picks the cache key).</summary>
    public string CountriesInContinent(int pContinentID, bool pSort)
    {
        var key = "CountriesInContinent-" + Dec(pContinentID) + "-" + (pSort ? "Y" : "N") + "-" + Lang + "-" + kVersion;
        return Cached(key, () =>
        {
            var list = "";
            foreach (var item in SplitIds(CountryIDsSorted()))
            {
                if (pContinentID == 0 || Continent1FromID(item) == pContinentID || Continent2FromID(item) == pContinentID)
                    list = SuperGlobal.AddToList(list, Dec(item), ",", true);
            }
            return list;
        });
    }

    public int NumCountriesInContinent(int pContinentID) => SuperGlobal.ListSize(CountriesInContinent(pContinentID), ",");

    /// <summary>
    /// A uniformly drawn ID of the continent that is not in pExclude; when everything is excluded,
    /// any ID of the continent (a repeat rather than nothing). 0 when there are no records.
    /// </summary>
    public int RandomCountry(int pContinent, string pExclude)
    {
        var list = CountriesInContinent(pContinent);
        if (!string.IsNullOrEmpty(pExclude))
        {
            var reduced = SuperGlobal.SubtractList(list, pExclude, ",");
            if (reduced.Length > 0) list = reduced;
        }
        int n = SuperGlobal.ListSize(list, ",");
        if (n == 0) return 0;
        int k = (int)SuperGlobal.RandomNumber(1, n, true);
        return ToInt(SuperGlobal.GetFromList(list, k, ","));
    }

    public string CountriesWithLanguage(string pLanguage)
    {
        var wanted = (pLanguage ?? "").ToLowerInvariant();
        return Cached("CountriesWithLanguage-" + pLanguage + "-" + kVersion,
            () => IdsWhere(id => GetData(id, "language").ToLowerInvariant().Contains(wanted, StringComparison.Ordinal)));
    }

    public string CountriesWithCities(int pContinent)
        => Cached("CountriesWithCities-" + Dec(pContinent) + "-" + Lang + "-" + kVersion,
            () => IdsWhere(id => InContinent1(id, pContinent) && CitiesFromID(id).Length > 1));

    public string CountriesWithLandmarks(int pContinent)
        => Cached("CountriesWithLandmarks-" + Dec(pContinent) + "-" + Lang + "-" + kVersion,
            () => IdsWhere(id => InContinent1(id, pContinent) && LandmarksFromID(id).Length > 0));

    public string CountriesWithoutLandmark(string pLandmarkName)
    {
        var name = (pLandmarkName ?? "").ToLowerInvariant();
        return Cached("CountriesWithoutLandmarks-" + name + "-" + Lang + "-" + kVersion,
            () => IdsWhere(id => !HasItem(LandmarksFromID(id), name)));
    }

    /// <summary>
    /// Every country whose city list lacks the city. All 193 are scanned and the key carries the
    /// language, since city lists differ per language.
    /// </summary>
    public string CountriesWithoutCity(string pCityName)
    {
        var name = (pCityName ?? "").ToLowerInvariant();
        return Cached("CountriesWithoutCities-" + name + "-" + Lang + "-" + kVersion,
            () => IdsWhere(id => !HasItem(CitiesFromID(id), name)));
    }

    // ---- helpers --------------------------------------------------------------------------

    /// <summary>A stored list when there is one; else computed and stored (an empty list is not stored).</summary>
    private string Cached(string pKey, Func<string> pCompute)
    {
        var stored = Parent?.Command("GetKey", pKey, "", "", "") ?? "";
        if (stored.Length > 0) return stored;
        var list = pCompute();
        if (list.Length > 0) Parent?.Command("SetKey", pKey, list, "", "");
        return list;
    }

    private string IdsWhere(Func<int, bool> pTest)
    {
        var list = "";
        for (int id = 1; id <= kNumCountries; id++)
            if (pTest(id)) list = SuperGlobal.AddToList(list, Dec(id), ",", true);
        return list;
    }

    private bool InContinent1(int pID, int pContinent) => pContinent == 0 || Continent1FromID(pID) == pContinent;

    private static bool HasItem(string pList, string pLowerName)
        => ("," + pList.ToLowerInvariant() + ",").Contains("," + pLowerName + ",", StringComparison.Ordinal);

    private static IEnumerable<int> SplitIds(string pList)
    {
        if (pList.Length == 0) yield break;
        foreach (var item in pList.Split(',')) yield return ToInt(item);
    }

    private string Lang => Dec(CurrentLanguage);

    private static string Dec(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    private static int ToInt(string pText)
        => int.TryParse(pText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : 0;

    private static string Shorten(string pText)
        => pText == null ? "(null)" : pText.Length <= 60 ? pText : pText.Substring(0, 60) + "...";
}
