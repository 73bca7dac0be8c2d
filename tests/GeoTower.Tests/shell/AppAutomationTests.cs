/*
 * Runs the promotion loader against a local server and checks what ends up in the preferences and
 * the data folder. A start asks for the data text at most once per calendar day; an accepted text
 * is split into entries whose pictures pass through a download queue, and each result is stored
 * under a key such as AAApp1 with its address, link, name, size and date. RunUntilIdle lets this
 * chain finish, so stored values are read only after it. Tests of a second visit first do one good
 * start, move world.Now and start again.
 */
using GeoTower.Platform;
using GeoTower.Shell;
using GeoTower.Tests.Platform;
using GeoTower.Tools.PromoServer;

namespace GeoTower.Tests.Shell;

public class AppAutomationTests
{
    [Fact]
    public async Task AFirstStartStoresTheDataAndEveryPictureInTheDataFolder()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();

        Assert.Equal(1, world.Server.DataRequests);
        // Nine pictures are the button, six apps and two news items; the third news item has none.
        Assert.Equal(9, world.Server.PictureRequests);
        // Only the end is compared, as the stored answer may carry more text in front of the data.
        Assert.EndsWith(PromoWorld.kData, world.Get("AAData"));
        Assert.Equal("2026-12-22 09:30:00", world.Get("AAData-DATETIME"));
        Assert.Equal(world.DataFolder + "/AAButton.png", world.Get("AAButton"));
        Assert.Equal(("36", "14"), (world.Get("AAButton-WIDTH"), world.Get("AAButton-HEIGHT")));
        Assert.Equal(world.Server.BaseAddress + "/aa/images/AAButton.png", world.Get("AAButton-URL"));
        Assert.Equal("", world.Get("AAButton-LINKURL"));
        // Each entry keeps the local file under its own key and the server address under -URL;
        // later starts compare against these to decide whether to fetch again.
        for (int i = 1; i <= 6; i++)
        {
            Assert.True(File.Exists(world.Get("AAApp" + i)));
            Assert.Equal(world.Server.BaseAddress + "/aa/images/App" + i + ".png", world.Get("AAApp" + i + "-URL"));
        }
        Assert.Equal("App Three", world.Get("AAApp3-LINKNAME"));
        Assert.Equal("https://example.org/three", world.Get("AAApp3-LINKURL"));
        Assert.Equal("https://example.org/news2", world.Get("AANews2-LINKURL"));
        Assert.Equal("12", world.Get("AANews2-WIDTH"));
        Assert.Equal("", world.Get("AANews3"));
        Assert.Equal("2026-12-22 09:30:00", world.Get("AAApp6-DATETIME"));
        Assert.Empty(world.StrayFiles());
    }

    [Fact]
    public async Task ASecondStartTheSameDayAsksNothingAndTheNextDayAsksAgain()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();

        world.Now = world.Now.AddHours(14); // 23:30, same day
        // LoadAAData answers false when it sends no request, here because today's data is already
        // stored.
        Assert.False(world.Start().LoadAAData());
        world.RunUntilIdle();
        Assert.Equal(1, world.Server.DataRequests);

        // 23:30 plus 31 minutes is 00:01. Only 14 hours and 31 minutes have passed since the first
        // request, so it is the change of date that counts, not a span of 24 hours.
        world.Now = world.Now.AddMinutes(31); // past midnight
        world.Start();
        world.RunUntilIdle();
        Assert.Equal(2, world.Server.DataRequests);
        Assert.Equal("2026-12-23 00:01:00", world.Get("AAData-DATETIME"));
        // Same addresses, same links, files still there: no picture is fetched again.
        Assert.Equal(9, world.Server.PictureRequests);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("22/12/2026 09:30")]
    public async Task AMissingOrUnreadableStoredDateCountsAsStale(string pStored)
    {
        await using var world = await PromoWorld.StartAsync();
        // AAData is filled as well, so the date alone can be the reason for asking. A date in
        // another notation is as stale as none.
        world.Start(pBefore: s => { s.SetString("AAData-DATETIME", pStored); s.SetString("AAData", "old"); });
        world.RunUntilIdle();
        Assert.Equal(1, world.Server.DataRequests);
    }

    /// <summary>
    /// The first five answers arrive but fail the validity check, hence one shared message; the
    /// last four fail during the transfer, each with its own reason.
    /// </summary>
    [Theory]
    [InlineData(PromoAnswerMode.WrongKey, "DATA NOT VALID")]
    [InlineData(PromoAnswerMode.NoKey, "DATA NOT VALID")]
    [InlineData(PromoAnswerMode.NoData, "DATA NOT VALID")]
    [InlineData(PromoAnswerMode.ClosingFirst, "DATA NOT VALID")]
    [InlineData(PromoAnswerMode.Empty, "DATA NOT VALID")]
    [InlineData(PromoAnswerMode.ServerError, "LoadAADataCoroutine  Error=HTTP status 500")]
    [InlineData(PromoAnswerMode.Oversize, "LoadAADataCoroutine  Error=answer")]
    [InlineData(PromoAnswerMode.SlowLoris, "LoadAADataCoroutine  Error=no complete answer within")]
    [InlineData(PromoAnswerMode.RedirectLoop, "LoadAADataCoroutine  Error=too many redirects")]
    public async Task ARejectedOrFailedAnswerChangesNothingStored(PromoAnswerMode pMode, string pLogged)
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();
        // The snapshot is taken after a good start, so there is stored data that a bad answer
        // could damage.
        var before = world.Snapshot();

        world.Now = world.Now.AddDays(1);
        world.Server.Options.AnswerMode = pMode;
        // The stalled answer is ended by the deadline, shortened here to keep the test quick.
        if (pMode == PromoAnswerMode.SlowLoris) world.Deadline = TimeSpan.FromSeconds(1.5);
        // This text names a different picture. If a rejected answer were used after all, the
        // stored keys would change or a tenth picture would be requested.
        world.Server.Options.DataText = "<AADATA><AABUTTON>Other.png</AABUTTON></AADATA>";
        world.Start();
        world.RunUntilIdle();

        // Without a second request an unchanged snapshot would prove nothing, so this is checked
        // first.
        Assert.True(world.Server.DataRequests >= 2, "the next day asked nothing");
        Assert.True(world.Logged(pLogged), string.Join("\n", world.Host.Log.Lines));
        Assert.Equal(before, world.Snapshot());
        Assert.Equal(9, world.Server.PictureRequests);
        Assert.Empty(world.StrayFiles());
    }

    [Fact]
    public async Task TheGameKeepsRunningFramesWhileTheServerStalls()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Server.Options.AnswerMode = PromoAnswerMode.SlowLoris;
        world.Deadline = TimeSpan.FromSeconds(1.5);
        world.Start();
        long nFirst = world.Host.Time.FrameCount;
        // The 120 frames cover two seconds of game time, longer than the deadline of 1.5, yet the
        // request is still open afterwards: the deadline does not follow the game clock.
        world.Host.RunFrames(120);
        // Two seconds of frames ran back to back while the request was still open.
        Assert.Equal(nFirst + 120, world.Host.Time.FrameCount);
        Assert.True(world.Loader.bLoadingDataInProcess);
        world.RunUntilIdle();
        Assert.True(world.Logged("LoadAADataCoroutine  Error="));
    }

    /// <summary>
    /// Holds the case, the expected log text and the file name put into the data. For the first
    /// three cases the name stays as it was, so only the content is at fault.
    /// </summary>
    public static TheoryData<string, string, string> HostilePictures => new()
    {
        { "text", "not a PNG or JPEG", "App1.png" },
        { "bomb", "over the limit of 2048x2048", "App1.png" },
        { "oversize", "over the limit", "App1.png" },
        { "name", "picture name refused", "../../../../tmp/App1.png" },
        { "name-slash", "picture name refused", "sub/App1.png" },
    };

    [Theory]
    [MemberData(nameof(HostilePictures))]
    public async Task AHostilePictureIsRefusedAndItsKeysStayEmpty(string pCase, string pLogged, string pFileName)
    {
        await using var world = await PromoWorld.StartAsync(PromoWorld.kData.Replace("App1.png", pFileName));
        // Each body breaks one rule: "text" is no picture, "bomb" claims 30000 pixels a side
        // against a limit of 2048, and "oversize" is a real 1 x 1 PNG followed by 2 MiB and one
        // byte. The name cases get a valid picture, so only the name can be refused.
        byte[] bytes = pCase switch
        {
            "text" => "<html>hello</html>"u8.ToArray(),
            "bomb" => TestPictures.PngBomb(30000, 30000, 30000L * (1 + 3750)),
            "oversize" => TestPictures.Png(1, 1).Concat(new byte[2 * 1024 * 1024 + 1]).ToArray(),
            _ => TestPictures.Png(30, 20),
        };
        world.Server.AddPicture("App1.png", bytes);
        world.Start();
        world.RunUntilIdle();

        Assert.True(world.Logged(pLogged), string.Join("\n", world.Host.Log.Lines));
        Assert.Equal("", world.Get("AAApp1"));
        Assert.Equal("", world.Get("AAApp1-URL"));
        Assert.False(File.Exists(Path.Combine(world.DataFolder, "AAApp1.png")));
        // The next app still arrives, so one refusal does not stop the rest of the queue.
        Assert.True(File.Exists(world.Get("AAApp2")));
        Assert.Empty(world.StrayFiles());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.org/$(touch /tmp/x)")]
    [InlineData("https://example.org/a;rm -rf ~")]
    public async Task AnUnsafeLinkIsRefusedAndKeptAsNoLink(string pLink)
    {
        await using var world = await PromoWorld.StartAsync(PromoWorld.kData.Replace("https://example.org/two", pLink));
        world.Start();
        world.RunUntilIdle();
        Assert.True(world.Logged("AppAutomation ProcessAAData  link refused for AAApp2"));
        // Only the link is dropped; picture and name are kept, and the entry is stored without a
        // link.
        Assert.True(File.Exists(world.Get("AAApp2")));
        Assert.Equal("", world.Get("AAApp2-LINKURL"));
        Assert.Equal("App Two", world.Get("AAApp2-LINKNAME"));
    }

    [Fact]
    public async Task WithoutSettingsNothingIsAskedAndWithTheFeatureOffNothingAtStart()
    {
        await using var world = await PromoWorld.StartAsync();
        var loader = world.Start(pConfigured: false);
        // Asking directly is refused too, not just the request made at start.
        Assert.False(loader.LoadAAData());
        world.RunUntilIdle();
        Assert.True(world.Logged("cross-promotion not configured"));

        world.Start(pBefore: s => s.SetString("OtherAppsShow", "NO"));
        world.RunUntilIdle();
        // The server counts from the beginning of the test, so this covers the unconfigured start
        // and the one with the feature off.
        Assert.Empty(world.Server.Host.Requests);
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.png"));
    }

    [Fact]
    public async Task ANewsItemWithoutPictureClearsItsPictureAnAppWithoutPictureKeepsIt()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();

        world.Now = world.Now.AddDays(1);
        // The picture field is emptied for one news item and one app, which the loader treats
        // differently: the news keys are cleared, with the width set to 0, while the app keeps its
        // earlier picture.
        world.Server.Options.DataText = PromoWorld.kData.Replace("|News1.png|", "||").Replace("|App4.png|", "||");
        world.Start();
        world.RunUntilIdle();
        Assert.Equal("", world.Get("AANews1"));
        Assert.Equal("0", world.Get("AANews1-WIDTH"));
        Assert.True(File.Exists(Path.Combine(world.DataFolder, "AANews1.png")), "the file itself stays");
        Assert.True(File.Exists(world.Get("AAApp4")));
    }

    [Fact]
    public async Task AStoredPictureWhoseFileIsGoneIsFetchedAgain()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();
        File.Delete(world.Get("AAApp5"));

        // A new day is needed, because the missing file is noticed only when the data is processed
        // again.
        world.Now = world.Now.AddDays(1);
        world.Start();
        world.RunUntilIdle();
        // Nine from the first start plus the missing one; the other eight files are still there
        // and are not fetched.
        Assert.Equal(10, world.Server.PictureRequests);
        Assert.True(File.Exists(world.Get("AAApp5")));
    }

    [Fact]
    public async Task APictureQueuedAgainWhileItDownloadsIsFetchedOnce()
    {
        await using var world = await PromoWorld.StartAsync("");
        // With the feature off the start queues nothing, so the queue holds only what this test
        // adds.
        var loader = world.Start(pBefore: s => s.SetString("OtherAppsShow", "NO"));
        string sURL = world.Server.BaseAddress + "/aa/images/App1.png";
        loader.AddImageToQueue("AAApp1", sURL, "One", "https://example.org/one");
        // The first entry starts downloading at once, without a further call.
        Assert.True(loader.bLoadingImageInProcess);
        loader.AddImageToQueue("AAApp2", sURL, "", "");
        loader.AddImageToQueue("AAApp1", sURL, "One", "https://example.org/one");
        loader.AddImageToQueue("AAApp2", sURL, "", "");
        // The entry being downloaded stays in the queue, so both repeats find their match: four
        // calls, two entries. The key counts, not the address, as both entries share one URL and
        // are still fetched separately.
        Assert.Equal(2, loader.aryLoadImageQueue.Count);
        world.RunUntilIdle();
        Assert.Equal(2, world.Server.PictureRequests);
    }

    [Fact]
    public async Task ALinkWithTildeAndBarStaysWhole()
    {
        await using var world = await PromoWorld.StartAsync("");
        var loader = world.Start(pBefore: s => s.SetString("OtherAppsShow", "NO"));
        // Name and link both contain a tilde, which must not be taken for a separator on the way
        // through the queue.
        loader.AddImageToQueue("AAApp1", world.Server.BaseAddress + "/aa/images/App1.png", "A~B", "https://example.org/~user/x?a=1&b=2");
        world.RunUntilIdle();
        Assert.Equal("A~B", world.Get("AAApp1-LINKNAME"));
        Assert.Equal("https://example.org/~user/x?a=1&b=2", world.Get("AAApp1-LINKURL"));
    }

    /// <summary>
    /// The screen size picks the postfix: HiRes at 1536 x 2048, none at 768 x 1024, LowRes at 360 x
    /// 480. It goes before the last dot, as my.button.jpg shows, or at the end when there is no
    /// dot.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, "AAButton.png", "AAButtonHiRes.png")]
    [InlineData(768, 1024, "AAButton.png", "AAButton.png")]
    [InlineData(360, 480, "my.button.jpg", "my.buttonLowRes.jpg")]
    [InlineData(1536, 2048, "AAButton", "AAButtonHiRes")]
    public void ThePostfixGoesRightBeforeTheExtension(int pWidth, int pHeight, string pName, string pAdjusted)
    {
        // AdjustButtonFilename gets only the name and takes the screen size from the running host,
        // so the host has to exist before the call.
        using var host = new HeadlessHost(pWidth, pHeight);
        Assert.Equal(pAdjusted, AppAutomation.AdjustButtonFilename(pName));
    }
}
