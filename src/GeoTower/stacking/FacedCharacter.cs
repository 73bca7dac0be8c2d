/*
 * Keeps a face attached to a moving body and runs its funny faces and scripted moves.
 * AdjustEyesMouth puts eyes and mouth round the anchor for a given position and rotation.
 * FunnyFace picks one of three faces, StartFunny sets it up, ProcessFunny advances it with each
 * time step, and CancelFunny undoes it; they share RandomFunny and the Funny fields. Moves are
 * queued as target strings whose completion comes back through Command as "TargetCompleted", since
 * each move makes the object its own TargetDelegate. Eyes and mouth may be null.
 */
using GeoTower.Framework;

namespace GeoTower.Stacking;

/// <summary>
/// What countries and continents share as characters: a picture with eyes and a mouth placed on it,
/// looking, the funny faces, and the scripted drop-in and glide moves.
/// </summary>
public class FacedCharacter : PhysicsObject
{
    public UlkSprite mcBody;
    public Eyes mcEyes;
    public Mouth mcMouth;
    public float nEyesDistance, nEyesScale, nEyesRot;
    public int iEyesAngle;
    public float nMouthDistance, nMouthScale, nMouthRot;
    public int iMouthAngle;
    public float fAnchorX = 0.5f, fAnchorY = 0.5f;
    public bool Active = true;
    public float kStalelDiff;
    public int RandomFunny;
    public bool ShowingFunny, bProcessFunny;
    /// <summary>
    /// FunnyData and FunnyData2 change meaning with RandomFunny: for 1, FunnyData is the starting
    /// angle; for 2, FunnyData is a phase clock and FunnyData2 the look angle.
    /// </summary>
    public float FunnyTime, FunnyDuration, FunnyPercent, FunnyData, FunnyData2;

    private const float kPi = 3.141593f;

    public FacedCharacter(string sceneObjectName) : base(sceneObjectName) { }

    public void SetActive()
    {
        StaleCount = 0;
        Active = true;
    }

    public virtual void AdjustEyesMouth(float pX, float pY, float pRot, float pDT)
    {
        if (mcEyes != null)
        {
            // The body's rotation is added both to the part's angle round the anchor and to its
            // own tilt, so the face turns with the body as one piece.
            var (x, y) = FacePartPlace(nEyesDistance, iEyesAngle + pRot);
            mcEyes.SetXYRot(pX + x, pY + y, nEyesRot + pRot);
        }
        if (mcMouth != null)
        {
            var (x, y) = FacePartPlace(nMouthDistance, iMouthAngle + pRot);
            mcMouth.SetXYRot(pX + x, pY + y, nMouthRot + pRot);
        }
    }

    /// <summary>Where a face part of this distance and angle (degrees) sits from the face's anchor point.</summary>
    protected static (float X, float Y) FacePartPlace(float pDistance, float pAngle)
    {
        // Angle 0 points up and angles grow clockwise, with y rising: distance 10 gives (0, 20) at
        // 0 degrees and (20, 0) at 90, the offset being twice the distance.
        float t = (pAngle + 90f) / 180f * kPi;
        return (-2f * pDistance * MathF.Cos(t), 2f * pDistance * MathF.Sin(t));
    }

    /// <summary>Advances a funny face in progress by dt seconds.</summary>
    protected void ProcessFunny(float dt)
    {
        if (bProcessFunny && ShowingFunny)
        {
            FunnyTime += dt;
            FunnyPercent = FunnyDuration > 0f ? FunnyTime / FunnyDuration : 1f;
            if (FunnyPercent > 1f)
            {
                FunnyPercent = 1f;
                // This clears the flags, yet the switch below still runs once more with 1; for
                // face 3 that is 360 degrees, the same as upright.
                CancelFunny();
            }
            switch (RandomFunny)
            {
                case 3:
                    mcEyes?.RotAdjustment(FunnyPercent * 360f);
                    break;
                case 2:
                    FunnyData += dt;
                    // Each turn fires once, because FunnyData jumps on to the next phase: the eyes
                    // look the opposite way after 0.4 s, and back after 0.4 s more, when the clock
                    // passes 1.4.
                    if (FunnyData > 0.4f && FunnyData < 1f)
                    {
                        mcEyes?.LookAngle(FunnyData2 + 180f, false, false);
                        FunnyData = 1f;
                    }
                    else if (FunnyData > 1.4f && FunnyData < 2f)
                    {
                        mcEyes?.LookAngle(FunnyData2, false, false);
                        FunnyData = 2f;
                    }
                    break;
                case 1:
                    mcEyes?.LookAngle(FunnyData + FunnyPercent * 360f, true, false);
                    break;
            }
        }
    }

    public void LookAt(float pX, float pY, bool pImmediate, bool pOverride)
    {
        if (mcEyes == null) return;
        float a = SuperGlobal.ComputeAngle(CurrX, CurrY, pX, pY);
        mcEyes.LookAngle(a + 180f, pImmediate, pOverride);
    }

