using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// A country's shape in a list or on a card, without face or physics: the country's own picture,
/// fitted into a box. It asks its parent for the country's English name to find the picture.
/// </summary>
public class CountryPiece : UlkObject
{
    public int CountryID;
    public UlkSprite mcBody;

    public CountryPiece() : base("CountryPiece") { }

    public void Set(UlkObject pParent, int pCountryID, bool pHiRes = true)
    {
        Parent = pParent;
        CountryID = pCountryID;
        string name = pParent?.Command("CountryData", MenuScreen.Dec(pCountryID), "name", "", "") ?? "";
        mcBody = new UlkSprite("CountryPiece: " + name);
        if (name != "") mcBody.Set(global.CountryFileName(name, pHiRes || global.ScreenScale() >= 0.75f));
        AddChild(mcBody, 0, true);
        mcBody.SetScale(1);
        SetScale(1);
    }

    public override float FullWidth() => mcBody?.FullWidth() ?? 0f;
    public override float FullHeight() => mcBody?.FullHeight() ?? 0f;
    public override float CurrWidth() => (mcBody?.CurrWidth() ?? 0f) * CurrScaleX;
    public override float CurrHeight() => (mcBody?.CurrHeight() ?? 0f) * CurrScaleY;

    /// <summary>Scales the piece to the largest size that fits the box (both axes alike).</summary>
    public void ScaleToFit(float pWidth, float pHeight)
    {
        float w = FullWidth(), h = FullHeight();
        if (w <= 0 || h <= 0) { SetScale(Math.Min(pWidth, pHeight) / 100f); return; }
        SetScale(Math.Min(pWidth / w, pHeight / h));
    }

    /// <summary>The pictures are centred on their shape: no offset to add.</summary>
    public (float X, float Y) RealCenterOffset() => (0f, 0f);
}
