/*
 * Lays out the page in named steps that Set hands to Begin; from the header down to the progress
 * button, a step places its control relative to one built before it, so the order of the names
 * matters. Buttons carry an untranslated value that Clicked switches on. For music and sound that
 * value also holds the state shown, so Clicked stores the opposite and UpdateSoundButtons reads it
 * back into label and value. The progress button opens nothing by itself: Clicked starts a hold on
 * the gate, and TouchEvent and Command end it.
 */
using GeoTower.Framework;
using GeoTower.Shell;

namespace GeoTower.Menus;

/// <summary>
/// The settings page: music and sound switches, the Other Apps switch, the way to the player
/// editor, the grown-ups' way to the progress page (behind the press-and-hold gate) and back to the
/// information page. The stored settings are the only state.
/// </summary>
public sealed class Settings : InfoPage
{
    public PageHeader mcPageHeader;
    public Button mcButtonMusic;
    public Button mcButtonSound;
    public Button mcButtonEditPlayers;
    public Button mcButtonBack;
    public AASettingsButton mcButtonOtherApps;
    public Button mcButtonProgress;
    public ParentalGate mcGate;
    /// <summary>
    /// Position of the latest touch event, kept because Command passes it to the gate on release.
    /// </summary>
    float fLastTouchX, fLastTouchY;
    public int CurrentProfile = -1;

    public Settings() : base("Settings") { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Begin(pParent, pPhysics, "BuildHeader", "BuildButtonMusic", "BuildButtonSound", "BuildButtonOtherApps",
            "BuildButtonEditPlayers", "BuildButtonProgress", "BuildButtonBack");
        // TryParse replaces the initial -1 in either case: with the parsed number, or with 0 when
        // the answer is not an integer.
        int.TryParse(Ask("GetCurrentProfile"), out CurrentProfile);
    }

    protected override string BackScreen => "Info";

    /// <summary>
    /// Entries are null until their build step has run.
    /// </summary>
    protected override IEnumerable<UlkObject> Controls() =>
        new UlkObject[] { mcButtonMusic, mcButtonSound, mcButtonOtherApps, mcButtonEditPlayers, mcButtonProgress, mcButtonBack };

    protected override void Build(string pStep)
    {
        float s = global.ScreenScale();
        switch (pStep)
        {
            case "BuildHeader":
                mcPageHeader = PageHeader.AddTo(this, 20, Text("Settings"), false, 1);
                break;
            case "BuildButtonMusic":
                var music = SwitchState("GetMusic", "Music");
                mcButtonMusic = MakeFadingButton(music.Text, music.Value);
                // Y grows upwards, so the offsets are subtracted from the top edge. With s = 1, a
                // header of 100 and a button of 80, the centre lies 100 + 40 + 88 = 228 below the
                // top, plus 0.8 of the safe margin.
                mcButtonMusic.SetXY(global.X(50), global.Y(100) - (mcPageHeader?.CurrHeight() ?? 0) - mcButtonMusic.CurrHeight() / 2
                    - 88 * s - 0.8f * SuperGlobal.SafeSpaceMarginTop());
                break;
            case "BuildButtonSound":
                var sounds = SwitchState("GetSound", "Sounds");
                mcButtonSound = MakeFadingButton(sounds.Text, sounds.Value);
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
                mcButtonEditPlayers = MakeFadingButton(Text("Edit Players"), "Edit Players");
                mcButtonEditPlayers.SetXY(global.X(50), Below(mcButtonOtherApps, mcButtonEditPlayers.CurrHeight() + 80 * s));
                break;
            case "BuildButtonProgress":
                mcButtonProgress = MakeFadingButton(Text("Progress Report"), "Progress Report");
                mcButtonProgress.SetXY(global.X(50), Below(mcButtonEditPlayers, mcButtonProgress.CurrHeight() + 20 * s));
                mcGate = new ParentalGate();
                mcGate.Set(this, CurrentLanguage, "GrownUpsHint", 422, 180, (0, 0), (432, 0), (864, 0));
                AddChild(mcGate, 30, true);
                break;
            case "BuildButtonBack":
                mcButtonBack = MakeFadingButton(Text("Back"), "Back");
                // The height must be set first, because the next line reads it to keep the
                // button's lower edge 10 * s above the bottom margin.
                mcButtonBack.SetHeight(92 * s, false);
                mcButtonBack.SetXY(global.X(50), global.BottomMargin() + mcButtonBack.CurrHeight() / 2 + 10 * s);
                break;
        }
    }

