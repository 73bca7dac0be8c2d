/*
 * Compares two ways of writing small records to SQLite, alternating them over several rounds and
 * printing the medians and their ratio. BareInserts drives a connection directly; EarnCountries
 * sends its calls through PlayerData on a host whose preferences are a SqlitePreferenceStore, with
 * SizesRoot answering the one question about continents. Each pass gets its own database path
 * under a temporary folder that is removed at the end, and opening and preparing it stays outside
 * the clock.
 */
using System.Diagnostics;
using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;
using Microsoft.Data.Sqlite;

namespace GeoTower.Bench;

/// <summary>
/// The cost of recording earned countries: 1,000 SetCountryAchieved calls on the real store,
/// against 1,000 bare SQLite inserts with the same durability (WAL, synchronous FULL, one
/// transaction each) in the same run and on the same disk.
/// </summary>
public sealed class PlayerStoreBenchmark : IBenchmark
{
    const int kCalls = 1000;
    const int kRounds = 3;
    /// <summary>
    /// Indexed by continent number, so slot 0 only fills the gap. In 1,000 calls each continent
    /// gets 166 or 167 earnings, well above the largest size here, 54.
    /// </summary>
    static readonly int[] kContinentSizes = { 0, 54, 48, 14, 45, 23, 12 };

    public string Name => "playerstore";
    public string Description => "1,000 SetCountryAchieved calls vs 1,000 bare SQLite inserts";

    public int Run(string[] pArgs)
    {
        // The fresh GUID keeps runs apart and guarantees new databases, which CREATE TABLE needs
        // since it fails on a table that exists.
        string sFolder = Path.Combine(Path.GetTempPath(), "geotower-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(sFolder);
        try
        {
            // Warm up both paths (JIT, SQLite library load, file creation) before timing.
            BareInserts(Path.Combine(sFolder, "warm.db"), 50, 0);
            EarnCountries(Path.Combine(sFolder, "warm"), 50);
            var aryBare = new List<double>();
            var aryEarn = new List<double>();
            for (int nRound = 0; nRound < kRounds; nRound++)
            {
                aryBare.Add(BareInserts(Path.Combine(sFolder, "bare" + nRound + ".db"), kCalls, 0));
                aryEarn.Add(EarnCountries(Path.Combine(sFolder, "store" + nRound), kCalls));
            }
            double fBare = Median(aryBare), fEarn = Median(aryEarn);
            Console.WriteLine($"bare SQLite inserts      x{kCalls}: {fBare,9:F1} ms  ({fBare * 1000 / kCalls:F1} us each, median of {kRounds})");
            Console.WriteLine($"SetCountryAchieved       x{kCalls}: {fEarn,9:F1} ms  ({fEarn * 1000 / kCalls:F1} us each, median of {kRounds})");
            Console.WriteLine($"ratio SetCountryAchieved / bare insert: {fEarn / fBare:F2}");
            return 0;
        }
        finally
        {
            // A file still in use leaves the folder behind rather than failing a benchmark that
            // has already printed its figures.
            try { Directory.Delete(sFolder, true); }
            catch (IOException) { }
        }
    }

    static double Median(List<double> pValues)
    {
        var ary = pValues.OrderBy(v => v).ToList();
        return ary[ary.Count / 2];
    }

    /// <summary>Milliseconds for pCount inserts, each committed on its own.</summary>
    static double BareInserts(string pFile, int pCount, int pFirst)
    {
        // Without pooling, disposing the connection really closes the file, so the folder can be
        // deleted afterwards.
        using var oConn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = pFile, Pooling = false }.ToString());
        oConn.Open();
        using (var cmd = oConn.CreateCommand())
        {
            cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; CREATE TABLE t (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID";
            cmd.ExecuteNonQuery();
        }
        // No transaction is opened around the loop, so SQLite commits every insert by itself.
        // Preparing once and changing only the parameter values keeps SQL parsing out of the timed
        // part.
        using var oInsert = oConn.CreateCommand();
        oInsert.CommandText = "INSERT INTO t (key, value) VALUES ($key, $value)";
        var pKey = oInsert.Parameters.Add("$key", SqliteType.Text);
        var pValue = oInsert.Parameters.Add("$value", SqliteType.Text);
        oInsert.Prepare();
        var oWatch = Stopwatch.StartNew();
        for (int i = 0; i < pCount; i++)
        {
            // Keys must differ within a file because key is the primary key; pFirst shifts the
            // range, so 50 inserts from 100 would use 100 to 149.
            pKey.Value = "P1-Key-" + (pFirst + i);
            pValue.Value = "1,2,3";
            oInsert.ExecuteNonQuery();
        }
        return oWatch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Milliseconds for pCount earnings by one player, continents in turn, cycles completing along the way.</summary>
    static double EarnCountries(string pFolder, int pCount)
    {
        using var oHost = new HeadlessHost();
        using var oStore = new SqlitePreferenceStore(pFolder, Console.Error.WriteLine);
        // The store has to be in place before the player records are set up and used, so that the
        // earnings are written to it.
        oHost.Preferences = oStore;
        var oRoot = new SizesRoot();
        var oRecords = new PlayerData();
        oRecords.Set(oRoot, null);
        oRecords.SetCurrentProfile(1);
        var oWatch = Stopwatch.StartNew();
        for (int i = 0; i < pCount; i++)
        {
            int nContinent = i % 6 + 1;
            // Since 7 and 193 share no factor, the ids run through all of 1 to 193 before
            // repeating, and a continent and id pair recurs only after 1,158 calls. For example, i
            // = 28 gives continent 5 and id 4.
            oRecords.SetCountryAchieved(nContinent, 1 + (i * 7) % 193);
        }
        // Read before the check below so that only the calls are timed. Unsaved changes would make
        // the time too good, hence the warning, though the figure still counts.
        double f = oWatch.Elapsed.TotalMilliseconds;
        if (oStore.UnsavedCount != 0)
            Console.Error.WriteLine("warning: " + oStore.UnsavedCount + " changes were not saved");
        return f;
    }

    /// <summary>
    /// Stands in for the game's root: "3" is answered with "14", while a number outside 1 to 6,
    /// unreadable text or another command gets an empty string.
    /// </summary>
    sealed class SizesRoot : UlkObject
    {
        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4) =>
            pCommand == "NumCountriesInContinent" && int.TryParse(pParam1, out int c) && c >= 1 && c <= 6 ? kContinentSizes[c].ToString() : "";
    }
}
