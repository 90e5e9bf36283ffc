/*
 * Paints coloured sprites from signed distance functions over the unit square, with y running down
 * and negative values inside. Each sprite gets a new IconCanvas and is painted from back to front:
 * shadow, border or rim, colours, then details, since later layers cover earlier ones. Subtracting
 * from a distance grows a shape and adding shrinks it, which is how borders and rims arise.
 * Nothing is cached, so each call repaints the picture.
 */
using Gloop.Shape;

namespace Gloop.Content.Sprites;

/// <summary>The full-colour pictures: the three shapes, the crystal, stars, the chest and the pointing hand.</summary>
internal static class ColorArt
{
    public const int Size = 256;

    private static readonly Color Outline = Color.White;
    private static readonly Color ShadowColor = new(0.1f, 0.12f, 0.25f, 0.3f);
    private static readonly Color Highlight = new(1f, 1f, 1f, 0.45f);

    /// <summary>
    /// Values other than Cube and Sphere get the triangle outline. The sprite is named after the
    /// enum member in lower case, so renaming Cube would also rename the "cube" sprite.
    /// </summary>
    public static Sprite Shape(PlayerTags shape)
    {
        Func<Vector2, float> outline = shape switch
        {
            PlayerTags.Cube => p => Sdf.RoundedBox(p, new Vector2(0.5f), new Vector2(0.3f), 0.07f),
            PlayerTags.Sphere => p => Sdf.Circle(p, new Vector2(0.5f), 0.32f),
            _ => p => TriangleShape(p, 0.06f),
        };
        var color = Palette.ForShape(shape);
        var canvas = new IconCanvas(Size);
        // Grown by 0.045 (about 11.5 pixels) like the white border, so the shadow follows the
        // border's edge.
        canvas.Shadow(p => outline(p) - 0.045f, new Vector2(0f, 0.02f), 0.02f, ShadowColor);
        canvas.Fill(p => outline(p) - 0.045f, Outline);
        canvas.Gradient(outline, Palette.Shade(color, 1.15f), Palette.Shade(color, 0.85f), 0.15f, 0.85f);
        // At height 0.34 the triangle is still narrow, so its shine sits lower, where x = 0.4 is
        // further inside.
        canvas.Fill(p => Sdf.Ellipse(p, new Vector2(0.4f, shape == PlayerTags.Triangle ? 0.5f : 0.34f), new Vector2(0.1f, 0.05f), -0.5f), Highlight);
        return canvas.ToSprite(shape.ToString().ToLowerInvariant());
    }

    public static Sprite Crystal()
    {
        ReadOnlySpan<Vector2> gem = [new(0.3f, 0.2f), new(0.7f, 0.2f), new(0.86f, 0.38f), new(0.5f, 0.86f), new(0.14f, 0.38f)];
        // A lambda cannot capture a span, so the corners go into an array for the layers below.
        var points = gem.ToArray();
        var canvas = new IconCanvas(Size);
        canvas.Shadow(p => Sdf.Polygon(p, points) - 0.035f, new Vector2(0f, 0.02f), 0.02f, ShadowColor);
        canvas.Fill(p => Sdf.Polygon(p, points) - 0.035f, Outline);
        canvas.Fill(p => Sdf.Polygon(p, points), Palette.Crystal);
        // Facets: a light crown band on top, a dark left pavilion, a mid right one.
        Vector2[] crown = [new(0.3f, 0.2f), new(0.7f, 0.2f), new(0.86f, 0.38f), new(0.14f, 0.38f)];
        Vector2[] left = [new(0.14f, 0.38f), new(0.38f, 0.38f), new(0.5f, 0.86f)];
        // Nothing is painted right of this facet, so the base crystal colour stays visible there
        // as the third one.
        Vector2[] middle = [new(0.38f, 0.38f), new(0.62f, 0.38f), new(0.5f, 0.86f)];
        Vector2[] table = [new(0.38f, 0.2f), new(0.62f, 0.2f), new(0.56f, 0.38f), new(0.44f, 0.38f)];
        canvas.Fill(p => Sdf.Polygon(p, crown), Palette.CrystalLight);
        canvas.Fill(p => Sdf.Polygon(p, table), Color.White);
        canvas.Fill(p => Sdf.Polygon(p, left), Palette.CrystalDark);
        canvas.Fill(p => Sdf.Polygon(p, middle), Palette.Shade(Palette.Crystal, 1.15f));
        canvas.Fill(p => Sdf.Star(p, new Vector2(0.72f, 0.27f), 0.07f, 0.02f, 4), Color.White);
        return canvas.ToSprite("crystal");
    }

    public static Sprite Star(bool filled)
    {
        var face = filled ? Palette.Star : Palette.StarEmpty;
        var edge = filled ? Palette.StarDark : Palette.Shade(Palette.StarEmpty, 0.82f);
        var canvas = new IconCanvas(Size);
        Func<Vector2, float> star = p => Sdf.Star(p, new Vector2(0.5f, 0.53f), 0.42f, 0.2f, 5, 0.05f);
        canvas.Shadow(star, new Vector2(0f, 0.02f), 0.02f, ShadowColor);
        canvas.Fill(star, edge);
        // The same star shrunk by 0.045, which leaves the edge colour showing as a rim.
        canvas.Gradient(p => star(p) + 0.045f, Palette.Shade(face, 1.2f), face, 0.15f, 0.85f);
        if (filled)
            canvas.Fill(p => Sdf.Ellipse(p, new Vector2(0.42f, 0.4f), new Vector2(0.07f, 0.035f), -0.6f), Highlight);
        return canvas.ToSprite(filled ? "starFilled" : "starEmpty");
    }

