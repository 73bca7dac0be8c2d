using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GeoTower.Platform;

/// <summary>
/// A rigid body of the physics world. Positions are world units, angles degrees counter-clockwise
/// (as a scene's Euler z), angular speeds degrees per second counter-clockwise. The mass is given
/// directly (1 unless set) and spread over the colliders by area, so a body keeps its mass when its
/// colliders are scaled, added or switched off.
/// </summary>
public sealed class PhysicsBody : IRigidBody
{
    private const float kDegToRad = MathF.PI / 180f;

    private readonly List<PhysicsCollider> aryColliders = new();
    private readonly Dictionary<PhysicsBody, int> dTouching = new();
    private float fMass = 1f;
    private float fScaleX = 1f, fScaleY = 1f;

    internal Body Engine { get; }

    public PhysicsWorld World { get; }

    /// <summary>The scene object the body moves (null for a body of its own).</summary>
    public SceneObject SceneObject { get; internal set; }

    // The pose last exchanged with the scene object, in world units and degrees, and the object's
    // local values at that moment (unchanged local values and parent: nothing to take up).
    internal float fSyncX, fSyncY, fSyncRot;
    internal System.Numerics.Vector3 vSyncLocal, vSyncEuler, vSyncScale;
    internal SceneObject oSyncParent;
    internal int iSyncVersion = -1;

    /// <summary>The node (or anything else) this body belongs to.</summary>
    public object Owner { get; set; }

    /// <summary>False once the body has been removed from its world.</summary>
    public bool IsInWorld { get; internal set; } = true;

    /// <summary>A solid collider of this body started touching another body (once per pair of bodies).</summary>
    public event Action<PhysicsBody> CollisionEnter;

    /// <summary>One of this body's colliders started overlapping another, at least one of them a trigger.</summary>
    public event Action<PhysicsCollider, PhysicsCollider> TriggerEnter;

    /// <summary>Such an overlap ended (also when one of the two was removed or switched off).</summary>
    public event Action<PhysicsCollider, PhysicsCollider> TriggerExit;

    internal PhysicsBody(PhysicsWorld world, Body engine, bool kinematic)
    {
        World = world;
        Engine = engine;
        Engine.Tag = this;
        Engine.BodyType = kinematic ? BodyType.Kinematic : BodyType.Dynamic;
    }

    public IReadOnlyList<PhysicsCollider> Colliders => aryColliders;

    /// <summary>Kinematic bodies move only when placed or given a velocity; they push dynamic ones and are never pushed.</summary>
    public bool IsKinematic
    {
        get => Engine.BodyType == BodyType.Kinematic;
        set
        {
            var type = value ? BodyType.Kinematic : BodyType.Dynamic;
            if (Engine.BodyType == type) return;
            Engine.BodyType = type;
            if (!value) ApplyMass();
        }
    }

    public bool Awake
    {
        get => Engine.Awake;
        set => Engine.Awake = value;
    }

    public void WakeUp() => Engine.Awake = true;

    /// <summary>Sleeping also stops the body.</summary>
    public void Sleep() => Engine.Awake = false;

    public bool SleepingAllowed
    {
        get => Engine.SleepingAllowed;
        set => Engine.SleepingAllowed = value;
    }

    /// <summary>
    /// Continuous collision against every other body, not only the fixed ones. The engine's sweep is
    /// costly, so it is switched on only in the steps in which the body moves fast enough to pass
    /// a thin piece (a resting pile costs nothing extra) and touches nothing: a touching body is
    /// already held by its contacts, and sweeping it makes the engine stop again and again at the
    /// touch it is in (milliseconds a step for a many-part piece). Fixed bodies are swept against
    /// by the engine for every moving body anyway.
    /// </summary>
    public bool Continuous { get; set; }

    /// <summary>
    /// Whether moving bodies are swept against this fixed body (on by default, so nothing passes
    /// through a pedestal). Scenery that a falling piece may dip into for one step, and is far
    /// thicker than one step's fall, can switch it off: sweeping a many-part piece against a
    /// many-part outline costs milliseconds a step.
    /// </summary>
    public bool StopsSweeps
    {
        get => !Engine.IgnoreCCD;
        set => Engine.IgnoreCCD = !value;
    }

