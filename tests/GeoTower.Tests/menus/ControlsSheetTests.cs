/*
 * Shows the keyboard page of the controls sheet on a headless host and checks that physical
 * typing, Backspace and a tapped on-screen key edit one and the same NameTyped.
 */
using GeoTower.Framework;
using GeoTower.Menus;
using GeoTower.Platform;
using GeoTower.Shell;
using Xunit;

namespace GeoTower.Tests.Menus;

public class ControlsSheetTests
{
    [Fact]
    public void TheKeyboardPageTypesFromBothKeyboards()
    {
        using var host = new HeadlessHost(768, 1024);
        var root = new Main { FirstScreen = "Controls Keyboard" };
        root.Screens = ControlsSheet.AddTo(root.Screens);
        host.RunSeconds(2);
        var sheet = Assert.IsType<ControlsSheet>(root.CurrentScreen);
        // The backspace takes the x off again, leaving "Zoé", and the tap then adds the "A".
        host.Script.Type("Zoéx");
        host.Script.Type("\b");
        host.Script.Tap(60, 308);
        host.RunFrames(5);
        Assert.Equal("ZoéA", sheet.NameTyped);
    }
}
