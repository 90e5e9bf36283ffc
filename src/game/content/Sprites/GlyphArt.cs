/*
 * Draws each button glyph from one signed distance function over the unit square, y down and
 * negative inside. The public methods only describe a silhouette; Glyph paints its shadow, the
 * white shape and, for "off" variants, the slash, then makes the sprite. The functions run for
 * many pixels and once per layer, so they should stay cheap and free of side effects. Nothing is
 * cached between calls.
 */
namespace Gloop.Content.Sprites;

/// <summary>
/// The white button glyphs (settings, sound, playback, navigation), each with a soft shadow so
/// it reads on any button colour. "Off" variants get a red slash.
/// </summary>
internal static class GlyphArt
{
    public const int Size = 256;

    private static readonly Color Ink = Color.White;
    private static readonly Color ShadowColor = new(0.1f, 0.12f, 0.25f, 0.35f);
    private static readonly Vector2 ShadowOffset = new(0f, 0.025f);

    public static Sprite Gear() => Glyph("gear", p =>
    {
        var body = Sdf.Circle(p, new Vector2(0.5f), 0.27f);
        for (var i = 0; i < 8; i++)
        {
            // Teeth sit 45 degrees apart and turn with their angle: i = 2 gives a quarter turn and
            // a centre at (0.5, 0.81). They reach in to radius 0.235, inside the 0.27 disc, so no
            // gap shows.
            var angle = MathF.Tau * i / 8f;
            var center = new Vector2(0.5f) + 0.31f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            body = Sdf.Union(body, Sdf.RoundedBox(p, center, new Vector2(0.075f, 0.065f), 0.025f, angle));
        }
        return Sdf.Subtract(body, Sdf.Circle(p, new Vector2(0.5f), 0.11f));
    });

    public static Sprite Music(bool off) => Glyph(off ? "musicOff" : "musicOn", p =>
    {
        var heads = Sdf.Union(Sdf.Ellipse(p, new Vector2(0.33f, 0.7f), new Vector2(0.1f, 0.075f), -0.4f), Sdf.Ellipse(p, new Vector2(0.65f, 0.64f), new Vector2(0.1f, 0.075f), -0.4f));
        var stems = Sdf.Union(Sdf.Capsule(p, new Vector2(0.415f, 0.68f), new Vector2(0.415f, 0.28f), 0.028f), Sdf.Capsule(p, new Vector2(0.735f, 0.62f), new Vector2(0.735f, 0.22f), 0.028f));
        ReadOnlySpan<Vector2> beam = [new(0.39f, 0.25f), new(0.76f, 0.17f), new(0.76f, 0.27f), new(0.39f, 0.35f)];
        return Sdf.Union(Sdf.Union(heads, stems), Sdf.Polygon(p, beam));
    }, off);

    public static Sprite Sound(bool off) => Glyph(off ? "soundOff" : "soundOn", p =>
    {
        ReadOnlySpan<Vector2> cone = [new(0.2f, 0.4f), new(0.33f, 0.4f), new(0.5f, 0.24f), new(0.5f, 0.76f), new(0.33f, 0.6f), new(0.2f, 0.6f)];
        var speaker = Sdf.Polygon(p, cone) - 0.015f;
        // The muted speaker has no waves, so the slash crosses a simpler picture.
        if (off)
            return speaker;
        var waves = Sdf.Union(Sdf.Arc(p, new Vector2(0.5f), 0.13f, -0.9f, 0.9f, 0.03f), Sdf.Arc(p, new Vector2(0.5f), 0.25f, -0.9f, 0.9f, 0.03f));
        return Sdf.Union(speaker, waves);
    }, off);

    public static Sprite Vibration(bool off) => Glyph(off ? "vibrationOff" : "vibrationOn", p =>
    {
        var phone = Sdf.Subtract(Sdf.RoundedBox(p, new Vector2(0.5f), new Vector2(0.14f, 0.24f), 0.05f), Sdf.RoundedBox(p, new Vector2(0.5f, 0.47f), new Vector2(0.095f, 0.16f), 0.015f));
        phone = Sdf.Union(phone, Sdf.Circle(p, new Vector2(0.5f, 0.68f), 0.022f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The zigzags stand at x = 0.26 and 0.74, clear of the phone's sides at 0.36 and 0.64.
            var x = 0.5f + side * 0.24f;
            phone = Sdf.Union(phone, Zigzag(p, x, side));
        }
        return phone;
    }, off);

    public static Sprite Store() => Glyph("store", p =>
    {
        ReadOnlySpan<Vector2> bag = [new(0.24f, 0.36f), new(0.76f, 0.36f), new(0.8f, 0.8f), new(0.2f, 0.8f)];
        var body = Sdf.Polygon(p, bag) - 0.03f;
        // With y down, angles from pi to a full turn trace the upper half of the circle, so the
        // handle arches above the bag.
        var handle = Sdf.Arc(p, new Vector2(0.5f, 0.36f), 0.13f, MathF.PI, MathF.Tau, 0.032f);
        var holes = Sdf.Union(Sdf.Circle(p, new Vector2(0.37f, 0.45f), 0.03f), Sdf.Circle(p, new Vector2(0.63f, 0.45f), 0.03f));
        return Sdf.Union(Sdf.Subtract(body, holes), handle);
    });

    public static Sprite Tutorial() => Glyph("tutorial", p =>
    {
        // The sweep runs from 171 to 441 degrees, three quarters of a turn. Its end is written
        // past a full turn so that it stays above the start, and it lands near the top of the
        // stem.
        var hook = Sdf.Arc(p, new Vector2(0.5f, 0.36f), 0.14f, MathF.PI * 0.95f, MathF.PI * 2.45f, 0.055f);
        var stem = Sdf.Capsule(p, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.58f), 0.055f);
        var dot = Sdf.Circle(p, new Vector2(0.5f, 0.76f), 0.065f);
        return Sdf.Union(Sdf.Union(hook, stem), dot);
    });

