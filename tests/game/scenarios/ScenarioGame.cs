using System.Numerics;
using Gloop.Content;
using Gloop.Core;
using Gloop.Platform;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>
/// The real game, headless: the registered scenes, test doubles for the services (or a file
/// store the test hands in), a scripted mouse and keyboard, and a manual clock at 60 frames a
/// second. The managers of the scene now loaded are reached through <see cref="Managers"/>.
/// </summary>
internal sealed class ScenarioGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public ScenarioGame(IPreferenceStore? preferences = null, bool turkish = false, int seed = 7, Action<IPreferenceStore>? seedPreferences = null, bool online = true)
    {
        Preferences = preferences ?? new MemoryPreferenceStore();
        seedPreferences?.Invoke(Preferences);
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        var services = PlatformServices.ForTests(
            preferences: Preferences,
            language: turkish ? FixedDeviceLanguage.Turkish : FixedDeviceLanguage.English,
            vibration: Vibration,
            reachability: Reachability,
            webOpener: Web);
        World = new World(scenes, services, Logger.Capturing(LogLines), seed) { RethrowErrors = true };
        World.Input.Source = Input;
        Reachability.IsInternetReachable = online;
    }

    public World World { get; }
    public IPreferenceStore Preferences { get; }
    public ScriptedInput Input { get; } = new(1080, 1920, DeviceType.Desktop);
    public RecordingVibration Vibration { get; } = new();
    public FixedReachability Reachability { get; } = new(isInternetReachable: true);
    public RecordingWebOpener Web { get; } = new();
    public List<string> LogLines { get; } = new();

    public GameManager Game => Managers.Game;
    public UIManager Screens => Managers.UI;
    public ScoreManager Score => Managers.Score;
    public ShapeController Runner => Managers.Game.shapeController;

    /// <summary>Starts the game as a player does, from the splash.</summary>
    public ScenarioGame StartFromSplash()
    {
        World.Start();
        return this;
    }

    /// <summary>Loads "Game" straight away (skipping the splash), as a reload does.</summary>
    public ScenarioGame StartGame()
    {
        World.Start(SceneNames.Game);
        return this;
    }

    public void RunFrames(int count) => World.RunFrames(count, Frame);

    public void RunSeconds(float seconds) => World.RunSeconds(seconds, Frame);

    /// <summary>Waits for the camera intro to unlock the menu, then presses PRESS TO START and waits for the run to begin.</summary>
    public void PressPlay()
    {
        RunUntil(() => Screens.mainMenu.playButton.IsInteractable, 5f, "the menu never unlocked");
        Assert.True(Screens.mainMenu.playButton.Click());
        RunUntil(() => Game.isGameStart, 2f, "the run never started");
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string failure)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return;
            World.Frame(Frame);
        }
        Assert.True(condition(), failure);
    }

    public Vector3 RunnerPosition => Runner.Transform.Position;

    public void Dispose() => World.Dispose();
}
