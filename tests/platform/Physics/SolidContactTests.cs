/*
 * Checks what happens when solid colliders meet: the reported collision, the resting place and the
 * loss of speed. Each test builds a small scene, runs enough steps for the contact to settle and
 * then checks positions against the surfaces. The narrow height ranges allow a slight sinking, up
 * to 0.01, but hardly any gap. A trigger wall and a kinematic platform serve as the cases that
 * must not be stopped or pushed.
 */
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

public class SolidContactTests
{
    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    public void Falling_body_lands_on_the_ground_reports_one_collision_and_rests_without_sinking(string shape)
    {
        var scene = PhysicsScene.Create();
        // Centre -0.5 and height 1 put the top of the ground at y = 0, so both shapes rest with
        // their centre at 0.5.
        var ground = scene.Add("ground", new Vector3(0, -0.5f, 0));
        scene.Box(ground, new Vector3(10, 1, 10));
        var groundEars = scene.Listen(ground);
        var ball = scene.Add("ball", new Vector3(0, 2, 0));
        if (shape == "sphere")
            scene.Sphere(ball, 0.5f);
        else
            scene.Box(ball, Vector3.One);
        var body = scene.Body(ball, gravity: true);
        var ballEars = scene.Listen(ball);

        scene.Steps(150);

        Assert.Equal(["ball collision ground", "ground collision ball"], scene.Heard);
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.5001f);
        Assert.InRange(body.Velocity.Y, -1e-3f, 1e-3f);

        var toBall = Assert.Single(ballEars.Collisions);
        Assert.Same(ground.GetBehaviour<BoxCollider>(), toBall.Other);
        Assert.Null(toBall.OtherBody);
        AssertClose(Vector3.UnitY, toBall.Normal);
        // Falling 1.5 units gives about √(2 · 9.81 · 1.5) = 5.4 units per second. The velocity is
        // seen from the receiver, so the ground gets the opposite sign below, as it does for the
        // normal.
        Assert.True(toBall.RelativeVelocity.Y < -5f, $"landing speed {toBall.RelativeVelocity}");
        // At landing speed a step covers about 0.11 units, so the contact may be found that far
        // below the surface.
        Assert.InRange(toBall.Point.Y, -0.15f, 0.05f);

        var toGround = Assert.Single(groundEars.Collisions);
        Assert.Same(body, toGround.OtherBody);
        AssertClose(-Vector3.UnitY, toGround.Normal);
        Assert.True(toGround.RelativeVelocity.Y > 5f);
    }

    [Fact]
    public void Solid_wall_stops_a_body_running_into_it_but_a_trigger_wall_lets_it_through()
    {
        var scene = PhysicsScene.Create();
        var wall = scene.Add("wall", new Vector3(0, 0, 3));
        scene.Box(wall, new Vector3(4, 4, 0.2f));
        var gate = scene.Add("gate", new Vector3(3, 0, 3));
        scene.Box(gate, new Vector3(2, 4, 0.2f), trigger: true);

        var stopped = scene.Add("stopped", Vector3.Zero);
        scene.Sphere(stopped, 0.5f);
        var stoppedBody = scene.Body(stopped, velocity: new Vector3(0, 0, 3));
        var passing = scene.Add("passing", new Vector3(3, 0, 0));
        scene.Sphere(passing, 0.5f);
        scene.Body(passing, velocity: new Vector3(0, 0, 3));

        scene.Steps(100);

        // The wall's near face is at 3 - 0.1 = 2.9, which stops a sphere of radius 0.5 at 2.4. It
        // moves 0.06 a step, less than the wall's thickness, so it cannot jump across.
        Assert.InRange(stopped.Transform.Position.Z, 2.39f, 2.401f);
        Assert.InRange(stoppedBody.Velocity.Z, -1e-4f, 1e-4f);
        // Free travel over 100 steps is 3 · 2 s = 6 units. At x = 3 the sphere also clears the
        // solid wall, which ends at x = 2.
        Assert.True(passing.Transform.Position.Z > 5.9f);
    }

    [Fact]
    public void Kinematic_body_is_not_pushed_out_and_pushes_others_like_a_solid()
    {
        var scene = PhysicsScene.Create();
        var ground = scene.Add("ground", new Vector3(0, -0.5f, 0));
        scene.Box(ground, new Vector3(10, 1, 10));
        // The platform is sunk into the ground with its top level at y = 0, so pushing it out
        // would show as a move from -0.2.
        var platform = scene.Add("platform", new Vector3(0, -0.2f, 0));
        scene.Box(platform, new Vector3(2, 0.4f, 2));
        scene.Body(platform).IsKinematic = true;
        var crate = scene.Add("crate", new Vector3(0, 1, 0));
        scene.Box(crate, Vector3.One);
        scene.Body(crate, gravity: true);

        scene.Steps(100);

        AssertClose(new Vector3(0, -0.2f, 0), platform.Transform.Position);
        Assert.InRange(crate.Transform.Position.Y, 0.49f, 0.5001f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
