/*
 * Builds the base of the pile, slides it into view and gives it a solid box. Set comes first: it
 * makes the picture and, for a non-empty name, the label, both hidden. Raise then puts the node
 * below the screen, works out its resting height, queues the slide and shows both.
 * AddPedestalPhysics adds the body in a separate step.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Stacking;

/// <summary>The base the countries are piled on: a picture per continent, the player's name, a kinematic box.</summary>
public class Pedestal : PhysicsObject
{
    public UlkSprite mcPedestal;
    public UlkText lblPlayerName;
    public float iNameOffsetY;
    public float fPedestalOffsetY;

    public Pedestal() : base("Physics: Pedestal") { }

    public virtual void Set(UlkObject pParent, string pName, int pType)
    {
        Parent = pParent;
        mcPedestal = new UlkSprite("Pedestal: sprite");
        ResolutionPicture.Set(mcPedestal, "Pedestal" + pType, false, true);
        AddChild(mcPedestal, 0, true);
        mcPedestal.SetVisible(false, true);
        mcPedestal.TargetDelegate = this;
        mcPedestal.SetScale(1f);
        iNameOffsetY = pType == 4 ? 7f : pType == 5 ? 14f : -2f;
        if (!string.IsNullOrEmpty(pName))
        {
            lblPlayerName = new UlkText("Pedestal: name");
            lblPlayerName.DropShadow(true);
            lblPlayerName.SetWordWrap(38);
            lblPlayerName.Set(this, global.FontMain(), pName, "center", "center", 20);
            AddChild(lblPlayerName, 1, true);
            lblPlayerName.SetVisible(false, true);
            lblPlayerName.SetColor(1, 1, 1);
            lblPlayerName.SetScale(0.38f);
            lblPlayerName.SetXY(0, iNameOffsetY);
        }
    }

    public void Raise() => Raise(1);

    /// <summary>Slides up from below the screen into its resting place in 1 s.</summary>
    public void Raise(int pPosition)
    {
        float s = global.ScreenScale();
        SetXYRot(global.X(50), -120f * s, 0f);
        fPedestalOffsetY = 0f;
        float y;
        if (pPosition == 2)
        {
            y = 56f * s;
        }
        else
        {
            float margin = global.BottomMargin();
            y = 30.5f * s + margin / 2f;
            // A bottom margin makes the picture taller by the whole margin while its centre rises
            // by half, so the lower edge stays put and the top gains the margin. At scale 1 with a
            // margin of 40, y is 30.5 + 20 = 50.5 and fPedestalOffsetY is -20.
            if (margin > 0f && mcPedestal != null && mcPedestal.FullHeight() > 0.1f)
            {
                mcPedestal.SetHeight(mcPedestal.CurrHeight() + margin, false);
                fPedestalOffsetY = -margin / 2f;
            }
        }
        TargetDelegate = this;
        AddTarget("Raise,1,linear,,," + Num(y), true);
        mcPedestal?.SetVisible(true, true);
        lblPlayerName?.SetVisible(true, true);
    }

    /// <summary>A kinematic box 526 px wide and the bottom margin plus 64 px high: moved only by its targets.</summary>
    public void AddPedestalPhysics()
    {
        var body = GetOrAddRigidBody();
        // Without a scene object or a physics world there is no body, and the pedestal gets no
        // box.
        if (body == null) return;
        body.Mass = 1f;
        body.IsKinematic = true;
        float p = global.PixelsToUnits();
        body.AddBox(526f / p, (global.BottomMargin() + 64f) / p, 0f, 0f, false, PhysicsMaterial.Pedestal);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // The end of the Raise move also arrives here, as TargetCompleted, and gets an empty
        // answer, so nothing follows from it.
        if (pCommand == "CountryData" || pCommand == "sound")
            return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        return "";
    }

    public override float FullWidth() => mcPedestal?.FullWidth() ?? 0f;
    public override float FullHeight() => mcPedestal?.FullHeight() ?? 0f;
    /// <summary>
    /// The picture is measured inside this node, so the node's own scale is applied on top: 200 at
    /// CurrScaleX 0.5 gives 100.
    /// </summary>
    public override float CurrWidth() => (mcPedestal?.CurrWidth() ?? 0f) * CurrScaleX;
    public override float CurrHeight() => (mcPedestal?.CurrHeight() ?? 0f) * CurrScaleY;
}
