namespace GeoTower.Platform;

/// <summary>A player of one clip. Without a sound device every operation is silent and safe.</summary>
public interface IAudioSource
{
    IAudioClip Clip { get; set; }
    float Volume { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
    /// <summary>Frees the source; it plays nothing afterwards.</summary>
    void Dispose();
}
