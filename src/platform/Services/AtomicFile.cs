using System.Diagnostics.CodeAnalysis;

namespace Gloop.Platform.Services;

/// <summary>
/// Replaces a small file in one step: the bytes go to a temporary file beside it under a
/// fresh name (created new, so never an existing file and never through a planted link), are
/// forced to disk, the temporary file is renamed over the real one and the folder is flushed.
/// The file on disk is always the old or the new content.
/// </summary>
public static class AtomicFile
{
    /// <summary>Between the file's name and the fresh part of a temporary file's name.</summary>
    public const string TemporaryMarker = ".tmp-";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. Returns false when it could not,
    /// with the step that failed in <paramref name="failure"/>. Once the rename is done the file
    /// is saved, even when the folder then cannot be flushed: true, with that failure.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, [NotNullWhen(false)] out AtomicWriteFailure? failure)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string? temporary = null;
        var step = AtomicWriteStep.CreateFolder;
        try
        {
            Directory.CreateDirectory(folder);
            step = AtomicWriteStep.WriteTemporary;
            temporary = path + TemporaryMarker + Guid.NewGuid().ToString("N");
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            step = AtomicWriteStep.Replace;
            File.Move(temporary, path, overwrite: true);
            temporary = null;
            // The rename lives in the folder: without this a power cut can still undo it.
            step = AtomicWriteStep.FlushFolder;
            FolderSync.Flush(folder);
            failure = null;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = new AtomicWriteFailure(step, step switch
            {
                AtomicWriteStep.CreateFolder => "create the folder " + folder,
                AtomicWriteStep.WriteTemporary => "write " + temporary,
                AtomicWriteStep.Replace => "replace " + path,
                _ => "force the folder " + folder + " to disk",
            }, error);
            if (step == AtomicWriteStep.FlushFolder)
                return true;
            DeleteQuietly(temporary);
            return false;
        }
    }

    /// <summary>Removes what a stopped save of <paramref name="path"/> left; see <see cref="TryRemoveLeftovers"/>.</summary>
    public static void RemoveLeftovers(string path) => TryRemoveLeftovers(path, removed: null, out _);

    /// <summary>
    /// Removes the temporary files a save of <paramref name="path"/> left when its process was
    /// stopped, and the single fixed name (<c>.tmp</c>) older saves used; a link goes, not what
    /// it points to. Each one removed is passed to <paramref name="removed"/>. Returns false with
    /// what went wrong when the folder could not be searched or a leftover would not go; the
    /// others still go, and a leftover costs nothing until the next start tries again.
    /// </summary>
    public static bool TryRemoveLeftovers(string path, Action<string>? removed, out string problem)
    {
        problem = "";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(folder))
                return true;
            var pattern = Path.GetFileName(path) + TemporaryMarker.TrimEnd('-') + "*";
            foreach (var leftover in Directory.EnumerateFileSystemEntries(folder, pattern))
            {
                try
                {
                    File.Delete(leftover);
                    removed?.Invoke(leftover);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    if (problem.Length == 0)
                        problem = error.Message;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
        }
        return problem.Length == 0;
    }

    /// <summary>Deletes <paramref name="path"/> if given; a file that will not go is left for the next start's clean-up.</summary>
    internal static void DeleteQuietly(string? path)
    {
        if (path is null)
            return;
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Removed at the next start.
        }
    }
}
