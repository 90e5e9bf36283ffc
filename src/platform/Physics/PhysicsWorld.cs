using System.Runtime.InteropServices;

namespace Gloop.Platform.Physics;

/// <summary>
/// Moves rigid bodies and reports contacts, one fixed step at a time, and answers ray and
/// overlap queries. Colliders and bodies join when they become live (enabled on a shown
/// object) and leave when switched off, hidden or destroyed; a scene load forgets them all.
/// Gravity and the layer matrix are settings of the game, so they survive scene loads.
///
/// A step: every body moves; solid colliders push non-kinematic bodies out of static and
/// kinematic solids; then every pair with at least one body is tested, and pairs that touch
/// now but did not at the end of the previous step are delivered: trigger enter when either
/// side is a trigger, collision enter otherwise. Static colliders never meet each other.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _moving = new();
    private readonly List<StaticEntry> _static = new();
    private readonly LayerCollisionMatrix _layers = new();
    private readonly ContactTracker _contacts = new();
    private Vector3 _gravity = DefaultGravity;
    private int _nextContactId;
    private int _bodyGeneration;
    // Counts joins and leaves of colliders. Which colliders move, and the order of both lists,
    // change only with it, the body generation or the tree; while none of those changed since the
    // last split, a step only brings the static entries up to date.
    private int _colliderGeneration;
    private int _splitColliderGeneration = -1;
    private int _splitBodyGeneration = -1;
    private int _splitHierarchyVersion = -1;

    internal PhysicsWorld(World world)
    {
        World = world;
        // Its callbacks are made with the world, not at the first contact of a run.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(ContactDelivery).TypeHandle);
    }

    internal World World { get; }

    /// <summary>Acceleration of every body that uses gravity, in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (IsFinite(value))
                _gravity = value;
            else
                World.Log.Warn($"gravity {value} is not finite; kept {_gravity}");
        }
    }

    public int ColliderCount => _colliders.Count;

    /// <summary>Room for <paramref name="more"/> colliders and bodies (and their contacts) beyond those live now.</summary>
    internal void Reserve(int more)
    {
        _colliders.EnsureCapacity(_colliders.Count + more);
        _bodies.EnsureCapacity(_bodies.Count + more);
        _moving.EnsureCapacity(_moving.Count + more);
        _contacts.Reserve(more);
    }

    public int BodyCount => _bodies.Count;

    /// <summary>Collider pairs touching at the end of the last step.</summary>
    public int TouchingPairCount => _contacts.TouchingPairCount;

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between two layers, both ways.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!LayerCollisionMatrix.IsLayer(layerA) || !LayerCollisionMatrix.IsLayer(layerB))
        {
            World.Log.Warn($"layer pair ({layerA}, {layerB}) is outside 0..31; the layer matrix is unchanged");
            return;
        }
        _layers.Set(layerA, layerB, !ignore);
    }

    /// <summary>True when colliders on the two layers make contacts with each other.</summary>
    public bool LayersCollide(int layerA, int layerB) =>
        LayerCollisionMatrix.IsLayer(layerA) && LayerCollisionMatrix.IsLayer(layerB) && _layers.Meet(layerA, layerB);

    /// <summary>
    /// The nearest collider hit by a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="maxDistance"/>, among colliders whose object's layer bit is set in
    /// <paramref name="layerMask"/>. Colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !IsFinite(origin) || float.IsNaN(maxDistance))
        {
            World.Log.Warn($"raycast from {origin} along {direction} is not a valid ray; nothing hit");
            return false;
        }
        direction /= length;
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Selected(collider, layerMask, hitTriggers))
                continue;
            if (!ShapeRaycast.Hit(collider.Shape, origin, direction, best, out var distance, out var normal))
                continue;
            best = distance;
            hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
            found = true;
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, AllLayers, out hit);

    /// <summary>Appends to <paramref name="into"/> every selected collider that overlaps the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask = AllLayers, bool hitTriggers = true)
    {
        if (!IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius))
        {
            World.Log.Warn($"overlap sphere at {center} with radius {radius} is not valid; nothing found");
            return 0;
        }
        var probe = WorldShape.Sphere(center, radius);
        var added = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Selected(collider, layerMask, hitTriggers))
                continue;
            ref readonly var shape = ref collider.Shape;
            if (!probe.BoundsOverlap(shape) || !ShapeContact.Find(probe, shape, out _))
                continue;
            into.Add(collider);
            added++;
        }
        return added;
    }

    /// <summary>Whether two colliders' shapes overlap where they stand now (touching counts).</summary>
    internal static bool Overlap(Collider a, Collider b) =>
        a.Shape.BoundsOverlap(b.Shape) && ShapeContact.Find(a.Shape, b.Shape, out _);

    internal void Register(Collider collider)
    {
        if (collider.RegisteredWith is not null)
            return;
        collider.ContactId = ++_nextContactId;
        collider.RegistryIndex = _colliders.Count;
        collider.RegisteredWith = this;
        _colliders.Add(collider);
        _colliderGeneration++;
    }

    internal void Unregister(Collider collider)
    {
        if (!ReferenceEquals(collider.RegisteredWith, this))
            return;
        var index = collider.RegistryIndex;
        SwapOut(_colliders, index).RegistryIndex = index;
        collider.LeavePhysics();
        _colliderGeneration++;
    }

    internal void Register(RigidBody body)
    {
        if (body.RegisteredWith is not null)
            return;
        body.RegistryIndex = _bodies.Count;
        body.RegisteredWith = this;
        _bodies.Add(body);
        _bodyGeneration++;
    }

    internal void Unregister(RigidBody body)
    {
        if (!ReferenceEquals(body.RegisteredWith, this))
            return;
        var index = body.RegistryIndex;
        SwapOut(_bodies, index).RegistryIndex = index;
        body.LeavePhysics();
        _bodyGeneration++;
    }

    /// <summary>Takes out the entry at <paramref name="index"/> by moving the last one into its place (order is not kept); returns the moved one.</summary>
    private static T SwapOut<T>(List<T> list, int index)
    {
        var last = list[^1];
        list[index] = last;
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>Moves the bodies one fixed step and reports the contacts that began.</summary>
    internal void Step(float deltaSeconds)
    {
        if (!(deltaSeconds > 0f) || !float.IsFinite(deltaSeconds))
            return;
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].Integrate(deltaSeconds, _gravity);

        SortByMotion();
        _contacts.BeginStep();
        PushBodiesOutOfSolids();
        FindContacts();
        _contacts.EndStep();
        _contacts.Deliver(World);
    }

    /// <summary>Forgets everything at a scene load.</summary>
    internal void Clear()
    {
        for (var i = 0; i < _colliders.Count; i++)
            _colliders[i].LeavePhysics();
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].LeavePhysics();
        _colliders.Clear();
        _bodies.Clear();
        _moving.Clear();
        _static.Clear();
        _contacts.Clear();
        _bodyGeneration++;
        _colliderGeneration++;
    }

    private void SortByMotion()
    {
        var hierarchy = SceneObject.HierarchyVersion;
        if (_splitColliderGeneration == _colliderGeneration && _splitBodyGeneration == _bodyGeneration && _splitHierarchyVersion == hierarchy)
        {
            RefreshStatics();
            return;
        }
        _splitColliderGeneration = _colliderGeneration;
        _splitBodyGeneration = _bodyGeneration;
        _splitHierarchyVersion = hierarchy;
        _moving.Clear();
        _static.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            ref readonly var shape = ref collider.PrepareForStep(_bodyGeneration);
            if (collider.StepBody is null)
                _static.Add(new StaticEntry(collider, shape, collider.Owner.Layer));
            else
                _moving.Add(collider);
        }
    }

    // The same colliders are static as at the split: only their bounds, layer and trigger flag may have changed.
    private void RefreshStatics()
    {
        var statics = CollectionsMarshal.AsSpan(_static);
        for (var i = 0; i < statics.Length; i++)
        {
            var collider = statics[i].Collider;
            statics[i] = new StaticEntry(collider, collider.Shape, collider.Owner.Layer);
        }
    }

    // Solid contact with the ground and walls: enough for a runner and falling pieces, no general solver.
    private void PushBodiesOutOfSolids()
    {
        var statics = CollectionsMarshal.AsSpan(_static);
        for (var i = 0; i < _moving.Count; i++)
        {
            var collider = _moving[i];
            var body = collider.StepBody!;
            if (collider.IsTrigger || body.IsKinematic)
                continue;
            var layer = collider.Owner.Layer;
            for (var j = 0; j < statics.Length; j++)
            {
                ref readonly var solid = ref statics[j];
                // Bounds are read afresh: the previous push may have moved this collider.
                ref readonly var shape = ref collider.Shape;
                if (!solid.IsTrigger && solid.Near(shape.BoundsMin, shape.BoundsMax, 0f) && _layers.Meet(layer, solid.Layer))
                    PushOut(collider, body, solid.Collider);
            }
            for (var j = 0; j < _moving.Count; j++)
            {
                var other = _moving[j];
                if (other.StepBody!.IsKinematic && !ReferenceEquals(other.StepBody, body) && !other.IsTrigger && Meet(collider, other))
                    PushOut(collider, body, other);
            }
        }
    }

    private void PushOut(Collider collider, RigidBody body, Collider solid)
    {
        ref readonly var shape = ref collider.Shape;
        ref readonly var solidShape = ref solid.Shape;
        if (!shape.BoundsOverlap(solidShape) || !ShapeContact.Find(shape, solidShape, out var contact))
            return;
        if (contact.Depth > 0f)
            body.PushOut(contact.Normal, contact.Depth);
        _contacts.NotePushed(collider, solid, contact);
    }

    private void FindContacts()
    {
        var statics = CollectionsMarshal.AsSpan(_static);
        for (var i = 0; i < _moving.Count; i++)
        {
            var collider = _moving[i];
            var layer = collider.Owner.Layer;
            ref readonly var shape = ref collider.Shape;
            var min = shape.BoundsMin;
            var max = shape.BoundsMax;
            for (var j = 0; j < statics.Length; j++)
            {
                ref readonly var other = ref statics[j];
                if (other.Near(min, max, ContactTracker.PushedSlack) && _layers.Meet(layer, other.Layer))
                    _contacts.Consider(collider, other.Collider);
            }
            for (var j = i + 1; j < _moving.Count; j++)
            {
                var other = _moving[j];
                if (!ReferenceEquals(collider.StepBody, other.StepBody) && Meet(collider, other))
                    _contacts.Consider(collider, other);
            }
        }
    }

    private bool Meet(Collider a, Collider b) => _layers.Meet(a.Owner.Layer, b.Owner.Layer);

    private static bool Selected(Collider collider, int layerMask, bool hitTriggers) =>
        (hitTriggers || !collider.IsTrigger) && (layerMask & (1 << collider.Owner.Layer)) != 0;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
