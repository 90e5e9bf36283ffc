using Gloop.Content.Sprites;
using Gloop.Desktop.Backend;
using Gloop.Platform.Diagnostics;
using Gloop.Desktop.Tests.Support;
using Raylib_cs;

namespace Gloop.Desktop.Tests;

/// <summary>
/// The Linux release ships the icon as a PNG beside its menu entry. The file is kept in the
/// source tree (a cross-built release cannot run the game to paint it), so this checks it
/// still shows what the game paints. After changing the icon, run the tests once with
/// GLOOP_UPDATE_ICON=1 to write the file again.
/// </summary>
public sealed unsafe class IconFileTests
{
    private static string ShippedPng => Path.Combine(RepositoryFolder.Root, "src", "desktop", "Packaging", "linux", "gloop.png");

    [Fact]
    public void The_shipped_png_is_the_painted_icon_at_its_largest_size()
    {
        var painted = AppIcon.Paint(AppIcon.Sizes[^1]);
        if (Environment.GetEnvironmentVariable("GLOOP_UPDATE_ICON") == "1")
            Assert.True(WindowIcon.SavePng(painted, ShippedPng, Logger.Console));

        Assert.True(File.Exists(ShippedPng), ShippedPng + " is missing");
        var image = Raylib.LoadImage(ShippedPng);
        try
        {
            Assert.Equal((painted.Width, painted.Height), (image.Width, image.Height));
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var shipped = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var differing = 0;
            for (var i = 0; i < shipped.Length; i++)
                if (Math.Abs(shipped[i] - painted.Pixels[i]) > 1)
                    differing++;
            Assert.True(differing == 0, $"{differing} bytes differ from the painted icon; rerun with GLOOP_UPDATE_ICON=1");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
