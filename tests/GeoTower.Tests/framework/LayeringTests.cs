/*
 * Scans the game's source text for library names and lists each hit as folder, file and name, so a
 * failure shows where the dependency crept in. SourceRoot finds the tree and the test walks its
 * subfolders.
 */
namespace GeoTower.Tests.Framework;

/// <summary>Only platform/ may use the engine, physics, SQL, HTTP or image libraries; the game is written against it.</summary>
public class LayeringTests
{
    private static readonly string[] Forbidden =
    {
        "Microsoft.Xna", "nkast.", "Microsoft.Data.Sqlite", "FontStashSharp", "System.Net.Http", "StbImageSharp",
        "StbTrueTypeSharp", "StbImageWriteSharp", "SQLitePCL",
    };

    /// <summary>
    /// Climbs from the test output directory until the project file is found; null at the drive
    /// root makes the test fail rather than pass unscanned.
    /// </summary>
    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "GeoTower");
            if (File.Exists(Path.Combine(candidate, "GeoTower.csproj"))) return candidate;
        }
        return null;
    }

    [Fact]
    public void OnlyThePlatformFolderUsesEngineLibraries()
    {
        var root = SourceRoot();
        Assert.NotNull(root);
        var offenders = new List<string>();
        foreach (var dir in Directory.GetDirectories(root))
        {
            var folder = Path.GetFileName(dir);
            if (folder is "platform" or "bin" or "obj") continue;
            foreach (var file in Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories))
            {
                var text = File.ReadAllText(file);
                // The raw text is searched, so a name in a comment or string counts too.
                foreach (var f in Forbidden)
                    if (text.Contains(f, StringComparison.Ordinal)) offenders.Add(folder + "/" + Path.GetFileName(file) + ": " + f);
            }
        }
        Assert.Empty(offenders);
    }
}
