using Gloop.Content.Templates;
using Gloop.Core;
using Gloop.Core.Replays;

namespace Gloop.Content.Levels.Check;

/// <summary>
/// Proves each shipped level fair: a scripted player (<see cref="CheckPlayer"/>) plays every
/// template in the real scene "Game", headless, at a fixed 1/60 s a frame: street templates
/// once at their own level (spring pass) and once at a turn of the cycle past 75 (street pass),
/// spline templates once. A run fails when the player cannot finish with the maximum score,
/// or when two barriers that need different shapes come closer than a person can morph
/// (<see cref="EarlyGapLimit"/> on levels 1 to 5, <see cref="GapLimit"/> later).
/// </summary>
public static class LevelCheck
{
    public const float EarlyGapLimit = 0.9f;
    public const float GapLimit = 0.6f;
    public const int EarlyLevels = 5;
    public const float FrameStep = 1f / 60f;

    /// <summary>A run longer than this has stalled.</summary>
    public const float MaxRunSeconds = 300f;

    /// <summary><see cref="MaxRunSeconds"/> in frames of <see cref="FrameStep"/>.</summary>
    public static int MaxRunFrames => (int)MathF.Ceiling(MaxRunSeconds / FrameStep);

    /// <summary>One check of every shipped level file, in level order.</summary>
    public static List<LevelCheckRun> RunAll(Action<LevelCheckRun>? onRun = null)
    {
        var runs = new List<LevelCheckRun>();
        var files = LevelCatalog.FileNames;
        var templates = LevelTemplates.All.Length;
        var loaded = 0;
        for (var i = 0; i < files.Count; i++)
        {
            var shortName = LevelCatalog.ShortName(files[i]);
            LevelFile file;
            try
            {
                file = LevelFileReader.Read(LevelCatalog.ReadText(files[i]), shortName);
            }
            catch (LevelFileException error)
            {
                Report(runs, onRun, Broken(shortName, error.Message));
                continue;
            }
            var index = loaded++;
            Report(runs, onRun, Run(file, index, templates, streetPass: false));
            if (file.Kind == LevelKind.Street)
                Report(runs, onRun, Run(file, index, templates, streetPass: true));
        }
        return runs;
    }

    /// <summary>The level number at which template <paramref name="index"/> (0-based) of <paramref name="count"/> comes up under the wanted pass.</summary>
    public static int LevelFor(int index, int count, bool streetPass)
    {
        var level = index + 1;
        if (streetPass)
            level += count * (int)Math.Ceiling((double)LevelManager.LastSpringLevel / count);
        return level;
    }

    /// <summary>
    /// Plays template <paramref name="index"/> of <paramref name="count"/> once: the shipped one,
    /// or, given <paramref name="templates"/>, that list's (a level maker's or a test's levels).
    /// </summary>
    public static LevelCheckRun Run(LevelFile file, int index, int count, bool streetPass, Template[]? templates = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        var level = LevelFor(index, count, streetPass);
        using var play = LevelPlaythrough.Headless(level, ScenesFor(templates));
        var world = play.World;
        using var recorder = new RunRecorder(world, play.Input);
        play.Start(SeedFor(level));

        var passes = new BarrierPasses();
        play.Play(MaxRunFrames, afterStep: (frame, _) =>
        {
            recorder.AfterFrame();
            passes.Update(world, (frame + 1) * FrameStep);
        });
        var finished = play.Finished;
        var score = (int)MathF.Round(Managers.Score.currentScore);
        var max = (int)MathF.Round(Managers.Game.MaxLevelScore);
        var replay = recorder.Stop();
        return new LevelCheckRun
        {
            Template = file.Name,
            Kind = file.Kind,
            Pass = level - 1 < LevelManager.LastSpringLevel ? "spring" : "street",
            Level = level,
            Barriers = passes.Count,
            Finished = finished,
            Score = score,
            MaxScore = max,
            MinGap = passes.MinShapeChangeGap(),
            GapLimit = index + 1 <= EarlyLevels ? EarlyGapLimit : GapLimit,
            Hash = replay!.Hash,
            Errors = world.ErrorCount,
            Replay = replay,
        };
    }

    /// <summary>The game's scenes, with "Game" built over <paramref name="templates"/> when given; a replay of a run must play over the same.</summary>
    public static Action<SceneRegistry> ScenesFor(Template[]? templates) =>
        templates is null ? GameScenes.Register : scenes => GameScenes.Register(scenes, templates);

    /// <summary>The seed of a check run: fixed per level, so the check prints the same every time.</summary>
    public static int SeedFor(int level) => 7919 * level + 104729;

    private static LevelCheckRun Broken(string fileName, string problem) => new()
    {
        Template = fileName,
        Kind = LevelKind.Street,
        Pass = "spring",
        Level = 0,
        Barriers = 0,
        Finished = false,
        Score = 0,
        MaxScore = 0,
        MinGap = null,
        GapLimit = GapLimit,
        Hash = 0,
        Problem = problem,
    };

    private static void Report(List<LevelCheckRun> runs, Action<LevelCheckRun>? onRun, LevelCheckRun run)
    {
        runs.Add(run);
        onRun?.Invoke(run);
    }
}
