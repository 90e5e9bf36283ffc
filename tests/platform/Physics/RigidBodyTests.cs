/*
 * Checks how a rigid body moves and which colliders it carries, with no contacts involved. Each
 * motion test sets up one body, runs a known number of fixed steps and compares the result with a
 * value worked out by hand. The expected numbers rest on a step of 0.02 s, so 50 steps make one
 * second. The last two tests cover refused settings and the choice of body for a collider.
 */
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

public class RigidBodyTests
{
    private const float Step = GameTime.FixedDeltaTime;

    [Fact]
    public void Gravity_integrates_velocity_first_then_position()
    {
        var scene = PhysicsScene.Create();
        var stone = scene.Add("stone", new Vector3(0, 10, 0));
        var body = scene.Body(stone, gravity: true);

        scene.Steps(10);

        // Semi-implicit Euler: after n steps v = n g dt and the drop is g dt² n (n + 1) / 2.
        Assert.Equal(-9.81f * Step * 10, body.Velocity.Y, 4);
        // The factor 55 is 10 · 11 / 2. With a step of 0.02 s the drop is 9.81 · 0.0004 · 55 =
        // 0.216; moving before updating the velocity would give 45 and a drop of 0.177.
        Assert.Equal(10f - 9.81f * Step * Step * 55, stone.Transform.Position.Y, 4);
    }

    [Fact]
    public void Kinematic_body_does_not_fall_ignores_impulses_and_forces_but_follows_its_velocity()
    {
        var scene = PhysicsScene.Create();
        var lift = scene.Add("lift", new Vector3(0, 5, 0));
        var body = scene.Body(lift, velocity: new Vector3(1, 0, 0), gravity: true);
        // Gravity stays switched on, so the unchanged height below comes from the kinematic flag
        // alone.
        body.IsKinematic = true;

        body.AddImpulse(new Vector3(0, 100, 0));
        body.AddForce(new Vector3(0, 100, 0));
        scene.Steps(50);

        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);
        Assert.Equal(5f, lift.Transform.Position.Y, 5);
        Assert.Equal(1f, lift.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.25f)]
    public void Impulse_changes_velocity_at_once_by_impulse_over_mass(float mass)
    {
        var scene = PhysicsScene.Create();
        var shard = scene.Add("shard", Vector3.Zero);
        var body = scene.Body(shard, velocity: new Vector3(1, 0, 0));
        body.Mass = mass;

        body.AddImpulse(new Vector3(0, 0, 4));

        // No step has run, so the impulse must act inside the call. The masses are powers of two,
        // which keeps 4 / mass exact (4, 2 and 16) and allows a comparison without tolerance.
        Assert.Equal(new Vector3(1, 0, 4 / mass), body.Velocity);
    }

    [Fact]
    public void Force_acts_for_one_step_only()
    {
        var scene = PhysicsScene.Create();
        var cart = scene.Add("cart", Vector3.Zero);
        var body = scene.Body(cart);
        body.Mass = 2f;

        body.AddForce(new Vector3(10, 0, 0));
        scene.Steps(1);
        Assert.Equal(10f / 2f * Step, body.Velocity.X, 5);

        // The speed must stay at 10 / 2 · 0.02 = 0.1; a force that was not cleared after its step
        // would bring it to 0.4 by now.
        scene.Steps(3);
        Assert.Equal(10f / 2f * Step, body.Velocity.X, 5);
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 0f)]
    public void Angular_velocity_turns_in_degrees_per_second_unless_rotation_is_frozen(bool frozen, float expectedYaw)
    {
        var scene = PhysicsScene.Create();
        var top = scene.Add("top", Vector3.Zero);
        var body = scene.Body(top);
        // Drag would slow the spin and leave the turn short of 90 degrees after one second.
        body.AngularDrag = 0f;
        body.FreezeRotation = frozen;
        body.AngularVelocity = new Vector3(0, 90, 0);

        scene.Steps(50);

        Assert.Equal(expectedYaw, top.Transform.EulerAnglesWorld.Y, 1);
    }

    [Fact]
    public void Bad_settings_are_refused_with_one_log_line_and_the_old_value_stays()
    {
        var lines = new List<string>();
        var scene = PhysicsScene.Create(Logger.Capturing(lines));
        var body = scene.Body(scene.Add("thing", Vector3.Zero));

        body.Mass = 0f;
        body.Velocity = new Vector3(float.NaN, 0, 0);

        // The mass was not set before the bad value, so 1 is the default that must remain.
        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Filtering by the object's name keeps other log lines of the world out of the count,
        // leaving one for each refused setting.
        var ours = lines.Where(line => line.Contains("'thing'")).ToList();
        Assert.Equal(2, ours.Count);
        Assert.All(ours, line => Assert.StartsWith("warning: RigidBody on 'thing'", line));
    }

    [Fact]
    public void Body_carries_colliders_on_its_object_and_beneath_unless_a_nearer_body_owns_them()
    {
        var scene = PhysicsScene.Create();
        var root = scene.Add("root", Vector3.Zero);
        var rootBody = scene.Body(root);
        var child = scene.Sphere(scene.Add("child", Vector3.Zero, parent: root));
        var carriage = scene.Add("carriage", Vector3.Zero, parent: root);
        var carriageBody = scene.Body(carriage);
        var passenger = scene.Sphere(scene.Add("passenger", Vector3.Zero, parent: carriage));

        Assert.Same(rootBody, child.AttachedBody);
        Assert.Same(carriageBody, passenger.AttachedBody);
        // This collider is added after the body on the same object, so attachment must not depend
        // on the body coming last.
        Assert.Same(rootBody, root.AddBehaviour<BoxCollider>().AttachedBody);
    }
}
