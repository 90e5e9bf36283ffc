/*
 * Checks that a step's contacts are delivered properly when a handler destroys objects, spawns new
 * ones, switches its own collider off or throws. TwoGates makes a runner reach two gates in one
 * step, so the first handler call always happens while other contacts are still waiting. The tests
 * then read what the listeners wrote down.
 */
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

/// <summary>Handlers change the scene while a step's contacts are being delivered.</summary>
public class ContactHandlerTests
{
    // A trigger sphere moving +z meets two gates side by side during the same step.
    private static (PhysicsScene Scene, ContactListener Body, SphereCollider Trigger) TwoGates(bool rethrow = true)
    {
        var scene = PhysicsScene.Create(rethrow: rethrow);
        var runner = scene.Add("runner", Vector3.Zero);
        // At 0.02 s a step the runner advances 0.06. The gates' near faces are at z = 0.93, so the
        // sphere reaches them in about the eighth step, within the ten that the tests run.
        scene.Body(runner, velocity: new Vector3(0, 0, 3));
        var trigger = scene.Sphere(runner, 0.5f, trigger: true);
        var body = scene.Listen(runner);
        foreach (var (name, x) in new[] { ("left", -0.4f), ("right", 0.4f) })
        {
            var gate = scene.Add(name, new Vector3(x, 0, 1.03f), layer: 9);
            scene.Box(gate, new Vector3(0.6f, 2, 0.2f));
            scene.Listen(gate);
        }
        return (scene, body, trigger);
    }

    [Fact]
    public void Destroying_the_other_object_and_spawning_during_delivery_leaves_the_step_whole()
    {
        var (scene, body, _) = TwoGates();
        var spawned = new List<SceneObject>();
        body.OnTrigger = other =>
        {
            // The debris touches the runner too. Without this check the handler would destroy it
            // and spawn more at each new contact.
            if (other.Owner.Layer != 9)
                return;
            other.Owner.Destroy();
            var debris = scene.Add("debris", other.Owner.Transform.Position);
            scene.Box(debris, Vector3.One, trigger: true);
            spawned.Add(debris);
        };

        scene.Steps(10);

        Assert.Equal(1, scene.CountHeard("runner trigger left"));
        Assert.Equal(1, scene.CountHeard("runner trigger right"));
        // The gates were destroyed in the runner's handler, yet each still hears its own side of
        // the contact.
        Assert.Equal(1, scene.CountHeard("left trigger runner"));
        Assert.Equal(1, scene.CountHeard("right trigger runner"));
        Assert.Null(scene.World.FindByName("left"));
        Assert.Null(scene.World.FindByName("right"));
        // The debris spawned by the handlers began touching at the next step.
        Assert.Equal(2, spawned.Count);
        Assert.Equal(2, scene.CountHeard("runner trigger debris"));
    }

    [Fact]
    public void Handler_that_switches_its_own_collider_off_drops_the_steps_remaining_contacts()
    {
        var (scene, body, trigger) = TwoGates();
        body.OnTrigger = _ => trigger.Enabled = false;

        scene.Steps(10);

        // The pair being delivered is finished on both sides, while the contact with the right
        // gate is dropped on both.
        Assert.Equal(["runner trigger left", "left trigger runner"], scene.Heard);
    }

    [Fact]
    public void Throwing_handler_is_logged_and_the_other_contacts_are_still_delivered()
    {
        // Without rethrow the exception is counted in ErrorCount and the step goes on.
        var (scene, body, _) = TwoGates(rethrow: false);
        body.OnTrigger = _ => throw new InvalidOperationException("handler broke");

        scene.Steps(10);

        // The handler throws once for each gate.
        Assert.Equal(2, scene.World.ErrorCount);
        Assert.Equal(1, scene.CountHeard("left trigger runner"));
        Assert.Equal(1, scene.CountHeard("right trigger runner"));
    }
}
