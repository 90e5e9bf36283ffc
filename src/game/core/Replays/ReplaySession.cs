using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Replays;
using Gloop.Platform.Services;

namespace Gloop.Core.Replays;

/// <summary>
/// Plays a recorded run again: services that hold the recorded preferences (in memory, so the
/// player's own progress is never touched), clock and language; the recorded seed for the
/// scene; the recorded input and frame steps in place of the devices and the clock; and the
/// same fingerprint as the recording folded over the frames. A window host drives it frame by
/// frame; <see cref="PlayHeadless"/> runs it without one.
/// </summary>
public sealed class ReplaySession : IInputSource
{
    private readonly InputTape.Reader _tape;
    private readonly ManualClock _clock;
    private World? _world;
    private int _loadCount = -1;

    public ReplaySession(ReplayData replay)
    {
        Replay = replay ?? throw new ArgumentNullException(nameof(replay));
        _tape = new InputTape.Reader(replay.Tape);
        _clock = new ManualClock(replay.ClockTicks);
        var preferences = new MemoryPreferenceStore();
        foreach (var entry in replay.Preferences)
            entry.WriteTo(preferences);
        Services = PlatformServices.ForTests(
            preferences: preferences,
            clock: _clock,
            language: replay.Turkish ? FixedDeviceLanguage.Turkish : FixedDeviceLanguage.English);
    }

    public ReplayData Replay { get; }

    /// <summary>The services the replayed world must be made with.</summary>
    public PlatformServices Services { get; }

    public RunFingerprint Fingerprint { get; } = new();

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>All recorded frames have been played.</summary>
    public bool IsOver => Frames >= Replay.FrameCount || _tape.AtEnd;

    /// <summary>The score the run stood at after the last fingerprinted frame.</summary>
    public int Score { get; private set; }

    /// <summary>Feeds <paramref name="world"/> from the replay and gives its next scene the recorded seed; start the recorded scene after this.</summary>
    public void Attach(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        world.Input.Source = this;
        world.Random.SeedNextScene(Replay.Seed);
        world.SceneLoaded += _ => _loadCount = _loadCount < 0 ? world.SceneLoadCount : _loadCount;
    }

    /// <summary>The step of the next recorded frame; false when the replay is over. A damaged tape throws <see cref="ReplayFormatException"/>.</summary>
    public bool NextFrame(out float step)
    {
        step = 0f;
        if (Frames >= Replay.FrameCount)
            return false;
        try
        {
            if (!_tape.NextFrame())
                return false;
        }
        catch (InvalidDataException error)
        {
            throw new ReplayFormatException($"frame {Frames}: {error.Message}", error);
        }
        step = _tape.Step;
        _clock.Advance(TimeSpan.FromSeconds(step));
        return true;
    }

    void IInputSource.Sample(InputSample sample)
    {
        try
        {
            _tape.ReadInto(sample);
        }
        catch (InvalidDataException error)
        {
            throw new ReplayFormatException($"frame {Frames}: {error.Message}", error);
        }
    }

    /// <summary>Counts the frame just run and folds it into the fingerprint while the recorded scene lasts.</summary>
    public void AfterFrame()
    {
        Frames++;
        // A recording that ended in a load from outside the game (a test, a tool) left its last frame out.
        if (_world is null || _world.SceneLoadCount != _loadCount || Fingerprint.Frames >= Replay.HashedFrames)
            return;
        Fingerprint.AddFrame();
        Score = (int)MathF.Round(Managers.Score.currentScore);
    }

    /// <summary>Plays the whole replay in a world without a window over the game's scenes.</summary>
    public static ReplayResult PlayHeadless(ReplayData replay, Action<SceneRegistry> registerScenes, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(registerScenes);
        var session = new ReplaySession(replay);
        var scenes = new SceneRegistry();
        registerScenes(scenes);
        if (scenes.Find(replay.SceneName) is null)
            throw new ReplayFormatException($"the replay starts in scene '{replay.SceneName}', which this game does not have");
        using var world = new World(scenes, session.Services, log ?? Logger.Silent);
        session.Attach(world);
        world.Start(replay.SceneName);
        while (session.NextFrame(out var step))
        {
            world.Frame(step);
            session.AfterFrame();
        }
        return session.Result();
    }

    public ReplayResult Result() => new(Replay.Label, Frames, Score, Fingerprint.Value, Fingerprint.Value == Replay.Hash && Frames == Replay.FrameCount && Fingerprint.Frames == Replay.HashedFrames);
}
