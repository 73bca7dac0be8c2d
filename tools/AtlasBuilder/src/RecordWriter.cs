using System.Text;

namespace AtlasBuilder;

/// <summary>
/// Writes resources/data/countries.txt: one 37-field record per country in ID order, the geometry from the pieces
/// and maps and everything else from the facts. A field must never hold the separator or a line break.
/// </summary>
public static class RecordWriter
{
    public static string Record(CountryInfo c, Facts f, Piece p, (double X, double Y) map)
    {
        string Num(double v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        var fields = new List<string> { c.Id.ToString(), c.Name, p.ScaleText, p.Width.ToString(), p.Height.ToString(), p.OffsetText, p.VerticesText };
        fields.AddRange(Facts.FaceFields.Select(k => f[k]));
        fields.Add(f["abbrev"]);
        fields.Add(f["capital_en"]);
        fields.Add(f["bordercountries"]);
        fields.Add(p.FixedRecord ? Num(p.FixedRecordMap.X) : Num(map.X));
        fields.Add(p.FixedRecord ? Num(p.FixedRecordMap.Y) : Num(map.Y));
        fields.Add(f["officialname"]);
        fields.Add(c.Continent1.ToString());
        fields.Add(c.Continent2 == 0 ? "" : c.Continent2.ToString());
        foreach (var k in new[] { "language", "cities_en", "landmarks_en", "namespanish", "capital_es", "cities_es", "landmarks_es", "namefrench", "capital_fr", "cities_fr", "landmarks_fr" })
            fields.Add(f[k]);
        fields.Add("~");
        foreach (var v in fields)
            if (v.Contains('|') || v.Contains('\n') || v.Contains('\r')) throw new InvalidDataException($"record {c.Id}: a field holds a separator: {v}");
        return string.Join("|", fields);
    }

    public static void Write(string path, IEnumerable<string> records)
    {
        var sb = new StringBuilder();
        foreach (var r in records) sb.Append(r).Append('\n');
        File.WriteAllText(path, sb.ToString(), new UTF8Encoding(false));
    }
}
