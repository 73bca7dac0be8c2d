/*
 * Flattens each JSON object into a string dictionary that callers read by key. Load keeps the
 * array's order and does not check its length.
 */
using System.Text.Json;

namespace AtlasBuilder;

/// <summary>
/// The non-geometry fields of a record, from input/facts.json (an array of 193 objects in ID order, made from
/// the reviewed tables beside it).
/// </summary>
public sealed class Facts
{
    public static readonly string[] FaceFields = { "eyetype", "eyeangle", "eyedist", "eyerot", "eyescale", "mouthtype", "mouthangle", "mouthdist", "mouthrot", "mouthscale" };

    readonly Dictionary<string, string> values;
    public Facts(Dictionary<string, string> values) { this.values = values; }

    /// <summary>
    /// A missing key and a null value both read as an empty string, so a misspelt key raises no
    /// error.
    /// </summary>
    public string this[string key] => values.TryGetValue(key, out var v) ? v ?? "" : "";

    public static List<Facts> Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var list = new List<Facts>();
        foreach (var o in doc.RootElement.EnumerateArray())
        {
            var d = new Dictionary<string, string>();
            // Numbers keep their raw text, so 1.50 stays "1.50", and an array [1,2] becomes "1,2".
            // A repeated property name overwrites the earlier value.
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
}
