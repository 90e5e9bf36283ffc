using Gloop.Platform;
using Gloop.Platform.Physics;

namespace Gloop.Shape;

/// <summary>
/// On the runner's body: decides each trigger contact. A barrier of the body's shape is passed
/// and judged, a wrong one crashes the run (or passes in god mode), the finish node ends the level.
/// </summary>
public sealed class SphereController : Behaviour
{
    /// <summary>The runner's root behaviour, on the body's parent.</summary>
    public ShapeController shapeController => Owner.Parent!.GetBehaviour<ShapeController>()!;

    /// <summary>The body's tag, its current shape. Written only by the shape controller.</summary>
    public string playerTag
    {
        get => Owner.Tag;
        set { }
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnTriggerEntered(Collider other)
    {
    }

    public void StartGodMode()
    {
    }
}
