using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Shell;

namespace GeoTower.Stacking;

/// <summary>
/// The one physics world of the run: it owns every body handed to it (piled and thrown countries,
/// the star pool, the thrown words, the wall balls), removes bodies that leave the area, watches the
/// goal rectangle, finds the country under a finger and runs the star effects. The engine moves the
/// bodies; this node decides what they mean and reports to the screen that owns it.
/// </summary>
public partial class UlkPhysics : UlkObject, IPhysicsWorld, IPhysicsService
{
    public List<Country> aryCountries;
    public List<Star> aryStars;
    public List<PhysicsObject> aryMisc;
    public UlkObject mcOwner { get; set; }
    public int CurrentLanguage { get; set; } = 1;

    public int kNumStars = 36;
    public int kNumStarsShower = 16;
    public float kScreenWidthHalf;
    public float kScreenHeightQuarter;
    public float pi = 3.141593f;
    public float CheckeredY, CheckeredWidth = 100f, CheckeredHeight = 10f;
    public bool CountryIsTouchingCheckered;
    public float nTimeInCheckered;
    public bool IsStackGame, bStackGameStarted;
    public bool IsChecking;
    public bool CheckingForWin;
    public float nTimeCheckingForWin;
    public bool LevelIsCompleted;
    public bool IsPileGame, PileCountryTouchingCheckered;
    public bool MeasuringHeight;
    public bool ReportTappedCountry;
    public bool TappedCountryFunny;
    public bool IsMainMenu, RandomCountryActive;
    public float RandomCountryCounter;
    public float TimeCountryThud;
    public float fDistShortest;

    /// <summary>The engine world the bodies live in.</summary>
    public PhysicsWorld oWorld;

    public UlkPhysics() : base("Main: Physics") { }

    private static float S => global.ScreenScale();
    private static float P2UGame => global.PixelsToUnits();
    private float Now => (float)Host.Time.Time;

    public virtual void Set(UlkObject pParent)
    {
        Parent = pParent;
        oWorld = PhysicsWorld.Of(Host);
        pi = 3.141593f;
        TimeCountryThud = 0f;
        kNumStars = S > 0.99f ? 36 + (int)(10f * S) : 36;
        kScreenWidthHalf = global.GameWidth() * 0.5f;
        kScreenHeightQuarter = 200f * S;
        nTimeInCheckered = 0f;
        aryCountries = new List<Country>();
        aryStars = new List<Star>();
        aryMisc = new List<PhysicsObject>();
        for (int i = 0; i < kNumStars; i++) BuildStar(i);
    }

    /// <summary>The root tells the world the next screen's name before building it.</summary>
    public void NewScreen(string pScreen)
    {
        IsStackGame = IsPileGame = LevelIsCompleted = IsChecking = CheckingForWin = MeasuringHeight = false;
        ReportTappedCountry = TappedCountryFunny = IsMainMenu = false;
        ClearTarget();
        switch (pScreen)
        {
            case "Main Menu":
                DestroyBoxes();
                RandomCountryCounter = 2f;
                TappedCountryFunny = IsMainMenu = RandomCountryActive = true;
                break;
            case "Stack Game":
                IsStackGame = true;
                DestroyBoxes();
                PropelCountries();
                TappedCountryFunny = true;
                bStackGameStarted = false;
                break;
            case "Pile Up":
                IsPileGame = true;
                PileCountryTouchingCheckered = false;
                ReportTappedCountry = true;
                DestroyBoxes();
                PropelCountries();
                break;
            case "Profile Choose":
            case "Learn":
            case "Flashcards":
            case "My Countries":
            case "Info":
            case "Choose Questions":
            case "Choose Continent":
                DestroyBoxes();
                PropelCountries();
                break;
        }
        if (pScreen != "Main Menu") RandomCountryActive = false;
        SendLeftoversBack();
    }

    /// <summary>
    /// Depth of what the previous screen left flying (thrown countries, fading bodies, stars still
    /// in flight): just in front of the background, behind everything the new screen draws, so none
    /// of it crosses the new screen's buttons while it leaves.
    /// </summary>
    public const float kLeftoverDepth = 0.5f;

