namespace Gloop.Platform.Physics;

/// <summary>
/// What a step needs to know about a static collider, copied side by side so the broad phase
/// can reject hundreds of them without touching their objects. Static shapes cannot change
/// within a step: no game code runs until the contacts are delivered.
/// </summary>
internal readonly struct StaticEntry
{
    public StaticEntry(Collider collider, in WorldShape shape, int layer)
    {
        Collider = collider;
        BoundsMin = shape.BoundsMin;
        BoundsMax = shape.BoundsMax;
        Layer = layer;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int Layer { get; }
    public bool IsTrigger { get; }

    /// <summary>Axis-aligned bounds test against <paramref name="min"/>..<paramref name="max"/>, widened by <paramref name="slack"/>.</summary>
    public bool Near(Vector3 min, Vector3 max, float slack) => WorldShape.BoundsMeet(min, max, BoundsMin, BoundsMax, slack);
}
