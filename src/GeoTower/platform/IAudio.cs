namespace GeoTower.Platform;

/// <summary>Audio playback: clips by name ("resources/sounds/NAME.wav") and sources.</summary>
public interface IAudio
{
    /// <summary>True when a sound device plays; false means every source is silent.</summary>
    bool HasDevice { get; }

    /// <summary>The clip, or null when there is none (logged once per name).</summary>
    IAudioClip LoadClip(string name);

    IAudioSource CreateSource();
}
