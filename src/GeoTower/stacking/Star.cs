/*
 * Shows one sprite cut from a shared sheet and takes its size from it; the size methods return 0
 * until Set has created the sprite.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>A pooled sparkle: one of five star colours, a trigger circle that pushes nothing.</summary>
public class Star : PhysicsObject
{
    public UlkSprite mcStar;
    /// <summary>1…5: red, white, blue, yellow, green.</summary>
    public int iColor;

    public Star() : base("Physics: Star") { }

    public virtual void Set(UlkObject pParent, int pStarIndex)
    {
        Parent = pParent;
        CurrScale = 1f;
        // Stars cycle through the colours by index: 7 % 5 = 2 gives colour 3, and the picture is
        // cut 2 * 70 = 140 down the sheet.
        iColor = pStarIndex % 5 + 1;
        mcStar = new UlkSprite("Star: sprite");
        mcStar.Set("MainSS", 0, pStarIndex % 5 * 70, 64, 61);
        AddChild(mcStar, 0, true);
        mcStar.SetScale(1f);
        mcStar.SetXY(0, 0);
        SetName("Star" + pStarIndex);
    }

    /// <summary>
    /// Answers everything with "", so requests from the sprite stop here.
    /// </summary>
    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4) => "";

    public override float FullWidth() => mcStar?.FullWidth() ?? 0f;
    public override float FullHeight() => mcStar?.FullHeight() ?? 0f;
    public override float CurrWidth() => (mcStar?.FullWidth() ?? 0f) * CurrScaleX;
    public override float CurrHeight() => (mcStar?.FullHeight() ?? 0f) * CurrScaleY;
}
