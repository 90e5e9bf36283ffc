using System.Runtime.InteropServices;

namespace Gloop.Desktop.Host;

/// <summary>
/// Lets a thread doing work ahead of time give way to the main thread: on a busy machine the
/// work ahead must not take the processor from the frames it is meant to speed up. Linux needs
/// the thread's own nice value for that (the runtime's thread priority does nothing there).
/// </summary>
internal static partial class WorkerPriority
{
    // A nice value of 10 weighs about a tenth of a normal thread when the processors are all busy.
    private const int BackgroundNice = 10;

    /// <summary>Lowers the calling thread's priority; a refusal changes nothing else.</summary>
    public static void LowerCurrentThread()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = setpriority(PriorityOfProcess, gettid(), BackgroundNice);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            return;
        }
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
    }

    // On Linux a thread is a process to setpriority: PRIO_PROCESS with the thread's id.
    private const int PriorityOfProcess = 0;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int gettid();
}
