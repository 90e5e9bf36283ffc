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
/// <para>
/// The compilers run at a low priority: on a machine busy with other work they must not take
/// the processor from the main thread they are meant to help. The splash's own warm-up joins
/// in on whatever code is left, at the normal priority.
/// </para>
/// </summary>
internal static class StartupWarmup
{
    private static readonly OnceLatch Started = new();

    public static void Begin(Logger log)
    {
        if (!Started.TryPass())
            return;
        // Two compilers: the host's and the game's code, which the frames after the window need
        // first, and the engine's beside it.
        Run("the host's and the game's code", () => CodeWarmup.Prepare(typeof(StartupWarmup).Assembly, typeof(GameScenes).Assembly), log);
        Run("the engine's code", () => CodeWarmup.Prepare(typeof(World).Assembly), log);
        // The splash needs these for its first frame: as urgent as the main thread's own work.
        Run("the splash's content", SplashScene.PrepareContent, log, lowPriority: false);
    }

    private static void Run(string what, Action work, Logger log, bool lowPriority = true)
    {
        var thread = new Thread(() =>
        {
            try
            {
                if (lowPriority)
                    WorkerPriority.LowerCurrentThread();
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
