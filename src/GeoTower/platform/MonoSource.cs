/*
 * Plays one clip at a time through an instance that the first Play creates and later ones reuse
 * until the clip changes or the source is disposed. Volume and loop live in fields, so values set
 * before an instance exists reach it in Play. Engine calls that change playback run through Safe,
 * which tells the owning MonoAudio when the device is missing.
 */
using Microsoft.Xna.Framework.Audio;

namespace GeoTower.Platform;

/// <summary>A source on a SoundEffectInstance; any audio failure leaves it silent instead of crashing.</summary>
public sealed class MonoSource : IAudioSource
{
    private readonly MonoAudio audio;
    private IAudioClip clip;
    private SoundEffectInstance instance;
    private float volume = 1f;
    private bool loop;

    internal MonoSource(MonoAudio audio) => this.audio = audio;

    public IAudioClip Clip
    {
        get => clip;
        set
        {
            // Assigning the same clip again leaves it playing; a different one stops the sound.
            if (value == clip) return;
            DisposeInstance();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            // The engine throws for a volume outside 0 to 1, and Safe does not catch that
            // exception, so 1.5 is stored as 1.
            volume = Math.Clamp(value, 0f, 1f);
            Safe(() => { if (instance != null) instance.Volume = volume; });
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            // A playing instance cannot change looping; the next Play takes it.
            Safe(() => { if (instance != null && instance.State == SoundState.Stopped) instance.IsLooped = loop; });
        }
    }

    public bool IsPlaying
    {
        get
        {
            try { return instance != null && instance.State == SoundState.Playing; }
            catch (Exception) { return false; }
        }
    }

    public void Play()
    {
        if (clip is not MonoClip mc) return;
        Safe(() =>
        {
            if (instance == null || instance.IsDisposed)
                instance = mc.Effect.CreateInstance();
            if (instance.State == SoundState.Stopped) instance.IsLooped = loop;
            instance.Volume = volume;
            instance.Play();
        });
    }

    public void Stop() => Safe(() => instance?.Stop());

    public void Dispose() => DisposeInstance();

    private void DisposeInstance()
    {
        Safe(() => { instance?.Stop(); instance?.Dispose(); });
        // Cleared even when stopping failed, so the next Play builds a fresh instance.
        instance = null;
    }

    private void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) when (e is NoAudioHardwareException || e is InstancePlayLimitException || e is InvalidOperationException || e is ObjectDisposedException)
        {
            // Other failures, such as too many instances at once, drop only this call.
            if (e is NoAudioHardwareException) audio.Failed();
        }
    }
}
