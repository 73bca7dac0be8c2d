/*
 * Switches, refreshes and deletes the colliders and rigid bodies of a node's scene object.
 * SetPhysicsOn and SetPhysicsOff record the state in PhysicsOn and then use the body and collider
 * helpers, while TurnOnColliders touches colliders alone and leaves PhysicsOn as it was. The
 * helpers return early on a node without a scene object, yet PhysicsOn still changes.
 */
using GeoTower.Platform;

namespace GeoTower.Framework;

// Switches for the rigid bodies and colliders a node's scene object may carry.
public partial class UlkObject
{
    public virtual void SetPhysicsOn()
    {
        PhysicsOn = true;
        EnableRigidBodies();
        EnableColliders();
    }

    public virtual void SetPhysicsOff()
    {
        PhysicsOn = false;
        DisableRigidBodies();
        DisableColliders();
    }

    public void EnableRigidBodies()
    {
        if (oSceneObjectRoot == null) return;
        foreach (var b in oSceneObjectRoot.RigidBodies) b.IsKinematic = false;
    }

    public void DisableRigidBodies()
    {
        if (oSceneObjectRoot == null) return;
        // Kinematic bodies stay on the object but no longer answer to forces, so EnableRigidBodies
        // can release them later.
        foreach (var b in oSceneObjectRoot.RigidBodies) b.IsKinematic = true;
    }

    /// <summary>Off and on again, circles then boxes then polygons: the engine rebuilds them where the node is now.</summary>
    public void EnableColliders()
    {
        if (oSceneObjectRoot == null) return;
        foreach (var kind in new[] { ColliderKind.Circle, ColliderKind.Box, ColliderKind.Polygon })
            foreach (var c in oSceneObjectRoot.Colliders)
                if (c.Kind == kind) { c.Enabled = false; c.Enabled = true; }
    }

    public void DisableColliders()
    {
        if (oSceneObjectRoot == null) return;
        foreach (var c in oSceneObjectRoot.Colliders) c.Enabled = false;
    }

    /// <summary>Deletes every collider and rigid body of the scene object at once.</summary>
    public void RemoveAllPhysics()
    {
        if (oSceneObjectRoot == null) return;
        // Loops over a copy, so a Remove that takes the item out of the list cannot upset the
        // loop; Clear then drops whatever is left.
        foreach (var c in oSceneObjectRoot.Colliders.ToArray()) c.Remove();
        oSceneObjectRoot.Colliders.Clear();
        foreach (var b in oSceneObjectRoot.RigidBodies.ToArray()) b.Remove();
        oSceneObjectRoot.RigidBodies.Clear();
    }

    public virtual void TurnOnColliders(bool pOn)
    {
        if (oSceneObjectRoot == null) return;
        // Writes the flag once, without the off and on cycle of EnableColliders, so a collider
        // that is already on is not switched off in between.
        foreach (var kind in new[] { ColliderKind.Box, ColliderKind.Polygon, ColliderKind.Circle })
            foreach (var c in oSceneObjectRoot.Colliders)
                if (c.Kind == kind) c.Enabled = pOn;
    }

    /// <summary>
    /// Goes through the virtual TurnOnColliders, so an override of that method governs switching
    /// off too.
    /// </summary>
    public virtual void TurnOffColliders() => TurnOnColliders(false);

    public virtual void SetTrigger(bool pTrigger)
    {
        if (oSceneObjectRoot == null) return;
        foreach (var c in oSceneObjectRoot.Colliders) c.IsTrigger = pTrigger;
    }

    /// <summary>Diagnostic view: shows every drawable of the direct child scene objects.</summary>
    public virtual void ShowBoxes()
    {
        if (oSceneObjectRoot == null) return;
        foreach (var c in oSceneObjectRoot.Children)
        {
            if (c.Sprite != null) c.Sprite.Enabled = true;
            if (c.Text != null) c.Text.Enabled = true;
        }
    }

    /// <summary>
    /// Changes no scale: it logs this node's name at the first direct child whose X or Y scale is
    /// under 0.02, then stops looking.
    /// </summary>
    public virtual void FixBoxes()
    {
        if (oSceneObjectRoot == null) return;
        foreach (var c in oSceneObjectRoot.Children)
        {
            var s = c.LocalScale;
            if (s.X < 0.02f || s.Y < 0.02f)
            {
                DebugLog.Log("UlkObject FixBoxes  " + name + " HAS SCALE LESS THAN MIN");
                return;
            }
        }
    }

    public virtual void AdjustMass(float pPercent) { }
}
