/*
 * Runs the program without arguments and expects exit code 0.
 */
namespace GeoTower.Tests;

public class SmokeTest
{
    [Fact]
    public void ProgramRuns() => Assert.Equal(0, GeoTower.Program.Main(System.Array.Empty<string>()));
}
