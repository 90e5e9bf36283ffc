using System.Numerics;
using Gloop.Platform.Rendering;

namespace Gloop.Content.Ui;

/// <summary>
/// The game's icons, painted once on first use and shared by every load. Glyphs are white so a
/// button's face colour shows through them; the crystal, stars and shapes carry their own colours.
/// </summary>
internal static class Icons
{
    private static readonly Color Ink = Color.White;
    private static readonly Color Slash = Palette.UiDanger;

    private static readonly Lazy<Sprite> LazyGear = new(() => Gear());
    private static readonly Lazy<Sprite> LazyMusicOn = new(() => Music(false));
    private static readonly Lazy<Sprite> LazyMusicOff = new(() => Music(true));
    private static readonly Lazy<Sprite> LazySoundOn = new(() => Sound(false));
    private static readonly Lazy<Sprite> LazySoundOff = new(() => Sound(true));
    private static readonly Lazy<Sprite> LazyVibrationOn = new(() => Vibration(false));
    private static readonly Lazy<Sprite> LazyVibrationOff = new(() => Vibration(true));
    private static readonly Lazy<Sprite> LazyPause = new(() => new IconPainter("pause").Box(0.36f, 0.5f, 0.08f, 0.25f, 0.04f, Ink).Box(0.64f, 0.5f, 0.08f, 0.25f, 0.04f, Ink).ToSprite());
    private static readonly Lazy<Sprite> LazyPlay = new(() => new IconPainter("play").Polygon(Ink, new(0.36f, 0.24f), new(0.36f, 0.76f), new(0.78f, 0.5f)).ToSprite());
    private static readonly Lazy<Sprite> LazyHome = new(() => Home());
    private static readonly Lazy<Sprite> LazyRepeat = new(() => Repeat());
    private static readonly Lazy<Sprite> LazyStore = new(() => Store());
    private static readonly Lazy<Sprite> LazyTutorial = new(() => Tutorial());
    private static readonly Lazy<Sprite> LazyCrystal = new(() => Crystal());
    private static readonly Lazy<Sprite> LazyStarFilled = new(() => new IconPainter("starFilled", 128).Star(0.5f, 0.47f, 0.47f, 0.21f, Palette.StarDark).Star(0.5f, 0.49f, 0.4f, 0.18f, Palette.Star).ToSprite());
    private static readonly Lazy<Sprite> LazyStarEmpty = new(() => new IconPainter("starEmpty", 128).Star(0.5f, 0.47f, 0.47f, 0.21f, Palette.Shade(Palette.StarEmpty, 0.8f)).Star(0.5f, 0.49f, 0.4f, 0.18f, Palette.StarEmpty).ToSprite());
    private static readonly Lazy<Sprite> LazyCube = new(() => new IconPainter("cube").Box(0.5f, 0.5f, 0.34f, 0.34f, 0.08f, Palette.Cube).ToSprite());
    private static readonly Lazy<Sprite> LazySphere = new(() => new IconPainter("sphere").Disc(0.5f, 0.5f, 0.36f, Palette.Sphere).ToSprite());
    private static readonly Lazy<Sprite> LazyTriangle = new(() => new IconPainter("triangle").Polygon(Palette.Triangle, new(0.12f, 0.16f), new(0.88f, 0.16f), new(0.5f, 0.86f)).ToSprite());
    private static readonly Lazy<Sprite> LazyJump = new(() => new IconPainter("jump").Polygon(Ink, new(0.22f, 0.5f), new(0.78f, 0.5f), new(0.5f, 0.82f)).Box(0.5f, 0.33f, 0.1f, 0.18f, 0.04f, Ink).ToSprite());
    private static readonly Lazy<Sprite> LazyVideo = new(() => new IconPainter("video").Box(0.44f, 0.5f, 0.26f, 0.2f, 0.06f, Ink).Polygon(Ink, new(0.66f, 0.5f), new(0.86f, 0.66f), new(0.86f, 0.34f)).Erase().Polygon(Ink, new(0.36f, 0.4f), new(0.36f, 0.6f), new(0.52f, 0.5f)).ToSprite());
    private static readonly Lazy<Sprite> LazyClose = new(() => new IconPainter("close").Line(0.3f, 0.3f, 0.7f, 0.7f, 0.12f, Ink).Line(0.3f, 0.7f, 0.7f, 0.3f, 0.12f, Ink).ToSprite());
    private static readonly Lazy<Sprite> LazyLeft = new(() => new IconPainter("left").Line(0.6f, 0.25f, 0.36f, 0.5f, 0.12f, Ink).Line(0.36f, 0.5f, 0.6f, 0.75f, 0.12f, Ink).ToSprite());
    private static readonly Lazy<Sprite> LazyRight = new(() => new IconPainter("right").Line(0.4f, 0.25f, 0.64f, 0.5f, 0.12f, Ink).Line(0.64f, 0.5f, 0.4f, 0.75f, 0.12f, Ink).ToSprite());
    private static readonly Lazy<Sprite> LazyRibbon = new(() => PaintRibbon());
    private static readonly Lazy<Sprite> LazyLogo = new(() => PaintLogo());