    void SendLeftoversBack()
    {
        foreach (var c in aryCountries)
            if (c.IsGhost) SendBack(c);
        foreach (var o in aryMisc)
            if (o.IsGhost) SendBack(o);
        foreach (var star in aryStars)
            if (!star.StaticBody) SendBack(star);
    }

    static void SendBack(PhysicsObject pBody)
    {
        pBody.SetZ(kLeftoverDepth);
        // Flattened, so that a face's eyes and mouth stay with their body behind the new screen.
        pBody.SetScaleZ(0.01f);
    }

    public void StackGameStarted() => bStackGameStarted = true;

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "TargetCompleted":
                return "";
            case "CountryData":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
            case "sound":
                Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
                return "";
            default:
                return "";
        }
    }

    private void Report(string pCommand, string p1 = "", string p2 = "", string p3 = "", string p4 = "")
        => mcOwner?.Command(pCommand, p1, p2, p3, p4);

    private void Sound(string pName, string pParam = "", string pParam2 = "")
        => Parent?.Command("sound", pName, pParam, pParam2, "");

    /// <summary>A press on a country: a funny face, a hop on the main menu, a report in Pile Up.</summary>
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (pType != 1) return "";
        if (IsStackGame && pY <= 64f * S) return "";
        if (!ReportTappedCountry && !TappedCountryFunny) return "";
        fDistShortest = 99999.9f;
        var c = CountryFromXY(pX, pY);
        if (c != null)
        {
            if (TappedCountryFunny) c.FunnyFace();
            if (IsMainMenu) c.Nudge = true;
        }
        if (ReportTappedCountry)
        {
            if (c != null) Report("PHYSICS-CountryIDTouched", c.CountryID.ToString(), c.Name, Num(c.CurrX), Num(c.CurrY));
            else Report("PHYSICS-CountryIDTouched", "0", "", "0", "0");
        }
        return "";
    }

    /// <summary>The nearest country (not being thrown off) whose size circle holds the point, or none.</summary>
    public Country CountryFromXY(float pX, float pY)
    {
        Country found = null;
        float shortest = 99999.9f;
        if (aryCountries == null) return null;
        foreach (var c in aryCountries)
        {
            if (c.IsGhost) continue;
            float w = MathF.Max(c.CurrWidth(), 40f * S);
            float h = MathF.Max(c.CurrHeight(), 40f * S);
            float d = SuperGlobal.ComputeDistance(pX, pY, c.CurrX, c.CurrY);
            if ((d < w / 2f || d < h / 2f) && d < shortest)
            {
                shortest = d;
                found = c;
            }
        }
        fDistShortest = shortest;
        return found;
    }

    /// <summary>The names of the countries in play; those being thrown off or removed are no longer on screen.</summary>
    public string CountryNamesOnScreen()
    {
        string list = "";
        foreach (var c in aryCountries)
            if (!c.DestroyMe && !c.IsGhost) list = SuperGlobal.AddToList(list, c.Name, "|", true);
        return list;
    }

    public void SetCountryInvisibleByName(string pName)
    {
        foreach (var c in aryCountries) if (c.Name == pName) c.SetVisible(false, true);
    }

    public void SetCountryVisibleByName(string pName)
    {
        foreach (var c in aryCountries) if (c.Name == pName) c.SetVisible(true, true);
    }

    public void DestroyCountryByName(string pName)
    {
        foreach (var c in aryCountries) if (c.Name == pName) c.DestroyMe = true;
    }

    public void AllCountriesLookAtCountryByName(string pCountryName)
    {
        var target = aryCountries.Find(c => c.Name == pCountryName);
        if (target == null) return;
        foreach (var c in aryCountries)
            if (c.Name != pCountryName) c.LookAt(target.CurrX, target.CurrY, false, true);
    }

    public void CheckForWin()
    {
        CheckingForWin = true;
        nTimeCheckingForWin = 0f;
    }

    public void MeasureHeight() => MeasuringHeight = true;
    public void MeasureHeightCompleted() => MeasuringHeight = false;

    /// <summary>The top of the highest country (its centre plus half its height), 0 when none.</summary>
    public float HighestCountryY()
    {
        float top = 0f;
        foreach (var c in aryCountries) top = MathF.Max(top, c.CurrY + c.CurrHeight() / 2f);
        return top;
    }
}
