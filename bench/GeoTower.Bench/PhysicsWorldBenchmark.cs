using System.Diagnostics;
using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Stacking;
using nkast.Aether.Physics2D.Dynamics;

namespace GeoTower.Bench;

/// <summary>
/// The frame cost of the game's physics world: 60 faced countries piled on a floor and 50 stars
/// falling, run by the headless host (engine steps, body and scene syncing, the world's frame step,
/// every character's face), against a bare engine world stepping copies of the same bodies the same
/// number of steps, measured in the same run.
/// </summary>
public sealed class PhysicsWorldBenchmark : IBenchmark
{
    const int kCountries = 60;
    const int kStars = 50;
    const int kTurns = 40;
    const int kFramesPerTurn = 30;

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
        using var host = new HeadlessHost(768, 1024, 1f / 60f);
        host.Time.FixedDeltaTime = global.PhysicsTimeStep();
        var root = new Root();
        var world = new UlkPhysics();
        world.Set(root);
        root.AddChild(world, 0, false);
        for (int i = world.aryStars.Count; i < kStars; i++) world.BuildStar(i);

        // A floor as wide as the screen keeps the whole pile in the world.
        var floor = new Pedestal();
        floor.Set(root, "", 1);
        root.AddChild(floor, 4, true);
        floor.AddPedestalPhysics();
        floor.SetXYRot(global.X(50), 30f, 0f);
        floor.SetScale(global.GameWidth() * 1.4f / 526f);
        // Walls at the screen's sides keep the whole pile in the world.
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
        world.StarFall(0.5f, false, 2);
        host.RunSeconds(4f); // the pile forms; then both worlds start from the same state

        // Short turns taken in alternation, so that a busy machine slows both sides alike.
        var copy = BareCopy(world.oWorld);
        var iterations = new SolverIterations
        {
            VelocityIterations = world.oWorld.VelocityIterations, PositionIterations = world.oWorld.PositionIterations,
            TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true,
        };
        var game = new List<double>();
        var bare = new List<double>();
        float acc = 0f;
        var stars = copy.BodyList.Where(b => b.FixtureList.Count > 0 && b.FixtureList[0].IsSensor).ToList();
        foreach (var star in stars) star.BodyType = BodyType.Dynamic; // in the game the rain makes them fall
        var rain = new Random(11);
        for (int turn = 0; turn < kTurns; turn++)
        {
            game.Add(TimeGame(host, world, turn));
            bare.Add(TimeBare(copy, stars, rain, turn, host.Time.FixedDeltaTime, ref iterations, ref acc));
        }
        double g = game.Average(), b = bare.Average();
        Console.WriteLine($"game world: {world.aryCountries.Count} countries, {world.aryStars.Count} stars: {g:F3} ms per frame");
        Console.WriteLine($"bare engine: the same bodies, the same steps: {b:F3} ms per frame");
        Console.WriteLine($"ratio game / bare: {g / b:F2} (goal < 1.30), {kTurns} turns of {kFramesPerTurn} frames each");
        return 0;
    }

    private static double TimeGame(HeadlessHost host, UlkPhysics world, int turn)
    {
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < kFramesPerTurn; f++)
        {
            // Stars that fell out are back in the pool: send them down again, so all keep flying.
            if ((turn * kFramesPerTurn + f) % 30 == 0) world.StarFall(0.5f, false, 2);
            host.RunFrames(1);
        }
        return sw.Elapsed.TotalMilliseconds / kFramesPerTurn;
    }

    // The engine bodies of the game's world, copied into a world of their own (no continuous sweep extras).
    private static World BareCopy(PhysicsWorld pWorld)
    {
        var bare = new World(new nkast.Aether.Physics2D.Common.Vector2(0f, -pWorld.Gravity));
        foreach (var b in pWorld.Bodies)
        {
            var clone = b.Engine.DeepClone(bare);
            clone.IsBullet = false;
        }
        return bare;
    }

    private static double TimeBare(World pWorld, List<Body> pStars, Random pRandom, int pTurn, float pStep,
        ref SolverIterations pIterations, ref float pAccumulator)
    {
        float p = global.PixelsToUnits(), w = global.GameWidth() / p, h = global.GameHeight() / p;
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < kFramesPerTurn; f++)
        {
            // The same star rain: stars that fell below the screen start again above it.
            if ((pTurn * kFramesPerTurn + f) % 30 == 0)
                foreach (var star in pStars)
                {
                    if (star.Position.Y > -100f / p) continue;
                    star.SetTransform(new nkast.Aether.Physics2D.Common.Vector2((float)pRandom.NextDouble() * w, h + (float)pRandom.NextDouble() * h), 0f);
                    star.LinearVelocity = nkast.Aether.Physics2D.Common.Vector2.Zero;
                    star.Awake = true;
                }
            pAccumulator += 1f / 60f;
            while (pAccumulator >= pStep)
            {
                pAccumulator -= pStep;
                pWorld.Step(pStep, ref pIterations);
            }
        }
        return sw.Elapsed.TotalMilliseconds / kFramesPerTurn;
    }
}
