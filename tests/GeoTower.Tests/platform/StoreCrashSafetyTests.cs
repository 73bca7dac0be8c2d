using System.Diagnostics;
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

/// <summary>
/// Kills a writing child process with SIGKILL at random moments: everything it reported as
/// done must be in the file afterwards, and the file must stay sound.
/// </summary>
public class StoreCrashSafetyTests : IDisposable
{
    const int kKills = 24;
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    /// <summary>Starts the helper; it prints "READY" once the store is open and "DONE n" after each commit.</summary>
    internal static Process StartHelper(string pMode, string pFolder, int pFirst)
    {
        string sDll = Path.Combine(AppContext.BaseDirectory, "GeoTower.CrashHelper.dll");
        Assert.True(File.Exists(sDll), "helper not built next to the tests: " + sDll);
        var oInfo = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string sArg in new[] { "exec", sDll, pMode, pFolder, pFirst.ToString() })
            oInfo.ArgumentList.Add(sArg);
        return Process.Start(oInfo);
    }

    /// <summary>Runs one child until it has reported at least one commit, kills it after a random delay and returns the numbers it reported done.</summary>
    internal static List<int> RunAndKill(string pMode, string pFolder, int pFirst, Random pRandom)
    {
        using var oChild = StartHelper(pMode, pFolder, pFirst);
        var aryDone = new List<int>();
        var oFirstDone = new ManualResetEventSlim();
        oChild.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || !e.Data.StartsWith("DONE "))
                return;
            lock (aryDone)
                aryDone.Add(int.Parse(e.Data[5..]));
            oFirstDone.Set();
        };
        var sbErr = new System.Text.StringBuilder();
        oChild.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (sbErr) sbErr.AppendLine(e.Data); };
        oChild.BeginOutputReadLine();
        oChild.BeginErrorReadLine();
        bool bStarted = oFirstDone.Wait(TimeSpan.FromSeconds(20));
        Assert.True(bStarted, "the helper never committed anything: " + sbErr);
        // Random moment within the write loop: mid-transaction, mid-fsync or between writes.
        Thread.Sleep(pRandom.Next(0, 120));
        oChild.Kill(); // SIGKILL on Unix: no finalisers, no flush, no close
        oChild.WaitForExit();
        Assert.NotEqual(0, oChild.ExitCode);
        Assert.DoesNotContain("moved aside", sbErr.ToString());
        lock (aryDone)
            return new List<int>(aryDone);
    }

    [Fact]
    public void EveryReportedWriteSurvivesSigkillAndTheFileStaysSound()
    {
        var oRandom = new Random(20261222);
        var aryAllDone = new List<int>();
        int nNext = 1;
        for (int nKill = 0; nKill < kKills; nKill++)
        {
            var aryDone = RunAndKill("store", mFolder.Path, nNext, oRandom);
            Assert.NotEmpty(aryDone);
            aryAllDone.AddRange(aryDone);
            // The child may have committed one step past its last report; continue after that.
            nNext = aryDone[^1] + 2;

            Assert.Equal("ok", SqlitePreferenceStoreTests.ReadRaw(mFolder.StoreFile, "PRAGMA integrity_check"));
            using var oStore = mFolder.OpenStore();
            Assert.False(oStore.IsReadOnly);
            var setList = oStore.GetString("P1-CountriesAchieved-1").Split(',').ToHashSet();
            foreach (int n in aryAllDone)
            {
                Assert.Equal("done", oStore.GetString("Item-" + n));
                Assert.Contains(n.ToString(), setList);
            }
        }
        Assert.Empty(mFolder.AsideFiles());
        Assert.True(aryAllDone.Count >= kKills);
    }
}
