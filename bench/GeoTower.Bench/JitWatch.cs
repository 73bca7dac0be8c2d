using System.Diagnostics.Tracing;

namespace GeoTower.Bench;

/// <summary>
/// Prints every method the runtime compiles while <see cref="On"/> is set, with its tier, to tell
/// a frame's compile from its own work. Events arrive on the runtime's dispatch thread, so their
/// times (not their order among the frames' lines) place them.
/// </summary>
public sealed class JitWatch : EventListener
{
    const EventKeywords kJit = (EventKeywords)0x10;
    static readonly string[] kTiers = { "unknown", "min-opt", "optimized", "quick", "tier 1", "tier 1 mid-loop", "tier 1 instrumented", "ready-made" };

    public static volatile bool On;

    protected override void OnEventSourceCreated(EventSource pSource)
    {
        if (pSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(pSource, EventLevel.Verbose, kJit);
    }

    protected override void OnEventWritten(EventWrittenEventArgs pEvent)
    {
        if (!On || pEvent.EventName == null || !pEvent.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal)) return;
        string ns = pEvent.Payload[pEvent.PayloadNames.IndexOf("MethodNamespace")] as string;
        string name = pEvent.Payload[pEvent.PayloadNames.IndexOf("MethodName")] as string;
        uint flags = Convert.ToUInt32(pEvent.Payload[pEvent.PayloadNames.IndexOf("MethodFlags")]);
        uint tier = (flags >> 7) & 7;
        Console.WriteLine($"    compiled {pEvent.TimeStamp.ToLocalTime():HH:mm:ss.fff} {kTiers[tier]}: {ns}::{name}");
    }
}
