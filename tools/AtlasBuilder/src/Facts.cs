using System.Text.Json;

namespace AtlasBuilder;

/// <summary>
/// The non-geometry fields of a record, from input/facts.json (an array of 193 objects in ID order). Until that
/// file exists the builder writes from facts.placeholder.json: IDs, names and continents with every fact empty,
/// except the records given in full.
/// </summary>
public sealed class Facts
{
    public static readonly string[] FaceFields = { "eyetype", "eyeangle", "eyedist", "eyerot", "eyescale", "mouthtype", "mouthangle", "mouthdist", "mouthrot", "mouthscale" };

    readonly Dictionary<string, string> values;
    public Facts(Dictionary<string, string> values) { this.values = values; }

    public string this[string key] => values.TryGetValue(key, out var v) ? v ?? "" : "";

    public static List<Facts> Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var list = new List<Facts>();
        foreach (var o in doc.RootElement.EnumerateArray())
        {
            var d = new Dictionary<string, string>();
            foreach (var p in o.EnumerateObject())
                d[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Null => "",
                    JsonValueKind.Array => string.Join(",", p.Value.EnumerateArray().Select(e => e.ToString())),
                    _ => p.Value.GetRawText(),
                };
            list.Add(new Facts(d));
        }
        return list;
    }

    /// <summary>Placeholder facts: binding names and continents, the given records' facts, everything else empty.</summary>
    public static void WritePlaceholder(string path, List<CountryInfo> countries, Dictionary<int, FixedRecord> given, Dictionary<int, string> abbrevs)
    {
        var rows = countries.Select(c =>
        {
            var d = new Dictionary<string, string>
            {
                ["id"] = c.Id.ToString(), ["name"] = c.Name, ["abbrev"] = abbrevs[c.Id],
                ["continent1"] = c.Continent1.ToString(), ["continent2"] = c.Continent2 == 0 ? "" : c.Continent2.ToString(),
            };
            foreach (var k in new[] { "capital_en", "bordercountries", "officialname", "language", "cities_en", "landmarks_en", "namespanish", "capital_es", "cities_es", "landmarks_es", "namefrench", "capital_fr", "cities_fr", "landmarks_fr" }) d[k] = "";
            foreach (var k in FaceFields) d[k] = "";
            if (given.TryGetValue(c.Id, out var r))
            {
                var f = r.Fields;
                for (int i = 0; i < FaceFields.Length; i++) d[FaceFields[i]] = f[7 + i];
                (d["abbrev"], d["capital_en"], d["bordercountries"], d["officialname"]) = (f[17], f[18], f[19], f[22]);
                (d["language"], d["cities_en"], d["landmarks_en"]) = (f[25], f[26], f[27]);
                (d["namespanish"], d["capital_es"], d["cities_es"], d["landmarks_es"]) = (f[28], f[29], f[30], f[31]);
                (d["namefrench"], d["capital_fr"], d["cities_fr"], d["landmarks_fr"]) = (f[32], f[33], f[34], f[35]);
            }
            return d;
        }).ToList();
        File.WriteAllText(path, JsonSerializer.Serialize(rows, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n");
    }
}
