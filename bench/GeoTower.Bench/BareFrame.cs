using System.Numerics;
using GeoTower.Platform;
using nkast.Aether.Physics2D.Dynamics;

namespace GeoTower.Bench;

/// <summary>
/// What a bare engine does for one frame of a scene: step its own copy of the game's bodies at the
/// same fixed step, then place one sprite per drawable (a world matrix from position, turn and scale,
/// the body's place copied in where a sprite follows a body). No node tree, targets or commands.
/// </summary>
internal sealed class BareFrame
{
    private readonly World oWorld;
    private readonly List<Body> aryBodies = new();
    private readonly Matrix3x2[] arySprites;
    private readonly Vector2[] aryPlaces;
    private readonly float fStep;
    private SolverIterations oIterations;
    private float fAccumulator;

    /// <summary>A copy of the host's bodies as they are now, and as many sprites as it draws now.</summary>
    public BareFrame(GameEngine pHost)
    {
        var world = PhysicsWorld.Of(pHost);
        oWorld = new World(new nkast.Aether.Physics2D.Common.Vector2(0f, -world.Gravity));
        foreach (var b in world.Bodies)
        {
            var clone = b.Engine.DeepClone(oWorld);
            clone.IsBullet = false;
            aryBodies.Add(clone);
        }
        var drawables = new List<SceneObject>();
        pHost.Scene.CollectDrawables(drawables);
        arySprites = new Matrix3x2[Math.Max(1, drawables.Count)];
        aryPlaces = new Vector2[arySprites.Length];
        var random = new Random(drawables.Count);
        for (int i = 0; i < aryPlaces.Length; i++) aryPlaces[i] = new Vector2(random.Next(768), random.Next(1024));
        fStep = pHost.Time.FixedDeltaTime > 0 ? pHost.Time.FixedDeltaTime : 1f / 60f;
        oIterations = new SolverIterations
        {
            VelocityIterations = world.VelocityIterations, PositionIterations = world.PositionIterations,
            TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true,
        };
    }

    public int Bodies => aryBodies.Count;
    public int Awake => aryBodies.Count(b => b.Awake && b.Enabled && b.BodyType == BodyType.Dynamic);
    public int Sprites => arySprites.Length;

    public void Frame(float pSeconds)
    {
        fAccumulator += pSeconds;
        while (fAccumulator >= fStep)
        {
            fAccumulator -= fStep;
            oWorld.Step(fStep, ref oIterations);
        }
        int n = Math.Min(aryBodies.Count, aryPlaces.Length);
        for (int i = 0; i < n; i++)
        {
            var p = aryBodies[i].Position;
            aryPlaces[i] = new Vector2(p.X * 30f, p.Y * 30f);
        }
        for (int i = 0; i < arySprites.Length; i++)
        {
            float turn = i < n ? aryBodies[i].Rotation : 0f;
            arySprites[i] = Matrix3x2.CreateScale(1.1f) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(aryPlaces[i]);
        }
    }
}
