using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Services;

/// <summary>
/// The desktop preference store: values live in memory and go to one JSON file.
/// <see cref="Flush"/> writes only when something changed: a temporary file next to the
/// real one, forced to disk, then renamed over it, so the file on disk is always either
/// the previous or the new complete state, never a torn one.
/// A damaged file is moved aside and the store starts from defaults; a failed write keeps
/// the values in memory. Neither ever throws.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore, IDisposable
{
    private const string TemporarySuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";

    private readonly Logger _log;
    private readonly string _folder;
    private readonly string _temporaryPath;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _writer;
    private readonly HashSet<(SaveStep, Type)> _reportedFailures = [];
    private bool _dirty;
    private bool _failedSinceLastWrite;
    private bool _disposed;

    /// <summary>Opens (or prepares) the store in <paramref name="filePath"/>; never throws on bad files.</summary>
    public FilePreferenceStore(string filePath, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _folder = Path.GetDirectoryName(FilePath)!;
        _temporaryPath = FilePath + TemporarySuffix;
        _log = log;
        _writer = new Utf8JsonWriter(_buffer, PreferenceFileFormat.WriterOptions);
        Load();
    }

    /// <summary>The store in <paramref name="app"/>'s data folder (see <see cref="PreferenceLocation"/>).</summary>
    public static FilePreferenceStore OpenDefault(AppIdentity app, Logger log) => new(PreferenceLocation.Resolve(app).FilePath, log);

    public string FilePath { get; }

    /// <summary>True when some write has not reached the file yet.</summary>
    public bool IsDirty => _dirty;

    /// <summary>
    /// Writes the file when something changed. After a failed write it waits for the next
    /// change (or <see cref="Dispose"/>) before trying again, so a read-only folder costs
    /// nothing per frame.
    /// </summary>
    public override void Flush()
    {
        if (!_dirty || _failedSinceLastWrite || _disposed)
            return;
        if (TrySave())
            _dirty = false;
        else
            _failedSinceLastWrite = true;
    }

    /// <summary>Writes what is left (retrying a failed write once more) and releases the writer.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _failedSinceLastWrite = false;
        Flush();
        _disposed = true;
        _writer.Dispose();
    }

    protected override void Wrote(bool changed)
    {
        if (!changed)
            return;
        _dirty = true;
        _failedSinceLastWrite = false;
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;

        string problem;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            if (PreferenceFileFormat.TryRead(bytes, Table, out problem))
                return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = "it could not be read: " + error.Message;
        }

        Table.Clear();
        SetAside(problem);
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = FilePath + DamagedSuffix + stamp;
        for (var n = 1; File.Exists(aside); n++)
            aside = FilePath + DamagedSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        try
        {
            File.Move(FilePath, aside);
            _log.Warn($"preferences: {FilePath} is damaged ({problem}); kept it as {aside} and started from defaults");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"preferences: {FilePath} is damaged ({problem}) and could not be kept as {aside} ({error.Message}); started from defaults");
        }
    }

    private bool TrySave()
    {
        var step = SaveStep.CreateFolder;
        try
        {
            Directory.CreateDirectory(_folder);

            step = SaveStep.Encode;
            _buffer.ResetWrittenCount();
            _writer.Reset(_buffer);
            PreferenceFileFormat.Write(Table, _writer);

            step = SaveStep.WriteTemporary;
            using (var stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            step = SaveStep.Replace;
            File.Move(_temporaryPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            ReportOnce(step, error, step switch
            {
                SaveStep.CreateFolder => "create the folder " + _folder,
                SaveStep.Encode => "encode the values",
                SaveStep.WriteTemporary => "write " + _temporaryPath,
                _ => "replace " + FilePath + " with " + _temporaryPath,
            });
            return false;
        }
    }

    private void ReportOnce(SaveStep step, Exception error, string what)
    {
        if (_reportedFailures.Add((step, error.GetType())))
            _log.Warn($"preferences: could not {what} ({error.GetType().Name}: {error.Message}); keeping the values in memory");
    }

    private enum SaveStep
    {
        CreateFolder,
        Encode,
        WriteTemporary,
        Replace,
    }
}
