/*
 * Checks OpeningLog, which takes lines at once while its file is opened by a callback, both when
 * that opening is slow and when it throws.
 */
using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

public sealed class OpeningLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-opening-log-").FullName;
    private readonly List<string> _console = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Lines_logged_while_the_file_opens_follow_its_header_in_their_order_and_later_lines_after_them()
    {
        // Holds the opener back until both early lines are written. The constructor and Write must
        // return without waiting for it, or the test would hang here.
        using var opened = new ManualResetEventSlim();
        var log = new OpeningLog(Logger.Capturing(_console), () =>
        {
            opened.Wait();
            return LogFile.Open(_folder, "gloop.log", Logger.Capturing(_console), ["header"]);
        });
        log.Write("graphics: first");
        log.Write("audio: second");
        opened.Set();
        Assert.NotNull(log.File);
        log.Write("third, once open");
        log.Dispose();

        // Cuts each line after its first space, which removes the prefix before the text; a line
        // without a space stays whole, as IndexOf gives -1.
        var lines = File.ReadAllLines(Path.Combine(_folder, "gloop.log")).Select(line => line[(line.IndexOf(' ') + 1)..]).ToArray();
        Assert.Equal(["header", "graphics: first", "audio: second", "third, once open", "-- run ended: closed"], lines);
    }

    [Fact]
    public void A_log_file_that_cannot_be_kept_drops_its_lines_and_the_console_says_why()
    {
        var log = new OpeningLog(Logger.Capturing(_console), () => throw new InvalidOperationException("no folder"));
        log.Write("lost");

        Assert.Null(log.File);
        log.Dispose();
        Assert.Contains(_console, line => line.Contains("no folder", StringComparison.Ordinal));
    }
}
