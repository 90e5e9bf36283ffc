using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>
/// Holds one connection to the X server for the whole test run. An X server resets itself
/// when its last client leaves, and refuses connections meanwhile; the window tests close a
/// window and open the next one at once, so that next open sometimes failed ("X11: Failed to
/// open display"), and raylib 5.5 then went on into GL calls without a context and crashed
/// the run. With this connection open the server never sees its last client go.
/// </summary>
internal static class DisplayKeepAlive
{
    private static IntPtr s_display;

    [ModuleInitializer]
    internal static unsafe void Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open))
            return;
        // Never closed: the process's end closes it.
        s_display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
    }
}
