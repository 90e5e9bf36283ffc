/*
 * Checks how window settings are written to disk and read back, and when a window counts as being
 * on a screen. Each test prepares what lies at FilePath, which may be good or damaged content, a
 * folder, a pipe or nothing, then loads or saves through WindowSettingsFile. Messages are
 * collected in _log, so a test can require silence or exactly one line. A load that cannot use
 * what it finds must give WindowSettings.Default and not throw.
 */
using System.Diagnostics;
using System.Text;
using Gloop.Desktop.Settings;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Settings;

public sealed class WindowSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with its own empty folder
    /// and log.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-window-").FullName;
    private readonly List<string> _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, WindowSettingsFile.FileName);

    /// <summary>
    /// Each call makes a new object, so a load after a save has to come from the disk and not from
    /// something the saving object remembers. The name hides System.IO.File, which is why that is
    /// written out in full below.
    /// </summary>
    private WindowSettingsFile File() => new(FilePath, Logger.Capturing(_log));

    [Fact]
    public void What_is_saved_comes_back_and_the_file_is_replaced_whole()
    {
        var left = new WindowSettings { Width = 720, Height = 1280, X = -1500, Y = 40, Fullscreen = true };
        Assert.True(File().Save(WindowSettings.Default));
        Assert.True(File().Save(left));

        Assert.Equal(left, File().Load());
        // The settings file must be the only one in the folder, so a temporary file left by either
        // save would fail here.
        Assert.Equal([WindowSettingsFile.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_missing_file_is_the_default_window_without_a_word()
    {
        Assert.Equal(WindowSettings.Default, File().Load());
        Assert.Empty(_log);
    }

    [Fact]
    public void Missing_fields_take_their_defaults_and_unknown_ones_are_ignored()
    {
        // An older file without the position, and a newer game's field this one does not know.
        System.IO.File.WriteAllText(FilePath, """{ "width": 600, "height": 1000, "smoothEdges": true }""");

        Assert.Equal(WindowSettings.Default with { Width = 600, Height = 1000 }, File().Load());
        Assert.Empty(_log);
    }

    /// <summary>
    /// Each row pairs a content with a piece of the line it must log. A height of 99999 is read and
    /// refused as a size, while 9999999999 is above an int's 2147483647, so the line names the
    /// field instead.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not JSON")]
    [InlineData("[540, 960]", "not a JSON object")]
    [InlineData("""{ "width": "wide", "height": 960 }""", "\"width\"")]
    [InlineData("""{ "width": 540.5, "height": 960 }""", "\"width\"")]
    [InlineData("""{ "width": 540, "height": 960, "fullscreen": 1 }""", "\"fullscreen\"")]
    [InlineData("""{ "width": 0, "height": 0 }""", "0 x 0")]
    [InlineData("""{ "width": -540, "height": 960 }""", "-540 x 960")]
    [InlineData("""{ "width": 540, "height": 99999 }""", "540 x 99999")]
    [InlineData("""{ "width": 540, "height": 9999999999 }""", "\"height\"")]
    [InlineData("", "empty")]
    public void A_damaged_or_impossible_file_gives_the_default_window_with_one_line(string content, string reason)
    {
        System.IO.File.WriteAllText(FilePath, content, new UTF8Encoding(false));

        Assert.Equal(WindowSettings.Default, File().Load());
        var line = Assert.Single(_log);
        Assert.Contains(FilePath, line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void A_pipe_or_a_folder_in_its_place_is_not_waited_on()
    {
        Directory.CreateDirectory(FilePath);
        Assert.Equal(WindowSettings.Default, File().Load());
        Directory.Delete(FilePath);
        if (OperatingSystem.IsLinux())
        {
            using (var mkfifo = Process.Start("mkfifo", FilePath))
                mkfifo.WaitForExit();
            // Reading a pipe nobody writes to would block this test for good.
            Assert.Equal(WindowSettings.Default, File().Load());
            // The save puts an ordinary file in the pipe's place, which the next load can read.
            Assert.True(File().Save(WindowSettings.Default with { Width = 600 }));
            Assert.Equal(600, File().Load().Width);
        }

        Assert.All(_log, line => Assert.Contains("default window", line));
        // One line comes from the folder and, on Linux, one from the pipe; the load after the save
        // adds none.
        Assert.Equal(OperatingSystem.IsLinux() ? 2 : 1, _log.Count);
    }

    [Fact]
    public void A_save_that_cannot_land_says_so_once_and_leaves_nothing_behind()
    {
        Directory.CreateDirectory(FilePath);
        // One object makes both saves, because the single line is expected of an object that fails
        // repeatedly; File() would give a new one each time.
        var file = File();

        Assert.False(file.Save(WindowSettings.Default));
        Assert.False(file.Save(WindowSettings.Default with { Width = 600 }));

        var line = Assert.Single(_log);
        Assert.Contains(FilePath, line);
        Assert.Empty(Directory.GetFiles(_folder)); // no temporary file stayed behind
    }

    [Fact]
    public void A_save_whose_temporary_file_cannot_be_made_says_so_once_though_each_try_names_another()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // /proc takes no new files, not even from root, and its folder always exists.
        var file = new WindowSettingsFile("/proc/" + WindowSettingsFile.FileName, Logger.Capturing(_log));

        // The temporary name changes from try to try, so comparing whole error texts would not be
        // enough to keep the second failure quiet.
        Assert.False(file.Save(WindowSettings.Default));
        Assert.False(file.Save(WindowSettings.Default with { Width = 600 }));

        Assert.Contains("could not write", Assert.Single(_log));
    }

    [Fact]
    public void What_a_stopped_save_left_behind_is_cleared_and_a_link_among_it_goes_without_its_target()
    {
        var elsewhere = Path.Combine(_folder, "elsewhere.txt");
        System.IO.File.WriteAllText(elsewhere, "keep me");
        System.IO.File.WriteAllText(FilePath + AtomicFile.TemporaryMarker + "0123", "{ \"width\": 6");
        System.IO.File.CreateSymbolicLink(FilePath + AtomicFile.TemporaryMarker + "4567", elsewhere);

        // The cut-off JSON under the temporary name must not be taken for the settings, so this
        // load gives the defaults.
        Assert.Equal(WindowSettings.Default, File().Load());
        Assert.True(File().Save(WindowSettings.Default with { Width = 640 }));

        Assert.Equal("keep me", System.IO.File.ReadAllText(elsewhere));
        // Links are listed here as well, so one left behind would show up; the text read above
        // proves that its target was not deleted or overwritten.
        Assert.Equal(["elsewhere.txt", WindowSettingsFile.FileName], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order());
        Assert.Equal(640, File().Load().Width);
        Assert.Empty(_log);
    }

    /// <summary>
    /// In the last row x + 540 does not fit in an int, and the answer must still be no.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]           // well inside the main screen
    [InlineData(1200, 900, true)]          // a corner of 80 x 124 is still on it
    [InlineData(1240, 900, false)]         // 40 pixels of it: nothing to take hold of
    [InlineData(3000, 200, false)]         // where a monitor on the right used to be
    [InlineData(-1000, 500, true)]         // on the screen to the left, which sits higher
    [InlineData(-1000, 860, false)]        // below that screen, and left of the main one
    [InlineData(-2000, -2000, false)]
    [InlineData(int.MaxValue - 10, 0, false)]
    public void A_window_is_on_a_screen_when_enough_of_it_is(int x, int y, bool onScreen)
    {
        // The second screen spans -1920 to 0 across and -200 to 880 down. A 540 x 960 window at
        // (-1000, 500) shares 540 x 380 pixels with it, but at (-1000, 860) only 20 rows, which is
        // too little.
        ScreenArea[] screens = [new(0, 0, 1280, 1024), new(-1920, -200, 1920, 1080)];

        Assert.Equal(onScreen, new ScreenArea(x, y, 540, 960).IsOnAnyOf(screens));
    }
}
