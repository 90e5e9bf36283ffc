using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// Shows a UI node where its transform is: a node moved by its transform (a flying crystal)
/// under a parent that fills the canvas gets its rect placed at that canvas point.
/// Built by <see cref="Gloop.Content.Ui.FlyingCrystalTemplate"/>.
/// </summary>
public sealed class TransformToRect : Behaviour
{
    protected override void OnBeforeFirstFrame() => Sync();

    protected override void OnLateFrame() => Sync();

    private void Sync()
    {
        var rect = GetBehaviour<UiRect>();
        if (rect is null)
            return;
        var position = Transform.Position;
        rect.AnchoredPosition = new Vector2(position.X, position.Y);
    }
}
