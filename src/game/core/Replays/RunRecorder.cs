using Gloop.Platform.Input;
using Gloop.Platform.Replays;
using Gloop.Platform.Services;
using Gloop.Screens;

namespace Gloop.Core.Replays;

/// <summary>
/// Records every run of a world: stands between the world and its input source, and from each
/// load of "Game" to the next load (or <see cref="Stop"/>) keeps the preferences, seed, clock
/// and language the scene started with, the step and input of every frame, and the run's
/// fingerprint. Each finished recording goes to <see cref="Finished"/>.
/// <para>Call <see cref="AfterFrame"/> after every frame of the world; a frame that ends in a
/// scene load is recorded (its input made the load) but not fingerprinted, as its state is gone.</para>
/// </summary>
public sealed class RunRecorder : IInputSource, IDisposable
{
    private readonly World _world;
    private readonly IInputSource? _inner;
    private InputTape.Writer? _tape;
    private RunFingerprint _fingerprint = new();
    private List<PreferenceEntry> _preferences = [];
    private string _label = "";
    private int _seed;
    private ulong _clock;
    private int _loadCount;
    private float _score;

    /// <summary>Records <paramref name="world"/>'s runs; its input now comes from <paramref name="inner"/> through this recorder.</summary>
    public RunRecorder(World world, IInputSource? inner)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _inner = inner;
        world.Input.Source = this;
        world.SceneLoading += OnSceneLoading;
        world.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Receives each recording as it ends.</summary>
    public event Action<ReplayData>? Finished;

    public bool IsRecording => _tape is not null;

    /// <summary>The fingerprint of the run being recorded.</summary>
    public RunFingerprint Fingerprint => _fingerprint;

    void IInputSource.Sample(InputSample sample)
    {
        _inner?.Sample(sample);
        _tape?.Write(_world.Time.UnscaledDeltaTime, sample);
    }

    /// <summary>Folds the frame just run into the fingerprint, while its scene is still the recorded one.</summary>
    public void AfterFrame()
    {
        // The frame that loaded "Game" began in the scene before: its input is not on this tape.
        if (_tape is null || _world.SceneLoadCount != _loadCount || _fingerprint.Frames >= _tape.FrameCount)
            return;
        _fingerprint.AddFrame();
        _score = Managers.Score.currentScore;
    }

    /// <summary>Ends the recording under way, if any, and hands it out.</summary>
    public ReplayData? Stop()
    {
        if (_tape is null)
            return null;
        var replay = new ReplayData
        {
            Label = _label,
            SceneName = SceneNames.Game,
            Seed = _seed,
            ClockTicks = _clock,
            Turkish = _world.Services.Language.IsTurkish,
            Preferences = _preferences,
            FrameCount = _tape.FrameCount,
            Tape = _tape.ToArray(),
            Score = (int)MathF.Round(_score),
            Hash = _fingerprint.Value,
            HashedFrames = _fingerprint.Frames,
        };
        _tape = null;
        Finished?.Invoke(replay);
        return replay;
    }

    public void Dispose()
    {
        _world.SceneLoading -= OnSceneLoading;
        _world.SceneLoaded -= OnSceneLoaded;
        if (ReferenceEquals(_world.Input.Source, this))
            _world.Input.Source = _inner;
    }

    private void OnSceneLoading(SceneDefinition scene)
    {
        Stop();
        if (scene.Name != SceneNames.Game)
            return;
        _tape = new InputTape.Writer();
        _fingerprint = new RunFingerprint();
        _preferences = (_world.Services.Preferences as PreferenceStore)?.Snapshot() ?? [];
        _seed = _world.Random.SceneSeed;
        _clock = _world.Services.Clock.NowTicks;
        _label = SceneNames.Game;
        _score = 0f;
    }

    private void OnSceneLoaded(SceneDefinition scene)
    {
        if (_tape is null)
            return;
        _loadCount = _world.SceneLoadCount;
        _label = Managers.Level.newLevel?.Name ?? SceneNames.Game;
    }
}
