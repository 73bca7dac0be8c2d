/*
 * Loads WAV files from the "sounds" resource folder into clips cached by name, and hands out the
 * sources that play them. A load that finds no audio device, or a MonoSource calling Failed, sets
 * deviceFailed, which is never cleared. After that LoadClip and CreateSource pass everything to
 * the one SilentAudio, even for names already cached. Sources created earlier stay MonoSource
 * objects and play nothing when given a silent clip.
 */
using Microsoft.Xna.Framework.Audio;

namespace GeoTower.Platform;

/// <summary>
/// Audio through MonoGame's SoundEffect. A machine without a sound device throws on the first clip;
/// from then on every clip and source is silent (the game plays on without sound).
/// </summary>
public sealed class MonoAudio : IAudio
{
    private readonly string root;
    private readonly IDebugLog log;
    private readonly Dictionary<string, IAudioClip> clips = new(StringComparer.Ordinal);
    private readonly SilentAudio silent;
    private bool deviceFailed;

    public MonoAudio(string resourceRoot, IDebugLog log)
    {
        root = resourceRoot;
        this.log = log;
        silent = new SilentAudio(resourceRoot, log);
    }

    public bool HasDevice => !deviceFailed;

    public IAudioClip LoadClip(string name)
    {
        if (name == null) return null;
        if (deviceFailed) return silent.LoadClip(name);
        if (clips.TryGetValue(name, out var c)) return c;
        var path = ResourceLocator.PathOf(root, "sounds", name, ".wav");
        IAudioClip clip = null;
        if (path != null && File.Exists(path))
        {
            try
            {
                using var s = File.OpenRead(path);
                var effect = SoundEffect.FromStream(s);
                clip = new MonoClip(name, effect);
            }
            catch (NoAudioHardwareException)
            {
                NoDevice();
                return silent.LoadClip(name);
            }
            catch (Exception e) when (e is IOException || e is ArgumentException || e is InvalidOperationException
                                      || e is NotSupportedException || e is TypeInitializationException || e is DllNotFoundException)
            {
                // These two mean the audio library itself could not be loaded, so they count as a
                // missing device, not a bad file.
                if (e is TypeInitializationException || e is DllNotFoundException) { NoDevice(); return silent.LoadClip(name); }
                log.LogOnce("Sound unreadable: " + name + " (" + e.Message + ")");
            }
        }
        if (clip == null) log.LogOnce("Sound not found: " + name);
        // A null is cached too: a missing or unreadable file is tried once, and later calls return
        // null without touching the disk.
        clips[name] = clip;
        return clip;
    }

    private void NoDevice()
    {
        // Several sources may report the same failure; testing the flag first logs it once.
        if (!deviceFailed) log.Log("No audio device: the game runs silently");
        deviceFailed = true;
    }

    public IAudioSource CreateSource() => deviceFailed ? silent.CreateSource() : new MonoSource(this);

    /// <summary>Advances the silent sources used after the device failed.</summary>
    public void Advance(float seconds) => silent.Advance(seconds);

    internal void Failed() => NoDevice();
}