    /// <summary>The label size of the Other Apps switch: smaller on narrow screens, never below a readable floor.</summary>
    static float OtherAppsTextSize()
    {
        // The limits are exclusive, so a ratio of exactly 0.5 falls in the second band. With f =
        // 1, a ratio of 0.52 gives 0.45, while 0.45 gives 0.2 and is raised to the floor of 0.35.
        float f = global.Conv(1.4f), ar = global.GameAspectRatio();
        float fAdjusted = ar < 0.5f ? f - 0.8f : ar < 0.55f ? f - 0.55f : ar < 0.6f ? f - 0.2f : f;
        return Math.Max(fAdjusted, 0.35f * f);
    }

    /// <summary>
    /// The step runs from centre to centre: two buttons 100 high with a step of 100 + 20 leave a
    /// gap of 20. Without a control above, the middle of the screen is the starting point.
    /// </summary>
    static float Below(UlkObject pAbove, float pStep) => (pAbove?.CurrY ?? global.Y(50)) - pStep;

    /// <summary>
    /// pText is the translated label; pValue must match a case in Clicked exactly, so it stays
    /// untranslated.
    /// </summary>
    Button MakeFadingButton(string pText, string pValue)
    {
        var button = MakeButton(pText, pValue);
        FadeIn(button);
        return button;
    }

    /// <summary>The label and click value of a switch for the stored state ("NO" is off).</summary>
    (string Text, string Value) SwitchState(string pGetter, string pName)
    {
        // Only the exact answer "NO" means off; an empty or unknown answer shows as ON.
        string sState = Ask(pGetter) == "NO" ? "OFF" : "ON";
        return (Text(pName) + ": " + Text(sState), pName + ": " + sState);
    }

    /// <summary>
    /// Reads the stored settings again instead of flipping the labels, and skips a button that is
    /// not built yet, so it can run during the build.
    /// </summary>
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

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // The gate gets the release or the move outside first; the base class still handles the
        // command afterwards.
        if (pParam1 == "Progress Report" && mcGate != null)
        {
            if (pCommand == "ButtonRelease") mcGate.Release(fLastTouchX, fLastTouchY, true);
            else if (pCommand == "MoveOutside") mcGate.StopHoldTimer();
        }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    /// <summary>
    /// A release inside the progress button does not stop the hold here; it reaches the gate
    /// through Command as ButtonRelease.
    /// </summary>
    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        (fLastTouchX, fLastTouchY) = (pX, pY);
        // A release off the button, a cancel or the back key ends the hold without opening anything.
        if (pType is 0 or 10 || (pType == 3 && mcButtonProgress != null && !mcButtonProgress.Contains(pX, pY)))
            mcGate?.StopHoldTimer();
        return base.TouchEvent(pTouchID, pType, pX, pY);
    }

    protected override void Clicked(string pValue)
    {
        // The value names the state before the click. Without the update after storing, the button
        // would keep its old value and the next click would repeat the same case.
        switch (pValue)
        {
            case "Music: ON":
                Parent?.Command("sound", "Music", "Off", "", "");
                Ask("SetMusic", "NO");
                UpdateSoundButtons();
                break;
            case "Music: OFF":
                // Stored before the sound command goes out, so whatever reads the setting during
                // that command already finds music on.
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
                Open("Edit Players");
                break;
            case "Progress Report":
                // Only a grown-up's hold opens it; the finger is still down when it does.
                mcGate?.StartHold(() => Open("Progress"));
                break;
            case "Back":
                Open("Info");
                break;
        }
    }

}
