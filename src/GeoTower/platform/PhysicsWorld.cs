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
public sealed class PhysicsWorld
{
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
    private readonly List<PendingContact> aryPending = new();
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
        FixedStep = fixedStep;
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
    public float FixedStep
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

    public PhysicsBody CreateBody(float x, float y, bool kinematic)
    {
        var body = oWorld.CreateBody(new AVector2(x, y), 0f, kinematic ? BodyType.Kinematic : BodyType.Dynamic);
        var wrapper = new PhysicsBody(this, body, kinematic);
        aryBodies.Add(wrapper);
        return wrapper;
    }

    /// <summary>Removes a body at once; overlaps it had end (their trigger reports follow after the next step).</summary>
    public void RemoveBody(PhysicsBody body)
    {
        if (body == null || !body.IsInWorld) return;
        oWorld.Remove(body.Engine);
        body.IsInWorld = false;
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
    public void StepOnce()
    {
        oWorld.Step(fFixedStep, ref oIterations);
        StepCount++;
        foreach (var b in aryBodies) b.UpdateRest(fFixedStep);
        Deliver();
    }

    /// <summary>
    /// Whether any switched-on collider overlaps the rectangle (world units). Triggers are left out
    /// unless asked for: they mark places, they are not things standing there.
    /// </summary>
    public bool OverlapArea(float minX, float minY, float maxX, float maxY, bool includeTriggers = false)
    {
        if (!(minX <= maxX) || !(minY <= maxY)) return false;
        var box = new PolygonShape(PolygonTools.CreateRectangle((maxX - minX) * 0.5f, (maxY - minY) * 0.5f), 1f);
        var boxXf = new Transform(new AVector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f), 0f);
        var aabb = new AABB(new AVector2(minX, minY), new AVector2(maxX, maxY));
        bool found = false;
        oWorld.QueryAABB(fixture =>
        {
            if (fixture.Tag is not PhysicsCollider c || !c.Enabled) return true;
            if (c.IsTrigger && !includeTriggers) return true;
            var xf = fixture.Body.GetTransform();
            for (int i = 0; i < fixture.Shape.ChildCount; i++)
            {
                if (Collision.TestOverlap(box, 0, fixture.Shape, i, ref boxXf, ref xf))
                {
                    found = true;
                    return false;
                }
            }
            return true;
        }, ref aabb);
        return found;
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
        if (aryPending.Count == 0) return;
        // Handlers may remove bodies or cause further contacts: work on a copy.
        var batch = aryPending.ToArray();
        aryPending.Clear();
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
