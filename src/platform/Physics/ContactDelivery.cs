namespace Gloop.Platform.Physics;

/// <summary>
/// Hands a contact to the behaviours of one side: those on the collider's own object, then
/// those on its body's object when that is another one. Behaviours that were hidden,
/// switched off or attached during the delivery do not hear it.
/// </summary>
internal static class ContactDelivery
{
    // Made once, with the class (which the physics world prepares), so a delivery allocates nothing.
    private static readonly Action<Behaviour, Collider> TriggerCallback = static (behaviour, o) => behaviour.OnTriggerEntered(o);
    private static readonly Action<Behaviour, Collision> SolidCallback = static (behaviour, c) => behaviour.OnCollisionEntered(c);

    public static void Trigger(World world, Collider receiver, RigidBody? body, Collider other) =>
        Deliver(world, receiver, body, other, TriggerCallback, nameof(Behaviour.OnTriggerEntered));

    public static void Solid(World world, Collider receiver, RigidBody? body, Collision collision) =>
        Deliver(world, receiver, body, collision, SolidCallback, nameof(Behaviour.OnCollisionEntered));

    private static void Deliver<T>(World world, Collider receiver, RigidBody? body, T contact,
        Action<Behaviour, T> callback, string callbackName)
    {
        DeliverTo(world, receiver.Owner, contact, callback, callbackName);
        if (body is not null && !ReferenceEquals(body.Owner, receiver.Owner))
            DeliverTo(world, body.Owner, contact, callback, callbackName);
    }

    private static void DeliverTo<T>(World world, SceneObject target, T contact,
        Action<Behaviour, T> callback, string callbackName)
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
                callback(behaviour, contact);
            }
            catch (Exception error) when (!world.RethrowErrors)
            {
                world.ReportError(behaviour, callbackName, error);
            }
        }
    }
}
