/*
 * Checks how AAButton follows the stored promotion picture: it appears after a late download,
 * answers taps, and stays hidden without a picture, a file or settings. Each test starts a
 * PromoWorld and builds the button through MakeButton, either before or after RunUntilIdle. That
 * order decides whether the button finds its picture at once or has to watch for it. The
 * CommandRecorder that acts as its parent keeps in Heard what the button reports.
 */
using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

public class AAButtonTests
{
    static (CommandRecorder, AAButton) MakeButton()
    {
        var menu = new CommandRecorder();
        var button = new AAButton();
        button.Set(menu, 290);
        menu.AddChild(button, 50, true);
        // The centre (200, 100) is the point that the touch tests aim at, so moving it means
        // changing their coordinates too.
        button.SetXY(200, 100);
        return (menu, button);
    }

    [Fact]
    public async Task APictureDownloadedWhileTheMenuIsOpenAppearsThere()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        var (_, button) = MakeButton();
        Assert.False(button.bShowingButton);
        Assert.True(button.bCheckForUpdate);
        // Until a picture is there the button measures 360 x 140; the width of 290 given to Set
        // applies only once it shows one.
        Assert.Equal((360f, 140f), (button.CurrWidth(), button.CurrHeight()));

        world.RunUntilIdle();
        world.Host.RunSeconds(2.1f);
        Assert.True(button.bShowingButton);
        Assert.False(button.bCheckForUpdate);
        Assert.Equal(290f, button.CurrWidth(), 2);
        // The served picture is 36 x 14, so at 290 wide the height becomes 290 * 14 / 36, about
        // 112.8.
        Assert.Equal(290f * 14 / 36, button.CurrHeight(), 2);
    }

    [Fact]
    public async Task ATapReportsOnceAndAPressThatLeavesReportsNothing()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();
        var (menu, button) = MakeButton();
        Assert.True(button.bShowingButton);
        Assert.False(button.bCheckForUpdate); // today's data is there: nothing to watch for

        button.TouchEvent(-1, 1, 200, 100);
        button.TouchEvent(-1, 3, 400, 400);
        Assert.Empty(menu.Heard);

        // The right edge lies at 200 + 145 = 345, and a press 7 beyond it still counts.
        button.TouchEvent(-1, 1, 200 + 145 + 7, 100); // inside the margin
        button.TouchEvent(-1, 3, 200, 100);
        Assert.Equal(new[] { "AAButtonTap" }, menu.Heard);

        // A second complete tap adds nothing, because the button reports only its first.
        button.TouchEvent(-1, 1, 200, 100);
        button.TouchEvent(-1, 3, 200, 100);
        Assert.Single(menu.Heard);
    }

    [Fact]
    public async Task WithoutAPictureTheButtonIgnoresTouches()
    {
        await using var world = await PromoWorld.StartAsync("<AADATA></AADATA>");
        world.Start();
        world.RunUntilIdle();
        var (menu, button) = MakeButton();
        button.TouchEvent(-1, 1, 200, 100);
        button.TouchEvent(-1, 3, 200, 100);
        Assert.Empty(menu.Heard);
        Assert.Null(button.mcButton);
    }

    [Fact]
    public async Task AStoredButtonWhoseFileIsGoneIsForgottenAndTheNextStartAsksAgain()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();
        File.Delete(world.Get("AAButton"));
        // One hour on is still the same day, so this start alone would not ask the server; the
        // second request comes from the cleared date.
        world.Now = world.Now.AddHours(1);
        world.Start();

        var (_, button) = MakeButton();
        Assert.False(button.bShowingButton);
        Assert.Equal("", world.Get("AAButton-URL"));
        Assert.True(button.bCheckForUpdate, "the date was cleared, so the button's set-up asked again");
        world.RunUntilIdle();
        world.Host.RunSeconds(2.1f);
        Assert.True(button.bShowingButton);
        Assert.Equal(2, world.Server.DataRequests);
    }

    [Fact]
    public async Task WithoutSettingsAStoredPictureIsNotShown()
    {
        await using var world = await PromoWorld.StartAsync();
        world.Start();
        world.RunUntilIdle();
        // The picture stored by the first start is still on disk, so only the missing settings can
        // keep it hidden.
        world.Start(pConfigured: false);
        var (_, button) = MakeButton();
        Assert.False(button.bShowingButton);
        Assert.False(world.Loader.VerifyKey("", PromoWorld.kData));
    }
}
