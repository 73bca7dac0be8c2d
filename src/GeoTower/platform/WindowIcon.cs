using System.Runtime.InteropServices;
using StbImageSharp;

namespace GeoTower.Platform;

/// <summary>
/// Puts resources/pictures/Icon.png on the window (title bar, task bar, window switcher). MonoGame
/// only looks for an embedded BMP, so the picture goes to SDL directly. Without SDL or the picture
/// the window keeps the default icon; the log says why.
/// </summary>
internal static class WindowIcon
{
    // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on little-endian machines.
    private const uint kRgbaBytes = 0x16762004;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    public static void Apply(IntPtr pWindow, string pResourceRoot, IDebugLog pLog)
    {
        try
        {
            string path = Path.Combine(pResourceRoot, "pictures", "Icon.png");
            if (pWindow == IntPtr.Zero || !File.Exists(path)) { pLog.Log("Window icon: no window or no " + path); return; }
            IntPtr create = SdlLibrary.Export("SDL_CreateRGBSurfaceWithFormatFrom");
            IntPtr set = SdlLibrary.Export("SDL_SetWindowIcon");
            IntPtr free = SdlLibrary.Export("SDL_FreeSurface");
            if (create == IntPtr.Zero || set == IntPtr.Zero || free == IntPtr.Zero) { pLog.Log("Window icon: SDL not found"); return; }

            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            var pin = GCHandle.Alloc(image.Data, GCHandleType.Pinned);
            try
            {
                var surface = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(create)(
                    pin.AddrOfPinnedObject(), image.Width, image.Height, 32, image.Width * 4, kRgbaBytes);
                if (surface == IntPtr.Zero) { pLog.Log("Window icon: SDL made no surface"); return; }
                // SDL copies the picture, so the surface and the pinned bytes can go at once.
                Marshal.GetDelegateForFunctionPointer<SetIcon>(set)(pWindow, surface);
                Marshal.GetDelegateForFunctionPointer<FreeSurface>(free)(surface);
            }
            finally { pin.Free(); }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            pLog.Log("Window icon not set: " + e.Message);
        }
    }
}
