/*
 * Tests lane changes by swipe in a small world holding one SwipeMove object. The constructor
 * starts that world and plays a frame; xUnit builds a new instance per test, so every test begins
 * in the middle lane at depth 4.
 */
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Services;

namespace Gloop.Game.Tests.Shape;

public class SwipeMoveTests
{
    private readonly ScriptedInput _input = new(deviceType: DeviceType.Handheld);
    private readonly World _world;
    /// <summary>
    /// Set by the scene callback, so it is usable only once the world has started.
    /// </summary>
    private SwipeMove _swipe = null!;

    public SwipeMoveTests()
    {
        var scenes = new SceneRegistry().Register("Test", 0, w =>
        {
            var mover = new SceneObject("Mover");
            mover.Transform.Position = new Vector3(0f, 0.5f, 4f);
            _swipe = mover.AddBehaviour<SwipeMove>();
            w.AddRoot(mover);
        });
        _world = new World(scenes, PlatformServices.ForTests(), Logger.Silent) { RethrowErrors = true };
        _world.Input.Source = _input;
        _world.Start();
        _world.Frame(1f / 60f);
    }

    /// <summary>
    /// Begin and end need a frame each to be seen as separate phases. The finger also climbs 400
    /// pixels, which must not count.
    /// </summary>
    private void Swipe(float fromX, float toX)
    {
        _input.BeginTouch(0, new Vector2(fromX, 500f));
        _world.Frame(1f / 60f);
        _input.EndTouch(0, new Vector2(toX, 900f));
        _world.Frame(1f / 60f);
    }

    [Fact]
    public void A_one_pixel_swipe_left_steps_a_lane_and_flattens_depth()
    {
        Swipe(500f, 499f);

        Assert.Equal(new Vector3(-1.75f, 0.5f, 0f), _swipe.Transform.Position);
        Assert.Equal(new Vector2(499f, 900f), _swipe.endTouchPosition);
    }

    [Fact]
    public void Swipes_stop_at_the_outer_lanes()
    {
        Swipe(500f, 400f);
        Swipe(500f, 400f);
        Assert.Equal(-1.75f, _swipe.Transform.Position.X, 4);

        // Three swipes right from -1.75 give 0, 1.75 and 1.75 again.
        Swipe(400f, 500f);
        Swipe(400f, 500f);
        Swipe(400f, 500f);
        Assert.Equal(1.75f, _swipe.Transform.Position.X, 4);
    }

    [Fact]
    public void A_vertical_swipe_does_not_move()
    {
        Swipe(500f, 500f);

        // Depth stays 4, so nothing was written at all.
        Assert.Equal(new Vector3(0f, 0.5f, 4f), _swipe.Transform.Position);
    }
}
