using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// Keeps a UI node's transform at its rect's place on the canvas (in reference units), so code
/// that aims at transforms (the flying crystals of the count-up) finds the node on screen.
/// Built by <see cref="Gloop.Content.Ui.LevelUpScreen"/>.
/// </summary>
public sealed class RectToTransform : Behaviour
{
    protected override void OnBeforeFirstFrame() => Sync();

    protected override void OnFrame() => Sync();

    private void Sync()
    {
        var rect = GetBehaviour<UiRect>();
        if (rect is null)
            return;
        var pivot = rect.WorldPivot;
        var target = new Vector3(pivot.X, pivot.Y, 0f);
        if (Transform.Position != target)
            Transform.Position = target;
    }
}
