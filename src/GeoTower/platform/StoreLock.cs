namespace GeoTower.Platform;

/// <summary>
/// One copy of the game writes the store at a time: two copies each keeping their own entries
/// would overwrite each other's earned countries. The lock is an exclusive lock on a file beside
/// the store, which the system drops when the process ends in any way (also when it is killed).
/// </summary>
internal sealed class StoreLock : IDisposable
{
    FileStream mStream;

    StoreLock(FileStream pStream) => mStream = pStream;

    /// <summary>The lock, or null. <paramref name="pHeldElsewhere"/> is true when another process holds it;
    /// false when locking is not possible here (an unwritable folder), in which case nobody can write anyway.</summary>
    public static StoreLock TryAcquire(string pPath, out bool pHeldElsewhere)
    {
        pHeldElsewhere = false;
        try
        {
            return new StoreLock(new FileStream(pPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(pPath))
        {
            // Either another process holds it, or the file cannot be opened for writing here
            // (a read-only folder): the lock itself needs only reading, so ask once more that way.
            try
            {
                return new StoreLock(new FileStream(pPath, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException)
            {
                pHeldElsewhere = true;
                return null;
            }
            catch (Exception)
            {
                return null;
            }
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        mStream?.Dispose();
        mStream = null;
    }
}
