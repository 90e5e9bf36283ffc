using Gloop.Content.Animations;
using Gloop.Core;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The game-over popup's <c>playPanel</c>: after a continue video the run waits, halted and in
/// god mode, under this "tap to go on" overlay; the tap starts the run again and puts the
/// overlay away. It sits under the popup, so while the popup still shows its buttons come first.
/// Builds <see cref="Gloop.Screens.ResumeControl"/>.
/// </summary>
internal static class ResumePanel
{
    public static SceneObject Build(World world, SceneObject canvas)
    {
        var panel = UiKit.Node(canvas, "PlayPanel");
        UiRect.Of(panel).Stretch();
        var area = panel.AddBehaviour<UiImage>();
        area.Color = Palette.UiDim.WithAlpha(0.25f);
        var button = UiKit.Button(panel);
        panel.AddBehaviour<ResumeControl>();
        button.OnClick(panel, nameof(ResumeControl.Resume));
        button.FocusFirst = true;

        var label = UiKit.OutlinedText(panel, "Caption", Localized.Pick(world, "TAP TO CONTINUE", "DEVAM ETMEK İÇİN DOKUN"), 80f);
        label.Rect.Place(new Vector2(0.5f), new Vector2(0f, -200f), new Vector2(900f, 200f), new Vector2(0.5f));
        PopupAnimations.AddBreathing(label.Owner);
        panel.SetActive(false);
        return panel;
    }
}
