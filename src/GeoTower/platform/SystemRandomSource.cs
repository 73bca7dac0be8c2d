namespace GeoTower.Platform;

/// <summary>Random numbers from System.Random; a seed makes a run repeatable (tests).</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random random;

    public SystemRandomSource() => random = new Random();
    public SystemRandomSource(int seed) => random = new Random(seed);

    // NextDouble excludes 1; scaling by the next float above 1 lets 1 itself come out.
    public float Value01() => MathF.Min(1f, (float)(random.NextDouble() * 1.0000001));

    public int Range(int low, int high)
    {
        if (high < low) (low, high) = (high, low);
        return (int)random.NextInt64(low, (long)high + 1);
    }
}
