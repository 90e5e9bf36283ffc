using System.Globalization;
using System.Text;
using Gloop.Platform.Replays;

namespace Gloop.Desktop.Host;

/// <summary>The folder --record writes into: one file per run, named after its level, never over an older one.</summary>
public sealed class ReplayFolder
{
    public const string Extension = ".replay";

    private readonly Logger _log;

    private ReplayFolder(string path, Logger log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>The folder, made if missing; null with one log line when it cannot be.</summary>
    public static ReplayFolder? Open(string path, Logger log)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            return new ReplayFolder(full, log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warn($"Gloop: cannot record into '{path}' ({error.Message})");
            return null;
        }
    }

    /// <summary>Writes <paramref name="replay"/> as "NAME[-TAG].replay" (a number added if taken); the path, or null after a log line.</summary>
    public string? Write(ReplayData replay, string? tag = null)
    {
        var stem = Slug(replay.Label) + (tag is null ? "" : "-" + Slug(tag));
        var path = System.IO.Path.Combine(Path, stem + Extension);
        for (var n = 2; File.Exists(path); n++)
            path = System.IO.Path.Combine(Path, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension);
        try
        {
            ReplayFile.Write(path, replay);
            return path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Gloop: the replay of '{replay.Label}' could not be written to '{path}' ({error.Message})");
            return null;
        }
    }

    /// <summary>Letters and digits in lower case, everything else as one "-": safe in any file system.</summary>
    public static string Slug(string text)
    {
        var slug = new StringBuilder();
        foreach (var c in text.ToLowerInvariant())
        {
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9')
                slug.Append(c);
            else if (slug.Length > 0 && slug[^1] != '-')
                slug.Append('-');
        }
        var result = slug.ToString().Trim('-');
        return result.Length == 0 ? "run" : result.Length > 60 ? result[..60] : result;
    }
}
