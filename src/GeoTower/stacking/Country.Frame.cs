/*
 * Each frame advances the funny face, counts still frames to switch Active and feeds the movement
 * to the mouth; only then does it store position, angle and speed for the next frame. The
 * collision handler takes the loudness of a bump from that stored speed, and the trigger handlers
 * keep a running overlap count.
 */
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Stacking;

// The frame step (funny face, stillness, the mouth's reaction to movement) and the bump reports.
public partial class Country
{
    public float fProcessFace, DiffX, DiffY;

    public override void FrameStep()
    {
        base.FrameStep();
        if (IsDestroyed) return;
        float dt = Host.Time.DeltaTime;

        ProcessFunny(dt);

        if (MathF.Abs(CurrX - LastCurrX) < kStalelDiff && MathF.Abs(CurrY - LastCurrY) < kStalelDiff
            && MathF.Abs(TurnBetween(CurrRot, LastCurrRot)) < kStalelDiff)
        {
            // On the 61st still frame in a row Active goes off; a single moving frame sets it on
            // and restarts the count.
            StaleCount++;
            if (StaleCount > 60) Active = false;
        }
        else
        {
            StaleCount = 0;
            Active = true;
        }

        if (OpenMouthOnMove && !MovingTarget && mcMouth != null && !bProcessFunny)
        {
            float s = global.ScreenScale();
            fProcessFace += dt;
            if (LastCurrX > -99998f)
            {
                DiffX += (CurrX - LastCurrX) / s;
                DiffY += (CurrY - LastCurrY) / s;
            }
            // Movement is gathered over at least 0.12 s: 6.5 pixels in 0.13 s give 50 per second,
            // and the spare 0.01 s counts towards the next sample.
            if (fProcessFace >= 0.12f)
            {
                mcMouth.MoveDirection(DiffX / fProcessFace, DiffY / fProcessFace);
                DiffX = DiffY = 0f;
                fProcessFace -= 0.12f;
            }
        }

        LastCurrX = CurrX;
        LastCurrY = CurrY;
        LastCurrRot = CurrRot;
        if (mcRigidBody != null && mcRigidBody.IsInWorld) fLastVelocityY = mcRigidBody.Speed;
    }

    internal void OnCollisionEnter(PhysicsBody pOther)
    {
        if (IsDestroyed) return;
        if (pOther.Owner is Country other && !bProcessFunny) LookAt(other.CurrX, other.CurrY, false, false);
        float s = global.ScreenScale();
        // The cap keeps v at 1 or below: at screen scale 1, speed 9 gives 0.5, while speed 3 gives
        // 0.17 and stays silent.
        float v = MathF.Min(fLastVelocityY, 18f * s) / (18f * s);
        if (v > 0.2f)
        {
            PlaySound = "CountryBump";
            PlaySoundParam = Num(v);
        }
    }

    private void OnTriggerEnter(PhysicsCollider pMine, PhysicsCollider pOther)
    {
        if (pOther.IsTrigger) TriggerCount++;
    }

    private void OnTriggerExit(PhysicsCollider pMine, PhysicsCollider pOther)
    {
        if (pOther.IsTrigger) TriggerCount--;
    }

    // The scene reports angles in 0…360: a piece resting at 0° must not count as turning a full circle.
    private static float TurnBetween(float a, float b)
    {
        // For example, 0.02 against 359.98 gives -359.96, which the correction turns into 0.04.
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
