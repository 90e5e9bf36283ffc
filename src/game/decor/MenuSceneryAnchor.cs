using Gloop.Core;

namespace Gloop.Decor;

/// <summary>
/// Holds the menu's scenery where the menu camera looks: before the first frame it takes the
/// runner's place and heading (its children are laid out in the runner's frame), and once the
/// run has carried the runner well away it removes the scenery, its timers with it.
/// Built by <see cref="Gloop.Content.Templates.MenuScenery"/>.
/// </summary>
public sealed class MenuSceneryAnchor : Behaviour
{
    /// <summary>How far the runner gets before the scenery, by then far behind the camera, goes.</summary>
    public const float RemoveDistance = 20f;

    private Transform _runner = null!;

    protected override void OnBeforeFirstFrame()
    {
        _runner = Managers.Game.shapeController.Transform;
        var forward = _runner.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        Transform.SetPose(_runner.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    protected override void OnFrame()
    {
        if (Managers.Game.isGameStart && Vector3.DistanceSquared(_runner.Position, Transform.Position) > RemoveDistance * RemoveDistance)
            Owner.Destroy();
    }
}
