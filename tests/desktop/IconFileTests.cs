using Gloop.Content.Sprites;

namespace Gloop.Desktop.Tests;

/// <summary>
/// The releases ship the icon as files: a PNG beside the Linux menu entry, an .ico inside the
/// Windows executable. They are kept in the source tree (a cross-built release cannot run the
/// game to paint them), so this checks they still show what the game paints. After changing
/// the icon, run the tests once with GLOOP_UPDATE_ICON=1 to write them again.
/// </summary>
public sealed class IconFileTests
{
    private static readonly string Packaging = Path.Combine(RepositoryFolder.Root, "src", "desktop", "Packaging");
    private static readonly string Png = Path.Combine(Packaging, "linux", "gloop.png");
    private static readonly string Ico = Path.Combine(Packaging, "windows", "gloop.ico");

    [Fact]
    public void The_shipped_icon_files_hold_the_painted_icon()
    {
        var painted = AppIcon.PaintAll();
        if (Environment.GetEnvironmentVariable("GLOOP_UPDATE_ICON") == "1")
        {
            File.WriteAllBytes(Png, IconFiles.EncodePng(painted[^1]));
            File.WriteAllBytes(Ico, IconFiles.EncodeIco(painted));
        }

        Assert.Equal(0, IconFiles.Differences(File.ReadAllBytes(Png), painted[^1]));
        var entries = IconFiles.IcoEntries(File.ReadAllBytes(Ico));
        Assert.Equal(painted.Count, entries.Count);
        for (int i = 0; i < entries.Count; i++)
            Assert.True(IconFiles.Differences(entries[i], painted[i]) == 0, $"the .ico's {painted[i].Width} px entry is not the painted icon; rerun with GLOOP_UPDATE_ICON=1");
    }
}
