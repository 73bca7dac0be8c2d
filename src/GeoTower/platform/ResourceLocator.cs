namespace GeoTower.Platform;

/// <summary>Finds the resources folder: next to the program, else in a parent folder (a source tree).</summary>
public static class ResourceLocator
{
    private static string found;

    public static string Find()
    {
        if (found != null) return found;
        var env = Environment.GetEnvironmentVariable("GEOTOWER_RESOURCES");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return found = env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return found = candidate;
        }
        return found = Path.Combine(AppContext.BaseDirectory, "resources");
    }

    /// <summary>
    /// The file of a named resource, or null when the name could leave its folder. Names come from
    /// code and downloads alike, so anything but a plain file name is refused.
    /// </summary>
    public static string PathOf(string root, string folder, string name, string extension)
    {
        if (!IsSafeName(name)) return null;
        return Path.Combine(root, folder, name + extension);
    }

    public static bool IsSafeName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in name)
            if (!(char.IsLetterOrDigit(c) || c == '_' || c == '-' || c == '.' || c == ' ' || c == '\'' || c == '(' || c == ')'))
                return false;
        return true;
    }
}
