using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;
using GeoTower.Stacking;
using GeoTower.Tests.Data;

namespace GeoTower.Tests.Stacking;

/// <summary>
/// The physics world as the game runs it, headless: a 768 × 1024 screen, 60 frames and 90 engine
/// steps a second, a root that answers the country records, random countries and sounds, and a
/// screen that owns the world, keeps its pedestal and records the world's reports.
/// </summary>
public sealed class StackingWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly GameRoot Root;
    public readonly OwnerScreen Screen;
    public readonly UlkPhysics World;
    public Pedestal Pedestal;

    public StackingWorld(int seed = 1, int width = 768, int height = 1024)
    {
        Host = new HeadlessHost(width, height, 1f / 60f);
        Host.Random = new SeededRandom(seed);
        Host.Time.FixedDeltaTime = global.PhysicsTimeStep();
        Root = new GameRoot();
        World = new UlkPhysics();
        World.Set(Root);
        Root.AddChild(World, 0, false);
        Screen = new OwnerScreen();
        Root.AddChild(Screen, 0, false);
        World.mcOwner = Screen;
    }

    public void Dispose() => Host.Dispose();

    public float S => global.ScreenScale();

    /// <summary>The stacking game's pedestal, raised and solid, its top at about 62 px.</summary>
    public Pedestal AddPedestal()
    {
        Pedestal = new Pedestal();
        Pedestal.Set(Screen, "", 1);
        Screen.AddChild(Pedestal, 4, true);
        Pedestal.SetWidth(MathF.Min(528f * S, global.GameWidth()), true);
        Pedestal.AddPedestalPhysics();
        Pedestal.SetXYRot(global.X(50), 30.5f * S, 0f);
        return Pedestal;
    }

    public float PedestalTop => 30.5f * S + 32f * S;

    /// <summary>A piece as the stacking game makes it: a faced country grown to its true relative size.</summary>
    public Country MakePiece(int id)
    {
        var c = new Country();
        c.Set(Screen, id);
        Screen.AddChild(c, 19, true);
        c.SetScale(global.CountryScaleAdjust(c.ScaleRelative(1100f * S), c.FullWidth(), c.FullHeight()));
        return c;
    }

    /// <summary>"Drop It!": the piece gets its body and falls, still, from where it was put; the world watches.</summary>
    public Country Drop(Country c, float x, float y, float rotation)
    {
        c.SetXYRot(x, y, rotation);
        c.AddCountryPhysics();
        c.SetActive();
        c.OpenMouthOnMove = true;
        Screen.RemoveChild(c, false);
        c.CurrZ = 8;
        World.AddCountry(c);
        World.CheckForWin();
        return c;
    }

    public Country DropNew(int id, float x, float y, float rotation = 0f) => Drop(MakePiece(id), x, y, rotation);

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public List<string> Reports(string name) => Screen.Received.Where(r => r.StartsWith(name + ":")).ToList();

    public sealed class GameRoot : UlkObject
    {
        public readonly CountryData Data;
        public readonly List<string> Sounds = new();
        public readonly List<float> SoundTimes = new();

        public GameRoot() : base("Test: Root")
        {
            Data = new CountryData(CountryRecords.All);
            Data.Set(this, 3, 4);
        }

        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
        {
            switch (pCommand)
            {
                case "CountryData":
                    return int.TryParse(pParam1, out int id) ? Data.GetData(id, pParam2) ?? "" : "";
                case "RandomCountry":
                    var avoid = (pParam1 ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
                    var pool = Enumerable.Range(1, 193).Where(i => !avoid.Contains(i.ToString())).ToList();
                    return pool.Count == 0 ? "" : pool[(int)SuperGlobal.RandomNumber(0, pool.Count - 1, true)].ToString();
                case "sound":
                    Sounds.Add(pParam1 + ":" + pParam2);
                    SoundTimes.Add((float)Host.Time.Time);
                    return "";
                default:
                    return "";
            }
        }
    }

    public sealed class OwnerScreen : UlkObject
    {
        public readonly List<string> Received = new();

        public OwnerScreen() : base("Test: Screen") { }

        public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
        {
            if (pCommand.StartsWith("PHYSICS-")) Received.Add(pCommand + ":" + pParam1 + ":" + pParam2 + ":" + pParam3 + ":" + pParam4 + ":" + Host.Time.FrameCount);
            return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        }
    }

    public sealed class SeededRandom : IRandomSource
    {
        private readonly Random r;
        public SeededRandom(int seed) => r = new Random(seed);
        public float Value01() => (float)r.NextDouble();
        public int Range(int lo, int hi) => r.Next(lo, hi + 1);
    }
}
