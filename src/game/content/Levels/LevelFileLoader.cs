using Gloop.Platform.Diagnostics;

namespace Gloop.Content.Levels;

/// <summary>
/// Level files to templates. <see cref="Load"/> never throws for a bad file: it writes one
/// warning naming the file and the fault and returns null, so the game skips that level.
/// </summary>
public static class LevelFileLoader
{
    /// <summary>A template for the level in <paramref name="json"/>, or null (with one log line) when the file is damaged.</summary>
    public static Template? Load(string json, string fileName, ILevelDressing? dressing = null, Logger? log = null)
    {
        try
        {
            return ToTemplate(LevelFileReader.Read(json, fileName), dressing);
        }
        catch (LevelFileException error)
        {
            (log ?? Logger.Console).Warn($"{error.Message}; level skipped");
            return null;
        }
    }

    /// <summary>A template for a file already read; <paramref name="dressing"/> is called in every copy.</summary>
    public static Template ToTemplate(LevelFile file, ILevelDressing? dressing = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        dressing ??= NoLevelDressing.Instance;
        return file.Kind == LevelKind.Street ? StreetLevelBuilder.Build(file, dressing) : SplineLevelBuilder.Build(file, dressing);
    }
}