    // Points of the body that move more than this in one step are swept (world units).
    internal const float kSweepDistance = 0.05f;

    internal void UpdateSweep(float dt)
    {
        bool fast = Continuous && NeedsSweep(Engine, fRadius, dt);
        if (Engine.IsBullet != fast) Engine.IsBullet = fast;
    }

    /// <summary>The sweep rule for an engine body whose farthest point is pRadius from its origin.</summary>
    internal static bool NeedsSweep(Body pBody, float pRadius, float dt)
    {
        if (pBody.BodyType != BodyType.Dynamic || !pBody.Awake) return false;
        float reach = pBody.LinearVelocity.Length() + MathF.Abs(pBody.AngularVelocity) * pRadius;
        if (reach * dt <= kSweepDistance) return false;
        for (var edge = pBody.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (c.IsTouching && c.Enabled && !c.FixtureA.IsSensor && !c.FixtureB.IsSensor) return false;
        }
        return true;
    }

    // Distance of the farthest collider point from the body's origin, at the current scale.
    private float fRadius;

    /// <summary>The reach the sweep rule turns with (for a benchmark's bare engine to apply the same rule).</summary>
    internal float SweepRadius => fRadius;

    private void MeasureRadius()
    {
        float r = 0f;
        foreach (var c in aryColliders) r = MathF.Max(r, c.Reach);
        fRadius = r;
    }

    public float X => Engine.Position.X;
    public float Y => Engine.Position.Y;
    public float RotationDegrees => Engine.Rotation / kDegToRad;

    /// <summary>Teleports the body; contacts are re-evaluated in the next step.</summary>
    public void SetTransform(float x, float y, float rotationDegrees)
    {
        var p = new AVector2(x, y);
        Engine.SetTransform(ref p, rotationDegrees * kDegToRad);
    }

    public float VelocityX => Engine.LinearVelocity.X;
    public float VelocityY => Engine.LinearVelocity.Y;
    public float Speed => Engine.LinearVelocity.Length();

    public void SetVelocity(float vx, float vy) => Engine.LinearVelocity = new AVector2(vx, vy);

    public float AngularVelocity
    {
        get => Engine.AngularVelocity / kDegToRad;
        set => Engine.AngularVelocity = value * kDegToRad;
    }

    /// <summary>Resistance to moving, always (per second).</summary>
    public float LinearDamping
    {
        get => fOwnLinearDamping;
        set
        {
            fOwnLinearDamping = value;
            ApplyDamping();
        }
    }

    /// <summary>Resistance to turning, always (per second).</summary>
    public float AngularDamping
    {
        get => fOwnAngularDamping;
        set
        {
            fOwnAngularDamping = value;
            ApplyDamping();
        }
    }

    /// <summary>Added resistance while the body touches another: a landing piece loses its roll and slide.</summary>
    public float ContactLinearDamping { get; set; }
    public float ContactAngularDamping { get; set; }

    // The world calls this after each step, when the touching has been counted.
    internal void UpdateContactDamping() => ApplyDamping();

    private void ApplyDamping()
    {
        bool touching = dTouching.Count > 0;
        float lin = fOwnLinearDamping + (touching ? ContactLinearDamping : 0f);
        float ang = fOwnAngularDamping + (touching ? ContactAngularDamping : 0f);
        if (Engine.LinearDamping != lin) Engine.LinearDamping = lin;
        if (Engine.AngularDamping != ang) Engine.AngularDamping = ang;
    }

    /// <summary>Mass of a dynamic body; values at or below zero are taken as the default 1.</summary>
    public float Mass
    {
        get => fMass;
        set
        {
            fMass = value > 0f && float.IsFinite(value) ? value : 1f;
            ApplyMass();
        }
    }

    private float fOwnLinearDamping, fOwnAngularDamping;

    public float ScaleX => fScaleX;
    public float ScaleY => fScaleY;

