using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GeoTower.Platform;

/// <summary>
/// The 2D physics engine as the game sees it: a world stepped at a fixed time step, bodies with
/// circle, box and polygon colliders, an area query and contact reports. Contact reports are
/// collected during the steps and delivered after them, so a handler may add, move or remove
/// bodies freely.
/// </summary>
public sealed class PhysicsWorld : IFixedStepper
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, PhysicsWorld> dWorlds = new();
    private static readonly object oEngineLock = new();

    /// <summary>
    /// The one physics world of a host, made on first use and stepped by the host at its fixed
    /// physics step from then on.
    /// </summary>
    public static PhysicsWorld Of(GameEngine pEngine)
    {
        if (pEngine == null) return null;
        if (dWorlds.TryGetValue(pEngine, out var world)) return world;
        world = new PhysicsWorld(pEngine.Time.FixedDeltaTime);
        dWorlds.Add(pEngine, world);
        pEngine.AddFixedStepper(world);
        return world;
    }

    /// <summary>
    /// Downward acceleration in world units per second squared. Stronger than earth's at one unit a
    /// metre: pieces are several units across, and at this value they land and topple briskly, like
    /// toy blocks, and a pile comes to rest within seconds.
    /// </summary>
    public const float kDefaultGravity = 20f;

    /// <summary>Never more engine steps than this in one frame: a long stall slows time instead of freezing the game.</summary>
    public const int kMaxStepsPerFrame = 6;

    private readonly World oWorld;
    private readonly List<PhysicsBody> aryBodies = new();
    private List<PendingContact> aryPending = new(), aryDelivering = new();
    private SolverIterations oIterations;
    private float fAccumulator;

    private enum ContactKind { Solid, TriggerBegin, TriggerEnd }

    private readonly record struct PendingContact(ContactKind Kind, PhysicsCollider A, PhysicsCollider B);

    public PhysicsWorld(float fixedStep = 1f / 60f, float gravity = kDefaultGravity)
    {
        Settings.ContinuousPhysics = true;
        oWorld = new World(new AVector2(0f, -gravity));
        oWorld.ContactManager.BeginContact = OnBeginContact;
        oWorld.ContactManager.EndContact = OnEndContact;
        StepSeconds = fixedStep;
        oIterations = new SolverIterations
        {
            VelocityIterations = 10,
            PositionIterations = 8,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
    }

    /// <summary>Seconds per engine step (limited to 1/200 … 1/20 s).</summary>
    public float StepSeconds
    {
        get => fFixedStep;
        set => fFixedStep = float.IsFinite(value) ? Math.Clamp(value, 0.005f, 0.05f) : 1f / 60f;
    }

    private float fFixedStep;

    public float Gravity
    {
        get => -oWorld.Gravity.Y;
        set => oWorld.Gravity = new AVector2(0f, -value);
    }

    public int VelocityIterations
    {
        get => oIterations.VelocityIterations;
        set => oIterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => oIterations.PositionIterations;
        set => oIterations.PositionIterations = Math.Max(1, value);
    }

    public IReadOnlyList<PhysicsBody> Bodies => aryBodies;

    /// <summary>Engine steps taken since the world was made.</summary>
    public long StepCount { get; private set; }

    /// <summary>When set, the engine's own share of each step is added to <see cref="EngineStepTicks"/> (benchmarks).</summary>
    public bool TimeEngineSteps { get; set; }
    public long EngineStepTicks { get; private set; }

    /// <summary>The engine world itself, for benchmarks that compare it with a bare one.</summary>
    internal World Engine => oWorld;

    /// <summary>The solver settings of every step (a copy), for a bare world that must step alike.</summary>
    internal SolverIterations Iterations => oIterations;

    public PhysicsBody CreateBody(float x, float y, bool kinematic)
    {
        var body = oWorld.CreateBody(new AVector2(x, y), 0f, kinematic ? BodyType.Kinematic : BodyType.Dynamic);
        var wrapper = new PhysicsBody(this, body, kinematic);
        aryBodies.Add(wrapper);
        return wrapper;
    }

    /// <summary>
    /// A body that moves a scene object: it starts where the object stands in the world, follows it
    /// whenever code moves or scales the object, and moves the object as it is simulated.
    /// </summary>
    public PhysicsBody AddBody(SceneObject pSceneObject, bool pKinematic)
    {
        var body = CreateBody(0, 0, pKinematic);
        if (pSceneObject == null) return body;
        body.SceneObject = pSceneObject;
        pSceneObject.RigidBodies.Add(body);
        PullPose(body, force: true);
        return body;
    }

    /// <summary>Removes a body at once; overlaps it had end (their trigger reports follow after the next step).</summary>
    public void RemoveBody(PhysicsBody body)
    {
        if (body == null || !body.IsInWorld) return;
        oWorld.Remove(body.Engine);
        body.IsInWorld = false;
        if (body.SceneObject != null)
        {
            body.SceneObject.RigidBodies.Remove(body);
            foreach (var c in body.Colliders) body.SceneObject.Colliders.Remove(c);
        }
        body.ForgetTouching();
        aryBodies.Remove(body);
    }

    /// <summary>Advances by a frame of dt seconds (already scaled by the game's time scale): as many fixed steps as fit.</summary>
    public int Advance(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0f) return 0;
        fAccumulator += dt;
        int steps = 0;
        while (fAccumulator >= fFixedStep && steps < kMaxStepsPerFrame)
        {
            StepOnce();
            fAccumulator -= fFixedStep;
            steps++;
        }
        if (steps == kMaxStepsPerFrame && fAccumulator > fFixedStep) fAccumulator = fFixedStep * 0.5f;
        return steps;
    }

    /// <summary>One engine step, then the contact reports it produced.</summary>
    public void StepOnce() => FixedStep(fFixedStep);

    /// <summary>
    /// One engine step of the given length, as the host calls it: bodies first take up where code
    /// put their scene objects, then are simulated, then move their scene objects; contact reports
    /// are delivered last.
    /// </summary>
    public void FixedStep(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return;
        for (int i = aryBodies.Count - 1; i >= 0; i--)
        {
            var b = aryBodies[i];
            if (b.SceneObject == null) continue;
            // A body whose object was released went with its node.
            if (b.SceneObject.Released) RemoveBody(b);
            else PullPose(b, force: false);
        }
        foreach (var b in aryBodies) b.UpdateSweep(seconds);
        // The engine keeps the scratch data of its continuous-collision sweep in static fields:
        // worlds of two hosts (tests run side by side) must never step at the same moment.
        long start = TimeEngineSteps ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        lock (oEngineLock) oWorld.Step(seconds, ref oIterations);
        if (TimeEngineSteps) EngineStepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        StepCount++;
        foreach (var b in aryBodies)
        {
            b.UpdateContactDamping();
            if (b.SceneObject != null && b.Awake) PushPose(b);
        }
        Deliver();
    }

    private const float kPoseEpsilon = 1e-4f, kTurnEpsilon = 1e-3f;

    // Code moved or scaled the scene object: the body follows (a teleport, as the engine does it).
    private static void PullPose(PhysicsBody b, bool force)
    {
        var so = b.SceneObject;
        // Nothing set on the object since the last exchange (most bodies in most steps).
        if (!force && so.WorldVersion == b.iSyncVersion) return;
        if (!force && so.Parent == b.oSyncParent && so.LocalPosition == b.vSyncLocal
            && so.LocalEulerAngles == b.vSyncEuler && so.LocalScale == b.vSyncScale)
        {
            b.iSyncVersion = so.WorldVersion;
            return;
        }
        RememberLocal(b);
        var m = so.WorldMatrix;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (MathF.Abs(sx - b.ScaleX) > 1e-5f || MathF.Abs(sy - b.ScaleY) > 1e-5f) b.SetScale(sx, sy);
        float x = m.M41, y = m.M42;
        float rot = sx > 1e-6f ? MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI) : b.fSyncRot;
        if (!force && MathF.Abs(x - b.fSyncX) < kPoseEpsilon && MathF.Abs(y - b.fSyncY) < kPoseEpsilon
            && MathF.Abs(DeltaAngle(rot, b.fSyncRot)) < kTurnEpsilon) return;
        b.SetTransform(x, y, rot);
        b.fSyncX = x;
        b.fSyncY = y;
        b.fSyncRot = rot;
    }

    // The simulation moved the body: its scene object goes with it (z and mirroring stay).
    private static void PushPose(PhysicsBody b)
    {
        float x = b.X, y = b.Y, rot = b.RotationDegrees;
        if (MathF.Abs(x - b.fSyncX) < kPoseEpsilon && MathF.Abs(y - b.fSyncY) < kPoseEpsilon
            && MathF.Abs(DeltaAngle(rot, b.fSyncRot)) < kTurnEpsilon) return;
        var so = b.SceneObject;
        var parent = so.Parent;
        var local = so.LocalPosition;
        var euler = so.LocalEulerAngles;
        if (parent == null)
        {
            so.LocalPosition = new System.Numerics.Vector3(x, y, local.Z);
            so.LocalEulerAngles = new System.Numerics.Vector3(euler.X, euler.Y, rot);
        }
        else
        {
            var pm = parent.WorldMatrix;
            if (pm.M11 == 1f && pm.M22 == 1f && pm.M12 == 0f && pm.M21 == 0f)
            {
                // The usual case: the parent is only shifted (the world node under the letterboxed root).
                so.LocalPosition = new System.Numerics.Vector3(x - pm.M41, y - pm.M42, local.Z);
                so.LocalEulerAngles = new System.Numerics.Vector3(euler.X, euler.Y, rot);
            }
            else
            {
                float z = so.WorldPosition.Z;
                so.WorldPosition = new System.Numerics.Vector3(x, y, z);
                float parentRot = MathF.Atan2(pm.M12, pm.M11) * (180f / MathF.PI);
                so.LocalEulerAngles = new System.Numerics.Vector3(euler.X, euler.Y, rot - parentRot);
            }
        }
        b.fSyncX = x;
        b.fSyncY = y;
        b.fSyncRot = rot;
        RememberLocal(b);
    }

    private static void RememberLocal(PhysicsBody b)
    {
        var so = b.SceneObject;
        b.oSyncParent = so.Parent;
        b.vSyncLocal = so.LocalPosition;
        b.vSyncEuler = so.LocalEulerAngles;
        b.vSyncScale = so.LocalScale;
        b.iSyncVersion = so.WorldVersion;
    }

    private static float DeltaAngle(float a, float b)
    {
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Whether any switched-on collider overlaps the rectangle (world units). Triggers are left out
    /// unless asked for: they mark places, they are not things standing there.
    /// </summary>
    public bool OverlapArea(float minX, float minY, float maxX, float maxY, bool includeTriggers = false)
    {
        if (!(minX <= maxX) || !(minY <= maxY)) return false;
        // The goal watch asks every frame with the same rectangle: its shape is kept, and nothing is allocated.
        float hw = (maxX - minX) * 0.5f, hh = (maxY - minY) * 0.5f;
        if (oQueryBox == null || hw != fQueryHalfWidth || hh != fQueryHalfHeight)
        {
            oQueryBox = new PolygonShape(PolygonTools.CreateRectangle(hw, hh), 1f);
            fQueryHalfWidth = hw;
            fQueryHalfHeight = hh;
        }
        oQueryXf = new Transform(new AVector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f), 0f);
        var aabb = new AABB(new AVector2(minX, minY), new AVector2(maxX, maxY));
        bQueryTriggers = includeTriggers;
        bQueryFound = false;
        dQuery ??= QueryFixture;
        oWorld.QueryAABB(dQuery, ref aabb);
        return bQueryFound;
    }

    private PolygonShape oQueryBox;
    private float fQueryHalfWidth, fQueryHalfHeight;
    private Transform oQueryXf;
    private bool bQueryTriggers, bQueryFound;
    private QueryReportFixtureDelegate dQuery;

    private bool QueryFixture(Fixture fixture)
    {
        if (fixture.Tag is not PhysicsCollider c || !c.Enabled) return true;
        if (c.IsTrigger && !bQueryTriggers) return true;
        var xf = fixture.Body.GetTransform();
        for (int i = 0; i < fixture.Shape.ChildCount; i++)
        {
            if (Collision.TestOverlap(oQueryBox, 0, fixture.Shape, i, ref oQueryXf, ref xf))
            {
                bQueryFound = true;
                return false;
            }
        }
        return true;
    }

    private static bool Pair(Contact contact, out PhysicsCollider a, out PhysicsCollider b)
    {
        a = contact.FixtureA?.Tag as PhysicsCollider;
        b = contact.FixtureB?.Tag as PhysicsCollider;
        return a != null && b != null;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (!Pair(contact, out var a, out var b)) return true;
        if (a.IsTrigger || b.IsTrigger)
        {
            aryPending.Add(new PendingContact(ContactKind.TriggerBegin, a, b));
        }
        else
        {
            bool firstA = a.Body.NoteSolidBegin(b.Body);
            b.Body.NoteSolidBegin(a.Body);
            if (firstA) aryPending.Add(new PendingContact(ContactKind.Solid, a, b));
        }
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (!Pair(contact, out var a, out var b)) return;
        if (a.IsTrigger || b.IsTrigger)
        {
            aryPending.Add(new PendingContact(ContactKind.TriggerEnd, a, b));
        }
        else
        {
            a.Body.NoteSolidEnd(b.Body);
            b.Body.NoteSolidEnd(a.Body);
        }
    }

    private void Deliver()
    {
        if (aryPending.Count == 0 || bDelivering) return;
        // Handlers may remove bodies or cause further contacts: those wait in the other list.
        var batch = aryPending;
        aryPending = aryDelivering;
        aryDelivering = batch;
        bDelivering = true;
        try { DeliverBatch(batch); }
        finally
        {
            batch.Clear();
            bDelivering = false;
        }
    }

    private bool bDelivering;

    private static void DeliverBatch(List<PendingContact> batch)
    {
        foreach (var p in batch)
        {
            var ba = p.A.Body;
            var bb = p.B.Body;
            switch (p.Kind)
            {
                case ContactKind.Solid:
                    if (ba.IsInWorld && bb.IsInWorld) ba.RaiseCollisionEnter(bb);
                    if (ba.IsInWorld && bb.IsInWorld) bb.RaiseCollisionEnter(ba);
                    break;
                case ContactKind.TriggerBegin:
                    if (ba.IsInWorld && bb.IsInWorld) ba.RaiseTriggerEnter(p.A, p.B);
                    if (ba.IsInWorld && bb.IsInWorld) bb.RaiseTriggerEnter(p.B, p.A);
                    break;
                case ContactKind.TriggerEnd:
                    // The survivor of a removal still hears that the overlap ended.
                    if (ba.IsInWorld) ba.RaiseTriggerExit(p.A, p.B);
                    if (bb.IsInWorld) bb.RaiseTriggerExit(p.B, p.A);
                    break;
            }
        }
    }
}
