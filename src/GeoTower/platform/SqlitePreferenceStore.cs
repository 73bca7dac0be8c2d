using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GeoTower.Platform;

/// <summary>
/// The preference store on one SQLite file in the data folder. All entries are also held
/// in memory, so reads never touch the disk and a failed write loses nothing for the rest
/// of the session: unsaved changes are retried with every later write. A damaged file is
/// moved aside (never emptied) and a new one started; a file from a newer program is only read.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string kFileName = "preferences.db";

    readonly object mLock = new();
    readonly Dictionary<string, string> mValues = new(StringComparer.Ordinal);
    // Changes not yet on disk, in order; a null value removes the key.
    readonly Dictionary<string, string> mPending = new(StringComparer.Ordinal);
    readonly Action<string> mLog;
    readonly string mFolder;
    readonly string mPath;
    SqliteStoreFile mFile;
    StoreLock mWriterLock;
    bool mOtherCopyLogged;
    bool mNewerVersion;
    bool mWriteFailing;
    bool mUnavailableLogged;
    bool mDisposed;

    /// <summary>Opens the store in the user's data folder (see <see cref="DataFolder"/>).</summary>
    public static SqlitePreferenceStore OpenDefault(Action<string> pLog) => new(DataFolder.Resolve(), pLog);

    public SqlitePreferenceStore(string pFolder, Action<string> pLog)
    {
        mLog = pLog ?? (_ => { });
        mFolder = pFolder;
        mPath = Path.Combine(pFolder, kFileName);
        lock (mLock)
            OpenFile();
    }

    public string FilePath => mPath;

    public bool IsReadOnly
    {
        get { lock (mLock) return mFile == null; }
    }

    public string GetString(string key, string fallback = "")
    {
        if (key == null)
            return fallback;
        lock (mLock)
            return mValues.TryGetValue(key, out string s) ? s : fallback;
    }

    public int GetInt(string key, int fallback = 0)
    {
        string s = GetString(key);
        return int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : fallback;
    }

    public bool HasKey(string key) => GetString(key).Length > 0;

    public void DeleteKey(string key) => SetString(key, null);

    public void SetString(string key, string value) =>
        SetStrings(new[] { new KeyValuePair<string, string>(key, value) });

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        if (entries == null || entries.Count == 0)
            return;
        lock (mLock)
        {
            foreach (var kv in entries)
            {
                if (kv.Key == null)
                    continue;
                string sValue = string.IsNullOrEmpty(kv.Value) ? null : kv.Value;
                bool bHad = mValues.TryGetValue(kv.Key, out string sOld);
                if (sValue == null ? !bHad : bHad && sOld == sValue)
                    continue; // unchanged: no disk write
                if (sValue == null)
                    mValues.Remove(kv.Key);
                else
                    mValues[kv.Key] = sValue;
                mPending[kv.Key] = sValue;
            }
            Flush();
        }
    }

    public void RemoveKeysStartingWith(string prefix)
    {
        if (string.IsNullOrEmpty(prefix))
            return;
        List<KeyValuePair<string, string>> aryRemovals;
        lock (mLock)
            aryRemovals = mValues.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
                .Select(k => new KeyValuePair<string, string>(k, null)).ToList();
        SetStrings(aryRemovals);
    }

    /// <summary>Retries writing what an earlier failed write left unsaved.</summary>
    public void Save()
    {
        lock (mLock)
            Flush();
    }

    /// <summary>Number of changes not yet on disk (0 after every successful write).</summary>
    public int UnsavedCount
    {
        get { lock (mLock) return mPending.Count; }
    }

    bool Flush()
    {
        if (mPending.Count == 0)
            return true;
        if (mDisposed || mNewerVersion)
            return false;
        if (mFile == null)
        {
            OpenFile();
            if (mFile == null)
                return false;
        }
        try
        {
            mFile.Write(mPending);
            mPending.Clear();
            if (mWriteFailing)
                mLog("Preference store: writing works again; every change is saved");
            mWriteFailing = false;
            return true;
        }
        catch (Exception e)
        {
            if (!mWriteFailing)
                mLog("Preference store: a write failed (" + e.Message + "); the change is kept for this session and retried with the next write");
            mWriteFailing = true;
            if (e is not SqliteException oSqlite || SqliteStoreFile.IsDamage(oSqlite))
            {
                // Reopening moves a damaged file aside and rewrites everything held in memory;
                // after an unexpected error it starts from a fresh connection.
                mFile.Dispose();
                mFile = null;
            }
            return false;
        }
    }

    void OpenFile()
    {
        try
        {
            Directory.CreateDirectory(mFolder);
        }
        catch (Exception e)
        {
            LogUnavailable("the data folder " + mFolder + " cannot be made (" + e.Message + ")");
            return;
        }

        if (mWriterLock == null)
        {
            mWriterLock = StoreLock.TryAcquire(mPath + ".lock", out bool bHeldElsewhere);
            if (bHeldElsewhere)
            {
                // Show the other copy's progress, keep this copy's changes until it can write.
                using var oReader = SqliteStoreFile.OpenReadOnly(mPath);
                Adopt(oReader);
                if (!mOtherCopyLogged)
                    mLog("Preference store " + mPath + " is in use by another copy of the game; this copy keeps its changes for this session and saves them once that copy has ended");
                mOtherCopyLogged = true;
                return;
            }
        }

        var oFile = SqliteStoreFile.Open(mPath);
        if (oFile.Outcome == StoreOpenOutcome.Damaged)
        {
            oFile.Dispose();
            if (DamagedStoreMover.MoveAside(mPath, oFile.Problem, mLog) == null)
            {
                mUnavailableLogged = true;
                return;
            }
            oFile = SqliteStoreFile.Open(mPath);
        }

        switch (oFile.Outcome)
        {
            case StoreOpenOutcome.Existing:
                Adopt(oFile);
                mFile = oFile;
                mUnavailableLogged = false;
                break;
            case StoreOpenOutcome.Created:
                // A new file: everything held in memory (nothing at start-up) must go into it.
                foreach (var kv in mValues)
                    mPending[kv.Key] = kv.Value;
                mFile = oFile;
                mUnavailableLogged = false;
                break;
            case StoreOpenOutcome.NewerVersion:
                Adopt(oFile);
                mNewerVersion = true;
                mLog("Preference store " + mPath + " has version " + oFile.Problem + ", newer than this program understands ("
                     + SqliteStoreFile.kVersion + "); it is opened read-only and changes made now are not saved");
                oFile.Dispose();
                break;
            default:
                Adopt(oFile);
                LogUnavailable("the file " + mPath + " cannot be opened for writing (" + oFile.Problem + ")");
                oFile.Dispose();
                break;
        }
    }

    /// <summary>
    /// Takes the file's entries as the truth, with this session's unsaved changes on top. A file
    /// that could not be read changes nothing: what this session holds is kept.
    /// </summary>
    void Adopt(SqliteStoreFile pFile)
    {
        if (!pFile.ValuesRead)
            return;
        mValues.Clear();
        foreach (var kv in pFile.Values)
            mValues[kv.Key] = kv.Value;
        foreach (var kv in mPending)
        {
            if (kv.Value == null)
                mValues.Remove(kv.Key);
            else
                mValues[kv.Key] = kv.Value;
        }
    }

    void LogUnavailable(string pWhy)
    {
        if (mUnavailableLogged)
            return;
        mUnavailableLogged = true;
        mLog("Preference store: " + pWhy + "; playing on with changes kept for this session, retried with the next write");
    }

    /// <summary>Test hook: the open SQLite connection, or null.</summary>
    internal SqliteConnection Connection
    {
        get { lock (mLock) return mFile?.Connection; }
    }

    public void Dispose()
    {
        lock (mLock)
        {
            if (mDisposed)
                return;
            Flush();
            mDisposed = true;
            mFile?.Dispose();
            mFile = null;
            mWriterLock?.Dispose();
            mWriterLock = null;
        }
    }
}
