/*
 * Gives the physics tests a running world in which they place objects, colliders, bodies and
 * listeners with short calls. Create starts the world, Add puts an object in it, and Sphere, Box,
 * Body and Listen attach a behaviour to that object and return it. Steps then advances time while
 * the listeners write into the one Heard list, which tests compare in order.
 */
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

/// <summary>A started world with an empty scene, and helpers to place colliders and step physics.</summary>
internal sealed class PhysicsScene
{
    private PhysicsScene(World world) => World = world;

    public World World { get; }

    public PhysicsWorld Physics => World.Physics;

    /// <summary>What the listeners heard, as "receiver trigger|collision other".</summary>
    public List<string> Heard { get; } = new();

    public static PhysicsScene Create(Logger? log = null, bool rethrow = true)
    {
        return new PhysicsScene(TestWorld.Create([("Test", _ => { }), TestWorld.Other], log: log, rethrow: rethrow));
    }

    public SceneObject Add(string name, Vector3 position, SceneObject? parent = null, int layer = 0)
    {
        var node = new SceneObject(name) { Layer = layer };
        node.Transform.LocalPosition = position;
        // The position is local, so under a parent it counts from that parent; keepWorldPose:
        // false keeps it as given when the object is attached.
        if (parent is null)
            World.AddRoot(node);
        else
            node.SetParent(parent, keepWorldPose: false);
        return node;
    }

    public SphereCollider Sphere(SceneObject node, float radius = 0.5f, bool trigger = false)
    {
        var sphere = node.AddBehaviour<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public BoxCollider Box(SceneObject node, Vector3 size, bool trigger = false)
    {
        var box = node.AddBehaviour<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public RigidBody Body(SceneObject node, Vector3 velocity = default, bool gravity = false)
    {
        var body = node.AddBehaviour<RigidBody>();
        // Gravity is off unless asked for, so a test can work out a body's path from its velocity
        // alone.
        body.UseGravity = gravity;
        body.Velocity = velocity;
        return body;
    }

    public ContactListener Listen(SceneObject node)
    {
        var listener = node.AddBehaviour<ContactListener>();
        // One shared list keeps the order in which different receivers heard a contact.
        listener.Heard = Heard;
        return listener;
    }

    /// <summary>Runs frames of one physics step each.</summary>
    public void Steps(int count) => World.RunFrames(count, GameTime.FixedDeltaTime);

    public int CountHeard(string entry) => Heard.Count(e => e == entry);
}
