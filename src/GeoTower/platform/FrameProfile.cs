using System.Diagnostics;

namespace GeoTower.Platform;

/// <summary>
/// Where the last frame's time went, section by section (Stopwatch ticks). A host fills it only
/// while one is attached, so a frame without it pays nothing; benchmarks use it to find spikes.
/// </summary>
public sealed class FrameProfile
{
    public long InputTicks, StartTicks, PhysicsTicks, StepsTicks, EndTicks;
    /// <summary>Fixed physics steps run in the last frame.</summary>
    public int PhysicsSteps;
    /// <summary>Also time each node's frame step and keep the slowest (about 50 ns a node).</summary>
    public bool TimeNodes;
    public IFrameNode SlowestNode;
    public long SlowestNodeTicks;

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
