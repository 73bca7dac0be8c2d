using GeoTower.Platform;

namespace GeoTower.CrashHelper;

/// <summary>
/// Usage: GeoTower.CrashHelper store DATA_FOLDER FIRST_NUMBER. Records items FIRST_NUMBER, FIRST_NUMBER+1, ...
/// and prints "DONE n" after each one is committed, until the process is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 3 || args[0] != "store" || !int.TryParse(args[2], out int nFirst))
        {
            Console.Error.WriteLine("usage: GeoTower.CrashHelper store DATA_FOLDER FIRST_NUMBER");
            return 2;
        }
        var oOut = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        using var oStore = new SqlitePreferenceStore(args[1], s => Console.Error.WriteLine(s));
        oOut.WriteLine("READY");
        for (int n = nFirst; ; n++)
        {
            // Two writes a step, as the game does: a growing list plus one entry per step.
            string sList = oStore.GetString("P1-CountriesAchieved-1");
            oStore.SetString("P1-CountriesAchieved-1", sList.Length == 0 ? n.ToString() : sList + "," + n);
            oStore.SetString("Item-" + n, "done");
            if (oStore.UnsavedCount != 0)
                return 1;
            oOut.WriteLine("DONE " + n);
        }
    }
}
