using GeoTower.Stacking;

namespace GeoTower.Menus;

/// <summary>A country character for lists and cards: no physics, face on request, fitted into a box.</summary>
public class CountryPiece : Country
{
    public void Set(GeoTower.Framework.UlkObject pParent, int pCountryID, bool pFace = false) =>
        Set(pParent, pCountryID, pFace, GeoTower.Framework.global.ScreenScale() >= 0.75f);

    /// <summary>Scales the piece to the largest size that fits the box (both axes alike).</summary>
    public void ScaleToFit(float pWidth, float pHeight) => SetScale(ScaleToFitBox(pWidth, pHeight));
}
