using Gloop.Ads;
using Gloop.Audio;
using Gloop.Platform;
using Gloop.Screens;

namespace Gloop.Core;

/// <summary>
/// The registry through which every behaviour reaches the managers. It sits first on the
/// manager object, so its creation step publishes the managers on that object before any
/// other behaviour's creation step reads them; every load of "Game" publishes them afresh, and
/// when the manager object goes with its scene the registry forgets them, so a late read is
/// reported instead of handed a dead manager.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
/// </summary>
public sealed class Managers : Behaviour
{
    private static GameManager? _gameManager;
    private static UIManager? _uiManager;
    private static AudioManager? _audioManager;
    private static ScoreManager? _scoreManager;
    private static InputManager? _inputManager;
    private static AdsManager? _adsManager;
    private static SpawnManager? _spawnManager;
    private static LevelManager? _levelmanager;
    private static BossManager? _bossManager;
    private static Managers? _publisher;

    public static GameManager Game => _gameManager ?? throw NotPublished(nameof(Game));

    public static UIManager UI => _uiManager ?? throw NotPublished(nameof(UI));

    public static AudioManager Audio => _audioManager ?? throw NotPublished(nameof(Audio));

    public static ScoreManager Score => _scoreManager ?? throw NotPublished(nameof(Score));

    public static InputManager Input => _inputManager ?? throw NotPublished(nameof(Input));

    public static AdsManager Ads => _adsManager ?? throw NotPublished(nameof(Ads));

    public static SpawnManager Spawn => _spawnManager ?? throw NotPublished(nameof(Spawn));

    public static LevelManager Level => _levelmanager ?? throw NotPublished(nameof(Level));

    public static BossManager BossManager => _bossManager ?? throw NotPublished(nameof(BossManager));

    protected override void OnCreated()
    {
        _publisher = this;
        _gameManager = Publish<GameManager>();
        _uiManager = Publish<UIManager>();
        _audioManager = Publish<AudioManager>();
        _scoreManager = Publish<ScoreManager>();
        _inputManager = Publish<InputManager>();
        _adsManager = Publish<AdsManager>();
        _spawnManager = Publish<SpawnManager>();
        _levelmanager = Publish<LevelManager>();
        _bossManager = Publish<BossManager>();
    }

    protected override void OnDestroyed()
    {
        // Only the registry that published the managers takes them away again.
        if (!ReferenceEquals(_publisher, this))
            return;
        _publisher = null;
        _gameManager = null;
        _uiManager = null;
        _audioManager = null;
        _scoreManager = null;
        _inputManager = null;
        _adsManager = null;
        _spawnManager = null;
        _levelmanager = null;
        _bossManager = null;
    }

    private T? Publish<T>() where T : Behaviour
    {
        var manager = GetBehaviour<T>();
        if (manager is null)
            Log.Warn($"{nameof(Managers)}: no {typeof(T).Name} on '{Owner.Name}'");
        return manager;
    }

    private static InvalidOperationException NotPublished(string slot) =>
        new($"{nameof(Managers)}.{slot} was read while no manager object is published: before the scene \"Game\" built one, or after it went");
}
