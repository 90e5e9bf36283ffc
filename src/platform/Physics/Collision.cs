namespace Gloop.Platform.Physics;

/// <summary>
/// A solid contact that began this physics step, as seen from one side. Each side gets its
/// own: <see cref="Other"/> is the collider on the far side and <see cref="Normal"/> points
/// from it towards the receiver. A value, so that a step's contacts allocate nothing.
/// </summary>
public readonly struct Collision
{
    public Collision(Collider other) => Other = other;

    internal Collision(Collider other, RigidBody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        OtherBody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider touched.</summary>
    public Collider Other { get; }

    /// <summary>The rigid body that moves <see cref="Other"/>, or null when it is static.</summary>
    public RigidBody? OtherBody { get; }

    /// <summary>A world point in the region where the two shapes meet.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit world direction from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other side's, at the moment they met (world units per second).</summary>
    public Vector3 RelativeVelocity { get; }
}
