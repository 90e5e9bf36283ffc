using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>The finish flags, animated: they stand still until the finish.</summary>
public sealed class finishFlagLowPhysics : Behaviour
{
    protected override void OnBeforeFirstFrame()
    {
    }

    public void enableFlags()
    {
    }
}