    public static Sprite Pause() => Glyph("pause", p =>
        Sdf.Union(Sdf.RoundedBox(p, new Vector2(0.38f, 0.5f), new Vector2(0.075f, 0.25f), 0.04f), Sdf.RoundedBox(p, new Vector2(0.62f, 0.5f), new Vector2(0.075f, 0.25f), 0.04f)));

    public static Sprite Play() => Glyph("play", p =>
    {
        // The corners' mean x is 0.5, which centres the triangle by its area, not by its bounding
        // box.
        ReadOnlySpan<Vector2> triangle = [new(0.38f, 0.28f), new(0.74f, 0.5f), new(0.38f, 0.72f)];
        return Sdf.Polygon(p, triangle) - 0.04f;
    });

    public static Sprite Home() => Glyph("home", p =>
    {
        ReadOnlySpan<Vector2> roof = [new(0.5f, 0.2f), new(0.82f, 0.48f), new(0.18f, 0.48f)];
        var house = Sdf.Union(Sdf.Polygon(p, roof) - 0.03f, Sdf.RoundedBox(p, new Vector2(0.5f, 0.6f), new Vector2(0.22f, 0.18f), 0.03f));
        // The door reaches 0.8 while the walls end at 0.78, so the opening cuts right through the
        // bottom edge.
        return Sdf.Subtract(house, Sdf.RoundedBox(p, new Vector2(0.5f, 0.7f), new Vector2(0.065f, 0.1f), 0.03f));
    });

    public static Sprite Repeat() => Glyph("repeat", p =>
    {
        const float start = -MathF.PI * 0.3f;
        var loop = Sdf.Arc(p, new Vector2(0.5f), 0.24f, start, MathF.PI * 1.35f, 0.05f);
        var radial = new Vector2(MathF.Cos(start), MathF.Sin(start));
        var along = new Vector2(radial.Y, -radial.X); // backwards round the loop
        var end = new Vector2(0.5f) + 0.24f * radial;
        // The tip lies 0.13 ahead of the arc's start and the two base corners 0.12 to either side,
        // slightly behind it. The start is near (0.64, 0.31), so the tip lands near (0.54, 0.23),
        // in the loop's gap.
        ReadOnlySpan<Vector2> head = [end + along * 0.13f, end + radial * 0.12f - along * 0.02f, end - radial * 0.12f - along * 0.02f];
        return Sdf.Union(loop, Sdf.Polygon(p, head) - 0.012f);
    });

    public static Sprite Jump() => Glyph("jump", p =>
    {
        ReadOnlySpan<Vector2> head = [new(0.5f, 0.18f), new(0.78f, 0.46f), new(0.22f, 0.46f)];
        var arrow = Sdf.Union(Sdf.Polygon(p, head) - 0.03f, Sdf.RoundedBox(p, new Vector2(0.5f, 0.6f), new Vector2(0.09f, 0.16f), 0.03f));
        return Sdf.Union(arrow, Sdf.RoundedBox(p, new Vector2(0.5f, 0.84f), new Vector2(0.22f, 0.03f), 0.03f));
    });

    /// <summary>
    /// Distance to three joined outward kinks, each 0.11 tall; side (-1 or 1) sets which way they
    /// point. For i = 1 the line goes from y 0.45 out to 0.505 and back at 0.56, where the next
    /// kink starts.
    /// </summary>
    private static float Zigzag(Vector2 p, float x, float side)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var y0 = 0.34f + i * 0.11f;
            d = MathF.Min(d, Sdf.Capsule(p, new Vector2(x, y0), new Vector2(x + side * 0.05f, y0 + 0.055f), 0.022f));
            d = MathF.Min(d, Sdf.Capsule(p, new Vector2(x + side * 0.05f, y0 + 0.055f), new Vector2(x, y0 + 0.11f), 0.022f));
        }
        return d;
    }

    private static Sprite Glyph(string name, Func<Vector2, float> shape, bool slashed = false)
    {
        var canvas = new IconCanvas(Size);
        canvas.Shadow(shape, ShadowOffset, 0.02f, ShadowColor);
        canvas.Fill(shape, Ink);
        if (slashed)
        {
            Func<Vector2, float> slash = p => Sdf.Capsule(p, new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f), 0.045f);
            // The wider white slash goes first so that it remains as a rim, about 7.7 pixels wide,
            // around the red one.
            canvas.Fill(p => slash(p) - 0.03f, Ink);
            canvas.Fill(slash, Palette.UiDanger);
        }
        return canvas.ToSprite(name);
    }
}
