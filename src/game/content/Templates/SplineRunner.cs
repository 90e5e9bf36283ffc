using Gloop.Content.Scenes;
using Gloop.Platform.Physics;
using Gloop.Shape;

namespace Gloop.Content.Templates;

/// <summary>
/// The runner placed in the scene for spline levels (a street level destroys it). A path
/// follower moves its root; the body has a rigid body with gravity so a jump comes down again,
/// standing on the level's ground through a small solid "feet" collider that meets nothing else.
/// Builds <see cref="Gloop.Shape.SplineRunnerGate"/>.
/// </summary>
public static class SplineRunner
{
    public const string Name = "Runner";
    public const string FeetName = "Feet";

    public static ShapeController Build()
    {
        var root = new SceneObject(Name) { Tag = StreetRunnerTemplate.PlayerTag };
        var shape = RunnerParts.Build(root);
        root.AddBehaviour<SplineRunnerGate>();
        var follower = root.AddBehaviour<PathFollower>();
        shape.pathFollower = follower;
        follower.IsFollowing = false;
        follower.RotationSmoothing = 60f;

        var body = shape.sphere;
        var rigid = body.AddBehaviour<RigidBody>();
        rigid.UseGravity = true;
        rigid.FreezeRotation = true;
        var feet = new SceneObject(FeetName, body) { Layer = PhysicsLayers.Feet };
        var foot = feet.AddBehaviour<SphereCollider>();
        foot.Radius = 0.2f;
        foot.Center = new Vector3(0f, 0.2f, 0f);
        return shape;
    }
}
