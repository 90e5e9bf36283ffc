namespace Gloop.Decor;

/// <summary>
/// A node that snaps to its parent's place before its first frame (a shard that starts where
/// the cracked button stood, whatever its place in the template).
/// Built by <see cref="Gloop.Content.Ui.CrackShards"/>.
/// </summary>
public sealed class UITargetScript : Behaviour
{
    protected override void OnBeforeFirstFrame()
    {
        if (Transform.Parent is { } parent)
            Transform.Position = parent.Position;
    }
}
