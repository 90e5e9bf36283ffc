using System.Runtime.InteropServices;

namespace Gloop.Platform.Services;

/// <summary>
/// Forces a folder's entries to disk, so a file just renamed into it stays there after a power
/// cut. On Unix that is an fsync of the folder itself, which .NET cannot open; Windows commits
/// a rename with the file system's journal and has nothing to call.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <exception cref="IOException">The system refused to open or flush the folder.</exception>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int descriptor;
        try
        {
            descriptor = Open(folder, ReadOnly);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new IOException("the system library has no way to flush a folder here", error);
        }
        if (descriptor < 0)
            throw new IOException($"could not open {folder} (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(descriptor) != 0)
                throw new IOException($"could not flush {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    // Plain C calls of the system library, no unsafe code: the path goes as UTF-8, as Unix takes it.
    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
