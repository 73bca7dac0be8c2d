using System.Globalization;
using GeoTower.Data;

namespace GeoTower.Quiz;

/// <summary>
/// Which countries have a city (or capital) or a landmark of a given name, by <see cref="NameKey"/>,
/// for the records in one display language. Built once per set-up of the database.
/// </summary>
public sealed class PlaceIndex
{
    private readonly Dictionary<string, List<int>> towns = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> capitals = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> landmarks = new(StringComparer.Ordinal);
    private readonly object builtFrom;

    public PlaceIndex(CountryData pData)
    {
        builtFrom = pData.dData;
        for (int id = 1; id <= pData.NumCountries; id++)
        {
            var capital = NameKey.Of(pData.CapitalFromID(id));
            Add(capitals, capital, id);
            Add(towns, capital, id);
            foreach (var city in pData.CitiesFromID(id).Split(',')) Add(towns, NameKey.Of(city), id);
            foreach (var landmark in pData.LandmarksFromID(id).Split(',')) Add(landmarks, NameKey.Of(landmark), id);
        }
    }

    /// <summary>Whether the index still matches the database's records (a language change reloads them).</summary>
    public bool IsFor(CountryData pData) => ReferenceEquals(builtFrom, pData.dData);

    /// <summary>Countries with a city or capital of that name, joined with ",".</summary>
    public string WithTown(string pName) => Find(towns, pName);

    public string WithCapital(string pName) => Find(capitals, pName);

    public string WithLandmark(string pName) => Find(landmarks, pName);

    private static void Add(Dictionary<string, List<int>> pMap, string pKey, int pID)
    {
        if (pKey.Length == 0) return;
        if (!pMap.TryGetValue(pKey, out var ids)) pMap[pKey] = ids = new List<int>();
        if (!ids.Contains(pID)) ids.Add(pID);
    }

    private static string Find(Dictionary<string, List<int>> pMap, string pName)
        => pMap.TryGetValue(NameKey.Of(pName), out var ids)
            ? string.Join(",", ids.Select(i => i.ToString(CultureInfo.InvariantCulture)))
            : "";
}
