/*
 * Follows raw device state through InputFeed into the engine's InputSystem and checks what the
 * game reads after each frame. A test sets the scripted Raw devices of a FeedWorld, calls Frame,
 * then reads World.Input. Frame ends by clearing the devices' edges: a key stays down until
 * released, but a movement has to be set again for each frame. Window pixels count y downwards
 * over the whole window, the engine's count y upwards within the picture. Focus, cover and capture
 * are switches on the feed that change what gets through.
 */
using Gloop.Platform.Input;

namespace Gloop.Desktop.Tests.Host;

public sealed class InputFeedTests
{
    /// <summary>
    /// The picture is the largest 9:16 area centred in the window. In 1000 by 960 it is 540 wide
    /// with (1000 - 540) / 2 = 230 of bar on each side, so x = 100 becomes -130: a point on a bar
    /// is not pulled into the picture. In 540 by 1200, y = 60 becomes 960 - (60 - 120) = 1020.
    /// </summary>
    [Theory]
    // A 9:16 window: the picture is the window, y turned upwards.
    [InlineData(540, 960, 0f, 0f, 0f, 960f)]
    [InlineData(540, 960, 539f, 959f, 539f, 1f)]
    [InlineData(540, 960, 270f, 480f, 270f, 480f)]
    // Wider: bars 230 px left and right.
    [InlineData(1000, 960, 230f, 0f, 0f, 960f)]
    [InlineData(1000, 960, 770f, 960f, 540f, 0f)]
    [InlineData(1000, 960, 100f, 480f, -130f, 480f)]
    // Taller: bars 120 px above and below.
    [InlineData(540, 1200, 0f, 120f, 0f, 960f)]
    [InlineData(540, 1200, 0f, 1080f, 0f, 0f)]
    [InlineData(540, 1200, 10f, 60f, 10f, 1020f)]
    public void The_pointer_reaches_the_engine_in_picture_pixels_with_y_up(int windowWidth, int windowHeight, float x, float y, float expectedX, float expectedY)
    {
        var test = new FeedWorld(windowWidth, windowHeight);
        test.Raw.MousePosition = new Vector2(x, y);
        test.Frame();

        Assert.Equal(new Vector2(expectedX, expectedY), test.World.Input.MousePosition);
        // Each of the three window sizes leaves a picture of 540 by 960, so the game sees the same
        // screen size whatever the bars.
        Assert.Equal((540, 960), (test.World.Input.ScreenWidth, test.World.Input.ScreenHeight));
    }

    [Fact]
    public void Mouse_movement_becomes_the_axes_at_one_unit_per_ten_pixels_with_up_positive()
    {
        var test = new FeedWorld();
        // Uses up the first frame, whose movement is dropped; without it both axes below would
        // read zero.
        test.Frame();

        test.Raw.MoveMouseTo(new Vector2(25f, -10f)); // right 25, up 10 on screen
        test.Frame();

        Assert.Equal(2.5f, test.World.Input.GetAxis(InputSystem.MouseXAxis), 4);
        Assert.Equal(1f, test.World.Input.GetAxis(InputSystem.MouseYAxis), 4);
    }

