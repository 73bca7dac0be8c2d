namespace GeoTower.Platform;

/// <summary>
/// The key-value preference store. Keys and values are text; integers are kept as
/// invariant decimal text. A missing key reads as "". Every write is on disk before
/// the call returns; a write that could not be stored is kept for this session and
/// retried with the next write.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>The stored text, or "" when the key is missing.</summary>
    string GetString(string pKey);

    /// <summary>Stores the text at once; "" (or null) removes the key.</summary>
    void SetString(string pKey, string pValue);

    /// <summary>The stored integer, or <paramref name="pDefault"/> when missing or not a number.</summary>
    int GetInt(string pKey, int pDefault);

    void SetInt(string pKey, int pValue);

    bool HasKey(string pKey);

    /// <summary>Stores several entries in one transaction: all of them or none.</summary>
    void SetStrings(IReadOnlyList<KeyValuePair<string, string>> pEntries);

    /// <summary>Removes every key that begins with the prefix (ordinal), in one transaction.</summary>
    void RemoveKeysStartingWith(string pPrefix);

    /// <summary>Retries anything an earlier failed write left unsaved; true when nothing is left unsaved.</summary>
    bool Save();

    /// <summary>True when changes are kept for this session only (a newer store version, or a file that could not be opened for writing).</summary>
    bool IsReadOnly { get; }
}
