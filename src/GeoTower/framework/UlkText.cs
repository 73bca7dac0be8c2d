using System.Numerics;
using GeoTower.Platform;

namespace GeoTower.Framework;

/// <summary>
/// A line or block of text in a font, with an optional drop shadow, word wrap, alignment, colour,
/// alpha and line spacing. Below scale 0.38 it draws with the half-size "LowRes" font at twice the
/// scale. A text shows nothing until its first <see cref="SetScale"/> loads the font.
/// </summary>
public class UlkText : UlkObject
{
    public TextDrawable lblText;
    public TextDrawable lblTextShadow;
    public IFont oFont;
    public string sText = "";
    public string sTextFixed = "";
    public string sFont = "";
    public string sAlignmentX = "", sAlignmentY = "";
    public bool bDropShadow;
    public float fLineSpacing;
    public float iR, iG, iB;
    public Color4 cColor;
    public float fShadowOffset;
    public int WordWrapChars = -1;
    public string sCurrFont = "";
    public bool bHaveFont;
    public float fScaleFactor = 1f;
    public float kScaleAdjust = 11f;

    private SceneObject textObject;
    private SceneObject shadowObject;
    private int maxCharacters;

    public UlkText() : this("") { }
    public UlkText(string sceneObjectName) : base(sceneObjectName) { }

    /// <summary>Must come before <see cref="Set"/>.</summary>
    public void DropShadow(bool pDropShadow) => bDropShadow = pDropShadow;

    public virtual void Set(UlkObject pParent, string pFont, string pText, string pAlignmentX, string pAlignmentY, int pMaxCharacters)
    {
        Parent = pParent;
        sText = pText ?? "";
        sFont = pFont ?? "";
        TargetDelegate = this;
        fLineSpacing = 0;
        fShadowOffset = 3f / P2U;
        bHaveFont = false;
        sCurrFont = "";
        sAlignmentX = string.IsNullOrEmpty(pAlignmentX) ? "center" : pAlignmentX;
        sAlignmentY = string.IsNullOrEmpty(pAlignmentY) ? "center" : pAlignmentY;

        float s = kScaleAdjust / global.ScreenScale();
        textObject?.Release();
        shadowObject?.Release();
        shadowObject = null;
        lblTextShadow = null;
        textObject = MakeTextObject("UlkText: " + sText, Vector3.Zero, s);
        lblText = textObject.Text;
        if (bDropShadow)
        {
            shadowObject = MakeTextObject("UlkText Shadow: " + sText, new Vector3(fShadowOffset, -fShadowOffset, 0.4f), s);
            lblTextShadow = shadowObject.Text;
            lblTextShadow.Color = Color4.Black;
        }
        SetMaxCharacters(pMaxCharacters);
        SetAlignment(lblText, sAlignmentX, sAlignmentY);
        if (lblTextShadow != null) SetAlignment(lblTextShadow, sAlignmentX, sAlignmentY);
        if (sText != "") SetText(sText);
        SetZ(0);
    }

    private SceneObject MakeTextObject(string objectName, Vector3 position, float scale)
    {
        var o = Host.CreateSceneObject(objectName);
        o.Owner = this;
        o.SetParent(oSceneObjectRoot, false);
        o.LocalPosition = position;
        o.LocalScale = new Vector3(scale, scale, 1f);
        o.Text = new TextDrawable { Enabled = CurrVisible && VisibleFromParent };
        return o;
    }

    /// <summary>Chooses the font for the scale (loading it when the choice changes), then scales the node.</summary>
    public override void SetScale(float pScale)
    {
        float offset = fShadowOffset;
        string fontName;
        if (pScale < 0.38f)
        {
            fScaleFactor = 2f;
            fontName = sFont + "LowRes" + "data";
            offset *= 0.5f;
        }
        else
        {
            fScaleFactor = 1f;
            fontName = sFont + "data";
        }
        if (fontName != sCurrFont && lblText != null)
        {
            oFont = Host.Fonts.Get(fontName);
            lblText.Font = oFont;
            lblText.PixelsPerUnit = TextDrawable.DefaultPixelsPerUnit * (oFont?.RasterScale ?? 1f);
            if (lblTextShadow != null)
            {
                lblTextShadow.Font = oFont;
                lblTextShadow.PixelsPerUnit = lblText.PixelsPerUnit;
                shadowObject.LocalPosition = new Vector3(offset, -offset, 0.4f);
            }
            sCurrFont = fontName;
            bHaveFont = true;
        }
        base.SetScale(fScaleFactor * pScale);
        // Undo any axis factor a one-axis scale left on the text objects.
        float k = kScaleAdjust / global.ScreenScale();
        foreach (var o in TextObjects()) o.LocalScale = new Vector3(k, k, 1f);
    }

