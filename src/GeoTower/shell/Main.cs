using System.Globalization;
using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

/// <summary>
/// The root of the node tree: owns the long-lived services, swaps full screens with a cross-fade,
/// pillar-boxes wide windows, routes touches and answers the commands every node sends up.
/// </summary>
public partial class Main : UlkObject
{
    public const float kTransitionSeconds = 0.48f;

    public GameScreen CurrentScreen;
    public GameScreen PreviousScreen;
    public IPlayerRecords oPlayerData;
    public Sounds oSounds;
    public ICountryDatabase mcCountryData;
    public IQuestionGenerator mcQuestions;
    public UlkObject mcPhysics;
    public Controls mcControls;
    public Localization oLocalization;
    public UlkText lblDebug;
    public UlkSprite mcLetterBoxLeft, mcLetterBoxRight;
    public BackgroundImage CurrentBackground;
    public BackgroundImage PreviousBackground;
    public UlkSprite mcContinentIcon;
    public Material oMaterialNormal, oMaterialFadeUp, oMaterialFadeDown;
    public UlkObject mcAppAutomation;
    public string CurrentScreenName = "";
    public bool Transitioning;
    /// <summary>Pictures held beyond this many bytes are let go once a new screen has settled.</summary>
    public long PictureBudget = 160L << 20;
    public float TransitionTime;
    public int VersionMajor, VersionMinor;
    public UlkObject SaveObject;
    public bool GamePaused;
    public string SavedScreenName = "", SavedScreenData = "";
    public bool bForceBackgroundMusicOff;
    public bool bPlayingMusic;
    public int CurrentContinent;
    public string sCurrentBackground = "";
    public bool NewBackground;
    public int CurrentLanguage = 1;

    /// <summary>Factories of the services other folders provide.</summary>
    public MainServices Services;

    /// <summary>The screens that "NewScreen" can open.</summary>
    public IReadOnlyDictionary<string, ScreenEntry> Screens = ScreenTable.Default;

    /// <summary>The screen opened last at start-up.</summary>
    public string FirstScreen = "Mav Splash";

    /// <summary>Told the name of each start-up step as it runs (diagnostics and tests).</summary>
    public Action<string> StartupTrace = _ => { };

    private UlkObject nodeQuestions;
    private int laidOutWidth, laidOutHeight;

    public Main() : this(MainServices.Default()) { }

    public Main(MainServices pServices) : base("Main")
    {
        Services = pServices ?? new MainServices();
    }

