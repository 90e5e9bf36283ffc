using Gloop.Content.Animations;
using Gloop.Core;

namespace Gloop.Content.Templates;

/// <summary>
/// On a tall piece of street furniture: if the menu camera, in front of the slime at the
/// level's start, would see it, it shows its low form instead, so it never stands between the
/// camera and the slime or reaches into the title. Decided once, before the first frame, when
/// the street pass has placed it under the level.
/// Built by <see cref="DecorationTemplates"/>.
/// </summary>
public sealed class LowInMenuView : Behaviour
{
    public Mesh LowForm { get; set; } = null!;

    protected override void OnBeforeFirstFrame()
    {
        if (Owner.Parent?.GetBehaviour<Level>()?.startPos is not { } start || Owner.GetBehaviour<MeshRenderer>() is not { Mesh: { } tall } renderer)
            return;
        var bounds = tall.Bounds;
        var center = Transform.TransformPoint(bounds.Center);
        if (MenuView.MaySee(start.Position, start.Rotation, center, bounds.Extents.Length()))
            renderer.Mesh = LowForm;
    }
}
