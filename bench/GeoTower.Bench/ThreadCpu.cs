using System.Runtime.InteropServices;

namespace GeoTower.Bench;

/// <summary>
/// CPU time of the calling thread, from the kernel: a frame's own work, without the time the
/// thread waited while other programs had the core (a busy machine stretches wall time, not this).
/// </summary>
internal static class ThreadCpu
{
    private const int kClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds; public long Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int pClock, out TimeSpec pTime);

    private static bool bUnavailable;

    /// <summary>Milliseconds of CPU used by this thread so far; NaN where the clock is missing.</summary>
    public static double Ms()
    {
        if (bUnavailable) return double.NaN;
        try
        {
            if (ClockGetTime(kClockThreadCpuTime, out var t) != 0) return double.NaN;
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            bUnavailable = true;
            return double.NaN;
        }
    }
}
