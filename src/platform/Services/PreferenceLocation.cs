using System.Runtime.InteropServices;

namespace Gloop.Platform.Services;

/// <summary>
/// Where the desktop keeps the preference file: the application's folder in the user's data
/// folder, or the folder named by the application's <c>DATA_DIR</c> override (its prefix,
/// then DATA_DIR; tests and CI set it so they never touch the real one).
/// <list type="bullet">
/// <item>Linux: <c>$XDG_DATA_HOME/</c>folder, or <c>~/.local/share/</c>folder</item>
/// <item>Windows: <c>%APPDATA%\</c>folder</item>
/// <item>macOS: <c>~/Library/Application Support/</c>folder</item>
/// </list>
/// </summary>
public sealed record PreferenceLocation(string Folder, string FilePath)
{
    public const string FolderOverrideName = "DATA_DIR";
    public const string FileName = "prefs.json";

    /// <summary>The environment variable that moves <paramref name="app"/>'s data folder.</summary>
    public static string FolderOverrideVariable(AppIdentity app) => app.Variable(FolderOverrideName);

    /// <summary>The location for this process, from its environment and operating system.</summary>
    public static PreferenceLocation Resolve(AppIdentity app) =>
        Resolve(app, Environment.GetEnvironmentVariable, CurrentPlatform(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The location for a given environment, operating system and home folder; pure, so
    /// every platform's rule can be checked on any machine.
    /// </summary>
    public static PreferenceLocation Resolve(AppIdentity app, Func<string, string?> environment, OSPlatform platform, string homeFolder)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(environment);
        var folder = NonEmpty(environment(FolderOverrideVariable(app))) is { } chosen
            ? Path.GetFullPath(chosen)
            : Path.Combine(UserDataFolder(environment, platform, homeFolder), app.FolderName);
        return new PreferenceLocation(folder, Path.Combine(folder, FileName));
    }

    private static string UserDataFolder(Func<string, string?> environment, OSPlatform platform, string homeFolder)
    {
        var home = NonEmpty(environment("HOME")) ?? homeFolder;
        if (platform == OSPlatform.Windows)
            return NonEmpty(environment("APPDATA"))
                ?? Path.Combine(NonEmpty(environment("USERPROFILE")) ?? homeFolder, "AppData", "Roaming");
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support");

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = NonEmpty(environment("XDG_DATA_HOME"));
        return xdg is not null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
