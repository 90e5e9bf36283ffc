using System.Reflection;

namespace Gloop.Desktop.Host;

/// <summary>
/// The game's version, set once in the desktop project file; the build adds the source
/// commit after a '+', which the log shows and the plain number leaves out.
/// </summary>
public static class AppVersion
{
    private static readonly string Informational =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number alone, e.g. 1.0.0.</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The short commit the build came from, or null when it was not built from a checkout.</summary>
    public static string? Commit => Informational.Split('+') is [_, { Length: > 0 } commit, ..] ? commit[..Math.Min(7, commit.Length)] : null;

    /// <summary>What --version prints and the log starts with.</summary>
    public static string Line => Commit is { } commit ? $"Gloop {Number} ({commit})" : $"Gloop {Number}";
}
