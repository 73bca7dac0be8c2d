/*
 * Opens Map It on continent 4 through the root, waits for a question and taps the map once. One
 * theory covers both outcomes, with pRight choosing the tap point, the mark that must appear and
 * the one that must stay null. Simulated time then runs on until the mark has faded.
 */
using GeoTower.Bonus;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Bonus;

/// <summary>Map It's shape marks: a tick over a country placed right, a cross where a wrong tap landed, each faded a moment later.</summary>
public class MapItMarkTests : IDisposable
{
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapShowsItsMarkThatFadesAMomentLater(bool pRight)
    {
        using var shell = new BonusHarness(mFolder, "Main Menu");
        shell.Command("SetCurrentProfile", "1");
        shell.Command("DontShowInstructionsMapIt");
        shell.Root.Command("NewScreen", "Map It", "next", "4", "");
        shell.Host.RunSeconds(1.5f);
        var screen = Assert.IsType<BonusGameMapIt>(shell.Root.CurrentScreen);
        screen.Command("Popup-Play", "", "", "", "");
        Assert.True(shell.Host.RunUntil(() => screen.QuestionShowing, 60 * 15));

        float x = pRight ? screen.CountryRealX : screen.fMapX - screen.mcMap.CurrWidth() * 0.45f;
        float y = pRight ? screen.CountryRealY : screen.fMapY;
        Assert.Equal(pRight, screen.IsRightTap(x, y));
        screen.MapTap(x, y);
        var shown = pRight ? screen.mcMarkRight : screen.mcMarkWrong;
        Assert.NotNull(shown);
        Assert.Null(pRight ? screen.mcMarkWrong : screen.mcMarkRight);
        Assert.True(shown.CurrVisible && shown.CurrAlpha > 0.99f);
        // The tick stands at CountryX, CountryY although the tap was at CountryRealX,
        // CountryRealY, while the cross stays exactly where the tap landed.
        Assert.Equal(pRight ? (screen.CountryX, screen.CountryY) : (x, y), (shown.CurrX, shown.CurrY));
        shell.Host.RunSeconds(1.5f);
        Assert.True(shown.CurrAlpha < 0.01f);
    }
}
