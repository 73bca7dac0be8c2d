using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

/// <summary>
/// The input reader: each frame turns fingers, the mouse (finger -1) and the back key (type 10)
/// into touch events for its parent, the root.
/// </summary>
public class Controls : UlkObject
{
    public bool bIsAndroid;
    private readonly InputReader reader = new();

    public Controls() : base("Main: Controls") { }

    public void Set(UlkObject pParent)
    {
        Parent = pParent;
        reader.CancelClick();
        bIsAndroid = Host.Screen.IsAndroid;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (Parent != null && !IsDestroyed) reader.Deliver(Host.Input, Parent);
    }

    /// <summary>No further mouse moves until the next press.</summary>
    public void CancelClick() => reader.CancelClick();
}
