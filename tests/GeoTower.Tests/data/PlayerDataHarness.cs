using GeoTower.Data;
using GeoTower.Platform;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Data;

/// <summary>
/// Player records over a real store in a temporary data folder, with small fake continents
/// (sizes below) and a fake text table; <see cref="Reopen"/> closes the store and starts again from disk.
/// </summary>
public sealed class PlayerDataHarness : IDisposable
{
    public static readonly int[] kContinentSizes = { 0, 54, 48, 14, 45, 23, 12 };

    public TempDataFolder Folder { get; } = new();
    public SqlitePreferenceStore Store { get; private set; }
    public PlayerData Records { get; private set; }
    public string GuestText = "Guest";

    public PlayerDataHarness() => Reopen();

    public PlayerData Reopen()
    {
        Store?.Dispose();
        Store = Folder.OpenStore();
        Records = new PlayerData();
        Records.Set(Store, c => c >= 1 && c <= 6 ? kContinentSizes[c] : 0, () => GuestText, Folder.Log.Add);
        return Records;
    }

    public void Dispose()
    {
        Store?.Dispose();
        Folder.Dispose();
    }
}
