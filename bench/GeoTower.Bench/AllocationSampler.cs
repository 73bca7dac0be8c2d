/*
 * Adds up sampled allocation bytes per type name while a flag is raised. The listener enables the
 * runtime's event source at verbose level, and its allocation ticks then land in a dictionary that
 * Print sorts by size. Start and Stop only flip the flag, so totals carry on from one stretch to
 * the next.
 */
using System.Diagnostics.Tracing;

namespace GeoTower.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) counted by type, to find what a
/// frame allocates without a profiler. Samples come from every thread while it listens.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const EventKeywords kGc = (EventKeywords)0x1;
    /// <summary>
    /// Built by a field initialiser because those run before the base constructor, which can
    /// already call back into this class. Event threads and Print share it, hence the lock around
    /// each use.
    /// </summary>
    readonly Dictionary<string, long> mBytes = new();
    bool mOn;

    protected override void OnEventSourceCreated(EventSource pSource)
    {
        if (pSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(pSource, EventLevel.Verbose, kGc);
    }

    public void Start() => mOn = true;
    public void Stop() => mOn = false;

    protected override void OnEventWritten(EventWrittenEventArgs pEvent)
    {
        if (!mOn || pEvent.EventName == null || !pEvent.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int iType = pEvent.PayloadNames.IndexOf("TypeName");
        int iAmount = pEvent.PayloadNames.IndexOf("AllocationAmount64");
        if (iType < 0) return;
        string type = pEvent.Payload[iType] as string ?? "?";
        long amount = iAmount >= 0 ? Convert.ToInt64(pEvent.Payload[iAmount]) : 100_000;
        lock (mBytes) mBytes[type] = mBytes.GetValueOrDefault(type) + amount;
    }

    public void Print(int pTop = 15)
    {
        lock (mBytes)
        {
            long total = mBytes.Values.Sum();
            Console.WriteLine($"  allocation samples: {total / 1024.0:F0} KB in all");
            foreach (var kv in mBytes.OrderByDescending(kv => kv.Value).Take(pTop))
                Console.WriteLine($"    {kv.Value * 100.0 / Math.Max(1, total),5:F1}%  {kv.Key}");
        }
    }
}
