using Gloop.Core.Replays;
using Gloop.Desktop.Host;
using Gloop.Platform.Replays;
using Gloop.Platform.Diagnostics;

namespace Gloop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupTimer();
        var log = Logger.Console;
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
        if (options.CheckLevels)
            return DeveloperRuns.CheckLevels(options, log);
        if (options.ReplayPath is { } replayPath && options.Headless)
            return DeveloperRuns.ReplayHeadless(replayPath, log);
        ReplaySession? replay = null;
        if (options.ReplayPath is { } windowReplay && !DeveloperRuns.TryOpenReplay(windowReplay, out replay))
            return ExitCodes.BadReplay;

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            log.Warn("Gloop: an error escaped on another thread: " + e.ExceptionObject);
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
            log.Warn("Gloop stopped on an unexpected error; progress is saved. " + crash);
            return ExitCodes.Crashed;
        }
        finally
        {
            // Also after a crash: flushes the preferences, then stops the modules in reverse.
            host?.Dispose();
        }
    }
}
