using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Stacking;

// The star pool and its effects; no effect makes a node, a busy pool just shows fewer stars.
public partial class UlkPhysics
{
    /// <summary>Stars fly in front of everything a screen shows, its pop-ups included.</summary>
    public const float kStarDepth = 190f;

    public void BuildStar(int pStarIndex)
    {
        var star = new Star();
        star.Set(this, pStarIndex);
        AddChild(star, kStarDepth, true);
        star.SetXYRot(-100f, -100f, 0f);
        star.SetScale(1f);
        var body = star.GetOrAddRigidBody();
        body?.AddCircle(27f / P2UGame, 0, 0, true, PhysicsMaterial.Default);
        star.SetPhysicsOn();
        MakeBodyStatic(star);
        star.SetVisible(false, true);
        aryStars.Add(star);
    }

    /// <summary>The first parked star, made visible; none while every star is in flight.</summary>
    public Star GetFreeStar()
    {
        foreach (var s in aryStars)
        {
            if (!s.StaticBody) continue;
            s.SetVisible(true, true);
            return s;
        }
        return null;
    }

    private void Launch(Star pStar, float pX, float pY, float pScale, float pVX, float pVY, float pAngular)
    {
        // A star left over from an earlier screen was sent to the back; a new effect is in front again.
        pStar.SetZ(kStarDepth);
        pStar.SetScale(pScale);
        pStar.SetXYRot(pX, pY, 0f);
        MakeBodyDynamic(pStar);
        var body = pStar.mcRigidBody;
        if (body == null) return;
        body.SetVelocity(ToUnits(pVX), ToUnits(pVY));
        body.AngularVelocity = pAngular;
    }

    /// <summary>A ring of 16 stars bursting out of (pX, pY).</summary>
    public void StarShower(float pX, float pY, float pRadius, float pScale)
    {
        Sound("StarsTwinkle", "1.0", "1.0");
        float step = 360f / kNumStarsShower;
        float a = SuperGlobal.RandomNumber(0f, step, false);
        float r = pRadius * S;
        for (int i = 0; i < kNumStarsShower; i++)
        {
            var star = GetFreeStar();
            if (star != null)
            {
                float rad = a / 180f * pi;
                float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
                Launch(star, pX + r * cos, pY + r * sin, pScale * S, cos * 190f * S, sin * 190f * S,
                    SuperGlobal.RandomNumber(-3f, 3f, false));
            }
            a += step;
        }
    }

    public void StarSingle(float pX, float pY, float pRadius, float pScale)
    {
        var star = GetFreeStar();
        if (star == null) return;
        Launch(star, pX, pY, pScale * S, SuperGlobal.RandomNumber(-3f, 3f, false) * 16f * S,
            SuperGlobal.RandomNumber(1f, 3f, false) * 16f * S, SuperGlobal.RandomNumber(-4f, 4f, false));
    }

    public void StarFall(float pScale, bool pRedWhitBlue) => StarFall(pScale, pRedWhitBlue, 2);

    /// <summary>Every parked star falls from above the screen; in red, white and blue each colour keeps to its third.</summary>
    public void StarFall(float pScale, bool pRedWhitBlue, int pScreensHigh)
    {
        Sound("StarsTwinkle", Num(pScreensHigh * 0.84f));
        float w = global.GameWidth(), h = global.GameHeight();
        foreach (var star in aryStars)
        {
            if (!star.StaticBody) continue;
            float x = pRedWhitBlue
                ? SuperGlobal.RandomNumber(w / 3f * (star.iColor - 1), w / 3f * star.iColor, false)
                : SuperGlobal.RandomNumber(0f, w, false);
            float y = SuperGlobal.RandomNumber(h, h * pScreensHigh, false);
            star.SetVisible(true, true);
            Launch(star, x, y, pScale * S, 0f, 0f, SuperGlobal.RandomNumber(-55f, 55f, false));
        }
    }
}
