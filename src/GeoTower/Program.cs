namespace GeoTower;

public static class Program
{
    public static int Main(string[] args)
    {
        System.Console.WriteLine("GeoTower");
        return 0;
    }
}
