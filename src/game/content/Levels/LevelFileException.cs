namespace Gloop.Content.Levels;

/// <summary>A level file that cannot be built; the message names the file and what is wrong.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string fileName, string problem) : base($"level file '{fileName}': {problem}")
    {
        FileName = fileName;
        Problem = problem;
    }

    public string FileName { get; }

    public string Problem { get; }
}
