using System.Globalization;
using System.Runtime.InteropServices;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Host;

/// <summary>
/// Starts this run's log file next to the preference file. Its first lines say which build
/// runs on which system; the window and the audio device add the graphics and sound lines
/// as they open.
/// </summary>
public static class RunLog
{
    public static LogFile? Start(Logger console) =>
        LogFile.Open(PreferenceLocation.Resolve(Product.Identity).Folder, Product.LogFileName, console, Header());

    private static IEnumerable<string> Header() =>
    [
        $"{AppVersion.Line}, started {DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}",
        $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), language {(CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : "none")}",
        $"runtime: .NET {Environment.Version} {RuntimeOrigin()}",
    ];

    // A release build carries its own runtime; a development run borrows the installed one.
    private static string RuntimeOrigin()
    {
        var runtime = Path.GetDirectoryName(typeof(object).Assembly.Location);
        if (string.IsNullOrEmpty(runtime))
            return "(origin unknown)";
        return Path.GetFullPath(runtime).TrimEnd(Path.DirectorySeparatorChar) == Path.GetFullPath(AppContext.BaseDirectory).TrimEnd(Path.DirectorySeparatorChar)
            ? "bundled with the game"
            : "from " + runtime;
    }
}
