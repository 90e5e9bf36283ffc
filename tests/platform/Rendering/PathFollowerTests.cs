/*
 * Checks that a PathFollower moves along a SplinePath by distance, pauses, ends or loops, and
 * turns to face its way. Create puts the path and the follower on separate root objects in one
 * world, and the tests drive them by running frames. The follower moves in physics steps, so
 * expected distances are worked out from the world's count of those steps and not from the number
 * of frames.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class PathFollowerTests
{
    private sealed record Fixture(World World, SplinePath Path, PathFollower Follower);

    private static Fixture Create(Vector3[] points, float speed, float smoothing = 0f)
    {
        SplinePath path = null!;
        PathFollower follower = null!;
        var world = TestWorld.Create(w =>
        {
            var spline = w.AddRoot(new SceneObject("Spline"));
            path = spline.AddBehaviour<SplinePath>();
            path.SetControlPoints(points);
            follower = w.AddRoot(new SceneObject("Runner")).AddBehaviour<PathFollower>();
            follower.Path = path;
            follower.Speed = speed;
            follower.RotationSmoothing = smoothing;
        });
        return new Fixture(world, path, follower);
    }

    private static readonly Vector3[] Bend = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 20), new(20, 0, 20)];

    [Fact]
    public void Each_physics_step_moves_speed_times_the_step_along_the_path()
    {
        var (world, path, follower) = Create(Bend, speed: 2.5f);

        world.RunFrames(120);

        // The step count is read from the world, as frames and physics steps need not match one to
        // one. Two seconds at 2.5 units a second cover about 5 units, far short of the end of the
        // bend.
        var steps = world.Time.PhysicsStepCount;
        Assert.Equal(steps * GameTime.FixedDeltaTime * 2.5f, follower.Distance, 3);
        Assert.True(Vector3.Distance(path.EvaluatePosition(follower.Distance), follower.Transform.Position) < 1e-4f);
        Assert.False(follower.ReachedEnd);
    }

    [Fact]
    public void Switched_off_stands_still_and_moves_on_from_there_when_on_again()
    {
        var (world, _, follower) = Create(Bend, speed: 5f);
        world.RunFrames(30);

        follower.IsFollowing = false;
        var stopped = follower.Transform.Position;
        var distance = follower.Distance;
        world.RunFrames(60);
        Assert.Equal(stopped, follower.Transform.Position);
        Assert.Equal(distance, follower.Distance);

        follower.IsFollowing = true;
        // Counted from the moment of switching on, so steps that passed during the pause must not
        // add any distance.
        var stepsBefore = world.Time.PhysicsStepCount;
        world.RunFrames(3);
        var stepsSince = world.Time.PhysicsStepCount - stepsBefore;
        // Guards the next check, which would hold trivially if no physics step had run.
        Assert.True(stepsSince > 0);
        Assert.Equal(distance + stepsSince * GameTime.FixedDeltaTime * 5f, follower.Distance, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_end_of_an_open_path_stops_there_or_loops(bool loop)
    {
        var (world, path, follower) = Create([new(0, 0, 0), new(0, 0, 2)], speed: 5f);
        follower.Loop = loop;

        // 25 frames are about 0.42 s, which at 5 units a second is about 2.1 units, just over the
        // 2 unit path.
        world.RunFrames(25);

        Assert.Equal(!loop, follower.ReachedEnd);
        if (loop)
            Assert.InRange(follower.Distance, 0f, path.Length);
        else
            Assert.True(Vector3.Distance(new Vector3(0, 0, 2), follower.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Without smoothing the follower must face its way after one step; with a smoothing of 180 it
    /// gets 50 steps.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(180f, 50)]
    public void Rotation_turns_towards_the_direction_of_travel(float smoothing, int stepsToAlign)
    {
        // The runner starts looking along +Z; the path runs along +X.
        var (world, _, follower) = Create([new(0, 0, 0), new(100, 0, 0)], speed: 1f, smoothing);
        // Angle in degrees between the runner's forward and +X, 90 at the start. The clamp matters
        // because rounding can push the dot product just past 1, where Acos gives NaN.
        float AngleOff() => MathF.Acos(Math.Clamp(Vector3.Dot(follower.Transform.Forward, Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;

        var previous = AngleOff();
        var firstStep = -1f;
        while (world.Time.PhysicsStepCount < stepsToAlign)
        {
            world.Frame(GameTime.FixedDeltaTime);
            var angle = AngleOff();
            Assert.True(angle <= previous + 1e-3f, "the turn went backwards");
            if (firstStep < 0f)
                firstStep = angle;
            previous = angle;
        }

        Assert.True(previous < 1f, $"still {previous} degrees off after {stepsToAlign} steps");
        // From 90 degrees, the first reading must show a turn of at least 1 degree but no more
        // than 45, so the smoothed turn has begun and has not jumped.
        if (smoothing > 0f)
            Assert.InRange(firstStep, 45f, 89f);
    }
}
