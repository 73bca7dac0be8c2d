namespace GeoTower.Platform;

/// <summary>
/// Moves a store file that cannot be used out of the way, together with its journal
/// files, under a time-stamped name next to it, so whatever it still holds can be recovered.
/// </summary>
internal static class DamagedStoreMover
{
    static readonly string[] kCompanions = { "-wal", "-shm", "-journal" };

    /// <summary>The new name of the main file, or null when it could not be moved.</summary>
    public static string MoveAside(string pPath, string pReason, Action<string> pLog)
    {
        string sStamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string sTarget = pPath + ".damaged-" + sStamp;
        for (int i = 2; File.Exists(sTarget) || kCompanions.Any(c => File.Exists(sTarget + c)); i++)
            sTarget = pPath + ".damaged-" + sStamp + "-" + i;
        try
        {
            File.Move(pPath, sTarget);
            foreach (string sCompanion in kCompanions)
                if (File.Exists(pPath + sCompanion))
                    File.Move(pPath + sCompanion, sTarget + sCompanion);
            pLog("Preference store " + pPath + " could not be used (" + pReason + "); moved aside to " + sTarget + " and starting with defaults");
            return sTarget;
        }
        catch (Exception e)
        {
            pLog("Preference store " + pPath + " could not be used (" + pReason + ") and could not be moved aside (" + e.Message + "); it is left untouched and this session is not saved");
            return null;
        }
    }
}
