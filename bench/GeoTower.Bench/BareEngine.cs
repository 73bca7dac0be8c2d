using System.Numerics;
using GeoTower.Platform;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GeoTower.Bench;

/// <summary>
/// A bare engine beside the game: its own physics world holding a copy of every body of the game's
/// world (same shapes, materials, solver iterations and fixed step) and its own scene holding a copy
/// of every drawable of the game's scene, the sprites on a body following it. No node tree, targets,
/// commands or screens: a frame is the engine's steps (fast bodies swept by the game's own rule),
/// the bodies' places copied into their sprites, and the drawing pass. While the scene is built its
/// world steps beside the game's (<see cref="FollowFrom"/>), so it has lived as long; it runs on
/// between turns, so its contacts stay warm and its bodies fall asleep as the game's do; each turn
/// starts by taking up the game's state again
/// (new and removed bodies, moves, pushes and switches the game's code made). That copying is not
/// timed.
/// </summary>
internal sealed class BareEngine
{
    private sealed class Mirror
    {
        public PhysicsBody Game;
        public Body Copy;
        public Fixture[] Shapes;
        public SceneObject Holder;
        public float HolderZ, HolderMirror;
        public bool Seen;
        /// <summary>The game sweeps this body whenever it moves fast: the copy follows the same rule.</summary>
        public bool Continuous;
        public float Radius;
    }

    private readonly World oWorld;
    private readonly Dictionary<PhysicsBody, Mirror> dMirrors = new();
    private readonly List<Mirror> aryMirrors = new();
    private readonly List<SceneObject> aryDrawables = new();
    private readonly RecordingRenderer oRenderer = new();
    private readonly Camera oCamera = new();
    private SceneGraph oScene = new();
    private SolverIterations oIterations;
    private float fStep, fAccumulator;
    private int nWidth, nHeight;

    public BareEngine(PhysicsWorld pGameWorld)
    {
        oWorld = new World(new AVector2(0f, -pGameWorld.Gravity));
        oIterations = pGameWorld.Iterations;
    }

    public int Bodies => aryMirrors.Count;
    public int Awake => aryMirrors.Count(m => m.Copy.Awake && m.Copy.Enabled && m.Copy.BodyType == BodyType.Dynamic);
    public int Contacts => oWorld.ContactCount;
    public int Drawn => oRenderer.Drawn;
    public int Quads => oRenderer.Quads;
    public long Steps { get; private set; }
    /// <summary>Stopwatch ticks spent in the engine's steps and in drawing, summed over frames.</summary>
    public long PhysicsTicks { get; private set; }
    public long DrawTicks { get; private set; }

    /// <summary>Takes up the game's bodies and drawables as they are now (untimed).</summary>
    public void Sync(GameEngine pHost, PhysicsWorld pGameWorld)
    {
        fStep = pHost.Time.FixedDeltaTime;
        fAccumulator = pHost.FixedAccumulator;
        nWidth = pHost.Screen.Width;
        nHeight = pHost.Screen.Height;
        oCamera.Set(pHost.Camera.OrthographicSize, pHost.Camera.X, pHost.Camera.Y);
        SyncBodies(pGameWorld);
        SyncDrawables(pHost.Scene);
    }

