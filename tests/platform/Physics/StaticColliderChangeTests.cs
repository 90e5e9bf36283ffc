namespace Gloop.Platform.Tests.Physics;

/// <summary>
/// Which colliders are static is worked out again only when a collider or a body joins or leaves
/// or the tree changes. A static collider that is merely moved or put on another layer between
/// steps changes none of those, and must still be met where and as it is now.
/// </summary>
public class StaticColliderChangeTests
{
    [Theory]
    [InlineData("moved onto the rider")]
    [InlineData("put on a layer that meets the rider")]
    public void A_static_trigger_changed_between_steps_is_met_at_the_next_step(string change)
    {
        var scene = PhysicsScene.Create();
        scene.Physics.IgnoreLayerCollision(0, 1);
        var rider = scene.Add("Rider", Vector3.Zero);
        scene.Body(rider);
        scene.Sphere(rider, 0.4f);
        var moves = change == "moved onto the rider";
        var wall = scene.Add("Wall", moves ? new Vector3(6f, 0f, 0f) : Vector3.Zero, layer: moves ? 0 : 1);
        scene.Box(wall, new Vector3(1f), trigger: true);
        scene.Listen(wall);

        scene.Steps(3);
        Assert.Empty(scene.Heard);

        if (moves)
            wall.Transform.Position = Vector3.Zero;
        else
            wall.Layer = 0;
        scene.Steps(1);
        Assert.Equal(new[] { "Wall trigger Rider" }, scene.Heard);
    }
}
