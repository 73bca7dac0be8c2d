namespace GeoTower.Platform;

/// <summary>The user's data folder for the game: GEOTOWER_DATA_DIR, else $XDG_DATA_HOME/GeoTower, else ~/.local/share/GeoTower.</summary>
public static class DataFolder
{
    public const string kOverrideVariable = "GEOTOWER_DATA_DIR";
    public const string kAppFolder = "GeoTower";

    public static string Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(Func<string, string> pEnvironment, string pHome)
    {
        string sOverride = pEnvironment(kOverrideVariable);
        if (!string.IsNullOrWhiteSpace(sOverride))
            return Path.GetFullPath(sOverride);

        // Relative XDG paths are invalid by the base-directory rules and are ignored.
        string sXdg = pEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(sXdg) && Path.IsPathRooted(sXdg))
            return Path.Combine(sXdg, kAppFolder);

        if (string.IsNullOrEmpty(pHome))
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), kAppFolder);
        return Path.Combine(pHome, ".local", "share", kAppFolder);
    }
}
