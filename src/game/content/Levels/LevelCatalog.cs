using System.Reflection;
using Gloop.Platform.Diagnostics;

namespace Gloop.Content.Levels;

/// <summary>
/// The level files shipped inside the game (embedded from content/Levels/Data, in file-name
/// order: level01 is the first level). Works the same from the desktop build and from tests.
/// </summary>
public static class LevelCatalog
{
    private const string Folder = ".content.Levels.Data.";

    /// <summary>Resource names of the level files, in level order.</summary>
    public static IReadOnlyList<string> FileNames { get; } = typeof(LevelCatalog).Assembly.GetManifestResourceNames()
        .Where(name => name.Contains(Folder, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>The text of one shipped file.</summary>
    public static string ReadText(string fileName)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream(fileName)
            ?? throw new ArgumentException($"no level file named '{fileName}' is shipped", nameof(fileName));
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A short name for logs and tests: "level01.json".</summary>
    public static string ShortName(string fileName)
    {
        var at = fileName.IndexOf(Folder, StringComparison.Ordinal);
        return at < 0 ? fileName : fileName[(at + Folder.Length)..];
    }

    /// <summary>Every shipped level that loads, in order; a damaged one is logged and left out.</summary>
    public static Template[] LoadAll(ILevelDressing? dressing = null, Logger? log = null)
    {
        var templates = new List<Template>();
        foreach (var name in FileNames)
        {
            var template = LevelFileLoader.Load(ReadText(name), ShortName(name), dressing, log);
            if (template is not null)
                templates.Add(template);
        }
        return templates.ToArray();
    }
}
