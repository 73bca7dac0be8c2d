/*
 * Times two versions of one animated scene in turn and prints the median of each and their ratio.
 * Run passes the round number to both as the seed. FrameworkRun lets the headless host drive nodes
 * that ask for a new target whenever one completes, while BareRun keeps the tween state in an
 * array and writes the scene objects itself. Building the scene and the warm-up frames stay
 * outside both clocks. The two sides draw their random values in the same order, so a change to
 * one side's setup needs the same change on the other.
 */
using System.Diagnostics;
using System.Numerics;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Bench;

/// <summary>
/// The frame cost of the node framework: 10,000 nodes (100 groups of 100) all running tween targets
/// for 600 headless frames, against a bare loop that moves the same scene objects with the same
/// tween arithmetic and reads back the same world positions, measured in the same run.
/// </summary>
public sealed class NodeTreeBenchmark : IBenchmark
{
    const int kGroups = 100;
    /// <summary>
    /// Counts the group's own node too, which is why the inner loops start at 1: 100 groups of 1 +
    /// 99 make 10,000, with the root on top.
    /// </summary>
    const int kPerGroup = 100;
    const int kFrames = 600;
    const int kWarmup = 60;
    const int kRounds = 3;

    public string Name => "nodetree";
    public string Description => "10,000 nodes with running targets, 600 frames vs a bare transform loop";

    private sealed class MovingNode : UlkObject
    {
        private readonly Random random;

        public MovingNode(Random random) : base("Bench: node")
        {
            this.random = random;
            TargetDelegate = this;
        }

        /// <summary>
        /// Draws duration, x, y, rotation and scale in the order NewTrack uses, so with equal seeds
        /// the first targets match the bare loop's. A duration lies between 1 and 4 seconds, about
        /// 60 to 240 frames.
        /// </summary>
        public void Next()
        {
            float t = 1f + (float)random.NextDouble() * 3f;
            float x = (float)random.NextDouble() * 700f, y = (float)random.NextDouble() * 1000f;
            float r = (float)random.NextDouble() * 360f, s = 0.5f + (float)random.NextDouble();
            AddTarget("Move," + Num(t) + ",easeinout,," + Num(x) + "," + Num(y) + "," + Num(s) + "," + Num(s) + "," + Num(r) + ",", false);
        }

        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
        {
            // Asking for the next target on completion keeps the node moving; otherwise all would
            // stand still after about 4 of the 10 measured seconds.
            if (pCommand == "TargetCompleted") Next();
            return "";
        }
    }

    public int Run(string[] pArgs)
    {
        var framework = new List<double>();
        var bare = new List<double>();
        for (int round = 0; round < kRounds; round++)
        {
            framework.Add(FrameworkRun(round));
            bare.Add(BareRun(round));
        }
        double f = Median(framework), b = Median(bare);
        Console.WriteLine($"framework: {kGroups * kPerGroup} nodes with targets, {kFrames} frames: {f:F3} ms per frame (median of {kRounds})");
        Console.WriteLine($"bare loop: same scene objects and tween arithmetic:      {b:F3} ms per frame");
        Console.WriteLine($"ratio framework / bare: {f / b:F2}");
        return 0;
    }

    private static double FrameworkRun(int seed)
    {
        using var host = new HeadlessHost(768, 1024, 1f / 60f);
        var random = new Random(seed);
        var root = new UlkObject("Bench: root");
        for (int g = 0; g < kGroups; g++)
        {
            var group = new MovingNode(random);
            root.AddChild(group, 0, true);
            group.Next();
            for (int i = 1; i < kPerGroup; i++)
            {
                var n = new MovingNode(random);
                group.AddChild(n, i * 0.01f, true);
                n.Next();
            }
        }
        host.RunFrames(kWarmup);
        var sw = Stopwatch.StartNew();
        host.RunFrames(kFrames);
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds / kFrames;
    }

    private struct Track
    {
        public float Time, Total, StartX, StartY, EndX, EndY, StartS, EndS, StartR, EndR;
    }

