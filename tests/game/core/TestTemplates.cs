using System.Numerics;
using Gloop.Core;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.Physics;
using Gloop.Platform.Rendering;
using Gloop.Shape;

namespace Gloop.Game.Tests.Core;

/// <summary>Small templates built in code: level markers, street pieces, barriers and runners.</summary>
internal static class TestTemplates
{
    /// <summary>A plain template: one object with the given name and tag.</summary>
    public static Template Piece(string name, string tag = SceneObject.UntaggedTag) => new(name, () => new SceneObject(name), tag);

    /// <summary>A barrier tagged by shape, on layer 9, carrying an <see cref="Obstacle"/>.</summary>
    public static Template Barrier(string name, string tag = "Cube") => new(name, () =>
    {
        var root = new SceneObject(name) { Layer = 9 };
        root.AddBehaviour<Obstacle>();
        return root;
    }, tag);

    /// <summary>A marker child of a level template: a name, a pose and a tag.</summary>
    public readonly record struct Marker(string Name, Vector3 Position, float Yaw = 0f, string Tag = SceneObject.UntaggedTag);

    /// <summary>
    /// A street-level template (with <see cref="Level"/>), whose start pose is its first child whose
    /// name contains "Start". Markers whose name contains "Obstacle" carry an <see cref="ObstacleNode"/>.
    /// </summary>
    public static Template StreetLevel(string name, params Marker[] markers) => Level(name, withLevel: true, markers);

    /// <summary>A spline-level template: no <see cref="Level"/> behaviour.</summary>
    public static Template SplineLevel(string name, params Marker[] markers) => Level(name, withLevel: false, markers);

    private static Template Level(string name, bool withLevel, Marker[] markers) => new(name, () =>
    {
        var root = new SceneObject(name);
        Transform? start = null;
        foreach (var marker in markers)
        {
            var child = new SceneObject(marker.Name, root) { Tag = marker.Tag };
            child.Transform.SetLocalPose(marker.Position, Yaw(marker.Yaw));
            if (marker.Name.Contains("Obstacle", StringComparison.Ordinal))
                child.AddBehaviour<ObstacleNode>();
            if (start is null && marker.Name.Contains("Start", StringComparison.Ordinal))
                start = child.Transform;
        }
        if (withLevel)
            root.AddBehaviour<Level>().startPos = start ?? root.Transform;
        return root;
    });

    /// <summary>
    /// The street runner: a kinematic body with the shape controller, the mover and a morph
    /// controller with "Blend"; child 0 "sphere" is the body with its trigger, then the decal
    /// spawner and the look-ahead node.
    /// </summary>
    public static Template StreetRunner() => new("StreetRunner", () =>
    {
        var root = new SceneObject("StreetRunner");
        var body = root.AddBehaviour<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var animator = root.AddBehaviour<AnimationController>();
        animator.AddFloat("Blend");
        var shape = root.AddBehaviour<ShapeController>();
        var character = root.AddBehaviour<NewCharacterSC>();

        var sphere = new SceneObject("sphere", root) { Tag = "Cube" };
        sphere.AddBehaviour<SphereController>();
        sphere.AddBehaviour<AnimationController>().AddBool("IsGodMode");
        var trigger = sphere.AddBehaviour<SphereCollider>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        var decal = new SceneObject("decal", root);
        var lookAt = new SceneObject("LookAt", root);

        shape.sphere = sphere;
        shape.decal = decal;
        character.lookAtTarget = lookAt.Transform;
        return root;
    }, "Player");

    /// <summary>The runner placed in the scene for spline levels: the shape controller and its body.</summary>
    public static SceneObject SceneRunner()
    {
        var root = new SceneObject("SceneRunner") { Tag = "Player" };
        root.AddBehaviour<AnimationController>().AddFloat("Blend");
        root.AddBehaviour<PathFollower>().IsFollowing = false;
        var shape = root.AddBehaviour<ShapeController>();
        var sphere = new SceneObject("sphere", root) { Tag = "Cube" };
        sphere.AddBehaviour<SphereController>();
        sphere.AddBehaviour<AnimationController>().AddBool("IsGodMode");
        shape.sphere = sphere;
        shape.decal = new SceneObject("decal", root);
        return root;
    }

    /// <summary>A two-point spline along +Z for the scene runner of spline levels.</summary>
    public static SceneObject Spline()
    {
        var root = new SceneObject("Spline");
        new SceneObject("P0", root).Transform.Position = Vector3.Zero;
        new SceneObject("P1", root).Transform.Position = new Vector3(0f, 0f, 50f);
        root.AddBehaviour<SplinePath>().UseChildrenAsControlPoints();
        return root;
    }

    public static Quaternion Yaw(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));
}
