/*
 * Checks how keys and the gamepad move the focus between buttons, when they press the focused one,
 * and when the focus ring shows. Most tests lay out a screen, queue input on the world's script,
 * run frames so that the input is taken in, and then read World.Ui.Focus or the names recorded in
 * Clicks. Menu supplies the shared layout and Tap sends one key press with its frame. The order of
 * steps matters, since focus settles during a frame and depends on what was focused before.
 */
using Gloop.Platform.Input;
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class FocusNavigationTests
{
    // A screen laid out like a menu: a gear top right, three buttons on one row (the middle one
    // slightly higher, as hand-placed buttons are), a link under them.
    private static (UiWorld Test, UiButton Gear, UiButton Store, UiButton Play, UiButton Help, UiButton Link) Menu()
    {
        var test = new UiWorld();
        // Y grows upwards, so Gear at 1750 is at the top of the screen and Link at 30 at the
        // bottom.
        var gear = test.Button("Gear", null, 900, 1750, 150, 150);
        var store = test.Button("Store", null, 50, 250, 150, 150);
        // Play's centre is at y 330 and its neighbours' at 325. Tab order must still treat the
        // three as one row, or Play would come before Store.
        var play = test.Button("Play", null, 240, 240, 600, 180);
        var help = test.Button("Help", null, 880, 250, 150, 150);
        var link = test.Button("Link", null, 280, 30, 520, 90);
        play.FocusFirst = true;
        return (test, gear, store, play, help, link);
    }

    /// <summary>
    /// Queues the key and runs the frame that consumes it; without the frame a following read of
    /// the focus would see the old state.
    /// </summary>
    private static void Tap(UiWorld test, Key key)
    {
        test.Script.TapKey(key);
        test.Frame();
    }

    [Fact]
    public void Tab_walks_top_to_bottom_then_left_to_right_and_wraps_shift_tab_walks_back()
    {
        var (test, gear, store, play, help, link) = Menu();
        var focus = test.World.Ui.Focus;
        // One frame without input lets the focus settle on the main button, so the first Tab
        // already moves on from it.
        test.Frame();
        var atStart = focus.Focused;

        var forward = new List<UiButton?>();
        for (var i = 0; i < 5; i++)
        {
            Tap(test, Key.Tab);
            forward.Add(focus.Focused);
        }
        // Shift is pressed and not released, so it is still down when Tab arrives.
        test.Script.PressKey(Key.LeftShift);
        Tap(test, Key.Tab);
        var back = focus.Focused;

        // Before any key the screen's main button has the focus, and the ring shows it.
        Assert.Same(play, atStart);
        // Starting from Play, the walk passes Help and Link, wraps to Gear at the top, and is back
        // at Play after five steps.
        Assert.Equal(new UiButton?[] { help, link, gear, store, play }, forward);
        Assert.Same(store, back);
        Assert.True(focus.IsVisible);
        Assert.Empty(test.Clicks);
    }

    /// <summary>
    /// Nearest also weighs the sideways distance. Down from Gear (centre x 975) goes to Help (955),
    /// though Play (540) is at nearly the same height. Up from Play still finds Gear, which is not
    /// straight above it.
    /// </summary>
    [Theory]
    [InlineData("Play", Key.Left, "Store")]
    [InlineData("Play", Key.Right, "Help")]
    [InlineData("Play", Key.Down, "Link")]
    [InlineData("Play", Key.Up, "Gear")]
    [InlineData("Help", Key.Up, "Gear")]
    [InlineData("Gear", Key.Down, "Help")]
    [InlineData("Store", Key.Left, "Store")]   // nothing that way: the focus stays
    [InlineData("Link", Key.Down, "Link")]
    public void An_arrow_goes_to_the_nearest_button_that_way(string from, Key arrow, string to)
    {
        var (test, gear, store, play, help, link) = Menu();
        var buttons = new[] { gear, store, play, help, link };
        // The returned true shows that the button took the focus, so a wrong start cannot pass for
        // a wrong move.
        Assert.True(test.World.Ui.Focus.Focus(buttons.Single(b => b.Owner.Name == from)));

        Tap(test, arrow);

        Assert.Equal(to, test.World.Ui.Focus.Focused?.Owner.Name);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_alone_presses_the_main_button(Key key)
    {
        var (test, _, _, _, _, _) = Menu();

        // No frame runs before this, so the key must work even when it arrives in the first frame.
        Tap(test, key);

        Assert.Equal(["Play"], test.Clicks);
    }

    [Fact]
    public void Enter_does_not_press_a_button_the_focus_only_fell_on_until_the_player_moves_to_it()
    {
        var test = new UiWorld();
        var gear = test.Button("Gear", null, 900, 1750, 150, 150);
        test.Button("Store", null, 50, 250, 150, 150);
        test.Frame();
        var fellOn = test.World.Ui.Focus.Focused;

        Tap(test, Key.Enter);
        var afterEnter = test.Clicks.Count;
        // Down goes to Store and Up returns to Gear. The focus is on the same button as before,
        // but now the player has put it there, so Enter counts.
        Tap(test, Key.Down);
        Tap(test, Key.Up);
        Tap(test, Key.Enter);

        Assert.Same(gear, fellOn); // no main button: the first in reading order
        Assert.Equal(0, afterEnter);
        Assert.Equal(["Gear"], test.Clicks);
    }

    [Fact]
    public void The_gamepad_moves_with_the_d_pad_and_the_stick_and_presses_with_the_south_button()
    {
        var (test, _, _, _, _, _) = Menu();
        var focus = test.World.Ui.Focus;
        test.Script.TapGamepadButton(GamepadButton.DpadRight);
        test.Frame(); // shows the focus on Play
        test.Script.TapGamepadButton(GamepadButton.DpadRight);
        test.Frame();
        var afterDpad = focus.Focused?.Owner.Name;
        // Pushed and held, the stick moves once, then again only after the repeat delay.
        test.Script.SetGamepadStick(new Vector2(-0.9f, 0.1f));
        test.Frames(3);
        var afterStick = focus.Focused?.Owner.Name;
        // The stick is centred before the press so that it cannot move the focus off Play first.
        test.Script.SetGamepadStick(Vector2.Zero);
        test.Frame();
        test.Script.TapGamepadButton(GamepadButton.South);
        test.Frame();

        Assert.Equal(("Help", "Play"), (afterDpad, afterStick));
        Assert.Equal(["Play"], test.Clicks);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        var test = new UiWorld();
        // B0 is at the top and each next button 200 lower. Eight of them leave room below B4, so
        // the end of the column cannot be what stops the repeat.
        var column = Enumerable.Range(0, 8).Select(i => test.Button("B" + i, null, 400, 1700 - i * 200, 200, 150)).ToArray();
        test.World.Ui.Focus.Focus(column[0]);

        test.Script.PressKey(Key.Down);
        test.Frame();
        var atOnce = test.World.Ui.Focus.Focused;
        // Stops just short of the delay, when only the move made by the press itself may have
        // happened.
        test.World.RunSeconds(UiFocus.RepeatDelay - 0.05f);
        var beforeRepeat = test.World.Ui.Focus.Focused;
        // Passes the delay and two and a half intervals: one move at the delay and one after each
        // of two intervals, so B1 becomes B4. The half interval keeps the check away from the
        // moment of a move.
        test.World.RunSeconds(0.05f + 2.5f * UiFocus.RepeatInterval);
        var repeated = test.World.Ui.Focus.Focused;
        test.Script.ReleaseKey(Key.Down);
        // A second without the key would show any repeat that went on after release.
        test.World.RunSeconds(1f);

        Assert.Same(column[1], atOnce);
        Assert.Same(column[1], beforeRepeat);
        Assert.Same(column[4], repeated);
        Assert.Same(column[4], test.World.Ui.Focus.Focused);
    }

    [Fact]
    public void Buttons_that_cannot_be_pressed_or_reached_are_passed_over()
    {
        var test = new UiWorld();
        var first = test.Button("First", null, 100, 1500, 300, 150);
        // Between First and Last stand four buttons, each out of reach for a different reason: not
        // interactable, not focusable, inactive, and placed at x 1300 on a canvas 1080 wide.
        test.Button("Locked", null, 100, 1300, 300, 150).Interactable = false;
        test.Button("Direct", null, 100, 1100, 300, 150).Focusable = false;
        test.Button("Hidden", null, 100, 900, 300, 150).Owner.SetActive(false);
        test.Button("Away", null, 1300, 700, 300, 150); // slid off the canvas
        var last = test.Button("Last", null, 100, 500, 300, 150);
        test.World.Ui.Focus.Focus(first);

        Tap(test, Key.Tab);
        var second = test.World.Ui.Focus.Focused;
        // From Last the walk wraps around, again past the four in between, to First.
        Tap(test, Key.Tab);

        Assert.Same(last, second);
        Assert.Same(first, test.World.Ui.Focus.Focused);
    }

    [Fact]
    public void A_popup_over_the_screen_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        var (test, _, store, _, _, _) = Menu();
        test.World.Ui.Focus.Focus(store);
        var popup = test.Box("Popup", null, 0, 0, 1080, 1920);
        popup.AddBehaviour<UiImage>(); // the veil that keeps clicks off the screen below
        // No is made first but stands to the right of Yes, so the focus landing on Yes shows that
        // position decides, not the order of creation.
        var no = test.Button("No", popup, 600, 800, 300, 160);
        test.Button("Yes", popup, 180, 800, 300, 160);
        // Hidden for now, so that the Tab below still moves within the menu, from Store to Play.
        popup.SetActive(false);
        Tap(test, Key.Tab);

        popup.SetActive(true);
        // The focus moves into the popup during a frame, not at the moment it is activated.
        test.Frame();
        var inPopup = test.World.Ui.Focus.Focused;
        Tap(test, Key.Right);
        var stuck = test.World.Ui.Focus.Focused;
        popup.SetActive(false);
        test.Frame();

        Assert.Equal("Yes", inPopup?.Owner.Name); // first in reading order
        Assert.Same(no, stuck);                   // the screen below is out of reach
        Assert.Equal("Play", test.World.Ui.Focus.Focused?.Owner.Name); // Tab had moved it from Store to Play
    }

    [Fact]
    public void The_ring_goes_when_the_mouse_moves_or_clicks_and_comes_back_with_a_key()
    {
        var (test, _, _, play, _, _) = Menu();
        test.Frame();
        var shown = test.World.Ui.Focus.IsVisible;

        test.Script.MoveMouse(30, 0);
        test.Frame();
        var afterMouse = test.World.Ui.Focus.IsVisible;
        // One unit of travel in the same frame as the key must not hide the ring again, whereas
        // the 30 units above did.
        test.Script.MoveMouse(1, 0); // a hand resting on the mouse
        Tap(test, Key.Tab);

        Assert.True(shown);
        Assert.False(afterMouse);
        // The first key after the mouse shows where the focus is, without moving it.
        Assert.True(test.World.Ui.Focus.IsVisible);
        Assert.Same(play, test.World.Ui.Focus.Focused);
    }

    [Fact]
    public void A_shortcut_key_clicks_its_button_unless_it_pressed_the_focused_one_or_the_button_is_covered()
    {
        var test = new UiWorld();
        var jump = test.Button("Jump", null, 800, 200, 200, 200);
        // Keeps Jump out of the focus, so a click on it can only come from its shortcut.
        jump.Focusable = false;
        jump.ShortcutKey = Key.Space;
        var other = test.Button("Other", null, 100, 200, 200, 200);
        other.FocusFirst = true;

        Tap(test, Key.Space);   // Other has the focus and takes the press
        other.Focusable = false;
        // Lets the focus leave Other, which can no longer hold it; Jump cannot take it either.
        test.Frame();
        Tap(test, Key.Space);   // nothing to focus: the shortcut
        var veil = test.Image("Veil", null, 0, 0, 1080, 1920);
        Tap(test, Key.Space);   // covered by a popup's veil: nothing
        veil.Owner.SetActive(false);
        test.Script.TapGamepadButton(GamepadButton.South);
        test.Frame();           // the south button is Space

        // The first Space yields one click, not two: the press on Other uses up the key and Jump's
        // shortcut stays silent.
        Assert.Equal(["Other", "Jump", "Jump"], test.Clicks);
    }

    [Fact]
    public void A_button_in_a_scroll_area_out_of_view_is_reached_and_scrolled_into_view()
    {
        var test = new UiWorld();
        var view = test.Box("View", null, 100, 400, 880, 600);
        view.AddBehaviour<UiImage>();
        var scroll = view.AddBehaviour<ScrollArea>();
        // The content's top, -1400 + 2000 = 600, meets the top of the 600 high view, so the list
        // starts scrolled to its first row.
        var content = test.Box("Content", view, 0, -1400, 880, 2000);
        scroll.Content = UiRect.Of(content);
        var rows = Enumerable.Range(0, 8).Select(i => test.Button("Row" + i, content, 40, 1800 - i * 240, 800, 200)).ToArray();
        test.Frame();
        test.World.Ui.Focus.Focus(rows[0]);

        // Six steps lead to Row6, which starts at y 400 - 1400 + 360 = -640, far below the view's
        // lower edge at 400, so the content has to move.
        for (var i = 0; i < 6; i++)
            Tap(test, Key.Down);

        Assert.Same(rows[6], test.World.Ui.Focus.Focused);
        var shown = rows[6].Rect.GetWorldRect();
        var window = UiRect.Of(view).GetWorldRect();
        // The row is 200 high and the view 600, so it can be wholly visible; the 0.01 allows for
        // rounding at the edges.
        Assert.InRange(shown.Y, window.Y - 0.01f, window.YMax);
        Assert.InRange(shown.YMax, window.Y, window.YMax + 0.01f);
    }
}
