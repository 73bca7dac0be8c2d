using System.Diagnostics;
using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Stacking;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GeoTower.Bench;

/// <summary>
/// The frame cost of the game's physics world: 60 faced countries piled on a floor and 50 stars
/// raining through the pile, run by the headless host (engine steps, body and scene syncing, the
/// world's frame step, every character's face), against a bare engine world stepping copies of the
/// same bodies in the same states, measured in the same run.
/// <para>
/// Fair by construction: the copy is made as the pieces are let go and both piles form by the same
/// history until both are at rest; every star the game launches is launched the same way at the same
/// moment in the copy and parked the same way when it leaves; short rounds alternate between the two,
/// so that machine load falls on both alike. The figure is the median of the rounds.
/// </para>
/// </summary>
public sealed class PhysicsWorldBenchmark : IBenchmark
{
    const int kCountries = 60;
    const int kStars = 50;
    const int kRounds = 80;
    const int kFramesPerRound = 30;
    const float kFrame = 1f / 60f;

    public string Name => "physics";
    public string Description => "60 countries and 50 stars: the game's world per frame vs the bare engine stepping the same bodies";

    private sealed class Root : UlkObject
    {
        private readonly CountryData oData;
        public Root() : base("Bench: root")
        {
            oData = new CountryData(CountryRecordsFile.Load(Host.ResourceRoot, Host.Log));
            oData.Set(this, 3, 4);
        }

        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
            => pCommand == "CountryData" && int.TryParse(pParam1, out int id) ? oData.GetData(id, pParam2) ?? "" : "";
    }

