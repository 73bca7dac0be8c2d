/*
 * Builds the goal line as a single sprite child under a parent, reports its size from that sprite
 * and passes country-data and sound requests up to the parent; Set has to run first, since until
 * then the sizes are 0.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>The checkered goal line. It has no body: the physics world tests its rectangle.</summary>
public class Checkered : PhysicsObject
{
    public UlkSprite mcCheckered;

    public Checkered() : base("Physics: Checkered") { }

    public virtual void Set(UlkObject pParent)
    {
        Parent = pParent;
        mcCheckered = new UlkSprite("Checkered: sprite");
        ResolutionPicture.Set(mcCheckered, "CheckeredLine", true, true);
        AddChild(mcCheckered, 0, true);
        mcCheckered.TargetDelegate = this;
        mcCheckered.SetScale(1f);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // Other commands end here with an empty answer and reach neither the parent nor the base
        // class.
        if (pCommand == "CountryData" || pCommand == "sound")
            return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        return "";
    }

    public override float FullWidth() => mcCheckered?.FullWidth() ?? 0f;
    public override float FullHeight() => mcCheckered?.FullHeight() ?? 0f;
    public override float CurrWidth() => (mcCheckered?.CurrWidth() ?? 0f) * CurrScaleX;
    public override float CurrHeight() => (mcCheckered?.CurrHeight() ?? 0f) * CurrScaleY;
}
