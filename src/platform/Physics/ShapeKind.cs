namespace Gloop.Platform.Physics;

/// <summary>The two collider shapes the engine knows.</summary>
internal enum ShapeKind
{
    Sphere,
    Box,
}