    [Fact]
    public void The_first_frame_and_the_frames_after_a_warp_move_nothing_and_a_fling_is_held_to_half_the_picture()
    {
        var test = new FeedWorld();
        // A function rather than a value, because the axis has to be read anew after each frame.
        float MouseX() => test.World.Input.GetAxis(InputSystem.MouseXAxis);

        test.Raw.MouseDelta = new Vector2(400f, 0f); // the cursor's first report jumps from the corner
        test.Frame();
        Assert.Equal(0f, MouseX());

        // DropNext discards the movement of two frames, so the loop feeds a large delta into both,
        // and the third frame counts again.
        test.Feed.Movement.DropNext(); // a capture: raylib recentres the cursor
        for (int frame = 0; frame < 2; frame++)
        {
            test.Raw.MouseDelta = new Vector2(3000f, 0f);
            test.Frame();
            Assert.Equal(0f, MouseX());
        }

        // This delta is 5000 long and is cut to 480 as a whole, so x keeps its share of 4000 /
        // 5000 = 0.8. Limiting each axis by itself would bend the direction.
        test.Raw.MouseDelta = new Vector2(4000f, 3000f);
        test.Frame();
        var movement = test.World.Input.MouseMovement;
        Assert.Equal(480f, movement.Length(), 2); // half of 960, in the same direction
        Assert.Equal(0.8f, movement.X / movement.Length(), 3);

        // One NaN voids the whole movement, the valid 5 included, and does so without a log line.
        test.Raw.MouseDelta = new Vector2(float.NaN, 5f);
        test.Frame();
        Assert.Equal(Vector2.Zero, test.World.Input.MouseMovement);
        Assert.Empty(test.Log);
    }

    [Fact]
    public void While_captured_the_pointer_moves_by_the_movement_held_to_the_picture_and_the_axes_get_all_of_it()
    {
        var test = new FeedWorld(1000, 960); // bars 230 px left and right
        // In the picture this is (500 - 230, 960 - 100) = (270, 860), the point the captured
        // pointer starts from.
        test.Raw.MousePosition = new Vector2(500f, 100f);
        test.Frame();
        test.Frame();
        test.Feed.CursorCaptured = true;
        test.Raw.MousePosition = new Vector2(-5000f, 9000f); // a captured cursor's window position says nothing

        // Right 30 and up 40 from (270, 860) gives (300, 900), whatever the window position set
        // above.
        test.Raw.MouseDelta = new Vector2(30f, -40f);
        test.Frame();
        Assert.Equal(new Vector2(300f, 900f), test.World.Input.MousePosition);

        // On past the top and right edges: the pointer stops there, the morph does not.
        test.Raw.MouseDelta = new Vector2(400f, -200f);
        test.Frame();
        Assert.Equal(new Vector2(540f, 960f), test.World.Input.MousePosition);
        // The axis takes the full 200 / 10 = 20, although the pointer had only 60 pixels left to
        // the top. The delta is about 447 long, under the limit of 480, so it is not cut.
        Assert.Equal(20f, test.World.Input.GetAxis(InputSystem.MouseYAxis), 4);
        Assert.True(test.Feed.PointerMoved);

        // Back down, it leaves the edge at once.
        test.Raw.MouseDelta = new Vector2(0f, 60f);
        test.Frame();
        // 960 - 60 = 900: the 140 pixels pushed past the top edge were not stored, or the pointer
        // would still be stuck there.
        Assert.Equal(new Vector2(540f, 900f), test.World.Input.MousePosition);
        test.Frame();
        // The last delta went with its frame, so without a new one the pointer is at rest.
        Assert.False(test.Feed.PointerMoved);

        test.Feed.CursorCaptured = false;
        // Once released, the pointer follows the window position again: (600 - 230, 960 - 200) =
        // (370, 760).
        test.Raw.MousePosition = new Vector2(600f, 200f);
        test.Frame();
        Assert.Equal(new Vector2(370f, 760f), test.World.Input.MousePosition);
    }

    [Fact]
    public void The_cursor_coming_into_the_window_or_passing_over_it_unfocused_is_no_movement()
    {
        var test = new FeedWorld();
        test.Raw.IsCursorInWindow = false;
        // Two frames pass outside the window, so the zero movement further down is due to the
        // cursor coming in and not to the very first frame.
        test.Frame();
        test.Frame();

        test.Raw.IsCursorInWindow = true;
        test.Raw.MoveMouseTo(new Vector2(270f, 480f)); // first seen: a jump from the corner
        test.Frame();
        Assert.Equal(Vector2.Zero, test.World.Input.MouseMovement);
        // Only the movement is dropped; the position is taken at once, so the pointer is right
        // from its first frame inside.
        Assert.Equal(new Vector2(270f, 480f), test.World.Input.MousePosition);

        test.Raw.MoveMouseTo(new Vector2(270f, 470f));
        test.Frame();
        Assert.Equal(new Vector2(0f, 10f), test.World.Input.MouseMovement);

        test.Feed.HasFocus = false; // the player works in another window; this one is under the pointer
        test.Raw.MoveMouseTo(new Vector2(270f, 400f));
        test.Frame();
        Assert.Equal(Vector2.Zero, test.World.Input.MouseMovement);
        Assert.False(test.World.Input.HasFocus);
    }

