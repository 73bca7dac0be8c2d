namespace GeoTower.Platform;

/// <summary>
/// The host the game runs in. Each thread has its own current host (tests run hosts side by side);
/// a thread without one uses the process-wide host, and failing that a default headless host.
/// </summary>
public static class Engine
{
    [ThreadStatic] private static GameEngine current;
    private static GameEngine processWide;

    public static GameEngine Current
    {
        get
        {
            if (current != null) return current;
            if (processWide != null) return processWide;
            current = new HeadlessHost();
            return current;
        }
    }

    /// <summary>Makes a host current for this thread; answers the one it replaces.</summary>
    internal static GameEngine SetCurrent(GameEngine engine)
    {
        var previous = current;
        current = engine;
        return previous;
    }

    internal static void SetProcessWide(GameEngine engine) => processWide = engine;

    internal static GameEngine PeekCurrent() => current;
}
