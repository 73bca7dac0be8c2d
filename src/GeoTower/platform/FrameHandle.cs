namespace GeoTower.Platform;

/// <summary>A node's entry in the engine's frame loop.</summary>
public sealed class FrameHandle
{
    internal readonly IFrameNode Node;
    internal bool Started;
    internal bool Dead;

    internal FrameHandle(IFrameNode node) => Node = node;

    public bool IsLive => !Dead;
}
