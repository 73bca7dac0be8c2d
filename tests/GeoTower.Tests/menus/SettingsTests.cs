/*
 * Checks the settings screen inside a headless shell: its switches, its ways out and its button
 * widths. Open starts the shell on Settings with chosen stored values and hands back both the
 * shell and the screen. Tests then send touches straight to the screen and read the result from
 * button texts, shell commands or the store. The caller owns the shell and has to dispose it.
 */
using GeoTower.Framework;
using GeoTower.Menus;
using GeoTower.Tests.Shell;

namespace GeoTower.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// The language goes into the stored values before the shell starts, and one second is run
    /// before the current screen is checked to be Settings.
    /// </summary>
    static (ShellHarness, Settings) Open(int pLanguage = 1, int pWidth = 768, int pHeight = 1024, params (string, string)[] pStored)
    {
        var stored = MainTests.Stored(pStored.Append(("Language", pLanguage.ToString())).ToArray());
        var shell = new ShellHarness(pWidth, pHeight, pFirstScreen: "Settings", pStored: stored, pRecordingScreens: new[] { "Info", "Edit Players" });
        shell.Host.RunSeconds(1f);
        return (shell, Assert.IsType<Settings>(shell.Root.CurrentScreen));
    }

    /// <summary>
    /// Sends a press (type 1) and a release (type 3) with the mouse's id, -1, directly to the
    /// screen. As the host's input script is bypassed, the game position is used without adding a
    /// side bar.
    /// </summary>
    static void Tap(UlkObject pScreen, UlkObject pButton)
    {
        var p = pButton.GamePosition();
        pScreen.TouchEvent(-1, 1, p.X, p.Y);
        pScreen.TouchEvent(-1, 3, p.X, p.Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheSwitchesShowTheStoredStateInTheCurrentLanguage(int pLanguage)
    {
        var (shell, screen) = Open(pLanguage, pStored: ("MusicOn", "NO"));
        using var _ = shell;
        Assert.Equal(shell.Command("Text", "Music") + ": " + shell.Command("Text", "OFF"), screen.mcButtonMusic.sButtonText);
        Assert.Equal(shell.Command("Text", "Sounds") + ": " + shell.Command("Text", "ON"), screen.mcButtonSound.sButtonText);
        Assert.Equal(shell.Command("Text", "Edit Players"), screen.mcButtonEditPlayers.sButtonText);
        Assert.StartsWith(pLanguage == 1 ? "Other Apps" : pLanguage == 2 ? "Otras aplicaciones" : "Autres applications",
            screen.mcButtonOtherApps.lblText.GetText());
        // The comparisons above would also pass if the lookup returned its key untranslated, so
        // Spanish has to give a different word.
        if (pLanguage == 2)
            Assert.NotEqual("Music", shell.Command("Text", "Music"));
    }

    [Fact]
    public void TapsSwitchMusicSoundAndOtherAppsAndTheSettingsSurviveARestart()
    {
        var (shell, screen) = Open();
        Tap(screen, screen.mcButtonMusic);
        Tap(screen, screen.mcButtonSound);
        Tap(screen, screen.mcButtonOtherApps);
        Assert.Equal(("NO", "NO", "NO"), (shell.Command("GetMusic"), shell.Command("GetSound"), shell.Stored("OtherAppsShow")));
        Assert.Equal(("Music: OFF", "Sounds: OFF"), (screen.mcButtonMusic.GetValue(), screen.mcButtonSound.GetValue()));
        // The stored values are read while the first shell is still alive. They then become the
        // starting store of a second shell, which stands for the restart.
        var stored = new[] { "MusicOn", "SoundOn", "OtherAppsShow" }.Select(k => (k, shell.Stored(k))).ToArray();
        shell.Dispose();

        (shell, screen) = Open(1, 768, 1024, stored);
        using var _ = shell;
        Assert.Equal("Music: OFF", screen.mcButtonMusic.GetValue());
        Assert.EndsWith("HIDE", screen.mcButtonOtherApps.lblText.GetText());
        Tap(screen, screen.mcButtonMusic);
        Assert.Equal("YES", shell.Command("GetMusic"));
        Assert.Equal("Music: ON", screen.mcButtonMusic.GetValue());
    }

    [Theory]
    [InlineData("Edit Players", "Edit Players")]
    [InlineData("Back", "Info")]
    [InlineData("back key", "Info")]
    public void TheWayOutLeadsWhereItSays(string pWhat, string pScreen)
    {
        var (shell, screen) = Open();
        using var _ = shell;
        // Type 10 is the back key and carries no position. It must lead to the same screen as the
        // Back button.
        if (pWhat == "back key") screen.TouchEvent(-1, 10, 0, 0);
        else Tap(screen, pWhat == "Back" ? screen.mcButtonBack : screen.mcButtonEditPlayers);
        shell.Host.RunSeconds(1f);
        Assert.Equal(pScreen, shell.Root.CurrentScreenName);
    }

    /// <summary>
    /// Two thirds of the height is 512 for 768 and 682.67 for 1024. On the 480 wide screen 682.67
    /// does not fit, and the expected 456 is 95% of the width.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 512)]
    [InlineData(768, 1024, 682.67f)]
    [InlineData(480, 1024, 456)]
    public void ButtonsAreTwoThirdsOfTheHeightWideUnlessThatDoesNotFit(int pWidth, int pHeight, float pButtonWidth)
    {
        var (shell, screen) = Open(1, pWidth, pHeight);
        using var _ = shell;
        Assert.Equal(pButtonWidth, screen.mcButtonMusic.CurrWidth(), 1);
        Assert.Equal(pButtonWidth, screen.mcButtonOtherApps.CurrWidth(), 1);
    }
}
