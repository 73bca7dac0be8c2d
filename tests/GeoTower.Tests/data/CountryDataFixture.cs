using GeoTower.Data;
using GeoTower.Platform;

namespace GeoTower.Tests.Data;

/// <summary>A headless host, a fake root keeping the list caches, and country databases set up under it.</summary>
public abstract class CountryDataFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly FakeRoot root = new();

    public void Dispose() => host.Dispose();

    protected CountryData Make(int language = 1, IReadOnlyList<string> records = null)
    {
        var data = new CountryData(records ?? CountryRecords.All) { CurrentLanguage = language };
        data.Set(root, 3, 4);
        return data;
    }
}
