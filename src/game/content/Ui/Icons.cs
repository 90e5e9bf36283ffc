/*
 * Gives the screens one place to fetch icon sprites from. Some properties pass straight through to
 * SpriteLibrary and store nothing here; the others read a Lazy field, whose lambda runs an
 * IconPainter chain on the first read and yields the same Sprite afterwards. PaintOwn reads the
 * lazy ones in advance, so that their painting is already done when a screen asks for them.
 */
using Gloop.Content.Sprites;

namespace Gloop.Content.Ui;

/// <summary>
/// The game's icons: the shared sprite library's, and the few the screens need besides (video,
/// close, arrows, the game-over ribbon, the logo), painted once on first use. Glyphs are white
/// so a button's face colour shows through them.
/// </summary>
internal static class Icons
{
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// The lens triangle has its tip at x = 0.66, inside the body that ends at 0.70, so the two
    /// join without a gap. Erase has to stay after both: it turns the last triangle into a
    /// play-shaped hole, and any shape added behind it would cut too.
    /// </summary>
    private static readonly Lazy<Sprite> LazyVideo = new(() => new IconPainter("video").Box(0.44f, 0.5f, 0.26f, 0.2f, 0.06f, Ink).Polygon(Ink, new(0.66f, 0.5f), new(0.86f, 0.66f), new(0.86f, 0.34f)).Erase().Polygon(Ink, new(0.36f, 0.4f), new(0.36f, 0.6f), new(0.52f, 0.5f)).ToSprite());
    private static readonly Lazy<Sprite> LazyClose = new(() => new IconPainter("close").Line(0.3f, 0.3f, 0.7f, 0.7f, 0.12f, Ink).Line(0.3f, 0.7f, 0.7f, 0.3f, 0.12f, Ink).ToSprite());
    /// <summary>
    /// Both strokes end at (0.36, 0.5), where their round ends merge into a smooth elbow.
    /// </summary>
    private static readonly Lazy<Sprite> LazyLeft = new(() => new IconPainter("left").Line(0.6f, 0.25f, 0.36f, 0.5f, 0.12f, Ink).Line(0.36f, 0.5f, 0.6f, 0.75f, 0.12f, Ink).ToSprite());
    /// <summary>
    /// The left arrow mirrored by x to 1 - x: 0.36 becomes 0.64 and 0.6 becomes 0.4.
    /// </summary>
    private static readonly Lazy<Sprite> LazyRight = new(() => new IconPainter("right").Line(0.4f, 0.25f, 0.64f, 0.5f, 0.12f, Ink).Line(0.64f, 0.5f, 0.4f, 0.75f, 0.12f, Ink).ToSprite());
    // Smooth edges: a round disc; without them, the same disc in pixel steps.
    private static readonly Lazy<Sprite> LazySmoothOn = new(() => new IconPainter("smoothEdgesOn").Disc(0.5f, 0.5f, 0.3f, Ink).ToSprite());
    /// <summary>
    /// Three square-cornered boxes make the steps. Their corners lie about 0.31 to 0.32 from the
    /// centre, so the outline follows the smooth disc of radius 0.3 and the two icons match in
    /// size.
    /// </summary>
    private static readonly Lazy<Sprite> LazySmoothOff = new(() => new IconPainter("smoothEdgesOff")
        .Box(0.5f, 0.5f, 0.3f, 0.1f, 0f, Ink).Box(0.5f, 0.5f, 0.22f, 0.22f, 0f, Ink).Box(0.5f, 0.5f, 0.1f, 0.3f, 0f, Ink).ToSprite());
    private static readonly Lazy<Sprite> LazyRibbon = new(() => PaintRibbon());
    private static readonly Lazy<Sprite> LazyLogo = new(() => PaintLogo());

