using Xunit.Abstractions;

namespace GeoTower.Tests.Shell;

/// <summary>
/// Random play across every screen through the real root. CI runs 20,000 events; set
/// GEOTOWER_ROBUSTNESS_EVENTS=200000 for the long run, GEOTOWER_ROBUSTNESS_SEED to replay a failure.
/// </summary>
public class RobustnessTests
{
    readonly ITestOutputHelper output;

    public RobustnessTests(ITestOutputHelper pOutput) => output = pOutput;

    static int FromEnvironment(string pName, int pDefault) =>
        int.TryParse(Environment.GetEnvironmentVariable(pName), out int value) && value > 0 ? value : pDefault;

    [Fact]
    public void Random_touches_drags_back_keys_resizes_and_languages_never_break_the_game()
    {
        int seed = FromEnvironment("GEOTOWER_ROBUSTNESS_SEED", 20261222);
        int events = FromEnvironment("GEOTOWER_ROBUSTNESS_EVENTS", 20_000);
        using var play = new RandomPlay(seed);
        int sampleEvery = Math.Max(500, events / 20);
        play.Run(events, sampleEvery);

        output.WriteLine($"seed {seed}: {play.Events} events, {play.Frames} frames, {play.Restarts} restarts, " +
            $"peak {play.PeakNodes} nodes, {play.PeakBodies} bodies; screens: {string.Join(", ", play.ScreensSeen.Order())}");
        output.WriteLine("memory after GC (MB): " + string.Join(" ", play.MemorySamples.Select(m => (m / 1048576.0).ToString("0.0"))));

        Assert.True(play.ScreensSeen.Count >= 10, "screens reached: " + string.Join(", ", play.ScreensSeen));
        // The table's jumps reach the grown-ups' page too, so random play runs over it.
        Assert.Contains("Progress", play.ScreensSeen);
        // Memory is steady: after the first tenth (fonts, pictures, caches) the heap no longer grows.
        var samples = play.MemorySamples;
        long settled = samples[Math.Min(2, samples.Count - 1)];
        long last = samples[^1];
        Assert.True(last < settled * 1.5 + 32L * 1048576,
            $"heap grew from {settled / 1048576} MB to {last / 1048576} MB; {play.Describe()}");
    }
}
