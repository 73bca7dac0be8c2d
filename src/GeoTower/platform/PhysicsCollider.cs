using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GeoTower.Platform;

/// <summary>
/// One circle, box or convex polygon on a body. Its geometry is kept at scale 1 (world units
/// relative to the body's origin) and rebuilt whenever the body's scale changes, so the collider
/// scales with its node. Switching it off takes it out of every contact and every query.
/// </summary>
public sealed class PhysicsCollider : ICollider
{
    // Contacts need both category and mask; clearing them keeps the fixture but takes it out of play.
    private const Category kAll = Category.All;

    private readonly AVector2[] aryPoints; // polygon points, or box/circle centre in [0]
    private readonly float fWidth, fHeight, fRadius;
    private bool bEnabled = true;
    private bool bTrigger;
    private PhysicsMaterial oMaterial;

    internal Fixture Fixture { get; private set; }

    public PhysicsBody Body { get; }
    public ColliderKind Kind { get; }

    internal PhysicsCollider(PhysicsBody body, ColliderKind kind, AVector2[] points, float width, float height,
        float radius, bool trigger, PhysicsMaterial material)
    {
        Body = body;
        Kind = kind;
        aryPoints = points;
        fWidth = width;
        fHeight = height;
        fRadius = radius;
        bTrigger = trigger;
        oMaterial = material ?? PhysicsMaterial.Default;
    }

    /// <summary>False: the collider touches nothing and no query sees it.</summary>
    public bool Enabled
    {
        get => bEnabled;
        set
        {
            if (bEnabled == value) return;
            bEnabled = value;
            ApplyFilter();
        }
    }

    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => bTrigger;
        set
        {
            bTrigger = value;
            if (Fixture != null) Fixture.IsSensor = value;
        }
    }

    public PhysicsMaterial Material
    {
        get => oMaterial;
        set
        {
            oMaterial = value ?? PhysicsMaterial.Default;
            if (Fixture == null) return;
            Fixture.Friction = oMaterial.Friction;
            Fixture.Restitution = oMaterial.Bounciness;
        }
    }

    /// <summary>Farthest point from the body's origin at the current scale (world units).</summary>
    internal float Reach
    {
        get
        {
            if (Fixture?.Shape is CircleShape circle) return circle.Position.Length() + circle.Radius;
            if (Fixture?.Shape is not PolygonShape poly) return 0f;
            float r = 0f;
            foreach (var p in poly.Vertices) r = MathF.Max(r, p.Length());
            return r;
        }
    }

    /// <summary>Area at the current scale, in square world units.</summary>
    internal float Area => Fixture?.Shape.MassData.Area ?? 0f;

    /// <summary>Builds (or rebuilds) the engine fixture at the given scale.</summary>
    internal void Build(float scaleX, float scaleY)
    {
        var shape = MakeShape(scaleX, scaleY);
        if (Fixture != null) Body.Engine.Remove(Fixture);
        Fixture = null;
        if (shape == null) return;
        Fixture = Body.Engine.CreateFixture(shape);
        Fixture.Tag = this;
        Fixture.IsSensor = bTrigger;
        Fixture.Friction = oMaterial.Friction;
        Fixture.Restitution = oMaterial.Bounciness;
        ApplyFilter();
    }

    /// <summary>Removes the collider from its body and the engine at once.</summary>
    public void Remove() => Body.RemoveCollider(this);

    internal void Drop()
    {
        if (Fixture != null) Body.Engine.Remove(Fixture);
        Fixture = null;
    }

    private Shape MakeShape(float sx, float sy)
    {
        float ax = MathF.Abs(sx), ay = MathF.Abs(sy);
        switch (Kind)
        {
            case ColliderKind.Circle:
            {
                float r = fRadius * MathF.Max(ax, ay);
                if (r < 1e-4f) return null;
                return new CircleShape(r, 1f) { Position = new AVector2(aryPoints[0].X * sx, aryPoints[0].Y * sy) };
            }
            case ColliderKind.Box:
            {
                float hw = fWidth * ax * 0.5f, hh = fHeight * ay * 0.5f;
                if (hw < 1e-4f || hh < 1e-4f) return null;
                var c = new AVector2(aryPoints[0].X * sx, aryPoints[0].Y * sy);
                var v = new Vertices(4)
                {
                    new AVector2(c.X - hw, c.Y - hh), new AVector2(c.X + hw, c.Y - hh),
                    new AVector2(c.X + hw, c.Y + hh), new AVector2(c.X - hw, c.Y + hh),
                };
                return new PolygonShape(v, 1f);
            }
            default:
            {
                var v = new Vertices(aryPoints.Length);
                foreach (var p in aryPoints) v.Add(new AVector2(p.X * sx, p.Y * sy));
                ReduceCorners(v);
                // Degenerate outlines (fewer than three distinct corners, no area) cannot be simulated.
                if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < 1e-5f) return null;
                return new PolygonShape(v, 1f);
            }
        }
    }

    // The engine takes at most 8 corners: drop those whose removal loses the least area.
    private static void ReduceCorners(Vertices v)
    {
        while (v.Count > Settings.MaxPolygonVertices)
        {
            int best = 0;
            float bestArea = float.MaxValue;
            for (int i = 0; i < v.Count; i++)
            {
                var a = v[(i + v.Count - 1) % v.Count];
                var b = v[i];
                var c = v[(i + 1) % v.Count];
                float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y));
                if (area < bestArea)
                {
                    bestArea = area;
                    best = i;
                }
            }
            v.RemoveAt(best);
        }
    }

    private void ApplyFilter()
    {
        if (Fixture == null) return;
        Fixture.CollisionCategories = bEnabled ? kAll : Category.None;
        Fixture.CollidesWith = bEnabled ? kAll : Category.None;
    }

    /// <summary>Corners of a polygon or box collider in world units at the current pose (for drawing and checks).</summary>
    public IReadOnlyList<(float X, float Y)> WorldCorners()
    {
        var result = new List<(float, float)>();
        if (Fixture?.Shape is not PolygonShape poly) return result;
        var xf = Body.Engine.GetTransform();
        foreach (var p in poly.Vertices)
        {
            var w = Transform.Multiply(p, ref xf);
            result.Add((w.X, w.Y));
        }
        return result;
    }
}
