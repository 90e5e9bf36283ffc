/*
 * Checks the log file a run leaves behind: how files of earlier runs are shifted and dropped, how
 * a run's last line tells the next run the way it ended, and what is kept after a crash or past
 * the size limit. Tests open a log in a temporary folder, write, dispose it and then read the file
 * back by age, where 0 is the newest. The logger's messages go into a list, so a test can also see
 * what the console would have shown. The last test needs no file and follows lines through the
 * logger alone.
 */
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Tests.Services;

namespace Gloop.Platform.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    // The host names the file; these tests name it as the game does.
    private const string FileName = "gloop.log";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so neither the folder nor the
    /// console list is shared between them.
    /// </summary>
    private readonly TemporaryFolder _folder = new();
    private readonly List<string> _console = new();

    public void Dispose() => _folder.Dispose();

    private string Log(int age) => LogRotation.PathOf(_folder.Path, FileName, age);

    /// <summary>
    /// LogFile.Open reports failure by returning null. Here that becomes an exception carrying the
    /// console lines, so a failed test says why.
    /// </summary>
    private LogFile Open(string header, long sizeLimit = LogFile.DefaultSizeLimit) =>
        LogFile.Open(_folder.Path, FileName, Logger.Capturing(_console), [header], sizeLimit: sizeLimit)
        ?? throw new InvalidOperationException(string.Join("\n", _console));

    [Fact]
    public void Each_run_starts_a_fresh_file_and_only_the_last_few_runs_are_kept()
    {
        // Two runs more than are kept, so the oldest two files have to disappear.
        const int runs = LogFile.RunsKept + 2;
        for (var run = 1; run <= runs; run++)
            Open("run " + run).Dispose();

        var kept = Directory.GetFiles(_folder.Path, "gloop*.log").Select(Path.GetFileName).Order();
        Assert.Equal(["gloop.1.log", "gloop.2.log", "gloop.3.log", "gloop.4.log", "gloop.log"], kept);
        for (var age = 0; age < LogFile.RunsKept; age++)
        {
            var lines = File.ReadAllLines(Log(age));
            // Seven runs with five kept: age 0 holds run 7 and age 4 holds run 3.
            Assert.EndsWith(" run " + (runs - age), lines[0]);
            Assert.EndsWith(" -- run ended: closed", lines[^1]);
            Assert.Equal(2, lines.Length); // a run that closed is not mentioned by the next one
        }
        Assert.Empty(_console);
    }

    /// <summary>
    /// The rows are no earlier log, a closed run, a crashed one and one cut off in mid-line. In the
    /// crashed row another line follows the end mark, and the run must still count as crashed.
    /// </summary>
    [Theory]
    [InlineData(null, PreviousRun.None, null)]
    [InlineData("10:00:00.000 hello\n10:00:01.000 -- run ended: closed\n", PreviousRun.Closed, null)]
    [InlineData("10:00:00.000 crash: an unhandled error on a worker thread\nSystem.Exception: boom\n   at Somewhere()\n10:00:00.001 -- run ended: crashed\n10:00:00.002 host: stopping\n",
        PreviousRun.Crashed, "the last run crashed; its log, with the error, is gloop.1.log")]
    [InlineData("10:00:00.000 hello\n10:00:00.500 warning: half a li", PreviousRun.Unfinished, "the last run did not close")]
    public void The_next_run_reads_how_the_last_one_ended_and_says_so_once(string? lastRun, PreviousRun expected, string? said)
    {
        if (lastRun is not null)
            File.WriteAllText(Log(0), lastRun);

        using (var log = Open("this run"))
            Assert.Equal(expected, log.PreviousRun);
        // An empty run, opened only to shift the previous file to age 1 and to show that the
        // remark is not repeated.
        using (Open("the run after"))
        {
        }

        var thisRun = File.ReadAllLines(Log(1));
        Assert.Equal(said is null ? 0 : 1, thisRun.Count(line => line.Contains("the last run", StringComparison.Ordinal)));
        // The remark stands directly below the header. It names gloop.1.log because the crashed
        // run's file has been shifted by then.
        if (said is not null)
            Assert.Contains(said, thisRun[1]);
        Assert.DoesNotContain(File.ReadAllLines(Log(0)), line => line.Contains("the last run", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_is_recorded_with_its_stack_once_even_past_the_size_limit_and_the_run_is_not_marked_closed()
    {
        var log = Open("run", sizeLimit: 200);
        // Twenty lines of over forty characters go well past the limit of 200, so the last ones
        // are dropped and the crash below arrives at a full file.
        for (var i = 0; i < 20; i++)
            log.Write("warning: the same thing again " + i);
        log.RecordCrash("a worker thread", Thrown());
        // Only the first crash is kept; neither this one nor the line after it may follow the end
        // mark.
        log.RecordCrash("another thread", new InvalidOperationException("second"));
        log.Write("host: stopping the rest");
        // Closing after a crash must leave "crashed" as the last line and not add "closed".
        log.Dispose();

        var text = File.ReadAllText(Log(0));
        Assert.Contains("reached its limit", text);
        Assert.DoesNotContain("again 19", text);
        Assert.Contains("crash: an unhandled error on a worker thread", text);
        Assert.Contains("first", text);
        Assert.Contains(nameof(Thrown), text); // the stack
        Assert.DoesNotContain("second", text);
        Assert.EndsWith("-- run ended: crashed", text.TrimEnd());
        Assert.DoesNotContain("run ended: closed", text);
    }

    [Fact]
    public void Lines_written_from_many_threads_arrive_whole()
    {
        const int threads = 4, lines = 300;
        // The log is disposed at the end of this block, before the file is read.
        using (var log = Open("run"))
        {
            Parallel.For(0, threads, thread =>
            {
                for (var i = 0; i < lines; i++)
                    log.Write($"thread {thread} line {i} end");
            });
        }

        // The filter leaves out the header and the end mark, so exactly 4 * 300 = 1200 lines must
        // remain.
        var written = File.ReadAllLines(Log(0)).Where(line => line.Contains(" thread ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(threads * lines, written.Length);
        // The pattern covers the whole line, so two writes mixed into one would not match. The
        // thread number is the loop index, 0 to 3, hence one digit.
        Assert.All(written, line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} thread \d line \d+ end$", line));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_game_on_the_console_with_one_warning()
    {
        // An ordinary file takes the folder's place, so no log can be created beneath that path.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");

        Assert.Null(LogFile.Open(blocked, FileName, Logger.Capturing(_console), ["run"]));
        // Assert.Single holds the console to one warning, of which only the text before " (" is
        // compared.
        Assert.Equal("warning: log: cannot keep a log file in " + blocked, Assert.Single(_console).Split(" (")[0]);
    }

    [Fact]
    public void Development_lines_stay_on_the_console_while_notes_and_warnings_are_also_recorded()
    {
        var recorded = new List<string>();
        // RecordingTo gives back the logger to use. Info goes to the console alone, while Note and
        // Warn reach both lists, with the same "warning: " prefix in each.
        var log = Logger.Capturing(_console).RecordingTo(recorded.Add);

        log.Info("POOLED");
        log.Note("graphics: some driver");
        log.Warn("audio: none");

        Assert.Equal(["POOLED", "graphics: some driver", "warning: audio: none"], _console);
        Assert.Equal(["graphics: some driver", "warning: audio: none"], recorded);
    }

    /// <summary>
    /// Throws and catches, because an exception has no stack trace until it is thrown; the crash
    /// test looks for this method's name in the log.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("first");
        }
        catch (InvalidOperationException error)
        {
            return error;
        }
    }
}
