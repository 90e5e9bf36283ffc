using Gloop.Platform.Diagnostics;

namespace Gloop.CrashChild;

/// <summary>
/// Usage: Gloop.CrashChild &lt;log folder&gt; main|worker|none. Starts a log as the game does,
/// writes a line, then lets an error escape on the main thread or on a worker, or closes
/// normally with "none".
/// </summary>
public static class Program
{
    public const string Message = "thrown on purpose by the crash child";
    public const string LogFileName = "gloop.log";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[1] is not ("main" or "worker" or "none"))
        {
            Console.Error.WriteLine("usage: Gloop.CrashChild <log folder> main|worker|none");
            return 2;
        }
        var log = LogFile.Open(args[0], LogFileName, Logger.Console, ["crash child, mode " + args[1]]);
        if (log is null)
            return 3;
        log.CatchUnhandledErrors();
        log.Write("working");
        switch (args[1])
        {
            case "main":
                ThrowOnMain();
                break;
            case "worker":
                ThreadPool.QueueUserWorkItem(_ => ThrowOnWorker());
                Thread.Sleep(Timeout.Infinite);
                break;
        }
        log.Dispose();
        return 0;
    }

    private static void ThrowOnMain() => throw new InvalidOperationException(Message);

    private static void ThrowOnWorker() => throw new InvalidOperationException(Message);
}
