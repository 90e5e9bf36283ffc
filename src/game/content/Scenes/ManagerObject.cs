using Gloop.Ads;
using Gloop.Audio;
using Gloop.Content.Templates;
using Gloop.Core;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Content.Scenes;

/// <summary>
/// The manager object of "Game". Its behaviours are attached in the order their creation steps
/// depend on each other: the registry first, the game state before the screens, progress before
/// the level is assembled from it.
/// Builds <see cref="Gloop.Ads.AdsManager"/>, <see cref="Gloop.Audio.AudioManager"/>,
/// <see cref="Gloop.Core.BossManager"/>, <see cref="Gloop.Core.GameManager"/>,
/// <see cref="Gloop.Core.InputManager"/>, <see cref="Gloop.Core.LevelManager"/>,
/// <see cref="Gloop.Core.ScoreManager"/>, <see cref="Gloop.Core.SpawnManager"/>,
/// <see cref="Gloop.Core.Managers"/> and <see cref="Gloop.Screens.UIManager"/>.
/// </summary>
internal sealed class ManagerObject
{
    public const string Name = "Managers";

    public ManagerObject()
    {
        Root = new SceneObject(Name);
        Root.AddBehaviour<Managers>();
        Game = Root.AddBehaviour<GameManager>();
        Screens = Root.AddBehaviour<UIManager>();
        Audio = Root.AddBehaviour<AudioManager>();
        Score = Root.AddBehaviour<ScoreManager>();
        Root.AddBehaviour<InputManager>();
        Root.AddBehaviour<AdsManager>();
        Spawn = Root.AddBehaviour<SpawnManager>();
        Level = Root.AddBehaviour<LevelManager>();
        Root.AddBehaviour<BossManager>().bossModes = BossModes.Off;
    }

    public SceneObject Root { get; }
    public GameManager Game { get; }
    public UIManager Screens { get; }
    public AudioManager Audio { get; }
    public ScoreManager Score { get; }
    public SpawnManager Spawn { get; }
    public LevelManager Level { get; }

    public void WireGame(VirtualCamera rig, ShapeController sceneRunner)
    {
        Game.newChar = StreetRunnerTemplate.Template;
        Game.vCam = rig;
        Game.shapeController = sceneRunner;
        Game.sphereController = sceneRunner.sphere.GetBehaviour<SphereController>()!;
        Game.decalGameObject = sceneRunner.decal;
        Game.perfectValue = Tuning.PerfectPoints;
        Game.goodValue = Tuning.GreatPoints;
        Game.normalValue = Tuning.GoodPoints;
        Game.playerForwardSpeed = NewCharacterSC.RunSpeed;
        Game.playerTags = PlayerTags.Sphere;
    }

    public void WireLevels(Template[] levels, SceneObject obstaclesParent)
    {
        Spawn.obstaclesParent = obstaclesParent.Transform;
        Spawn.obstacles = BarrierTemplates.All;
        Spawn.destroyableObstacles = DestroyedBarrierTemplates.All;
        Level.levels = levels;
        Level.springDecors = DecorationTemplates.Spring;
        Level.urbanDecors = DecorationTemplates.Urban;
        Level.strStreet = StreetPieceTemplates.Straight;
        Level.endStreet = StreetPieceTemplates.End;
        Level.curveStreet = StreetPieceTemplates.Curve;
        Level.barrier = StreetPieceTemplates.CurveBarrier;
    }
}
