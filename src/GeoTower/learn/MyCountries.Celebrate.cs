using GeoTower.Framework;

namespace GeoTower.Learn;

// Rewards on the map page: a star that keeps rising over the header of a completed continent, and a
// one-time celebration with fireworks once every continent is complete.
public partial class MyCountries
{
    public bool bStopStarSingle = true, AllCountriesAchieved;
    public UlkText lblAllCompleted;
    /// <summary>The dark band behind the celebration text, so that it reads over the pieces of the map.</summary>
    public UlkSprite mcAllCompletedBand;

    /// <summary>Every continent is complete: each was completed before or holds all its countries now.</summary>
    void CheckAllCountriesAchieved()
    {
        AllCountriesAchieved = true;
        for (int c = 1; c <= 6; c++)
        {
            string n = Int(c);
            if (ToInt(Ask("AllCountriesCompletedCount", n)) == 0
                && ToInt(Ask("NumCountriesAchievedTotal", n)) < ToInt(Ask("NumCountriesInContinent", n)))
                AllCountriesAchieved = false;
        }
        if (!AllCountriesAchieved || Ask("PlayerSet", "AllCountriesAchieved") != "NO") return;
        lblAllCompleted = new UlkText("MyCountries: AllCountriesCompleted");
        lblAllCompleted.DropShadow(true);
        lblAllCompleted.Set(this, "Impact", "", "center", "center", 100);
        // In front of the fireworks' stars too, so that nothing crosses the words while they show.
        AddChild(lblAllCompleted, GeoTower.Stacking.UlkPhysics.kStarDepth + 5, true);
        lblAllCompleted.SetText(Text("AllCountriesCompleted"));
        lblAllCompleted.SetXY(global.X(50), global.Y(66));
        lblAllCompleted.SetScale(0.7f * S);
        lblAllCompleted.SetColor(0.969f, 0.580f, 0.114f);
        mcAllCompletedBand = new UlkSprite("MyCountries: AllCountriesCompletedBand");
        mcAllCompletedBand.Set("BlackScreen");
        AddChild(mcAllCompletedBand, GeoTower.Stacking.UlkPhysics.kStarDepth + 4, true);
        float bw = mcAllCompletedBand.FullWidth() > 0.1f ? mcAllCompletedBand.FullWidth() : 1f;
        float bh = mcAllCompletedBand.FullHeight() > 0.1f ? mcAllCompletedBand.FullHeight() : 1f;
        mcAllCompletedBand.SetScaleX(global.GameWidth() / bw);
        mcAllCompletedBand.SetScaleY((lblAllCompleted.CurrHeight() + 36 * S) / bh);
        mcAllCompletedBand.SetXY(global.X(50), global.Y(66));
        mcAllCompletedBand.AlphaAdjust = 0.6f;
        lblAllCompleted.TargetDelegate = this;
        lblAllCompleted.AddTarget("Pause,.5,linear", true);
        for (int i = 0; i < 10; i++) lblAllCompleted.AddTarget("Fireworks,1,linear", false);
        lblAllCompleted.AddTarget("FireworksEnd,1,linear", false);
    }

    /// <summary>A held continent greets with a star shower and starts the header's repeating star.</summary>
    void CelebrateContinent(int pContinent)
    {
        bStopStarSingle = true;
        if (LearnMode || iCountriesInContinent <= 0 || iCountriesAchieved < iCountriesInContinent) return;
        Parent?.Command("sound", "CorrectAnswer", "", "", "");
        mcPhysics?.StarShower(MathF.Round(fMapX), MathF.Round(fMapY), MathF.Round(5 * S), 1);
        bStopStarSingle = false;
        if (mcPageHeader == null) return;
        mcPageHeader.TargetDelegate = this;
        mcPageHeader.AddTarget("StarSingle,.1,linear", true);
    }

    /// <summary>The celebration and header star steps; false when the step is not one of them.</summary>
    bool CelebrationStep(string pStep)
    {
        switch (pStep)
        {
            case "StarSingle":
                if (bStopStarSingle || mcPageHeader == null) return true;
                mcPhysics?.StarSingle(global.X(SuperGlobal.RandomNumber(25, 74.99f, false)), global.Y(105), 18, 0.5f);
                mcPageHeader.AddTarget("StarSingle,.5,linear", true);
                return true;
            case "Fireworks":
                mcPhysics?.StarShower(MathF.Round(SuperGlobal.RandomNumber(global.X(0), global.X(100), false)),
                    MathF.Round(SuperGlobal.RandomNumber(global.Y(0), global.Y(100), false)), 7, 1);
                return true;
            case "FireworksEnd":
                lblAllCompleted?.AddTarget("DestroyAllCompleted,1,linear,,,,,,,0", true);
                mcAllCompletedBand?.AddTarget("FadeDownAllCompletedBand,1,linear,,,,,,,0", true);
                return true;
            case "DestroyAllCompleted":
                if (lblAllCompleted != null) RemoveChild(lblAllCompleted, true);
                lblAllCompleted = null;
                if (mcAllCompletedBand != null) RemoveChild(mcAllCompletedBand, true);
                mcAllCompletedBand = null;
                return true;
        }
        return false;
    }
}
