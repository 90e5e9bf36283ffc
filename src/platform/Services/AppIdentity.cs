namespace Gloop.Platform.Services;

/// <summary>
/// The running application as the desktop services need to know it: the folder its data
/// lives in under the user's data folder, and the prefix of its environment overrides
/// (<see cref="Variable"/>). The host names the application; the platform never does.
/// </summary>
public sealed record AppIdentity
{
    public AppIdentity(string folderName, string environmentPrefix)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folderName);
        ArgumentNullException.ThrowIfNull(environmentPrefix);
        // One plain folder name: it is joined to the user's data folder and must stay inside it.
        if (folderName.IndexOfAny(['/', '\\']) >= 0 || folderName is "." or "..")
            throw new ArgumentException($"'{folderName}' is not a single folder name", nameof(folderName));
        FolderName = folderName;
        EnvironmentPrefix = environmentPrefix;
    }

    /// <summary>The application's own folder under the user's data folder.</summary>
    public string FolderName { get; }

    /// <summary>What every environment override of the application starts with.</summary>
    public string EnvironmentPrefix { get; }

    /// <summary>The application's environment variable for <paramref name="name"/>: the prefix, then the name.</summary>
    public string Variable(string name) => EnvironmentPrefix + name;
}
