using GeoTower.Platform;

namespace GeoTower.Stacking;

/// <summary>
/// Counts what the piece overlaps while it is positioned. The piece carries its own outline as a
/// trigger on a kinematic body, so the engine reports every solid collider it enters or leaves;
/// the kinematic pedestal is never reported against a kinematic piece, so its top is checked by box.
/// </summary>
public sealed class PieceOverlap
{
    private readonly HashSet<PhysicsCollider> dSolids = new();
    private PhysicsBody oBody;

    public int Count => dSolids.Count;

    public void Attach(PhysicsBody pBody)
    {
        Detach();
        oBody = pBody;
        if (oBody == null) return;
        oBody.TriggerEnter += Enter;
        oBody.TriggerExit += Exit;
    }

    public void Detach()
    {
        if (oBody != null)
        {
            oBody.TriggerEnter -= Enter;
            oBody.TriggerExit -= Exit;
        }
        oBody = null;
        dSolids.Clear();
    }

    private void Enter(PhysicsCollider pMine, PhysicsCollider pOther)
    {
        if (pOther != null && !pOther.IsTrigger && pOther.Body != oBody) dSolids.Add(pOther);
    }

    private void Exit(PhysicsCollider pMine, PhysicsCollider pOther)
    {
        if (pOther != null) dSolids.Remove(pOther);
    }

    /// <summary>Drops colliders that were switched off or whose body left the world without an exit report.</summary>
    public void Prune() => dSolids.RemoveWhere(c => !c.Enabled || c.Body == null || !c.Body.IsInWorld);
}
