using System.Globalization;
using Gloop.Bench.Headless;
using Gloop.Content;
using Gloop.Content.Levels;
using Gloop.Content.Levels.Check;
using Gloop.Content.Scenes;
using Gloop.Content.Templates;
using Gloop.Core;
using Gloop.Platform.Input;
using Gloop.Screens;

namespace Gloop.Bench.Game;

/// <summary>
/// Figures of the real game, headless: how much faster than real time a whole level plays,
/// the bytes a running frame allocates when nothing is spawned, and the time to build "Game".
/// </summary>
public static class GameBench
{
    private const float Frame = 1f / 60f;

    // A long straight street whose one barrier stands far down it: once the paint pool is full,
    // the run spawns nothing until well after the measurement.
    private const string EmptyStreet = """
        { "name": "Bench Lane", "kind": "street", "markers": [
          {"name": "Start", "pos": [0, 0, 0], "yaw": 0},
          {"name": "Corner", "pos": [0, 0, 0], "yaw": 0, "road": "streetStart"},
          {"name": "Cube", "pos": [0, 0, 2], "yaw": 0, "road": "straight"},
          {"name": "Cube", "pos": [0, 0, 4], "yaw": 0, "road": "straight"},
          {"name": "Cube", "pos": [0, 0, 6], "yaw": 0, "road": "straight"},
          {"name": "Obstacle", "tag": "Engel", "pos": [0, 0, 190], "yaw": 0},
          {"name": "Finish", "tag": "FinishNode", "pos": [0, 0, 200], "yaw": 0, "road": "finish",
           "trigger": {"center": [0, 0.6, 0], "size": [2.4, 1.2, 0.5]}}
        ] }
        """;

    public static void Run(string[] args)
    {
        Console.WriteLine("game, headless: the real scene \"Game\" with its level templates");
        // What a player waits for, under the game's own runtime settings, in a fresh process:
        // its first figure is the true cold start of the content caches.
        Console.WriteLine("  building \"Game\" (a fresh process with the game's runtime settings):");
        DesktopSettings.RunChild("game-build");
        Console.WriteLine("  playing (this process, with the settings tests and the level check ship with):");
        WholeLevels();
        QuietRun();
        MenuBench.Run();
        // Last, so the figures above are taken exactly as they always were.
        var repeats = args.Length > 1 && args[0] == "--repeat" && int.TryParse(args[1], out var n) ? Math.Max(1, n) : 1;
        for (var i = 0; i < repeats; i++)
            PlayAll("the same levels played again", LevelTemplates.All.Length);
        // The best setting found for a long headless session: the game's tiered compilation with
        // dynamic PGO, and the framework's precompiled code left out so that it is profiled and
        // optimised like the game's own. Not shipped: it costs the start and short runs.
        Console.WriteLine("  playing warm (a fresh process: tiered compilation with dynamic PGO, DOTNET_ReadyToRun=0):");
        DesktopSettings.RunChild(["game-warm"], [("DOTNET_ReadyToRun", "0")]);
    }

    /// <summary>
    /// Whole levels once the runtime has recompiled the hot code from what it saw it do:
    /// untimed rounds first, then the median of the timed ones.
    /// </summary>
    public static void WarmPlay()
    {
        const int warmRounds = 6, timedRounds = 5;
        var templates = LevelTemplates.All.Length;
        for (var i = 0; i < warmRounds; i++)
            PlayRound(templates);
        var rates = new List<double>(timedRounds);
        var gameSeconds = 0.0;
        for (var i = 0; i < timedRounds; i++)
        {
            var (game, wall) = PlayRound(templates);
            gameSeconds = game;
            rates.Add(game / wall);
        }
        rates.Sort();
        var runs = string.Join(" ", rates.Select(rate => rate.ToString("F0", CultureInfo.InvariantCulture)));
        Console.WriteLine($"{"whole levels, warm (median of " + timedRounds + " rounds)",-44} {gameSeconds,9:F1} s of game a round   {Figures.Median(rates),9:F0}x real time   ({runs})");
    }

