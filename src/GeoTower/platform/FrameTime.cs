namespace GeoTower.Platform;

/// <summary>Frame time and the global time scale (0 while paused).</summary>
public sealed class FrameTime
{
    /// <summary>Seconds of the current frame, times <see cref="TimeScale"/>.</summary>
    public float DeltaTime => UnscaledDeltaTime * TimeScale;
    public float UnscaledDeltaTime { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds of one fixed physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; internal set; }
    /// <summary>Scaled seconds since start (frame time, not the wall clock).</summary>
    public double Time { get; internal set; }
}
