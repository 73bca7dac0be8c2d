/*
 * Parses scene names and switches, then plays the chosen scenes in order and prints their figures.
 * In a turn RunScene lets the scene prepare, copies the game's state into the bare engine, runs
 * the bare frames and then as many game frames, so entry i of both turn lists covers the same
 * stretch of play. Those paired lists feed TrimmedTotals for the ratio, while the per-frame lists
 * give the mean, the 99% mark and the worst frame. The profile and engine timing switched on
 * before the turns supply the breakdown by physics, node steps and drawing.
 */
using System.Diagnostics;
using GeoTower.Platform;
using nkast.Aether.Physics2D.Dynamics;

namespace GeoTower.Bench;

/// <summary>
/// The busiest frames of the game, through the real root on a headless host (every node's frame
/// step, targets, the physics world, the engine's physics, scene syncing) plus the window's drawing
/// pass recorded without a GPU: the main menu with its falling countries, the stacking game with a
/// 20-piece pile under 50 stars, Pile Up at its hardest level while a player taps. Against a bare
/// engine beside it doing the same physics and drawing the same sprites (<see cref="BareEngine"/>),
/// in alternating turns of the same run. Also the frames' allocation and the process's peak memory.
/// "frames NAME..." runs only the named scenes; "--turns N" changes the number of turns; "--spikes"
/// explains every frame over 2 ms, "--allocs" names what the frames allocate, "--jit" lists what is
/// compiled while they run.
/// </summary>
public sealed class BusyFramesBenchmark : IBenchmark
{
    /// <summary>
    /// Both sides run this many frames in a turn, so a per-turn mean weighs the same on either side
    /// and the default 150 turns give 3000 frames a side.
    /// </summary>
    const int kFramesPerTurn = 20;
    const double kGoalMs = 4.0, kGoalRatio = 1.3;

    public string Name => "frames";
    public string Description => "busiest frames (main menu, 20-piece pile with 50 stars, Pile Up hardest) vs a bare engine doing the same physics and sprites";

    public int Run(string[] pArgs)
    {
        int turns = 150;
        bool spikes = false, allocs = false, jit = false;
        var names = new List<string>();
        for (int i = 0; i < pArgs.Length; i++)
        {
            // Anything that is neither a switch nor a known scene ends the run with code 2 before
            // a scene is built. The turn count is held to at least 10, so "--turns 3" runs 10. A
            // value that is not a number has already been stepped onto, so "--turns abc" is
            // reported as the unknown scene 'abc'.
            if (pArgs[i] == "--spikes") spikes = true;
            else if (pArgs[i] == "--allocs") allocs = true;
            else if (pArgs[i] == "--jit") jit = true;
            else if (pArgs[i] == "--turns" && i + 1 < pArgs.Length && int.TryParse(pArgs[++i], out int t)) turns = Math.Max(10, t);
            else if (BusyScene.kNames.Contains(pArgs[i])) names.Add(pArgs[i]);
            else { Console.WriteLine($"frames: unknown scene '{pArgs[i]}'; known: {string.Join(", ", BusyScene.kNames)}"); return 2; }
        }
        if (names.Count == 0) names.AddRange(BusyScene.kNames);
        Console.WriteLine($"{Environment.ProcessorCount} cores, load average {LoadAverage()}, {RuntimeSettings()}");
        using var jitWatch = jit ? new JitWatch() : null;
        // One sampler serves the whole run, so with several scenes the table printed after the
        // second also holds the first one's bytes.
        using var sampler = allocs ? new AllocationSampler() : null;
        foreach (var name in names) RunScene(name, turns, spikes, sampler);
        // These figures belong to the process and cover all the scenes run; the heap size is the
        // one the last collection recorded, not the present one.
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"peak memory: resident {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576} MB, managed heap at the last collection {gc.HeapSizeBytes / 1048576.0:F1} MB, " +
            $"committed {gc.TotalCommittedBytes / 1048576.0:F1} MB; collections gen0/1/2 {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        // A missed goal shows only in the printed text: the exit code is 0 whenever the arguments
        // were accepted.
        return 0;
    }

