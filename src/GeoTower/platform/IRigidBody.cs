namespace GeoTower.Platform;

/// <summary>A rigid body carried by a scene object; the physics layer implements it.</summary>
public interface IRigidBody
{
    /// <summary>Kinematic bodies are moved by code, dynamic ones by the simulation.</summary>
    bool IsKinematic { get; set; }
    /// <summary>Removes the body from the physics engine at once.</summary>
    void Remove();
}
