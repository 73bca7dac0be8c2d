namespace GeoTower.Platform;

/// <summary>
/// What both hosts share: the scene, frame time, screen, camera, services, and the frame loop that
/// runs start steps, fixed physics steps, frame steps and the end-of-frame releases.
/// </summary>
public abstract class GameEngine : IDisposable
{
    private readonly List<FrameHandle> nodes = new();
    private readonly List<IFixedStepper> fixedSteppers = new();
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);
    private readonly InputReader inputReader = new();
    private GameEngine previousCurrent;
    private bool madeCurrent;
    private float fixedAccumulator;
    private readonly List<FrameHandle> toStart = new();
    private bool anyDead;

    public SceneGraph Scene { get; } = new();
    public FrameTime Time { get; } = new();
    public Camera Camera { get; } = new();
    public ScreenInfo Screen { get; protected set; }
    public IDebugLog Log { get; set; } = new DebugLog();
    public IRandomSource Random { get; set; } = new SystemRandomSource();
    public ITextureStore Textures { get; protected set; }
    public IFontStore Fonts { get; protected set; }
    public IAudio Audio { get; protected set; }
    public IInput Input { get; protected set; }
    public IPreferenceStore Preferences { get; set; } = new MemoryPreferenceStore();
    /// <summary>Folder holding pictures/, sounds/, fonts/ and data/.</summary>
    public string ResourceRoot { get; protected set; }

    /// <summary>The root of the node tree; receives touches when <see cref="DeliverInputToRoot"/> is set.</summary>
    public ITouchReceiver Root { get; set; }
    /// <summary>Let the host turn input into touch events for <see cref="Root"/> (when the game has no input node).</summary>
    public bool DeliverInputToRoot { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>How the program was launched (screen to open, screenshot); defaults for tests.</summary>
    public LaunchOptions Options { get; set; } = new();

    /// <summary>
    /// True: an exception in a start or frame step is logged once and play goes on (the player's
    /// window). False: it propagates, so a test sees it (the headless host).
    /// </summary>
    public bool CatchStepErrors { get; set; } = true;

    /// <summary>When set, the young generation is collected in quiet frames (the player's window).</summary>
    public YoungCollector Collector { get; set; }

    /// <summary>
    /// The player's window starts so: play's first pile must not wait for the physics engine's code to
    /// compile, nor a frame for megabytes of garbage to be collected at once. (A benchmark of the
    /// window's frames starts its host the same way.)
    /// </summary>
    public void PrepareSmoothPlay()
    {
        PhysicsWarmUp.Start();
        Collector ??= new YoungCollector();
    }

    /// <summary>When set, every frame records the time of its sections into it.</summary>
    public FrameProfile Profile { get; set; }

    /// <summary>Frame time not yet taken up by fixed steps (for benchmarks that step alongside).</summary>
    public float FixedAccumulator => fixedAccumulator;

    /// <summary>Live nodes in the frame loop (for diagnostics and benchmarks).</summary>
    public int NodeCount => nodes.Count;

    protected GameEngine(int width, int height)
    {
        Screen = new ScreenInfo(width, height);
        ResourceRoot = ResourceLocator.Find();
    }

    /// <summary>Makes this host the current one of this thread until it is disposed.</summary>
    public void MakeCurrent()
    {
        if (madeCurrent) return;
        previousCurrent = Engine.SetCurrent(this);
        madeCurrent = true;
    }

    public SceneObject CreateSceneObject(string name) => Scene.Create(name);

    /// <summary>A shared material by name, made on first use.</summary>
    public Material GetMaterial(string name)
    {
        name ??= "";
        if (!materials.TryGetValue(name, out var m)) materials[name] = m = new Material(name);
        return m;
    }

    /// <summary>Adds a node to the frame loop; its start step runs before its first frame step.</summary>
    public FrameHandle Register(IFrameNode node)
    {
        var h = new FrameHandle(node);
        nodes.Add(h);
        toStart.Add(h);
        return h;
    }

    /// <summary>The node gets no further frame step; it leaves the loop at the end of the frame.</summary>
    public void Unregister(FrameHandle handle)
    {
        if (handle == null) return;
        handle.Dead = true;
        anyDead = true;
    }

    /// <summary>
    /// Lets the texture store go of every picture no object of the scene carries, then collects, so
    /// that what nothing holds any more is finalized and gives its GPU memory back. Meant for a moment
    /// where a few milliseconds do not show: a screen change that has settled. Returns how many went.
    /// </summary>
    public int ReleaseUnusedPictures()
    {
        if (Textures == null) return 0;
        var inUse = new HashSet<ITexture>(ReferenceEqualityComparer.Instance);
        var carriers = Scene.DrawableCarriers;
        for (int i = 0; i < carriers.Count; i++)
            if (carriers[i].Sprite?.Texture is { } t) inUse.Add(t);
        int gone = Textures.ReleaseUnused(inUse);
        if (gone > 0) GC.Collect();
        return gone;
    }

    public void AddFixedStepper(IFixedStepper s) { if (s != null && !fixedSteppers.Contains(s)) fixedSteppers.Add(s); }
    public void RemoveFixedStepper(IFixedStepper s) => fixedSteppers.Remove(s);

    /// <summary>Asks the host to end the program after this frame.</summary>
    public virtual void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="seconds"/> (unscaled) with the input already sampled.</summary>
    protected void RunFrame(float seconds)
    {
        Time.UnscaledDeltaTime = Math.Max(0f, seconds);
        Time.FrameCount++;
        Time.Time += Time.DeltaTime;
        var profile = Profile;
        long t0 = profile != null || Collector != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;

        if (DeliverInputToRoot && Root != null) inputReader.Deliver(Input, Root);
        long t1 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;

        RunStartSteps();
        long t2 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;

        float step = Time.FixedDeltaTime;
        int steps = 0;
        if (step > 0 && fixedSteppers.Count > 0)
        {
            fixedAccumulator += Time.DeltaTime;
            int guard = 0;
            while (fixedAccumulator >= step && guard++ < 8)
            {
                fixedAccumulator -= step;
                steps++;
                for (int i = 0; i < fixedSteppers.Count; i++) fixedSteppers[i].FixedStep(step);
            }
            if (guard >= 8) fixedAccumulator = 0; // never spiral after a long stall
        }
        else fixedAccumulator = 0;
        long t3 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;

        RunFrameSteps(profile is { TimeNodes: true } ? profile : null);
        long t4 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;

        EndOfFrame();
        Collector?.AfterFrame(FrameProfile.Ms(System.Diagnostics.Stopwatch.GetTimestamp() - t0));
        if (profile == null) return;
        profile.InputTicks = t1 - t0;
        profile.StartTicks = t2 - t1;
        profile.PhysicsTicks = t3 - t2;
        profile.StepsTicks = t4 - t3;
        profile.EndTicks = System.Diagnostics.Stopwatch.GetTimestamp() - t4;
        profile.PhysicsSteps = steps;
    }

    // With a profile that times nodes, the slowest node of the frame is kept in it.
    private void RunFrameSteps(FrameProfile timed)
    {
        if (timed != null)
        {
            timed.SlowestNode = null;
            timed.SlowestNodeTicks = 0;
        }
        int count = nodes.Count;
        for (int i = 0; i < count; i++)
        {
            var h = nodes[i];
            if (h.Dead || !h.Started) continue;
            long t = timed != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            if (!CatchStepErrors) h.Node.FrameStep();
            else
            {
                try { h.Node.FrameStep(); }
                catch (Exception e) { Log.LogOnce("Frame step failed in " + h.Node + ": " + e); }
            }
            if (timed == null) continue;
            t = System.Diagnostics.Stopwatch.GetTimestamp() - t;
            if (t > timed.SlowestNodeTicks) { timed.SlowestNodeTicks = t; timed.SlowestNode = h.Node; }
        }
    }

    private void RunStartSteps()
    {
        // Nodes made during a start step start in the same pass.
        while (toStart.Count > 0)
        {
            var batch = toStart.ToArray();
            toStart.Clear();
            foreach (var h in batch)
            {
                if (h.Started || h.Dead) continue;
                h.Started = true;
                if (!CatchStepErrors) { h.Node.StartStep(); continue; }
                try { h.Node.StartStep(); }
                catch (Exception e) { Log.LogOnce("Start step failed in " + h.Node + ": " + e); }
            }
        }
    }

    private void EndOfFrame()
    {
        if (anyDead)
        {
            nodes.RemoveAll(h => h.Dead);
            anyDead = false;
        }
        Scene.FlushReleases();
    }

    public virtual void Dispose()
    {
        if (madeCurrent)
        {
            if (Engine.PeekCurrent() == this) Engine.SetCurrent(previousCurrent);
            madeCurrent = false;
        }
        GC.SuppressFinalize(this);
    }
}
