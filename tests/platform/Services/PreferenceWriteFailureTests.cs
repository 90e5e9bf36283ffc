using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Services;

public sealed class PreferenceWriteFailureTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_data_folder_that_cannot_be_made_keeps_the_values_in_memory_and_warns_once()
    {
        // A file where the folder should be blocks it even for a privileged user.
        var blocker = _folder.File("Gloop");
        File.WriteAllText(blocker, "in the way");
        var path = Path.Combine(blocker, "prefs.json");
        var lines = new List<string>();
        var store = new FilePreferenceStore(path, Logger.Capturing(lines));

        for (var frame = 0; frame < 5; frame++)
        {
            store.SetInt("CurrentLevel", frame);
            store.Flush();
            store.Flush();
        }

        Assert.Equal(4, store.GetInt("CurrentLevel"));
        var line = Assert.Single(lines);
        Assert.StartsWith("warning:", line);
        Assert.Contains(blocker, line);

        // Once the way is clear, the next change writes everything kept so far.
        File.Delete(blocker);
        store.SetInt("CollectedCrystalValue", 10);
        store.Flush();
        store.Dispose();
        Assert.Single(lines);

        using var reopened = new FilePreferenceStore(path, Logger.Silent);
        Assert.Equal((4, 10), (reopened.GetInt("CurrentLevel"), reopened.GetInt("CollectedCrystalValue")));
    }

    [Fact]
    public void Dispose_tries_a_failed_write_once_more_and_never_throws()
    {
        var blocker = _folder.File("Gloop");
        File.WriteAllText(blocker, "in the way");
        var lines = new List<string>();
        var store = new FilePreferenceStore(Path.Combine(blocker, "prefs.json"), Logger.Capturing(lines));
        store.SetInt("HighScore", 1);
        store.Flush();

        store.Dispose();
        store.Dispose();

        Assert.Single(lines);
        Assert.Equal(1, store.GetInt("HighScore"));
    }
}
