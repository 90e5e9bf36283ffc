using Gloop.Content.Sprites;

namespace Gloop.Game.Tests.Content;

public class AppIconTests
{
    public static TheoryData<int> Sizes() => new(AppIcon.Sizes);

    [Fact]
    public void The_icon_comes_at_the_sizes_desktops_use_smallest_first()
    {
        Assert.Equal([16, 32, 48, 64, 128, 256], AppIcon.Sizes);
        Assert.Equal(AppIcon.Sizes, AppIcon.PaintAll().Select(texture => texture.Width));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_size_is_a_round_badge_with_a_green_slime_and_dark_eyes(int size)
    {
        var icon = AppIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The corners stay clear: a round badge, not a square tile.
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, Pixel(icon, x, y).A);
        var opaque = Enumerable.Range(0, size * size).Count(i => icon.Pixels[i * 4 + 3] == 255);
        Assert.InRange(opaque, size * size / 2, size * size * 9 / 10);

        // Below the eyes, in the middle: the slime's own green. Even at 16 pixels the face
        // reads as a face: there are eye-dark pixels inside the body.
        var body = Pixel(icon, size / 2, (int)(size * 0.78f));
        Assert.True(body.G > 150 && body.G > body.R + 40 && body.G > body.B + 40, $"the body at {size} is {body}");
        var dark = 0;
        for (var y = (int)(size * 0.45f); y < (int)(size * 0.65f); y++)
            for (var x = (int)(size * 0.3f); x < (int)(size * 0.7f); x++)
                if (Pixel(icon, x, y) is { A: 255 } p && p.R + p.G + p.B < 200)
                    dark++;
        Assert.True(dark >= 2, $"only {dark} dark pixels where the eyes are at {size}");
    }

    private static (byte R, byte G, byte B, byte A) Pixel(Texture texture, int x, int y)
    {
        var i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }
}
