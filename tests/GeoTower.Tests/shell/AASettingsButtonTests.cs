/*
 * Checks the settings button that switches the other apps on and off. Make stores nothing itself,
 * so a test writes the OtherAppsShow preference first; the button then takes its label from it,
 * and a press flips both and sends one click sound to the parent.
 */
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Tests.Shell;

public class AASettingsButtonTests
{
    static (CommandRecorder, AASettingsButton) Make(HeadlessHost pHost, int pLanguage)
    {
        var screen = new CommandRecorder();
        var button = new AASettingsButton();
        button.Set(screen, pLanguage, "ButtonMain", 500, 1.4f, -2, 512, 86);
        screen.AddChild(button, 5, true);
        button.SetXY(384, 400);
        return (screen, button);
    }

    /// <summary>
    /// Only a stored NO counts as off: an empty value and "maybe" both read as on, so the first
    /// press stores NO.
    /// </summary>
    [Theory]
    [InlineData(1, "", "Other Apps: SHOW", "Other Apps: HIDE", "NO")]
    [InlineData(2, "", "Otras aplicaciones: MOSTRAR", "Otras aplicaciones: OCULTAR", "NO")]
    [InlineData(3, "NO", "Autres applications: CACHER", "Autres applications: AFFICHER", "YES")]
    [InlineData(1, "maybe", "Other Apps: SHOW", "Other Apps: HIDE", "NO")]
    public void ATapFlipsTheStoredSettingAndTheLabelFollows(int pLanguage, string pStored, string pBefore, string pAfter, string pNowStored)
    {
        using var host = new HeadlessHost(768, 1024);
        host.Preferences.SetString("OtherAppsShow", pStored);
        var (screen, button) = Make(host, pLanguage);
        Assert.Equal(pBefore, button.lblText.GetText());
        Assert.Equal(500f, button.CurrWidth(), 1);

        // At 500 wide the right edge is 384 + 250, and a press 3 beyond it still hits.
        button.TouchEvent(-1, 1, 384 + 250 + 3, 400);
        Assert.Equal(pAfter, button.lblText.GetText());
        Assert.Equal(pNowStored, host.Preferences.GetString("OtherAppsShow"));
        Assert.Equal(new[] { "sound ButtonClick 0.8" }, screen.Heard);
        Assert.Equal(pNowStored == "NO", !SuperGlobal.ShowOtherApps());

        // A press 200 away from the centre vertically misses, so the single sound remains the only
        // one.
        button.TouchEvent(-1, 1, 384, 400 + 200);
        Assert.Single(screen.Heard);
    }
}
