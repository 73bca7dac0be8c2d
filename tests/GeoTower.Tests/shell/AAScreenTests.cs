/*
 * Plays the AAScreen as a finger would: it opens the screen on downloaded data, sends touches,
 * lets game time pass, and looks at what was opened, shown or reported. Open does the shared
 * set-up and returns the recording parent together with the screen, while Press and Release touch
 * the centre of a given object. A link may open only after an unbroken hold of nearly three
 * seconds, so most tests are built around how long they run between press and release.
 * World.Opened collects the started links and root.Heard the commands sent upwards.
 */
using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

public class AAScreenTests
{
    /// <summary>Downloads done, then the screen opened and built (apps slid in).</summary>
    static (CommandRecorder, AAScreen) Open(PromoWorld pWorld, int pLanguage = 1)
    {
        // Downloads have to finish before the screen is built, since it fills its app and news
        // slots from what is stored by then.
        pWorld.RunUntilIdle();
        var textures = pWorld.Host.TextureStore;
        // These textures are not among the downloads, so they are registered by hand before the
        // screen asks for them.
        textures.Add("AASS", 1024, 720);
        textures.Add("AASignTall", 638, 1024);
        textures.Add("AABackgroundTall", 576, 1024);
        var root = new CommandRecorder();
        var screen = new AAScreen { CurrentLanguage = pLanguage };
        screen.Set(root, "", "", null);
        root.AddChild(screen, 0, true);
        pWorld.Host.RunSeconds(3f);
        return (root, screen);
    }

    /// <summary>
    /// The second argument of TouchEvent is the phase: in these tests 1 presses, 2 moves, 3
    /// releases, 0 cancels and 10 is the back key.
    /// </summary>
    static void Press(AAScreen s, UlkObject o) => s.TouchEvent(-1, 1, o.CurrX, o.CurrY);
    static void Release(AAScreen s, UlkObject o) => s.TouchEvent(-1, 3, o.CurrX, o.CurrY);