    private static (double Game, double Wall) PlayRound(int templates)
    {
        double gameSeconds = 0, wallSeconds = 0;
        for (var level = 1; level <= templates; level++)
        {
            var (game, wall) = PlayLevel(level);
            gameSeconds += game;
            wallSeconds += wall;
        }
        return (gameSeconds, wallSeconds);
    }

    private static void WholeLevels()
    {
        var templates = LevelTemplates.All.Length;
        // Once untimed, so the meshes, clips and level files are made and the code is compiled.
        PlayLevel(1);
        // Most templates play here for the first time in the process, while the runtime is still
        // compiling and optimising their code; the same play again comes at the end of the run.
        PlayAll("whole levels played (" + templates + " templates)", templates);
    }

    private static void PlayAll(string what, int templates)
    {
        var (gameSeconds, wallSeconds) = PlayRound(templates);
        Console.WriteLine($"{what,-44} {gameSeconds,9:F1} s of game in {wallSeconds * 1000.0,9:F1} ms   {gameSeconds / wallSeconds,9:F0}x real time");
    }

    /// <summary>From the menu to the level-up popup, played by the bench hand; returns game and wall seconds.</summary>
    private static (double Game, double Wall) PlayLevel(int level)
    {
        using var play = LevelPlaythrough.Headless(level, GameScenes.Register);
        play.Start();
        // Only the game's frames are timed, not the bench hand looking for barriers.
        var wall = 0.0;
        long start = 0;
        var frames = play.Play(60 * 240,
            beforeStep: (_, _) => start = Stopwatch.GetTimestamp(),
            afterStep: (_, _) => wall += Stopwatch.GetElapsedTime(start).TotalSeconds);
        if (!play.Finished)
            Console.WriteLine($"  level {level} did not finish in {frames} frames");
        return (frames * Frame, wall);
    }

    private static void QuietRun()
    {
        var level = LevelFileLoader.Load(EmptyStreet, "bench.json", SceneLevelDressing.Instance, Logger.Silent)!;
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        var input = HeadlessGame.NewInput();
        using var world = NewWorld(preferences, input, scenes => scenes.Register(SceneNames.Game, GameScenes.GameIndex, w => GameScene.Build(w, [level])));
        world.Start(SceneNames.Game);
        // Past the start: the paint pool fills in its first seconds, then only reuses.
        for (var i = 0; i < 60 * 4; i++)
            world.Frame(Frame);
        // A wobbling hand keeps the morph, the slider and the tag changing every step.
        var running = FrameSamples.Take(1200, () => world.Frame(Frame), before: i => input.MoveMouse(0f, (i / 40) % 2 == 0 ? 6f : -6f));
        if (!Managers.Game.isGameStart)
            Console.WriteLine("  the quiet run stopped before the measurement ended");
        Figures.Print("running frame, nothing spawned", running.Milliseconds);
        Console.WriteLine($"{"bytes allocated per running frame",-44} {running.BytesPerFrame,9:F1}");
    }

    public static void SceneBuild()
    {
        var input = HeadlessGame.NewInput();
        using var world = NewWorld(new MemoryPreferenceStore(), input, GameScenes.Register);
        // As a player starts: the splash, in real time, warms the content while its logo plays.
        world.Start();
        var cold = 0.0;
        while (world.ActiveSceneName != SceneNames.Game)
        {
            Thread.Sleep(16);
            var frame = Stopwatch.GetTimestamp();
            world.Frame(Frame);
            cold = Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
        }
        var builds = FrameSamples.Take(40, () => world.Frame(Frame), before: _ => world.LoadScene(SceneNames.Game));
        Console.WriteLine($"{"scene \"Game\" first build, after the splash",-44} {cold,9:F1} ms");
        Figures.Print("scene \"Game\" build (load + first frame)", builds.Milliseconds);
    }

    private static World NewWorld(IPreferenceStore preferences, ScriptedInput input, Action<SceneRegistry> register) =>
        HeadlessGame.Create(register, PlatformServices.ForTests(preferences), input);
}
