using Gloop.Platform.Animation;
using Gloop.Platform.Input;
using Gloop.Platform.Physics;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Core;

/// <summary>
/// The state of the current game: the run flags, god mode, the points per judged pass, the
/// level's maximum score and the spline-level flag. Also the hidden developer shortcuts.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Points a level allows per barrier; the stars divide the run score by their total.</summary>
    public const int PointsPerObstacle = 9;

    /// <summary>Taps on the hidden control that turn developer mode on.</summary>
    public const int DevModeTaps = 11;

    public const int TargetFrameRate = 60;
    public const int DevMoney = 9999;

    public Template newChar = null!;
    public VirtualCamera vCam = null!;
    public ShapeController shapeController = null!;
    public SphereController sphereController = null!;
    public SceneObject decalGameObject = null!;
    public bool IsGodMode;
    public float playerForwardSpeed;
    public float playerForwardSpeedChangeValue;
    public int changePlayerSpeedPerShape;
    public int perfectValue;
    public int goodValue;
    public int normalValue;
    public PlayerTags playerTags;
    public int obstacleCounter;
    public float MaxLevelScore;
    public bool isBezier;
    public bool devMode;
    public int devCount;
    public string devLevel = "00";

    // Reused by maxLevelScore so a level without barriers can recount every frame without garbage.
    private readonly List<Obstacle> _obstacles = new();

    /// <summary>The game screen is live: time runs and the shape follows the input.</summary>
    public bool isGameActive { get; set; }

    /// <summary>The runner is running.</summary>
    public bool isGameStart { get; set; }

    public RigidBody? charRBody => shapeController.GetBehaviour<RigidBody>();

    public Vector3 playerPosition => shapeController.Transform.Position;

    public Quaternion playerRotation => shapeController.Transform.Rotation;

    public Level? currentLevelScript => World.FindFirst<Level>();

    protected override void OnCreated()
    {
        if (!World.Services.Reachability.IsInternetReachable)
            World.LoadScene(SceneNames.NoWifi);
    }

    protected override void OnBeforeFirstFrame()
    {
        Time.TargetFrameRate = TargetFrameRate;
        isGameActive = true;
        CallLater(nameof(ResetPrefs), 1f);
    }

    protected override void OnFrame()
    {
        // The desktop holds the cursor only while the slime is steered; menus and popups need it free.
        World.Input.CursorRequest = isGameActive && isGameStart ? CursorRequest.Captured : CursorRequest.Free;
        if (!isGameActive)
            return;
        Time.TimeScale = 1f;
        if (MaxLevelScore == 0f)
            MaxLevelScore = maxLevelScore();
        if (IsGodMode)
            sphereController.GetBehaviour<AnimationController>()?.SetBool(SphereController.GodModeParameter, true);
    }

    /// <summary>The active barriers in the scene right now, times the points each allows.</summary>
    public float maxLevelScore()
    {
        _obstacles.Clear();
        World.FindAll(includeInactive: false, into: _obstacles);
        var count = 0;
        for (var i = 0; i < _obstacles.Count; i++)
            if (_obstacles[i].IsActiveAndEnabled)
                count++;
        _obstacles.Clear();
        return count * PointsPerObstacle;
    }

    public void ResetPrefs()
    {
        var preferences = World.Services.Preferences;
        preferences.SetInt(PreferenceKeys.ReturnFromReplay, 0);
        preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 1);
    }

    public void UICount()
    {
        devCount++;
        if (devCount < DevModeTaps)
            return;
        devCount = 0;
        devMode = true;
    }

    public void Next() => ReloadAtLevel(World.Services.Preferences.GetInt(PreferenceKeys.CurrentLevel) + 1);

    public void Prev()
    {
        var level = World.Services.Preferences.GetInt(PreferenceKeys.CurrentLevel) - 1;
        // Level assembly needs a level of at least 1, so the first level stays the first.
        ReloadAtLevel(Math.Max(level, PreferenceKeys.CurrentLevelDefault));
    }

    public void Money()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.CollectedCrystalValue, DevMoney);
        World.LoadScene(World.ActiveSceneName);
    }

    private void ReloadAtLevel(int level)
    {
        World.Services.Preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        World.LoadScene(World.ActiveSceneName);
    }
}
