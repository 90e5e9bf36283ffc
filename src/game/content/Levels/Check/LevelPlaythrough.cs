using Gloop.Core;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Gloop.Screens;

namespace Gloop.Content.Levels.Check;

/// <summary>
/// One level played by the check's hand (<see cref="CheckPlayer"/>) until the level-up popup,
/// the game-over popup or a limit of frames: each frame the hand steers, then the world steps,
/// with a hook on either side of the step for what the caller counts (a recording, the barrier
/// passes, bytes, time). The level check, the allocation tests and the benches all play so.
/// </summary>
public sealed class LevelPlaythrough : IDisposable
{
    private readonly Action _step;
    private readonly bool _ownsWorld;
    private readonly bool _steerBeforeRun;
    private CheckPlayer? _player;

    /// <summary>
    /// Plays in <paramref name="world"/>, built and started by someone else (the desktop's host):
    /// <paramref name="step"/> runs one whole frame. With <paramref name="steerBeforeRun"/> false
    /// the hand keeps still until the run has begun in "Game".
    /// </summary>
    public LevelPlaythrough(World world, ScriptedInput input, Action step, bool steerBeforeRun)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Input = input ?? throw new ArgumentNullException(nameof(input));
        _step = step ?? throw new ArgumentNullException(nameof(step));
        _steerBeforeRun = steerBeforeRun;
        _player = new CheckPlayer(world, input);
    }

    private LevelPlaythrough(World world, ScriptedInput input)
    {
        World = world;
        Input = input;
        _ownsWorld = true;
        _steerBeforeRun = true;
        _step = () => World.Frame(LevelCheck.FrameStep);
    }

    public World World { get; }

    public ScriptedInput Input { get; }

    public bool InGame => World.ActiveSceneName == SceneNames.Game;

    /// <summary>The run is under way: the slime is running in "Game".</summary>
    public bool Running => InGame && Managers.Game.isGameStart;

    /// <summary>The level-up popup is up: the level was played to its finish.</summary>
    public bool Finished => InGame && Managers.UI.levelUpPopup.Owner.ActiveInHierarchy;

    public bool Ended => Finished || (InGame && Managers.UI.gameOverPopUp.Owner.ActiveInHierarchy);

    /// <summary>
    /// A headless world over the scenes <paramref name="register"/> adds and the test services at
    /// level <paramref name="level"/>, going straight into the run as after "play again"; the
    /// desktop's <paramref name="vibration"/> when given, instead of a recording double whose list
    /// grows. Not started yet: a caller may attach to the world first, then <see cref="Start"/>.
    /// </summary>
    public static LevelPlaythrough Headless(int level, Action<SceneRegistry> register, IVibration? vibration = null)
    {
        ArgumentNullException.ThrowIfNull(register);
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        var scenes = new SceneRegistry();
        register(scenes);
        var world = new World(scenes, PlatformServices.ForTests(preferences, vibration: vibration), Logger.Silent);
        var input = new ScriptedInput(1080, 1920, DeviceType.Desktop);
        world.Input.Source = input;
        return new LevelPlaythrough(world, input);
    }

    /// <summary>Starts the headless world at "Game", its random numbers seeded with <paramref name="seed"/> when given.</summary>
    public void Start(int? seed = null)
    {
        if (!_ownsWorld || _player is not null)
            throw new InvalidOperationException($"{nameof(Start)} is for a headless world not started yet");
        if (seed is { } value)
            World.Random.SeedNextScene(value);
        World.Start(SceneNames.Game);
        _player = new CheckPlayer(World, Input);
    }

    /// <summary>
    /// Plays until the level ends or <paramref name="maxFrames"/> frames have run; returns the
    /// frames run. The hooks get the frame's number and whether the run was under way as it began.
    /// </summary>
    public int Play(int maxFrames, Action<int, bool>? beforeStep = null, Action<int, bool>? afterStep = null)
    {
        var player = _player ?? throw new InvalidOperationException($"{nameof(Start)} the world before playing");
        var frame = 0;
        for (; frame < maxFrames && !Ended; frame++)
        {
            var running = Running;
            if (running || _steerBeforeRun)
                player.Steer();
            beforeStep?.Invoke(frame, running);
            _step();
            afterStep?.Invoke(frame, running);
        }
        return frame;
    }

    public void Dispose()
    {
        if (_ownsWorld)
            World.Dispose();
    }
}
