/*
 * Runs a promo server for one test, with its pictures in a temp folder of its own. StartAsync is
 * the way in: it creates the folder, hands it to the host and returns once the host has started,
 * so Host is set before a test uses it. Tests then add pictures and count requests by path.
 */
using GeoTower.Tools.PromoServer;

namespace GeoTower.Tests.Platform;

/// <summary>A PromoServer on 127.0.0.1 with a free port and its own pictures folder, for one test.</summary>
sealed class TestPromoServer : IAsyncDisposable
{
    public const string kAppID = "GEOTW";
    public const string kKeyConstants = "173,619,947";

    public PromoServerHost Host { get; private set; }
    public string ImagesFolder { get; } = Path.Combine(Path.GetTempPath(), "geotower-promo-images-" + Guid.NewGuid().ToString("N"));
    public PromoServerOptions Options => Host.Options;
    public string BaseAddress => Host.BaseAddress;

    public static async Task<TestPromoServer> StartAsync(string pDataText = "")
    {
        var server = new TestPromoServer();
        Directory.CreateDirectory(server.ImagesFolder);
        var options = new PromoServerOptions
        {
            AppID = kAppID,
            KeyConstants = kKeyConstants,
            DataText = pDataText,
            ImagesFolder = server.ImagesFolder,
            SlowLorisDelayMs = 200,
        };
        server.Host = await PromoServerHost.StartAsync(options);
        return server;
    }

    public void AddPicture(string pName, byte[] pBytes) => File.WriteAllBytes(Path.Combine(ImagesFolder, pName), pBytes);

    /// <summary>
    /// Counted afresh from the host's request list at each read, so a test can compare the number
    /// before and after a step.
    /// </summary>
    public int PictureRequests => Host.Requests.Count(r => r.StartsWith("/aa/images/", StringComparison.Ordinal));
    public int DataRequests => Host.Requests.Count(r => r.StartsWith("/aa/aa.asp", StringComparison.Ordinal));

    public async ValueTask DisposeAsync()
    {
        // The host goes first, so the folder is not deleted under a running server.
        await Host.DisposeAsync();
        try { Directory.Delete(ImagesFolder, true); }
        catch (IOException) { }
    }
}
