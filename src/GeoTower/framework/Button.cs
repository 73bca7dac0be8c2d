/*
 * Turns a type number and a text into a drawn button, and touches handed on by the owner into
 * commands for a receiver. Set must run first: it copies the look from ButtonStyle into public
 * fields, which BuildPicture and BuildLabel then read. TouchEvent tests the point with Contains
 * and calls Click, Release, MoveInside or MoveOutside, which report through Receiver. IsEnabled
 * and IsHidden are two separate switches, and both must allow a report.
 */
using GeoTower.Platform;

namespace GeoTower.Framework;

/// <summary>
/// A picture with an optional label in one of the looks of <see cref="ButtonStyle"/>. It does not
/// take touches by itself: its owner hands them on. A press inside reports "sound" and then
/// "ButtonClick" with the value, a release inside "ButtonRelease", every move "MoveInside" or
/// "MoveOutside", to <see cref="Delegate"/> or, when that is null, the parent.
/// </summary>
public class Button : UlkObject
{
    public UlkObject Delegate;
    public UlkSprite mcButton;
    public UlkText lblText;
    public float Width, Height;
    public bool IsEnabled = true;
    public bool IsHidden;
    public bool Touched;
    public string sButtonText = "";
    public string sButtonValue = "";
    public bool bHaveText = true;
    public float TextOffsetX, TextOffsetY;
    public bool bIsProfile;
    public float TextOffset;
    public float fButtonScaleAdjustX = 1f, fButtonScaleAdjustY = 1f;
    public float fTextScaleFactor = 1f;
    public float TapBuffer;
    /// <summary>
    /// The part of the picture to use; if even one of the four is −1, BuildPicture loads the whole
    /// picture.
    /// </summary>
    public int iX = -1, iY = -1, iWidth = -1, iHeight = -1;
    public int iType;

    public const float DisabledAlpha = 0.29803923f;

    public Button() : base("Button") { }
    public Button(string sceneObjectName) : base(sceneObjectName) { }

    /// <summary>Marks a player button (left-aligned label); call before <see cref="Set"/>.</summary>
    public void IsProfile() => bIsProfile = true;

    /// <summary>
    /// The label text, with null taken as "", also becomes the value reported, so an owner that
    /// wants another value calls SetValue after this.
    /// </summary>
    public virtual void Set(UlkObject pParent, string pText, int pType)
    {
        Parent = pParent;
        sButtonText = pText ?? "";
        sButtonValue = sButtonText;
        iType = pType;
        SetName("Button: " + pType);
        var style = ButtonStyle.ForType(pType);
        // Without a look there is neither picture nor label: mcButton and lblText stay null, the
        // size methods return 0 and the label methods do nothing.
        if (style == null)
        {
            bHaveText = false;
            SetScale(1);
            return;
        }
        bHaveText = style.HasText;
        fButtonScaleAdjustX = style.ScaleX;
        fButtonScaleAdjustY = style.ScaleY;
        // Worked out once from the first label's length; SetText keeps it. A 9-letter label on
        // type 8 gets 0.87, which BuildLabel turns into 0.87 × 0.55 = 0.4785.
        fTextScaleFactor = style.TextScale(sButtonText.Length);
        TapBuffer = style.TapMargin * global.ScreenScale();
        iX = style.SectionX; iY = style.SectionY; iWidth = style.SectionWidth; iHeight = style.SectionHeight;
        BuildPicture(style.Picture);
        // Must follow BuildPicture, because a player button's label is placed from the picture's
        // width.
        if (bHaveText) BuildLabel();
        SetScale(1);
    }

    private void BuildPicture(string pPicture)
    {
        mcButton = new UlkSprite("Button: Button");
        bool section = iX != -1 && iY != -1 && iWidth != -1 && iHeight != -1;
        if (section) ResolutionPicture.Set(mcButton, pPicture, true, true, iX, iY, iWidth, iHeight);
        else ResolutionPicture.Set(mcButton, pPicture, true, true);
        AddChild(mcButton, 0, true);
        // The look's scale goes on the picture child, which leaves the button's own scale to the
        // owner; CurrWidth and CurrHeight multiply the two.
        mcButton.SetScaleX(fButtonScaleAdjustX);
        mcButton.SetScaleY(fButtonScaleAdjustY);
    }

