using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Data;

/// <summary>
/// Player records in a headless host over a real store in a temporary data folder, under a
/// fake root that answers continent sizes (below) and the guest's text; <see cref="Reopen"/>
/// closes the store and starts again from disk.
/// </summary>
public sealed class PlayerDataHarness : IDisposable
{
    public static readonly int[] kContinentSizes = { 0, 54, 48, 14, 45, 23, 12 };

    public HeadlessHost Host { get; } = new();
    public TempDataFolder Folder { get; } = new();
    public FakeRoot Root { get; } = new();
    public SqlitePreferenceStore Store { get; private set; }
    public PlayerData Records { get; private set; }

    public PlayerDataHarness() => Reopen();

    public PlayerData Reopen()
    {
        if (Records != null)
            Root.RemoveChild(Records, true);
        Store?.Dispose();
        Store = Folder.OpenStore();
        Host.Preferences = Store;
        Records = new PlayerData();
        Records.Set(Root, null);
        Root.AddChild(Records, 0, true);
        return Records;
    }

    public void Dispose()
    {
        Store?.Dispose();
        Host.Dispose();
        Folder.Dispose();
    }

    /// <summary>Answers what the records ask of the root.</summary>
    public sealed class FakeRoot : UlkObject
    {
        public string GuestText = "Guest";
        public int[] ContinentSizes = kContinentSizes;

        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
        {
            if (pCommand == "NumCountriesInContinent" && int.TryParse(pParam1, out int c) && c >= 1 && c < ContinentSizes.Length)
                return ContinentSizes[c].ToString();
            if (pCommand == "Text" && pParam1 == "Guest")
                return GuestText;
            return "";
        }
    }
}
