namespace GeoTower.Tests.Platform;

/// <summary>A fresh data folder under the system temp folder, deleted afterwards, plus a captured store log.</summary>
public sealed class TempDataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "geotower-test-" + Guid.NewGuid().ToString("N"));
    public List<string> Log { get; } = new();

    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string StoreFile => System.IO.Path.Combine(Path, GeoTower.Platform.SqlitePreferenceStore.kFileName);

    public GeoTower.Platform.SqlitePreferenceStore OpenStore() => new(Path, Log.Add);

    /// <summary>Files moved aside as damaged (main files only).</summary>
    public string[] AsideFiles() => Directory.GetFiles(Path, GeoTower.Platform.SqlitePreferenceStore.kFileName + ".damaged-*")
        .Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm") && !f.EndsWith("-journal")).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
