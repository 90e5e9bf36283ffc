/*
 * Puts folders, pipes, device links and planted links at the paths FilePreferenceStore uses, then
 * saves through the store and reads the result back with a second one. Run starts the system tools
 * that create a FIFO or set the immutable flag, and reports failure as a non-zero number. The
 * tests share only the path in PreferenceFile, inside a temporary folder that is new for each
 * test. Anything that would outlive that folder or block its removal is undone in a finally block.
 */
using System.Diagnostics;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Services;

/// <summary>Things planted where the store reads and writes: none may hang it, stop it saving or steer its writes.</summary>
public sealed class HostilePreferenceFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PreferenceFile => _folder.File("prefs.json");

    /// <summary>
    /// The FIFO and device cases need mkfifo and /dev/zero, so Windows runs only the folder case.
    /// </summary>
    public static TheoryData<string> NotFiles => OperatingSystem.IsWindows() ? new() { "folder" } : new() { "folder", "fifo", "device" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task Something_that_is_not_a_file_is_moved_aside_unopened_and_saving_goes_on(string kind)
    {
        switch (kind)
        {
            case "folder":
                // Creating the inner folder also creates one at the preference path itself. Since
                // that folder is not empty, it cannot be cleared away by a plain delete.
                Directory.CreateDirectory(Path.Combine(PreferenceFile, "inside"));
                break;
            case "fifo":
                Assert.Equal(0, await Run("mkfifo", PreferenceFile));
                break;
            default:
                // Reading /dev/zero never reaches an end, so a store that followed the link and
                // read it all would never finish.
                File.CreateSymbolicLink(PreferenceFile, "/dev/zero");
                break;
        }
        var lines = new List<string>();

        // Opening a FIFO to read waits for a writer that never comes.
        var opening = Task.Run(() => new FilePreferenceStore(PreferenceFile, Logger.Capturing(lines)));
        // A hang becomes a failure after 30 seconds, since WhenAny then returns the delay instead.
        // Awaiting the opening task afterwards brings out any exception the constructor threw.
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(30))));
        using (var store = await opening)
        {
            var line = Assert.Single(lines);
            Assert.StartsWith("warning:", line);
            // File system entries are listed because GetFiles would miss a folder that was moved
            // aside.
            Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "prefs.json.damaged-*"));
            store.SetInt("CurrentLevel", 4);
            store.Flush();
            // The second save has to replace the file made by the first, which is a different case
            // from saving to an empty path.
            store.SetInt("CurrentLevel", 5);
            store.Flush();
        }

        using var reopened = new FilePreferenceStore(PreferenceFile, Logger.Silent);
        Assert.Equal(5, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public void A_link_planted_where_the_temporary_file_goes_is_removed_and_never_written_through()
    {
        // The target lives in another folder, so the later check that only the preference file
        // remains is not disturbed by it.
        var outside = Directory.CreateTempSubdirectory("gloop-outside-").FullName;
        try
        {
            var target = Path.Combine(outside, "victim.txt");
            File.WriteAllText(target, "untouched");
            File.CreateSymbolicLink(PreferenceFile + ".tmp", target);
            File.CreateSymbolicLink(PreferenceFile + ".tmp-0123456789abcdef", target);
            File.WriteAllText(PreferenceFile + ".tmp-left-by-a-crash", "half a save");

            using (var store = new FilePreferenceStore(PreferenceFile, Logger.Silent))
            {
                // Opening alone must clear the leftovers, before any save; this covers the plain
                // temporary name, a suffixed one and an ordinary file.
                Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "prefs.json.tmp*"));
                store.SetInt("CurrentLevel", 9);
                store.Flush();
            }

            Assert.Equal("untouched", File.ReadAllText(target));
            // A save that renamed a planted link into place would leave a link at this path.
            Assert.Null(new FileInfo(PreferenceFile).LinkTarget);
            Assert.Equal([PreferenceFile], Directory.GetFileSystemEntries(_folder.Path));
            using var reopened = new FilePreferenceStore(PreferenceFile, Logger.Silent);
            Assert.Equal(9, reopened.GetInt("CurrentLevel"));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public async Task A_folder_that_cannot_be_moved_is_saved_beside_and_the_values_come_back_once_it_has_gone()
    {
        // An immutable folder cannot be renamed; making one takes Linux, root and a file system that has the flag.
        Directory.CreateDirectory(PreferenceFile);
        // The operating system is checked first, so chattr is started only on Linux. If it fails,
        // for example without root, the test ends here without checking anything.
        if (!OperatingSystem.IsLinux() || await Run("chattr", "+i", PreferenceFile) != 0)
            return;
        var beside = _folder.File("prefs.beside.json");
        try
        {
            var lines = new List<string>();
            using (var store = new FilePreferenceStore(PreferenceFile, Logger.Capturing(lines)))
            {
                Assert.Contains(beside, Assert.Single(lines));
                Assert.Equal(beside, store.SavePath);
                store.SetInt("CurrentLevel", 6);
            }
            // The folder still blocks the normal path, so the 6 can only come from the file beside
            // it. The first store never called Flush, so closing it did the saving.
            using (var blocked = new FilePreferenceStore(PreferenceFile, Logger.Silent))
                Assert.Equal(6, blocked.GetInt("CurrentLevel"));
        }
        finally
        {
            // The flag has to come off even after a failed assertion, or the temporary folder
            // could not be removed.
            await Run("chattr", "-i", PreferenceFile);
        }
        // This delete is not recursive, so it also needs the folder to have stayed empty.
        Directory.Delete(PreferenceFile);

        using (var store = new FilePreferenceStore(PreferenceFile, Logger.Silent))
        {
            Assert.Equal(6, store.GetInt("CurrentLevel"));
            // After this save the value must be at the normal path and the file beside it gone, or
            // two files could later disagree.
            store.Flush();
        }
        Assert.False(File.Exists(beside));
        using var reopened = new FilePreferenceStore(PreferenceFile, Logger.Silent);
        Assert.Equal(6, reopened.GetInt("CurrentLevel"));
    }

    private static async Task<int> Run(string tool, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardError = true })!;
            await process.WaitForExitAsync();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the tool cannot be started, for example because it is
            // not installed; callers treat -1 like any other failing exit code.
            return -1;
        }
    }
}
