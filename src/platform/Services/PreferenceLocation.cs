using System.Runtime.InteropServices;

namespace Gloop.Platform.Services;

/// <summary>
/// Where the desktop keeps the preference file: the user's data folder for the game,
/// or the folder named by <c>GLOOP_DATA_DIR</c> (tests and CI set it so they never touch
/// the real one).
/// <list type="bullet">
/// <item>Linux: <c>$XDG_DATA_HOME/Gloop</c>, or <c>~/.local/share/Gloop</c></item>
/// <item>Windows: <c>%APPDATA%\Gloop</c></item>
/// <item>macOS: <c>~/Library/Application Support/Gloop</c></item>
/// </list>
/// </summary>
public sealed record PreferenceLocation(string Folder, string FilePath)
{
    public const string FolderOverrideVariable = "GLOOP_DATA_DIR";
    public const string GameFolderName = "Gloop";
    public const string FileName = "prefs.json";

    /// <summary>The location for this process, from its environment and operating system.</summary>
    public static PreferenceLocation Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, CurrentPlatform(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The location for a given environment, operating system and home folder; pure, so
    /// every platform's rule can be checked on any machine.
    /// </summary>
    public static PreferenceLocation Resolve(Func<string, string?> environment, OSPlatform platform, string homeFolder)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var folder = NonEmpty(environment(FolderOverrideVariable)) is { } chosen
            ? Path.GetFullPath(chosen)
            : Path.Combine(UserDataFolder(environment, platform, homeFolder), GameFolderName);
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
