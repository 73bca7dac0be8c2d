using System.Runtime.InteropServices;

namespace GeoTower.Platform;

/// <summary>
/// Left-button presses and releases as SDL reports them, in order. Polling the button once a frame
/// misses a click that goes down and up between two frames (a quick touchpad tap); watching SDL's
/// events keeps every one. Unavailable (and then unused) where the SDL library cannot be found.
/// </summary>
internal sealed class SdlMouseEvents
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(EventFilter filter, IntPtr userdata);

    // Kept in a field: SDL holds a pointer to it for the life of the program.
    private static EventFilter filterKeepAlive;
    private static SdlMouseEvents instance;

    private readonly object gate = new();
    private readonly Queue<(bool Down, float X, float Y)> events = new();

    public static SdlMouseEvents TryStart()
    {
        if (instance != null) return instance;
        try
        {
            IntPtr fn = SdlLibrary.Export("SDL_AddEventWatch");
            if (fn == IntPtr.Zero) return null;
            var watcher = new SdlMouseEvents();
            filterKeepAlive = watcher.OnEvent;
            Marshal.GetDelegateForFunctionPointer<AddEventWatch>(fn)(filterKeepAlive, IntPtr.Zero);
            return instance = watcher;
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException || e is BadImageFormatException || e is MarshalDirectiveException)
        {
            return null;
        }
    }

    private int OnEvent(IntPtr userdata, IntPtr e)
    {
        try
        {
            // SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.
            uint type = (uint)Marshal.ReadInt32(e, 0);
            if (type != MouseButtonDown && type != MouseButtonUp) return 1;
            uint which = (uint)Marshal.ReadInt32(e, 12);
            byte button = Marshal.ReadByte(e, 16);
            if (button != 1 || which == TouchMouseId) return 1;
            int x = Marshal.ReadInt32(e, 20), y = Marshal.ReadInt32(e, 24);
            lock (gate)
            {
                if (events.Count < 64) events.Enqueue((type == MouseButtonDown, x, y));
            }
        }
        catch (AccessViolationException) { }
        return 1;
    }

    /// <summary>The oldest transition not yet taken, in window pixels.</summary>
    public bool TryTake(out (bool Down, float X, float Y) transition)
    {
        lock (gate) return events.TryDequeue(out transition);
    }
}
