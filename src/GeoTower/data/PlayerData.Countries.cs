namespace GeoTower.Data;

/// <summary>Earned countries: one list per continent for the current cycle, and the number of completed cycles.</summary>
public partial class PlayerData
{
    public const int kCountriesForMapIt = 20;
    public const int kCountriesForPileUp = 50;

    List<int> AchievedList(int pContinent) => StoredValue.IdList(Get(Key("CountriesAchieved", pContinent)));

    static IEnumerable<int> ContinentsOf(int pContinent) =>
        pContinent == 0 ? Enumerable.Range(1, kNumContinents) : IsContinent(pContinent) ? new[] { pContinent } : Array.Empty<int>();

    /// <summary>The IDs earned in the current cycle of the continent, in the order earned; for 0 the lists of 1-6 joined (Russia can appear twice).</summary>
    public string CountriesAchieved(int pContinent) =>
        StoredValue.IdText(ContinentsOf(pContinent).SelectMany(AchievedList));

    public int NumCountriesAchieved(int pContinent) => ContinentsOf(pContinent).Sum(c => AchievedList(c).Count);

    public int AllCountriesCompletedCount(int pContinent) =>
        IsContinent(pContinent) ? StoredValue.Int(Get(Key("AllCountriesCompletedCount", pContinent)), 0, int.MaxValue, 0) : 0;

    /// <summary>Everything ever earned on the continent (0: all): completed cycles count in full, the current lists by distinct ID.</summary>
    public int NumCountriesAchievedTotal(int pContinent)
    {
        long nTotal = 0;
        var aryDistinct = new HashSet<int>();
        foreach (int c in ContinentsOf(pContinent))
        {
            nTotal += (long)Math.Max(0, ContinentSize(c)) * AllCountriesCompletedCount(c);
            aryDistinct.UnionWith(AchievedList(c));
        }
        return (int)Math.Min(int.MaxValue, nTotal + aryDistinct.Count);
    }

    /// <summary>
    /// Records an earned country. A full list starts a new cycle (the completed count goes up and
    /// the list begins again with this country). The list, the count and the last continent are
    /// written in one transaction, so a crash can never count a cycle twice or half-record a country.
    /// </summary>
    public void SetCountryAchieved(int pContinent, int pCountryID)
    {
        if (!IsContinent(pContinent) || pCountryID < 1 || pCountryID > short.MaxValue)
        {
            LogOnce("PlayerData SetCountryAchieved  ignored: continent " + pContinent + ", country " + pCountryID);
            return;
        }
        var aryList = AchievedList(pContinent);
        var aryWrites = new List<KeyValuePair<string, string>>(3);
        int nSize = ContinentSize(pContinent);
        // Without a known continent size no cycle can be judged complete.
        if (nSize > 0 && aryList.Count >= nSize)
        {
            aryWrites.Add(KeyValuePair.Create(Key("AllCountriesCompletedCount", pContinent), StoredValue.Text(AllCountriesCompletedCount(pContinent) + 1)));
            aryList.Clear();
        }
        if (!aryList.Contains(pCountryID))
            aryList.Add(pCountryID);
        aryWrites.Add(KeyValuePair.Create(Key("CountriesAchieved", pContinent), StoredValue.IdText(aryList)));
        aryWrites.Add(KeyValuePair.Create(Key("LastContinentAchieved"), StoredValue.Text(pContinent)));
        oStore.SetStrings(aryWrites);
    }

    /// <summary>Continent 1-6 of the last earned country; 1 when none or not a continent.</summary>
    public int LastContinentAchieved() => StoredValue.Int(Get(Key("LastContinentAchieved")), 1, kNumContinents, 1);

    public int CountriesNeededForMapIt() => Math.Max(0, kCountriesForMapIt - NumCountriesAchievedTotal(0));
    public int CountriesNeededForPileUp() => Math.Max(0, kCountriesForPileUp - NumCountriesAchievedTotal(0));
}