    // One axis: the node's axis scale is the value and the text objects carry the font factor, so the
    // size matches SetScale of the same value. (Multiplying the value into both, node and text object,
    // would square it: 1.2 would draw at 1.44.)
    public override void SetScaleX(float pScaleX)
    {
        base.SetScaleX(pScaleX);
        float s = fScaleFactor * kScaleAdjust / global.ScreenScale();
        foreach (var o in TextObjects()) { var ls = o.LocalScale; o.LocalScale = new Vector3(s, ls.Y, ls.Z); }
    }

    public override void SetScaleY(float pScaleY)
    {
        base.SetScaleY(pScaleY);
        float s = fScaleFactor * kScaleAdjust / global.ScreenScale();
        foreach (var o in TextObjects()) { var ls = o.LocalScale; o.LocalScale = new Vector3(ls.X, s, ls.Z); }
    }

    private IEnumerable<SceneObject> TextObjects()
    {
        if (textObject != null) yield return textObject;
        if (shadowObject != null) yield return shadowObject;
    }

    private IEnumerable<TextDrawable> Drawables()
    {
        if (lblText != null) yield return lblText;
        if (lblTextShadow != null) yield return lblTextShadow;
    }

    public void SetText(string pText)
    {
        sText = pText ?? "";
        sTextFixed = WordWrapChars > 0 ? SuperGlobal.SplitLine(sText, WordWrapChars) : sText;
        foreach (var d in Drawables()) d.Text = sTextFixed;
    }

    public string GetText() => sText;

    public int NumLines() => SuperGlobal.ListSize(sTextFixed, "\n");

    public void SetWordWrap(int pChars) => WordWrapChars = pChars;

    public void SetMaxCharacters(int pNumCharacters)
    {
        maxCharacters = pNumCharacters;
        foreach (var d in Drawables()) d.MaxCharacters = pNumCharacters;
    }

    /// <summary>Anchors the text at one of nine points; an unknown word leaves the anchor as it was.</summary>
    public void SetAlignment(TextDrawable pTextObject, string pAlignmentX, string pAlignmentY)
    {
        if (pTextObject == null) return;
        int? ax = pAlignmentX switch { "left" => -1, "center" => 0, "right" => 1, _ => null };
        int? ay = pAlignmentY switch { "top" => 1, "center" => 0, "bottom" => -1, _ => null };
        if (ax == null || ay == null) return;
        pTextObject.AnchorX = ax.Value;
        pTextObject.AnchorY = ay.Value;
    }

    public override void SetColor(float pR, float pG, float pB)
    {
        iR = pR; iG = pG; iB = pB;
        if (lblText != null) lblText.Color = new Color4(pR, pG, pB, CurrAlpha);
    }

    public void SetLineSpacing(float pLineSpacing)
    {
        fLineSpacing = pLineSpacing;
        foreach (var d in Drawables()) d.LineSpacing = pLineSpacing;
    }

    public void SetTextVisible(bool pVisible)
    {
        foreach (var d in Drawables()) d.Enabled = pVisible;
    }

    /// <summary>Texts ignore shared materials; their own alpha is not handed to children.</summary>
    public override void SetAlpha(float pAlpha)
    {
        CurrAlpha = pAlpha;
        fRealAlpha = AlphaAdjust * pAlpha;
        if (lblText != null) lblText.Color = new Color4(iR, iG, iB, AlphaAdjust * pAlpha);
        if (lblTextShadow != null) lblTextShadow.Color = new Color4(0, 0, 0, AlphaAdjust * pAlpha * 0.5f);
    }

    public override void SetVisible(bool pVisible, bool pUpdateChildren)
    {
        if (pVisible == CurrVisible) return;
        base.SetVisible(pVisible, true);
        foreach (var d in Drawables()) d.Enabled = pVisible;
    }

    public override void SetVisibleFromParent(bool pVisible)
    {
        base.SetVisibleFromParent(pVisible);
        foreach (var d in Drawables()) d.Enabled = pVisible && CurrVisible;
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "CountryData")
            return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        if (pCommand == "sound") Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
        return "";
    }

    /// <summary>Width of the shown text in pixels of the parent's frame (the node's scale included).</summary>
    public new float CurrWidth() => Measure().Width;

    /// <summary>Height of the shown text in pixels of the parent's frame (the node's scale included).</summary>
    public new float CurrHeight() => Measure().Height;

    private (float Width, float Height) Measure()
    {
        if (lblText == null || textObject == null || oSceneObjectRoot == null) return (0f, 0f);
        var (w, h) = lblText.MeasureFontPixels();
        float p = P2U / lblText.PixelsPerUnit;
        var node = oSceneObjectRoot.LocalScale;
        var text = textObject.LocalScale;
        return (MathF.Abs(w * text.X * node.X * p), MathF.Abs(h * text.Y * node.Y * p));
    }

    public override void Destroy()
    {
        base.Destroy();
        oFont = null;
        foreach (var d in Drawables()) d.Enabled = false;
        textObject?.Release();
        shadowObject?.Release();
        textObject = shadowObject = null;
        lblText = lblTextShadow = null;
    }
}
