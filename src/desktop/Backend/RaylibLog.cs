using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Sends raylib's own trace lines to our logger, warnings and worse only: its info lines
/// (one per texture, shader and buffer) would bury the game's log. raylib hands over a
/// printf format and a va_list, so the C library's vsnprintf formats them; where that is
/// not found the bare format string is logged, which still says what went wrong.
/// <para>
/// The callback is process-wide, like raylib itself. While a load wants raylib's
/// complaints folded into its own single warning, it captures them instead. Captures belong
/// to the thread that began them (raylib calls back on the thread that called it), so the
/// sound device can open on a worker while the main thread loads textures.
/// </para>
/// </summary>
public static unsafe class RaylibLog
{
    private const int LineBufferSize = 1024;
    private static readonly object Gate = new();
    private static Logger s_logger = Logger.Console;
    [ThreadStatic]
    private static List<string>? s_capture;
    [ThreadStatic]
    private static List<string>? s_info;
    private static int s_infoReaders;
    private static bool s_installed;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> s_vsnprintf;

    /// <summary>Routes raylib's warnings and errors to <paramref name="logger"/> from now on.</summary>
    public static void RouteTo(Logger logger)
    {
        lock (Gate)
        {
            s_logger = logger;
            if (s_installed)
                return;
            s_vsnprintf = FindVsnprintf();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnTrace);
            s_installed = true;
        }
    }

    /// <summary>
    /// Collects raylib's lines instead of logging them until <see cref="EndCapture"/>, so
    /// a failed load can report one warning that carries raylib's reason.
    /// </summary>
    internal static void BeginCapture() => s_capture = new List<string>();

    /// <summary>
    /// Runs <paramref name="body"/> with raylib's info lines turned on and collected instead of
    /// logged (what the driver and the sound device are, which raylib only says at that level);
    /// returns them. Warnings go on as before.
    /// </summary>
    internal static List<string> ReadInfo(Action body)
    {
        var lines = new List<string>();
        s_info = lines;
        // raylib's level is process-wide: info stays on while any thread reads it, and other
        // threads' info lines are dropped meanwhile.
        lock (Gate)
        {
            if (s_infoReaders++ == 0)
                Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        }
        try
        {
            body();
        }
        finally
        {
            lock (Gate)
            {
                if (--s_infoReaders == 0)
                    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            s_info = null;
        }
        return lines;
    }

    /// <summary>Stops collecting and returns what raylib said meanwhile.</summary>
    internal static List<string> EndCapture()
    {
        var lines = s_capture ?? new List<string>();
        s_capture = null;
        return lines;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        // An exception escaping into native code ends the process: swallow everything.
        try
        {
            var text = Format(format, args);
            if (level < (int)TraceLogLevel.Warning)
            {
                s_info?.Add(text);
                return;
            }
            if (s_capture is not null)
            {
                s_capture.Add(text);
                return;
            }
            lock (Gate)
                s_logger.Warn("raylib: " + text);
        }
        catch
        {
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (format is null)
            return "";
        if (s_vsnprintf is not null)
        {
            var buffer = stackalloc byte[LineBufferSize];
            int written = s_vsnprintf(buffer, LineBufferSize, format, args);
            if (written >= 0)
                return Encoding.UTF8.GetString(buffer, Math.Min(written, LineBufferSize - 1));
        }
        return new string(format);
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindVsnprintf()
    {
        // Every desktop C library has one; only its file and export names differ.
        (string Library, string Export)[] candidates = OperatingSystem.IsWindows()
            ? [("msvcrt.dll", "_vsnprintf")]
            : OperatingSystem.IsMacOS()
                ? [("libSystem.dylib", "vsnprintf"), ("libc.dylib", "vsnprintf")]
                : [("libc.so.6", "vsnprintf"), ("libc.so", "vsnprintf"), ("libc", "vsnprintf")];
        foreach (var (library, export) in candidates)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, export, out var address))
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)address;
        }
        return null;
    }
}
