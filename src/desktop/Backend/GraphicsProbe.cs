using System.Runtime.InteropServices;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Which renderer the window's GL context runs on, asked of the GL library itself (raylib
/// only logs it). A software rasteriser pays for every extra sample on the CPU, so the
/// picture's costlier options default to off there.
/// </summary>
public static unsafe class GraphicsProbe
{
    private const uint RendererQuery = 0x1F01;

    // Renderer names of the usual CPU rasterisers.
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "lavapipe", "swiftshader", "software", "gdi generic", "basic render"];

    /// <summary>The renderer's name for the current GL context, or null when it cannot be asked.</summary>
    public static string? RendererName()
    {
        foreach (var library in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var address))
                continue;
            var text = ((delegate* unmanaged<uint, byte*>)address)(RendererQuery);
            return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        return null;
    }

    /// <summary>True when the name is one of a CPU rasteriser's; an unknown renderer counts as hardware.</summary>
    public static bool IsSoftware(string? rendererName)
    {
        if (string.IsNullOrEmpty(rendererName))
            return false;
        foreach (var name in SoftwareNames)
        {
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
}
