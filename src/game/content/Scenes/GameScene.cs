using Gloop.Content.Templates;
using Gloop.Content.Ui;

namespace Gloop.Content.Scenes;

/// <summary>
/// Builds the scene "Game": the manager object (added first, so its registry publishes before
/// anything else is created), the place for destroyed barriers, the runner for spline levels,
/// the camera rig, sun and ground, the menu's scenery, and the canvas with every screen.
/// </summary>
public static class GameScene
{
    public static void Build(World world) => Build(world, LevelTemplates.All);

    /// <summary>Builds "Game" over the given level templates (tests and tools pick their own).</summary>
    public static void Build(World world, Template[] levels)
    {
        PhysicsLayers.Configure(world.Physics);
        var managers = new ManagerObject();
        world.AddRoot(managers.Root);

        var obstacles = new SceneObject("DestroyedObstacles");
        obstacles.ReserveChildren(DestroyedBarrierTemplates.All.Length * DestroyedBarrierTemplates.PooledCopies);
        world.AddRoot(obstacles);

        var runner = SplineRunner.Build();
        world.AddRoot(runner.Owner);
        var rig = CameraRig.Build(world, runner.Owner);
        WorldLighting.Build(world);

        var showcase = MenuScenery.Build(world);
        var canvas = GameCanvas.Build(world, managers.Screens);
        MenuDecor.DragArea(managers.Screens.mainMenu.Owner, showcase);
        world.AddRoot(canvas);

        managers.WireGame(rig, runner);
        managers.WireLevels(levels, obstacles);
        GameAudio.Wire(managers.Audio, managers.Root);
        // Built once per world (pools outlive loads), so a run's passes build nothing.
        foreach (var form in DestroyedBarrierTemplates.All)
            world.WarmPool(form, DestroyedBarrierTemplates.PooledCopies);
        foreach (var decal in DecalTemplates.All)
            world.WarmPool(decal, DecalTemplates.PooledCopies);
    }
}
