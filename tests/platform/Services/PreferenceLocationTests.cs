/*
 * Checks where PreferenceLocation puts the preference folder on each platform, and how the
 * application's own variable overrides that. The platform, the variable lookup and the home folder
 * are all passed in, so the rules of every platform can be tested on any machine without touching
 * its environment.
 */
using System.Runtime.InteropServices;

namespace Gloop.Platform.Tests.Services;

public sealed class PreferenceLocationTests
{
    private const string Home = "/home/ayse";
    private static readonly AppIdentity App = new("Gloop", "GLOOP_");

    /// <summary>
    /// The override wins on each platform and is used as it stands, with no application folder
    /// added. On Linux an empty or relative XDG_DATA_HOME is ignored, and HOME from the environment
    /// goes before the home folder passed in.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // platform, environment as "NAME=value;...", expected folder
        { "linux", "XDG_DATA_HOME=/data/xdg", "/data/xdg/Gloop" },
        { "linux", "", Home + "/.local/share/Gloop" },
        { "linux", "HOME=/home/other", "/home/other/.local/share/Gloop" },
        { "linux", "XDG_DATA_HOME=relative/xdg", Home + "/.local/share/Gloop" },
        { "linux", "XDG_DATA_HOME=", Home + "/.local/share/Gloop" },
        { "osx", "", Home + "/Library/Application Support/Gloop" },
        { "windows", @"APPDATA=C:\Users\ayse\AppData\Roaming", Path.Combine(@"C:\Users\ayse\AppData\Roaming", "Gloop") },
        { "linux", "GLOOP_DATA_DIR=/ci/tmp/prefs;XDG_DATA_HOME=/data/xdg", "/ci/tmp/prefs" },
        { "osx", "GLOOP_DATA_DIR=/ci/tmp/prefs", "/ci/tmp/prefs" },
        { "windows", @"GLOOP_DATA_DIR=/ci/tmp/prefs;APPDATA=C:\Users\ayse\AppData\Roaming", "/ci/tmp/prefs" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_follows_the_platform_rules_unless_overridden(string platform, string environment, string expected)
    {
        // Splitting at the first equals sign only would keep later ones in the value. An entry
        // such as XDG_DATA_HOME= becomes a variable that is set but empty, while an empty text
        // gives no variables at all.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "osx" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };

        var location = PreferenceLocation.Resolve(App, name => variables.GetValueOrDefault(name), os, Home);

        Assert.Equal(expected, location.Folder);
        Assert.Equal(Path.Combine(expected, PreferenceLocation.FileName), location.FilePath);
    }

    [Fact]
    public void The_folder_and_the_override_are_the_applications_the_host_names()
    {
        var other = new AppIdentity("Other", "OTHER_");
        // Only the other application's variable is set, so a fixed GLOOP_ prefix would show up as
        // /not/ours.
        string? Environment(string name) => name switch
        {
            "GLOOP_DATA_DIR" => "/not/ours",
            _ => null,
        };

        Assert.Equal(Home + "/.local/share/Other", PreferenceLocation.Resolve(other, Environment, OSPlatform.Linux, Home).Folder);
        Assert.Equal("/ours", PreferenceLocation.Resolve(other, name => name == "OTHER_DATA_DIR" ? "/ours" : null, OSPlatform.Linux, Home).Folder);
    }

    /// <summary>
    /// Both kinds of slash are refused on every system, as is the parent folder, because the name
    /// is joined to a base path and must not lead out of it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("Games/Gloop")]
    [InlineData(@"..\Gloop")]
    public void An_application_folder_name_must_be_one_plain_folder(string folderName) =>
        Assert.ThrowsAny<ArgumentException>(() => new AppIdentity(folderName, "GLOOP_"));

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder()
    {
        // Unlike a relative XDG_DATA_HOME, a relative override is accepted and made absolute
        // against the current directory.
        var location = PreferenceLocation.Resolve(App, name => name == PreferenceLocation.FolderOverrideVariable(App) ? "ci-data" : null, OSPlatform.Linux, Home);
        Assert.Equal(Path.GetFullPath("ci-data"), location.Folder);
    }
}
