using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Stacking;

/// <summary>
/// A node that can carry a rigid body: the countries, continents, pedestal, goal line, stars, wall
/// balls and the thrown words. The physics world reads and sets the flags below.
/// </summary>
public class PhysicsObject : UlkObject
{
    /// <summary>The node's rigid body, once it has one.</summary>
    public PhysicsBody mcRigidBody;

    public string Name = "";
    public bool StaticBody;
    public bool IsGhost;
    public bool DestroyMe;
    public bool Nudge;
    public string PlaySound = "";
    public string PlaySoundParam = "";
    /// <summary>Frame time (seconds) of the body's last sound request.</summary>
    public float LastSound;
    public float LastCurrX = -99999f, LastCurrY = -99999f, LastCurrRot = -99999f;
    public int StaleCount;
    /// <summary>How often the goal rectangle saw this body (kept by the screens; cleared when thrown off).</summary>
    public int TouchCheckeredCount;

    public PhysicsObject() : this("") { }
    public PhysicsObject(string sceneObjectName) : base(sceneObjectName) { }

    /// <summary>The physics world of this node's host.</summary>
    protected PhysicsWorld PhysicsEngine => PhysicsWorld.Of(Host);

    /// <summary>Seconds of frame time since the program started.</summary>
    protected float Now => (float)Host.Time.Time;

    public virtual void FunnyFace() { }

    /// <summary>A pure wait; each removable body answers its end with a fade and then <see cref="DestroyMe"/>.</summary>
    public virtual void DestroyOnDelay(float pSeconds)
    {
        TargetDelegate = this;
        AddTarget("DestroyFade," + Num(pSeconds) + ",linear", true);
    }

    /// <summary>The end of <see cref="DestroyOnDelay"/>'s wait starts a fade; the end of the fade marks the body for removal.</summary>
    protected void FadeAway(string pTargetName, string pFadeSeconds)
    {
        if (pTargetName == "DestroyFade") AddTarget("DestroyMe," + pFadeSeconds + ",linear,,,,,,,0", true);
        else if (pTargetName == "DestroyMe") DestroyMe = true;
    }

    public new void SetName(string pName)
    {
        Name = pName ?? "";
        base.SetName(pName);
    }

    public void SetPlaySound(string pName) => PlaySound = pName ?? "";
    public void SetPlaySoundParam(string pName) => PlaySoundParam = pName ?? "";

    /// <summary>The node's rigid body, made (dynamic, default mass) when it has none.</summary>
    public PhysicsBody GetOrAddRigidBody()
    {
        if (mcRigidBody != null && mcRigidBody.IsInWorld) return mcRigidBody;
        mcRigidBody = null;
        if (oSceneObjectRoot == null) return null;
        foreach (var b in oSceneObjectRoot.RigidBodies)
            if (b is PhysicsBody body && body.IsInWorld)
                return mcRigidBody = body;
        mcRigidBody = PhysicsEngine?.AddBody(oSceneObjectRoot, false);
        if (mcRigidBody != null) mcRigidBody.Owner = this;
        return mcRigidBody;
    }

    public override void Destroy()
    {
        base.Destroy();
        // The scene object goes at the end of the frame; its body must not act in the meantime.
        if (mcRigidBody != null && mcRigidBody.IsInWorld) mcRigidBody.Remove();
        mcRigidBody = null;
    }
}
