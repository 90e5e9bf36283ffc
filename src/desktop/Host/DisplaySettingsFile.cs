using System.Text;
using System.Text.Json;
using Gloop.Desktop.Settings;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Host;

/// <summary>
/// The picture's settings on the desktop, kept in a small file of their own beside the game's
/// preference file (display.json in the same data folder): they belong to this machine's
/// screen, not to the game's progress. A missing setting takes the machine's default (smooth
/// edges on a hardware GPU, off on a software rasteriser); an unreadable file is logged once
/// and the defaults are used until the player changes a setting, which writes a sound file.
/// A change is written at once, the way the preference file is: a fresh temporary file flushed
/// to disk, renamed over the old one, then the folder flushed.
/// </summary>
public sealed class DisplaySettingsFile : IDisplaySettings
{
    public const string FileName = "display.json";
    private const string SmoothEdgesKey = "smoothEdges";

    // A settings file is a few bytes: anything larger is not ours.
    private const int MaxFileBytes = 4096;

    private readonly string? _path;
    private readonly Logger _log;
    private bool _smoothEdges;

    private DisplaySettingsFile(string? path, bool smoothEdges, Logger log)
    {
        _path = path;
        _smoothEdges = smoothEdges;
        _log = log;
    }

    /// <summary>Where the file is; null when the settings are kept in memory only.</summary>
    public string? FilePath => _path;

    public bool SmoothEdges
    {
        get => _smoothEdges;
        set
        {
            if (value == _smoothEdges)
                return;
            _smoothEdges = value;
            Save();
        }
    }

    /// <summary>The settings stored at <paramref name="path"/> (null: memory only), each missing one at its default.</summary>
    public static DisplaySettingsFile Open(string? path, bool smoothEdgesByDefault, Logger log)
    {
        bool smooth = smoothEdgesByDefault;
        if (path is not null)
            AtomicFile.RemoveLeftovers(path);
        if (path is not null && ReadSmoothEdges(path, log) is { } stored)
            smooth = stored;
        return new DisplaySettingsFile(path, smooth, log);
    }

    /// <summary>The file in the folder of the game's preferences.</summary>
    public static string DefaultPath() => Path.Combine(PreferenceLocation.Resolve(Product.Identity).Folder, FileName);

    private static bool? ReadSmoothEdges(string path, Logger log)
    {
        var bytes = SettingsFileBytes.TryRead(path, MaxFileBytes, out string problem);
        if (bytes is null)
        {
            if (problem.Length > 0)
                log.Warn($"display settings: {path} could not be read ({problem}); using the defaults");
            return null;
        }
        try
        {
            // Through a stream, which passes over a byte-order mark as the file was always read.
            using var document = JsonDocument.Parse(new MemoryStream(bytes, writable: false));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(SmoothEdgesKey, out var value)
                && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return value.GetBoolean();
            log.Warn($"display settings: {path} has no readable \"{SmoothEdgesKey}\"; using the default");
        }
        catch (JsonException error)
        {
            log.Warn($"display settings: {path} could not be read ({error.Message}); using the defaults");
        }
        return null;
    }

    private void Save()
    {
        if (_path is null)
            return;
        // Written by hand rather than through the reflection serialiser, which trimming cannot keep.
        var bytes = Encoding.UTF8.GetBytes($"{{\"{SmoothEdgesKey}\":{(_smoothEdges ? "true" : "false")}}}");
        if (!AtomicFile.TryWrite(_path, bytes, out var failure))
            _log.Warn($"display settings: {failure.Problem}; the setting holds until the game closes");
    }
}
