using System.Diagnostics;
using GeoTower.Platform;
using GeoTower.Shell;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Shell;

/// <summary>
/// A PromoServer with pictures, a data folder inside a root of its own (so writes elsewhere show),
/// a clock the test sets, and "starts" of the game: each a fresh headless host on the same store.
/// Everything after the server is up runs on the test's thread, without awaiting.
/// </summary>
sealed class PromoWorld : IAsyncDisposable
{
    public const string kData =
        "<AADATA>" +
        "<AABUTTON>AAButton.png</AABUTTON>" +
        "<AAAPP1>1|App One|App1.png|https://example.org/one</AAAPP1>" +
        "<AAAPP2>2|App Two|App2.png|https://example.org/two</AAAPP2>" +
        "<AAAPP3>3|App Three|App3.png|https://example.org/three</AAAPP3>" +
        "<AAAPP4>4|App Four|App4.png|https://example.org/four</AAAPP4>" +
        "<AAAPP5>5|App Five|App5.png|https://example.org/five</AAAPP5>" +
        "<AAAPP6>6|App Six|App6.png|https://example.org/six</AAAPP6>" +
        "<AANEWS1>First news^second line|News1.png|https://example.org/news1</AANEWS1>" +
        "<AANEWS2>Second news|News2.png|https://example.org/news2</AANEWS2>" +
        "<AANEWS3>Third news, no picture||https://example.org/news3</AANEWS3>" +
        "<AAAPPREVURL>https://example.org/rate</AAAPPREVURL>" +
        "</AADATA>";

    public static readonly string[] kPictureKeys =
        { "AAButton", "AAApp1", "AAApp2", "AAApp3", "AAApp4", "AAApp5", "AAApp6", "AANews1", "AANews2", "AANews3" };

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "geotower-promo-" + Guid.NewGuid().ToString("N"));
    public string DataFolder => Path.Combine(Root, "data");
    public TestPromoServer Server { get; private set; }
    public DateTime Now = new(2026, 12, 22, 9, 30, 0);
    /// <summary>Roomy by default so a busy machine cannot make a good answer late; slow-server tests shorten it.</summary>
    public TimeSpan Deadline = TimeSpan.FromSeconds(8);
    public HeadlessHost Host { get; private set; }
    public AppAutomation Loader { get; private set; }
    public List<ProcessStartInfo> Opened { get; } = new();
    SqlitePreferenceStore mStore;
    PromoNetwork mNetwork;

    public static async Task<PromoWorld> StartAsync(string pData = kData)
    {
        var world = new PromoWorld();
        Directory.CreateDirectory(world.DataFolder);
        world.Server = await TestPromoServer.StartAsync(pData);
        world.Server.AddPicture("AAButton.png", TestPictures.Png(36, 14));
        for (int i = 1; i <= 6; i++)
            world.Server.AddPicture("App" + i + ".png", TestPictures.Png(30, 20));
        world.Server.AddPicture("News1.png", TestPictures.Png(10, 10));
        world.Server.AddPicture("News2.png", TestPictures.Png(12, 10));
        return world;
    }

    public PromoSettings Settings(bool pConfigured = true) => pConfigured
        ? new PromoSettings(Server.BaseAddress, TestPromoServer.kAppID, 7, TestPromoServer.kKeyConstants)
        : PromoSettings.None;

    /// <summary>A new start of the game on the same data folder; runs the first frame (the loader's start step).</summary>
    public AppAutomation Start(bool pConfigured = true, int pWidth = 768, int pHeight = 1024, Action<IPreferenceStore> pBefore = null)
    {
        Stop();
        mStore = new SqlitePreferenceStore(DataFolder, _ => { });
        Host = new HeadlessHost(pWidth, pHeight) { Preferences = mStore };
        pBefore?.Invoke(mStore);
        mNetwork = new PromoNetwork(DataFolder, new DownloadLimits { Deadline = Deadline });
        var services = new PromoServices
        {
            Settings = Settings(pConfigured),
            Network = mNetwork,
            Now = () => Now,
            Links = new LinkOpener(Host.Log.Log, psi => { Opened.Add(psi); return true; }),
        };
        Loader = new AppAutomation(services);
        Host.Step();
        return Loader;
    }

    public bool Busy => Loader.bLoadingDataInProcess || Loader.bLoadingImageInProcess || Loader.aryLoadImageQueue.Count > 0;

    /// <summary>Runs frames until nothing is downloading (the downloads take real time, frames do not).</summary>
    public void RunUntilIdle()
    {
        var clock = Stopwatch.StartNew();
        while (Busy)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "downloads never finished");
            Host.Step();
            Thread.Sleep(1);
        }
        Host.Step();
    }

    public string Get(string pKey) => mStore.GetString(pKey);

    /// <summary>Every value the feature stores.</summary>
    public Dictionary<string, string> Snapshot()
    {
        var d = new Dictionary<string, string> { ["AAData"] = Get("AAData"), ["AAData-DATETIME"] = Get("AAData-DATETIME") };
        foreach (string k in kPictureKeys)
            foreach (string s in new[] { "", "-WIDTH", "-HEIGHT", "-URL", "-LINKNAME", "-LINKURL", "-DATETIME" })
                d[k + s] = Get(k + s);
        return d;
    }

    /// <summary>Files and folders in the root other than the data folder, and data-folder files other than the store and pictures.</summary>
    public string[] StrayFiles()
    {
        var stray = Directory.GetFileSystemEntries(Root).Where(p => p != DataFolder).ToList();
        stray.AddRange(Directory.GetFiles(DataFolder).Where(p =>
        {
            string n = Path.GetFileName(p);
            return !n.StartsWith(SqlitePreferenceStore.kFileName, StringComparison.Ordinal)
                && !kPictureKeys.Any(k => n == k + ".png");
        }));
        return stray.ToArray();
    }

    public bool Logged(string pPart) => Host.Log.Contains(pPart);

    void Stop()
    {
        Host?.Dispose();
        Host = null;
        mNetwork?.Dispose();
        mNetwork = null;
        mStore?.Dispose();
        mStore = null;
    }

    public async ValueTask DisposeAsync()
    {
        Stop();
        await Server.DisposeAsync();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
