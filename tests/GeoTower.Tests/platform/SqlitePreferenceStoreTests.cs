/*
 * Tests the SQLite preference store against real files: exact round trips, commits, damaged files,
 * versions, and places that cannot be written. Most tests write through one store, dispose it and
 * open another on the same folder, so the asserted values come from the file and not from memory.
 * ReadRaw and ExecRaw bypass the store with connections of their own, to check the file or to
 * prepare it. A store must be disposed before another can write to the same file, because a second
 * one opens read-only. The last test needs no store and checks only how the data folder is chosen.
 */
using GeoTower.Platform;
using Microsoft.Data.Sqlite;

namespace GeoTower.Tests.Platform;

public class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so a case starts with an empty
    /// folder. The log gathers lines from the stores opened through OpenStore, so Assert.Single on
    /// it counts over the whole test and not per store.
    /// </summary>
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    /// <summary>An independent connection to the store file, as another process would see it.</summary>
    internal static string ReadRaw(string pFile, string pSql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled handle would
        // stay open while the test goes on to compare, replace or delete it. Read-only mode also
        // makes a missing file an error instead of creating one.
        using var oConn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = pFile, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        oConn.Open();
        using var cmd = oConn.CreateCommand();
        cmd.CommandText = pSql;
        // Numbers come back as text, so a count of two is "2". ExecuteScalar gives null when there
        // is no row, and Convert.ToString turns that into "", so an absent key and an empty value
        // look the same here.
        return Convert.ToString(cmd.ExecuteScalar());
    }

    internal static void ExecRaw(string pFile, string pSql)
    {
        // The default mode creates a missing file, which the tests that build a database from
        // nothing depend on.
        using var oConn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = pFile, Pooling = false }.ToString());
        oConn.Open();
        using var cmd = oConn.CreateCommand();
        cmd.CommandText = pSql;
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [InlineData("plain", "Ana")]
    [InlineData("quotes", "O'Brien \"the great\" `x`")]
    [InlineData("emoji", "Zoë 🦁🐘 👩‍👧‍👦")]
    [InlineData("sql", "'); DROP TABLE prefs; --")]
    [InlineData("sql2", "Robert' OR '1'='1")]
    [InlineData("lines", "line1\nline2\r\n\ttab")]
    [InlineData("P1-CountriesAchieved-4", "12,45,193")]
    [InlineData("key with 'quote' and ; semicolon", "v")]
    public void TextRoundTripsExactlyThroughAClosedAndReopenedStore(string pKey, string pValue)
    {
        // The braceless using ends after this one write, so the store is closed before the next
        // one opens the file.
        using (var oStore = mFolder.OpenStore())
            oStore.SetString(pKey, pValue);
        using (var oStore = mFolder.OpenStore())
        {
            Assert.Equal(pValue, oStore.GetString(pKey));
            Assert.False(oStore.IsReadOnly);
        }
        // The two tables are prefs and meta. A count of two shows that the DROP TABLE text was
        // stored as plain data and that odd keys made no extra tables.
        Assert.Equal("2", ReadRaw(mFolder.StoreFile, "SELECT count(*) FROM sqlite_schema WHERE type='table'"));
    }

    [Fact]
    public void LongValuesAndIntegersRoundTripAndMissingKeysReadEmpty()
    {
        // The repeated part is 4 UTF-16 units (the lion takes two), so the string is 50 * 4 + 50 =
        // 250 units long but 400 bytes in UTF-8. A mix-up of characters and bytes would cut it
        // short.
        string s200 = string.Concat(Enumerable.Repeat("é🦁x", 50)) + new string('z', 50);
        using (var oStore = mFolder.OpenStore())
        {
            oStore.SetString("long", s200);
            oStore.SetInt("int", -32768);
            oStore.SetInt("big", int.MaxValue);
            oStore.SetString("text", "abc");
            oStore.SetString("gone", "x");
            // Writing an empty string removes the key: HasKey is false afterwards and the raw
            // count at the end finds no row.
            oStore.SetString("gone", "");
            oStore.SetString("deleted", "x");
            oStore.DeleteKey("deleted");
        }
        using (var oStore = mFolder.OpenStore())
        {
            Assert.Equal(s200, oStore.GetString("long"));
            Assert.Equal(-32768, oStore.GetInt("int", 0));
            // An integer can be read back as its decimal text. The other way round, text that is
            // no number, such as "abc", gives the caller's default instead of an exception.
            Assert.Equal("-32768", oStore.GetString("int"));
            Assert.Equal(int.MaxValue, oStore.GetInt("big", 0));
            Assert.Equal("fb", oStore.GetString("never", "fb"));
            Assert.Equal(7, oStore.GetInt("text", 7));
            Assert.Equal(7, oStore.GetInt("never", 7));
            Assert.Equal("", oStore.GetString("never"));
            Assert.Equal("", oStore.GetString("gone"));
            Assert.False(oStore.HasKey("gone"));
            Assert.False(oStore.HasKey("deleted"));
            Assert.Equal("", oStore.GetString(null));
        }
        Assert.Equal("0", ReadRaw(mFolder.StoreFile, "SELECT count(*) FROM prefs WHERE key='gone'"));
    }

    [Fact]
    public void EveryWriteIsCommittedBeforeTheCallReturnsInAWalJournalWithFullSync()
    {
        using var oStore = mFolder.OpenStore();
        oStore.SetString("CurrentProfile", "3");
        // Another connection sees it while the store is still open: it was committed, not buffered.
        Assert.Equal("3", ReadRaw(mFolder.StoreFile, "SELECT value FROM prefs WHERE key='CurrentProfile'"));
        // The batch call keeps the same promise as a single write: both rows are visible to
        // another connection as soon as it returns.
        oStore.SetStrings(new[] { KeyValuePair.Create("a", "1"), KeyValuePair.Create("b", "2") });
        Assert.Equal("2", ReadRaw(mFolder.StoreFile, "SELECT count(*) FROM prefs WHERE key IN ('a','b')"));

        // The synchronous setting belongs to a connection and is not kept in the file, so it has
        // to be asked on the store's own connection; ReadRaw would report its own value.
        using var cmd = oStore.Connection.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", cmd.ExecuteScalar());
        cmd.CommandText = "PRAGMA synchronous";
        Assert.Equal(2L, cmd.ExecuteScalar()); // FULL
        Assert.Equal("1", ReadRaw(mFolder.StoreFile, "SELECT value FROM meta WHERE name='Version'"));
    }

    [Fact]
    public void RemovingByPrefixRemovesOnlyThoseKeys()
    {
        using (var oStore = mFolder.OpenStore())
        {
            // The last four keys are near misses: "P10-Name" and "P1Name" share "P1" but not the
            // dash, so a match on the profile number alone would delete them too.
            foreach (string sKey in new[] { "P1-Name", "P1-CountriesAchieved-4", "P1-Setting-UnlockedMapIt", "P10-Name", "P2-Name", "P1Name", "Language" })
                oStore.SetString(sKey, "v");
            oStore.RemoveKeysStartingWith("P1-");
        }
        using (var oStore = mFolder.OpenStore())
        {
            Assert.False(oStore.HasKey("P1-Name"));
            Assert.False(oStore.HasKey("P1-CountriesAchieved-4"));
            Assert.False(oStore.HasKey("P1-Setting-UnlockedMapIt"));
            foreach (string sKey in new[] { "P10-Name", "P2-Name", "P1Name", "Language" })
                Assert.Equal("v", oStore.GetString(sKey));
        }
    }

    /// <summary>
    /// Four of these kinds replace the file's bytes. "foreign" and "wrongcolumns" are sound SQLite
    /// databases with the wrong content, so they get past any check that looks only at the file
    /// format.
    /// </summary>
    public static TheoryData<string> DamageKinds => new() { "truncated", "random", "empty", "foreign", "wrongcolumns", "headeronly" };

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void ADamagedFileIsMovedAsideKeptIntactAndANewStoreWorks(string pKind)
    {
        // 300 values of 120 characters are 36,000 bytes, more than the 8 pages (32,768 bytes)
        // asserted below. The store must be closed before the bytes are read, because closing the
        // last connection moves the write-ahead log into the main file.
        using (var oStore = mFolder.OpenStore())
            for (int i = 0; i < 300; i++)
                oStore.SetString("P1-Key" + i, new string((char)('a' + i % 26), 120));
        byte[] aryGood = File.ReadAllBytes(mFolder.StoreFile);
        Assert.True(aryGood.Length > 8 * 4096, "the fixture needs a file of several pages");
        byte[] aryDamaged = pKind switch
        {
            "truncated" => aryGood[..(aryGood.Length / 2)],
            "random" => RandomBytes(aryGood.Length),
            "empty" => Array.Empty<byte>(),
            "headeronly" => aryGood[..100],
            _ => null,
        };
        // A null array means the kind is made with SQL instead. The good file is deleted first in
        // those branches, or CREATE TABLE would run inside the existing store.
        if (aryDamaged != null)
            File.WriteAllBytes(mFolder.StoreFile, aryDamaged);
        else if (pKind == "foreign")
        {
            File.Delete(mFolder.StoreFile);
            ExecRaw(mFolder.StoreFile, "CREATE TABLE scores (who TEXT, points INTEGER); INSERT INTO scores VALUES ('someone else', 5)");
        }
        else
        {
            File.Delete(mFolder.StoreFile);
            // The table names are the right ones and only the columns of prefs differ (k and v
            // instead of key and value), so looking for the tables by name is not enough to accept
            // a file.
            ExecRaw(mFolder.StoreFile, "CREATE TABLE prefs (k TEXT, v TEXT); CREATE TABLE meta (name TEXT, value TEXT)");
        }
        // Taken before the store opens the file, so the comparison below proves that the file set
        // aside is byte for byte what was found.
        byte[] aryBefore = File.ReadAllBytes(mFolder.StoreFile);

        using (var oStore = mFolder.OpenStore())
        {
            Assert.False(oStore.IsReadOnly);
            // The replacement starts empty; this key was in the good file, and nothing is carried
            // over from the damaged one.
            Assert.Equal("", oStore.GetString("P1-Key1"));
            oStore.SetString("P1-Name", "Ana");
        }
        string[] aryAside = mFolder.AsideFiles();
        Assert.Single(aryAside);
        Assert.Equal(aryBefore, File.ReadAllBytes(aryAside[0]));
        Assert.Contains(mFolder.Log, s => s.Contains("moved aside") && s.Contains(aryAside[0]));
        using (var oStore = mFolder.OpenStore())
            Assert.Equal("Ana", oStore.GetString("P1-Name"));
        Assert.Equal("ok", ReadRaw(mFolder.StoreFile, "PRAGMA integrity_check"));
        // Still one file after another open: the replacement counts as sound and is not moved
        // aside in its turn.
        Assert.Single(mFolder.AsideFiles());
    }

    static byte[] RandomBytes(int pLength)
    {
        var ary = new byte[pLength];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(12345).NextBytes(ary);
        return ary;
    }

    [Fact]
    public void TwoDamagedFilesInARowAreBothKept()
    {
        // The second pass overwrites the working store left by the first with 5001 random bytes.
        // The two opens follow each other closely, so the names of the files set aside must differ
        // even then.
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(mFolder.StoreFile, RandomBytes(5000 + i));
            using var oStore = mFolder.OpenStore();
            oStore.SetString("k", "v");
        }
        Assert.Equal(2, mFolder.AsideFiles().Length);
    }

    [Theory]
    [InlineData("2")]
    [InlineData("999")]
    [InlineData("not a number")]
    public void ANewerOrUnknownVersionIsOpenedReadOnlyAndNeverOverwritten(string pVersion)
    {
        using (var oStore = mFolder.OpenStore())
            oStore.SetString("P1-Name", "Ana");
        // Version "1" is what the store writes itself. ExecRaw takes finished SQL without
        // parameters, hence the doubling of quotes.
        ExecRaw(mFolder.StoreFile, "UPDATE meta SET value='" + pVersion.Replace("'", "''") + "' WHERE name='Version'");
        byte[] aryBefore = File.ReadAllBytes(mFolder.StoreFile);

        using (var oStore = mFolder.OpenStore())
        {
            Assert.True(oStore.IsReadOnly);
            Assert.Equal("Ana", oStore.GetString("P1-Name"));
            oStore.SetString("P1-Name", "Bo");
            Assert.Equal("Bo", oStore.GetString("P1-Name")); // play goes on in this session
            // Save has to leave the file alone here: the change stays counted as unsaved and the
            // bytes compared below are the same as before.
            oStore.Save();
            Assert.Equal(1, oStore.UnsavedCount);
        }
        Assert.Contains(mFolder.Log, s => s.Contains("newer") && s.Contains("read-only"));
        Assert.Equal(aryBefore, File.ReadAllBytes(mFolder.StoreFile));
        Assert.Empty(mFolder.AsideFiles());
        Assert.Equal("Ana", ReadRaw(mFolder.StoreFile, "SELECT value FROM prefs WHERE key='P1-Name'"));
    }

    [Fact]
    public void AnOlderStoreWithoutVersionIsMigratedInPlace()
    {
        // The columns are right and only the Version row is missing, so the file is taken as an
        // older store and completed, not moved aside like the "wrongcolumns" kind.
        ExecRaw(mFolder.StoreFile, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL); CREATE TABLE meta (name TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL); INSERT INTO prefs VALUES ('Language','2')");
        using (var oStore = mFolder.OpenStore())
        {
            Assert.False(oStore.IsReadOnly);
            Assert.Equal("2", oStore.GetString("Language"));
        }
        Assert.Equal("1", ReadRaw(mFolder.StoreFile, "SELECT value FROM meta WHERE name='Version'"));
        Assert.Empty(mFolder.AsideFiles());
    }

    [Fact]
    public void AFolderThatCannotBeMadeStillLetsPlayGoOn()
    {
        // A plain file in the place of the parent folder makes creation fail even for root, whom
        // folder permissions would not stop.
        string sBlocker = Path.Combine(mFolder.Path, "file-not-folder");
        File.WriteAllText(sBlocker, "x");
        var aryLog = new List<string>();
        using var oStore = new SqlitePreferenceStore(Path.Combine(sBlocker, "GeoTower"), aryLog.Add);
        Assert.True(oStore.IsReadOnly);
        oStore.SetString("P1-Name", "Ana");
        oStore.SetString("P1-Name", "Ana2");
        Assert.Equal("Ana2", oStore.GetString("P1-Name"));
        oStore.Save();
        // Two writes to the same key count as one: UnsavedCount counts keys that wait to be saved,
        // not calls.
        Assert.Equal(1, oStore.UnsavedCount);
        Assert.Single(aryLog, s => s.Contains("cannot be made"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLeftAloneAndTheNextWriteTriesAgain()
    {
        // A folder where the file should be: opening fails the way a permission problem does.
        Directory.CreateDirectory(mFolder.StoreFile);
        using (var oStore = mFolder.OpenStore())
        {
            Assert.True(oStore.IsReadOnly);
            oStore.SetString("P1-Name", "Ana");
            Assert.Equal("Ana", oStore.GetString("P1-Name"));
            Assert.Equal(1, oStore.UnsavedCount);
            // Failing to open is not treated as damage, so whatever stands at the path stays there
            // and nothing is set aside.
            Assert.True(Directory.Exists(mFolder.StoreFile));
            Assert.Empty(mFolder.AsideFiles());
            Assert.Single(mFolder.Log, s => s.Contains("cannot be opened for writing"));

            // With the obstacle gone, the next SetString opens the file again by itself. It saves
            // "P1-Name" along with the new key, which takes the unsaved count from 1 to 0 without
            // a call to Save.
            Directory.Delete(mFolder.StoreFile);
            oStore.SetString("P1-Country", "12");
            Assert.False(oStore.IsReadOnly);
            Assert.Equal(0, oStore.UnsavedCount);
        }
        using (var oStore = mFolder.OpenStore())
        {
            Assert.Equal("Ana", oStore.GetString("P1-Name"));
            Assert.Equal("12", oStore.GetString("P1-Country"));
        }
    }

    [Fact]
    public void AStoreInAReadOnlyFolderIsReadAndLeftUntouched()
    {
        using (var oStore = mFolder.OpenStore())
        {
            oStore.SetString("P1-Name", "Ana");
            oStore.SetString("P1-CountriesAchieved-4", "12,45");
        }
        byte[] aryBefore = File.ReadAllBytes(mFolder.StoreFile);
        using var oReadOnly = ReadOnlyFolder.Make(mFolder.Path);
        if (oReadOnly == null)
            return; // this machine can make no read-only folder; the other unwritable cases still run
        var aryLog = new List<string>();
        using (var oStore = new SqlitePreferenceStore(oReadOnly.Path, aryLog.Add))
        {
            Assert.True(oStore.IsReadOnly);
            Assert.Equal("Ana", oStore.GetString("P1-Name"));
            Assert.Equal("12,45", oStore.GetString("P1-CountriesAchieved-4"));
            // The new value hides the one in the file for this session only; the byte comparison
            // at the end shows that the file still holds the old list.
            oStore.SetString("P1-CountriesAchieved-4", "12,45,7");
            Assert.Equal("12,45,7", oStore.GetString("P1-CountriesAchieved-4"));
            Assert.Equal(1, oStore.UnsavedCount);
        }
        Assert.Single(aryLog, s => s.Contains("cannot be opened for writing"));
        Assert.Equal(aryBefore, File.ReadAllBytes(mFolder.StoreFile));
        Assert.Empty(mFolder.AsideFiles());
    }

    [Fact]
    public void ASecondCopyOfTheGameNeverOverwritesTheFirstAndSavesOnceItHasEnded()
    {
        // Not in a using, because this store has to be disposed in the middle of the test, while
        // the second one is still open.
        var oFirst = mFolder.OpenStore();
        oFirst.SetString("P1-CountriesAchieved-4", "12,45");
        var aryLog = new List<string>();
        using (var oSecond = new SqlitePreferenceStore(mFolder.Path, aryLog.Add))
        {
            Assert.True(oSecond.IsReadOnly);
            Assert.Equal("12,45", oSecond.GetString("P1-CountriesAchieved-4"));
            oSecond.SetString("P2-Name", "Bo");
            oFirst.SetString("P1-CountriesAchieved-4", "12,45,7");
            Assert.Equal("12,45,7", ReadRaw(mFolder.StoreFile, "SELECT value FROM prefs WHERE key='P1-CountriesAchieved-4'"));
            // An empty result means no row: the second store holds "P2-Name" only in memory while
            // the first has the file.
            Assert.Equal("", ReadRaw(mFolder.StoreFile, "SELECT value FROM prefs WHERE key='P2-Name'"));
            Assert.Single(aryLog, s => s.Contains("another copy"));

            // Disposing the first store gives up its hold on the file, so the second one's next
            // write can take over and save both of its keys.
            oFirst.Dispose();
            oSecond.SetString("P2-Country", "3");
            Assert.False(oSecond.IsReadOnly);
            Assert.Equal(0, oSecond.UnsavedCount);
        }
        using var oAfter = mFolder.OpenStore();
        // The second store read this key when it was "12,45". The longer list survives, so taking
        // over wrote only the keys it had changed itself and not its older view of the rest.
        Assert.Equal("12,45,7", oAfter.GetString("P1-CountriesAchieved-4"));
        Assert.Equal("Bo", oAfter.GetString("P2-Name"));
        Assert.Equal("3", oAfter.GetString("P2-Country"));
    }

    [Fact]
    public void ABrokenConnectionIsReplacedAndNothingIsLost()
    {
        using (var oStore = mFolder.OpenStore())
        {
            oStore.SetString("a", "1");
            // Closing the connection behind the store's back makes the write of "b" fail. That
            // value waits in memory, and the write of "c" gets a working connection and saves
            // both, so the count goes from 1 to 0.
            oStore.Connection.Close();
            oStore.SetString("b", "2");
            Assert.Equal(1, oStore.UnsavedCount);
            Assert.Equal("1", oStore.GetString("a"));
            oStore.SetString("c", "3");
            Assert.Equal(0, oStore.UnsavedCount);
        }
        using (var oStore = mFolder.OpenStore())
            Assert.Equal("1 2 3", oStore.GetString("a") + " " + oStore.GetString("b") + " " + oStore.GetString("c"));
        Assert.Single(mFolder.Log, s => s.Contains("write failed"));
        Assert.Single(mFolder.Log, s => s.Contains("works again"));
    }

    [Fact]
    public void AFullDiskIsLoggedPlayGoesOnAndTheNextWriteSavesEverything()
    {
        using (var oStore = mFolder.OpenStore())
        {
            oStore.SetString("first", "1");
            using (var cmd = oStore.Connection.CreateCommand())
            {
                // Capping the database at its present page count makes SQLite report a full disk
                // as soon as the file must grow. The cap applies to one connection, so it has to
                // be set on the store's own.
                cmd.CommandText = "PRAGMA max_page_count = " + Convert.ToString(SqliteScalar(oStore, "PRAGMA page_count"));
                cmd.ExecuteNonQuery();
            }
            // 20,000 characters need about five pages of 4096 bytes, too many to fit into space
            // left over in the existing pages.
            string sBig = new('x', 20000);
            oStore.SetString("P1-CountriesAchieved-4", sBig);
            Assert.Equal(sBig, oStore.GetString("P1-CountriesAchieved-4"));
            oStore.Save();
            Assert.Equal(1, oStore.UnsavedCount);
            Assert.Contains(mFolder.Log, s => s.Contains("write failed") && s.Contains("full"));
            oStore.SetString("P1-Name", "Ana"); // still full: one log line for the whole streak
            Assert.Single(mFolder.Log, s => s.Contains("write failed"));

            using (var cmd = oStore.Connection.CreateCommand())
            {
                cmd.CommandText = "PRAGMA max_page_count = 1000000";
                cmd.ExecuteNonQuery();
            }
            oStore.SetString("P1-Country", "12"); // the next write carries the earlier ones too
            Assert.Equal(0, oStore.UnsavedCount);
        }
        using (var oStore = mFolder.OpenStore())
        {
            Assert.Equal(20000, oStore.GetString("P1-CountriesAchieved-4").Length);
            Assert.Equal("Ana", oStore.GetString("P1-Name"));
            Assert.Equal("12", oStore.GetString("P1-Country"));
        }
    }

    /// <summary>
    /// Runs on the store's own connection, unlike ReadRaw.
    /// </summary>
    static object SqliteScalar(SqlitePreferenceStore pStore, string pSql)
    {
        using var cmd = pStore.Connection.CreateCommand();
        cmd.CommandText = pSql;
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void DataFolderHonoursTheOverrideThenXdgThenHome()
    {
        // Builds a stand-alone lookup, so the real environment is neither read nor changed. The
        // override is used as it is, while XDG_DATA_HOME gets "GeoTower" appended. An empty
        // override counts as unset, and a relative XDG path is passed over in favour of
        // .local/share under the home folder.
        Func<string, string> Env(string pOverride, string pXdg) => s => s == DataFolder.kOverrideVariable ? pOverride : s == "XDG_DATA_HOME" ? pXdg : null;
        Assert.Equal("/tmp/t1", DataFolder.Resolve(Env("/tmp/t1", "/x/data"), "/home/kid"));
        Assert.Equal("/x/data/GeoTower", DataFolder.Resolve(Env("", "/x/data"), "/home/kid"));
        Assert.Equal("/home/kid/.local/share/GeoTower", DataFolder.Resolve(Env(null, "relative/ignored"), "/home/kid"));
        Assert.Equal("/home/kid/.local/share/GeoTower", DataFolder.Resolve(Env(null, null), "/home/kid"));
    }
}
