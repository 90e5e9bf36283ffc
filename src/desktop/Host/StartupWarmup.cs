using Gloop.Content;
using Gloop.Content.Scenes;
using Gloop.Platform;

namespace Gloop.Desktop.Host;

/// <summary>
/// Work the first frames would otherwise wait for on the main thread, begun on workers while
/// the window opens (the driver keeps the main thread busy for a good part of the start): the
/// code of the host, the renderer, the engine and the game compiled ahead of its first call,
/// and the splash's logo and chime made. Whatever is not ready when the main thread gets there
/// is waited for or done there as before, so the start only gets shorter. Once per process.
/// </summary>
internal static class StartupWarmup
{
    private static int s_started;

    public static void Begin(Logger log)
    {
        if (Interlocked.Exchange(ref s_started, 1) == 1)
            return;
        // Two compilers: the host's and the game's code, which the frames after the window need
        // first, and the engine's beside it.
        Run("the host's and the game's code", () => CodeWarmup.Prepare(typeof(StartupWarmup).Assembly, typeof(GameScenes).Assembly), log);
        Run("the engine's code", () => CodeWarmup.Prepare(typeof(World).Assembly), log);
        Run("the splash's content", SplashScene.PrepareContent, log);
    }

    private static void Run(string what, Action work, Logger log)
    {
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception error)
            {
                // The main thread makes the same things itself and reports a real failure there.
                log.Warn($"start-up: preparing {what} stopped early ({error.Message})");
            }
        })
        {
            IsBackground = true,
            Name = "start-up warm-up",
        };
        thread.Start();
    }
}