    public override void StartStep()
    {
        // Every conversion between numbers and text uses "." and no grouping.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        base.StartStep();
        Host.Screen.AllowPortrait = true;
        Host.Screen.AllowPortraitUpsideDown = true;
        Host.Time.FixedDeltaTime = global.PhysicsTimeStep();
        MainCamera.Setup(Host);

        VersionMajor = global.VersionMajor();
        VersionMinor = global.VersionMinor();

        oMaterialNormal = Host.GetMaterial("UlkSpriteMaterial");
        oMaterialFadeUp = Host.GetMaterial("UlkSpriteMaterialFadeUp");
        oMaterialFadeDown = Host.GetMaterial("UlkSpriteMaterialFadeDown");

        if (Host.Input != null) Host.Input.MultiTouchEnabled = false;

        TargetDelegate = this;
        CurrentBackground = PreviousBackground = null;
        sCurrentBackground = "";

        UpdateLetterboxBars();
        StartupTrace("Letterbox");

        var countryData = (Services.CountryData ?? (() => new CountryData()))();
        mcCountryData = countryData;
        StartupTrace("CountryData");

        var playerData = new PlayerData();
        playerData.Set(this, countryData);
        AddChild(playerData, 0, true);
        oPlayerData = playerData;
        StartupTrace("PlayerData");

        Command("RestoreLanguage");
        StartupTrace("RestoreLanguage");

        oLocalization = new Localization();
        oLocalization.Set(CurrentLanguage);
        AddChild(oLocalization, -99999, true);
        oLocalization.CurrentLanguage = CurrentLanguage;
        oLocalization.SetVisible(false, true);
        StartupTrace("Localization");

        oSounds = new Sounds();
        oSounds.Set(this);
        AddChild(oSounds, 0, true);
        StartupTrace("Sounds");

        mcCountryData.CurrentLanguage = CurrentLanguage;
        mcCountryData.Set(this, VersionMajor, VersionMinor);
        AddChild(countryData, -99999, true);
        StartupTrace("CountryData set up");

        nodeQuestions = Make(Services.Questions == null ? null : () => Services.Questions(this, countryData), "Questions");
        mcQuestions = As<IQuestionGenerator>(nodeQuestions, "Questions");
        if (nodeQuestions != null) AddChild(nodeQuestions, -99999, true);
        if (mcQuestions != null) mcQuestions.SetQuestionTypes(oPlayerData.GetQuestionChoices());

        mcPhysics = Make(Services.Physics == null ? null : () => Services.Physics(this), "Physics");
        if (mcPhysics != null) AddChild(mcPhysics, 0, false);

        Command("RestoreContinent");
        StartupTrace("RestoreContinent");

        mcControls = new Controls();
        mcControls.Set(this);
        AddChild(mcControls, -99999, true);
        mcControls.TargetDelegate = this;
        StartupTrace("Controls");

        if (Services.AppAutomation != null)
        {
            try { Services.AppAutomation(this); }
            catch (Exception e) { Host.Log.LogOnce("Main AppAutomation could not start: " + e.Message); }
            StartupTrace("AppAutomation");
        }

        // A first screen nobody knows falls back to the normal start rather than an empty window.
        string first = Screens.ContainsKey(FirstScreen ?? "") ? FirstScreen : "Mav Splash";
        NewScreen(first, "", "", "");
        StartupTrace(first);

        // What start-up made lives as long as the program. Moved out of the young generations now, in
        // the first frame, it is not copied again by the first collections during play, which would
        // otherwise add several milliseconds to a busy frame.
        GC.Collect();
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (GamePaused) return;
        if (Host.Screen.Width != laidOutWidth || Host.Screen.Height != laidOutHeight) ScreenSizeChanged();
        if (Transitioning) StepTransition(Host.Time.DeltaTime);
        if (bReleasePictures) ReleasePicturesWhenSettled();
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        float x = pX - global.LetterBoxWidth();
        float y = pY - global.LetterBoxHeight();
        mcPhysics?.TouchEvent(pTouchID, pType, x, y);
        CurrentScreen?.TouchEvent(pTouchID, pType, x, y);
        return "";
    }

    public void PauseGame()
    {
        StopSounds();
        Host.Time.TimeScale = 0;
    }

    public void UnPauseGame()
    {
        RestoreSounds();
        Host.Time.TimeScale = 1;
    }

    public void StopSounds()
    {
        if (oSounds == null) return;
        oSounds.Command("sound", "Music", "Off", "Immediate", "");
        oSounds.MusicOn = false;
    }

    public void RestoreSounds()
    {
        if (oSounds == null) return;
        bool musicOn = oPlayerData.GetMusic();
        oSounds.MusicOn = musicOn;
        if (musicOn && bPlayingMusic) oSounds.Command("sound", "Music", "On", "", "");
        oSounds.SoundOn = oPlayerData.GetSound();
    }

    /// <summary>Keeps one node for the next screen to pick up.</summary>
    public void PutObject(UlkObject pObject) => SaveObject = pObject;

    /// <summary>The kept node, once; null when the slot is empty.</summary>
    public UlkObject GetObject()
    {
        var kept = SaveObject;
        SaveObject = null;
        return kept;
    }

    public string GetKey(string pKey) => oPlayerData?.GetKey(pKey) ?? "";

    public void SetKey(string pKey, string pValue) => oPlayerData?.SetKey(pKey, pValue, true);

    /// <summary>
    /// A uniform draw from pLow to pHigh; with pInteger every whole number from pLow to pHigh is
    /// equally likely (a plain truncation would almost never give pHigh).
    /// </summary>
    public float RandomNumber(float pLow, float pHigh, bool pInteger)
    {
        Host.Log.Log("Main RandomNumber - USE GLOBAL FUNCTION INSTEAD!!!");
        return global.RandomNumber(pLow, pHigh, pInteger);
    }

    private UlkObject Make(Func<UlkObject> pFactory, string pService)
    {
        if (pFactory == null) return null;
        try
        {
            var node = pFactory();
            StartupTrace(pService);
            return node;
        }
        catch (Exception e)
        {
            // A service that cannot start leaves its commands unanswered; the game still runs.
            Host.Log.LogOnce("Main " + pService + " could not start: " + e.Message);
            return null;
        }
    }

    private T As<T>(UlkObject pNode, string pService) where T : class
    {
        if (pNode == null) return null;
        if (pNode is T service) return service;
        Host.Log.LogOnce("Main " + pService + " does not offer " + typeof(T).Name);
        return null;
    }
}
