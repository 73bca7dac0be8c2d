/*
 * Collects log lines in a bounded list; LogOnce forwards a text to Log only the first time it is
 * seen.
 */
namespace GeoTower.Platform;

/// <summary>Keeps the recent lines in memory and optionally echoes them to standard error.</summary>
public sealed class DebugLog : IDebugLog
{
    private const int MaxLines = 2000;
    private readonly List<string> lines = new();
    private readonly HashSet<string> once = new();

    public bool Echo { get; set; }
    public IReadOnlyList<string> Lines => lines;

    public void Log(string line)
    {
        line ??= "";
        // At 2000 lines the oldest 500 go in one block, so the list is not shifted on every call.
        if (lines.Count >= MaxLines) lines.RemoveRange(0, MaxLines / 4);
        lines.Add(line);
        if (Echo) Console.Error.WriteLine(line);
    }

    public void LogOnce(string line)
    {
        // Once 100,000 texts are remembered, new ones are dropped as well as repeats.
        if (once.Count < 100_000 && once.Add(line ?? "")) Log(line);
    }

    public bool Contains(string part)
    {
        foreach (var l in lines) if (l.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }
}
