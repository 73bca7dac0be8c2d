using GeoTower.Framework;
using GeoTower.Learn;
using GeoTower.Shell;

namespace GeoTower.Stacking;

/// <summary>
/// Developer pages that show the physics world and its characters in the real window
/// (scripts/screenshot.sh "Physics Pile"): fifteen countries dropped on the pedestal one after
/// another as a player drops them, and a talking country. Opened only with "--screen NAME".
/// </summary>
public class PhysicsSheet : GameScreen
{
    public static readonly string[] Pages = { "Physics Pile", "Physics Talking Country" };

    public static IReadOnlyDictionary<string, ScreenEntry> AddTo(IReadOnlyDictionary<string, ScreenEntry> pTable)
    {
        var table = new Dictionary<string, ScreenEntry>(pTable, StringComparer.Ordinal);
        foreach (var page in Pages)
            table[page] = new ScreenEntry("Main: " + page, _ => "BlueGrad", false, _ => MusicRule.Off, () => new PhysicsSheet());
        return table;
    }

    private UlkPhysics mcPhysics;
    private Pedestal mcPedestal;
    private int nDropped;

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        mcPhysics = pPhysics as UlkPhysics;
        if (mcPhysics != null) mcPhysics.mcOwner = this;
        TargetDelegate = this;
        AddTarget("Build,.05,linear", true);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand == "TargetCompleted")
        {
            if (pParam1 == "Build") Build();
            else if (pParam1 == "DropNext") DropNext();
            return "";
        }
        if (pCommand is "sound" or "CountryData" or "Text")
            return Parent?.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
        return "";
    }

    private void Build()
    {
        float s = global.ScreenScale();
        if (name == "Physics Talking Country")
        {
            var t = new TalkingCountry();
            t.Set(this, 61);
            AddChild(t, 10, true);
            t.SetXY(global.X(50), global.Y(55));
            t.AddSpeech("Bonjour! I am France, and my capital is Paris.");
            t.AddSpeech("I am in Europe.");
            var c = new Country();
            c.Set(this, 24);
            AddChild(c, 10, true);
            c.SetScale(c.ScaleToFitBox(300f * s, 260f * s));
            c.SetXY(global.X(50), global.Y(25));
            return;
        }
        mcPedestal = new Pedestal();
        mcPedestal.Set(this, "Alex", 1);
        AddChild(mcPedestal, 4, true);
        mcPedestal.SetWidth(MathF.Min(528f * s, global.GameWidth()), true);
        mcPedestal.AddPedestalPhysics();
        mcPedestal.Raise(1);
        AddTarget("DropNext,1.5,linear", false);
    }

    // One piece every 1.6 s, grown to its true relative size, let go above the pile.
    private void DropNext()
    {
        if (mcPhysics == null || nDropped >= 15) return;
        nDropped++;
        float s = global.ScreenScale();
        var c = new Country();
        c.Set(this, (int)SuperGlobal.RandomNumber(1, 193, true));
        AddChild(c, 19, true);
        // The pieces of the stacking game, the largest kept within 420 px so that fifteen fit on the pedestal.
        c.SetScale(global.CountryScaleAdjust2(c.ScaleRelative(1100f * s), c.FullWidth(), c.FullHeight()));
        float top = MathF.Max(mcPhysics.HighestCountryY(), 62f * s);
        float y = MathF.Min(top + c.CurrHeight() / 2f + 40f * s, global.Y(96));
        c.SetXYRot(global.X(50) + SuperGlobal.RandomNumber(-25f, 25f, false) * s, y, SuperGlobal.RandomNumber(-5f, 5f, false));
        c.AddCountryPhysics();
        c.SetActive();
        c.OpenMouthOnMove = true;
        RemoveChild(c, false);
        c.CurrZ = 8;
        mcPhysics.AddCountry(c);
        AddTarget("DropNext,1.6,linear", false);
    }
}
