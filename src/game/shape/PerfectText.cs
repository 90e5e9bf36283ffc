using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>Keeps a judgement text readable from the camera and removes it after its animation.</summary>
public sealed class PerfectText : Behaviour
{
    public SceneObject perfectConfeti = null!;
    public SceneObject greatConfeti = null!;

    protected override void OnFrame()
    {
    }

    /// <summary>Called by the event at the end of the text's animation.</summary>
    public void DestroyAfterFinishAnimation()
    {
    }
}
