/*
 * Checks which control receives a pointer press when things overlap, and when the pointer counts
 * as being over the UI. Each entry in Cases pairs a situation with an action that arranges it and
 * the name of the button expected to be clicked, or null for none. The theory makes the Target
 * button, runs the action and clicks one fixed point; Target, Popup and ClippedButton help the
 * actions. The other test follows the pointer over a button, a label and empty space.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class PointerRoutingTests
{
    // Every case has the button "Target" at (100, 100) sized 300 x 300 on the main canvas, adds
    // something around it, and clicks at (250, 250).
    public static TheoryData<string, Action<UiWorld>, string?> Cases => new()
    {
        { "nothing else", _ => { }, "Target" },
        { "a later sibling button overlapping", t => t.Button("Later", null, 200, 200, 300, 300), "Later" },
        { "an earlier sibling button overlapping", t => { t.Button("Earlier", null, 200, 200, 300, 300).Owner.SetSiblingIndex(0); }, "Target" },
        { "a button inside the target", t => t.Button("Inner", Target(t), 100, 100, 100, 100), "Inner" },
        { "a label inside the target", t => { t.Box("Label", Target(t), 0, 0, 300, 300).AddBehaviour<UiText>().RaycastTarget = true; }, "Target" },
        { "an image laid over it", t => t.Image("Cover", null, 0, 0, 1080, 1920), null },
        { "an image over it that lets the pointer through", t => { t.Image("Cover", null, 0, 0, 1080, 1920).RaycastTarget = false; }, "Target" },
        { "a hidden image over it", t => t.Image("Cover", null, 0, 0, 1080, 1920).Owner.SetActive(false), "Target" },
        { "a disabled button over it", t => { t.Button("Dead", null, 200, 200, 300, 300).Interactable = false; }, null },
        { "an invisible, non-interactable popup over it", t => Popup(t, blocks: true), null },
        { "an invisible popup over it that lets the pointer through", t => Popup(t, blocks: false), "Target" },
        { "a non-interactable group above it", t => { Target(t).AddBehaviour<ControlGroup>().Interactable = false; }, null },
        { "a canvas of higher sort order made earlier", t => t.Button("Top", t.AddCanvas("Front", 1), 200, 200, 300, 300), "Top" },
        { "a canvas of lower sort order made later", t => t.Button("Back", t.AddCanvas("Behind", -1), 200, 200, 300, 300), "Target" },
        { "a button scrolled outside its area's clip", ClippedButton, "Target" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_goes_to_the_topmost_interactable_control(string situation, Action<UiWorld> arrange, string? clicked)
    {
        var test = new UiWorld();
        // Made before the arrangement runs, because some actions look it up by name, and so that
        // what they add to the main canvas lies above it by default.
        test.Button("Target", null, 100, 100, 300, 300);
        arrange(test);

        // The centre of Target, which spans 100 to 400, and also inside the 200 to 500 boxes that
        // several cases add.
        test.Click(250, 250);

        // The whole click list is compared, so a press that reached two buttons fails too. Null
        // expects no click: a disabled button, for one, stops the press instead of passing it
        // down.
        Assert.True(clicked is null ? test.Clicks.Count == 0 : test.Clicks.SequenceEqual(new[] { clicked }),
            $"{situation}: clicked [{string.Join(", ", test.Clicks)}], expected [{clicked}]");
    }

    [Fact]
    public void The_pointer_is_over_ui_only_where_something_catches_it()
    {
        var test = new UiWorld();
        test.Button("Play", null, 100, 100, 300, 300);
        // The text keeps its default pointer setting, so the point (700, 700) inside its box must
        // not count as UI.
        test.Box("Label", null, 600, 600, 300, 300).AddBehaviour<UiText>();

        test.Script.SetMousePosition(new System.Numerics.Vector2(250, 250));
        test.Frame();
        Assert.True(test.World.Ui.IsPointerOverUi);

        test.Script.SetMousePosition(new System.Numerics.Vector2(700, 700));
        test.Frame();
        Assert.False(test.World.Ui.IsPointerOverUi);

        // Script.Drag only queues the movement; its result tells Frames how long to run. This drag
        // starts on Play and ends over nothing, the next one does the reverse, so the answer must
        // come from where the press began.
        test.Frames(test.Script.Drag(new(250, 250), new(800, 1500), 5));
        Assert.True(test.World.Ui.PressStartedOverUi);
        test.Frames(test.Script.Drag(new(800, 1500), new(250, 250), 5));
        Assert.False(test.World.Ui.PressStartedOverUi);
    }

    private static SceneObject Target(UiWorld test) => test.CanvasObject.FindChild("Target")!;

    /// <summary>
    /// A full-screen image with a button over the click point, both faded to 0 and non-interactable
    /// through one group. PopupButton must not be clicked in either case; blocks alone decides
    /// whether the press ends here or reaches Target.
    /// </summary>
    private static void Popup(UiWorld test, bool blocks)
    {
        var popup = test.Image("Popup", null, 0, 0, 1080, 1920);
        var group = popup.Owner.AddBehaviour<ControlGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksPointer = blocks;
        test.Button("PopupButton", popup.Owner, 150, 150, 300, 300);
    }

    /// <summary>
    /// The area shows x 600 to 1000. Its content starts 600 further left, so Hidden spans world x 0
    /// to 600 and covers the click point, but outside the clip. Being later than Target, it would
    /// win the press if clipping were ignored.
    /// </summary>
    private static void ClippedButton(UiWorld test)
    {
        var area = test.Box("Area", null, 600, 0, 400, 400).AddBehaviour<ScrollArea>();
        var content = test.Box("Content", area.Owner, -600, 0, 1000, 400);
        area.Content = UiRect.Of(content);
        test.Button("Hidden", content, 0, 0, 600, 400);
    }
}
