using System.Globalization;

namespace GeoTower.Platform;

/// <summary>
/// A preference store kept in memory only (tests, and until a persistent one is set). It follows
/// the persistent store's rules: integers are kept as invariant text, "" removes a key.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => key != null && values.ContainsKey(key);

    public string GetString(string key, string fallback = "")
        => key != null && values.TryGetValue(key, out var v) ? v : fallback;

    public void SetString(string key, string value)
    {
        if (key == null) return;
        if (string.IsNullOrEmpty(value)) values.Remove(key);
        else values[key] = value;
    }

    public int GetInt(string key, int fallback = 0)
        => key != null && values.TryGetValue(key, out var v)
           && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key) { if (key != null) values.Remove(key); }

    public void RemoveKeysStartingWith(string prefix)
    {
        if (prefix == null) return;
        foreach (var k in values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList()) values.Remove(k);
    }

    public void Save() => SaveCount++;
}
