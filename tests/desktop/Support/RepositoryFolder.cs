namespace Gloop.Desktop.Tests.Support;

/// <summary>The source checkout the tests were built from, for checks on files that ship.</summary>
public static class RepositoryFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gloop.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("no Gloop.slnx above " + AppContext.BaseDirectory);
    }
}
