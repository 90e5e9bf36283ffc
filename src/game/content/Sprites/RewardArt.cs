using Gloop.Content.Ui;

namespace Gloop.Content.Sprites;

/// <summary>
/// The pictures of the store and the chest: the padlock of a locked skin, the preview slime in
/// two layers (a white body the shown skin tints, and the face drawn over it untinted), and the
/// burst of light behind the opened chest.
/// </summary>
internal static class RewardArt
{
    private static readonly Lazy<Sprite> LazyLock = new(() => new IconPainter("lock", 128)
        .Ring(0.5f, 0.6f, 0.17f, 0.07f, Color.White)
        .Erase().Box(0.5f, 0.34f, 0.3f, 0.16f, 0f, Color.White).Erase(false)
        .Box(0.5f, 0.36f, 0.27f, 0.2f, 0.06f, Color.White)
        .Erase().Disc(0.5f, 0.4f, 0.05f, Color.White).Box(0.5f, 0.31f, 0.02f, 0.06f, 0.01f, Color.White)
        .ToSprite());

    private static readonly Lazy<Sprite> LazyPreviewBody = new(() => new IconPainter("previewBody", 256)
        .Disc(0.5f, 0.44f, 0.4f, new Color(0.82f, 0.82f, 0.82f))
        .Disc(0.5f, 0.47f, 0.38f, Color.White)
        .Disc(0.36f, 0.66f, 0.07f, new Color(1f, 1f, 1f))
        .ToSprite());

    private static readonly Lazy<Sprite> LazyPreviewFace = new(() => new IconPainter("previewFace", 256)
        .Disc(0.37f, 0.52f, 0.085f, Palette.EyeWhite).Disc(0.63f, 0.52f, 0.085f, Palette.EyeWhite)
        .Disc(0.385f, 0.51f, 0.045f, Palette.EyePupil).Disc(0.645f, 0.51f, 0.045f, Palette.EyePupil)
        .Disc(0.4f, 0.535f, 0.015f, Palette.EyeWhite).Disc(0.66f, 0.535f, 0.015f, Palette.EyeWhite)
        .Line(0.43f, 0.36f, 0.5f, 0.32f, 0.03f, Palette.EyePupil).Line(0.5f, 0.32f, 0.57f, 0.36f, 0.03f, Palette.EyePupil)
        .ToSprite());

    private static readonly Lazy<Sprite> LazyRays = new(PaintRays);

    public static Sprite Lock => LazyLock.Value;

    /// <summary>White rays round a soft centre; the image's colour tints them.</summary>
    public static Sprite Rays => LazyRays.Value;

    public static Sprite PreviewBody => LazyPreviewBody.Value;

    public static Sprite PreviewFace => LazyPreviewFace.Value;

    private static Sprite PaintRays()
    {
        const int rays = 12;
        var painter = new IconPainter("rays", 256);
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            var half = MathF.PI / rays * 0.45f;
            painter.Polygon(new Color(1f, 1f, 1f, 0.8f),
                new Vector2(0.5f, 0.5f),
                new Vector2(0.5f + 0.49f * MathF.Cos(a - half), 0.5f + 0.49f * MathF.Sin(a - half)),
                new Vector2(0.5f + 0.49f * MathF.Cos(a + half), 0.5f + 0.49f * MathF.Sin(a + half)));
        }
        return painter.Disc(0.5f, 0.5f, 0.2f, Color.White).ToSprite();
    }
}
