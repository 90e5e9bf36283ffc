using System.Diagnostics;
using Gloop.CrashChild;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Tests.Services;

namespace Gloop.Platform.Tests.Diagnostics;

/// <summary>
/// A real process dies of an error nobody caught, on its main thread or on a worker: its log
/// keeps the error with the stack, and the next run says, once, that the last one crashed.
/// </summary>
public sealed class LogCrashTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("main", "the main thread", "ThrowOnMain")]
    [InlineData("worker", "a worker thread", "ThrowOnWorker")]
    public void An_escaped_error_is_in_the_log_with_its_stack_and_the_next_run_mentions_it_once(string mode, string where, string frame)
    {
        var (crashCode, _) = Run(mode);
        Assert.NotEqual(0, crashCode);
        var crashed = File.ReadAllText(LogRotation.PathOf(_folder.Path, Program.LogFileName, 0));
        Assert.Contains($"crash: an unhandled error on {where}", crashed);
        Assert.Contains(Program.Message, crashed);
        Assert.Contains(frame, crashed);
        Assert.EndsWith("-- run ended: crashed", crashed.TrimEnd());

        Assert.Equal((0, ""), Run("none"));
        Assert.Equal((0, ""), Run("none"));
        var afterCrash = File.ReadAllLines(LogRotation.PathOf(_folder.Path, Program.LogFileName, 1));
        var afterThat = File.ReadAllLines(LogRotation.PathOf(_folder.Path, Program.LogFileName, 0));
        Assert.Single(afterCrash, line => line.Contains("the last run crashed", StringComparison.Ordinal));
        Assert.DoesNotContain(afterThat, line => line.Contains("the last run", StringComparison.Ordinal));
        Assert.Equal(crashed, File.ReadAllText(LogRotation.PathOf(_folder.Path, Program.LogFileName, 2)));
    }

    private (int ExitCode, string Errors) Run(string mode)
    {
        var start = DotnetHost.Child(typeof(Program).Assembly, _folder.Path, mode);
        // No core file from the runtime's abort on a crash.
        start.Environment["DOTNET_DbgEnableMiniDump"] = "0";
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        Assert.True(child.WaitForExit(Patience), "the child did not end");
        return (child.ExitCode, mode == "none" ? errors.Result : "");
    }
}
