/*
 * Tests animation data at two levels: a curve evaluated on its own, and clips played by a
 * controller in a live world. AnimationFixture supplies that world with frames of 1/16 s, so a
 * test reaches an exact clip time by counting frames and then reads the animated objects.
 */
using Gloop.Platform.Animation;
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Animation;

public class AnimationClipTests
{
    [Theory]
    [InlineData(Ease.Linear, -1f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.Smooth, 0.25f, 1.5625f)]
    [InlineData(Ease.Smooth, 0.5f, 5f)]
    [InlineData(Ease.Step, 0.75f, 0f)]
    [InlineData(Ease.Linear, 1f, 10f)]
    [InlineData(Ease.Linear, 1.5f, 7f)]
    [InlineData(Ease.Linear, 2f, 4f)]
    [InlineData(Ease.Linear, 9f, 4f)]
    public void Curve_interpolates_between_keys_with_the_ease_of_the_key_it_leaves_and_holds_outside(Ease ease, float time, float expected)
    {
        // Keys added out of order: 0 -> 10 eased as asked, then back down linearly to 4.
        var curve = new AnimationCurve(new Keyframe(2f, 4f), new Keyframe(0f, 0f, ease), new Keyframe(1f, 10f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Clip_drives_transforms_active_flags_floats_and_colours_of_the_object_and_its_descendants()
    {
        // The binders return null for an object without a Gauge, so a property can be offered to
        // any object. The second, optional one reads the value back.
        var fill = new FloatProperty("fill", o => o.GetBehaviour<Gauge>() is { } g ? v => g.Fill = v : null, o => o.GetBehaviour<Gauge>() is { } g ? () => g.Fill : null);
        var tint = new ColorProperty("tint", o => o.GetBehaviour<Gauge>() is { } g ? c => g.Tint = c : null);
        // Paths are relative to the object with the controller, and an empty path is that object
        // itself. The last track names a child that does not exist: it must cost one log line and
        // leave the other tracks working.
        var clip = new AnimationClip("Show", 1f)
            .Position("", 0f, Vector3.Zero, 1f, new Vector3(2f, 4f, 6f))
            .Rotation("Arm", new VectorKey(0f, Vector3.Zero), new VectorKey(1f, new Vector3(0f, 90f, 0f)))
            .Scale("Arm/Hand", Axis.Y, new Keyframe(0f, 1f), new Keyframe(1f, 3f))
            .Active("Flag", 0f, false)
            .Active("Flag", 0.5f, true)
            .Float("Arm/Hand", fill, 0f, 0f, 1f, 1f)
            .Color("Arm", tint, 0f, Color.Black, 1f, Color.White)
            .Float("Missing/Child", fill, new Keyframe(0f, 1f));
        SceneObject arm = null!, hand = null!, flag = null!;
        var f = AnimationFixture.WithController(c => c.BaseLayer.AddState("Show", clip), target =>
        {
            arm = new SceneObject("Arm", target);
            arm.AddBehaviour<Gauge>();
            hand = new SceneObject("Hand", arm);
            hand.AddBehaviour<Gauge>();
            flag = new SceneObject("Flag", target);
        });

        f.Run(4);
        Assert.False(flag.ActiveSelf);
        // Eight frames in all make 0.5 s, so every track stands halfway and the flag's second key
        // has just been reached.
        f.Run(4);

        Assert.Equal(new Vector3(1f, 2f, 3f), f.Target.Transform.LocalPosition);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(2f, hand.Transform.LocalScale.Y, 4);
        Assert.Equal(1f, hand.Transform.LocalScale.X, 4);
        Assert.True(flag.ActiveSelf);
        Assert.Equal(0.5f, hand.GetBehaviour<Gauge>()!.Fill, 4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), arm.GetBehaviour<Gauge>()!.Tint);
        Assert.Single(f.Log, line => line.Contains("'Missing/Child'"));
    }

    [Fact]
    public void Property_no_playing_state_animates_returns_to_its_rest_value()
    {
        var f = AnimationFixture.WithController(c =>
        {
            c.AddBool("Off");
            var on = c.BaseLayer.AddState("On", AnimationFixture.Pose("On", 5f));
            // The callback below runs before the controller is attached, so -1 is the rest value.
            // The transition has no fade, so one frame is enough to return to it.
            on.TransitionTo(c.BaseLayer.AddState("Off")).WhenBool("Off", true);
        }, target => target.Transform.LocalPosition = new Vector3(-1f, 0f, 0f));
        f.Run(1);
        Assert.Equal(5f, f.X);

        f.Controller!.SetBool("Off", true);
        f.Run(1);

        Assert.Equal(-1f, f.X);
    }

    private sealed class Gauge : Behaviour
    {
        public float Fill { get; set; }

        /// <summary>
        /// Starts white, so the grey expected halfway can only come from the clip.
        /// </summary>
        public Color Tint { get; set; } = Color.White;
    }
}
