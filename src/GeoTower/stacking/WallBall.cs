/*
 * Shows one wall ball as a sprite child and sizes itself from that sprite. A delayed ball starts
 * transparent with a timed target on the sprite, whose completion comes back to Command through
 * TargetDelegate and makes it visible.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>A ball of the Pile Up walls; it pops in after its delay and fades away when thrown off.</summary>
public class WallBall : PhysicsObject
{
    public UlkSprite mcWallBall;

    public WallBall() : base("Physics: WallBall") { }

    public virtual void Set(UlkObject pParent, float pDelay)
    {
        Parent = pParent;
        CurrScale = 1f;
        mcWallBall = new UlkSprite("WallBall: sprite");
        mcWallBall.Set("WallBall1");
        AddChild(mcWallBall, 0, true);
        mcWallBall.SetScale(1f);
        mcWallBall.TargetDelegate = this;
        // With a delay of 0 or less no target is added and the ball shows at once.
        if (pDelay > 0f)
        {
            mcWallBall.SetAlpha(0f);
            mcWallBall.AddTarget("ShowWallBall," + Num(pDelay) + ",linear", true);
        }
        SetName("WallBall");
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted")
        {
            switch (pParam1)
            {
                case "ShowWallBall":
                    mcWallBall?.SetAlpha(1f);
                    break;
                // A completed target of another name is handed to FadeAway, which starts the
                // removal fade.
                default:
                    FadeAway(pParam1, "1.2");
                    break;
            }
            return "";
        }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    /// <summary>
    /// Both sizes are 0 until Set has made the sprite.
    /// </summary>
    public override float FullWidth() => mcWallBall?.FullWidth() ?? 0f;
    public override float FullHeight() => mcWallBall?.FullHeight() ?? 0f;
    public override float CurrWidth() => FullWidth() * CurrScaleX;
    public override float CurrHeight() => FullHeight() * CurrScaleY;
}
