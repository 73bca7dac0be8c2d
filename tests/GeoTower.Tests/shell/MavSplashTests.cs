/*
 * Runs the splash screen in a headless shell and checks its timing and its picture. One test steps
 * short frames until the main menu takes over; the other reads the background after three frames.
 */
namespace GeoTower.Tests.Shell;

public class MavSplashTests
{
    [Fact]
    public void Splash_lets_stars_fall_then_asks_for_the_main_menu_after_275_seconds()
    {
        using var shell = new ShellHarness(pFrameSeconds: 0.01f, pRecordingScreens: "Main Menu");
        shell.Host.RunFrames(11);
        Assert.Contains("StarFall 0.75 False 3", shell.Physics.Calls);
        // At 0.01 s a frame, 400 frames give 4 s, enough to pass 2.75 s, yet the wait still ends
        // if the menu never comes.
        Assert.True(shell.Host.RunUntil(() => shell.Root.CurrentScreenName == "Main Menu", 400));
        double seconds = shell.Host.Time.Time;
        Assert.InRange(seconds, 2.75, 2.75 + 0.02 + 0.011);
        Assert.Contains("NewScreen Main Menu", shell.Physics.Calls);
    }

    [Fact]
    public void Splash_shows_its_picture_squeezed_to_the_game_width_with_music()
    {
        using var shell = new ShellHarness(1920, 1080);
        shell.Host.TextureStore.Add("MavSplash", 768, 1024);
        shell.Host.RunFrames(3);
        var picture = shell.Root.CurrentBackground.mcBackground;
        Assert.Equal("MavSplash", shell.Root.sCurrentBackground);
        Assert.True(shell.Root.bPlayingMusic);
        // 1080 high: scaled to the height (1.0547), then squeezed to the 810-pixel game width.
        Assert.Equal(GeoTower.Framework.global.GameWidth(), picture.CurrWidth(), 1);
        Assert.Equal(1080f, picture.CurrHeight(), 1);
    }
}