    public void LookForward() => mcEyes?.LookForward();
    public void MakeWorried(bool pWorried) => mcMouth?.MakeWorried(pWorried);
    /// <summary>
    /// A frown is the normal mouth turned by 180 degrees, so it does not show while the worried
    /// mouth replaces it.
    /// </summary>
    public void MakeHappy(bool pHappy) => mcMouth?.UpsideDown(!pHappy);
    public void Blink() => mcEyes?.Blink();
    public void CancelEyeMovement() => mcEyes?.CancelEyeMovement();

    public override void FunnyFace()
    {
        if (ShowingFunny) return;
        RandomFunny = (int)SuperGlobal.RandomNumber(1, 3, true);
        StartFunny();
    }

    public void StartFunny()
    {
        FunnyTime = 0f;
        switch (RandomFunny)
        {
            case 3:
                FunnyData = 0f;
                FunnyDuration = 1.2f;
                mcMouth?.UpsideDown(true);
                break;
            case 2:
                FunnyData = 0f;
                FunnyData2 = SuperGlobal.RandomNumber(1, 360, true);
                FunnyDuration = 1.2f;
                mcMouth?.UpsideDown(true);
                mcEyes?.LookAngle(FunnyData2, false, false);
                break;
            default:
                // Any value other than 2 or 3 becomes 1, so that ProcessFunny and CancelFunny find
                // a matching case.
                RandomFunny = 1;
                FunnyData = SuperGlobal.RandomNumber(1, 360, true);
                FunnyDuration = 1f;
                mcMouth?.MakeWorried(true);
                break;
        }
        ShowingFunny = bProcessFunny = true;
    }

    public void CancelFunny()
    {
        ShowingFunny = bProcessFunny = false;
        // The undo goes by RandomFunny, which keeps its last value; 0, before the first funny
        // face, undoes nothing.
        switch (RandomFunny)
        {
            case 3:
                mcEyes?.RotAdjustment(0f);
                mcMouth?.UpsideDown(false);
                break;
            case 2:
                mcMouth?.UpsideDown(false);
                break;
            case 1:
                mcEyes?.LookForward();
                mcMouth?.MakeWorried(false);
                break;
        }
    }

    /// <summary>Drops in from above the top edge and bounces three times, ever lower, on (pX, pY).</summary>
    public virtual void BounceTo(float pX, float pY, bool pRealCenter, float pDelay)
    {
        float w = CurrWidth(), h = CurrHeight();
        if (pRealCenter && ShiftsToPictureCentre)
        {
            // Moves the anchor so that the picture's centre lands on the point: with width 200 and
            // fAnchorX 0.3, pX drops by 100 - 60 = 40. A centred anchor gives no shift.
            pX -= w / 2f - fAnchorX * w;
            pY -= h / 2f - fAnchorY * h;
        }
        SetVisible(true, true);
        SetXYRot(pX, global.Y(100) + h + 10f, 0f);
        TargetDelegate = this;
        AddTarget("Delay," + Num(pDelay) + ",linear", true);
        AddTarget("BounceToFall,.8,easeout,,," + Num(pY), false);
        // The bounces rise 60 / (i * i), so 15, 6.67 and 3.75 above pY, taking 0.3, 0.2 and 0.15 s
        // each way. With the 0.8 s fall and the closing 0.05 s the move lasts 2.15 s after the
        // delay.
        for (int i = 2; i <= 4; i++)
        {
            AddTarget("BounceToUp," + Num(0.6f / i) + ",easein,,," + Num(pY + 60f / (i * i)), false);
            AddTarget("BounceToDown," + Num(0.6f / i) + ",easeout,,," + Num(pY), false);
        }
        AddTarget("MoveCompleted,.05,linear", false);
    }

    public virtual void MoveToCenter()
    {
        float w = CurrWidth();
        TargetDelegate = this;
        // Shares the name MoveCompleted with the last step of BounceTo, so Command clears the
        // targets at the end of either move.
        AddTarget("MoveCompleted,.5,linear,," + Num(CentreX(w)), false);
    }

    /// <summary>Where <see cref="MoveToCenter"/> puts the node so that its picture is centred.</summary>
    protected virtual float CentreX(float pWidth) => global.X(50) - (pWidth / 2f - fAnchorX * pWidth);

    /// <summary>Whether <see cref="BounceTo"/> may move the point so that the picture's centre lands on it.</summary>
    protected virtual bool ShiftsToPictureCentre => true;

    public void CancelMove() => ClearTarget();

    public void SetScaleAnimate(float pScale, float pSeconds)
    {
        TargetDelegate = this;
        AddTarget("SetScaleAnimate," + Num(pSeconds) + ",linear,,,," + Num(pScale) + "," + Num(pScale), true);
    }

    /// <summary>Forwards record and text questions and sounds up; handles its own moves and fade.</summary>
    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        switch (pCommand)
        {
            case "CountryData":
            case "Text":
                return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
            case "sound":
                Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4);
                return "";
            case "TargetCompleted":
                // Only the first landing thuds; the later bounces complete under other names,
                // which go to FadeAway.
                if (pParam1 == "BounceToFall") Parent?.Command("sound", "SmallThud", ".6", "", "");
                else if (pParam1 == "MoveCompleted") ClearTarget();
                else FadeAway(pParam1, "1.2");
                return "";
        }
        return "";
    }
}
