namespace GeoTower.Platform;

/// <summary>
/// A source that plays nothing but keeps the state a real one would: it "plays" for the clip's
/// length in unscaled frame time (or until stopped when looping).
/// </summary>
public sealed class SilentSource : IAudioSource
{
    private float position;

    public IAudioClip Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public bool Disposed { get; private set; }
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Disposed || Clip == null) return;
        IsPlaying = true;
        position = 0;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    public void Dispose()
    {
        IsPlaying = false;
        Disposed = true;
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Loop || Clip == null) return;
        position += seconds;
        if (position >= Clip.LengthSeconds) IsPlaying = false;
    }
}
