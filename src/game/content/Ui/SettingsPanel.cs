using System.Numerics;
using Gloop.Content.Animations;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Content.Ui;

/// <summary>
/// The gear button and the panel of music, sound and vibration toggles that drops open under
/// it; the menu, pause and game-over screens each have one, bound to their own handlers.
/// </summary>
internal sealed class SettingsPanel
{
    public const float ToggleSize = 140f;

    private SettingsPanel(AnimationController animator, UiButton music, UiButton sound, UiButton vibration)
    {
        Animator = animator;
        Music = music;
        Sound = sound;
        Vibration = vibration;
    }

    public AnimationController Animator { get; }
    public UiButton Music { get; }
    public UiButton Sound { get; }
    public UiButton Vibration { get; }

    /// <summary>Gear at <paramref name="position"/> from <paramref name="anchor"/>; the panel hangs below it.</summary>
    public static SettingsPanel Build(SceneObject screen, SceneObject handlers, Vector2 anchor, Vector2 position)
    {
        var gear = UiKit.IconButton(screen, "SettingsButton", Icons.GearIcon, Palette.UiSecondary, anchor, position, 150f);
        gear.OnClick(handlers, "SettingsButton");

        var panel = UiKit.Image(screen, "SettingsPanel", Palette.UiPanel.WithAlpha(0.92f), 60f);
        panel.Rect.Place(anchor, position + new Vector2(0f, -95f), new Vector2(170f, 3f * (ToggleSize + 26f) + 30f), new Vector2(0.5f, 1f));
        UiKit.Rim(panel.Owner, Palette.UiPanelShade, 6f);
        var animator = MenuAnimations.AddSlideInController(panel.Owner);

        var music = Toggle(panel.Owner, "MusicButton", Icons.MusicOn, 0, handlers);
        var sound = Toggle(panel.Owner, "SoundButton", Icons.SoundOn, 1, handlers);
        var vibration = Toggle(panel.Owner, "VibrationButton", Icons.VibrationOn, 2, handlers);
        return new SettingsPanel(animator, music, sound, vibration);
    }

    private static UiButton Toggle(SceneObject panel, string operation, Platform.Rendering.Sprite face, int row, SceneObject handlers)
    {
        var y = -30f - ToggleSize * 0.5f - row * (ToggleSize + 26f);
        var button = UiKit.ToggleButton(panel, operation, face, Palette.UiSecondary, new Vector2(0.5f, 1f), new Vector2(0f, y), ToggleSize);
        button.OnClick(handlers, operation);
        return button;
    }
}
