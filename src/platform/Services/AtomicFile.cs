namespace Gloop.Platform.Services;

/// <summary>
/// Replaces a small file in one step, as the preference store saves: the bytes go to a
/// temporary file beside it under a fresh name (created new, so never an existing file and
/// never through a planted link), are forced to disk, the temporary file is renamed over the
/// real one and the folder is flushed. The file on disk is always the old or the new content.
/// </summary>
public static class AtomicFile
{
    /// <summary>Between the file's name and the fresh part of a temporary file's name.</summary>
    public const string TemporaryMarker = ".tmp-";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; on failure returns false with what went wrong.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string problem)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string? temporary = null;
        var step = "create the folder " + folder;
        try
        {
            Directory.CreateDirectory(folder);
            temporary = path + TemporaryMarker + Guid.NewGuid().ToString("N");
            step = "write " + temporary;
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            step = "replace " + path;
            File.Move(temporary, path, overwrite: true);
            temporary = null;
            step = "force the folder " + folder + " to disk";
            FolderSync.Flush(folder);
            problem = "";
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"could not {step} ({error.GetType().Name}: {error.Message})";
            // After the rename the file is saved, even if the folder could not be flushed.
            if (temporary is null && step.StartsWith("force", StringComparison.Ordinal))
                return true;
            DeleteQuietly(temporary);
            return false;
        }
    }

    /// <summary>Removes temporary files a save of <paramref name="path"/> left when its process was stopped; a link goes, not what it points to.</summary>
    public static void RemoveLeftovers(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(folder))
                return;
            foreach (var leftover in Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + TemporaryMarker + "*"))
                DeleteQuietly(leftover);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next start tries again; a leftover costs nothing meanwhile.
        }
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
