/*
 * Checks the pixels of the sprites that SpriteLibrary draws. The tests read the raw texture bytes,
 * four to a pixel with alpha last, to judge coverage, soft edges, clear corners and whether panels
 * can be stretched. They also check that sprites are shared rather than redrawn, and that each
 * toggle's two states look different.
 */
using Gloop.Content.Sprites;

namespace Gloop.Game.Tests.Content;

public class SpriteTests
{
    [Fact]
    public void Every_sprite_is_made_once_has_soft_edges_and_clear_surroundings()
    {
        var all = SpriteLibrary.All();

        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
        Assert.Same(SpriteLibrary.Gear, SpriteLibrary.Gear);
        // The list must hand out the same texture object as the property, not a second drawing of
        // it.
        Assert.Same(SpriteLibrary.Gear.Texture, SpriteLibrary.All().Single(s => s.Name == "gear").Texture);
        foreach (var sprite in all)
        {
            var pixels = sprite.Texture.Pixels;
            var alphas = Enumerable.Range(0, pixels.Length / 4).Select(i => pixels[i * 4 + 3]).ToArray();
            var solid = alphas.Count(a => a == 255);
            var partial = alphas.Count(a => a is > 0 and < 255);
            // More than a twentieth must be fully opaque: a 128 by 128 sprite has 16384 pixels and
            // needs at least 820 solid ones.
            Assert.True(solid > alphas.Length / 20, $"{sprite.Name} is nearly empty");
            // Anti-aliased: a soft rim of partly covered pixels, thin next to the solid area.
            Assert.True(partial > 0 && partial < solid, $"{sprite.Name}: {partial} soft pixels against {solid} solid ones");
            // The first pixel is a corner, which has to be fully clear except on the two
            // stretchable backgrounds.
            if (sprite.Name is not ("panel" or "button"))
                Assert.Equal(0, pixels[3]);
        }
    }

    [Fact]
    public void Icons_are_sized_for_the_reference_canvas_and_panels_slice_cleanly()
    {
        foreach (var icon in new[] { SpriteLibrary.Cube, SpriteLibrary.Crystal, SpriteLibrary.Pause, SpriteLibrary.Hand })
            Assert.Equal((SpriteLibrary.IconSize, SpriteLibrary.IconSize), (icon.Width, icon.Height));
        foreach (var panel in new[] { SpriteLibrary.Panel, SpriteLibrary.Button })
        {
            var texture = panel.Texture;
            // Leaves at least one column between the left and right borders to stretch.
            Assert.True(2 * SpriteLibrary.SliceBorder < texture.Width);
            // Between the borders every row and column is the same, so stretching the middle shows no seam.
            for (var y = SpriteLibrary.SliceBorder; y < texture.Height - SpriteLibrary.SliceBorder; y++)
                for (var x = SpriteLibrary.SliceBorder; x < texture.Width - SpriteLibrary.SliceBorder; x++)
                    Assert.Equal(Pixel(texture, SpriteLibrary.SliceBorder, SpriteLibrary.SliceBorder), Pixel(texture, x, y));
            // Covers the full height, so the top and bottom strips are also even from left to
            // right; each row is compared with its own first pixel past the border, as colours may
            // change from row to row there.
            for (var x = SpriteLibrary.SliceBorder; x < texture.Width - SpriteLibrary.SliceBorder; x++)
                for (var y = 0; y < texture.Height; y++)
                    Assert.Equal(Pixel(texture, SpriteLibrary.SliceBorder, y), Pixel(texture, x, y));
        }
    }

    [Fact]
    public void Off_toggles_differ_from_on_toggles()
    {
        Assert.NotEqual(SpriteLibrary.MusicOn.Texture.Pixels, SpriteLibrary.MusicOff.Texture.Pixels);
        Assert.NotEqual(SpriteLibrary.SoundOn.Texture.Pixels, SpriteLibrary.SoundOff.Texture.Pixels);
        Assert.NotEqual(SpriteLibrary.VibrationOn.Texture.Pixels, SpriteLibrary.VibrationOff.Texture.Pixels);
    }

    private static (byte, byte, byte, byte) Pixel(Texture texture, int x, int y)
    {
        // Rows are stored one after another: in a texture 64 wide, x = 2 and y = 1 is pixel 66 and
        // starts at byte 264.
        var i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }
}
