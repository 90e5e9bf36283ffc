using Gloop.Content.Ui;
using Gloop.Economy;

namespace Gloop.Content.Templates;

/// <summary>
/// The slime's looks in store order: a colour for the body, one for its trail and one for the
/// paint it leaves, and a price with the level from which the store sells it (both rising). Skin 0 is worn from the
/// start. The records are made once and shared; each runner gets its own list of them.
/// </summary>
public static class SkinCatalog
{
    private static readonly Lazy<SkinScriptableObject[]> LazySkins = new(Build);

    public static IReadOnlyList<SkinScriptableObject> Skins => LazySkins.Value;

    /// <summary>A fresh list for one runner's <see cref="SkinManage"/>, holding the shared records.</summary>
    public static List<SkinScriptableObject> NewList() => new(LazySkins.Value);

    private static SkinScriptableObject[] Build()
    {
        var looks = new (string Name, Color Body, Color Trail, Color Paint, int Level, int Price)[]
        {
            // Worn from the start: level 0, so no finished level announces it as new.
            ("Lime", Palette.Slime, Color.FromHex("#C8FF9E"), Palette.SlimeShade, 0, 0),
            ("Bubblegum", Color.FromHex("#FF7EB6"), Color.FromHex("#FFD1E6"), Color.FromHex("#E0458C"), 2, 100),
            ("Ocean", Color.FromHex("#3DC5FF"), Color.FromHex("#B5F0FF"), Color.FromHex("#1C7FD6"), 4, 200),
            ("Sunny", Color.FromHex("#FFD23F"), Color.FromHex("#FFF3A8"), Color.FromHex("#F29B00"), 6, 300),
            ("Grape", Color.FromHex("#A66BFF"), Color.FromHex("#FF9BF2"), Color.FromHex("#6A2FD0"), 9, 450),
            ("Tangerine", Color.FromHex("#FF9A3D"), Color.FromHex("#FFE08A"), Color.FromHex("#E2561B"), 12, 600),
            ("Mint", Color.FromHex("#5CE8C0"), Color.FromHex("#E0FFF5"), Color.FromHex("#18A889"), 16, 800),
            ("Cherry", Color.FromHex("#FF4D5E"), Color.FromHex("#FFB3A1"), Color.FromHex("#A8162D"), 20, 1000),
            ("Midnight", Color.FromHex("#4B5BD6"), Color.FromHex("#7FF0FF"), Color.FromHex("#1E2470"), 25, 1300),
            ("Snow", Color.FromHex("#F4F7FF"), Color.FromHex("#9EDBFF"), Color.FromHex("#9AA7C7"), 30, 1600),
        };
        var skins = new SkinScriptableObject[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var (name, body, trail, paint, level, price) = looks[i];
            skins[i] = new SkinScriptableObject
            {
                buyableLevel = level,
                skinPrice = price,
                skinMaterial = new Material(name, body) { EmissiveColor = body * 0.12f },
                decalMaterial = DecalMaterial(name, paint),
                skinSprite = SkinSprite(name, body),
                trail = TrailTemplates.For(name, trail),
            };
        }
        return skins;
    }

    private static Material DecalMaterial(string name, Color paint) => new(name + "Paint", paint.WithAlpha(0.55f))
    {
        Texture = Splat.Texture,
        Transparent = true,
        Unlit = true,
    };

    private static Sprite SkinSprite(string name, Color body) => new IconPainter(name + "Skin", 128)
        .Disc(0.5f, 0.42f, 0.36f, Palette.Shade(body, 0.8f))
        .Disc(0.5f, 0.45f, 0.34f, body)
        .Disc(0.38f, 0.5f, 0.08f, Palette.EyeWhite).Disc(0.62f, 0.5f, 0.08f, Palette.EyeWhite)
        .Disc(0.39f, 0.49f, 0.04f, Palette.EyePupil).Disc(0.63f, 0.49f, 0.04f, Palette.EyePupil)
        .ToSprite();

    /// <summary>The round paint splat the decals are drawn with, white so the skin colours it.</summary>
    private static class Splat
    {
        private static readonly Lazy<Texture> LazyTexture = new(() =>
        {
            var sprite = new IconPainter("PaintSplat", 64)
                .Disc(0.5f, 0.5f, 0.3f, Color.White)
                .Disc(0.76f, 0.6f, 0.09f, Color.White)
                .Disc(0.28f, 0.72f, 0.07f, Color.White)
                .Disc(0.34f, 0.24f, 0.08f, Color.White)
                .Disc(0.7f, 0.28f, 0.05f, Color.White)
                .ToSprite();
            return sprite.Texture;
        });

        public static Texture Texture => LazyTexture.Value;
    }
}
