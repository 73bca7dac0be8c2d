using System.Globalization;
using Microsoft.Data.Sqlite;

namespace GeoTower.Platform;

/// <summary>
/// One SQLite file holding the preference entries: table "prefs" (key, value) and table
/// "meta" with the store's format version. Opening checks the file before anything is
/// written to it; every write is one committed transaction (WAL journal, synchronous FULL).
/// </summary>
internal sealed class SqliteStoreFile : IDisposable
{
    /// <summary>The format version this program writes. Raise it with a migration step in <see cref="Migrate"/>.</summary>
    public const int kVersion = 1;
    public const string kVersionName = "Version";
    // "GeoT": marks the file as ours for anyone inspecting it.
    const int kApplicationId = 0x47656F54;

    const int SQLITE_CORRUPT = 11;
    const int SQLITE_NOTADB = 26;

    SqliteConnection mConnection;
    SqliteCommand mUpsert;
    SqliteCommand mDelete;

    public Dictionary<string, string> Values { get; private set; } = new(StringComparer.Ordinal);
    /// <summary>True when <see cref="Values"/> holds what the file holds (it could be read).</summary>
    public bool ValuesRead { get; private set; }
    public StoreOpenOutcome Outcome { get; private set; }
    public string Problem { get; private set; } = "";
    public int FoundVersion { get; private set; }
    public bool CanWrite => mConnection != null;

    SqliteStoreFile() { }

    /// <summary>Opens or creates the file. Never throws for a bad file: the outcome says what was found.</summary>
    public static SqliteStoreFile Open(string pPath)
    {
        var oFile = new SqliteStoreFile();
        try
        {
            oFile.OpenChecked(pPath);
        }
        catch (DamagedStoreException e)
        {
            oFile.Fail(StoreOpenOutcome.Damaged, e.Message);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            oFile.Fail(StoreOpenOutcome.Damaged, e.Message);
        }
        catch (Exception e)
        {
            // Anything else (permissions, I/O, a path SQLite refuses): the file is not ours to judge.
            oFile.Fail(StoreOpenOutcome.Unavailable, e.Message);
            oFile.TryLoadReadOnly(pPath);
        }
        return oFile;
    }

    /// <summary>Only reads the entries (another copy of the game is writing the file).</summary>
    public static SqliteStoreFile OpenReadOnly(string pPath)
    {
        var oFile = new SqliteStoreFile { Outcome = StoreOpenOutcome.Unavailable };
        oFile.TryLoadReadOnly(pPath);
        return oFile;
    }

    /// <summary>True for errors that mean the file content is bad, as opposed to the file being unreachable.</summary>
    public static bool IsDamage(SqliteException e)
    {
        int nPrimary = e.SqliteErrorCode & 0xFF;
        return nPrimary == SQLITE_CORRUPT || nPrimary == SQLITE_NOTADB;
    }

