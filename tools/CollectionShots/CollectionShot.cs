using GeoTower.Bonus;
using GeoTower.Framework;
using GeoTower.Shell;

namespace CollectionShots;

/// <summary>
/// Plays a collection screen up to the moment worth showing: a player with some countries earned,
/// then the screen opened, and for Map It a wrong tap shortly before the picture is taken.
/// </summary>
public sealed class CollectionShot : UlkObject
{
    private readonly Main mcRoot;
    private readonly string sShot;
    private readonly int iContinent, iShotFrame;
    private int iFrame;

    /// <summary>How many frames the main menu runs before the screen is opened.</summary>
    public int MenuFrames { get; init; } = 5;

    /// <summary>The country tapped on the learn map of the spread-out scene (its small neighbours come with it).</summary>
    public string TapCountry { get; init; } = "Luxembourg";
    private bool bOpened, bPlayed, bStruck;

    public CollectionShot(Main pRoot, string pShot, int pContinent, int pShotFrame) : base("CollectionShot")
    {
        mcRoot = pRoot;
        sShot = pShot;
        iContinent = pContinent;
        iShotFrame = pShotFrame;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        iFrame++;
        if (!bOpened && iFrame > MenuFrames)
        {
            bOpened = true;
            Earn();
            string c = iContinent.ToString();
            mcRoot.Command("SetContinent", c, "", "", "");
            switch (sShot)
            {
                case "mapit": mcRoot.Command("NewScreen", "Map It", "next", c, ""); break;
                case "spread": mcRoot.Command("NewScreen", "My Countries", "next", "Learn", ""); break;
                case "pileup": mcRoot.Command("NewScreen", "Pile Up", "next", "", ""); break;
                default: mcRoot.Command("NewScreen", "My Countries", "next", c, ""); break;
            }
            return;
        }
        if (mcRoot.CurrentScreen is BonusGameMapIt mapIt) MapIt(mapIt);
        if (sShot == "spread" && !bPlayed && mcRoot.CurrentScreen is GeoTower.Learn.MyCountries my && my.AllCountriesDisplayed)
        {
            bPlayed = true;
            var piece = my.aryCountries.FirstOrDefault(c => c != null && c.Name == TapCountry);
            if (piece != null)
            {
                var (ox, oy) = piece.RealCenterOffset();
                my.TouchEvent(-1, 3, piece.CurrX - ox, piece.CurrY - oy);
            }
        }
        if (mcRoot.CurrentScreen is BonusGamePile pile && !bPlayed && pile.ShowingDifficultyPopup && iFrame > 80)
        {
            bPlayed = true;
            pile.Command("Popup-Med", "", "", "", "");
        }
    }

    /// <summary>Player 1 with every third country of each continent.</summary>
    private void Earn()
    {
        mcRoot.Command("SetCurrentProfile", "1", "", "", "");
        mcRoot.Command("SetPlayerName", "Sam", "", "", "");
        mcRoot.Command("SetPlayerCountry", "61", "", "", "");
        mcRoot.Command("DontShowInstructionsMapIt", "", "", "", "");
        mcRoot.Command("DontShowInstructionsPileUp", "", "", "", "");
        for (int continent = 1; continent <= 6; continent++)
        {
            var ids = mcRoot.Command("CountriesInContinent", continent.ToString(), "", "", "").Split(',', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < ids.Length; i += 3) mcRoot.Command("SetCountryAchieved", continent.ToString(), ids[i], "", "");
        }
    }

    private void MapIt(BonusGameMapIt pScreen)
    {
        if (!bPlayed && pScreen.ShowingDifficultyPopup && iFrame > 80)
        {
            bPlayed = true;
            pScreen.Command("Popup-Play", "", "", "", "");
        }
        if (!bStruck && pScreen.QuestionShowing && iFrame >= iShotFrame - 40)
        {
            bStruck = true;
            float x = pScreen.CountryRealX < pScreen.fMapX ? pScreen.fMapX + pScreen.mcMap.CurrWidth() * 0.4f : pScreen.fMapX - pScreen.mcMap.CurrWidth() * 0.4f;
            pScreen.MapTap(x, pScreen.CountryRealY);
        }
    }
}
