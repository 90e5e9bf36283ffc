/*
 * Provokes real raylib warnings by loading images that do not exist, and checks where RaylibLog
 * sends them. The route is shared by the whole process, so each test points it at its own list and
 * sets it back to silent before asserting.
 */
using Raylib_cs;

namespace Gloop.Desktop.Tests;

[Collection(RaylibCollection.Name)]
public class RaylibLogTests
{
    [Fact]
    public void Raylib_warnings_reach_our_log_with_their_arguments_filled_in()
    {
        var log = new List<string>();
        RaylibLog.RouteTo(Logger.Capturing(log));
        string missing = Path.Combine(Path.GetTempPath(), $"gloop-missing-{Environment.ProcessId}.png");

        var image = Raylib.LoadImage(missing);
        RaylibLog.RouteTo(Logger.Silent);

        Assert.False(Raylib.IsImageValid(image));
        var line = Assert.Single(log);
        Assert.StartsWith("warning: raylib: ", line);
        Assert.Contains(missing, line); // formatted, not the bare "%s" pattern
    }

    [Fact]
    public void A_capture_begun_on_one_thread_leaves_other_threads_warnings_in_the_log()
    {
        var log = new List<string>();
        RaylibLog.RouteTo(Logger.Capturing(log));
        string missing = Path.Combine(Path.GetTempPath(), $"gloop-missing-other-{Environment.ProcessId}.png");
        using var capturing = new ManualResetEventSlim();
        using var loaded = new ManualResetEventSlim();
        List<string>? captured = null;
        var worker = new Thread(() =>
        {
            // The two events fix the order: the capture is open before the main thread loads the
            // image and ends only after that load, so the warning falls inside it.
            RaylibLog.BeginCapture();
            capturing.Set();
            loaded.Wait();
            captured = RaylibLog.EndCapture();
        });
        worker.Start();

        capturing.Wait();
        Raylib.LoadImage(missing);
        loaded.Set();
        // Joining the worker makes sure captured has been assigned before it is read.
        worker.Join();
        RaylibLog.RouteTo(Logger.Silent);

        Assert.Contains(missing, Assert.Single(log));
        Assert.Empty(captured!);
    }
}
