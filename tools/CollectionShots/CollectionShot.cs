using GeoTower.Bonus;
using GeoTower.Framework;
using GeoTower.Shell;

namespace CollectionShots;

/// <summary>
/// Plays a collection screen up to the moment worth showing: a player with some countries earned,
/// then the screen opened, and for Map It a wrong tap a few frames before the picture is taken, so
/// that its cross still shows (a slow window runs long frames, and the cross fades after a second).
/// </summary>
public sealed class CollectionShot : UlkObject
{
    private readonly Main mcRoot;
    private readonly string sShot;
    private readonly int iContinent, iShotFrame, iLanguage;
    private int iFrame;

    /// <summary>How many frames the main menu runs before the screen is opened.</summary>
    public int MenuFrames { get; init; } = 5;

    /// <summary>The country tapped on the learn map of the spread-out scene (its small neighbours come with it).</summary>
    public string TapCountry { get; init; } = "Luxembourg";
    private bool bOpened, bPlayed, bStruck;

    public CollectionShot(Main pRoot, string pShot, int pContinent, int pShotFrame, int pLanguage = 1) : base("CollectionShot")
    {
        iLanguage = pLanguage;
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
            if (sShot != "progress" && iLanguage != 1) mcRoot.Command("NewLanguage", iLanguage.ToString(), "", "", "");
            switch (sShot)
            {
                case "mapit": mcRoot.Command("NewScreen", "Map It", "next", c, ""); break;
                case "spread": mcRoot.Command("NewScreen", "My Countries", "next", "Learn", ""); break;
                case "pileup": mcRoot.Command("NewScreen", "Pile Up", "next", "", ""); break;
                case "progress":
                    Practise();
                    mcRoot.Command("NewLanguage", iLanguage.ToString(), "", "", "");
                    mcRoot.Command("NewScreen", "Progress", "next", "", "");
                    break;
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

    /// <summary>Player 1 with every third country of each continent (every country for the celebration).</summary>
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
            // The celebration scene has every country; the others every third one.
            for (int i = 0; i < ids.Length; i += sShot == "celebration" ? 1 : 3) mcRoot.Command("SetCountryAchieved", continent.ToString(), ids[i], "", "");
        }
    }

    /// <summary>
    /// Answers, bonus records and a second player for the progress page: a seeded run of 120 answers
    /// where some countries are missed far more often than others.
    /// </summary>
    private void Practise()
    {
        var random = new Random(2026);
        int[] often = { 27, 61, 95, 120, 143, 150, 170, 9, 33, 77, 101, 12 };
        for (int i = 0; i < 120; i++)
        {
            int type = random.Next(1, 9);
            bool right = random.NextDouble() < 0.35 + 0.07 * type;
            int country = right ? random.Next(1, 194) : often[Math.Min(often.Length - 1, (int)(random.NextDouble() * random.NextDouble() * often.Length))];
            mcRoot.Command("RecordAnswer", country.ToString(), type.ToString(), right ? "YES" : "NO", "");
        }
        foreach (var (score, continent) in new[] { (14, 4), (9, 1), (21, 0), (6, 5) })
            mcRoot.Command("SubmitScoreMapIt", score.ToString(), continent.ToString(), "", "");
        mcRoot.Command("SubmitScorePileUp", "83", "1", "", "");
        mcRoot.Command("SubmitScorePileUp", "127", "2", "", "");
        mcRoot.Command("SetCurrentProfile", "2", "", "", "");
        mcRoot.Command("SetPlayerName", "Lou", "", "", "");
        mcRoot.Command("SetCurrentProfile", "1", "", "", "");
    }

    private void MapIt(BonusGameMapIt pScreen)
    {
        if (!bPlayed && pScreen.ShowingDifficultyPopup && iFrame > 80)
        {
            bPlayed = true;
            pScreen.Command("Popup-Play", "", "", "", "");
        }
        if (!bStruck && pScreen.QuestionShowing && iFrame >= iShotFrame - 8)
        {
            bStruck = true;
            float x = pScreen.CountryRealX < pScreen.fMapX ? pScreen.fMapX + pScreen.mcMap.CurrWidth() * 0.4f : pScreen.fMapX - pScreen.mcMap.CurrWidth() * 0.4f;
            pScreen.MapTap(x, pScreen.CountryRealY);
        }
    }
}
