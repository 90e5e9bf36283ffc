using Gloop.Desktop.Host;
using Gloop.Platform.Diagnostics;

namespace Gloop.Desktop.Tests.Host;

/// <summary>The smooth-edges setting kept beside the preferences: the machine's default until the player chooses.</summary>
public sealed class DisplaySettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-display-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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
        Assert.Equal([FilePath], Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
    }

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
        Assert.False(DisplaySettingsFile.Open(FilePath, smoothEdgesByDefault: true, Logger.Silent).SmoothEdges);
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
