namespace GeoTower.Tests.Stacking;

/// <summary>
/// Tests that step the physics engine run one at a time: the engine keeps scratch state of its
/// continuous-collision sweep in static fields, so two worlds must not step on two threads at once.
/// </summary>
[CollectionDefinition("Physics", DisableParallelization = true)]
public sealed class PhysicsCollection
{
}
