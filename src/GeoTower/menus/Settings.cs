using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Menus;

/// <summary>
/// The settings page: music and sound switches, the Other Apps switch, the way to the player
/// editor and back to the information page. The stored settings are the only state.
/// </summary>
public sealed class Settings : GameScreen
{
    public PageHeader mcPageHeader;
    public Button mcButtonMusic;
    public Button mcButtonSound;
    public Button mcButtonEditPlayers;
    public Button mcButtonBack;
    public AASettingsButton mcButtonOtherApps;
    public int CurrentProfile = -1;
    public float fWidth;

    public Settings() : base("Settings") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
        int.TryParse(Ask("GetCurrentProfile"), out CurrentProfile);
        fWidth = InfoLayout.ButtonWidth();
        TargetDelegate = this;
        foreach (string sStep in new[] { "BuildHeader", "BuildButtonMusic", "BuildButtonSound", "BuildButtonOtherApps", "BuildButtonEditPlayers", "BuildButtonBack" })
            AddTarget(sStep + ",0.02,linear", false);
    }

    string Ask(string pCommand, string pParam1 = "") => Parent?.Command(pCommand, pParam1, "", "", "") ?? "";
    string Text(string pCode) => Ask("Text", pCode);

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "sound":
            case "CountryData":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
            case "TargetCompleted":
                Build(pParam1);
                return "";
            case "ButtonClick":
                Clicked(pParam1);
                return "";
        }
        return "";
    }

    void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = new PageHeader();
                mcPageHeader.Set(Text("Settings"), false, 1);
                AddChild(mcPageHeader, 20, true);
                break;
            case "BuildButtonMusic":
                var music = SwitchState("GetMusic", "Music");
                mcButtonMusic = MakeButton(music.Text, music.Value);
                mcButtonMusic.SetXY(global.X(50), global.Y(100) - (mcPageHeader?.CurrHeight() ?? 0) - mcButtonMusic.CurrHeight() / 2
                    - 88 * s - 0.8f * SuperGlobal.SafeSpaceMarginTop());
                break;
            case "BuildButtonSound":
                var sounds = SwitchState("GetSound", "Sounds");
                mcButtonSound = MakeButton(sounds.Text, sounds.Value);
                mcButtonSound.SetXY(global.X(50), Below(mcButtonMusic, mcButtonSound.CurrHeight() + 20 * s));
                UpdateSoundButtons();
                break;
            case "BuildButtonOtherApps":
                mcButtonOtherApps = new AASettingsButton();
                mcButtonOtherApps.Set(this, CurrentLanguage, "ButtonMain", fWidth, OtherAppsTextSize(), -global.Conv(2), 512, 86);
                AddChild(mcButtonOtherApps, 5, true);
                mcButtonOtherApps.SetXY(global.X(50), Below(mcButtonSound, (mcButtonSound?.CurrHeight() ?? 0) + 20 * s));
                FadeIn(mcButtonOtherApps);
                break;
            case "BuildButtonEditPlayers":
                mcButtonEditPlayers = MakeButton(Text("Edit Players"), "Edit Players");
                mcButtonEditPlayers.SetXY(global.X(50), Below(mcButtonOtherApps, mcButtonEditPlayers.CurrHeight() + 80 * s));
                break;
            case "BuildButtonBack":
                mcButtonBack = MakeButton(Text("Back"), "Back");
                mcButtonBack.SetHeight(92 * s, false);
                mcButtonBack.SetXY(global.X(50), global.BottomMargin() + mcButtonBack.CurrHeight() / 2 + 10 * s);
                break;
        }
    }

    /// <summary>The label size of the Other Apps switch: smaller on narrow screens, never below a readable floor.</summary>
    static float OtherAppsTextSize()
    {
        float f = global.Conv(1.4f), ar = global.GameAspectRatio();
        float fAdjusted = ar < 0.5f ? f - 0.8f : ar < 0.55f ? f - 0.55f : ar < 0.6f ? f - 0.2f : f;
        return Math.Max(fAdjusted, 0.35f * f);
    }

    static float Below(UlkObject pAbove, float pStep) => (pAbove?.CurrY ?? global.Y(50)) - pStep;

    Button MakeButton(string pText, string pValue)
    {
        var button = new Button();
        button.Set(this, pText, 2);
        button.SetValue(pValue);
        AddChild(button, 20, true);
        button.SetWidth(fWidth, true);
        FadeIn(button);
        return button;
    }

    static void FadeIn(UlkObject pNode)
    {
        pNode.SetAlpha(0);
        pNode.FadeUp(0.5f, 0, 1);
    }

    /// <summary>The label and click value of a switch for the stored state ("NO" is off).</summary>
    (string Text, string Value) SwitchState(string pGetter, string pName)
    {
        string sState = Ask(pGetter) == "NO" ? "OFF" : "ON";
        return (Text(pName) + ": " + Text(sState), pName + ": " + sState);
    }

    public void UpdateSoundButtons()
    {
        if (mcButtonMusic != null)
        {
            var music = SwitchState("GetMusic", "Music");
            mcButtonMusic.SetValue(music.Value);
            mcButtonMusic.SetText(music.Text);
        }
        if (mcButtonSound != null)
        {
            var sounds = SwitchState("GetSound", "Sounds");
            mcButtonSound.SetValue(sounds.Value);
            mcButtonSound.SetText(sounds.Text);
        }
    }

    void Clicked(string pValue)
    {
        switch (pValue)
        {
            case "Music: ON":
                Parent?.Command("sound", "Music", "Off", "", "");
                Ask("SetMusic", "NO");
                UpdateSoundButtons();
                break;
            case "Music: OFF":
                Ask("SetMusic", "YES");
                Parent?.Command("sound", "Music", "On", "", "");
                UpdateSoundButtons();
                break;
            case "Sounds: ON":
                Ask("SetSound", "NO");
                UpdateSoundButtons();
                break;
            case "Sounds: OFF":
                Ask("SetSound", "YES");
                UpdateSoundButtons();
                break;
            case "Edit Players":
                Parent?.Command("NewScreen", "Edit Players", "next", "", "");
                break;
            case "Back":
                Parent?.Command("NewScreen", "Info", "next", "", "");
                break;
        }
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        if (pType == 10)
        {
            BackButtonPressed = true;
            Parent?.Command("NewScreen", "Info", "next", "", "");
            return "";
        }
        mcButtonMusic?.TouchEvent(pTouchID, pType, pX, pY);
        mcButtonSound?.TouchEvent(pTouchID, pType, pX, pY);
        mcButtonOtherApps?.TouchEvent(pTouchID, pType, pX, pY);
        mcButtonEditPlayers?.TouchEvent(pTouchID, pType, pX, pY);
        mcButtonBack?.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }
}
