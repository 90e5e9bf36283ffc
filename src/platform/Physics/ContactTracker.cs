namespace Gloop.Platform.Physics;

/// <summary>
/// Remembers which collider pairs touch, step to step, so a contact is reported once when it
/// begins. Pairs are keyed by the colliders' registration ids: a collider switched off and on
/// again comes back with a new id, so its old contacts can never match and a new enter follows.
/// </summary>
internal sealed class ContactTracker
{
    // A pair that was just pushed apart may end a rounding error away; its bounds still pass this.
    public const float PushedSlack = 1e-3f;

    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();

    // Pairs a solid pushed apart this step: they touch even if the push left them a hair apart.
    private readonly Dictionary<long, ShapeContact> _pushed = new();
    private readonly List<ContactEvent> _events = new();

    public int TouchingPairCount => _previous.Count;

    // The pair sets' comparer is made with the world, not at the first contact of a run.
    public ContactTracker() => _ = EqualityComparer<long>.Default;

    public static long PairKey(Collider a, Collider b)
    {
        var x = a.ContactId;
        var y = b.ContactId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>Room for <paramref name="more"/> touching pairs and new contacts in a step beyond those now.</summary>
    public void Reserve(int more)
    {
        _previous.EnsureCapacity(_previous.Count + more);
        _current.EnsureCapacity(_current.Count + more);
        _pushed.EnsureCapacity(more);
        _events.EnsureCapacity(more);
    }

    public void BeginStep()
    {
        _current.Clear();
        _pushed.Clear();
        _events.Clear();
    }

    /// <summary>
    /// <paramref name="pushed"/> was moved out of <paramref name="solid"/>; the pair counts as touching
    /// with the contact it had before the push. Stored with the normal towards the lower id.
    /// </summary>
    public void NotePushed(Collider pushed, Collider solid, ShapeContact contact)
    {
        if (pushed.ContactId > solid.ContactId)
            contact.Normal = -contact.Normal;
        _pushed[PairKey(pushed, solid)] = contact;
    }

    /// <summary>Tests one candidate pair after every body has moved; a pair that begins to touch becomes an event.</summary>
    public void Consider(Collider a, Collider b)
    {
        ref readonly var shapeA = ref a.Shape;
        ref readonly var shapeB = ref b.Shape;
        if (!shapeA.BoundsOverlap(shapeB, PushedSlack))
            return;
        var key = PairKey(a, b);
        ShapeContact contact;
        if (_pushed.Count > 0 && _pushed.TryGetValue(key, out contact))
        {
            if (a.ContactId > b.ContactId)
                contact.Normal = -contact.Normal;
        }
        else if (!ShapeContact.Find(shapeA, shapeB, out contact))
        {
            return;
        }

        _current.Add(key);
        if (_previous.Contains(key))
            return;
        var bodyA = a.StepBody;
        var bodyB = b.StepBody;
        _events.Add(new ContactEvent
        {
            A = a,
            B = b,
            ContactIdA = a.ContactId,
            ContactIdB = b.ContactId,
            BodyA = bodyA,
            BodyB = bodyB,
            IsTrigger = a.IsTrigger || b.IsTrigger,
            Contact = contact,
            VelocityA = bodyA?.ContactVelocity ?? default,
            VelocityB = bodyB?.ContactVelocity ?? default,
        });
    }

    /// <summary>Ends the step's bookkeeping: what touches now is what the next step compares with.</summary>
    public void EndStep() => (_previous, _current) = (_current, _previous);

    /// <summary>
    /// Delivers the step's new contacts. Handlers may destroy, hide, switch colliders or spawn:
    /// the event list is this step's own, and an event whose collider an earlier handler switched
    /// off or hid is dropped.
    /// </summary>
    public void Deliver(World world)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var contact = _events[i];
            if (!contact.BothStillLive)
                continue;
            if (contact.IsTrigger)
            {
                ContactDelivery.Trigger(world, contact.A, contact.BodyA, contact.B);
                ContactDelivery.Trigger(world, contact.B, contact.BodyB, contact.A);
                continue;
            }
            var toA = new Collision(contact.B, contact.BodyB, contact.Contact.Point, contact.Contact.Normal,
                contact.VelocityA - contact.VelocityB);
            var toB = new Collision(contact.A, contact.BodyA, contact.Contact.Point, -contact.Contact.Normal,
                contact.VelocityB - contact.VelocityA);
            ContactDelivery.Solid(world, contact.A, contact.BodyA, toA);
            ContactDelivery.Solid(world, contact.B, contact.BodyB, toB);
        }
        _events.Clear();
    }

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
        _pushed.Clear();
        _events.Clear();
    }
}
