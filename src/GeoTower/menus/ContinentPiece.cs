/*
 * Shows one of seven pictures, picked by continent number, with an optional caption hanging from
 * the picture's lower edge. Set builds the children, and the size methods read the picture it
 * made, answering 0 while there is none. Scaling the whole piece afterwards changes its current
 * size but not its full size.
 */
using GeoTower.Framework;

namespace GeoTower.Menus;

/// <summary>
/// A continent (or the whole world for 0) as a picture with its name under it, for the choice
/// ring and the flashcards. Its width and height are those of the picture.
/// </summary>
public class ContinentPiece : UlkObject
{
    public int ContinentID;
    public UlkSprite mcBody;
    public UlkText lblName;

    static readonly string[] Pictures = { "ContinentWorld", "ContinentAfrica", "ContinentAsia", "ContinentAustralia", "ContinentEurope", "ContinentNorthAmerica", "ContinentSouthAmerica" };

    public ContinentPiece() : base("ContinentPiece") { }

    public void Set(UlkObject pParent, int pContinentID, int pLanguage, bool pCaption)
    {
        Parent = pParent;
        // The number indexes Pictures, so it is held to 0..6: −1 becomes the world and 9 becomes
        // the last entry.
        ContinentID = Math.Clamp(pContinentID, 0, 6);
        mcBody = new UlkSprite("ContinentPiece: " + Pictures[ContinentID]);
        mcBody.Set(Pictures[ContinentID]);
        AddChild(mcBody, 0, true);
        mcBody.SetScale(1);
        if (pCaption)
        {
            string name = ContinentID == 0
                ? pParent?.Command("Text", "The World", "", "", "") ?? ""
                : global.ContinentName(ContinentID, false, pLanguage);
            lblName = new UlkText("ContinentPiece: Name");
            lblName.DropShadow(true);
            lblName.Set(this, "Impact", name, "center", "top", 30);
            AddChild(lblName, 1, true);
            lblName.SetColor(1, 1, 1);
            lblName.SetScale(0.5f);
            lblName.SetXY(0, -mcBody.FullHeight() / 2);
        }
        SetScale(1);
    }

    public override float FullWidth() => mcBody?.FullWidth() ?? 0f;
    public override float FullHeight() => mcBody?.FullHeight() ?? 0f;
    /// <summary>
    /// Multiplies the picture's current width by this piece's own scale: a picture 200 wide in a
    /// piece scaled to 0.5 answers 100.
    /// </summary>
    public override float CurrWidth() => (mcBody?.CurrWidth() ?? 0f) * CurrScaleX;
    public override float CurrHeight() => (mcBody?.CurrHeight() ?? 0f) * CurrScaleY;
}