    public int Run(string[] pArgs)
    {
        int rounds = pArgs.Length > 0 && int.TryParse(pArgs[0], out int r) && r > 0 ? r : kRounds;
        using var host = new HeadlessHost(768, 1024, kFrame);
        host.Time.FixedDeltaTime = global.PhysicsTimeStep();
        var root = new Root();
        var world = new UlkPhysics();
        world.Set(root);
        root.AddChild(world, 0, false);
        for (int i = world.aryStars.Count; i < kStars; i++) world.BuildStar(i);
        BuildPile(world, root);
        world.StarFall(0.5f, false, 2);
        host.RunFrames(1); // the bodies take up the poses of their nodes

        // The copy is made before the pile forms, so that both worlds get there by the same history:
        // an engine world's speed depends on it (its pool of reused contacts, its broadphase tree).
        var bare = BareCopy(world.oWorld, out var twin);
        var gameStars = world.aryStars.Select(s => s.mcRigidBody.Engine).ToList();
        var gameCountries = world.aryCountries.Select(c => c.mcRigidBody.Engine).ToList();
        var bareCountries = gameCountries.Select(b => twin[b]).ToList();
        var side = new BareSide(bare, gameStars.Select(s => twin[s]).ToList(), host.Time.FixedDeltaTime, world.oWorld.Iterations,
            world.oSceneObjectRoot.WorldMatrix);

        // The pile forms in both, step by step, and the stars that fell out are parked in both.
        var lockstep = new LockstepTwin(side, gameCountries, bareCountries);
        host.AddFixedStepper(lockstep);
        int settleFrames = 0;
        while (settleFrames < 240 || (settleFrames < 1200 && (AnyAwake(gameCountries) || AnyAwake(bareCountries))))
        {
            host.RunFrames(1);
            side.ParkLeavingStars();
            settleFrames++;
        }
        host.RemoveFixedStepper(lockstep);
        bool settled = !AnyAwake(gameCountries) && !AnyAwake(bareCountries);

        world.oWorld.TimeEngineSteps = true;
        var gameMs = new List<double>();
        var bareMs = new List<double>();
        var engineMs = new List<double>();
        long gameAlloc = 0, bareAlloc = 0;
        for (int round = 0; round < rounds; round++)
        {
            long ticks = world.oWorld.EngineStepTicks;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            var launched = RoundGame(host, world, out double g);
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            double b = side.Round(launched, kFramesPerRound);
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            gameMs.Add(g);
            bareMs.Add(b);
            engineMs.Add((world.oWorld.EngineStepTicks - ticks) * 1000.0 / Stopwatch.Frequency / kFramesPerRound);
            gameAlloc += a1 - a0;
            bareAlloc += a2 - a1;
        }

        double gMed = Median(gameMs), bMed = Median(bareMs), eMed = Median(engineMs);
        long frames = (long)rounds * kFramesPerRound;
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores; {rounds} alternating rounds of {kFramesPerRound} frames each, "
            + $"after {settleFrames} frames of forming the pile in both ({(settled ? "both piles at rest" : "a pile still moving")})");
        Console.WriteLine($"game world: {world.aryCountries.Count} countries, {world.aryStars.Count} stars: "
            + $"{gMed:F3} ms per frame (median of rounds), mean {gameMs.Average():F3}");
        Console.WriteLine($"  of which the engine's step: {eMed:F3} ms, the game's own work: {gMed - eMed:F3} ms; "
            + $"{Math.Max(0, gameAlloc - bareAlloc) / frames} bytes per frame allocated beyond the engine's own");
        Console.WriteLine($"bare engine: the same bodies, the same steps: {bMed:F3} ms per frame (median of rounds), mean {bareMs.Average():F3}");
        Console.WriteLine($"  both piles: {world.oWorld.Engine.ContactCount} contacts in the game's world, {bare.ContactCount} in the copy");
        Console.WriteLine($"ratio game / bare: {gMed / bMed:F2} (median of rounds; goal < 1.30), mean over all rounds {gameMs.Average() / bareMs.Average():F2}");
        return 0;
    }

    private static void BuildPile(UlkPhysics world, UlkObject root)
    {
        // A floor as wide as the screen and walls at its sides keep the whole pile in the world.
        var floor = new Pedestal();
        floor.Set(root, "", 1);
        root.AddChild(floor, 4, true);
        floor.AddPedestalPhysics();
        floor.SetXYRot(global.X(50), 30f, 0f);
        floor.SetScale(global.GameWidth() * 1.4f / 526f);
        float p = global.PixelsToUnits();
        foreach (float x in new[] { -20f, global.GameWidth() + 20f })
            world.oWorld.CreateBody(x / p, 600f / p, true).AddBox(40f / p, 1200f / p, 0, 0, false, PhysicsMaterial.Pedestal);
        var random = new Random(5);
        for (int i = 0; i < kCountries; i++)
        {
            float x = global.X(15 + (i % 6) * 14), y = 150f + (i / 6) * 130f;
            var c = world.BuildCountry(1 + random.Next(193), x, y, 0f, false, 110f, 110f);
            c.SetXYRot(x, y, random.Next(360));
        }
    }

    private static bool AnyAwake(IEnumerable<Body> pBodies) => pBodies.Any(b => b.Awake && b.BodyType == BodyType.Dynamic);

    private static double Median(List<double> pValues)
    {
        var sorted = pValues.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    // One round of the game: the parked stars fall again (so the rain never stops), then the frames run.
    private static List<StarLaunch> RoundGame(HeadlessHost host, UlkPhysics world, out double pMs)
    {
        var sw = Stopwatch.StartNew();
        var parked = new bool[world.aryStars.Count];
        for (int i = 0; i < parked.Length; i++) parked[i] = world.aryStars[i].StaticBody;
        world.StarFall(0.5f, false, 2);
        sw.Stop();
        var launched = Launches(world, parked);
        sw.Start();
        host.RunFrames(kFramesPerRound);
        pMs = sw.Elapsed.TotalMilliseconds / kFramesPerRound;
        return launched;
    }

    // Where each star just sent down will start: the body takes up its node's pose in the next step.
    private static List<StarLaunch> Launches(UlkPhysics world, bool[] pParked)
    {
        var list = new List<StarLaunch>();
        for (int i = 0; i < pParked.Length; i++)
        {
            var star = world.aryStars[i];
            if (!pParked[i] || star.StaticBody || star.mcRigidBody == null) continue;
            var m = star.oSceneObjectRoot.WorldMatrix;
            list.Add(new StarLaunch(i, m.M41, m.M42, MathF.Atan2(m.M12, m.M11), star.mcRigidBody.Engine.AngularVelocity));
        }
        return list;
    }

    // The engine bodies of the game's world, copied into a world of their own (no continuous sweep extras).
    private static World BareCopy(PhysicsWorld pWorld, out Dictionary<Body, Body> pTwin)
    {
        var bare = new World(new AVector2(0f, -pWorld.Gravity));
        pTwin = new Dictionary<Body, Body>();
        foreach (var b in pWorld.Bodies)
        {
            var clone = b.Engine.DeepClone(bare);
            clone.IsBullet = false;
            pTwin[b.Engine] = clone;
        }
        return bare;
    }
}
