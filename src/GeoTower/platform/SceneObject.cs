using System.Numerics;

namespace GeoTower.Platform;

/// <summary>
/// One object of the retained 2D scene: a name, a transform under a parent transform and the
/// drawable and physical parts it carries. Positions are scene units, angles degrees
/// (Euler z counter-clockwise, y 0 or 180 for mirroring), x right, y up, z away from the viewer.
/// World transforms are cached and invalidated down the subtree when a local value changes.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    public string Name;
    public SceneObject Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    /// <summary>The children as the list itself, for walks that run every frame.</summary>
    internal List<SceneObject> ChildList => children;

    /// <summary>Whatever is bound to this object (a node), for diagnostics and picking.</summary>
    public object Owner;
    public SpriteDrawable Sprite
    {
        get => sprite;
        set { bool had = HasDrawable; sprite = value; DrawableChanged(had); }
    }

    public TextDrawable Text
    {
        get => text;
        set { bool had = HasDrawable; text = value; DrawableChanged(had); }
    }

    private SpriteDrawable sprite;
    private TextDrawable text;

    /// <summary>
    /// Objects of this subtree (itself included) that carry a sprite or a text: a renderer's walk
    /// skips the many branches that only hold other branches, physics or sounds.
    /// </summary>
    internal int DrawablesBelow { get; private set; }

    private bool HasDrawable => sprite != null || text != null;

    private void DrawableChanged(bool had)
    {
        bool has = HasDrawable;
        if (had == has) return;
        AddDrawablesBelow(has ? 1 : -1);
        Scene?.StructureChanged();
    }

    private void AddDrawablesBelow(int count)
    {
        if (count == 0) return;
        for (var o = this; o != null; o = o.Parent) o.DrawablesBelow += count;
    }

    public readonly List<IRigidBody> RigidBodies = new();
    public readonly List<ICollider> Colliders = new();

    /// <summary>Set by <see cref="Release"/>; the scene drops the object at the end of the frame.</summary>
    public bool Released { get; private set; }

    internal SceneGraph Scene;

    internal SceneObject(SceneGraph scene, string name)
    {
        Scene = scene;
        Name = name ?? "";
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    /// <summary>Local Euler angles in degrees; each read back in 0..360 as the scene keeps them.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(Normalize(localEuler.X), Normalize(localEuler.Y), Normalize(localEuler.Z));
        set { localEuler = value; Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    public Matrix4x4 LocalMatrix => Compose(localPosition, localEuler, localScale);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 WorldPosition
    {
        get { var m = WorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World Euler angles (x 0, y 0 or 180, z in 0..360) read from the world transform.</summary>
    public Vector3 WorldEulerAngles
    {
        get => Decompose(WorldMatrix).Euler;
        set
        {
            if (Parent == null) { LocalEulerAngles = value; return; }
            var wanted = Compose(Vector3.Zero, value, Vector3.One);
            var parentRot = RotationOnly(Parent.WorldMatrix);
            Matrix4x4.Invert(parentRot, out var inv);
            LocalEulerAngles = Decompose(wanted * inv).Euler;
        }
    }

    /// <summary>Scale of the world transform along the object's own axes.</summary>
    public Vector3 LossyScale => Decompose(WorldMatrix).Scale;

    /// <summary>
    /// Moves the object under a new parent (null: top level). With <paramref name="keepWorld"/>
    /// its world placement stays and the local values change accordingly.
    /// </summary>
    public void SetParent(SceneObject parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) return; // never make a cycle
        var worldBefore = WorldMatrix;
        Scene?.StructureChanged();
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.AddDrawablesBelow(-DrawablesBelow);
        }
        else Scene?.RemoveTopLevel(this);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.AddDrawablesBelow(DrawablesBelow);
        }
        else Scene?.AddTopLevel(this);
        if (keepWorld)
        {
            var local = worldBefore;
            if (parent != null)
            {
                Matrix4x4.Invert(parent.WorldMatrix, out var inv);
                local = worldBefore * inv;
            }
            var d = Decompose(local);
            localPosition = d.Position;
            localEuler = d.Euler;
            localScale = d.Scale;
        }
        Invalidate();
    }

    /// <summary>Marks the object and its subtree for removal at the end of the frame.</summary>
    public void Release()
    {
        if (Released) return;
        Released = true;
        Scene?.StructureChanged();
        foreach (var c in children) c.Release();
        Scene?.QueueRelease(this);
    }

    /// <summary>Drops a released object from its parent now (the end-of-frame step).</summary>
    internal void Detach()
    {
        Scene?.StructureChanged();
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.AddDrawablesBelow(-DrawablesBelow);
        }
        else Scene?.RemoveTopLevel(this);
        Parent = null;
        Scene = null;
    }

    /// <summary>Whether this object and every ancestor are still alive.</summary>
    public bool IsLive => !Released;

    /// <summary>Changes whenever the world transform may have changed (a local value here or above).</summary>
    public int WorldVersion { get; private set; }

    private void Invalidate()
    {
        worldDirty = true;
        WorldVersion++;
        // A dirty object always has a dirty subtree, so the walk can stop at dirty children.
        for (int i = 0; i < children.Count; i++)
            if (!children[i].worldDirty) children[i].Invalidate();
    }

    public static Matrix4x4 Compose(Vector3 position, Vector3 eulerDegrees, Vector3 scale)
    {
        const float d2r = MathF.PI / 180f;
        Matrix4x4 m;
        bool flatY = eulerDegrees.Y == 0 || eulerDegrees.Y == 180 || eulerDegrees.Y == -180;
        if (eulerDegrees.X == 0 && flatY)
        {
            // The 2D case, built directly: scale, turn about z, then mirror when y is 180.
            var (sin, cos) = eulerDegrees.Z == 0 ? (0f, 1f) : MathF.SinCos(eulerDegrees.Z * d2r);
            float mirror = eulerDegrees.Y == 0 ? 1f : -1f;
            m = new Matrix4x4(
                scale.X * cos * mirror, scale.X * sin, 0, 0,
                -scale.Y * sin * mirror, scale.Y * cos, 0, 0,
                0, 0, scale.Z * mirror, 0,
                position.X, position.Y, position.Z, 1);
            return m;
        }
        m = Matrix4x4.CreateScale(scale);
        if (eulerDegrees.Z != 0) m *= Matrix4x4.CreateRotationZ(eulerDegrees.Z * d2r);
        if (eulerDegrees.X != 0) m *= Matrix4x4.CreateRotationX(eulerDegrees.X * d2r);
        if (eulerDegrees.Y != 0) m *= Matrix4x4.CreateRotationY(eulerDegrees.Y * d2r);
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    /// <summary>World Euler z in degrees (0..360), cheaply for the unmirrored case.</summary>
    public float WorldEulerZ
    {
        get
        {
            var m = WorldMatrix;
            if (m.M11 * m.M22 - m.M12 * m.M21 >= 0)
                return Normalize(MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI));
            return Decompose(m).Euler.Z;
        }
    }

    /// <summary>Splits a 2D transform (rotation about z, optional mirroring) into its parts.</summary>
    public static (Vector3 Position, Vector3 Euler, Vector3 Scale) Decompose(Matrix4x4 m)
    {
        var xAxis = new Vector3(m.M11, m.M12, m.M13);
        var yAxis = new Vector3(m.M21, m.M22, m.M23);
        var zAxis = new Vector3(m.M31, m.M32, m.M33);
        var scale = new Vector3(xAxis.Length(), yAxis.Length(), zAxis.Length());
        bool mirrored = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X < 0;
        float angle = mirrored ? MathF.Atan2(xAxis.Y, -xAxis.X) : MathF.Atan2(xAxis.Y, xAxis.X);
        var euler = new Vector3(0, mirrored ? 180 : 0, Normalize(angle * 180f / MathF.PI));
        return (new Vector3(m.M41, m.M42, m.M43), euler, scale);
    }

    private static Matrix4x4 RotationOnly(Matrix4x4 m)
    {
        var d = Decompose(m);
        return Compose(Vector3.Zero, d.Euler, Vector3.One);
    }

    /// <summary>An angle in degrees brought into 0..360, as the scene reports angles.</summary>
    public static float Normalize(float degrees)
    {
        if (degrees >= 0 && degrees < 360) return degrees;
        float r = degrees % 360f;
        if (r < 0) r += 360f;
        return r >= 360f ? 0f : r;
    }

    public override string ToString() => Name;
}
