using Gloop.Ads;
using Gloop.Audio;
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
    // The registry of the live manager object; its own fields hold what it published.
    private static Managers? _published;

    private GameManager? _gameManager;
    private UIManager? _uiManager;
    private AudioManager? _audioManager;
    private ScoreManager? _scoreManager;
    private InputManager? _inputManager;
    private AdsManager? _adsManager;
    private SpawnManager? _spawnManager;
    private LevelManager? _levelmanager;
    private BossManager? _bossManager;

    public static GameManager Game => _published?._gameManager ?? throw NotPublished(nameof(Game));

    public static UIManager UI => _published?._uiManager ?? throw NotPublished(nameof(UI));

    public static AudioManager Audio => _published?._audioManager ?? throw NotPublished(nameof(Audio));

    public static ScoreManager Score => _published?._scoreManager ?? throw NotPublished(nameof(Score));

    public static InputManager Input => _published?._inputManager ?? throw NotPublished(nameof(Input));

    public static AdsManager Ads => _published?._adsManager ?? throw NotPublished(nameof(Ads));

    public static SpawnManager Spawn => _published?._spawnManager ?? throw NotPublished(nameof(Spawn));

    public static LevelManager Level => _published?._levelmanager ?? throw NotPublished(nameof(Level));

    public static BossManager BossManager => _published?._bossManager ?? throw NotPublished(nameof(BossManager));

    protected override void OnCreated()
    {
        _gameManager = Publish<GameManager>();
        _uiManager = Publish<UIManager>();
        _audioManager = Publish<AudioManager>();
        _scoreManager = Publish<ScoreManager>();
        _inputManager = Publish<InputManager>();
        _adsManager = Publish<AdsManager>();
        _spawnManager = Publish<SpawnManager>();
        _levelmanager = Publish<LevelManager>();
        _bossManager = Publish<BossManager>();
        _published = this;
    }

    protected override void OnDestroyed()
    {
        // Only the registry that published the managers takes them away again.
        if (ReferenceEquals(_published, this))
            _published = null;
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
