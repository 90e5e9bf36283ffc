namespace Gloop.Platform.Physics;

/// <summary>A solid contact that began this physics step. (Filled in by the physics module.)</summary>
public sealed class Collision
{
    public Collision(Collider other) => Other = other;

    public Collider Other { get; }
}
