using System.Diagnostics;
using System.Globalization;
using Gloop.Platform.Diagnostics;
using Gloop.PrefsChild;
using Xunit.Abstractions;

namespace Gloop.Platform.Tests.Services;

/// <summary>
/// A game process killed outright (SIGKILL, no chance to clean up) loses nothing that it
/// flushed. The child writes a few keys per frame and flushes like a frame end; the test
/// kills it at a random moment and reopens the file it left.
/// </summary>
public sealed class PreferenceKillTests : IDisposable
{
    private const int Rounds = 5;
    private const int FramesAskedFor = 1_000_000;

    private readonly TemporaryFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public PreferenceKillTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Every_flushed_write_survives_a_kill_at_a_random_moment()
    {
        var seed = Environment.TickCount;
        _output.WriteLine($"seed {seed}");
        var random = new Random(seed);

        for (var round = 0; round < Rounds; round++)
        {
            var path = _folder.File($"prefs-{round}.json");
            var killAfterLines = random.Next(1, 400);
            var (lastFlushed, childErrors) = await RunAndKill(path, killAfterLines, random);
            _output.WriteLine($"round {round}: killed after {killAfterLines} lines; last reported frame {lastFlushed}");

            Assert.True(lastFlushed >= killAfterLines - 1, $"the child stopped early: {childErrors}");
            Assert.Equal("", childErrors);
            var lines = new List<string>();
            using var store = new FilePreferenceStore(path, Logger.Capturing(lines));
            // At most the note that a save cut short by the kill was cleaned up; nothing is damaged.
            Assert.All(lines, line => Assert.StartsWith("preferences: removed ", line));
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp*"));
            Assert.True(store.GetInt("LastFrame") >= lastFlushed);
            for (var frame = 0; frame <= lastFlushed; frame++)
            {
                Assert.Equal(frame, store.GetInt(Program.IntKey(frame)));
                Assert.Equal(Program.FloatValue(frame), store.GetFloat(Program.FloatKey(frame)));
                Assert.Equal(Program.StringValue(frame), store.GetString(Program.StringKey(frame)));
            }
        }
    }

    private static async Task<(int LastFlushed, string Errors)> RunAndKill(string path, int killAfterLines, Random random)
    {
        using var child = Process.Start(DotnetHost.Child(typeof(Program).Assembly, path, FramesAskedFor.ToString(CultureInfo.InvariantCulture)))!;
        var errors = child.StandardError.ReadToEndAsync();
        var lastFlushed = -1;
        var read = 0;
        while (await child.StandardOutput.ReadLineAsync() is { } line)
        {
            // A kill in the middle of a line can leave a fragment; whole lines count.
            if (!line.StartsWith(Program.FlushedPrefix, StringComparison.Ordinal)
                || !int.TryParse(line.AsSpan(Program.FlushedPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                continue;
            lastFlushed = frame;
            if (++read == killAfterLines)
            {
                // Land somewhere inside the child's next frame, not always at its start.
                Thread.SpinWait(random.Next(0, 200_000));
                child.Kill();
            }
        }
        await child.WaitForExitAsync();
        return (lastFlushed, await errors);
    }
}