    public static Sprite GearIcon => SpriteLibrary.Gear;
    public static Sprite MusicOn => SpriteLibrary.MusicOn;
    public static Sprite MusicOff => SpriteLibrary.MusicOff;
    public static Sprite SoundOn => SpriteLibrary.SoundOn;
    public static Sprite SoundOff => SpriteLibrary.SoundOff;
    public static Sprite VibrationOn => SpriteLibrary.VibrationOn;
    public static Sprite VibrationOff => SpriteLibrary.VibrationOff;
    public static Sprite Pause => SpriteLibrary.Pause;
    public static Sprite Play => SpriteLibrary.Play;
    public static Sprite HomeIcon => SpriteLibrary.Home;
    public static Sprite RepeatIcon => SpriteLibrary.Repeat;
    public static Sprite StoreIcon => SpriteLibrary.Store;
    public static Sprite TutorialIcon => SpriteLibrary.Tutorial;
    public static Sprite CrystalIcon => SpriteLibrary.Crystal;
    public static Sprite ChestIcon => SpriteLibrary.Chest;
    public static Sprite ChestBody => SpriteLibrary.ChestBody;
    public static Sprite ChestLid => SpriteLibrary.ChestLid;
    public static Sprite StarFilled => SpriteLibrary.StarFilled;
    public static Sprite StarEmpty => SpriteLibrary.StarEmpty;
    public static Sprite CubeMark => SpriteLibrary.Cube;
    public static Sprite SphereMark => SpriteLibrary.Sphere;
    public static Sprite TriangleMark => SpriteLibrary.Triangle;
    public static Sprite JumpIcon => SpriteLibrary.Jump;
    public static Sprite SmoothEdgesOn => LazySmoothOn.Value;
    public static Sprite SmoothEdgesOff => LazySmoothOff.Value;
    public static Sprite VideoIcon => LazyVideo.Value;
    public static Sprite CloseIcon => LazyClose.Value;
    public static Sprite LeftIcon => LazyLeft.Value;
    public static Sprite RightIcon => LazyRight.Value;

    /// <summary>The banner behind the game-over title (the title itself is a text, in both languages).</summary>
    public static Sprite Ribbon => LazyRibbon.Value;

    /// <summary>The game's logo mark: a happy slime blob.</summary>
    public static Sprite LogoMark => LazyLogo.Value;

    /// <summary>Paints the icons of this class that the sprite library does not hold (for the warm-up).</summary>
    public static void PaintOwn()
    {
        // Reading a property is what paints it; the result is discarded because the Lazy keeps it.
        // A newly painted icon needs a line here, or it is painted only on first use. Calling this
        // again repaints nothing.
        _ = VideoIcon;
        _ = SmoothEdgesOn;
        _ = SmoothEdgesOff;
        _ = CloseIcon;
        _ = LeftIcon;
        _ = RightIcon;
        _ = Ribbon;
        _ = LogoMark;
    }

    /// <summary>
    /// The two tails come first so that the band, spanning x 0.1 to 0.9, covers their inner ends at
    /// 0.16 and 0.84. They reach down to 0.3 while the band stops at 0.34, which makes them hang
    /// behind it.
    /// </summary>
    private static Sprite PaintRibbon() => new IconPainter("ribbon", 192)
        .Polygon(Palette.Shade(Palette.UiDanger, 0.7f), new(0.02f, 0.3f), new(0.16f, 0.3f), new(0.16f, 0.62f), new(0.02f, 0.62f))
        .Polygon(Palette.Shade(Palette.UiDanger, 0.7f), new(0.84f, 0.3f), new(0.98f, 0.3f), new(0.98f, 0.62f), new(0.84f, 0.62f))
        .Box(0.5f, 0.5f, 0.4f, 0.16f, 0.03f, Palette.UiDanger)
        .ToSprite();

    /// <summary>
    /// Painted back to front. The shade disc is larger and 0.03 lower than the body, so it shows
    /// mainly as a rim along the bottom, from 0.06 up to 0.11 at the middle. The pupils sit
    /// slightly off the eye centres, and the mouth is two strokes meeting at y = 0.33, below their
    /// outer ends at 0.38, which gives the smile.
    /// </summary>
    private static Sprite PaintLogo() => new IconPainter("logo", 192)
        .Disc(0.5f, 0.42f, 0.36f, Palette.SlimeShade)
        .Disc(0.5f, 0.45f, 0.34f, Palette.Slime)
        .Disc(0.38f, 0.5f, 0.08f, Palette.EyeWhite).Disc(0.62f, 0.5f, 0.08f, Palette.EyeWhite)
        .Disc(0.39f, 0.49f, 0.04f, Palette.EyePupil).Disc(0.63f, 0.49f, 0.04f, Palette.EyePupil)
        .Line(0.41f, 0.38f, 0.5f, 0.33f, 0.035f, Palette.EyePupil).Line(0.5f, 0.33f, 0.59f, 0.38f, 0.035f, Palette.EyePupil)
        .Disc(0.36f, 0.62f, 0.06f, Palette.Shade(Palette.Slime, 1.5f))
        .ToSprite();
}
