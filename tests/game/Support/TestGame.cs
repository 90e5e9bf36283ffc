using Gloop.Ads;
using Gloop.Audio;
using Gloop.Platform.Audio;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Gloop.Screens;

namespace Gloop.Game.Tests.Support;

/// <summary>
/// A headless game made by <see cref="GameSceneBuilder"/>: the world, its scripted input and
/// service doubles, and the managers of the scene now loaded (read afresh after every load).
/// </summary>
internal sealed class TestGame : IDisposable
{
    internal TestGame(SceneRegistry scenes, IPreferenceStore preferences, GameSceneBuilder options)
    {
        Preferences = preferences;
        FrameSeconds = options.FrameSeconds;
        Reachability = new FixedReachability(options.Online);
        Input = new ScriptedInput(deviceType: options.Device);
        var services = PlatformServices.ForTests(
            preferences: preferences,
            clock: Clock,
            language: options.Turkish ? FixedDeviceLanguage.Turkish : FixedDeviceLanguage.English,
            reachability: Reachability,
            webOpener: Web,
            quit: Quit,
            vibration: Vibration,
            rewardedVideo: Video);
        World = new World(scenes, services, Logger.Capturing(LogLines), options.RandomSeed) { RethrowErrors = true };
        World.Random.SeedNextScene(options.RandomSeed);
        World.Input.Source = Input;
    }

    public World World { get; }
    public float FrameSeconds { get; }
    public ScriptedInput Input { get; }
    public IPreferenceStore Preferences { get; }
    public ManualClock Clock { get; } = new();
    public FixedReachability Reachability { get; }
    public RecordingWebOpener Web { get; } = new();
    public QuitService Quit { get; } = new();
    public RecordingVibration Vibration { get; } = new();
    public ScriptedRewardedVideo Video { get; } = new();
    public List<string> LogLines { get; } = new();

    public GameManager Game => Managers.Game;
    public UIManager UI => Managers.UI;
    public ScoreManager Score => Managers.Score;
    public AudioManager Audio => Managers.Audio;
    public AdsManager Ads => Managers.Ads;
    public SpawnManager Spawn => Managers.Spawn;
    public LevelManager Level => Managers.Level;

    public MainMenu Menu => UI.mainMenu;

    /// <summary>The "Main Camera" under the rig's shake pivot, the one the intro and the finish move.</summary>
    public SceneObject MainCamera => World.FindByName(CameraAnimationTrigger.MainCameraName)!;

    /// <summary>The runner of this load: the scene's spline runner, or the street runner a street level spawned.</summary>
    public ShapeController Runner => Game.shapeController;

    public RecordingAudioSink Sound => World.Audio.Recording!;

    public void RunFrames(int count = 1) => World.RunFrames(count, FrameSeconds);

    public void RunSeconds(float seconds) => World.RunSeconds(seconds, FrameSeconds);

    /// <summary>Escape goes down in the next frame.</summary>
    public void PressEscape()
    {
        Input.TapKey(Key.Escape);
        RunFrames(1);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string failure)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
            World.Frame(FrameSeconds);
        Assert.True(condition(), failure);
    }

    public Vector3 RunnerPosition => Runner.Transform.Position;

    /// <summary>Waits for the camera intro to unlock the menu, then presses PRESS TO START and waits for the run to begin.</summary>
    public void PressPlay()
    {
        RunUntil(() => UI.mainMenu.playButton.IsInteractable, 5f, "the menu never unlocked");
        Assert.True(UI.mainMenu.playButton.Click());
        RunUntil(() => Game.isGameStart, 2f, "the run never started");
    }

    /// <summary>The object shown exactly: active itself and under active parents.</summary>
    public static bool Shown(Behaviour screen) => screen.Owner.ActiveInHierarchy;

    public void Dispose() => World.Dispose();
}
