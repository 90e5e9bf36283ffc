using System.Buffers;
using System.Text.Json;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Settings;

/// <summary>
/// The window's own settings file, window.json beside the preference file:
/// <code>
/// { "width": 540, "height": 960, "x": 120, "y": 40, "fullscreen": false }
/// </code>
/// A missing field takes its default and an unknown one is ignored, so a field can be added
/// (a property on <see cref="WindowSettings"/>, one line in <see cref="Read"/> and one in
/// <see cref="Write"/>) without breaking the files already on players' disks. A damaged file,
/// or one with a size no window can have, gives the default window with one log line. Saving
/// replaces the file in one step (<see cref="AtomicFile"/>); a failed save logs once and
/// never throws.
/// </summary>
public sealed class WindowSettingsFile
{
    public const string FileName = "window.json";

    // Far more than the handful of fields: anything bigger is not this file.
    private const int MaxFileBytes = 64 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly Logger _log;
    private readonly HashSet<(AtomicWriteStep, Type)> _reportedSaveProblems = [];

    public WindowSettingsFile(string filePath, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>The file beside this user's preference file (which <c>GLOOP_DATA_DIR</c> can move).</summary>
    public static WindowSettingsFile ForThisUser(Logger log) =>
        new(Path.Combine(PreferenceLocation.Resolve(Product.Identity).Folder, FileName), log);

    /// <summary>What the file holds, or the default window (with one log line when the file was there but unusable).</summary>
    public WindowSettings Load()
    {
        AtomicFile.RemoveLeftovers(FilePath);
        var bytes = SettingsFileBytes.TryRead(FilePath, MaxFileBytes, out string problem);
        if (bytes is null)
            return problem.Length == 0 ? WindowSettings.Default : Reject(problem);
        var settings = Read(bytes, out problem);
        if (settings is null)
            return Reject(problem);
        if (!settings.HasPossibleSize)
            return Reject($"{settings.Width} x {settings.Height} is no size a window can have");
        return settings;
    }

    /// <summary>Replaces the file with <paramref name="settings"/>; false (logged once per kind of failure) when it could not.</summary>
    public bool Save(WindowSettings settings)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            Write(settings, writer);
        if (AtomicFile.TryWrite(FilePath, buffer.WrittenSpan, out var failure))
            return true;
        // Keyed by step and kind of error, as the preferences file is, not by the text: the text
        // names a fresh temporary file each time.
        if (_reportedSaveProblems.Add((failure.Step, failure.Error.GetType())))
            _log.Warn($"window settings: {failure.Problem}; the window opens as before next time");
        return false;
    }

    /// <summary>The settings in <paramref name="bytes"/>, or null with the reason they cannot be read.</summary>
    internal static WindowSettings? Read(ReadOnlySpan<byte> bytes, out string problem)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 4 });
            using var document = JsonDocument.ParseValue(ref reader);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return null;
            }
            var defaults = WindowSettings.Default;
            var field = new FieldReader(root);
            var settings = new WindowSettings
            {
                Width = field.Int("width") ?? defaults.Width,
                Height = field.Int("height") ?? defaults.Height,
                X = field.Int("x"),
                Y = field.Int("y"),
                Fullscreen = field.Bool("fullscreen") ?? defaults.Fullscreen,
            };
            problem = field.Problem;
            return problem.Length == 0 ? settings : null;
        }
        catch (JsonException error)
        {
            problem = "it is not JSON: " + error.Message;
            return null;
        }
    }

    internal static void Write(WindowSettings settings, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("width", settings.Width);
        writer.WriteNumber("height", settings.Height);
        if (settings.X is { } x && settings.Y is { } y)
        {
            writer.WriteNumber("x", x);
            writer.WriteNumber("y", y);
        }
        writer.WriteBoolean("fullscreen", settings.Fullscreen);
        writer.WriteEndObject();
    }

    private WindowSettings Reject(string problem)
    {
        _log.Warn($"window settings: {FilePath} is unusable ({problem}); opening the default window");
        return WindowSettings.Default;
    }

    /// <summary>Reads optional fields of one object, remembering the first that has the wrong kind of value.</summary>
    private struct FieldReader(JsonElement root)
    {
        public string Problem { get; private set; } = "";

        public int? Int(string name)
        {
            if (!root.TryGetProperty(name, out var value))
                return null;
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                return number;
            Fail(name, "a whole number");
            return null;
        }

        public bool? Bool(string name)
        {
            if (!root.TryGetProperty(name, out var value))
                return null;
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return value.GetBoolean();
            Fail(name, "true or false");
            return null;
        }

        private void Fail(string name, string wanted)
        {
            if (Problem.Length == 0)
                Problem = $"\"{name}\" should be {wanted}";
        }
    }
}