    /// <summary>Scales every collider (their geometry is kept at scale 1).</summary>
    public void SetScale(float scaleX, float scaleY)
    {
        if (!float.IsFinite(scaleX) || !float.IsFinite(scaleY)) return;
        if (scaleX == fScaleX && scaleY == fScaleY) return;
        fScaleX = scaleX;
        fScaleY = scaleY;
        foreach (var c in aryColliders) c.Build(fScaleX, fScaleY);
        ApplyMass();
        MeasureRadius();
    }

    public PhysicsCollider AddCircle(float radius, float centerX, float centerY, bool trigger, PhysicsMaterial material)
        => Add(new PhysicsCollider(this, ColliderKind.Circle, new[] { new AVector2(centerX, centerY) }, 0, 0,
            radius, trigger, material));

    public PhysicsCollider AddBox(float width, float height, float centerX, float centerY, bool trigger,
        PhysicsMaterial material)
        => Add(new PhysicsCollider(this, ColliderKind.Box, new[] { new AVector2(centerX, centerY) }, width,
            height, 0, trigger, material));

    /// <summary>A convex polygon (at most 8 corners; a concave list is taken as its convex hull).</summary>
    public PhysicsCollider AddPolygon(IReadOnlyList<(float X, float Y)> points, bool trigger, PhysicsMaterial material)
    {
        var pts = new AVector2[points.Count];
        for (int i = 0; i < pts.Length; i++) pts[i] = new AVector2(points[i].X, points[i].Y);
        return Add(new PhysicsCollider(this, ColliderKind.Polygon, pts, 0, 0, 0, trigger, material));
    }

    private PhysicsCollider Add(PhysicsCollider collider)
    {
        if (!IsInWorld) return collider;
        aryColliders.Add(collider);
        SceneObject?.Colliders.Add(collider);
        collider.Build(fScaleX, fScaleY);
        ApplyMass();
        MeasureRadius();
        return collider;
    }

    /// <summary>Turns every collider on or off.</summary>
    public void SetCollidersEnabled(bool enabled)
    {
        foreach (var c in aryColliders) c.Enabled = enabled;
    }

    /// <summary>Makes every collider a trigger, or solid again.</summary>
    public void SetTrigger(bool trigger)
    {
        foreach (var c in aryColliders) c.IsTrigger = trigger;
    }

    /// <summary>Deletes every collider at once.</summary>
    public void RemoveColliders()
    {
        foreach (var c in aryColliders)
        {
            SceneObject?.Colliders.Remove(c);
            c.Drop();
        }
        aryColliders.Clear();
        ApplyMass();
    }

    /// <summary>Removes the body (with its colliders) from its world at once.</summary>
    public void Remove() => World.RemoveBody(this);

    internal void RemoveCollider(PhysicsCollider collider)
    {
        if (!aryColliders.Remove(collider)) return;
        SceneObject?.Colliders.Remove(collider);
        collider.Drop();
        ApplyMass();
    }

    private void ApplyMass()
    {
        if (!IsInWorld || Engine.BodyType != BodyType.Dynamic) return;
        float area = 0f;
        foreach (var c in aryColliders) area += c.Area;
        if (area <= 0f)
        {
            // No collider to carry it: the engine needs some mass for a dynamic body.
            Engine.ResetMassData();
            return;
        }
        float density = fMass / area;
        foreach (var c in aryColliders)
            if (c.Fixture != null) c.Fixture.Shape.Density = density;
        Engine.ResetMassData();
    }

    // Called by the world from its contact listener during a step; only counts and queues.
    internal bool NoteSolidBegin(PhysicsBody other)
    {
        dTouching.TryGetValue(other, out int n);
        dTouching[other] = n + 1;
        return n == 0;
    }

    internal void NoteSolidEnd(PhysicsBody other)
    {
        if (!dTouching.TryGetValue(other, out int n)) return;
        if (n <= 1) dTouching.Remove(other);
        else dTouching[other] = n - 1;
    }

    internal void ForgetTouching() => dTouching.Clear();

    internal void RaiseCollisionEnter(PhysicsBody other) => CollisionEnter?.Invoke(other);
    internal void RaiseTriggerEnter(PhysicsCollider mine, PhysicsCollider other) => TriggerEnter?.Invoke(mine, other);
    internal void RaiseTriggerExit(PhysicsCollider mine, PhysicsCollider other) => TriggerExit?.Invoke(mine, other);
}