    /// <summary>One frame: the fixed steps that fit, bodies moving their sprites, the drawing pass.</summary>
    public void Frame(float pSeconds)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        fAccumulator += pSeconds;
        int guard = 0;
        while (fAccumulator >= fStep && guard++ < 8)
        {
            fAccumulator -= fStep;
            for (int i = 0; i < aryMirrors.Count; i++)
            {
                var m = aryMirrors[i];
                if (!m.Continuous) continue;
                var body = m.Copy;
                bool fast = PhysicsBody.NeedsSweep(body, m.Radius, fStep);
                if (body.IsBullet != fast) body.IsBullet = fast;
            }
            oWorld.Step(fStep, ref oIterations);
            Steps++;
        }
        for (int i = 0; i < aryMirrors.Count; i++)
        {
            var m = aryMirrors[i];
            if (m.Holder == null || !m.Copy.Awake) continue;
            var p = m.Copy.Position;
            m.Holder.LocalPosition = new Vector3(p.X, p.Y, m.HolderZ);
            m.Holder.LocalEulerAngles = new Vector3(0f, m.HolderMirror, m.Copy.Rotation * (180f / MathF.PI));
        }
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        oRenderer.Draw(oScene, oCamera, nWidth, nHeight);
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawTicks += t2 - t1;
        PhysicsTicks += t1 - t0;
        Collector?.AfterFrame(FrameProfile.Ms(t2 - t0));
    }

    /// <summary>
    /// The game's own collector of young garbage, shared: the engine's sweeps leave garbage on both
    /// sides, and whichever side's frame finds enough of it pays for the collection, as a bare
    /// program doing the same work would have to.
    /// </summary>
    public YoungCollector Collector { get; set; }

    /// <summary>
    /// From now on the copy lives the game's history (register it with the host while the scene is
    /// built, remove it before timing): after each of the game's steps, new bodies are copied and
    /// gone ones dropped, and the copy steps too. A world that has lived long keeps its contacts
    /// scattered through its pool and steps slower than a fresh copy of the same bodies, so both
    /// sides must come by their state the same way.
    /// </summary>
    public IFixedStepper FollowFrom(PhysicsWorld pGameWorld) => new Follower(this, pGameWorld);

    private sealed class Follower : IFixedStepper
    {
        private readonly BareEngine oBare;
        private readonly PhysicsWorld oGame;
        private readonly StepLag oLag = new();

        public Follower(BareEngine pBare, PhysicsWorld pGame) { oBare = pBare; oGame = pGame; }

        public void FixedStep(float seconds)
        {
            oBare.AdoptBodies(oGame, takeUp: false);
            foreach (var m in oBare.aryMirrors)
            {
                Body game = m.Game.Engine, copy = m.Copy;
                TakeUpSwitches(copy, game);
                oLag.TakeUp(copy, game);
                // A body the game's code put somewhere else or threw (a launched star, a placed piece) is put there too;
                // the small drift of two worlds stepping apart is left alone.
                var gap = copy.Position - game.Position;
                if (gap.Length() > 0.5f || (copy.LinearVelocity - game.LinearVelocity).Length() > 2f) TakeUpMotion(copy, game);
            }
            oBare.oWorld.Step(seconds, ref oBare.oIterations);
        }
    }

    private void SyncBodies(PhysicsWorld pGameWorld) => AdoptBodies(pGameWorld, takeUp: true);

    private void AdoptBodies(PhysicsWorld pGameWorld, bool takeUp)
    {
        foreach (var m in aryMirrors) m.Seen = false;
        foreach (var game in pGameWorld.Bodies)
        {
            var engine = game.Engine;
            if (!dMirrors.TryGetValue(game, out var m) || !SameShapes(m, engine))
            {
                if (m != null) oWorld.Remove(m.Copy);
                m ??= new Mirror { Game = game };
                m.Copy = engine.DeepClone(oWorld);
                m.Shapes = engine.FixtureList.ToArray();
                if (!dMirrors.ContainsKey(game)) { dMirrors[game] = m; aryMirrors.Add(m); }
            }
            m.Seen = true;
            m.Continuous = game.Continuous;
            m.Radius = game.SweepRadius;
            if (takeUp) TakeUp(m.Copy, engine);
        }
        for (int i = aryMirrors.Count - 1; i >= 0; i--)
        {
            var m = aryMirrors[i];
            if (m.Seen) continue;
            oWorld.Remove(m.Copy);
            dMirrors.Remove(m.Game);
            aryMirrors.RemoveAt(i);
        }
    }

    private static bool SameShapes(Mirror pMirror, Body pGame)
    {
        var list = pGame.FixtureList;
        if (list.Count != pMirror.Shapes.Length) return false;
        for (int i = 0; i < list.Count; i++)
            if (!ReferenceEquals(list[i], pMirror.Shapes[i])) return false;
        return true;
    }

    // Only what differs is written: writing a body wakes it and resets its rest time.
    private static void TakeUp(Body pCopy, Body pGame)
    {
        TakeUpSwitches(pCopy, pGame);
        TakeUpMotion(pCopy, pGame);
    }

    private static void TakeUpSwitches(Body pCopy, Body pGame)
    {
        if (pCopy.BodyType != pGame.BodyType) pCopy.BodyType = pGame.BodyType;
        if (pCopy.Enabled != pGame.Enabled) pCopy.Enabled = pGame.Enabled;
        if (pCopy.IsBullet != pGame.IsBullet) pCopy.IsBullet = pGame.IsBullet;
        if (pCopy.IgnoreCCD != pGame.IgnoreCCD) pCopy.IgnoreCCD = pGame.IgnoreCCD;
        if (pCopy.SleepingAllowed != pGame.SleepingAllowed) pCopy.SleepingAllowed = pGame.SleepingAllowed;
        if (pCopy.LinearDamping != pGame.LinearDamping) pCopy.LinearDamping = pGame.LinearDamping;
        if (pCopy.AngularDamping != pGame.AngularDamping) pCopy.AngularDamping = pGame.AngularDamping;
        for (int i = 0; i < pGame.FixtureList.Count; i++)
        {
            Fixture g = pGame.FixtureList[i], c = pCopy.FixtureList[i];
            if (c.IsSensor != g.IsSensor) c.IsSensor = g.IsSensor;
            if (c.CollisionCategories != g.CollisionCategories) c.CollisionCategories = g.CollisionCategories;
            if (c.CollidesWith != g.CollidesWith) c.CollidesWith = g.CollidesWith;
            if (c.Friction != g.Friction) c.Friction = g.Friction;
            if (c.Restitution != g.Restitution) c.Restitution = g.Restitution;
        }
    }

    private static void TakeUpMotion(Body pCopy, Body pGame)
    {
        if (pCopy.Position != pGame.Position || pCopy.Rotation != pGame.Rotation)
        {
            var p = pGame.Position;
            pCopy.SetTransform(ref p, pGame.Rotation);
        }
        if (pCopy.LinearVelocity != pGame.LinearVelocity) pCopy.LinearVelocity = pGame.LinearVelocity;
        if (pCopy.AngularVelocity != pGame.AngularVelocity) pCopy.AngularVelocity = pGame.AngularVelocity;
        if (pCopy.Awake != pGame.Awake) pCopy.Awake = pGame.Awake;
    }

    // A fresh scene with one sprite or text per drawable of the game, each where the game shows it.
    private void SyncDrawables(SceneGraph pGameScene)
    {
        oScene = new SceneGraph();
        foreach (var m in aryMirrors) m.Holder = null;
        aryDrawables.Clear();
        pGameScene.CollectDrawables(aryDrawables);
        foreach (var o in aryDrawables)
        {
            var copy = oScene.Create(o.Name);
            Place(copy, o.WorldMatrix);
            if (o.Sprite != null)
                copy.Sprite = new SpriteDrawable
                {
                    Texture = o.Sprite.Texture, Source = o.Sprite.Source, PivotX = o.Sprite.PivotX, PivotY = o.Sprite.PivotY,
                    PixelsPerUnit = o.Sprite.PixelsPerUnit, Color = o.Sprite.DrawColor, Enabled = o.Sprite.Enabled,
                };
            if (o.Text != null)
                copy.Text = new TextDrawable
                {
                    Font = o.Text.Font, Text = o.Text.ShownText, Color = o.Text.Color, AnchorX = o.Text.AnchorX,
                    AnchorY = o.Text.AnchorY, LineSpacing = o.Text.LineSpacing, PixelsPerUnit = o.Text.PixelsPerUnit,
                    Enabled = o.Text.Enabled,
                };
            var holder = HolderOf(o);
            if (holder != null) copy.SetParent(holder, keepWorld: true);
        }
    }

    // The holder of the body that moves this drawable (on it or on an ancestor), made on first use.
    private SceneObject HolderOf(SceneObject pDrawable)
    {
        for (var p = pDrawable; p != null; p = p.Parent)
        {
            if (p.RigidBodies.Count == 0) continue;
            if (p.RigidBodies[0] is not PhysicsBody body || !dMirrors.TryGetValue(body, out var m)) return null;
            if (m.Holder == null)
            {
                m.Holder = oScene.Create("body");
                Place(m.Holder, p.WorldMatrix);
                m.HolderZ = m.Holder.LocalPosition.Z;
                m.HolderMirror = m.Holder.LocalEulerAngles.Y;
            }
            return m.Holder;
        }
        return null;
    }

    private static void Place(SceneObject pObject, Matrix4x4 pWorld)
    {
        var (position, euler, scale) = SceneObject.Decompose(pWorld);
        pObject.LocalPosition = position;
        pObject.LocalEulerAngles = euler;
        pObject.LocalScale = scale;
    }
}
