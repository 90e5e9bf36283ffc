using Gloop.Audio;
using Gloop.Content.Animations;
using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;
using Gloop.Screens;
using Gloop.Shape;

using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Content.Ui;

/// <summary>
/// The screen of a run: crystals and the level at the top, pause top right, the shape slider
/// down the right edge with the cube, sphere and triangle marked where each fits best, the
/// jump button (spline levels only) and a hint for the first seconds.
/// Builds <see cref="Gloop.Audio.EffectSound"/>, <see cref="Gloop.Shape.InGameUI"/> and
/// <see cref="Gloop.Screens.JumpButtonOnSplineLevels"/>.
/// </summary>
internal static class InGameScreen
{
    public const float SliderHeight = 860f;
    public const float SliderWidth = 64f;

    public static InGameUI Build(World world, SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "InGame");
        var screen = root.AddBehaviour<InGameUI>();

        screen.InGamePanelCrystalValue = UiKit.CrystalCounter(root, "Crystals", new Vector2(0f, 1f), new Vector2(40f, -50f), out _);

        var levelPill = UiKit.Image(root, "LevelPill", Palette.UiShadow.WithAlpha(0.3f), 44f);
        levelPill.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(380f, 100f), new Vector2(0.5f));
        screen.levelText = UiKit.OutlinedText(levelPill.Owner, "LevelLabel", "Level:", 56f);
        screen.levelText.Alignment = TextAlignment.MiddleRight;
        screen.levelText.Rect.Place(new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(250f, 90f), new Vector2(1f, 0.5f));
        screen.InGamePanelLevelValue = UiKit.OutlinedText(levelPill.Owner, "LevelValue", "1", 64f);
        screen.InGamePanelLevelValue.Alignment = TextAlignment.MiddleLeft;
        screen.InGamePanelLevelValue.Rect.Place(new Vector2(0.5f), new Vector2(56f, 0f), new Vector2(130f, 90f), new Vector2(0f, 0.5f));

        var pause = UiKit.IconButton(root, "PauseButton", Icons.Pause, Palette.UiSecondary, new Vector2(1f, 1f), new Vector2(-110f, -110f), 150f);
        pause.OnClick(root, nameof(InGameUI.PauseButton));
        // During a run the arrows morph the slime; Escape pauses and Space jumps without a focus.
        pause.Focusable = false;

        screen.sliderShape = Slider(root);

        var jump = UiKit.IconButton(root, "JumpButton", Icons.JumpIcon, Palette.UiGold, new Vector2(1f, 0f), new Vector2(-160f, 230f), 190f);
        jump.OnClick(root, nameof(InGameUI.JumpButton));
        var hop = jump.Owner.AddBehaviour<EffectSound>();
        hop.clip = Sounds.SoundBank.Get(Sounds.SoundBank.Jump);
        jump.OnClick(jump.Owner, nameof(EffectSound.Play));
        jump.Focusable = false;
        jump.ShortcutKey = Platform.Input.Key.Space;
        screen.jumpButton = jump;
        root.AddBehaviour<JumpButtonOnSplineLevels>().jumpButton = jump;

        Hint(world, root);
        return screen;
    }

    /// <summary>Bottom is the cube, the middle the sphere, the top the triangle; the handle shows the shape value.</summary>
    private static UiSlider Slider(SceneObject root)
    {
        var track = UiKit.Image(root, "ShapeSlider", Palette.UiPanel.WithAlpha(0.55f), SliderWidth * 0.5f);
        track.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-90f, -60f), new Vector2(SliderWidth, SliderHeight), new Vector2(0.5f));
        UiKit.Rim(track.Owner, Palette.UiShadow, 5f);

        // The value bands that pass each barrier, in its colour: cube to 45, sphere 60 to 140, triangle from 155.
        Band(track.Owner, "CubeBand", 0f, 45f, Palette.Cube);
        Band(track.Owner, "SphereBand", 60f, 140f, Palette.Sphere);
        Band(track.Owner, "TriangleBand", 155f, 200f, Palette.Triangle);
        Mark(track.Owner, "CubeMark", Icons.CubeMark, 0.11f);
        Mark(track.Owner, "SphereMark", Icons.SphereMark, 0.5f);
        Mark(track.Owner, "TriangleMark", Icons.TriangleMark, 0.89f);

        var handleArea = UiKit.Node(track.Owner, "HandleArea");
        UiRect.Of(handleArea).Stretch();
        var handle = UiKit.Picture(handleArea, "Handle", Color.White, 46f);
        handle.Rect.AnchoredPosition = Vector2.Zero;
        handle.Rect.SizeDelta = new Vector2(36f, 92f);
        UiKit.Rim(handle.Owner, Palette.UiText, 6f);

        var slider = track.Owner.AddBehaviour<UiSlider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.HandleRect = handle.Rect;
        // It only shows the shape; the finger anywhere on the screen changes it.
        slider.Interactable = false;
        slider.Value = Tuning.StartShapeValue / ShapeBands.MaxValue;
        return slider;
    }

    private static void Band(SceneObject track, string name, float from, float to, Color color)
    {
        var band = UiKit.Picture(track, name, color.WithAlpha(0.85f), SliderWidth * 0.3f);
        band.Rect.SetAnchors(new Vector2(0.2f, from / ShapeBands.MaxValue), new Vector2(0.8f, to / ShapeBands.MaxValue));
        band.Rect.AnchoredPosition = Vector2.Zero;
        band.Rect.SizeDelta = new Vector2(0f, -8f);
    }

    private static void Mark(SceneObject track, string name, Sprite sprite, float along)
    {
        var mark = UiKit.Picture(track, name, Color.White, new Vector2(0f, along), new Vector2(-62f, 0f), new Vector2(84f), sprite: sprite);
    }

    // Shown for the first seconds of a run, then it steps aside for good.
    private static void Hint(World world, SceneObject root)
    {
        var hint = UiKit.OutlinedText(root, "Hint",
            Localized.Pick(world, "Move up and down to change shape!", "Şekil değiştirmek için yukarı aşağı kaydır!"), 56f);
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-40f, -300f), new Vector2(820f, 180f), new Vector2(0.5f));
        hint.Owner.AddClipPlayer(HintClip.Value);
    }

    private static readonly Lazy<AnimationClip> HintClip = new(() => new AnimationClip("HintShowsOnce", 4.2f)
        .Scale(string.Empty, new VectorKey(0f, Vector3.One), new VectorKey(0.4f, new Vector3(1.06f), Ease.Smooth), new VectorKey(0.8f, Vector3.One), new VectorKey(4.2f, Vector3.One))
        .Active(string.Empty, 0f, true)
        .Active(string.Empty, 4.1f, false));
}
