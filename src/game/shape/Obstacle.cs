namespace Gloop.Shape;

/// <summary>
/// A barrier across the street; its tag names the one shape that passes it.
/// Built by <see cref="Gloop.Content.Templates.BarrierTemplates"/>.
/// </summary>
public sealed class Obstacle : Behaviour
{
    /// <summary>The barrier's turn about the vertical axis when it was spawned: 0 or 90 degrees.</summary>
    public float rotationY;

    /// <summary>Designer-set; the destroyed form is chosen by tag instead.</summary>
    public SceneObject destroyedObstacle = null!;
}
