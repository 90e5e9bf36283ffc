namespace Gloop.Platform.Services;

/// <summary>
/// Replaces a small file in one step: the bytes go to a fresh temporary file beside it (created
/// new and exclusive, so never written through a link left in its place), are forced to disk,
/// and the temporary file is renamed over the real one. The file on disk is always either the
/// old or the new complete content.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; on failure returns false with what went wrong.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string problem)
    {
        var temporary = path + TemporarySuffix;
        var step = "create the folder of " + path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A temporary file left by a killed process (or a link someone put there) goes first;
            // deleting a link removes the link, not what it points at.
            step = "remove the stale " + temporary;
            File.Delete(temporary);
            step = "write " + temporary;
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            step = "replace " + path;
            File.Move(temporary, path, overwrite: true);
            problem = "";
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"could not {step} ({error.GetType().Name}: {error.Message})";
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next write removes it first anyway.
        }
    }
}
