/*
 * Checks when a trigger contact is reported, to whom and in which order. The tests start from
 * RunnerAndBarrier, run up to or past the moment of touching, and compare the shared Heard list
 * with EveryoneHearsTheBarrier. In between they switch colliders, objects or layer pairs off and
 * on, which must hold back the contact or start a new one. The last test builds its own scene to
 * show that two colliders without bodies do not meet.
 */
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

public class TriggerContactTests
{
    // A runner at 3 units per second carries a trigger sphere (radius 0.5) on a child object
    // towards a thin barrier whose near face is at z = 2.91: the sphere reaches it during step 41.
    private const int StepsBeforeContact = 40;

    /// <summary>
    /// The runner and its child stay on layer 0 and the barrier has no body. The sphere's front
    /// needs 2.41 units to reach it: 40 steps of 0.06 cover 2.40, and the next one touches.
    /// </summary>
    private static (PhysicsScene Scene, SceneObject Runner, SphereCollider Body, SceneObject Barrier) RunnerAndBarrier(int barrierLayer = 9)
    {
        var scene = PhysicsScene.Create();
        var runner = scene.Add("runner", Vector3.Zero);
        scene.Body(runner, velocity: new Vector3(0, 0, 3));
        scene.Listen(runner);
        var bodyObject = scene.Add("body", Vector3.Zero, parent: runner);
        var body = scene.Sphere(bodyObject, 0.5f, trigger: true);
        scene.Listen(bodyObject);
        var barrier = scene.Add("barrier", new Vector3(0, 0, 3.01f), layer: barrierLayer);
        scene.Box(barrier, new Vector3(2, 2, 0.2f));
        scene.Listen(barrier);
        return (scene, runner, body, barrier);
    }

    // The collider's own object hears first, then its body's object, then the other side.
    private static readonly string[] EveryoneHearsTheBarrier = ["body trigger barrier", "runner trigger barrier", "barrier trigger body"];

    [Fact]
    public void Trigger_enter_is_reported_once_when_it_begins_to_the_collider_the_body_and_the_other_side()
    {
        var (scene, _, _, _) = RunnerAndBarrier();

        scene.Steps(StepsBeforeContact);
        Assert.Empty(scene.Heard);

        scene.Steps(1);
        Assert.Equal(EveryoneHearsTheBarrier, scene.Heard);

        // After 56 steps the sphere spans z 2.86 to 3.86 and the barrier ends at 3.11, so they
        // still overlap and nothing new may be heard.
        scene.Steps(15); // still inside the barrier
        Assert.Equal(3, scene.Heard.Count);
        Assert.Equal(1, scene.Physics.TouchingPairCount);
    }

    [Fact]
    public void Switching_the_collider_off_ends_the_contact_silently_and_switching_it_on_reports_a_new_enter()
    {
        var (scene, _, body, _) = RunnerAndBarrier();
        scene.Steps(StepsBeforeContact + 2);
        // The first enter is already recorded at this point; clearing it lets the next comparison
        // show only the new contact.
        scene.Heard.Clear();

        // Off and on again between two steps is a new contact too.
        body.Enabled = false;
        body.Enabled = true;
        scene.Steps(1);
        Assert.Equal(EveryoneHearsTheBarrier, scene.Heard);
        scene.Heard.Clear();

        body.Enabled = false;
        scene.Steps(3);
        // Nothing is heard when the contact ends, though the pair is dropped from the touching
        // count.
        Assert.Empty(scene.Heard);
        Assert.Equal(0, scene.Physics.TouchingPairCount);

        body.Enabled = true;
        scene.Steps(1);
        Assert.Equal(EveryoneHearsTheBarrier, scene.Heard);
    }

    [Fact]
    public void Switched_off_collider_makes_no_contact_while_it_passes_through()
    {
        var (scene, _, body, _) = RunnerAndBarrier();
        body.Enabled = false;
        // By step 50 the sphere is centred at z = 3 and overlaps the barrier, so silence here
        // comes from the switch and not from distance.
        scene.Steps(StepsBeforeContact + 10);
        Assert.Empty(scene.Heard);
    }

    [Theory]
    [InlineData("body")]
    [InlineData("barrier")]
    public void Hidden_object_makes_no_contacts_until_shown_again(string hidden)
    {
        var (scene, runner, _, barrier) = RunnerAndBarrier();
        // Hiding the child leaves the runner's body active, so the sphere is still carried forward
        // while hidden.
        var target = hidden == "body" ? runner.FindChild("body")! : barrier;
        target.SetActive(false);

        scene.Steps(StepsBeforeContact + 5);
        Assert.Empty(scene.Heard);

        // After 45 steps the front is at z = 3.2, already past the near face; the enter must be
        // reported although the overlap did not begin by movement.
        target.SetActive(true);
        scene.Steps(1);
        Assert.Equal(EveryoneHearsTheBarrier, scene.Heard);
    }

    [Fact]
    public void Ignored_layer_pair_makes_no_contacts_both_ways_and_restoring_it_lets_the_contact_begin()
    {
        var (scene, _, _, _) = RunnerAndBarrier(barrierLayer: 9);
        // The pair is ignored as (9, 0) and read and restored as (0, 9), so both orders must name
        // the same entry. The pair (9, 9) stays untouched.
        scene.Physics.IgnoreLayerCollision(9, 0);
        Assert.False(scene.Physics.LayersCollide(0, 9));
        Assert.True(scene.Physics.LayersCollide(9, 9));

        scene.Steps(StepsBeforeContact + 5);
        Assert.Empty(scene.Heard);

        scene.Physics.IgnoreLayerCollision(0, 9, ignore: false);
        scene.Steps(1);
        Assert.Equal(EveryoneHearsTheBarrier, scene.Heard);
    }

    [Fact]
    public void Static_colliders_never_meet_each_other()
    {
        var scene = PhysicsScene.Create();
        var a = scene.Add("a", Vector3.Zero);
        scene.Sphere(a, 1f, trigger: true);
        scene.Listen(a);
        // The box covers x from 0 to 1, inside the sphere's reach, so the two do overlap; only the
        // lack of a body keeps them silent.
        var b = scene.Add("b", new Vector3(0.5f, 0, 0));
        scene.Box(b, Vector3.One);
        scene.Listen(b);

        scene.Steps(5);

        Assert.Empty(scene.Heard);
    }
}
