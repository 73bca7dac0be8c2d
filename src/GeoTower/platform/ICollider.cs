namespace GeoTower.Platform;

/// <summary>A collider carried by a scene object; the physics layer implements it.</summary>
public interface ICollider
{
    ColliderKind Kind { get; }
    /// <summary>Switching off and on again makes the engine rebuild it at the current transform.</summary>
    bool Enabled { get; set; }
    /// <summary>Contacts are reported but do not push.</summary>
    bool IsTrigger { get; set; }
    /// <summary>Removes the collider from the physics engine at once.</summary>
    void Remove();
}
