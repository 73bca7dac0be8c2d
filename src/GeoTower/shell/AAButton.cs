/*
 * Keeps a menu button in step with the picture that the cross-promotion loader stores in the
 * preferences. Set shows what is stored and asks AppAutomation for today's data; if that answers
 * true, FrameStep compares the stored picture date with the remembered one and calls DisplayButton
 * once when it changes. DisplayButton decides bShowingButton, which TouchEvent requires before it
 * reports a tap to the parent. Set must run first, since it finds the loader and fixes the width.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

/// <summary>
/// The main menu's cross-promotion button: the downloaded button picture, which reports
/// "AAButtonTap" to its parent once. Shows the stored picture at once and, when its set-up
/// started a request, the newer one as soon as the loader has stored it. Without a picture
/// (or without a configured loader) it is invisible and ignores touches.
/// </summary>
public sealed class AAButton : UlkObject
{
    public UlkSprite mcButton;
    /// <summary>
    /// Seconds between two looks at the stored date in FrameStep.
    /// </summary>
    public float kDuration = 2f;
    public float TapBuffer = 4f;
    public bool bButtonTapped;
    public bool bCheckForUpdate;
    public string sDateTimeButtonLoaded = "";
    public float fTimeCounter;
    public bool bShowingButton;
    public bool bTapBegan;
    public float fButtonWidth;

    AppAutomation oLoader;

    public AAButton() : base("AAButton") { }

    public void Set(UlkObject pParent, float pWidth)
    {
        Parent = pParent;
        fButtonWidth = global.Conv(pWidth);
        TapBuffer = global.Conv(8);
        oLoader = AppAutomation.Find();
        DisplayButton();
        // The order counts: DisplayButton clears the data date when the stored picture is
        // unreadable, so LoadAAData right after it asks again; and the picture date is remembered
        // before the request starts, so a later change is noticed.
        if (oLoader != null)
        {
            sDateTimeButtonLoaded = Host.Preferences.GetString("AAButton-DATETIME");
            bCheckForUpdate = oLoader.LoadAAData();
        }
    }

    public void DisplayButton()
    {
        bShowingButton = false;
        if (oLoader == null || !oLoader.IsConfigured)
            return;
        var store = Host.Preferences;
        string sPath = store.GetString("AAButton");
        if (sPath.Length == 0)
            return;
        IPromoNetwork network = oLoader.Services.Network;
        ITexture texture = null;
        if (network.PictureExists(sPath))
            texture = Host.Textures.FromBytes("AAButton", network.ReadPicture(sPath));
        if (texture == null)
        {
            DebugLog.Log("AAButton DisplayButton  stored picture missing or unreadable: " + sPath);
            // With path and URL emptied the loader's up-to-date check fails, and with the data
            // date cleared it asks the server again, so the picture can be downloaded anew.
            store.SetStrings(new[]
            {
                new KeyValuePair<string, string>("AAButton", ""),
                new KeyValuePair<string, string>("AAButton-URL", ""),
            });
            store.Save();
            AppAutomation.ResetDateTime();
            return;
        }
        if (mcButton != null)
        {
            RemoveChild(mcButton, true);
            mcButton = null;
        }
        mcButton = new UlkSprite("Button: Button");
        mcButton.Set(texture);
        AddChild(mcButton, 0, true);
        mcButton.ScaleFactor = global.ResScaleFactor(true, true);
        mcButton.SetWidth(fButtonWidth, true);
        mcButton.SetXY(0, 0);
        bShowingButton = true;
    }

    public override void SetWidth(float pWidth, bool pAdjustBothAxes)
    {
        if (mcButton != null)
            mcButton.SetWidth(pWidth, true);
    }

    public override float CurrWidth() => mcButton != null ? mcButton.CurrWidth() : global.Conv(360);
    public override float CurrHeight() => mcButton != null ? mcButton.CurrHeight() : global.Conv(140);

    public override void FrameStep()
    {
        base.FrameStep();
        if (!bCheckForUpdate)
            return;
        fTimeCounter += Host.Time.DeltaTime;
        if (fTimeCounter < kDuration)
            return;
        fTimeCounter = 0;
        string sStored = Host.Preferences.GetString("AAButton-DATETIME");
        if (sStored != sDateTimeButtonLoaded)
        {
            sDateTimeButtonLoaded = sStored;
            bCheckForUpdate = false;
            DisplayButton();
        }
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        // Without a picture CurrWidth and CurrHeight give fallback sizes, so a hit in the box is
        // not enough and bShowingButton is checked too.
        bool bInBox = global.TapInBox(pX, pY, CurrX, CurrY, CurrWidth() + 2 * TapBuffer, CurrHeight() + 2 * TapBuffer);
        if (pType == 1)
        {
            bTapBegan = bShowingButton && !bButtonTapped && bInBox;
        }
        else if (pType == 3)
        {
            // Press and release must both fall inside the box. bButtonTapped is set before the
            // parent is told and is not cleared in this class, so a second tap sends nothing.
            if (bTapBegan && bShowingButton && !bButtonTapped && bInBox)
            {
                bButtonTapped = true;
                Parent?.Command("AAButtonTap");
            }
            bTapBegan = false;
        }
        else if (pType == 0)
        {
            bTapBegan = false;
        }
        return "";
    }
}
