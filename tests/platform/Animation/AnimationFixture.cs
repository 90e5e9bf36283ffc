using Gloop.Platform.Animation;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Animation;

/// <summary>
/// One object with an event recorder and an animation controller in a live world. Frames are
/// 1/16 s so that clip times in halves and quarters are hit exactly.
/// </summary>
internal sealed class AnimationFixture
{
    public const float Frame = 1f / 16f;

    private AnimationFixture(World world, SceneObject target, List<string> log)
    {
        World = world;
        Target = target;
        Log = log;
        Recorder = target.GetBehaviour<EventRecorder>()!;
        Controller = target.GetBehaviour<AnimationController>();
        Player = target.GetBehaviour<AnimationPlayer>();
    }

    public World World { get; }

    public SceneObject Target { get; }

    public EventRecorder Recorder { get; }

    public AnimationController? Controller { get; }

    public AnimationPlayer? Player { get; }

    public List<string> Log { get; }

    public List<string> Calls => Recorder.Calls;

    public float X => Target.Transform.LocalPosition.X;

    /// <summary>A world whose scene "Test" holds the object "Animated"; "Other" is an empty scene.</summary>
    public static AnimationFixture WithController(Action<AnimationController> configure, Action<SceneObject>? addChildren = null, bool rethrow = true) =>
        Create(target => configure(target.AddBehaviour<AnimationController>()), addChildren, rethrow);

    public static AnimationFixture WithPlayer(Action<AnimationPlayer> configure) =>
        Create(target => configure(target.AddBehaviour<AnimationPlayer>()), null, rethrow: true);

    /// <summary>A still clip holding the local x position at <paramref name="x"/>.</summary>
    public static AnimationClip Pose(string name, float x, float length = 1f) =>
        new AnimationClip(name, length).Position("", Axis.X, new Keyframe(0f, x));

    /// <summary>A clip moving x from 0 to <paramref name="length"/> over its length, so x reads the clip time.</summary>
    public static AnimationClip Ramp(string name, float length = 1f, bool looping = false) =>
        new AnimationClip(name, length, looping).Position("", Axis.X, new Keyframe(0f, 0f), new Keyframe(length, length));

    public void Run(int frames) => World.RunFrames(frames, Frame);

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Frame));

    private static AnimationFixture Create(Action<SceneObject> attach, Action<SceneObject>? addChildren, bool rethrow)
    {
        var log = new List<string>();
        SceneObject target = null!;
        var world = TestWorld.Create(
            [("Test", w =>
            {
                target = new SceneObject("Animated");
                target.Transform.LocalPosition = Vector3.Zero;
                addChildren?.Invoke(target);
                target.AddBehaviour<EventRecorder>();
                attach(target);
                w.AddRoot(target);
            }), TestWorld.Other],
            log: Logger.Capturing(log),
            rethrow: rethrow);
        return new AnimationFixture(world, target, log);
    }
}
