/*
 * Checks what counts as a click on a UiButton and what a click then runs. Each test builds its own
 * UiWorld, queues pointer or touch input on its Script, and steps frames so the world reads that
 * input. Results come back through Clicks, which UiWorld.Button fills from each button's Clicked
 * event, and through LogLines and ErrorCount. Input set on Script takes effect only when a frame
 * runs, so the order of script calls and Frame calls is part of each gesture.
 */
using Gloop.Platform.Input;
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class ButtonClickTests
{
    // Button "A" at (100, 100) and "B" at (600, 100), both 300 x 300.
    public static TheoryData<string, Action<UiWorld>, string[]> Gestures => new()
    {
        { "press and release on A", t => t.Click(250, 250), new[] { "A" } },
        { "press and release within one frame", t => { t.Script.PressMouseAt(new(250, 250)); t.Script.ReleaseMouse(); t.Frame(); }, new[] { "A" } },
        { "press on A, release on B", t => t.Drag(new(250, 250), new(750, 250), 4), Array.Empty<string>() },
        { "press on B, release on A", t => t.Drag(new(750, 250), new(250, 250), 4), Array.Empty<string>() },
        { "press beside both, release on A", t => t.Drag(new(250, 900), new(250, 250), 4), Array.Empty<string>() },
        { "press on A, release off it", t => t.Drag(new(250, 250), new(250, 900), 3), Array.Empty<string>() },
        { "press on A, leave, return, release", WanderAndReturn, new[] { "A" } },
        { "A switched off while held", SwitchedOffWhileHeld, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_on_the_same_button(string gesture, Action<UiWorld> perform, string[] clicked)
    {
        var test = new UiWorld();
        test.Button("A", null, 100, 100, 300, 300);
        test.Button("B", null, 600, 100, 300, 300);

        perform(test);

        // Compares order and count as well as names, so a double click on A would fail where one
        // is expected.
        Assert.True(test.Clicks.SequenceEqual(clicked), $"{gesture}: clicked [{string.Join(", ", test.Clicks)}]");
    }

    [Fact]
    public void A_tap_on_a_handheld_clicks_and_shows_the_pressed_look_while_held()
    {
        // This picture is half the default size each way, so pixel 125 lands on canvas unit 250,
        // the middle of a button spanning 100 to 400.
        var test = new UiWorld(540, 960, DeviceType.Handheld);
        var button = test.Button("Play", null, 100, 100, 300, 300);

        // Picture pixels are half a canvas unit here.
        test.Script.BeginTouch(0, new Vector2(125, 125));
        // The touch must last through a frame of its own, or there would be no held state to
        // check.
        test.Frame();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.CurrentTint);
        test.Script.EndTouch(0, new Vector2(125, 125));
        test.Frame();

        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "Play" }, test.Clicks);
    }

    [Fact]
    public void Bound_operations_run_in_order_before_the_event_and_a_missing_one_is_logged()
    {
        var test = new UiWorld();
        var calls = new List<string>();
        var target = new SceneObject("Manager", test.CanvasObject);
        // The recorder shares its list with the Clicked handler below, so one list shows the order
        // across both.
        target.AddBehaviour<Recorder>().Calls = calls;
        var button = test.Button("Buy", null, 100, 100, 300, 300);
        button.OnClick(target, nameof(Recorder.BuyItem)).OnClick(target, nameof(Recorder.Pick), 3).OnClick(target, "Missing");
        button.Clicked += () => calls.Add("event");

        test.Click(250, 250);

        Assert.Equal(new[] { "BuyItem", "Pick 3", "event" }, calls);
        Assert.Single(test.LogLines, line => line.Contains("Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_game_goes_on()
    {
        var test = new UiWorld();
        // TestWorld.Create turns rethrowing on by default, which would end the test at the first
        // click.
        test.World.RethrowErrors = false;
        var button = test.Button("Broken", null, 100, 100, 300, 300);
        button.Clicked += () => throw new InvalidOperationException("boom");

        test.Click(250, 250);
        test.Click(250, 250);

        Assert.Equal(2, test.World.ErrorCount);
        // UiWorld.Button subscribed its own handler first, so the name is recorded before the
        // throw.
        Assert.Equal(new[] { "Broken", "Broken" }, test.Clicks);
    }

    private static void WanderAndReturn(UiWorld test)
    {
        test.Script.PressMouseAt(new(250, 250));
        test.Frame();
        // At y 900 the pointer is above A, whose top edge is at 400.
        test.Script.SetMousePosition(new(250, 900));
        test.Frame();
        test.Script.SetMousePosition(new(260, 260));
        test.Frame();
        test.Script.ReleaseMouse();
        test.Frame();
    }

    private static void SwitchedOffWhileHeld(UiWorld test)
    {
        test.Script.PressMouseAt(new(250, 250));
        test.Frame();
        test.CanvasObject.FindChild("A")!.GetBehaviour<UiButton>()!.Interactable = false;
        // This frame lets the button run while switched off. It is on again before the release, so
        // only the interrupted press can explain the missing click.
        test.Frame();
        test.CanvasObject.FindChild("A")!.GetBehaviour<UiButton>()!.Interactable = true;
        test.Script.ReleaseMouse();
        test.Frame();
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; set; } = new();

        public void BuyItem() => Calls.Add("BuyItem");

        public void Pick(int index) => Calls.Add($"Pick {index}");
    }
}
