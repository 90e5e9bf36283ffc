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
