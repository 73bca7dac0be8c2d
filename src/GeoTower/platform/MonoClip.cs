/*
 * Pairs a loaded SoundEffect with its name; MonoSource creates its playing instance from Effect.
 */
using Microsoft.Xna.Framework.Audio;

namespace GeoTower.Platform;

public sealed class MonoClip : IAudioClip
{
    public string Name { get; }
    public SoundEffect Effect { get; }
    public float LengthSeconds => (float)Effect.Duration.TotalSeconds;

    public MonoClip(string name, SoundEffect effect)
    {
        Name = name; Effect = effect;
    }
}