    [Fact]
    public void Keys_buttons_and_wheel_arrive_with_their_edges()
    {
        var test = new FeedWorld();
        // Keys, buttons and the wheel count from the very first frame, unlike movement, so no
        // frame is spent beforehand.
        test.Raw.PressKey(Key.Space);
        test.Raw.Press(MouseButton.Right);
        test.Raw.Wheel = 2f;
        test.Frame();
        var input = test.World.Input;
        Assert.True(input.KeyWentDown(Key.Space) && input.IsKeyDown(Key.Space));
        Assert.True(input.MouseButtonWentDown(MouseButton.Right));
        Assert.Equal(2f, input.WheelDelta);

        test.Raw.ReleaseKey(Key.Space);
        test.Frame();
        Assert.True(input.KeyWentUp(Key.Space));
        Assert.False(input.IsKeyDown(Key.Space));
        // Only Space was let go; the right button was not touched again and has to stay down.
        Assert.True(input.IsMouseButtonDown(MouseButton.Right));
    }

    [Fact]
    public void The_gamepad_arrives_with_its_edges_and_the_stick_up_only_while_the_window_has_the_focus()
    {
        var test = new FeedWorld();
        var input = test.World.Input;
        test.Raw.PressPad(GamepadButton.Start);
        test.Raw.GamepadStick = new Vector2(0.1f, -1f); // pushed away from the player: up
        test.Frame();
        Assert.True(input.GamepadButtonWentDown(GamepadButton.Start));
        Assert.True(input.KeyWentDown(Key.Escape), "Start is the gamepad's Escape");
        // The raw stick is negative when pushed up and the axis is positive, so -1 reads as 1.
        Assert.Equal(1f, input.GetAxis(InputSystem.VerticalAxis), 4);

        test.Feed.HasFocus = false;
        // The device still holds both the button and the stick; the feed hides them while the
        // focus is away.
        test.Frame();
        Assert.False(input.IsGamepadButtonDown(GamepadButton.Start));
        Assert.Equal(0f, input.GetAxis(InputSystem.VerticalAxis));
        // The focus returns in the same frame as the release, and the old hold must not show up
        // again.
        test.Feed.HasFocus = true;
        test.Raw.ReleasePad(GamepadButton.Start);
        test.Raw.GamepadStick = Vector2.Zero;
        test.Frame();
        Assert.False(input.IsGamepadButtonDown(GamepadButton.Start));
    }

