using Gloop.Shape;

namespace Gloop.Content.Sprites;

/// <summary>
/// Every UI picture of the game, painted in code on first use and then shared (one texture
/// each). Icons are 256 x 256, made to be shown at up to that size on the 1080 x 1920
/// canvas; white glyphs take their colour from the button behind them, the shapes, crystal,
/// stars, chest and hand carry their own colours. <see cref="Panel"/> and
/// <see cref="Button"/> are white 128 x 128 rounded rectangles for 9-slice stretching with a
/// border of <see cref="SliceBorder"/> pixels on every side.
/// </summary>
public static class SpriteLibrary
{
    public const int IconSize = GlyphArt.Size;
    public const int SliceBorder = PanelArt.SliceBorder;

    private static readonly Lazy<Sprite> LazyCube = new(() => ColorArt.Shape(PlayerTags.Cube));
    private static readonly Lazy<Sprite> LazySphere = new(() => ColorArt.Shape(PlayerTags.Sphere));
    private static readonly Lazy<Sprite> LazyTriangle = new(() => ColorArt.Shape(PlayerTags.Triangle));
    private static readonly Lazy<Sprite> LazyCrystal = new(ColorArt.Crystal);
    private static readonly Lazy<Sprite> LazyStarFilled = new(() => ColorArt.Star(filled: true));
    private static readonly Lazy<Sprite> LazyStarEmpty = new(() => ColorArt.Star(filled: false));
    private static readonly Lazy<Sprite> LazyChest = new(ColorArt.Chest);
    private static readonly Lazy<Sprite> LazyChestBody = new(ColorArt.ChestBody);
    private static readonly Lazy<Sprite> LazyChestLid = new(ColorArt.ChestLid);
    private static readonly Lazy<Sprite> LazyHand = new(ColorArt.Hand);
    private static readonly Lazy<Sprite> LazyGear = new(GlyphArt.Gear);
    private static readonly Lazy<Sprite> LazyMusicOn = new(() => GlyphArt.Music(off: false));
    private static readonly Lazy<Sprite> LazyMusicOff = new(() => GlyphArt.Music(off: true));
    private static readonly Lazy<Sprite> LazySoundOn = new(() => GlyphArt.Sound(off: false));
    private static readonly Lazy<Sprite> LazySoundOff = new(() => GlyphArt.Sound(off: true));
    private static readonly Lazy<Sprite> LazyVibrationOn = new(() => GlyphArt.Vibration(off: false));
    private static readonly Lazy<Sprite> LazyVibrationOff = new(() => GlyphArt.Vibration(off: true));
    private static readonly Lazy<Sprite> LazyStore = new(GlyphArt.Store);
    private static readonly Lazy<Sprite> LazyTutorial = new(GlyphArt.Tutorial);
    private static readonly Lazy<Sprite> LazyPause = new(GlyphArt.Pause);
    private static readonly Lazy<Sprite> LazyPlay = new(GlyphArt.Play);
    private static readonly Lazy<Sprite> LazyHome = new(GlyphArt.Home);
    private static readonly Lazy<Sprite> LazyRepeat = new(GlyphArt.Repeat);
    private static readonly Lazy<Sprite> LazyJump = new(GlyphArt.Jump);
    private static readonly Lazy<Sprite> LazyPanel = new(PanelArt.Panel);
    private static readonly Lazy<Sprite> LazyButton = new(PanelArt.Button);

    public static Sprite Cube => LazyCube.Value;
    public static Sprite Sphere => LazySphere.Value;
    public static Sprite Triangle => LazyTriangle.Value;
    public static Sprite Crystal => LazyCrystal.Value;
    public static Sprite StarFilled => LazyStarFilled.Value;
    public static Sprite StarEmpty => LazyStarEmpty.Value;
    public static Sprite Chest => LazyChest.Value;
    public static Sprite ChestBody => LazyChestBody.Value;
    public static Sprite ChestLid => LazyChestLid.Value;
    public static Sprite Hand => LazyHand.Value;
    public static Sprite Gear => LazyGear.Value;
    public static Sprite MusicOn => LazyMusicOn.Value;
    public static Sprite MusicOff => LazyMusicOff.Value;
    public static Sprite SoundOn => LazySoundOn.Value;
    public static Sprite SoundOff => LazySoundOff.Value;
    public static Sprite VibrationOn => LazyVibrationOn.Value;
    public static Sprite VibrationOff => LazyVibrationOff.Value;
    public static Sprite Store => LazyStore.Value;
    public static Sprite Tutorial => LazyTutorial.Value;
    public static Sprite Pause => LazyPause.Value;
    public static Sprite Play => LazyPlay.Value;
    public static Sprite Home => LazyHome.Value;
    public static Sprite Repeat => LazyRepeat.Value;
    public static Sprite Jump => LazyJump.Value;
    public static Sprite Panel => LazyPanel.Value;
    public static Sprite Button => LazyButton.Value;

    /// <summary>The slider mark of a shape.</summary>
    public static Sprite ForShape(PlayerTags shape) => shape switch
    {
        PlayerTags.Cube => Cube,
        PlayerTags.Sphere => Sphere,
        PlayerTags.Triangle => Triangle,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "only the three shapes have marks"),
    };

    /// <summary>Every sprite by name, for tools and tests (builds them all).</summary>
    public static IReadOnlyList<Sprite> All() =>
    [
        Cube, Sphere, Triangle, Crystal, StarFilled, StarEmpty, Chest, ChestBody, ChestLid, Hand, Gear, MusicOn, MusicOff, SoundOn, SoundOff,
        VibrationOn, VibrationOff, Store, Tutorial, Pause, Play, Home, Repeat, Jump, Panel, Button,
    ];
}
