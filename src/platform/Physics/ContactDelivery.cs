namespace Gloop.Platform.Physics;

/// <summary>
/// Hands a contact to the behaviours of one side: those on the collider's own object, then
/// those on its body's object when that is another one. Behaviours that were hidden,
/// switched off or attached during the delivery do not hear it.
/// </summary>
internal static class ContactDelivery
{
    public static void Trigger(World world, Collider receiver, RigidBody? body, Collider other)
    {
        TriggerTo(world, receiver.Owner, other);
        if (body is not null && !ReferenceEquals(body.Owner, receiver.Owner))
            TriggerTo(world, body.Owner, other);
    }

    public static void Solid(World world, Collider receiver, RigidBody? body, Collision collision)
    {
        CollisionTo(world, receiver.Owner, collision);
        if (body is not null && !ReferenceEquals(body.Owner, receiver.Owner))
            CollisionTo(world, body.Owner, collision);
    }

    private static void TriggerTo(World world, SceneObject target, Collider other)
    {
        var behaviours = target.BehaviourList;
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsDestroyed || !behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                behaviour.OnTriggerEntered(other);
            }
            catch (Exception error) when (!world.RethrowErrors)
            {
                world.ReportError(behaviour, nameof(Behaviour.OnTriggerEntered), error);
            }
        }
    }

    private static void CollisionTo(World world, SceneObject target, Collision collision)
    {
        var behaviours = target.BehaviourList;
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsDestroyed || !behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                behaviour.OnCollisionEntered(collision);
            }
            catch (Exception error) when (!world.RethrowErrors)
            {
                world.ReportError(behaviour, nameof(Behaviour.OnCollisionEntered), error);
            }
        }
    }
}
