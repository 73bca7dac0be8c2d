namespace GeoTower.Bench;

/// <summary>One benchmark, run by its name: dotnet GeoTower.Bench.dll NAME.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    /// <summary>Runs and prints its figures; 0 when it ran.</summary>
    int Run(string[] pArgs);
}
