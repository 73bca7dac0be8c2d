/*
 * Finds the native SDL library once and hands out addresses of its functions. Export goes through
 * TryLoad, which keeps the handle in a static field, so callers need no set-up call.
 */
using System.Runtime.InteropServices;

namespace GeoTower.Platform;

/// <summary>The SDL library MonoGame runs on, found beside the program; zero where it is not there.</summary>
internal static class SdlLibrary
{
    /// <summary>
    /// Zero until a load succeeds; a failed search is not remembered, so the next call tries all
    /// names again.
    /// </summary>
    private static IntPtr handle;

    public static IntPtr TryLoad()
    {
        if (handle != IntPtr.Zero) return handle;
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            // The system's own search comes first, then the runtimes folder beside the program,
            // for each name in turn.
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out handle)) break;
            var local = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeFolder(), "native", name);
            if (File.Exists(local) && NativeLibrary.TryLoad(local, out handle)) break;
        }
        return handle;
    }

    /// <summary>The named function, or zero.</summary>
    public static IntPtr Export(string pName)
    {
        var lib = TryLoad();
        return lib != IntPtr.Zero && NativeLibrary.TryGetExport(lib, pName, out var fn) ? fn : IntPtr.Zero;
    }

    private static string RuntimeFolder()
    {
        string arch = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "arm64" : "x64";
        if (OperatingSystem.IsWindows()) return "win-" + arch;
        if (OperatingSystem.IsMacOS()) return "osx";
        return "linux-" + arch;
    }
}
