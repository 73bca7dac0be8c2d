namespace AtlasBuilder;

/// <summary>One row of input/countries.tsv: the binding ID, English name, continents and the ISO code that links it to the open data.</summary>
public sealed record CountryInfo(int Id, string Name, string Iso3, int Continent1, int Continent2)
{
    public static List<CountryInfo> Load(string path)
    {
        var list = new List<CountryInfo>();
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var f = line.Split('\t');
            list.Add(new CountryInfo(int.Parse(f[0]), f[1], f[2], int.Parse(f[3]), f.Length > 4 && f[4] != "" ? int.Parse(f[4]) : 0));
        }
        if (list.Count != 193) throw new InvalidDataException($"countries.tsv holds {list.Count} rows, 193 expected");
        return list;
    }

    /// <summary>The picture name of the country: spaces and apostrophes removed, "ô" written as "o".</summary>
    public string FileName => Name.Replace(" ", "").Replace("'", "").Replace("ô", "o");

    public bool OnContinent(int continent) => Continent1 == continent || Continent2 == continent;
}
