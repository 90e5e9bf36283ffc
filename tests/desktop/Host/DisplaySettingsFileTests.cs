/*
 * Exercises DisplaySettingsFile against real files in a temporary folder, which is new for each
 * test case because xUnit builds a new instance for each and disposes it afterwards. The usual
 * path is to open with a machine default, assign SmoothEdges and open the same path again, which
 * shows whether the assignment reached the disk. Other tests put bad content, a directory, a pipe
 * or a blocking file in the way, then check the value and the warnings logged.
 */
using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

/// <summary>The smooth-edges setting kept beside the preferences: the machine's default until the player chooses.</summary>
public sealed class DisplaySettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-display-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The constructor does not create "sub", so a first save has to make the folder itself.
    /// </summary>
    private string FilePath => Path.Combine(_folder, "sub", DisplaySettingsFile.FileName);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_file_the_machine_default_holds_and_a_choice_is_kept_for_the_next_start(bool byDefault)
    {
        var first = DisplaySettingsFile.Open(FilePath, byDefault, Logger.Silent);
        Assert.Equal(byDefault, first.SmoothEdges);
        Assert.False(File.Exists(FilePath), "nothing is written until the player changes something");

        first.SmoothEdges = !byDefault;
        var next = DisplaySettingsFile.Open(FilePath, byDefault, Logger.Silent);
        Assert.Equal(!byDefault, next.SmoothEdges);
        // Exactly one file may remain: a save must leave no temporary file beside it.
        Assert.Equal([FilePath], Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
    }

    /// <summary>
    /// Valid JSON of the wrong shape counts as unreadable too: an array, a string in place of a
    /// boolean, an object without the key.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[true]")]
    [InlineData("{\"smoothEdges\": \"yes\"}")]
    [InlineData("{}")]
    public void A_file_that_cannot_be_read_gives_the_default_with_one_warning_and_is_mended_by_the_next_choice(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var log = new List<string>();

        var settings = DisplaySettingsFile.Open(FilePath, smoothEdgesByDefault: true, Logger.Capturing(log));
        Assert.True(settings.SmoothEdges);
        Assert.Single(log);

        settings.SmoothEdges = false;
        // Opened with the opposite default, so false can only come from the file.
        Assert.False(DisplaySettingsFile.Open(FilePath, smoothEdgesByDefault: true, Logger.Silent).SmoothEdges);
    }

    [Fact]
    public void A_pipe_or_a_folder_in_its_place_is_not_waited_on()
    {
        Directory.CreateDirectory(FilePath);
        var log = new List<string>();
        Assert.True(DisplaySettingsFile.Open(FilePath, smoothEdgesByDefault: true, Logger.Capturing(log)).SmoothEdges);
        // Has to go first, as mkfifo refuses a path that already exists.
        Directory.Delete(FilePath);
        if (OperatingSystem.IsLinux())
        {
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
                mkfifo.WaitForExit();
            // Reading a pipe nobody writes to would block this test for good.
            Assert.False(DisplaySettingsFile.Open(FilePath, smoothEdgesByDefault: false, Logger.Capturing(log)).SmoothEdges);
        }

        Assert.All(log, line => Assert.Contains("using the defaults", line));
        // One warning for the directory, and a second for the pipe where one was made.
        Assert.Equal(OperatingSystem.IsLinux() ? 2 : 1, log.Count);
    }

    [Fact]
    public void A_save_that_fails_warns_and_the_choice_holds_for_this_session()
    {
        // A file where the folder should be: the save cannot even create its folder.
        File.WriteAllText(Path.Combine(_folder, "sub"), "in the way");
        var log = new List<string>();
        var settings = DisplaySettingsFile.Open(FilePath, smoothEdgesByDefault: false, Logger.Capturing(log));

        settings.SmoothEdges = true;

        Assert.True(settings.SmoothEdges);
        // A single entry in all: opening a path whose parent is a file logs nothing, and the
        // failed save adds this warning.
        Assert.Contains("the setting holds until the game closes", Assert.Single(log));
    }

    [Fact]
    public void Kept_in_memory_only_it_writes_nothing()
    {
        var settings = DisplaySettingsFile.Open(null, smoothEdgesByDefault: false, Logger.Silent);
        settings.SmoothEdges = true;
        Assert.True(settings.SmoothEdges);
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }
}
