using Gloop.Core;
using Gloop.Platform;

namespace Gloop.Screens;

/// <summary>Resumes a run halted after a continue video, as the pause popup's continue does, and hides its overlay.</summary>
public sealed class ResumeControl : Behaviour
{
    public void Resume()
    {
        Managers.UI.pausePopUp.ContinuePlayButton();
        Owner.SetActive(false);
    }
}
