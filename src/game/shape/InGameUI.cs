using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>The in-game screen: level label, crystal total, shape slider, jump and pause.</summary>
public sealed class InGameUI : Behaviour
{
    protected override void OnCreated()
    {
    }

    protected override void OnFrame()
    {
    }

    public void PauseButton()
    {
    }

    public void JumpButton()
    {
    }
}