    [Fact]
    public void While_covered_the_game_hears_nothing_and_what_was_held_stays_up_until_released()
    {
        var test = new FeedWorld();
        var input = test.World.Input;
        // Uses up the first frame, so that the zero mouse axis below is due to the cover and not
        // to the start.
        test.Frame();

        test.Feed.Blocked = true;
        test.Raw.PressKey(Key.Escape); // the Escape that closes the sponsor screen
        test.Raw.PressPad(GamepadButton.South);
        test.Raw.GamepadStick = new Vector2(0f, -1f);
        test.Raw.Press();
        test.Raw.MoveMouseTo(new Vector2(0f, -100f));
        test.Frame();
        Assert.False(input.KeyWentDown(Key.Escape) || input.IsKeyDown(Key.Escape));
        Assert.False(input.MouseButtonWentDown(MouseButton.Left));
        Assert.Equal(0f, input.GetAxis(InputSystem.MouseYAxis));
        Assert.False(input.IsGamepadButtonDown(GamepadButton.South));
        Assert.Equal(0f, input.GetAxis(InputSystem.VerticalAxis));

        test.Feed.Blocked = false; // closed, all still held
        test.Frame();
        // A second frame rules out a held button that comes back one frame late.
        test.Frame();
        Assert.False(input.IsGamepadButtonDown(GamepadButton.South));
        Assert.False(input.IsKeyDown(Key.Escape));
        Assert.False(input.IsMouseButtonDown(MouseButton.Left));

        test.Raw.ReleaseKey(Key.Escape);
        test.Raw.Release();
        test.Frame();
        Assert.False(input.KeyWentUp(Key.Escape), "a release of a press the game never saw");
        // The frame with the release ended the hold that was kept from the game, so this press
        // counts as new.
        test.Raw.PressKey(Key.Escape);
        test.Frame();
        Assert.True(input.KeyWentDown(Key.Escape), "a fresh press after the cover reaches the game");
    }

    [Fact]
    public void Fingers_get_phases_from_frame_to_frame_and_make_the_device_handheld_until_the_mouse_moves()
    {
        var test = new FeedWorld();
        var input = test.World.Input;
        test.Frame();

        // Raw gives only ids and window points; the phase comes from comparing with the frame
        // before. Finger 7 is new, so it is Began at y = 960 - 100 = 860; at another point it is
        // Moved; once its id is gone it is Ended.
        test.Raw.SetTouches((7, new Vector2(100f, 100f)));
        test.Frame();
        Assert.Equal(DeviceType.Handheld, input.DeviceType);
        Assert.Equal((7, TouchPhase.Began, new Vector2(100f, 860f)), Single(input));

        test.Raw.SetTouches((7, new Vector2(100f, 50f)));
        test.Frame();
        Assert.Equal((7, TouchPhase.Moved, new Vector2(100f, 910f)), Single(input));

        test.Raw.SetTouches();
        test.Frame();
        // The lifted finger is still reported in this frame, or the game could not see its end.
        Assert.Equal(TouchPhase.Ended, Single(input).Phase);

        test.Raw.MoveMouseTo(new Vector2(5f, 5f));
        test.Frame();
        Assert.Equal(DeviceType.Desktop, input.DeviceType);

        // A key or gamepad button brings the desktop's controls back too.
        test.Raw.SetTouches((8, new Vector2(100f, 100f)));
        test.Frame();
        // The finger is lifted before the key goes down, so the key is the only sign of a desktop.
        test.Raw.SetTouches();
        test.Frame();
        test.Raw.PressKey(Key.Up);
        test.Frame();
        Assert.Equal(DeviceType.Desktop, input.DeviceType);
    }

    [Fact]
    public void A_touch_that_only_mirrors_the_mouse_is_not_a_finger()
    {
        var test = new FeedWorld();
        test.Raw.MousePosition = new Vector2(200f, 300f);
        test.Raw.Press();
        // The touch lies exactly where the mouse is while its left button is down, so it is taken
        // for the mouse's echo and the press arrives as a mouse button only.
        test.Raw.SetTouches((0, new Vector2(200f, 300f)));
        test.Frame();

        Assert.Equal(0, test.World.Input.TouchCount);
        Assert.Equal(DeviceType.Desktop, test.World.Input.DeviceType);
        Assert.True(test.World.Input.MouseButtonWentDown(MouseButton.Left));
    }

    /// <summary>
    /// Checks that there is exactly one touch before reading index 0, so an extra finger fails the
    /// test as well. The tuple lets id, phase and position be compared in one assertion.
    /// </summary>
    private static (int Id, TouchPhase Phase, Vector2 Position) Single(InputSystem input)
    {
        Assert.Equal(1, input.TouchCount);
        var touch = input.GetTouch(0);
        return (touch.FingerId, touch.Phase, touch.Position);
    }
}