    public static Sprite Chest() => Chest("chest", body: true, lid: true);

    /// <summary>The chest's parts on their own, in the same frame, so the lid can open over the body.</summary>
    public static Sprite ChestBody() => Chest("chestBody", body: true, lid: false);

    public static Sprite ChestLid() => Chest("chestLid", body: false, lid: true);

    private static Sprite Chest(string name, bool body, bool lid)
    {
        var wood = Color.FromHex("#C9803E");
        var woodDark = Color.FromHex("#9A5A28");
        var gold = Palette.UiGold;
        var canvas = new IconCanvas(Size);
        Func<Vector2, float> bodyShape = p => Sdf.RoundedBox(p, new Vector2(0.5f, 0.63f), new Vector2(0.34f, 0.19f), 0.05f);
        Func<Vector2, float> lidShape = p => Sdf.RoundedBox(p, new Vector2(0.5f, 0.37f), new Vector2(0.34f, 0.11f), 0.1f);
        // A part left out counts as distance 1, more than the other part is from anywhere in the
        // unit square, so the union ignores it.
        Func<Vector2, float> outline = p => Sdf.Union(body ? bodyShape(p) : 1f, lid ? lidShape(p) : 1f) - 0.03f;
        canvas.Shadow(outline, new Vector2(0f, 0.02f), 0.02f, ShadowColor);
        canvas.Fill(outline, Color.White);
        if (body)
            canvas.Gradient(bodyShape, wood, woodDark, 0.45f, 0.82f);
        if (lid)
        {
            canvas.Gradient(lidShape, Palette.Shade(wood, 1.15f), wood, 0.26f, 0.48f);
            canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(0.5f, 0.47f), new Vector2(0.35f, 0.025f), 0.01f), woodDark);
        }
        // Math.Max keeps only what lies inside both shapes, and adding 0.03 undoes the border's
        // growth. The bands reach down to 0.83 but the body ends at 0.82, so they are cut off at
        // the wood.
        foreach (var x in (ReadOnlySpan<float>)[0.27f, 0.73f])
            canvas.Fill(p => Math.Max(Sdf.RoundedBox(p, new Vector2(x, 0.55f), new Vector2(0.035f, 0.28f), 0.015f), outline(p) + 0.03f), gold);
        if (body)
        {
            // The lock plate starts at 0.44 and overlaps the lid's dark trim, so on the whole
            // chest it has to be painted after the lid.
            canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(0.5f, 0.52f), new Vector2(0.07f, 0.08f), 0.03f), gold);
            canvas.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(0.5f, 0.5f), 0.022f), Sdf.Capsule(p, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.56f), 0.012f)), woodDark);
        }
        return canvas.ToSprite(name);
    }

    /// <summary>A cartoon hand with the index finger pointing up: the "slide here" hint.</summary>
    public static Sprite Hand()
    {
        var skin = Color.FromHex("#FFD7B5");
        var line = Palette.UiText;
        Func<Vector2, float> hand = p =>
        {
            var palm = Sdf.RoundedBox(p, new Vector2(0.52f, 0.66f), new Vector2(0.17f, 0.16f), 0.09f);
            var finger = Sdf.Capsule(p, new Vector2(0.44f, 0.6f), new Vector2(0.44f, 0.18f), 0.065f);
            var thumb = Sdf.Capsule(p, new Vector2(0.36f, 0.7f), new Vector2(0.25f, 0.56f), 0.055f);
            var knuckles = Sdf.Union(Sdf.Circle(p, new Vector2(0.56f, 0.52f), 0.065f), Sdf.Circle(p, new Vector2(0.66f, 0.56f), 0.06f));
            return Sdf.Union(Sdf.Union(palm, finger), Sdf.Union(thumb, knuckles));
        };
        var canvas = new IconCanvas(Size);
        canvas.Shadow(hand, new Vector2(0.015f, 0.025f), 0.02f, ShadowColor);
        // The parts are already joined into one distance, so this border runs round the whole
        // hand, not between fingers.
        canvas.Fill(p => hand(p) - 0.022f, line);
        canvas.Fill(hand, skin);
        canvas.Fill(p => Sdf.Capsule(p, new Vector2(0.56f, 0.6f), new Vector2(0.6f, 0.66f), 0.008f), Palette.Shade(skin, 0.8f));
        canvas.Fill(p => Sdf.Ring(p, new Vector2(0.44f, 0.16f), 0.1f, 0.012f), new Color(1f, 1f, 1f, 0.8f));
        return canvas.ToSprite("hand");
    }

    /// <summary>
    /// Pulls the corners inwards, then grows the polygon by the same radius to round them. With
    /// round = 0.06 the top corner moves from 0.2 to 0.26, and the growth brings the tip back to
    /// 0.2.
    /// </summary>
    private static float TriangleShape(Vector2 p, float round)
    {
        ReadOnlySpan<Vector2> corners = [new(0.5f, 0.2f + round), new(0.83f - round, 0.78f - round * 0.5f), new(0.17f + round, 0.78f - round * 0.5f)];
        return Sdf.Polygon(p, corners) - round;
    }
}
