namespace GeoTower.Platform;

/// <summary>
/// Collects the runtime's young generation in a quiet frame once a little garbage has built up.
/// Left to itself the runtime waits until megabytes have piled up, and by then the pieces, faces
/// and names made since the last collection all have to be moved: one frame stops for several
/// milliseconds. Collected early, little is young and alive, and the collection takes a fraction
/// of a millisecond in a frame that had time to spare.
/// </summary>
public sealed class YoungCollector
{
    /// <summary>Bytes allocated since the last collection before one is worth starting.</summary>
    public long Budget { get; set; } = 2L << 20;

    /// <summary>A frame whose own work took longer than this is left alone (milliseconds).</summary>
    public double QuietMs { get; set; } = 1.5;

    /// <summary>Collections started here (for diagnostics).</summary>
    public int Collections { get; private set; }

    private readonly Func<int> fCollectionCount;
    private readonly Func<long> fAllocatedBytes;
    private readonly Action fCollect;
    private int seenCount = -1;
    private long allocatedAtLast;

    public YoungCollector()
        : this(() => GC.CollectionCount(0), () => GC.GetTotalAllocatedBytes(false),
            () => GC.Collect(0, GCCollectionMode.Forced, blocking: true)) { }

    /// <summary>With the runtime's counters and collection replaced (tests).</summary>
    internal YoungCollector(Func<int> pCollectionCount, Func<long> pAllocatedBytes, Action pCollect)
    {
        fCollectionCount = pCollectionCount;
        fAllocatedBytes = pAllocatedBytes;
        fCollect = pCollect;
    }

    /// <summary>Called after a frame's work, with how long that work took.</summary>
    public void AfterFrame(double pFrameMs)
    {
        int count = fCollectionCount();
        if (count != seenCount)
        {
            // A collection happened (ours or the runtime's): count the garbage from here.
            seenCount = count;
            allocatedAtLast = fAllocatedBytes();
            return;
        }
        if (fAllocatedBytes() - allocatedAtLast < Budget || pFrameMs > QuietMs) return;
        fCollect();
        Collections++;
        seenCount = fCollectionCount();
        allocatedAtLast = fAllocatedBytes();
    }
}
