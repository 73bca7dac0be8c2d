namespace GeoTower.Platform;

/// <summary>The debug log: diagnostic lines that never change play.</summary>
public interface IDebugLog
{
    void Log(string line);
    /// <summary>Logs the line only the first time this exact line is given.</summary>
    void LogOnce(string line);
    /// <summary>The most recent lines (bounded), oldest first.</summary>
    IReadOnlyList<string> Lines { get; }
}
