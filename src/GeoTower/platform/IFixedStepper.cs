namespace GeoTower.Platform;

/// <summary>Something advanced at the engine's fixed physics step (the physics world).</summary>
public interface IFixedStepper
{
    void FixedStep(float seconds);
}
