namespace GeoTower.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        System.Console.WriteLine("benchmarks: none yet");
        return 0;
    }
}
