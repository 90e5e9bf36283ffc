using Gloop.Platform.Animation;

namespace Gloop.Screens;

/// <summary>
/// A crystal flying from the earned count to the total: each frame it swerves sideways and
/// closes in by up to 40 units; within 1 unit it is collected and removes itself.
/// Built by <see cref="Gloop.Content.Ui.FlyingCrystalTemplate"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class StarScript : Behaviour
{
    public const float CollectDistance = 1f;
    public const float StepTowardTarget = 40f;
    public const float SwerveStep = 2f;
    public const float SwerveThreshold = 5f;
    public const string CollectParameter = "IsCollect";

    public SceneObject target = null!;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        var goal = target.Transform.Position;
        if (Vector3.Distance(position, goal) <= CollectDistance)
        {
            target.Parent?.GetBehaviour<AnimationController>()?.SetBool(CollectParameter, true);
            Owner.Destroy();
            Enabled = false;
            return;
        }
        var distanceX = position.X - goal.X;
        var swerved = position with { X = distanceX > SwerveThreshold ? position.X - SwerveStep : position.X + SwerveStep };
        Transform.Position = MoveTowards(swerved, goal, StepTowardTarget);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? to : from + offset / distance * maxStep;
    }
}
