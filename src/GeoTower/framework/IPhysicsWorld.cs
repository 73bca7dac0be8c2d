namespace GeoTower.Framework;

/// <summary>What screens need of the shared physics world: it reports to the screen that owns it.</summary>
public interface IPhysicsWorld
{
    UlkObject mcOwner { get; set; }
}
