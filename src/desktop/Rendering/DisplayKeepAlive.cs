using System.Runtime.InteropServices;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Holds one connection to the X server for the rest of the process. An X server resets
/// itself when its last client leaves and refuses connections meanwhile, so a process that
/// closes its window and opens another at once (the window tests, the window benchmark)
/// sometimes could not open the display; raylib 5.5 then carries on into GL calls without
/// a context and crashes. With this connection open the server never sees its last client
/// go. Does nothing off Linux or without a display. (Belongs with the window in the backend.)
/// </summary>
public static class DisplayKeepAlive
{
    private static readonly object Gate = new();
    private static IntPtr s_display;

    public static unsafe void Hold()
    {
        lock (Gate)
        {
            if (s_display != IntPtr.Zero || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var library) || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open))
                return;
            // Never closed: the end of the process closes it.
            s_display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        }
    }
}
