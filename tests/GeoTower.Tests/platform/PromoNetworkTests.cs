/*
 * Runs PromoNetwork against a TestPromoServer whose answers each test can spoil, and checks both
 * what arrives and what reaches the disk. RequestText and RequestPicture return a PendingFetch at
 * once; Finish polls it until IsDone, after which either Value or Error tells the outcome.
 * Requests refused by address or picture name are already done on return, so those tests do not
 * wait. Each test case has its own folder, server and network, set up and torn down by the xUnit
 * lifetime methods.
 */
using GeoTower.Platform;
using GeoTower.Tools.PromoServer;

namespace GeoTower.Tests.Platform;

public class PromoNetworkTests : IAsyncLifetime
{
    // Slow-server cases wait for the deadline, so they get a short one; the others a roomy one, so a
    // busy machine cannot make a good answer late.
    static readonly DownloadLimits kQuick = new() { Deadline = TimeSpan.FromSeconds(1.5) };
    static readonly DownloadLimits kRoomy = new() { Deadline = TimeSpan.FromSeconds(8) };
    // The data folder sits inside a root of its own, so a write anywhere else in the root shows.
    readonly string mRoot = Path.Combine(Path.GetTempPath(), "geotower-net-" + Guid.NewGuid().ToString("N"));
    string DataFolder => Path.Combine(mRoot, "data");
    TestPromoServer mServer;
    PromoNetwork mNetwork;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and awaits this before the test
    /// body, so answer modes and stored files do not leak between cases.
    /// </summary>
    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(DataFolder);
        mServer = await TestPromoServer.StartAsync("<AADATA>hello</AADATA>");
        mNetwork = new PromoNetwork(DataFolder, kRoomy);
    }

    /// <summary>
    /// The client goes before the server it talks to, and the folder last. A folder that cannot be
    /// deleted does not fail the test.
    /// </summary>
    public async Task DisposeAsync()
    {
        mNetwork.Dispose();
        await mServer.DisposeAsync();
        try { Directory.Delete(mRoot, true); } catch (IOException) { }
    }

    /// <summary>
    /// Waits at least 15 s in all (1500 polls of 10 ms), longer than the 8 s of kRoomy, so a missed
    /// deadline shows up as the fetch's own Error and not as a failure here.
    /// </summary>
    internal static async Task<PendingFetch<T>> Finish<T>(PendingFetch<T> pFetch) where T : class
    {
        for (int i = 0; i < 1500 && !pFetch.IsDone; i++)
            await Task.Delay(10);
        Assert.True(pFetch.IsDone, "request never finished");
        return pFetch;
    }

    /// <summary>
    /// Built anew on each read, with a key made from the same app identifier and constants that the
    /// test server uses.
    /// </summary>
    string DataAddress => mServer.BaseAddress + "/aa/aa.asp?k1=" + GeoTower.Shell.PromoKey.GenerateRandomKey(TestPromoServer.kAppID, 7,
        GeoTower.Shell.PromoKey.ParseConstants(TestPromoServer.kKeyConstants), Random.Shared.Next);

    [Fact]
    public async Task TextAnswerArrivesWithTheServersCheckValues()
    {
        var fetch = await Finish(mNetwork.RequestText(DataAddress));
        Assert.Null(fetch.Error);
        Assert.Contains("<DK1>", fetch.Value);
        // The body given to StartAsync comes last; the server's check values stand in front of it.
        Assert.EndsWith("<AADATA>hello</AADATA>", fetch.Value);
    }

    [Theory]
    [InlineData(PromoAnswerMode.ServerError, "HTTP status 500")]
    [InlineData(PromoAnswerMode.Oversize, "over the limit")]
    [InlineData(PromoAnswerMode.SlowLoris, "no complete answer within")]
    [InlineData(PromoAnswerMode.RedirectLoop, "too many redirects")]
    public async Task BrokenTextAnswersFailWithTheirReason(PromoAnswerMode pMode, string pReason)
    {
        mServer.Options.AnswerMode = pMode;
        // Only the trickling server has to run into the deadline, so only that case gets the short
        // one; the others must fail for their own reason first.
        using var network = new PromoNetwork(DataFolder, pMode == PromoAnswerMode.SlowLoris ? kQuick : kRoomy);
        var fetch = network.RequestText(DataAddress);
        await Finish(fetch);
        Assert.Null(fetch.Value);
        Assert.Contains(pReason, fetch.Error);
    }

    [Fact]
    public async Task ASlowServerNeverHoldsTheCallerAndHitsTheOverallDeadline()
    {
        mServer.Options.AnswerMode = PromoAnswerMode.SlowLoris;
        using var network = new PromoNetwork(DataFolder, kQuick);
        var fetch = network.RequestText(DataAddress);
        // The call came back while the server is still trickling: the request lives on the pool.
        Assert.False(fetch.IsDone);
        Assert.Null(fetch.Error);
        await Finish(fetch);
        // The message names the deadline of kQuick, so this text changes if that limit does.
        Assert.Contains("within 1.5 s", fetch.Error);
    }

    [Theory]
    [InlineData("http://example.org/aa/aa.asp")]
    [InlineData("http://localhost/aa/aa.asp")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("https://user:pw@example.org/x")]
    [InlineData("not an address")]
    public void AddressesOutsideThePolicyAreRefusedBeforeAnyRequest(string pAddress)
    {
        var fetch = mNetwork.RequestText(pAddress);
        // Checked without waiting: the refusal is made inside the call. The https address with a
        // user name and password shows that a permitted scheme alone is not enough.
        Assert.True(fetch.IsDone);
        Assert.NotNull(fetch.Error);
        Assert.Empty(mServer.Host.Requests);
    }

    [Fact]
    public async Task ARedirectToAPlainHttpHostIsNotFollowed()
    {
        var handler = new RedirectingHandler(new Uri("http://example.org/evil"));
        using var network = new PromoNetwork(DataFolder, kQuick, handler);
        var fetch = await Finish(network.RequestText("https://promo.test/aa/aa.asp"));
        Assert.Contains("only https", fetch.Error);
        // One call is the first request; a second would mean that the redirect target had been
        // asked for.
        Assert.Equal(1, handler.Calls);
    }

    /// <summary>
    /// Answers each request with a 302 to pTarget without touching the network, and counts the
    /// requests that reach it.
    /// </summary>
    sealed class RedirectingHandler(Uri pTarget) : HttpMessageHandler
    {
        public int Calls;
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Calls++;
            var r = new HttpResponseMessage(System.Net.HttpStatusCode.Found);
            r.Headers.Location = pTarget;
            return Task.FromResult(r);
        }
    }

    /// <summary>
    /// Pairs a case name with text the error must contain. Theory data stays readable as names;
    /// HostileBytes turns each name into bytes and throws on one it does not know, so a new case
    /// needs an entry in both.
    /// </summary>
    public static TheoryData<string, string> HostilePictures => new()
    {
        { "text", "not a PNG or JPEG" },
        { "gif", "not a PNG or JPEG" },
        { "oversize", "over the limit" },
        { "wide", "over the limit of 2048x2048" },
        { "bomb-header", "over the limit of 2048x2048" },
        { "bomb-data", "inflates past" },
        { "truncated", "" },
    };

    /// <summary>
    /// Each case breaks one rule: "oversize" is a valid 1x1 PNG padded by 2 MiB, so its length is
    /// at fault and not its dimensions, "wide" is one pixel past the 2048 limit, and "bomb-data"
    /// declares only 16x16 but carries far more data than that needs.
    /// </summary>
    static byte[] HostileBytes(string pCase) => pCase switch
    {
        "text" => "<html>not a picture</html>"u8.ToArray(),
        "gif" => "GIF89a\x01\x00\x01\x00"u8.ToArray(),
        "oversize" => TestPictures.Png(1, 1).Concat(new byte[2 * 1024 * 1024]).ToArray(),
        "wide" => TestPictures.Png(2049, 4),
        "bomb-header" => TestPictures.PngBomb(20000, 20000, 20000L * (1 + 2500)),
        "bomb-data" => TestPictures.PngBomb(16, 16, 64L * 1024 * 1024),
        "truncated" => TestPictures.Png(64, 64).Take(60).ToArray(),
        _ => throw new ArgumentException(pCase),
    };

    [Theory]
    [MemberData(nameof(HostilePictures))]
    public async Task HostilePicturesAreRefusedAndNothingIsWritten(string pCase, string pReason)
    {
        mServer.AddPicture("Bad.png", HostileBytes(pCase));
        var fetch = await Finish(mNetwork.RequestPicture(mServer.BaseAddress + "/aa/images/Bad.png", "AAButton"));
        Assert.Null(fetch.Value);
        Assert.NotNull(fetch.Error);
        Assert.Contains(pReason, fetch.Error);
        // Looks at the whole root as well as the data folder, so a leftover temporary file or a
        // write outside the folder fails the test too.
        Assert.Equal(new[] { DataFolder }, Directory.GetFileSystemEntries(mRoot));
        Assert.Empty(Directory.GetFileSystemEntries(DataFolder));
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    public async Task GoodPicturesAreStoredAsOurOwnPng(string pKind)
    {
        byte[] original = pKind == "png" ? TestPictures.Png(40, 30) : TestPictures.Jpeg(40, 30);
        // The .img ending says nothing about the format, so the kind has to be found from the
        // bytes.
        mServer.AddPicture("Good.img", original);
        var fetch = await Finish(mNetwork.RequestPicture(mServer.BaseAddress + "/aa/images/Good.img", "AAApp3"));
        Assert.Null(fetch.Error);
        Assert.Equal(DataFolder + "/AAApp3.png", fetch.Value.Path);
        Assert.Equal((40, 30), (fetch.Value.Width, fetch.Value.Height));
        byte[] stored = File.ReadAllBytes(fetch.Value.Path);
        // 0x89 is the first byte of the PNG signature. For the JPEG case it shows that the picture
        // was converted and not stored as it came.
        Assert.Equal(0x89, stored[0]);
        var check = PictureCheck.Check(stored, DownloadLimits.Default, out _);
        Assert.Equal((40, 30), (check.Width, check.Height));
        Assert.True(mNetwork.PictureExists(fetch.Value.Path));
        Assert.Equal(new[] { DataFolder + "/AAApp3.png" }, Directory.GetFileSystemEntries(DataFolder));
    }

    [Theory]
    [InlineData("../AAButton")]
    [InlineData("/tmp/x")]
    [InlineData("AA.Button")]
    [InlineData("")]
    public void PictureNamesOtherThanPlainOnesAreRefused(string pName)
    {
        // No picture x.png was added to the server, yet the error is about the name: the name is
        // checked before any download.
        var fetch = mNetwork.RequestPicture(mServer.BaseAddress + "/aa/images/x.png", pName);
        Assert.True(fetch.IsDone);
        Assert.Contains("name not allowed", fetch.Error);
    }

    [Fact]
    public void OnlyTheStoresOwnFilesCountAsStoredPictures()
    {
        // A real picture is placed outside the data folder, so the answer false comes from where
        // it lies and not from a missing file. The second path reaches the same file by climbing
        // out of the data folder.
        File.WriteAllBytes(Path.Combine(mRoot, "outside.png"), TestPictures.Png(2, 2));
        Assert.False(mNetwork.PictureExists(Path.Combine(mRoot, "outside.png")));
        Assert.False(mNetwork.PictureExists(DataFolder + "/../outside.png"));
        Assert.Null(mNetwork.ReadPicture("/etc/passwd"));
    }
}
