namespace GeoTower.Bench;

/// <summary>
/// Runs the benchmark named on the command line, or all of them. Every class implementing
/// <see cref="IBenchmark"/> in this assembly is found by itself; add a benchmark by adding a class.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var aryAll = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t))
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length > 0 && (args[0] == "--help" || args[0] == "-h" || args[0] == "list"))
        {
            Console.WriteLine("usage: GeoTower.Bench [NAME [ARGS...]]   (no name: run all)");
            foreach (var b in aryAll)
                Console.WriteLine("  " + b.Name.PadRight(16) + b.Description);
            return 0;
        }
        if (args.Length == 0)
        {
            int nFailed = 0;
            foreach (var b in aryAll)
            {
                Console.WriteLine("== " + b.Name);
                if (b.Run(Array.Empty<string>()) != 0)
                    nFailed++;
            }
            return nFailed == 0 ? 0 : 1;
        }
        var oChosen = aryAll.FirstOrDefault(b => b.Name == args[0]);
        if (oChosen == null)
        {
            Console.Error.WriteLine("unknown benchmark '" + args[0] + "'; known: " + string.Join(", ", aryAll.Select(b => b.Name)));
            return 2;
        }
        return oChosen.Run(args[1..]);
    }
}
