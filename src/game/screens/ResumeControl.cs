using Gloop.Core;

namespace Gloop.Screens;

/// <summary>
/// Resumes a run halted after a continue video, as the pause popup's continue does, and hides its
/// overlay.
/// Built by <see cref="Gloop.Content.Ui.ResumePanel"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class ResumeControl : Behaviour
{
    public void Resume()
    {
        Managers.UI.pausePopUp.ContinuePlayButton();
        Owner.SetActive(false);
    }
}
