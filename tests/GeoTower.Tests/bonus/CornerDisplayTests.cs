using GeoTower.Bonus;
using GeoTower.Framework;
using GeoTower.Tests.Platform;

namespace GeoTower.Tests.Bonus;

/// <summary>
/// The score and time displays of the two bonus games stand in the band under the header picture:
/// clear of the picture's body above and of the map or the warning line below, and drawn over both.
/// </summary>
public class CornerDisplayTests : IDisposable
{
    readonly TempDataFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    static (float Bottom, float Top) Span(UlkText pText) => (pText.CurrY - pText.CurrHeight() / 2, pText.CurrY + pText.CurrHeight() / 2);

    static void AssertInBand(IEnumerable<UlkText> pTexts, PageHeader pHeader, float pFloor, UlkObject pUnder)
    {
        float headerBottom = pHeader.CurrY + pHeader.mcPageHeader.CurrY - pHeader.CurrHeight() / 2;
        foreach (var t in pTexts)
        {
            Assert.NotNull(t);
            var (bottom, top) = Span(t);
            Assert.True(t.CurrHeight() > 5, t.GetText() + " has no height");
            // The picture's lowest tenth is its shadow's margin; the body above it must stay clear.
            Assert.True(top <= headerBottom + 0.1f * pHeader.CurrHeight(), $"{t.GetText()} reaches into the header ({top:F0} > {headerBottom:F0})");
            Assert.True(bottom >= pFloor, $"{t.GetText()} reaches below the band ({bottom:F0} < {pFloor:F0})");
            Assert.True(t.oSceneObjectRoot.WorldPosition.Z < pUnder.oSceneObjectRoot.WorldPosition.Z, t.GetText() + " is drawn under the map");
        }
    }

    /// <summary>Opens a bonus game for player 1 without its instructions and makes the first choice of its pop-up.</summary>
    static T Open<T>(BonusHarness pShell, string pScreen, string pData1, string pChoice) where T : BonusGameScreen
    {
        pShell.Command("SetCurrentProfile", "1");
        pShell.Command(pScreen == "Map It" ? "DontShowInstructionsMapIt" : "DontShowInstructionsPileUp");
        pShell.Root.Command("NewScreen", pScreen, "next", pData1, "");
        pShell.Host.RunSeconds(1.5f);
        var screen = Assert.IsType<T>(pShell.Root.CurrentScreen);
        screen.Command("Popup-" + pChoice, "", "", "", "");
        return screen;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void MapItsScoresStandBetweenTheHeaderAndTheMap(int pLanguage)
    {
        using var shell = new BonusHarness(mFolder, "Main Menu", pLanguage);
        var screen = Open<BonusGameMapIt>(shell, "Map It", "4", "Play");
        Assert.True(shell.Host.RunUntil(() => screen.lblScore != null && screen.mcMap != null, 60 * 5), "the game never started");
        float mapTop = screen.mcMap.CurrY + screen.mcMap.CurrHeight() / 2;
        AssertInBand(new[] { screen.lblScoreLabel, screen.lblScore, screen.lblHighScoreLabel, screen.lblHighScore }, screen.mcPageHeader, mapTop, screen.mcMap);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PileUpsTimesStandBetweenTheHeaderAndTheWarningLine(int pLanguage)
    {
        using var shell = new BonusHarness(mFolder, "Main Menu", pLanguage);
        var screen = Open<BonusGamePile>(shell, "Pile Up", "", "Easy");
        Assert.True(shell.Host.RunUntil(() => screen.lblTimeBest != null, 60 * 5), "the game never started");
        var line = screen.mcCheckeredLine;
        float lineTop = line.CurrY + line.CurrHeight() / 2;
        AssertInBand(new[] { screen.lblTimeLabel, screen.lblTime, screen.lblTimeBestLabel, screen.lblTimeBest, screen.lblDifficulty }, screen.mcPageHeader, lineTop, line);
    }
}
