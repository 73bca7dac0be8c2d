/*
 * Shows and flips one stored yes/no setting. Set takes the layout values and builds the picture
 * and its label; a press then flips the stored value and has DisplayButtonText read it back, so
 * the label follows the store rather than a copy. Set must come before the other drawing calls,
 * because they use its file name, sizes and language.
 */
using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>
/// The settings screen's switch for the whole cross-promotion feature: a picture with the label
/// "Other Apps: SHOW" or "… HIDE" in the player's language. The stored "OtherAppsShow" is its only state.
/// </summary>
public sealed class AASettingsButton : UlkObject
{
    public const string kSettingKey = "OtherAppsShow";

    // Name, show word, hide word and label scale per language (1 English, 2 Spanish, 3 French).
    static readonly (string Name, string Show, string Hide, float Scale)[] kLabels =
    {
        ("Other Apps", "SHOW", "HIDE", 1f),
        ("Otras aplicaciones", "MOSTRAR", "OCULTAR", 0.8f),
        ("Autres applications", "AFFICHER", "CACHER", 0.8f),
    };

    public UlkSprite mcButton;
    public UlkText lblText;
    public string sFilename = "";
    public float TapBuffer;
    public float fTextSizeAdjust = 1;
    public float fWidth = 1;
    public float fTextOffsetY;
    public int iCurrentLanguage = 1;
    /// <summary>
    /// Size of the button's area in a shared sheet; unless both are above 0 the whole picture file
    /// is used.
    /// </summary>
    public int iSSWidth = -1, iSSHeight = -1;

    public AASettingsButton() : base("AASettingsButton") { }

    public void Set(UlkObject pParent, int pCurrentLanguage, string pFilename, float pWidth, float pTextSizeAdjust,
        float pTextOffsetY, int pSSWidth, int pSSHeight)
    {
        Parent = pParent;
        // Other language numbers fall back to English, which also keeps the index into kLabels
        // within its three rows.
        iCurrentLanguage = pCurrentLanguage is >= 1 and <= 3 ? pCurrentLanguage : 1;
        sFilename = (pFilename ?? "") + global.ResPostfix(true, true);
        // Handed to SetWidth without conversion, so the caller gives it in screen units.
        fWidth = pWidth;
        fTextSizeAdjust = pTextSizeAdjust;
        fTextOffsetY = pTextOffsetY;
        iSSWidth = pSSWidth;
        iSSHeight = pSSHeight;
        TapBuffer = global.Conv(4);
        DisplayButton();
    }

    public void DisplayButton()
    {
        // Allows a second call: the old picture is removed first, while the label is kept and only
        // gets its text renewed.
        if (mcButton != null)
        {
            RemoveChild(mcButton, true);
            mcButton = null;
        }
        mcButton = new UlkSprite("AASeetingsButton: Button");
        if (iSSWidth > 0 && iSSHeight > 0) mcButton.Set(sFilename, 0, 0, iSSWidth, iSSHeight);
        else mcButton.Set(sFilename);
        AddChild(mcButton, 0, true);
        mcButton.ScaleFactor = global.ResScaleFactor(true, true);
        mcButton.SetWidth(fWidth, true);
        mcButton.SetXY(0, 0);
        DisplayButtonText();
    }

    public void DisplayButtonText()
    {
        var label = kLabels[iCurrentLanguage - 1];
        // Only "NO" means hidden, so a setting that was never stored counts as shown.
        bool bShown = Host.Preferences.GetString(kSettingKey) != "NO";
        string sText = label.Name + ": " + (bShown ? label.Show : label.Hide);
        // Colour, place and scale are set once, when the label is made; later calls change the
        // words alone.
        if (lblText != null)
        {
            lblText.SetText(sText);
            return;
        }
        lblText = new UlkText("AASeetingsButton: Text");
        lblText.DropShadow(true);
        lblText.Set(this, global.FontMain(), sText, "center", "center", 60);
        AddChild(lblText, 1.4f, true);
        lblText.SetColor(1, 1, 1);
        lblText.SetXY(0, fTextOffsetY);
        // The longer Spanish and French texts are made smaller: with an adjustment of 1 they get
        // 0.8 * 0.48 = 0.384, English gets 0.48.
        lblText.SetScale(label.Scale * fTextSizeAdjust * 0.48f);
    }

    /// <summary>"NO" becomes "YES", anything else "NO"; saved at once.</summary>
    public void FlipValue()
    {
        var store = Host.Preferences;
        // A missing value becomes "NO", which agrees with the label, since that showed it as on.
        store.SetString(kSettingKey, store.GetString(kSettingKey) == "NO" ? "YES" : "NO");
        store.Save();
    }

    public override float FullWidth() => mcButton?.FullWidth() ?? 0;
    public override float FullHeight() => mcButton?.FullHeight() ?? 0;
    public override float CurrWidth() => mcButton?.CurrWidth() ?? 0;
    public override float CurrHeight() => mcButton?.CurrHeight() ?? 0;

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        // Reacts to the press itself, without waiting for the release, so one touch flips the
        // value once.
        if (pType == 1 && mcButton != null
            && global.TapInBox(pX, pY, CurrX, CurrY, CurrWidth() + 2 * TapBuffer, CurrHeight() + 2 * TapBuffer))
        {
            Parent?.Command("sound", "ButtonClick", "0.8", "");
            // The value must be flipped before the label is drawn, because DisplayButtonText reads
            // it from the store.
            FlipValue();
            DisplayButtonText();
        }
        return "";
    }
}
