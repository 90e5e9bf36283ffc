namespace Gloop.Content.Sprites;

/// <summary>
/// The game's own icon: the slime's face on a round sky badge. It is painted afresh at each
/// size the desktops ask for (title bars 16 and 32, task bars 48 and 64, menus and docks 128
/// and 256), so the small ones stay sharp instead of being shrunk from a big one.
/// </summary>
public static class AppIcon
{
    public static IReadOnlyList<int> Sizes { get; } = [16, 32, 48, 64, 128, 256];

    private static readonly Color Ink = Color.FromHex("#1F5B2A");
    private static readonly Color Gloss = new(1f, 1f, 1f, 0.55f);
    private static readonly Color Cheek = new(1f, 0.42f, 0.58f, 0.6f);

    /// <summary>The icon at every size in <see cref="Sizes"/>, smallest first.</summary>
    public static IReadOnlyList<Texture> PaintAll() => Sizes.Select(Paint).ToArray();

    /// <summary>The icon as a square RGBA picture of <paramref name="size"/> pixels a side.</summary>
    public static Texture Paint(int size)
    {
        if (size < 8)
            throw new ArgumentOutOfRangeException(nameof(size), size, "an icon needs at least 8 x 8 pixels");
        var canvas = new IconCanvas(size);
        // Strokes never get thinner than about a pixel, or the small sizes lose their outline.
        var pixel = 1f / size;
        var line = MathF.Max(0.035f, 1.2f * pixel);

        Func<Vector2, float> badge = p => Sdf.Circle(p, new Vector2(0.5f), 0.47f);
        canvas.Gradient(badge, Palette.SkyTop, Palette.SkyHorizon, 0.1f, 0.9f);

        canvas.Fill(p => Body(p) - line, Ink);
        canvas.Gradient(Body, Palette.Slime, Palette.SlimeShade, 0.3f, 0.85f);
        canvas.Fill(p => Sdf.Ellipse(p, new Vector2(0.36f, 0.36f), new Vector2(0.09f, 0.05f), -0.6f), Gloss);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = new Vector2(0.5f + side * 0.13f, 0.55f);
            canvas.Fill(p => Sdf.Ellipse(p, eye, new Vector2(0.085f, 0.1f)) - line * 0.6f, Ink);
            canvas.Fill(p => Sdf.Ellipse(p, eye, new Vector2(0.085f, 0.1f)), Palette.EyeWhite);
            var pupil = eye + new Vector2(side * 0.012f, 0.02f);
            canvas.Fill(p => Sdf.Circle(p, pupil, MathF.Max(0.05f, 1.5f * pixel)), Palette.EyePupil);
            if (size >= 32)
                canvas.Fill(p => Sdf.Circle(p, pupil + new Vector2(-0.018f, -0.022f), 0.017f), Color.White);
            if (size >= 48)
                canvas.Fill(p => Sdf.Ellipse(p, new Vector2(0.5f + side * 0.25f, 0.7f), new Vector2(0.045f, 0.025f)), Cheek);
        }
        canvas.Fill(p => Sdf.Arc(p, new Vector2(0.5f, 0.66f), 0.07f, 0.35f, MathF.PI - 0.35f, line * 0.55f), Ink);
        return canvas.ToTexture("appIcon" + size.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A dome that sits on a flat, slightly wider base, with a drip on one side.
    private static float Body(Vector2 p)
    {
        var dome = Sdf.Ellipse(p, new Vector2(0.5f, 0.56f), new Vector2(0.33f, 0.3f));
        var base_ = Sdf.RoundedBox(p, new Vector2(0.5f, 0.72f), new Vector2(0.36f, 0.1f), 0.09f);
        var drip = Sdf.Capsule(p, new Vector2(0.25f, 0.7f), new Vector2(0.22f, 0.8f), 0.04f);
        return Sdf.Union(Sdf.Union(dome, base_), drip);
    }
}
