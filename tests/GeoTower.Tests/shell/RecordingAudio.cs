/*
 * Stands in for a sound device in tests: it hands out clips and sources that make no noise and
 * keep a log. A test installs it on a host, lets the game load and play, then reads Loaded,
 * Sources and Plays. No time passes for a source, so it stays playing until it is stopped,
 * finished or disposed.
 */
using System.Reflection;
using GeoTower.Platform;

namespace GeoTower.Tests.Shell;

/// <summary>A sound device that plays nothing and writes down everything it is asked to do.</summary>
internal sealed class RecordingAudio : IAudio
{
    public readonly List<string> Loaded = new();
    public readonly List<RecordingSource> Sources = new();
    /// <summary>
    /// Names a test adds here load as null, though the request is still written to Loaded.
    /// </summary>
    public readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    public bool HasDevice => true;

    public IAudioClip LoadClip(string name)
    {
        Loaded.Add(name);
        return Missing.Contains(name) ? null : new Clip(name);
    }

    public IAudioSource CreateSource()
    {
        var source = new RecordingSource();
        Sources.Add(source);
        return source;
    }

    /// <summary>Every single play so far, as "clip volume".</summary>
    public IEnumerable<string> Plays => Sources.SelectMany(s => s.Plays);

    /// <summary>Makes this the host's audio device.</summary>
    public static RecordingAudio InstallOn(GameEngine pHost)
    {
        var audio = new RecordingAudio();
        // The setter is fetched by reflection, with true to include a non-public one, so the
        // device can be replaced from outside the engine.
        typeof(GameEngine).GetProperty(nameof(GameEngine.Audio))!.GetSetMethod(true)!.Invoke(pHost, new object[] { audio });
        return audio;
    }

    private sealed record Clip(string Name) : IAudioClip
    {
        public float LengthSeconds => 1f;
    }
}

internal sealed class RecordingSource : IAudioSource
{
    public readonly List<string> Plays = new();
    public IAudioClip Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public bool Disposed { get; private set; }

    public void Play()
    {
        if (Disposed || Clip == null) return;
        IsPlaying = true;
        // The volume is the one at the moment of the call, in invariant format: 0.5 gives "0.5"
        // and 1 gives "1" under any system language. Later changes do not alter the entry.
        Plays.Add(Clip.Name + " " + Volume.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Stop() => IsPlaying = false;

    /// <summary>
    /// Lets a test act out a clip reaching its own end, which frees the voice without a Stop from
    /// the player.
    /// </summary>
    public void Finish() => IsPlaying = false;

    public void Dispose() { IsPlaying = false; Disposed = true; }
}