    [Fact]
    public async Task InAPortraitAreaTheSixAppsStandInSixRowsLeftAndRight()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        var (_, screen) = Open(world);
        Assert.Equal((6, 3), (screen.iNumApps, screen.iNumNews));
        // One row step is 116 design units, slightly less than the app height of 120 checked
        // below, so neighbouring rows overlap by 4.
        float u = global.Conv(116);
        for (int n = 1; n <= 6; n++)
        {
            var app = screen.aryImages[n];
            Assert.NotNull(app);
            // Odd numbers stand left of the middle and even numbers right of it.
            Assert.Equal(n % 2 == 1, app.CurrX < global.X(50));
            // The rows lie evenly around fSignY: app 1 at +2.5 steps, app 6 at 2.5 - 5 = -2.5
            // steps.
            Assert.Equal(screen.fSignY + 2.5f * u - (n - 1) * u, app.CurrY, 1);
            Assert.Equal(global.Conv(120), app.CurrHeight(), 1);
        }
        Assert.NotNull(screen.mcButtonRate);
        // News pictures sit at 20 plus the item number. Item 1 has a picture; item 3 has none,
        // though it counts among the three news items.
        Assert.NotNull(screen.aryImages[21]);
        Assert.Null(screen.aryImages[23]);
    }

    [Fact]
    public async Task ATapShowsTheGrownUpHintAndOpensNothing()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        var (_, screen) = Open(world, pLanguage: 3);
        var app = screen.aryImages[3];
        Press(screen, app);
        // One second is too short for a hold, so the release ends it as a tap and brings the hint.
        world.Host.RunSeconds(1f);
        Release(screen, app);
        Assert.Empty(world.Opened);
        Assert.NotNull(screen.mcParentPopup);
        Assert.True(screen.mcParentPopup.CurrVisible);
        world.Host.RunSeconds(5f);
        // The popup object stays in mcParentPopup after its time is up; only its visibility goes.
        Assert.False(screen.mcParentPopup.CurrVisible);
        Assert.Empty(world.Opened);
    }

    [Fact]
    public async Task HoldingOpensTheLinkOnceWhileTheFingerIsDown()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        var (_, screen) = Open(world);
        var app = screen.aryImages[2];
        Press(screen, app);
        // The hold completes somewhere between 2.7 and 2.9 seconds, so nothing may open yet here.
        world.Host.RunSeconds(2.7f);
        Assert.Empty(world.Opened);
        world.Host.RunSeconds(0.2f);
        var opened = Assert.Single(world.Opened);
        // The link travels as one separate argument and without the shell, so no character in it
        // is read as part of a command line.
        Assert.Equal(new[] { "https://example.org/two" }, opened.ArgumentList);
        Assert.False(opened.UseShellExecute);
        // Neither holding on nor the release that follows may open the link a second time.
        world.Host.RunSeconds(3f);
        Release(screen, app);
        world.Host.RunSeconds(3f);
        Assert.Single(world.Opened);
    }

    [Fact]
    public async Task PressingOneAppAndReleasingOnAnotherDoesNothing()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        var (_, screen) = Open(world);
        Press(screen, screen.aryImages[1]);
        world.Host.RunSeconds(0.5f);
        screen.TouchEvent(-1, 2, screen.aryImages[4].CurrX, screen.aryImages[4].CurrY);
        Release(screen, screen.aryImages[4]);
        world.Host.RunSeconds(3f);
        Assert.Empty(world.Opened);
        // Not even the hint appears, because press and release did not meet on the same app.
        Assert.Null(screen.mcParentPopup);
    }

    /// <summary>
    /// Each name selects a case of the switch below. A name added without a case would leave the
    /// hold unbroken, and the test would fail on an opened link.
    /// </summary>
    public static TheoryData<string> Interruptions => new() { "cancel", "slide off", "back key", "pause" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public async Task AnInterruptedHoldNeverOpensTheLink(string pHow)
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        var (root, screen) = Open(world);
        var app = screen.aryImages[5];
        Press(screen, app);
        world.Host.RunSeconds(1.5f);
        switch (pHow)
        {
            case "cancel": screen.TouchEvent(-1, 0, app.CurrX, app.CurrY); break;
            case "slide off": screen.TouchEvent(-1, 2, global.X(50), global.Y(50) + 3); break;
            case "back key": screen.TouchEvent(-1, 10, 0, 0); break;
            case "pause":
                // Time stands still for a moment and then runs on. The hold must be dropped by
                // that, not just delayed, as the four seconds afterwards would be enough to
                // complete it.
                world.Host.Time.TimeScale = 0;
                world.Host.RunSeconds(0.1f);
                world.Host.Time.TimeScale = 1;
                break;
        }
        world.Host.RunSeconds(4f);
        Assert.Empty(world.Opened);
        if (pHow == "back key")
            Assert.Contains("NewScreen Main Menu next", root.Heard);
    }

    [Fact]
    public async Task TheTickerCyclesEveryEightSecondsAndAPressOnTheNewsHoldsIt()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        var (_, screen) = Open(world);
        var seen = new List<int>();
        // Open has already run 3 seconds, so the samples fall at 5, 13, 22 and 31 seconds. Divided
        // by eight that is 0, 1, 2 and 3 full turns: items 1, 2, 3 and back to 1.
        foreach (float t in new[] { 2f, 8f, 9f, 9f })
        {
            world.Host.RunSeconds(t);
            seen.Add(screen.iCurrNewsItem);
        }
        Assert.Equal(new[] { 1, 2, 3, 1 }, seen);
        Assert.Equal("https://example.org/news1", screen.sURLNews);
        Assert.Contains("First news\nsecond line", screen.lblNews.GetText());

        Press(screen, screen.mcNewsGroup);
        // Twenty seconds would be two more turns; the item stays because the press is still down.
        world.Host.RunSeconds(20f);
        Assert.Equal(1, screen.iCurrNewsItem);
        screen.TouchEvent(-1, 3, global.X(50), global.Y(50));
        // Nine seconds after the release is just over one turn, so the ticker moves on by a single
        // item.
        world.Host.RunSeconds(9f);
        Assert.Equal(2, screen.iCurrNewsItem);
        // The long press was also a grown-up's hold on the news link.
        Assert.Equal(new[] { "https://example.org/news1" }, Assert.Single(world.Opened).ArgumentList);
    }

    [Fact]
    public async Task AnUnsafeRatingLinkIsNeverOffered()
    {
        await using var world = await PromoWorld.StartAsync(PromoWorld.kData.Replace("https://example.org/rate", "javascript:alert(1)"));
        world.Start();
        var (_, screen) = Open(world);
        Assert.Equal("", screen.LinkURLFromItem(AAScreen.kItemReview));
        world.Host.RunSeconds(5f); // the rating button has risen
        Press(screen, screen.mcButtonRate);
        world.Host.RunSeconds(3f);
        // A refused link does not even start the timing of a hold, so there is nothing that could
        // complete later.
        Assert.False(screen.bTimingTap);
        Assert.Empty(world.Opened);
        Assert.True(world.Logged("AAScreen  link refused"));
    }

    [Fact]
    public async Task WithoutDataTheScreenShowsItsFrameAndNoRatingButton()
    {
        await using var world = await PromoWorld.StartAsync();
        // With no settings nothing is downloaded: the frame, sign and news box still get built,
        // while the picture slots stay null.
        world.Start(pConfigured: false);
        var (root, screen) = Open(world);
        Assert.NotNull(screen.mcBackground);
        Assert.NotNull(screen.mcSign);
        Assert.NotNull(screen.mcNewsBox);
        Assert.Null(screen.mcButtonRate);
        Assert.All(screen.aryImages, Assert.Null);
        // The press alone leads back to the menu; this button does not wait for a release.
        Press(screen, screen.mcButtonMainMenu);
        Assert.Contains("NewScreen Main Menu next", root.Heard);
    }

    [Fact]
    public async Task AStoredAppPictureWhoseFileIsGoneIsForgotten()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();
        File.Delete(world.Get("AAApp2"));
        var (_, screen) = Open(world);
        Assert.Null(screen.aryImages[2]);
        Assert.Equal("", world.Get("AAApp2"));
        // Emptying the date makes the data count as stale, so the next start asks the server and
        // can fetch the lost picture again.
        Assert.Equal("", world.Get("AAData-DATETIME"));
    }
}
