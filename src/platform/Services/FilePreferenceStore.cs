using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Services;

/// <summary>
/// The desktop preference store: values live in memory and go to one JSON file.
/// <see cref="Flush"/> writes only when something changed: a temporary file next to the
/// real one (made new, never through a link), forced to disk, renamed over it, and the folder
/// forced to disk too, so the file on disk is always either the previous or the new complete
/// state, never a torn one.
/// Only a regular file is read: anything else in its place (a FIFO, a device, a folder) is
/// moved aside without being opened, or, when it cannot be moved, the store saves beside it.
/// A damaged file is kept aside: every valid entry in it is kept, the rest start from
/// defaults, with one log line naming what was dropped. A failed write keeps the values in
/// memory. None of this ever throws.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore, IDisposable
{
    private const string DamagedSuffix = ".damaged-";
    private const string BesideSuffix = ".beside.json";

    private readonly Logger _log;
    private readonly string _folder;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _writer;
    private readonly HashSet<(AtomicWriteStep?, Type)> _reportedFailures = [];
    private bool _dirty;
    // A file saved beside an earlier session's blocked preference file, read back and gone at the next save.
    private string? _leftBeside;
    private bool _failedSinceLastWrite;
    private bool _disposed;

    /// <summary>Opens (or prepares) the store in <paramref name="filePath"/>; never throws on bad files.</summary>
    public FilePreferenceStore(string filePath, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _folder = Path.GetDirectoryName(FilePath)!;
        SavePath = FilePath;
        _log = log;
        _writer = new Utf8JsonWriter(_buffer, PreferenceFileFormat.WriterOptions);
        Load();
    }

    /// <summary>The store in <paramref name="app"/>'s data folder (see <see cref="PreferenceLocation"/>).</summary>
    public static FilePreferenceStore OpenDefault(AppIdentity app, Logger log) => new(PreferenceLocation.Resolve(app).FilePath, log);

    public string FilePath { get; }

    /// <summary>
    /// Where the values are saved: <see cref="FilePath"/>, or a file beside it when something
    /// that is not a file sits there and cannot be moved.
    /// </summary>
    public string SavePath { get; private set; }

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
        var beside = Path.Combine(_folder, Path.GetFileNameWithoutExtension(FilePath) + BesideSuffix);
        RemoveLeftoverTemporaries(FilePath);
        RemoveLeftoverTemporaries(beside);
        var readPath = FilePath;
        if (!IsRegularOrAbsent(FilePath, out var what))
        {
            if (TryMoveAside(FilePath, out var aside, out var failure))
            {
                _log.Warn($"preferences: {FilePath} is {what}, not a file; moved it to {aside} and started from defaults");
                return;
            }
            SavePath = readPath = beside;
            _log.Warn($"preferences: {FilePath} is {what}, not a file, and could not be moved ({failure}); saving beside it in {SavePath}");
        }
        else if (!File.Exists(FilePath) && File.Exists(beside))
        {
            // An earlier session saved beside something that has gone since: its values come
            // back, go to the real file at the next save, and the file beside is removed then.
            readPath = _leftBeside = beside;
            _dirty = true;
        }
        if (!File.Exists(readPath) || !IsRegularOrAbsent(readPath, out _))
            return;

        string problem;
        try
        {
            var bytes = File.ReadAllBytes(readPath);
            switch (PreferenceFileFormat.Read(bytes, Table, out problem))
            {
                case PreferenceFileFormat.ReadResult.Whole:
                    return;
                case PreferenceFileFormat.ReadResult.Salvaged:
                    KeepCopyOfDamaged(readPath, problem);
                    return;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = "it could not be read: " + error.Message;
        }

        Table.Clear();
        SetAside(readPath, problem);
    }

    /// <summary>
    /// A FIFO, a device or a socket reports no size (opening a FIFO to read would wait for a
    /// writer for ever), and an empty file is damage anyway: only a file with content is read,
    /// without asking the system for the file's kind. A link counts as what it leads to.
    /// </summary>
    private static bool IsRegularOrAbsent(string path, out string what)
    {
        what = "";
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null)
                return true;
            info = target;
        }
        if (Directory.Exists(info.FullName))
        {
            what = "a folder";
            return false;
        }
        if (info is FileInfo { Exists: true, Length: 0 })
        {
            what = "empty, or a FIFO, device or socket";
            return false;
        }
        return true;
    }

    private void RemoveLeftoverTemporaries(string savedFile)
    {
        if (!AtomicFile.TryRemoveLeftovers(savedFile, leftover => _log.Info($"preferences: removed {leftover}, left by a save that did not finish"), out var problem))
            _log.Warn($"preferences: could not clean up an unfinished save in {_folder} ({problem})");
    }

    private string AsidePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + DamagedSuffix + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = path + DamagedSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    private bool TryMoveAside(string path, out string aside, out string failure)
    {
        aside = AsidePath(path);
        failure = "";
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = error.Message;
            return false;
        }
    }

    /// <summary>The file stays (the next save rewrites it with what was kept); a copy of it as it was goes aside.</summary>
    private void KeepCopyOfDamaged(string path, string problem)
    {
        var aside = AsidePath(path);
        _dirty = true;
        try
        {
            File.Copy(path, aside);
            _log.Warn($"preferences: {path} is damaged ({problem}); kept every valid entry and a copy of the file as {aside}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"preferences: {path} is damaged ({problem}); kept every valid entry, but could not copy the file to {aside} ({error.Message})");
        }
    }

    private void SetAside(string path, string problem)
    {
        if (TryMoveAside(path, out var aside, out var failure))
            _log.Warn($"preferences: {path} is damaged ({problem}); kept it as {aside} and started from defaults");
        else
            _log.Warn($"preferences: {path} is damaged ({problem}) and could not be kept as {aside} ({failure}); started from defaults");
    }

    private bool TrySave()
    {
        try
        {
            _buffer.ResetWrittenCount();
            _writer.Reset(_buffer);
            PreferenceFileFormat.Write(Table, _writer);
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            ReportOnce(step: null, error, "encode the values");
            return false;
        }

        var saved = AtomicFile.TryWrite(SavePath, _buffer.WrittenSpan, out var failure);
        if (failure is not null)
            ReportOnce(failure.Step, failure.Error, failure.Action);
        if (saved)
        {
            // Only once the real file holds the values does the copy beside it go.
            AtomicFile.DeleteQuietly(_leftBeside);
            _leftBeside = null;
        }
        return saved;
    }

    /// <summary>One log line per step and kind of error; <paramref name="step"/> is null for encoding the values.</summary>
    private void ReportOnce(AtomicWriteStep? step, Exception error, string what)
    {
        if (_reportedFailures.Add((step, error.GetType())))
            _log.Warn($"preferences: could not {what} ({error.GetType().Name}: {error.Message}); keeping the values in memory");
    }
}
