/*
 * Queues two timed targets on the screen itself and acts as each completes: a star shower through
 * the physics node, then a request to the parent for the main menu.
 */
using GeoTower.Framework;

namespace GeoTower.Shell;

/// <summary>The maker's splash: a shower of stars over the splash picture, then the main menu.</summary>
public class MavSplash : GameScreen
{
    public UlkObject mcPhysics;

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        mcPhysics = pPhysics;
        TargetDelegate = this;
        AddTarget("StarFall,.1,linear", true);
        AddTarget("NextScreen,2.65,linear", false);
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        if (pCommand != "TargetCompleted") return "";
        // A physics node that is null or of another type only skips the shower; the menu still
        // opens.
        if (pParam1 == "StarFall")
            (mcPhysics as IPhysicsService)?.StarFall(0.75f, false, 3);
        else if (pParam1 == "NextScreen")
            Parent?.Command("NewScreen", "Main Menu", "", "", "");
        return "";
    }
}