    void OpenChecked(string pPath)
    {
        bool bExisted = File.Exists(pPath);
        // A zero-length file is what a lost write leaves behind; never take it for a new store.
        if (bExisted && new FileInfo(pPath).Length == 0)
            throw new DamagedStoreException("the file is empty");

        mConnection = new SqliteConnection(ConnectionString(pPath, SqliteOpenMode.ReadWriteCreate));
        mConnection.Open();

        // Read-only checks first, so a file we must not change is left exactly as it was.
        string sCheck = Scalar("PRAGMA quick_check");
        if (sCheck != "ok")
            throw new DamagedStoreException("integrity check: " + sCheck);

        var aryTables = Tables();
        bool bFresh = aryTables.Count == 0;
        if (!bFresh)
            CheckSchema(aryTables);

        if (!bFresh)
        {
            string sVersion = ScalarOrNull("SELECT value FROM meta WHERE name = $name", ("$name", kVersionName));
            int nVersion;
            if (sVersion == null)
                nVersion = kVersion;
            else if (!int.TryParse(sVersion, NumberStyles.Integer, CultureInfo.InvariantCulture, out nVersion) || nVersion < 1)
                nVersion = int.MaxValue; // unreadable version: treat as unknown, never overwrite
            FoundVersion = nVersion;
            if (nVersion > kVersion)
            {
                Values = ReadAll();
                Outcome = StoreOpenOutcome.NewerVersion;
                Problem = sVersion;
                CloseConnection();
                return;
            }
        }

        string sMode = Scalar("PRAGMA journal_mode=WAL");
        if (!string.Equals(sMode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new IOException("could not switch the journal to WAL (got " + sMode + ")");
        Execute("PRAGMA synchronous=FULL");

        if (bFresh)
        {
            CreateSchema();
            FoundVersion = kVersion;
            Outcome = StoreOpenOutcome.Created;
        }
        else
        {
            Migrate(FoundVersion);
            Outcome = StoreOpenOutcome.Existing;
        }
        Values = ReadAll();
        PrepareWrites();
    }

    static string ConnectionString(string pPath, SqliteOpenMode pMode) => new SqliteConnectionStringBuilder
    {
        DataSource = pPath,
        Mode = pMode,
        Pooling = false, // closing must really release the file (moving it aside, tests reopening it)
        DefaultTimeout = 5,
    }.ToString();

    List<string> Tables()
    {
        var ary = new List<string>();
        using var cmd = mConnection.CreateCommand();
        cmd.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
        using var rdr = cmd.ExecuteReader();
        while (rdr.Read())
            ary.Add(rdr.GetString(0));
        return ary;
    }

    void CheckSchema(List<string> pTables)
    {
        foreach (string sTable in new[] { "prefs", "meta" })
        {
            if (!pTables.Contains(sTable))
                throw new DamagedStoreException("not a preference store: no table " + sTable + " (tables: " + string.Join(", ", pTables) + ")");
            var aryColumns = new List<string>();
            using var cmd = mConnection.CreateCommand();
            cmd.CommandText = "SELECT name FROM pragma_table_info($table)";
            cmd.Parameters.AddWithValue("$table", sTable);
            using var rdr = cmd.ExecuteReader();
            while (rdr.Read())
                aryColumns.Add(rdr.GetString(0));
            string sKeyColumn = sTable == "prefs" ? "key" : "name";
            if (!aryColumns.Contains(sKeyColumn) || !aryColumns.Contains("value"))
                throw new DamagedStoreException("table " + sTable + " has the wrong columns (" + string.Join(", ", aryColumns) + ")");
        }
    }

    void CreateSchema()
    {
        using var tx = mConnection.BeginTransaction();
        Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID", tx);
        Execute("CREATE TABLE meta (name TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID", tx);
        Execute("PRAGMA application_id=" + kApplicationId.ToString(CultureInfo.InvariantCulture), tx);
        SetMeta(kVersionName, kVersion.ToString(CultureInfo.InvariantCulture), tx);
        tx.Commit();
    }

    /// <summary>Brings an older store up to <see cref="kVersion"/>, one version step at a time, in one transaction.</summary>
    void Migrate(int pFrom)
    {
        using var tx = mConnection.BeginTransaction();
        // Version 1 is the first format; later steps go here as "if (pFrom < 2) { ... }".
        SetMeta(kVersionName, kVersion.ToString(CultureInfo.InvariantCulture), tx);
        tx.Commit();
    }

    void SetMeta(string pName, string pValue, SqliteTransaction pTx)
    {
        using var cmd = mConnection.CreateCommand();
        cmd.Transaction = pTx;
        cmd.CommandText = "INSERT INTO meta (name, value) VALUES ($name, $value) ON CONFLICT(name) DO UPDATE SET value = excluded.value WHERE value <> excluded.value";
        cmd.Parameters.AddWithValue("$name", pName);
        cmd.Parameters.AddWithValue("$value", pValue);
        cmd.ExecuteNonQuery();
    }

    Dictionary<string, string> ReadAll()
    {
        var oValues = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var cmd = mConnection.CreateCommand())
        {
            cmd.CommandText = "SELECT key, value FROM prefs";
            using var rdr = cmd.ExecuteReader();
            while (rdr.Read())
            {
                if (rdr.IsDBNull(0) || rdr.IsDBNull(1))
                    continue;
                oValues[Convert.ToString(rdr.GetValue(0), CultureInfo.InvariantCulture)] = Convert.ToString(rdr.GetValue(1), CultureInfo.InvariantCulture);
            }
        }
        ValuesRead = true;
        return oValues;
    }

    void PrepareWrites()
    {
        mUpsert = mConnection.CreateCommand();
        mUpsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        mUpsert.Parameters.Add("$key", SqliteType.Text);
        mUpsert.Parameters.Add("$value", SqliteType.Text);
        mUpsert.Prepare();
        mDelete = mConnection.CreateCommand();
        mDelete.CommandText = "DELETE FROM prefs WHERE key = $key";
        mDelete.Parameters.Add("$key", SqliteType.Text);
        mDelete.Prepare();
    }

    /// <summary>Writes the changes (null value: remove the key) in one transaction and commits. Throws SqliteException on failure, after rolling back.</summary>
    public void Write(IEnumerable<KeyValuePair<string, string>> pChanges)
    {
        if (mConnection == null)
            throw new InvalidOperationException("the store file is not open for writing");
        using var tx = mConnection.BeginTransaction();
        mUpsert.Transaction = tx;
        mDelete.Transaction = tx;
        foreach (var kv in pChanges)
        {
            if (kv.Value == null)
            {
                mDelete.Parameters[0].Value = kv.Key;
                mDelete.ExecuteNonQuery();
            }
            else
            {
                mUpsert.Parameters[0].Value = kv.Key;
                mUpsert.Parameters[1].Value = kv.Value;
                mUpsert.ExecuteNonQuery();
            }
        }
        tx.Commit();
    }

    /// <summary>
    /// For a file that cannot be written: load its values if it can at least be read. In a
    /// read-only folder a WAL file cannot even be read normally (its shared-memory index cannot
    /// be made), so the second try opens it as immutable.
    /// </summary>
    void TryLoadReadOnly(string pPath)
    {
        if (!File.Exists(pPath))
            return;
        string sImmutable = new Uri(Path.GetFullPath(pPath)).AbsoluteUri + "?immutable=1";
        string sReadProblem = "";
        foreach (string sSource in new[] { pPath, sImmutable })
        {
            try
            {
                mConnection = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = sSource,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                }.ToString());
                mConnection.Open();
                CheckSchema(Tables());
                Values = ReadAll();
                return;
            }
            catch (Exception e)
            {
                sReadProblem = e.Message;
            }
            finally
            {
                CloseConnection();
            }
        }
        Problem += "; reading it failed too: " + sReadProblem;
    }

    void Fail(StoreOpenOutcome pOutcome, string pProblem)
    {
        CloseConnection();
        Outcome = pOutcome;
        Problem = pProblem;
        Values = new Dictionary<string, string>(StringComparer.Ordinal);
        ValuesRead = false;
    }

    string Scalar(string pSql) => ScalarOrNull(pSql) ?? "";

    string ScalarOrNull(string pSql, params (string, string)[] pParams)
    {
        using var cmd = mConnection.CreateCommand();
        cmd.CommandText = pSql;
        foreach (var (sName, sValue) in pParams)
            cmd.Parameters.AddWithValue(sName, sValue);
        object o = cmd.ExecuteScalar();
        return o == null || o is DBNull ? null : Convert.ToString(o, CultureInfo.InvariantCulture);
    }

    void Execute(string pSql, SqliteTransaction pTx = null)
    {
        using var cmd = mConnection.CreateCommand();
        cmd.Transaction = pTx;
        cmd.CommandText = pSql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Test hook: the open connection (for fault injection such as a page limit).</summary>
    internal SqliteConnection Connection => mConnection;

    void CloseConnection()
    {
        mUpsert?.Dispose();
        mDelete?.Dispose();
        mUpsert = null;
        mDelete = null;
        if (mConnection != null)
        {
            try { mConnection.Dispose(); }
            catch (Exception) { } // closing a broken connection must not stop play
            mConnection = null;
        }
    }

    public void Dispose() => CloseConnection();
}
