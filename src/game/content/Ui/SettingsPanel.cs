using Gloop.Content.Animations;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The gear button in a screen's top right corner and the panel of music, sound, vibration and
/// smooth-edges toggles that drops open under it; the menu, pause and game-over screens each have one,
/// bound to their own <see cref="SettingsScreen"/>.
/// Builds <see cref="Gloop.Screens.SettingsScreen"/>.
/// </summary>
internal static class SettingsPanel
{
    public const float ToggleSize = 140f;
    private const float RowGap = 26f;
    private const float LabelHeight = 110f;

    private static readonly Vector2 Anchor = new(1f, 1f);
    private static readonly Vector2 GearPosition = new(-110f, -110f);

    /// <summary>Builds the gear and the panel on the screen's object and hands them and the toggle faces to the screen.</summary>
    public static void AddTo(SettingsScreen screen)
    {
        var root = screen.Owner;
        var gear = UiKit.IconButton(root, "SettingsButton", Icons.GearIcon, Palette.UiSecondary, Anchor, GearPosition, 150f);
        gear.OnClick(root, nameof(SettingsScreen.SettingsButton));

        var panel = UiKit.Image(root, "SettingsPanel", Palette.UiPanel.WithAlpha(0.92f), 60f);
        panel.Rect.Place(Anchor, GearPosition + new Vector2(0f, -95f), new Vector2(264f, 4f * (ToggleSize + RowGap) + LabelHeight + 10f), new Vector2(0.5f, 1f));
        UiKit.Rim(panel.Owner, Palette.UiPanelShade, 6f);
        screen.settingsAnimator = MenuAnimations.AddSlideInController(panel.Owner);

        screen.musicButton = Toggle(panel.Owner, nameof(SettingsScreen.MusicButton), Icons.MusicOn, 0, root);
        screen.soundButton = Toggle(panel.Owner, nameof(SettingsScreen.SoundButton), Icons.SoundOn, 1, root);
        screen.vibrationButton = Toggle(panel.Owner, nameof(SettingsScreen.VibrationButton), Icons.VibrationOn, 2, root);
        screen.smoothEdgesButton = Toggle(panel.Owner, nameof(SettingsScreen.SmoothEdgesButton), Icons.SmoothEdgesOn, 3, root);
        screen.smoothEdgesLabel = SmoothEdgesLabel(panel.Owner);
        (screen.musicButtonOn, screen.musicButtonOff) = (Icons.MusicOn, Icons.MusicOff);
        (screen.soundButtonOn, screen.soundButtonOff) = (Icons.SoundOn, Icons.SoundOff);
        (screen.vibrationButtonOn, screen.vibrationButtonOff) = (Icons.VibrationOn, Icons.VibrationOff);
        (screen.smoothEdgesButtonOn, screen.smoothEdgesButtonOff) = (Icons.SmoothEdgesOn, Icons.SmoothEdgesOff);
    }

    // The only toggle whose icon does not say what it is: its name goes under it (the screen sets it in the player's language).
    private static UiText SmoothEdgesLabel(SceneObject panel)
    {
        var label = UiKit.Text(panel, "SmoothEdgesLabel", SettingsScreen.SmoothEdgesEnglish, 44f, Palette.UiText);
        // A touch left of the column: the panel hangs at the screen's edge, and the words must keep clear of it.
        label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-22f, RowY(3) - ToggleSize * 0.5f - LabelHeight * 0.5f), new Vector2(200f, LabelHeight), new Vector2(0.5f));
        return label;
    }

    private static float RowY(int row) => -30f - ToggleSize * 0.5f - row * (ToggleSize + RowGap);

    private static UiButton Toggle(SceneObject panel, string operation, Platform.Rendering.Sprite face, int row, SceneObject handlers)
    {
        var button = UiKit.ToggleButton(panel, operation, face, Palette.UiSecondary, new Vector2(0.5f, 1f), new Vector2(0f, RowY(row)), ToggleSize);
        button.OnClick(handlers, operation);
        return button;
    }
}