    public static Sprite GearIcon => LazyGear.Value;
    public static Sprite MusicOn => LazyMusicOn.Value;
    public static Sprite MusicOff => LazyMusicOff.Value;
    public static Sprite SoundOn => LazySoundOn.Value;
    public static Sprite SoundOff => LazySoundOff.Value;
    public static Sprite VibrationOn => LazyVibrationOn.Value;
    public static Sprite VibrationOff => LazyVibrationOff.Value;
    public static Sprite Pause => LazyPause.Value;
    public static Sprite Play => LazyPlay.Value;
    public static Sprite HomeIcon => LazyHome.Value;
    public static Sprite RepeatIcon => LazyRepeat.Value;
    public static Sprite StoreIcon => LazyStore.Value;
    public static Sprite TutorialIcon => LazyTutorial.Value;
    public static Sprite CrystalIcon => LazyCrystal.Value;
    public static Sprite StarFilled => LazyStarFilled.Value;
    public static Sprite StarEmpty => LazyStarEmpty.Value;
    public static Sprite CubeMark => LazyCube.Value;
    public static Sprite SphereMark => LazySphere.Value;
    public static Sprite TriangleMark => LazyTriangle.Value;
    public static Sprite JumpIcon => LazyJump.Value;
    public static Sprite VideoIcon => LazyVideo.Value;
    public static Sprite CloseIcon => LazyClose.Value;
    public static Sprite LeftIcon => LazyLeft.Value;
    public static Sprite RightIcon => LazyRight.Value;

    /// <summary>The banner behind the game-over title (the title itself is a text, in both languages).</summary>
    public static Sprite Ribbon => LazyRibbon.Value;

    /// <summary>The game's logo mark: a happy slime blob.</summary>
    public static Sprite LogoMark => LazyLogo.Value;

