namespace GeoTower.Platform;

/// <summary>The store file exists but is not a usable preference store.</summary>
internal sealed class DamagedStoreException : Exception
{
    public DamagedStoreException(string pMessage) : base(pMessage) { }
}