    private void BuildLabel()
    {
        lblText = new UlkText("Button: Text: " + sButtonText);
        lblText.DropShadow(true);
        string alignX = "center";
        if (bIsProfile)
        {
            alignX = "left";
            // Starts the label a quarter of the picture's width left of the centre: −100 for a
            // picture 400 wide.
            TextOffset = -0.25f * (mcButton?.CurrWidth() ?? 0f);
        }
        lblText.Set(this, "Impact", sButtonText, alignX, "center", 40);
        AddChild(lblText, 1, true);
        lblText.SetColor(1, 1, 1);
        lblText.SetXY(TextOffset + TextOffsetX, TextOffsetY);
        lblText.SetScale(fTextScaleFactor * 0.55f);
    }

    /// <summary>A new label; the value reported stays as it was.</summary>
    public void SetText(string pText)
    {
        sButtonText = pText ?? "";
        lblText?.SetText(sButtonText);
    }

    public void SetValue(string pValue) => sButtonValue = pValue ?? "";
    public string GetValue() => sButtonValue;

    /// <summary>Moves the label by the owner's offsets (after changing TextOffsetX/Y).</summary>
    public void PlaceLabel() => lblText?.SetXY(TextOffset + TextOffsetX, TextOffsetY);

    /// <summary>
    /// Leaves IsEnabled alone, so a button disabled before hiding is still disabled after Show.
    /// </summary>
    public void Hide()
    {
        IsHidden = true;
        SetVisible(false, true);
    }

    public void Show()
    {
        IsHidden = false;
        SetVisible(true, true);
    }

    public void Enable() => Enable(true);
    public void Enable(bool pSetOpacity)
    {
        IsEnabled = true;
        if (pSetOpacity) CurrAlpha = 1f;
    }

    public void Disable() => Disable(true);
    /// <summary>
    /// With pSetOpacity false the button stops reporting but keeps its present opacity.
    /// </summary>
    public void Disable(bool pSetOpacity)
    {
        IsEnabled = false;
        if (pSetOpacity) CurrAlpha = DisabledAlpha;
    }

    public override float FullWidth() => mcButton == null ? 0f : mcButton.FullWidth() * fButtonScaleAdjustX;
    public override float FullHeight() => mcButton == null ? 0f : mcButton.FullHeight() * fButtonScaleAdjustY;
    public override float CurrWidth() => mcButton == null ? 0f : mcButton.CurrWidth() * CurrScaleX;
    public override float CurrHeight() => mcButton == null ? 0f : mcButton.CurrHeight() * CurrScaleY;

    /// <summary>Whether a game-area point lies in the button's box enlarged by its touch margin.</summary>
    public bool Contains(float pX, float pY)
    {
        var c = GamePosition();
        // The margin counts on both sides, hence twice: a width of 100 with a TapBuffer of 8 is
        // tested as 116.
        return global.TapInBox(pX, pY, c.X, c.Y, CurrWidth() + 2 * TapBuffer, CurrHeight() + 2 * TapBuffer);
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        if (IsHidden || IsDestroyed) return "";
        bool inside = Contains(pX, pY);
        // Types are 1 press, 2 move and 3 release. A press or release outside does nothing, while
        // a move reports either way. The result is "" in each case, so the caller can't tell from
        // it whether the button was hit.
        switch (pType)
        {
            case 1 when inside: Click(); break;
            case 2: if (inside) MoveInside(); else MoveOutside(); break;
            case 3 when inside: Release(); break;
        }
        return "";
    }

    /// <summary>
    /// Looked up at each report, so an owner may set Delegate after Set, as Popup does.
    /// </summary>
    private UlkObject Receiver => Delegate ?? Parent;

    /// <summary>
    /// Checked in each reporting method and not only in TouchEvent, since those methods are public
    /// and can be called directly.
    /// </summary>
    private bool Live => IsEnabled && !IsHidden;

    public void Click()
    {
        if (!Live) return;
        Touched = false;
        Receiver?.Command("sound", "ButtonClick", "0.8", "", "");
        // Sent last, so nothing more runs here after a handler that closes the screen or destroys
        // the button.
        Receiver?.Command("ButtonClick", sButtonValue, "", "", "");
    }

    public void Release()
    {
        if (!Live) return;
        Touched = false;
        Receiver?.Command("ButtonRelease", sButtonValue, "", "", "");
    }

    public void MoveInside()
    {
        if (!Live) return;
        Touched = false;
        Receiver?.Command("MoveInside", sButtonValue, "", "", "");
    }

    public void MoveOutside()
    {
        if (!Live) return;
        Touched = false;
        Receiver?.Command("MoveOutside", sButtonValue, "", "", "");
    }

    public override void Destroy()
    {
        base.Destroy();
        Delegate = null;
    }
}
