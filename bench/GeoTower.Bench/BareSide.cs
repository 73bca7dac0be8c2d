using System.Diagnostics;
using System.Numerics;
using GeoTower.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GeoTower.Bench;

/// <summary>
/// The bare engine side of the physics benchmark: a world of copied bodies stepped at the game's
/// fixed step, whose stars are sent down exactly as the game sent its own and parked (kinematic,
/// asleep) when they leave the screen, as the game parks them. Nothing else runs.
/// </summary>
public sealed class BareSide
{
    private readonly World oWorld;
    private readonly List<Body> aryStars;
    private readonly float fStep;
    private SolverIterations oIterations;
    private float fAccumulator;
    // The screen's edges in world units: the game parks stars 100 pixels beyond them.
    private readonly float fLeft, fRight, fBottom;

    public BareSide(World pWorld, List<Body> pStars, float pStep, SolverIterations pIterations, Matrix4x4 pOrigin)
    {
        oWorld = pWorld;
        aryStars = pStars;
        fStep = pStep;
        oIterations = pIterations;
        float p = global.PixelsToUnits();
        fLeft = (global.X(0) - 100f) / p + pOrigin.M41;
        fRight = (global.X(100) + 100f) / p + pOrigin.M41;
        fBottom = -100f / p + pOrigin.M42;
    }

    /// <summary>One engine step.</summary>
    public void Step() => oWorld.Step(fStep, ref oIterations);

    /// <summary>Launches the stars, then runs frames as the host does; milliseconds per frame.</summary>
    public double Round(List<StarLaunch> pLaunches, int pFrames, float pFrameSeconds = 1f / 60f)
    {
        var sw = Stopwatch.StartNew();
        foreach (var l in pLaunches)
        {
            var star = aryStars[l.Star];
            star.BodyType = BodyType.Dynamic;
            star.Awake = true;
            star.LinearVelocity = AVector2.Zero;
            star.AngularVelocity = l.Angular;
            star.SetTransform(new AVector2(l.X, l.Y), l.Rotation);
        }
        for (int f = 0; f < pFrames; f++)
        {
            fAccumulator += pFrameSeconds;
            while (fAccumulator >= fStep)
            {
                fAccumulator -= fStep;
                Step();
            }
            ParkLeavingStars();
        }
        return sw.Elapsed.TotalMilliseconds / pFrames;
    }

    /// <summary>Stars that left the screen stop where they are, kinematic and asleep.</summary>
    public void ParkLeavingStars()
    {
        foreach (var star in aryStars)
        {
            if (star.BodyType != BodyType.Dynamic) continue;
            var at = star.Position;
            if (at.X >= fLeft && at.X <= fRight && at.Y >= fBottom) continue;
            star.AngularVelocity = 0f;
            star.BodyType = BodyType.Kinematic;
            star.LinearVelocity = AVector2.Zero;
            star.Awake = false;
        }
    }
}
