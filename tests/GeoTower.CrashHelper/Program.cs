using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.CrashHelper;

/// <summary>
/// A child process for the crash-safety tests; it writes until it is killed.
///   store  DATA_FOLDER N: per step n (from N) appends n to a list entry and writes one entry "Item-n".
///   player DATA_FOLDER N: per step n earns country n on continent <see cref="ContinentFor"/>(n) for player 1.
/// It prints "READY" once the store is open and "DONE n" after step n is committed.
/// </summary>
public static class Program
{
    /// <summary>Continent sizes the helper's root answers: continent 6 is small so cycles complete often.</summary>
    public static readonly int[] kContinentSizes = { 0, 30000, 30000, 30000, 30000, 30000, 7 };

    public static int ContinentFor(int n) => n % 6 + 1;

    public static int Main(string[] args)
    {
        if (args.Length < 3 || (args[0] != "store" && args[0] != "player") || !int.TryParse(args[2], out int nFirst))
        {
            Console.Error.WriteLine("usage: GeoTower.CrashHelper store|player DATA_FOLDER FIRST_NUMBER");
            return 2;
        }
        var oOut = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        using var oStore = new SqlitePreferenceStore(args[1], s => Console.Error.WriteLine(s));
        return args[0] == "store" ? RunStore(oStore, oOut, nFirst) : RunPlayer(oStore, oOut, nFirst);
    }

    static int RunStore(SqlitePreferenceStore pStore, StreamWriter pOut, int pFirst)
    {
        pOut.WriteLine("READY");
        for (int n = pFirst; ; n++)
        {
            string sList = pStore.GetString("P1-CountriesAchieved-1");
            pStore.SetString("P1-CountriesAchieved-1", sList.Length == 0 ? n.ToString() : sList + "," + n);
            pStore.SetString("Item-" + n, "done");
            if (pStore.UnsavedCount != 0)
                return 1;
            pOut.WriteLine("DONE " + n);
        }
    }

    static int RunPlayer(SqlitePreferenceStore pStore, StreamWriter pOut, int pFirst)
    {
        using var oHost = new HeadlessHost();
        oHost.Preferences = pStore;
        var oRoot = new SizesRoot();
        var oRecords = new PlayerData();
        oRecords.Set(oRoot, null);
        oRoot.AddChild(oRecords, 0, true);
        if (oRecords.GetCurrentProfile() != 1)
            oRecords.SetCurrentProfile(1);
        pOut.WriteLine("READY");
        for (int n = pFirst; n <= short.MaxValue; n++)
        {
            oRecords.SetCountryAchieved(ContinentFor(n), n);
            if (pStore.UnsavedCount != 0)
                return 1;
            pOut.WriteLine("DONE " + n);
        }
        return 0;
    }

    /// <summary>Answers continent sizes as the game's root does.</summary>
    public sealed class SizesRoot : UlkObject
    {
        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4) =>
            pCommand == "NumCountriesInContinent" && int.TryParse(pParam1, out int c) && c >= 1 && c <= 6 ? kContinentSizes[c].ToString() : "";
    }
}
