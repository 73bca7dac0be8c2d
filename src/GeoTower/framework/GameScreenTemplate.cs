/*
 * A bare screen that draws nothing: it claims the physics world, passes three commands up to its
 * parent and ignores touches.
 */
namespace GeoTower.Framework;

/// <summary>The skeleton new screens are written from; no screen name opens it.</summary>
public class GameScreenTemplate : GameScreen
{
    public GameScreenTemplate() : this("") { }
    public GameScreenTemplate(string sceneObjectName) : base(sceneObjectName) { }

    public override void Set(UlkObject pParent, string pData1, string pData2, UlkObject pPhysics)
    {
        Parent = pParent;
        // Makes this screen the one the shared world reports to; null or an object of another kind
        // is passed over.
        if (pPhysics is IPhysicsWorld world) world.mcOwner = this;
    }

    public override string Command(string pCommand, string pParam1, string pParam2, string pParam3, string pParam4)
    {
        // A missing parent or a null answer becomes "", so callers never get null from here.
        if (pCommand == "CountryData" || pCommand == "sound" || pCommand == "RecordAnswer")
            return Parent != null ? Parent.Command(pCommand, pParam1, pParam2, pParam3, pParam4) ?? "" : "";
        return "";
    }

    public override string TouchEvent(int pTouchID, int pType, float pX, float pY)
    {
        base.TouchEvent(pTouchID, pType, pX, pY);
        return "";
    }

    public override void Destroy()
    {
        base.Destroy();
        ClearTarget();
    }
}
