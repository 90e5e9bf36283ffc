using Gloop.Core;
using Gloop.Platform.Input;
using Gloop.Platform.UI;

namespace Gloop.Shape;

/// <summary>
/// The in-game screen: level label, crystal total, shape slider, jump and pause. On a spline
/// level the jump button is usable only while the body is back on the ground.
/// Built by <see cref="Gloop.Content.Ui.InGameScreen"/>.
/// </summary>
public sealed class InGameUI : Behaviour
{
    /// <summary>Highest the body may be and still count as on the ground.</summary>
    public const float GroundHeight = 0.75f;

    /// <summary>How far a jump lifts the body.</summary>
    public const float JumpHeight = 1f;

    public UiText levelText = null!;
    public UiText InGamePanelLevelValue = null!;
    public UiText InGamePanelCrystalValue = null!;
    public UiSlider sliderShape = null!;
    public UiButton jumpButton = null!;

    protected override void OnCreated()
    {
        levelText.Text = Localized.Pick(this, "Level:", "Seviye:");
        InGamePanelLevelValue.Text = ScoreManager.Digits(Managers.Score.currentLevel);
    }

    protected override void OnFrame()
    {
        // A run never goes on unseen: clicking the window away or minimising it pauses, and
        // only Continue brings the run back.
        if (World.Input.KeyWentDown(Key.Escape) || !World.Input.HasFocus)
        {
            Managers.UI.PauseState();
            return;
        }
        if (Managers.Level.newLevel?.GetBehaviour<Level>() is not null)
            return;
        var shape = Managers.Game.shapeController;
        if (shape.sphere.Transform.Position.Y <= GroundHeight)
        {
            jumpButton.Interactable = true;
            shape.shapeAnimator.Enabled = true;
        }
        else
        {
            jumpButton.Interactable = false;
        }
    }

    public void PauseButton()
    {
        Managers.UI.PauseState();
    }

    /// <summary>Lifts the body; its own physics brings it down again. The morph holds still meanwhile.</summary>
    public void JumpButton()
    {
        var shape = Managers.Game.shapeController;
        shape.shapeAnimator.Enabled = false;
        var body = shape.sphere.Transform;
        var position = body.Position;
        body.Position = position with { Y = position.Y + JumpHeight };
    }
}
