using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// The jump only means something on a spline level, where the body falls back under gravity;
/// on a street level the button is put away so a tap cannot leave the slime hanging in the air.
/// Built by <see cref="Gloop.Content.Ui.InGameScreen"/>.
/// </summary>
public sealed class JumpButtonOnSplineLevels : Behaviour
{
    public UiButton jumpButton = null!;

    protected override void OnBeforeFirstFrame()
    {
        if (Managers.Level.newLevel?.GetBehaviour<Level>() is not null)
            jumpButton.Owner.SetActive(false);
    }
}
