using GeoTower.Data;
using GeoTower.Platform;
using GeoTower.Tests.Platform;
using Helper = GeoTower.CrashHelper.Program;

namespace GeoTower.Tests.Data;

/// <summary>
/// A child process earns countries in a loop and is killed with SIGKILL at random moments.
/// Every earning it reported is kept, completed cycles are counted exactly once, and the file stays sound.
/// </summary>
public class PlayerDataCrashSafetyTests : IDisposable
{
    const int kKills = 24;
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void EarnedCountriesSurviveSigkillAndCyclesCountOnce()
    {
        var oRandom = new Random(5);
        var aryCommitted = new List<int>();
        int nNext = 1;
        for (int nKill = 0; nKill < kKills; nKill++)
        {
            var aryDone = StoreCrashSafetyTests.RunAndKill("player", mFolder.Path, nNext, oRandom);
            Assert.NotEmpty(aryDone);
            aryCommitted.AddRange(aryDone);
            int nLast = aryDone[^1];
            Assert.Equal("ok", SqlitePreferenceStoreTests.ReadRaw(mFolder.StoreFile, "PRAGMA integrity_check"));

            using var oHost = new HeadlessHost();
            using var oStore = mFolder.OpenStore();
            oHost.Preferences = oStore;
            var oRoot = new Helper.SizesRoot();
            var oRecords = new PlayerData();
            oRecords.Set(oRoot, null);
            Assert.Equal(1, oRecords.GetCurrentProfile());

            // The step after the last report may have been committed just before the kill:
            // the newest country of a continent is always in that continent's list.
            int nInFlight = nLast + 1;
            if (StoredValue.IdList(oRecords.CountriesAchieved(Helper.ContinentFor(nInFlight))).Contains(nInFlight))
                aryCommitted.Add(nInFlight);
            nNext = nLast + 2;

            for (int c = 1; c <= 5; c++)
            {
                var setList = StoredValue.IdList(oRecords.CountriesAchieved(c)).ToHashSet();
                Assert.All(aryCommitted.Where(n => Helper.ContinentFor(n) == c), n => Assert.Contains(n, setList));
            }
            // Continent 6 completes a cycle every 7 earnings: the total must match the earnings exactly.
            Assert.Equal(aryCommitted.Count(n => Helper.ContinentFor(n) == 6), oRecords.NumCountriesAchievedTotal(6));
            Assert.Equal(Helper.ContinentFor(aryCommitted[^1]), oRecords.LastContinentAchieved());
        }
        Assert.True(aryCommitted.Count(n => Helper.ContinentFor(n) == 6) > 2 * Helper.kContinentSizes[6], "too few earnings to complete cycles");
        Assert.Empty(mFolder.AsideFiles());
    }
}