    /// <summary>The same scene-object tree moved directly: no nodes, queues, strings or commands.</summary>
    private static double BareRun(int seed)
    {
        using var host = new HeadlessHost(768, 1024, 1f / 60f);
        var random = new Random(seed);
        var scene = host.Scene;
        var root = scene.Create("Bare: root");
        var objects = new List<SceneObject>();
        for (int g = 0; g < kGroups; g++)
        {
            var group = scene.Create("Bare: group");
            group.SetParent(root, false);
            objects.Add(group);
            for (int i = 1; i < kPerGroup; i++)
            {
                var o = scene.Create("Bare: node");
                o.SetParent(group, false);
                objects.Add(o);
            }
        }
        var tracks = new Track[objects.Count];
        for (int i = 0; i < tracks.Length; i++) NewTrack(ref tracks[i], random, 0, 0, 1, 0);
        float p2u = 30f, dt = 1f / 60f;
        float sink = 0;
        void Frame()
        {
            for (int i = 0; i < objects.Count; i++)
            {
                // Taken by reference because Track is a struct: a plain local would be a copy, and
                // the advanced time would never reach the array.
                ref var t = ref tracks[i];
                // Capped at Total so that the last step eases to exactly 1; the time left over in
                // that frame is not carried into the next track.
                t.Time = MathF.Min(t.Time + dt, t.Total);
                float k = EaseInOut(t.Time / t.Total);
                float x = t.StartX + (t.EndX - t.StartX) * k, y = t.StartY + (t.EndY - t.StartY) * k;
                float s = t.StartS + (t.EndS - t.StartS) * k, r = t.StartR + (t.EndR - t.StartR) * k;
                var o = objects[i];
                o.LocalPosition = new Vector3(x / p2u, y / p2u, o.LocalPosition.Z);
                o.LocalScale = new Vector3(s, s, s);
                o.LocalEulerAngles = new Vector3(0, 0, -r);
                // Groups come before their children in the list, so a child's matrix is read after
                // its group has moved in this frame.
                var w = o.WorldMatrix;
                sink += w.M41 + w.M42;
                // The new track starts from the pose just written, so the object moves on without
                // a jump.
                if (t.Time >= t.Total) NewTrack(ref t, random, x, y, s, r);
            }
        }
        for (int f = 0; f < kWarmup; f++) Frame();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < kFrames; f++) Frame();
        sw.Stop();
        // Using the sum after the loop keeps the matrix reads from counting as work without a
        // result.
        if (float.IsNaN(sink)) Console.WriteLine("?");
        return sw.Elapsed.TotalMilliseconds / kFrames;
    }

    private static void NewTrack(ref Track t, Random random, float x, float y, float s, float r)
    {
        t.Time = 0;
        t.Total = 1f + (float)random.NextDouble() * 3f;
        t.StartX = x; t.StartY = y; t.StartS = s; t.StartR = r;
        t.EndX = (float)random.NextDouble() * 700f;
        t.EndY = (float)random.NextDouble() * 1000f;
        t.EndR = (float)random.NextDouble() * 360f;
        t.EndS = 0.5f + (float)random.NextDouble();
    }

    /// <summary>
    /// Maps progress to eased progress in two cosine halves: 0.25 gives an angle of 44.5 degrees
    /// and about 0.14, 0.5 gives 270 degrees and 0.5. Just below 1 the angle nears 359 degrees and
    /// the result 0.9999, so the early return makes the end exact.
    /// </summary>
    private static float EaseInOut(float f)
    {
        if (f >= 1) return 1;
        float g = 89f * f;
        return f < 0.5f
            ? (1f - (float)Math.Cos(2f * g * 3.1415927f / 180f)) * 0.5f
            : (float)Math.Cos((2f * (g - 45f) + 271f) * 3.1415927f / 180f) * 0.5f + 0.5f;
    }

    /// <summary>
    /// With three rounds this is the element at index 1; an even count would give the upper of the
    /// middle two, and an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        var s = values.OrderBy(v => v).ToList();
        return s[s.Count / 2];
    }
}
