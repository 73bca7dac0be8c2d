using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>
/// The grown-ups' gate: what it guards happens only after a press held for <see cref="kTapHoldTime"/>
/// seconds, while the finger is still down; a shorter tap shows a hint bubble instead. The Other Apps
/// links and the settings page's way to the progress page both stand behind it.
/// </summary>
public sealed class ParentalGate : UlkObject
{
    public const float kTapHoldTime = 2.8f;

    public float fSecondsTapped;
    public bool bTimingTap;
    public UlkSprite mcParentPopup;

    string sHintPicture = "";
    int iHintWidth, iHintHeight;
    (int X, int Y)[] aryHintSections = Array.Empty<(int, int)>();
    int iLanguage = 1;
    Action oOnHeld;

    public ParentalGate() : base("ParentalGate") { }

    /// <summary>The hint is a section of <paramref name="pHintPicture"/>, one per language (English, Spanish, French).</summary>
    public void Set(UlkObject pOwner, int pLanguage, string pHintPicture, int pHintWidth, int pHintHeight, params (int X, int Y)[] pSections)
    {
        Parent = pOwner;
        TargetDelegate = this;
        iLanguage = pLanguage;
        sHintPicture = pHintPicture ?? "";
        iHintWidth = pHintWidth;
        iHintHeight = pHintHeight;
        aryHintSections = pSections ?? Array.Empty<(int, int)>();
    }

    /// <summary>Starts timing a press; <paramref name="pOnHeld"/> runs once when it has been held long enough.</summary>
    public void StartHold(Action pOnHeld)
    {
        fSecondsTapped = 0;
        bTimingTap = true;
        oOnHeld = pOnHeld;
    }

    public void StopHoldTimer()
    {
        bTimingTap = false;
        fSecondsTapped = 0;
    }

    /// <summary>
    /// The finger came up. A press still being timed was too short: on the item it began on, the hint
    /// shows at the release point. True when the hint was shown.
    /// </summary>
    public bool Release(float pX, float pY, bool pOnSameItem)
    {
        bool bWasTiming = bTimingTap;
        StopHoldTimer();
        oOnHeld = null;
        if (!bWasTiming || !pOnSameItem)
            return false;
        ShowParentPopup(pX, pY);
        return true;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (!bTimingTap)
            return;
        // A paused game must not let the hold run on with nobody watching.
        if (Host.Time.TimeScale <= 0)
        {
            StopHoldTimer();
            return;
        }
        fSecondsTapped += Host.Time.DeltaTime;
        if (fSecondsTapped < kTapHoldTime)
            return;
        StopHoldTimer();
        var onHeld = oOnHeld;
        oOnHeld = null;
        onHeld?.Invoke();
    }

    /// <summary>The hint near the point, kept inside the game area.</summary>
    public void ShowParentPopup(float pX, float pY)
    {
        if (mcParentPopup == null)
        {
            var (nX, nY) = aryHintSections.Length == 0 ? (0, 0) : aryHintSections[Math.Clamp(iLanguage, 1, aryHintSections.Length) - 1];
            mcParentPopup = new UlkSprite("ParentalGate: Hint");
            mcParentPopup.Set(sHintPicture + global.ResPostfix(true, true), nX, nY, iHintWidth, iHintHeight);
            AddChild(mcParentPopup, 9, true);
            mcParentPopup.ScaleFactor = global.ResScaleFactor(true, true);
            mcParentPopup.SetScale(global.ScreenScale());
            mcParentPopup.SetAlpha(0);
            mcParentPopup.TargetDelegate = this;
        }
        float hw = 0.851f * mcParentPopup.CurrWidth() / 2, hh = 0.6657f * mcParentPopup.CurrHeight() / 2;
        float x = Math.Max(global.X(0) + hw, Math.Min(global.X(100) - hw, pX));
        float y = Math.Max(global.Y(0) + hh, Math.Min(global.Y(100) - hh, pY + global.Conv(82)));
        mcParentPopup.SetXY(x, y);
        mcParentPopup.SetVisible(true, true);
        mcParentPopup.AddTarget("ParentFadeUp,.5,linear,,,,,,,1", true);
        mcParentPopup.AddTarget("ParentPause,3,linear", false);
        mcParentPopup.AddTarget("ParentFadeDown,1,linear,,,,,,,0", false);
    }

    public void HideParentPopup()
    {
        if (mcParentPopup == null)
            return;
        mcParentPopup.ClearTarget();
        mcParentPopup.SetAlpha(0);
        mcParentPopup.SetVisible(false, true);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted" && pParam1 == "ParentFadeDown")
            mcParentPopup?.SetVisible(false, true);
        return "";
    }

    public override void Destroy()
    {
        StopHoldTimer();
        oOnHeld = null;
        mcParentPopup = null;
        base.Destroy();
    }
}
