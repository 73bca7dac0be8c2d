/*
 * Runs two loops on timed targets: one blinks the whites and pupils, the other sends an invisible
 * control node to random places, and FrameStep copies that node's position to the pupils. When a
 * target ends, Command receives its name, and only RandomPupil and Blink start another round, so a
 * chain has to end in one of them to go on. LookAngle and LookForward interrupt the wandering by
 * giving the node other targets or places.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>
/// A pair of eyes: the whites blink every 2–4 s and the pupils wander on their own, glide towards
/// what the character looks at, and follow an invisible control node that all their moves tween.
/// </summary>
public class Eyes : UlkObject
{
    public UlkSprite mcEyes;
    public UlkSprite mcPupils;
    /// <summary>
    /// The pupils take their position from this node, while their own targets carry only the blink,
    /// so a blink and a glance can run together without replacing each other.
    /// </summary>
    public UlkObject mcPupilControl;
    public int EyesID;
    public float fScaleFactor = 0.94f;
    public float nRot;
    public float PupilDistanceX = 14.4f;
    public float PupilDistanceY = 15f;

    public Eyes() : base("Eyes") { }

    public virtual void Set(int pEyeID, UlkObject pParent)
    {
        EyesID = pEyeID;
        Parent = pParent;
        var e = FaceSheet.Eyes(pEyeID);
        mcEyes = new UlkSprite("Eyes: whites");
        mcEyes.Set(FaceSheet.kSheet, e[0], e[1], e[2], e[3]);
        AddChild(mcEyes, 0, true);
        mcEyes.TargetDelegate = this;
        mcEyes.SetXY(0, 0);
        mcEyes.SetScale(1f);

        var p = FaceSheet.Pupils(pEyeID);
        mcPupils = new UlkSprite("Eyes: pupils");
        mcPupils.Set(FaceSheet.kSheet, p[0], p[1], p[2], p[3]);
        AddChild(mcPupils, 0.4f, true);
        mcPupils.SetXY(0, 0);
        mcPupils.SetScale(1f);
        mcPupils.TargetDelegate = this;

        mcPupilControl = new UlkObject("Eyes: pupil control");
        AddChild(mcPupilControl, 0.4f, true);
        mcPupilControl.SetXY(0, 0);
        mcPupilControl.SetScale(1f);
        mcPupilControl.TargetDelegate = this;
        mcPupilControl.AddTarget("RandomPupil,1,linear", true);

        mcEyes.AddTarget("Blink," + Num(SuperGlobal.RandomNumber(1.5f, 3f, false)) + ",linear", true);
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (mcPupils == null || mcPupilControl == null || IsDestroyed) return;
        // Most frames the pupils rest between glances: leave their transform alone then.
        if (mcPupils.CurrX != mcPupilControl.CurrX || mcPupils.CurrY != mcPupilControl.CurrY)
            mcPupils.SetXY(mcPupilControl.CurrX, mcPupilControl.CurrY);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted")
        {
            if (pParam1 == "RandomPupil") RandomEyes();
            else if (pParam1 == "Blink") Blink();
            return "";
        }
        return base.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
    }

    public void RandomEyes()
    {
        if (mcPupilControl == null) return;
        float dx = SuperGlobal.RandomNumber(-PupilDistanceX, PupilDistanceX, true);
        float dy = SuperGlobal.RandomNumber(-PupilDistanceY, PupilDistanceY, true);
        float pause = SuperGlobal.RandomNumber(1f, 2.6f, false);
        // A rest of 1 to 2.6 s, then a glide of 1 s to the new place. The end of the glide reports
        // RandomPupil and calls this method again; the pause has another name and does not.
        mcPupilControl.AddTarget("RandomPupilPause," + Num(pause) + ",linear", true);
        mcPupilControl.AddTarget("RandomPupil,1,linear,," + Num(dx) + "," + Num(dy), false);
    }

    public void Blink()
    {
        float next = SuperGlobal.RandomNumber(2f, 4f, false);
        float d = SuperGlobal.RandomNumber(0.15f, 0.25f, false);
        string dt = Num(d);
        // The last field is the height scale: down to 0, then up to fScaleFactor. Whites and
        // pupils share the same times and stay in step, but only the whites' chain ends in Blink,
        // so one loop drives both.
        mcEyes?.AddTarget("BlinkClose," + dt + ",easeout,,,,,0", true);
        mcEyes?.AddTarget("BlinkOpen," + dt + ",easein,,,,," + Num(fScaleFactor), false);
        mcEyes?.AddTarget("Blink," + Num(next) + ",linear", false);
        mcPupils?.AddTarget("PupilBlinkClose," + dt + ",easeout,,,,,0", true);
        mcPupils?.AddTarget("PupilBlink," + dt + ",easein,,,,," + Num(fScaleFactor), false);
        mcPupils?.AddTarget("PupilBlinkPause," + Num(next) + ",linear", false);
    }

    /// <summary>Looks towards a compass-style angle (0 up, clockwise, as the caller turned it).</summary>
    public void LookAngle(float pAngle, bool pImmediate, bool pOverride)
    {
        if (mcPupilControl == null) return;
        // Without pOverride a LookAt that is still running is left to finish.
        if (!pOverride && mcPupilControl.MovingTarget && mcPupilControl.CurrentTargetName == "LookAt") return;
        float t = SuperGlobal.DegreesToRadians(pAngle - 90f);
        // Angle 0 gives (0, -30), 90 gives (-28.8, 0) and 180 gives (0, 30), twice the reach of a
        // random glance on each axis.
        float x = -2f * PupilDistanceX * MathF.Cos(t);
        float y = 2f * PupilDistanceY * MathF.Sin(t);
        if (pImmediate)
        {
            mcPupilControl.ClearTarget();
            // No RandomPupil target follows on this path, so the wandering stays stopped until
            // another call adds one.
            mcPupilControl.SetXY(x, y);
            return;
        }
        mcPupilControl.AddTarget("LookAt,.4,linear,," + Num(x) + "," + Num(y), true);
        if (!pOverride)
        {
            mcPupilControl.AddTarget("RandomPupil,3,linear", false);
        }
        else
        {
            // Resting under the name LookAt keeps calls without pOverride out for about 3.3 s in
            // all, 0.4 moving and 2.9 still; RandomPupil then restarts the wandering.
            mcPupilControl.AddTarget("LookAt,2.9,linear", false);
            mcPupilControl.AddTarget("RandomPupil,.1,linear", false);
        }
    }

    public void LookForward()
    {
        if (mcPupilControl == null || mcPupils == null) return;
        mcPupilControl.ClearTarget();
        mcPupils.ClearTarget();
        // Cleared in the middle of a blink the pupils would stay squashed until the next one.
        mcPupils.SetScaleY(fScaleFactor);
        // Both are centred, because FrameStep would otherwise move the pupils back to the node's
        // old place.
        mcPupils.SetXY(0, 0);
        mcPupilControl.SetXY(0, 0);
        mcPupilControl.AddTarget("RandomPupil,3,linear", true);
    }

    public void RotAdjustment(float pRotAdjustment)
    {
        nRot = pRotAdjustment;
        mcEyes?.SetRot(pRotAdjustment);
        mcPupils?.SetRot(pRotAdjustment);
    }

    public void CancelEyeMovement() => mcPupilControl?.ClearTarget();
}
