namespace Gloop.Platform.Tests.Physics;

/// <summary>
/// A collider is carried by the nearest live body on its object or above it. The body is looked up
/// again only when the tree changes (a new parent or a new behaviour somewhere) or a body joins or
/// leaves, not at every move, so each of those must take effect at the next step.
/// </summary>
public class CarryingBodyTests
{
    [Theory]
    [InlineData("moved under a body")]
    [InlineData("a body attached above it")]
    [InlineData("a body switched on above it")]
    public void A_collider_without_a_body_meets_a_static_trigger_once_a_body_carries_it(string how)
    {
        var scene = PhysicsScene.Create();
        var wall = scene.Add("Wall", Vector3.Zero);
        scene.Box(wall, new Vector3(1f), trigger: true);
        scene.Listen(wall);
        var holder = scene.Add("Holder", new Vector3(5f, 0f, 0f));
        var rider = scene.Add("Rider", new Vector3(-5f, 0f, 0f), holder);
        scene.Sphere(rider, 0.4f);
        var cart = scene.Add("Cart", new Vector3(9f, 0f, 0f));
        scene.Body(cart);
        var parked = how == "a body switched on above it" ? scene.Body(holder) : null;
        if (parked is not null)
            parked.Enabled = false;

        // Two static colliders never meet, however long they overlap.
        scene.Steps(3);
        Assert.Empty(scene.Heard);

        switch (how)
        {
            case "moved under a body":
                rider.SetParent(cart, keepWorldPose: true);
                break;
            case "a body attached above it":
                scene.Body(holder);
                break;
            default:
                parked!.Enabled = true;
                break;
        }
        scene.Steps(1);
        Assert.Equal(new[] { "Wall trigger Rider" }, scene.Heard);
    }
}
