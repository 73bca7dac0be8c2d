using GeoTower.Framework;

namespace GeoTower.Tests.Bonus;

/// <summary>A screen under the real root: records what its controls send and forwards it all to the root.</summary>
public sealed class RootScreen : UlkObject
{
    public readonly List<string> Received = new();

    public RootScreen(UlkObject pRoot) : base("test screen") => Parent = pRoot;

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        Received.Add(pCommand + ":" + pParam1 + ":" + pParam2);
        return Parent.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "";
    }
}
