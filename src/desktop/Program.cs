using Gloop.Desktop.Host;
using Gloop.Platform.Diagnostics;

namespace Gloop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupTimer();
        if (!HostOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine("Gloop: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitCodes.BadArguments;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(AppVersion.Line);
            return ExitCodes.Ok;
        }

        // Everything but the development lines also goes to the log file; disposed last, so it
        // ends with how the run ended.
        using var logFile = RunLog.Start(Logger.Console);
        var log = logFile is null ? Logger.Console : Logger.Console.RecordingTo(logFile.Write);
        logFile?.CatchUnhandledErrors();
        using var signals = new StopSignals();
        var setup = new HostSetup { Options = options, Log = log, Startup = startup, Signals = signals };
        GameHost? host = null;
        try
        {
            if (!GameHost.TryStart(setup, out host, out int failure))
                return failure;
            return host!.Run();
        }
        catch (Exception crash)
        {
            Console.Error.WriteLine("Gloop stopped on an unexpected error; progress is saved. " + crash);
            logFile?.RecordCrash("the main thread", crash);
            return ExitCodes.Crashed;
        }
        finally
        {
            // Also after a crash: flushes the preferences, then stops the modules in reverse.
            host?.Dispose();
        }
    }
}
