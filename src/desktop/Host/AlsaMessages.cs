using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gloop.Desktop.Host;

/// <summary>
/// On Linux the sound library prints a screenful of lines to standard error when there is
/// no sound card, before raylib gives up on the device. The game already says so in one
/// clear warning, so those lines are turned off before the device is opened.
/// </summary>
public static unsafe partial class AlsaMessages
{
    /// <summary>Installs a handler that drops the sound library's messages; false where there is no such library.</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return snd_lib_error_set_handler(&Drop) == 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The library declares the handler with a trailing "...": the fixed arguments come first, the rest is never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
