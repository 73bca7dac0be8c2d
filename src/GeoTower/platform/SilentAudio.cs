/*
 * Stands in for a sound device: LoadClip finds out how long a sound lasts, and sources made by
 * CreateSource run for that time once the host calls Advance with the elapsed seconds. Clips are
 * cached by name, and sources stay listed until an Advance after their disposal.
 */
namespace GeoTower.Platform;

/// <summary>Audio without a device: clips are read for their length, sources are silent.</summary>
public sealed class SilentAudio : IAudio
{
    private readonly string root;
    private readonly IDebugLog log;
    /// <summary>
    /// Holds null for a name that was not found, so later requests return at once without touching
    /// the disk.
    /// </summary>
    private readonly Dictionary<string, IAudioClip> clips = new(StringComparer.Ordinal);
    private readonly List<SilentSource> sources = new();

    public SilentAudio(string resourceRoot, IDebugLog log)
    {
        root = resourceRoot;
        this.log = log;
    }

    public bool HasDevice => false;
    public IReadOnlyList<SilentSource> Sources => sources;

    public IAudioClip LoadClip(string name)
    {
        if (name == null) return null;
        if (clips.TryGetValue(name, out var c)) return c;
        var path = ResourceLocator.PathOf(root, "sounds", name, ".wav");
        float? length = null;
        try
        {
            if (path != null && File.Exists(path))
            {
                using var f = File.OpenRead(path);
                var head = new byte[Math.Min(4096, (int)Math.Min(int.MaxValue, f.Length))];
                int n = f.Read(head, 0, head.Length);
                // Only the bytes actually read are parsed, as Read may return fewer than asked
                // for.
                length = WavInfo.LengthSeconds(head.AsSpan(0, n));
                // The data chunk header may lie past the first bytes; fall back to the file size.
                if (length == null && n >= 12) length = Math.Max(0.01f, (f.Length - 44) / 88200f);
            }
        }
        catch (IOException) { length = null; }
        if (length == null)
        {
            log.LogOnce("Sound not found: " + name);
            clips[name] = null;
            return null;
        }
        return clips[name] = new SilentClip(name, length.Value);
    }

    public IAudioSource CreateSource()
    {
        var s = new SilentSource();
        sources.Add(s);
        return s;
    }

    /// <summary>Advances the sources' play positions; drops disposed ones.</summary>
    public void Advance(float seconds)
    {
        // Runs backwards so that removing an entry does not skip the next one.
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (sources[i].Disposed) { sources.RemoveAt(i); continue; }
            sources[i].Advance(seconds);
        }
    }
}
