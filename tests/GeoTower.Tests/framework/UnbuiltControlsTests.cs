/*
 * Calls show, hide, touch, measure and close on controls that have only been constructed, under a
 * headless host. A throw from any call fails the test, so the calls without an assert are checked
 * as well.
 */
using GeoTower.Bonus;
using GeoTower.Framework;
using GeoTower.Menus;
using GeoTower.Platform;
using Xunit;

namespace GeoTower.Tests.Framework;

public class UnbuiltControlsTests
{
    // Owners may show, hide, touch or close a control before (or without) building it.
    [Fact]
    public void OperationsOnControlsThatWereNeverSetDoNothing()
    {
        using var host = new HeadlessHost(768, 1024);
        var button = new Button();
        button.Hide(); button.Show(); button.SetText("x"); button.PlaceLabel();
        button.TouchEvent(-1, 1, 0, 0);
        Assert.Equal(0, button.CurrWidth());

        var popup = new Popup();
        popup.AddSpeech("Hello");
        popup.Close();
        // Still touched after Close: the popup has to answer the tap with "Tapped", while
        // ClickedButton reports -1 because there is no button to hit.
        Assert.Equal("Tapped", popup.TouchEvent(-1, 1, 10, 10));
        Assert.Equal(-1, popup.ClickedButton(10, 10));

        var keyboard = new MavKeyboard();
        keyboard.Show(); keyboard.Hide();
        Assert.Equal("", keyboard.TouchKeyboard(-1, 1, 10, 10));

        var scroll = new UlkScroll();
        scroll.MoveToPercent(50, false);
        scroll.Wheel(1);

        var header = new PageHeader();
        Assert.Equal(0, header.CurrWidth());

        var bonus = new BonusGameButton();
        bonus.CheckEarned();
        bonus.TouchEvent(-1, 1, 0, 0);

        var instructions = new Instructions();
        instructions.TouchEvent(-1, 1, 0, 0);
        instructions.FadeDown();
        // Gives whatever the calls above started some frames to run in. Position sums done on a
        // scroll without a size could end in NaN or infinity, which the last assert would catch.
        host.RunSeconds(1.2f);
        Assert.True(float.IsFinite(scroll.CurrPos));
    }
}
