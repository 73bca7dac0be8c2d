namespace GeoTower.Tests.Stacking;

/// <summary>
/// The physics tests run by themselves: they measure settling and timing over many seconds of
/// simulation, and the engine's steps are serialised across threads anyway (its sweep keeps
/// scratch data in static fields).
/// </summary>
[CollectionDefinition("Physics", DisableParallelization = true)]
public sealed class PhysicsCollection
{
}
