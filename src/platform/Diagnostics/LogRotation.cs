namespace Gloop.Platform.Diagnostics;

/// <summary>
/// Keeps the last few runs' logs: before a run starts, game.log becomes game.1.log,
/// game.1.log becomes game.2.log, and so on; the oldest kept one is overwritten.
/// </summary>
public static class LogRotation
{
    /// <summary>The file of the run <paramref name="age"/> runs back (0 is the current one).</summary>
    public static string PathOf(string folder, string fileName, int age) =>
        Path.Combine(folder, age == 0 ? fileName : $"{Path.GetFileNameWithoutExtension(fileName)}.{age}{Path.GetExtension(fileName)}");

    /// <summary>Moves every kept log one run back, leaving room for this run's file.</summary>
    public static void Shift(string folder, string fileName, int runsKept)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(runsKept, 1);
        for (var age = runsKept - 1; age >= 1; age--)
        {
            var younger = PathOf(folder, fileName, age - 1);
            if (File.Exists(younger))
                File.Move(younger, PathOf(folder, fileName, age), overwrite: true);
        }
    }
}
