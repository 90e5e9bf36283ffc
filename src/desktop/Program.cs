using Gloop.Core.Replays;
using Gloop.Desktop.Host;
using Gloop.Platform.Replays;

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
        // The level tools run without a window and leave the player's log file alone.
        if (options.CheckLevels)
            return DeveloperRuns.CheckLevels(options, Logger.Console);
        if (options.ReplayPath is { } replayPath && options.Headless)
            return DeveloperRuns.ReplayHeadless(replayPath, Logger.Console);
        ReplaySession? replay = null;
        if (options.ReplayPath is { } windowReplay && !DeveloperRuns.TryOpenReplay(windowReplay, out replay))
            return ExitCodes.BadReplay;

        // Everything but the development lines also goes to the log file, which opens while the
        // window does; disposed last, so it ends with how the run ended.
        using var logFile = new OpeningLog(Logger.Console);
        var log = Logger.Console.RecordingTo(logFile.Write);
        using var signals = new StopSignals();
        var setup = new HostSetup { Options = options, Log = log, Startup = startup, Signals = signals, Replay = replay };
        GameHost? host = null;
        try
        {
            if (!GameHost.TryStart(setup, out host, out int failure))
                return failure;
            return host!.Run();
        }
        catch (ReplayFormatException damaged)
        {
            Console.Error.WriteLine("Gloop: " + damaged.Message);
            return ExitCodes.BadReplay;
        }
        catch (Exception crash)
        {
            Console.Error.WriteLine("Gloop stopped on an unexpected error; progress is saved. " + crash);
            logFile.File?.RecordCrash("the main thread", crash);
            return ExitCodes.Crashed;
        }
        finally
        {
            // Also after a crash: flushes the preferences, then stops the modules in reverse.
            host?.Dispose();
        }
    }
}
