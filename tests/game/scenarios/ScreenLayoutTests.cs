using Gloop.Platform.UI;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>Every screen of "Game" at the reference size: its buttons on the canvas and apart, its texts big enough to read.</summary>
public sealed class ScreenLayoutTests
{
    public const float SmallestText = 44f;

    public static TheoryData<string> Screens() => new()
    {
        "MainMenu", "InGame", "Pause", "GameOver", "LevelUp", "Store", "DailyReward", "Chest", "Tutorial", "NewCharacter", "ExitGame", "NoConnection", "PlayPanel",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_keeps_its_buttons_on_the_canvas_apart_and_its_texts_readable(string name)
    {
        using var game = new GameSceneBuilder().Start();
        game.RunFrames(1);
        var screen = game.World.FindByName("Canvas")!.FindChild(name)!;
        ShowEverything(screen);
        // The store spawns its skin buttons at its first showing.
        game.RunFrames(1);
        ShowEverything(screen);

        var canvas = new RectF(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var buttons = screen.GetBehavioursInChildren<UiButton>();
        foreach (var button in buttons)
        {
            // A scrolled list reaches past the screen by design; its window is what must fit.
            var scroll = button.Owner.GetBehaviourInParent<ScrollArea>();
            var rect = (scroll ?? (UiControl)button).Rect.GetWorldRect();
            Assert.True(Inside(canvas, rect), $"{button.Owner.Name} lies off the canvas at {rect}");
        }
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                if (SharePlace(a, b))
                    continue;
                Assert.False(Overlap(a.Rect.GetWorldRect(), b.Rect.GetWorldRect()), $"{a.Owner.Name} and {b.Owner.Name} overlap");
            }
        foreach (var text in screen.GetBehavioursInChildren<UiText>())
            Assert.True(text.FontSize >= SmallestText, $"{text.Owner.Name} is set in {text.FontSize}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_hint_and_captions_round_the_play_button_stay_clear_of_its_focus_ring(bool turkish)
    {
        // How far the desktop's focus ring (gap, breath, stroke and halo) reaches out of a button.
        const float focusRingReach = 32f;
        using var game = new GameSceneBuilder { Turkish = turkish }.Start();
        game.RunFrames(1);
        var menu = game.World.FindByName("Canvas")!.FindChild("MainMenu")!;
        ShowEverything(menu);
        var play = menu.FindDescendant("PlayButton")!.GetBehaviour<UiButton>()!.Rect.GetWorldRect();
        var ring = new RectF(play.X - focusRingReach, play.Y - focusRingReach, play.Width + 2 * focusRingReach, play.Height + 2 * focusRingReach);

        // The hint's pill holds its one or two lines.
        var hint = UiRect.Of(menu.FindDescendant("Hint")!).GetWorldRect();
        Assert.False(Overlap(ring, hint), $"the hint at {hint} runs into the play button's ring {ring}");
        foreach (var name in new[] { "StoreLabel", "TutorialLabel" })
        {
            var caption = menu.FindDescendant(name)!.GetBehaviour<UiText>()!;
            var layout = caption.GetLayout();
            var line = layout.GetLine(0);
            var box = caption.Rect.GetWorldRect();
            var ink = new RectF(box.X + line.X, box.Y + line.Y, line.Width, layout.LineHeight);
            Assert.False(Overlap(ring, ink), $"{name} ({caption.Text}) at {ink} runs into the play button's ring {ring}");
        }
    }

    // The level-up popup swaps collect for next level in one place; one shows at a time.
    private static bool SharePlace(UiButton a, UiButton b) =>
        (a.Owner.Name, b.Owner.Name) is ("CollectButton", "NextLevelButton") or ("NextLevelButton", "CollectButton");

    private static void ShowEverything(SceneObject node)
    {
        node.SetActive(true);
        // Open panels that drop down or pop in are measured at full size.
        node.Transform.LocalScale = Vector3.One;
        for (var i = 0; i < node.ChildCount; i++)
            ShowEverything(node.GetChild(i));
    }

    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
