using Gloop.Content;
using Gloop.Content.Levels.Check;
using Gloop.Core.Replays;
using Gloop.Platform.Replays;

namespace Gloop.Desktop.Host;

/// <summary>The options that run the game without a window: the level check and a headless replay. They print; the game does the work.</summary>
public static class DeveloperRuns
{
    /// <summary>--check-levels [--record DIR]: one line per run, then the totals; non-zero when any run failed.</summary>
    public static int CheckLevels(HostOptions options, Logger log)
    {
        ReplayFolder? folder = null;
        if (options.RecordDirectory is { } directory && (folder = ReplayFolder.Open(directory, log)) is null)
            return ExitCodes.RecordFailed;
        var runs = LevelCheck.RunAll(run =>
        {
            Console.WriteLine(run.Line);
            if (run.Failed)
                Console.WriteLine("  failed: " + run.Reasons);
            if (folder is not null && run.Replay is { } replay)
                folder.Write(replay, $"level{run.Level:000}-{run.Pass}");
        });
        var failed = runs.Count(run => run.Failed);
        Console.WriteLine($"{runs.Count} runs, {failed} failed");
        return failed == 0 ? ExitCodes.Ok : ExitCodes.LevelCheckFailed;
    }

    /// <summary>--replay FILE --headless: plays the file and prints what it came to.</summary>
    public static int ReplayHeadless(string path, Logger log)
    {
        ReplayResult result;
        try
        {
            // The game's development log lines would bury the one line this prints.
            result = ReplaySession.PlayHeadless(ReplayFile.Read(path), GameScenes.Register, Logger.Silent);
        }
        catch (ReplayFormatException error)
        {
            Console.Error.WriteLine("Gloop: " + error.Message);
            return ExitCodes.BadReplay;
        }
        Console.WriteLine(result.Line);
        return ReportDivergence(result, log);
    }

    /// <summary>Reads a replay for the window; false after a clear message when the file will not do.</summary>
    public static bool TryOpenReplay(string path, out ReplaySession? session)
    {
        session = null;
        try
        {
            session = new ReplaySession(ReplayFile.Read(path));
            return true;
        }
        catch (ReplayFormatException error)
        {
            Console.Error.WriteLine("Gloop: " + error.Message);
            return false;
        }
    }

    /// <summary>Says so when a replay did not come out as recorded.</summary>
    public static int ReportDivergence(ReplayResult result, Logger log)
    {
        if (result.MatchesRecording)
            return ExitCodes.Ok;
        log.Warn("Gloop: the replay did not play out as recorded (different frames or hash)");
        return ExitCodes.ReplayDiverged;
    }
}