    static void RunScene(string pName, int pTurns, bool pSpikes, AllocationSampler pSampler)
    {
        using var scene = new BusyScene(pName);
        var host = scene.Host;
        var bare = scene.Bare;
        var renderer = new RecordingRenderer();
        var profile = new FrameProfile();
        var worst = new FrameProfile();
        // Sized in advance for every frame of the scene, so that adding a result does not grow the
        // list in the middle of the stretch whose allocations are counted.
        var frames = new List<double>(pTurns * kFramesPerTurn);
        var cpuFrames = new List<double>(pTurns * kFramesPerTurn);
        var gameTurns = new List<double>(pTurns);
        var bareTurns = new List<double>(pTurns);
        var sw = new Stopwatch();
        long gameSteps = 0, allocated = 0, bareAllocated = 0, gcBefore = GC.CollectionCount(0);
        double worstMs = 0, bareWorst = 0, gameContacts = 0, bareContacts = 0, gameAwake = 0, bareAwake = 0, pauseAtWorst = 0;
        int bodies = 0, drawn = 0, bareDrawn = 0;
        long heapPeak = 0;
        host.Profile = profile;
        scene.World.TimeEngineSteps = true;
        // The world's engine tick counter is a running total, so its value at the start is kept
        // and subtracted after the last turn.
        long physicsTicks = 0, nodeTicks = 0, drawTicks = 0, engine0 = scene.World.EngineStepTicks;
        for (int turn = 0; turn < pTurns; turn++)
        {
            // The bare engine takes up the game's state, then both run the same frames, one after the other.
            scene.BetweenTurns(turn);
            // The first turn is left out of the compile watch, and the flag drops again when the
            // next scene begins its own first turn.
            JitWatch.On = turn >= 1;
            // Must come before the bare frames and outside their stopwatch: it resets the copy to
            // the game's present state, and its cost is not the bare engine's work.
            bare.Sync(host, scene.World);
            bodies = Math.Max(bodies, bare.Bodies);
            // Awake bodies are counted before a side's frames and contacts after them, on both
            // sides alike, so the printed averages can be compared.
            bareAwake += bare.Awake;
            double sum = 0;
            // Counts this thread's allocations only, and starts after the sync so that the copying
            // is not charged to the bare frames.
            long bareAlloc0 = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < kFramesPerTurn; f++)
            {
                sw.Restart();
                bare.Frame(BusyScene.kFrame);
                double ms = sw.Elapsed.TotalMilliseconds;
                sum += ms;
                bareWorst = Math.Max(bareWorst, ms);
                if (pSpikes && ms > 2.0) Console.WriteLine($"  bare spike in turn {turn}: {ms:F2} ms");
            }
            bareAllocated += GC.GetAllocatedBytesForCurrentThread() - bareAlloc0;
            bareContacts += bare.Contacts;
            bareDrawn = Math.Max(bareDrawn, bare.Drawn);
            bareTurns.Add(sum / kFramesPerTurn);

            gameAwake += scene.World.Bodies.Count(b => b.Awake && !b.IsKinematic && b.Engine.Enabled);
            sum = 0;
            long steps0 = scene.World.StepCount, alloc0 = GC.GetAllocatedBytesForCurrentThread();
            // Sampling is on for the game's frames alone; the bare frames and the sync before them
            // stay out of the table.
            pSampler?.Start();
            for (int f = 0; f < kFramesPerTurn; f++)
            {
                // The pause, compile and CPU baselines are read before the stopwatch restarts, so
                // reading them does not add to the frame's wall time.
                var pause0 = GC.GetTotalPauseDuration();
                long jit0 = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                var jitTime0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                double cpu0 = ThreadCpu.Ms();
                sw.Restart();
                host.Step();
                long drawStart = Stopwatch.GetTimestamp();
                renderer.Draw(host.Scene, host.Camera, host.Screen.Width, host.Screen.Height);
                // Wall time is read before the CPU clock, so the cost of asking for CPU time stays
                // out of it.
                double ms = sw.Elapsed.TotalMilliseconds;
                double cpuMs = ThreadCpu.Ms() - cpu0;
                cpuFrames.Add(cpuMs);
                drawTicks += Stopwatch.GetTimestamp() - drawStart;
                // The host fills the same profile object frame after frame, so its numbers have to
                // be added up here, before the next step.
                physicsTicks += profile.PhysicsTicks;
                nodeTicks += profile.StepsTicks + profile.StartTicks + profile.InputTicks + profile.EndTicks;
                sum += ms;
                frames.Add(ms);
                if (pSpikes && ms > 2.0)
                    Console.WriteLine($"  {DateTime.Now:HH:mm:ss.fff} spike in turn {turn}: {ms:F2} ms ({cpuMs:F2} ms of CPU); physics {FrameProfile.Ms(profile.PhysicsTicks):F2} ms in {profile.PhysicsSteps} steps, node steps {FrameProfile.Ms(profile.StepsTicks):F2} ms, " +
                        $"methods compiled on this thread {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jit0} " +
                        $"({(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitTime0).TotalMilliseconds:F2} ms), GC pause {(GC.GetTotalPauseDuration() - pause0).TotalMilliseconds:F2} ms; " +
                        EngineSections(scene.World));
                // A change in the total pause means a collection stopped the process during this
                // frame; the details then come from the latest collection of any kind.
                if (pSpikes && GC.GetTotalPauseDuration() != pause0)
                {
                    var gi = GC.GetGCMemoryInfo(GCKind.Any);
                    Console.WriteLine($"    GC #{gi.Index} gen {gi.Generation} pause {gi.PauseDurations[0].TotalMilliseconds:F2} ms, promoted {gi.PromotedBytes / 1024} KB, heap {gi.HeapSizeBytes / 1024} KB, fragmented {gi.FragmentedBytes / 1024} KB, compacted {gi.Compacted}, concurrent {gi.Concurrent}");
                }
                // The slowest frame is chosen by wall time, while the 4 ms goal is judged on CPU
                // time, so the two may be different frames. The profile is copied because the next
                // step overwrites it.
                if (ms > worstMs)
                {
                    worstMs = ms;
                    Copy(profile, worst);
                    pauseAtWorst = (GC.GetTotalPauseDuration() - pause0).TotalMilliseconds;
                }
            }
            pSampler?.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - alloc0;
            gameSteps += scene.World.StepCount - steps0;
            gameContacts += ContactCount(scene.World);
            drawn = Math.Max(drawn, renderer.Drawn);
            gameTurns.Add(sum / kFramesPerTurn);
            // Asks without forcing a collection, so the peak includes garbage that has not been
            // collected yet.
            heapPeak = Math.Max(heapPeak, GC.GetTotalMemory(false));
        }
        host.Profile = null;
        scene.World.TimeEngineSteps = false;
        long engineTicks = scene.World.EngineStepTicks - engine0;

