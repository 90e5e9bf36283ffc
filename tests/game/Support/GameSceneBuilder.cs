using Gloop.Content;
using Gloop.Content.Scenes;
using Gloop.Content.Templates;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Gloop.Screens;

namespace Gloop.Game.Tests.Support;

/// <summary>
/// Builds the game headless over the real scenes: "Game" is <see cref="GameScene.Build(World, Template[])"/>
/// itself, so every test runs the real wiring in the real order; "Splash" and "NoWifi" are the
/// real ones too. The options say what a test differs by; the services are the doubles on
/// <see cref="TestGame"/> (manual clock, scripted input, recording vibration and web opener, ...).
/// <code>
/// // A hand-made street level (see Core.TestTemplates), English, online, store in memory:
/// using var game = new GameSceneBuilder { Levels = [TestTemplates.StreetLevel("Lane", new Marker("Start", Vector3.Zero))] }.Start();
/// // A shipped level by number, in Turkish, with a store of the test's own:
/// using var game = new GameSceneBuilder { Level = 3, Turkish = true, Preferences = store }.Start();
/// game.PressPlay();                                   // the menu's intro, then PRESS TO START
/// game.Input.SetMousePosition(new Vector2(540f, 900f)); // scripted mouse and keys
/// game.RunFrames(10);
/// Assert.True(game.Game.isGameStart);
/// </code>
/// </summary>
internal sealed class GameSceneBuilder
{
    /// <summary>The level templates "Game" builds from; null keeps the shipped ones, empty builds none (the runner stands still).</summary>
    public Template[]? Levels { get; init; }

    /// <summary>The stored current level (1-based); null leaves the store as it is.</summary>
    public int? Level { get; init; }

    public bool Turkish { get; init; }
    public bool Online { get; init; } = true;
    public DeviceType Device { get; init; } = DeviceType.Desktop;

    /// <summary>A store of the test's own (a file store, say); otherwise a fresh one in memory.</summary>
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>Writes to the store before the world starts.</summary>
    public Action<IPreferenceStore>? Seed { get; init; }

    /// <summary>
    /// Runs on the manager object of each load of "Game" once the scene is built and before its
    /// creation steps, so a test can hand the managers small templates of its own.
    /// </summary>
    public Action<SceneObject>? ConfigureManagers { get; init; }

    /// <summary>The seed of the first scene's random numbers, so layouts and rolls repeat.</summary>
    public int RandomSeed { get; init; } = 7;

    /// <summary>Game seconds per frame of <see cref="TestGame.RunFrames"/>.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>The world with its scenes and services, not started yet.</summary>
    public TestGame Create()
    {
        var preferences = Preferences ?? new MemoryPreferenceStore();
        if (Level is { } level)
            preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        Seed?.Invoke(preferences);
        var levels = Levels ?? LevelTemplates.All;
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, world =>
        {
            GameScene.Build(world, levels);
            ConfigureManagers?.Invoke(world.Roots.First(root => root.Name == ManagerObject.Name));
        });
        return new TestGame(scenes, preferences, this);
    }

    /// <summary>Starts the world at <paramref name="scene"/>; the scene's creation steps have run, no frame yet.</summary>
    public TestGame Start(string scene = SceneNames.Game)
    {
        var game = Create();
        game.World.Start(scene);
        return game;
    }
}
