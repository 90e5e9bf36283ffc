namespace Gloop.Platform.Physics;

/// <summary>A contact found during a step, kept until every body has moved and then delivered.</summary>
internal struct ContactEvent
{
    public Collider A;
    public Collider B;
    public int ContactIdA;
    public int ContactIdB;
    public RigidBody? BodyA;
    public RigidBody? BodyB;
    public bool IsTrigger;

    /// <summary>Normal from B towards A.</summary>
    public ShapeContact Contact;
    public Vector3 VelocityA;
    public Vector3 VelocityB;

    /// <summary>Neither side was switched off or hidden by an earlier handler of this step.</summary>
    public readonly bool BothStillLive =>
        A.IsInPhysics && B.IsInPhysics && A.ContactId == ContactIdA && B.ContactId == ContactIdB;
}
