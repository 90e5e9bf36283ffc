namespace Gloop.Platform.Physics;

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body that moves the collider, or null when it is static.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