        int n = frames.Count;
        double mean = frames.Average();
        frames.Sort();
        // With 3000 sorted frames the index is 2970: 2970 frames sort before it and 29 after it.
        // The minimum of 10 turns gives 200 frames and index 198.
        double p99 = frames[(int)(n * 0.99)];
        cpuFrames.Sort();
        double cpuP99 = cpuFrames[(int)(n * 0.99)], cpuWorst = cpuFrames[^1];
        // The turn lists must still be in turn order here, since they are matched by index; only
        // the per-frame lists were sorted.
        var (g, b) = TrimmedTotals(gameTurns, bareTurns);
        Console.WriteLine($"{pName}: {pTurns} turns of {kFramesPerTurn} frames, up to {bodies} bodies and {drawn} sprites and texts drawn ({scene.State})");
        Console.WriteLine($"  game: mean {mean:F3} ms/frame; CPU of the frame's thread: 99% under {cpuP99:F2} ms, worst {cpuWorst:F2} ms (goal every frame < {kGoalMs} ms of CPU: {(cpuWorst < kGoalMs ? "met" : "NOT met")})");
        Console.WriteLine($"    wall time (waits for the core included): 99% under {p99:F2} ms, worst {worstMs:F2} ms");
        Console.WriteLine($"    slowest wall-time frame: physics {FrameProfile.Ms(worst.PhysicsTicks):F2} ms in {worst.PhysicsSteps} steps, node steps {FrameProfile.Ms(worst.StepsTicks):F2} ms, " +
            $"start steps {FrameProfile.Ms(worst.StartTicks):F2} ms, GC pause {pauseAtWorst:F2} ms");
        Console.WriteLine($"  bare engine: mean {bareTurns.Average():F3} ms/frame, worst {bareWorst:F2} ms ({bareDrawn} drawn; per turn {bareAwake / pTurns:F0} awake bodies, {bareContacts / pTurns:F0} contacts; game {gameAwake / pTurns:F0} and {gameContacts / pTurns:F0}; {(double)gameSteps / n:F2} steps a frame)");
        // Physics ticks span the host's whole physics part and engine ticks the share spent inside
        // the engine, so their difference is the wrapper's own work. Dividing the bare totals by n
        // is right because both sides ran equally many frames.
        Console.WriteLine($"  per frame, game: engine steps {FrameProfile.Ms(engineTicks) / n:F3} ms + the world's syncing and reports {FrameProfile.Ms(physicsTicks - engineTicks) / n:F3} ms, " +
            $"node steps {FrameProfile.Ms(nodeTicks) / n:F3} ms, drawing {FrameProfile.Ms(drawTicks) / n:F3} ms; bare: engine steps and sprites following {FrameProfile.Ms(bare.PhysicsTicks) / n:F3} ms, drawing {FrameProfile.Ms(bare.DrawTicks) / n:F3} ms");
        Console.WriteLine($"  ratio game / bare (all frames' time, the 5% slowest turns of either side left out): {g / b:F2} (goal < {kGoalRatio}: {(g / b < kGoalRatio ? "met" : "NOT met")})");
        pSampler?.Print();
        // Allocation is split by side, but the collection count runs from the start of the turns
        // and takes in the bare frames and the syncing as well.
        Console.WriteLine($"  game frames allocate {allocated / (double)n / 1024:F1} KB each (bare {bareAllocated / (double)n / 1024:F1} KB), {GC.CollectionCount(0) - gcBefore} collections; managed heap up to {heapPeak / 1048576.0:F1} MB");
    }

    // The engine's own account of its last step (its spans hold stopwatch ticks, not time-span ticks).
    static string EngineSections(PhysicsWorld pWorld)
    {
        // The engine's world is reached through the first body, so an empty world has nothing to
        // report.
        if (pWorld.Bodies.Count == 0) return "";
        var w = pWorld.Bodies[0].Engine.World;
        // On a stopwatch running at 1 GHz, a span holding 2,000,000 ticks is 2 ms; reading it as
        // an ordinary time span would give 200 ms.
        static string Ms(TimeSpan t) => FrameProfile.Ms(t.Ticks).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        int bullets = 0, bulletParts = 0, mostParts = 0;
        string most = "";
        foreach (var b in pWorld.Bodies)
        {
            if (!b.Engine.IsBullet) continue;
            bullets++;
            bulletParts += b.Colliders.Count;
            if (b.Colliders.Count > mostParts) { mostParts = b.Colliders.Count; most = b.Owner?.ToString() ?? ""; }
        }
        // Pairs the sweep looks at whether or not anything is a bullet: an awake moving body against a fixed or parked one.
        int fixedPairs = 0;
        var fixedOwners = new Dictionary<string, int>();
        // The contact list is a ring whose head is only a marker: the walk starts after the head
        // and ends on returning to it, so an empty list gives no rounds.
        for (var c = w.ContactList.Next; c != w.ContactList; c = c.Next)
        {
            if (!c.Enabled || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
            Body a = c.FixtureA.Body, b = c.FixtureB.Body;
            // Takes A if it is not dynamic, else B if it is not, else null. Two dynamic bodies
            // give null and are skipped below; with two fixed ones, B becomes the moving body and
            // fails the dynamic test.
            Body fixedOne = a.BodyType != BodyType.Dynamic ? a : b.BodyType != BodyType.Dynamic ? b : null;
            Body moving = fixedOne == a ? b : a;
            if (fixedOne == null || moving.BodyType != BodyType.Dynamic || !moving.Awake || fixedOne.IgnoreCCD) continue;
            // A contact joins two fixtures, so one pair of many-part bodies can count several
            // times, both here and in the owner's tally.
            fixedPairs++;
            string key = (fixedOne.Tag as PhysicsBody)?.Owner?.ToString() ?? "?";
            fixedOwners[key] = fixedOwners.GetValueOrDefault(key) + 1;
        }
        string owners = string.Join(", ", fixedOwners.OrderByDescending(kv => kv.Value).Take(3).Select(kv => $"{kv.Key} {kv.Value}"));
        return $"{fixedPairs} part pairs of a moving body against a fixed one ({owners}); last engine step: contacts {Ms(w.ContactsUpdateTime)} ms, new contacts {Ms(w.NewContactsTime)} ms, " +
            $"solve {Ms(w.SolveUpdateTime)} ms, continuous sweep {Ms(w.ContinuousPhysicsTime)} ms; swept now: {bullets} bodies, " +
            $"{bulletParts} parts, the largest {most} with {mostParts}";
    }

    static int ContactCount(PhysicsWorld pWorld)
    {
        var bodies = pWorld.Bodies;
        return bodies.Count > 0 ? bodies[0].Engine.World.ContactCount : 0;
    }

    /// <summary>
    /// Copies field by field because the source is reused; a timing added to the profile has to be
    /// added here too before the slowest-frame line can show it.
    /// </summary>
    static void Copy(FrameProfile pFrom, FrameProfile pTo)
    {
        pTo.InputTicks = pFrom.InputTicks; pTo.StartTicks = pFrom.StartTicks; pTo.PhysicsTicks = pFrom.PhysicsTicks;
        pTo.StepsTicks = pFrom.StepsTicks; pTo.EndTicks = pFrom.EndTicks; pTo.PhysicsSteps = pFrom.PhysicsSteps;
    }

    /// <summary>
    /// Both sides' time summed over the same turns, leaving out every turn that is among the 5%
    /// slowest of either side: a collection, a compile or the machine's own interruptions fall on
    /// one side only and would tilt the ratio. Weighted by time, so the busy turns count most.
    /// </summary>
    static (double Game, double Bare) TrimmedTotals(List<double> pGame, List<double> pBare)
    {
        // With 150 turns the cut is 7, so the limit is the seventh slowest turn of a side. Under
        // 20 turns the division gives 0, and the floor of 1 still drops the slowest.
        int cut = Math.Max(1, pGame.Count / 20);
        double gameLimit = pGame.OrderByDescending(v => v).ElementAt(cut - 1);
        double bareLimit = pBare.OrderByDescending(v => v).ElementAt(cut - 1);
        double g = 0, b = 0;
        for (int i = 0; i < pGame.Count; i++)
        {
            // A turn is dropped from both sums if either side was slow in it, so the sums always
            // cover the same turns. Without ties, 150 turns lose between 7 and 14. Turns equal to
            // the limit go too.
            if (pGame[i] >= gameLimit || pBare[i] >= bareLimit) continue;
            g += pGame[i];
            b += pBare[i];
        }
        return (g, b);
    }

    static string LoadAverage()
    {
        // Keeps the first three fields of the Linux file, the averages over 1, 5 and 15 minutes.
        // Where the file or its folder is missing, the exception is an IOException and the text is
        // "unknown".
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    static string RuntimeSettings()
    {
        // A setting absent from the runtime's configuration comes back as null and is printed as
        // "default".
        var pgo = AppContext.GetData("System.Runtime.TieredPGO");
        var loops = AppContext.GetData("System.Runtime.TieredCompilation.QuickJitForLoops");
        bool r2r = typeof(GeoTower.Shell.Main).Assembly.Location is var l && IsReadyToRun(l);
        return $"tiered PGO {pgo ?? "default"}, quick first compile of loops {loops ?? "default"}, game assembly {(r2r ? "ReadyToRun" : "JIT only")}";
    }

    static bool IsReadyToRun(string pPath)
    {
        try
        {
            using var f = File.OpenRead(pPath);
            using var pe = new System.Reflection.PortableExecutable.PEReader(f);
            // Precompiled code is announced by a non-empty managed native header. An image without
            // a CLR header yields null, and comparing null with 0 is false.
            return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException || e is BadImageFormatException) { return false; }
    }
}
