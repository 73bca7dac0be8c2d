using GeoTower.Platform;

namespace GeoTower.Tests.Data;

/// <summary>A random source that answers low, low + 1, ... high in turn, so every draw can be visited.</summary>
public class StepRandom : IRandomSource
{
    private int next;

    public float Value01() => 0f;

    public int Range(int low, int high)
    {
        int v = low + next % (high - low + 1);
        next++;
        return v;
    }
}
