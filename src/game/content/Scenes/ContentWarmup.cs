using Gloop.Content.Meshes;
using Gloop.Content.Sounds;
using Gloop.Content.Sprites;
using Gloop.Content.Templates;
using Gloop.Content.Ui;
using Gloop.Platform.Diagnostics;

namespace Gloop.Content.Scenes;

/// <summary>
/// Makes the game's content (the music, the sound effects, the level files, the icons, the
/// meshes and clips of every template) on a worker thread while the splash shows, so the first
/// load of "Game" finds it ready. The content is plain data behind thread-safe lazies; the
/// template copies built here are never added to a world and only serve to fill those caches.
/// Whatever is not ready when "Game" needs it is simply waited for. Last, it compiles the code
/// of the game and the engine (<see cref="CodeWarmup"/>).
/// </summary>
public static class ContentWarmup
{
    private static readonly OnceLatch Started = new();

    /// <summary>Starts the warm-up once per process, its trouble reported to <paramref name="log"/>; later calls do nothing.</summary>
    public static void Begin(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Started.TryPass())
            return;
        Task.Run(() => Warm(log));
    }

    private static IEnumerable<Gloop.Platform.Template> Templates() =>
    [
        StreetRunnerTemplate.Template,
        .. BarrierTemplates.All,
        .. DestroyedBarrierTemplates.All,
        StreetPieceTemplates.Straight,
        StreetPieceTemplates.Curve,
        StreetPieceTemplates.End,
        StreetPieceTemplates.CurveBarrier,
        .. DecorationTemplates.Spring,
        .. DecorationTemplates.Urban,
        .. LevelTemplates.All,
    ];

    private static void Warm(Logger log)
    {
        try
        {
            _ = LevelTemplates.All;
            _ = SlimeMorph.Shared;
            _ = SpriteLibrary.All();
            Icons.PaintOwn();
            _ = RewardArt.Lock;
            _ = RewardArt.Rays;
            _ = RewardArt.PreviewBody;
            _ = RewardArt.PreviewFace;
            _ = SkinCatalog.Skins;
            foreach (var template in Templates())
                template.Build();
            _ = SplineRunner.Build();
            SoundBank.Prewarm();
            _ = MusicLoop.Clip;
            CodeWarmup.Prepare(typeof(ContentWarmup).Assembly, typeof(Gloop.Platform.World).Assembly);
        }
        catch (Exception error)
        {
            // The scene builds the same content itself and reports a real failure there.
            log.Warn($"start-up: preparing the game's content stopped early ({error.Message})");
        }
    }
}
