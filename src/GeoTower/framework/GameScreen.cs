namespace GeoTower.Framework;

/// <summary>
/// The base of every full screen. The root fills in language, parent and continent, calls Set,
/// attaches and places the screen, then cross-fades it in; a screen leaves by asking for "NewScreen".
/// </summary>
public class GameScreen : UlkObject
{
    public bool BackButtonPressed;
    public bool bExiting;
    public bool bScreenFadedUp;
    public int CurrentLanguage = 1;
    public int CurrentContinent;

    public GameScreen() : this("") { }
    public GameScreen(string sceneObjectName) : base(sceneObjectName) { }

    public override void StartStep()
    {
        base.StartStep();
        BackButtonPressed = false;
    }

    /// <summary>Builds the screen; pData1 and pData2 are the strings given to "NewScreen".</summary>
    public virtual void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics) { }

    public virtual string SaveScreen()
    {
        DebugLog.Log("GameScreen SaveScreen");
        return "Test|Data";
    }

    public virtual void RestoreScreen(string pScreenData)
        => DebugLog.Log("GameScreen RestoreScreen  pScreenData=" + pScreenData);

    public virtual void Exiting() => bExiting = true;

    public virtual void ScreenFadeUp() => bScreenFadedUp = true;

    public void NewScreen(string pScreenName) => Parent?.Command("NewScreen", pScreenName, "next", "", "");

    public void PlaySound(string pParam1, string pParam2, string pParam3, string pParam4)
        => Parent?.Command("sound", pParam1, pParam2, pParam3, pParam4);
}
