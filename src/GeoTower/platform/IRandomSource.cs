namespace GeoTower.Platform;

/// <summary>A uniform random-number source.</summary>
public interface IRandomSource
{
    /// <summary>Uniform in 0..1, both ends possible.</summary>
    float Value01();
    /// <summary>Uniform integer in low..high, both ends included.</summary>
    int Range(int low, int high);
}
