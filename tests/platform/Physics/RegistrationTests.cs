/*
 * Checks when colliders and bodies count as part of the physics world, and what a scene load
 * clears or keeps. The first test walks two objects through hiding, disabling, destruction and a
 * load, reading the counts after each change. The second shows that gravity and ignored layer
 * pairs outlive the load.
 */
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

public class RegistrationTests
{
    [Fact]
    public void Colliders_and_bodies_take_part_only_while_live_and_a_scene_load_forgets_them()
    {
        var scene = PhysicsScene.Create();
        var physics = scene.Physics;
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        scene.World.AddRoot(hidden);
        scene.Sphere(hidden);
        var crate = scene.Add("crate", Vector3.Zero);
        var box = scene.Box(crate, Vector3.One);
        scene.Body(crate);
        // Only the crate's box and body count; the sphere was added to an object that is already
        // inactive.
        Assert.Equal((1, 1), (physics.ColliderCount, physics.BodyCount));

        crate.SetActive(false);
        Assert.Equal((0, 0), (physics.ColliderCount, physics.BodyCount));
        crate.SetActive(true);
        hidden.SetActive(true);
        Assert.Equal((2, 1), (physics.ColliderCount, physics.BodyCount));

        box.Enabled = false;
        Assert.Equal(1, physics.ColliderCount);
        box.Enabled = true;

        crate.Destroy();
        Assert.Equal(2, physics.ColliderCount); // destruction waits for the end of the frame
        scene.Steps(1);
        Assert.Equal((1, 0), (physics.ColliderCount, physics.BodyCount));

        scene.World.LoadScene("Other");
        // The load is followed by a frame before the counts are read.
        scene.Steps(1);
        Assert.Equal((0, 0), (physics.ColliderCount, physics.BodyCount));
        Assert.False(hidden.GetBehaviour<SphereCollider>()!.IsInPhysics);
    }

    [Fact]
    public void Settings_of_the_game_survive_a_scene_load()
    {
        var scene = PhysicsScene.Create();
        scene.Physics.Gravity = new Vector3(0, -20, 0);
        scene.Physics.IgnoreLayerCollision(3, 9);

        scene.World.LoadScene("Other");
        scene.Steps(1);

        Assert.Equal(new Vector3(0, -20, 0), scene.Physics.Gravity);
        // The pair was ignored as (3, 9) and is asked as (9, 3), so the order of the layers must
        // not matter.
        Assert.False(scene.Physics.LayersCollide(9, 3));
    }
}
