/*
 * Locates the repository by its solution file and derives the other folders from that root by
 * joining names, without checking that they exist.
 */
namespace AtlasBuilder;

/// <summary>Where the builder reads and writes, relative to the repository root.</summary>
public sealed class Paths
{
    public readonly string Root;
    public Paths(string root) { Root = root; }

    public static Paths Find()
    {
        // Climbs from the folder of the running program; Parent is null at the top of the drive,
        // which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "GeoTower.sln"))) dir = dir.Parent;
        if (dir == null) throw new DirectoryNotFoundException("GeoTower.sln not found above " + AppContext.BaseDirectory);
        return new Paths(dir.FullName);
    }

    public string Tool => Path.Combine(Root, "tools", "AtlasBuilder");
    public string Input => Path.Combine(Tool, "input");
    public string Cache => Path.Combine(Tool, ".cache");
    public string Flags => Path.Combine(Cache, "node_modules", "svg-country-flags", "png1000px");
    public string Pictures => Path.Combine(Root, "resources", "pictures");
    public string Data => Path.Combine(Root, "resources", "data");
    public string Docs => Path.Combine(Root, "docs");
}
