namespace GeoTower.Platform;

/// <summary>
/// Reads the built-in country records, one record a line, from resources/data/countries.txt.
/// A missing or unreadable file gives no records (logged), so the game still starts.
/// </summary>
public static class CountryRecordsFile
{
    public const string FileName = "countries.txt";

    public static IReadOnlyList<string> Load(string resourceRoot, IDebugLog log)
    {
        var file = Path.Combine(resourceRoot ?? "", "data", FileName);
        try
        {
            var records = new List<string>();
            foreach (var line in File.ReadLines(file))
            {
                var record = line.TrimEnd('\r');
                if (record.Length > 0 && char.IsAsciiDigit(record[0])) records.Add(record);
            }
            return records;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            log?.LogOnce("CountryData: cannot read " + file + ": " + e.Message);
            return Array.Empty<string>();
        }
    }
}
