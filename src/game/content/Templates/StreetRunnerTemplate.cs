using Gloop.Core;
using Gloop.Platform.Physics;

namespace Gloop.Content.Templates;

/// <summary>
/// The runner a street level spawns at its start (<c>GameManager.newChar</c>). Its root is a
/// kinematic body without gravity that <see cref="NewCharacterSC"/> drives by velocity on the
/// flat street; the body's trigger rides on that root body, so both the body and the root
/// hear the barriers, corners and finish it meets.
/// Builds <see cref="Gloop.Core.NewCharacterSC"/>.
/// </summary>
public static class StreetRunnerTemplate
{
    public const string Name = "Runner";
    public const string PlayerTag = "Player";

    private static readonly Lazy<Template> LazyTemplate = new(() => new Template(Name, Build, PlayerTag));

    public static Template Template => LazyTemplate.Value;

    private static SceneObject Build()
    {
        var root = new SceneObject(Name) { Tag = PlayerTag };
        var body = root.AddBehaviour<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        RunnerParts.Build(root);
        var mover = root.AddBehaviour<NewCharacterSC>();
        mover.lookAtTarget = RunnerParts.LookAhead(root);
        mover.skin = root.GetBehaviour<Gloop.Economy.SkinManage>()!;
        mover.fov = Tuning.ChaseFieldOfView;
        return root;
    }
}
