/*
 * Checks how an upper animation layer mixes with the base layer and how a lookup or weight for a
 * layer that does not exist is handled. Controllers are configured in the fixture's callback,
 * where the base layer is index 0 and the added "SquishyAnim" layer becomes index 1. The tests
 * then set weights, run frames, and read the result from the target's transform, the recorded
 * event calls or the log.
 */
using Gloop.Platform.Animation;

namespace Gloop.Platform.Tests.Animation;

public class AnimationLayerTests
{
    /// <summary>
    /// Override moves x from 2 toward 6, so weight 0.5 gives 2 + (6 - 2) x 0.5 = 4. Additive puts
    /// the weighted 6 on top instead: 2 + 6 x 0.5 = 5, and 8 at full weight.
    /// </summary>
    [Theory]
    [InlineData(LayerBlending.Override, 0f, 2f)]
    [InlineData(LayerBlending.Override, 0.5f, 4f)]
    [InlineData(LayerBlending.Override, 1f, 6f)]
    [InlineData(LayerBlending.Additive, 0f, 2f)]
    [InlineData(LayerBlending.Additive, 0.5f, 5f)]
    [InlineData(LayerBlending.Additive, 1f, 8f)]
    public void Layer_weight_blends_its_pose_over_the_lower_layers(LayerBlending blending, float weight, float expectedX)
    {
        // The base layer holds x at 2 and y at 1; the upper layer only animates x (to 6).
        var f = AnimationFixture.WithController(c =>
        {
            c.BaseLayer.AddState("Base", AnimationFixture.Pose("Base", 2f).Position("", Axis.Y, new Keyframe(0f, 1f)));
            c.AddLayer("SquishyAnim", 0f, blending).AddState("Squish", AnimationFixture.Pose("Squish", 6f));
        });
        var controller = f.Controller!;

        controller.SetLayerWeight(controller.GetLayerIndex("SquishyAnim"), weight);
        f.Run(1);

        Assert.Equal(1, controller.GetLayerIndex("SquishyAnim"));
        Assert.Equal(weight, controller.GetLayerWeight(1));
        Assert.Equal(expectedX, f.X, 4);
        // The upper layer has no key for y, so the base value must come through unchanged even at
        // weight 1.
        Assert.Equal(1f, f.Target.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Layer_at_weight_zero_fires_no_events_but_keeps_playing()
    {
        var squish = new AnimationClip("Squish", 0.5f, looping: true).Event(0.25f, "Mark", "squish");
        var f = AnimationFixture.WithController(c => c.AddLayer("SquishyAnim", 0f).AddState("Squish", squish));

        f.RunSeconds(1f);
        Assert.Empty(f.Calls);
        // Normalised time counts passes and does not wrap: one second over a half-second loop
        // reads 2, which shows the silent layer's clock ran.
        Assert.Equal(2f, f.Controller!.GetNormalizedTime(1), 4);
        f.Controller.SetLayerWeight(1, 1f);
        // Half a second is exactly one more pass, so one event is due; those passed at weight zero
        // are not delivered late.
        f.RunSeconds(0.5f);

        Assert.Equal(new[] { "squish" }, f.Calls);
    }

    [Fact]
    public void Unknown_layer_is_reported_once_and_changes_nothing()
    {
        var f = AnimationFixture.WithController(c => c.BaseLayer.AddState("Base", AnimationFixture.Pose("Base", 2f)));
        var controller = f.Controller!;

        // Asked twice on purpose: the single log line expected below shows that the second miss
        // stays silent.
        Assert.Equal(-1, controller.GetLayerIndex("Missing"));
        Assert.Equal(-1, controller.GetLayerIndex("Missing"));
        controller.SetLayerWeight(5, 0f);
        f.Run(1);

        Assert.Equal(2f, f.X, 4);
        Assert.Single(f.Log, line => line.Contains("'Missing'"));
        Assert.Single(f.Log, line => line.Contains("layer 5"));
    }
}
