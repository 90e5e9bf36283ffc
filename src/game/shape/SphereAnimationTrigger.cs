using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>Receives the body's animation events.</summary>
public sealed class SphereAnimationTrigger : Behaviour
{
    /// <summary>Called by the event at the end of the god-mode animation.</summary>
    public void EndGodMode()
    {
    }
}
