namespace GeoTower.Platform;

/// <summary>
/// Key-value store of text and integer values that survives the program. Integers are kept as
/// invariant decimal text, so both readers see the same entry. A missing key reads as the
/// fallback (""). Writes of the persistent store are on disk before the call returns; Save
/// retries anything an earlier failed write left unsaved.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    /// <summary>The text value, or <paramref name="fallback"/> when the key is missing.</summary>
    string GetString(string key, string fallback = "");
    /// <summary>Stores the text; "" (or null) removes the key.</summary>
    void SetString(string key, string value);
    /// <summary>The integer value, or <paramref name="fallback"/> when the key is missing or not a number.</summary>
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    void DeleteKey(string key);
    void Save();

    /// <summary>Stores several entries together; the persistent store does it in one transaction (all or none).</summary>
    void SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        foreach (var kv in entries)
            SetString(kv.Key, kv.Value);
    }

    /// <summary>Removes every key that begins with the prefix (ordinal comparison), together.</summary>
    void RemoveKeysStartingWith(string prefix);

    /// <summary>True when changes are kept for this session only (a store from a newer program, or a file that cannot be written).</summary>
    bool IsReadOnly => false;
}
