using Gloop.Content.Meshes;
using Gloop.Core;
using Gloop.Platform.Physics;

namespace Gloop.Content.Levels;

/// <summary>
/// The "Corner"-tagged trigger box that turns the runner, as the level files give it to their
/// corner markers. The street pass destroys those markers, so the curve piece template must
/// carry the same box: call <see cref="AddTo"/> on its root.
/// </summary>
public static class CornerVolume
{
    public const string ObjectName = "CornerVolume";

    /// <summary>Adds the box under a curve piece (or a corner marker), centred on its plaza, with no turn of its own.</summary>
    public static SceneObject AddTo(SceneObject curvePiece)
    {
        ArgumentNullException.ThrowIfNull(curvePiece);
        var volume = new SceneObject(ObjectName, curvePiece) { Tag = LevelManager.CornerMarker };
        var box = volume.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Center = StreetLayout.CornerVolumeCenter;
        box.Size = StreetLayout.CornerVolumeSize;
        return volume;
    }
}