    private static Sprite Gear()
    {
        var painter = new IconPainter("gear");
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            painter.Disc(0.5f + MathF.Cos(angle) * 0.3f, 0.5f + MathF.Sin(angle) * 0.3f, 0.09f, Ink);
        }
        return painter.Disc(0.5f, 0.5f, 0.3f, Ink).Erase().Disc(0.5f, 0.5f, 0.12f, Ink).ToSprite();
    }

    private static Sprite Music(bool off)
    {
        var painter = new IconPainter(off ? "musicOff" : "musicOn")
            .Disc(0.36f, 0.3f, 0.11f, Ink)
            .Line(0.45f, 0.3f, 0.45f, 0.76f, 0.07f, Ink)
            .Line(0.45f, 0.76f, 0.7f, 0.68f, 0.1f, Ink);
        return (off ? painter.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.09f, Slash) : painter).ToSprite();
    }

    private static Sprite Sound(bool off)
    {
        var painter = new IconPainter(off ? "soundOff" : "soundOn")
            .Box(0.3f, 0.5f, 0.08f, 0.11f, 0.02f, Ink)
            .Polygon(Ink, new(0.3f, 0.4f), new(0.3f, 0.6f), new(0.52f, 0.76f), new(0.52f, 0.24f));
        if (off)
            return painter.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.09f, Slash).ToSprite();
        return painter.Line(0.62f, 0.4f, 0.62f, 0.6f, 0.06f, Ink).Line(0.73f, 0.32f, 0.73f, 0.68f, 0.06f, Ink).ToSprite();
    }

    private static Sprite Vibration(bool off)
    {
        var painter = new IconPainter(off ? "vibrationOff" : "vibrationOn")
            .Box(0.5f, 0.5f, 0.15f, 0.27f, 0.05f, Ink).Erase().Box(0.5f, 0.52f, 0.1f, 0.19f, 0.02f, Ink).Erase(false)
            .Line(0.22f, 0.38f, 0.22f, 0.62f, 0.05f, Ink).Line(0.78f, 0.38f, 0.78f, 0.62f, 0.05f, Ink);
        return (off ? painter.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.09f, Slash) : painter).ToSprite();
    }

    private static Sprite Home() => new IconPainter("home")
        .Polygon(Ink, new(0.18f, 0.52f), new(0.5f, 0.82f), new(0.82f, 0.52f))
        .Box(0.5f, 0.38f, 0.22f, 0.18f, 0.03f, Ink)
        .Erase().Box(0.5f, 0.3f, 0.06f, 0.1f, 0.02f, Ink)
        .ToSprite();

    private static Sprite Repeat() => new IconPainter("repeat")
        .Ring(0.5f, 0.5f, 0.25f, 0.09f, Ink)
        .Erase().Polygon(Ink, new(0.5f, 0.5f), new(0.95f, 0.72f), new(0.95f, 0.98f), new(0.6f, 0.98f))
        .Erase(false).Polygon(Ink, new(0.62f, 0.86f), new(0.84f, 0.66f), new(0.56f, 0.58f))
        .ToSprite();

    private static Sprite Store() => new IconPainter("store")
        .Ring(0.5f, 0.62f, 0.13f, 0.06f, Ink)
        .Box(0.5f, 0.4f, 0.25f, 0.2f, 0.05f, Ink)
        .ToSprite();

    private static Sprite Tutorial() => new IconPainter("tutorial")
        .Ring(0.5f, 0.6f, 0.16f, 0.09f, Ink)
        .Erase().Box(0.34f, 0.52f, 0.1f, 0.1f, 0f, Ink)
        .Erase(false).Line(0.5f, 0.44f, 0.5f, 0.36f, 0.09f, Ink)
        .Disc(0.5f, 0.2f, 0.06f, Ink)
        .ToSprite();

    private static Sprite Crystal() => new IconPainter("crystal")
        .Polygon(Palette.CrystalDark, new(0.5f, 0.08f), new(0.12f, 0.56f), new(0.3f, 0.8f), new(0.7f, 0.8f), new(0.88f, 0.56f))
        .Polygon(Palette.Crystal, new(0.5f, 0.14f), new(0.2f, 0.56f), new(0.34f, 0.74f), new(0.66f, 0.74f), new(0.8f, 0.56f))
        .Polygon(Palette.CrystalLight, new(0.36f, 0.72f), new(0.5f, 0.56f), new(0.64f, 0.72f))
        .ToSprite();

    private static Sprite PaintRibbon() => new IconPainter("ribbon", 192)
        .Polygon(Palette.Shade(Palette.UiDanger, 0.7f), new(0.02f, 0.3f), new(0.16f, 0.3f), new(0.16f, 0.62f), new(0.02f, 0.62f))
        .Polygon(Palette.Shade(Palette.UiDanger, 0.7f), new(0.84f, 0.3f), new(0.98f, 0.3f), new(0.98f, 0.62f), new(0.84f, 0.62f))
        .Box(0.5f, 0.5f, 0.4f, 0.16f, 0.03f, Palette.UiDanger)
        .ToSprite();

    private static Sprite PaintLogo() => new IconPainter("logo", 192)
        .Disc(0.5f, 0.42f, 0.36f, Palette.SlimeShade)
        .Disc(0.5f, 0.45f, 0.34f, Palette.Slime)
        .Disc(0.38f, 0.5f, 0.08f, Palette.EyeWhite).Disc(0.62f, 0.5f, 0.08f, Palette.EyeWhite)
        .Disc(0.39f, 0.49f, 0.04f, Palette.EyePupil).Disc(0.63f, 0.49f, 0.04f, Palette.EyePupil)
        .Line(0.41f, 0.38f, 0.5f, 0.33f, 0.035f, Palette.EyePupil).Line(0.5f, 0.33f, 0.59f, 0.38f, 0.035f, Palette.EyePupil)
        .Disc(0.36f, 0.62f, 0.06f, Palette.Shade(Palette.Slime, 1.5f))
        .ToSprite();
}
