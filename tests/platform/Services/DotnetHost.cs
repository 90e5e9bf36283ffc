using System.Diagnostics;
using System.Reflection;

namespace Gloop.Platform.Tests.Services;

/// <summary>The dotnet executable that starts the child processes of the process tests.</summary>
public static class DotnetHost
{
    // The SDK names its own host when it runs the tests; a plain "dotnet" on the path otherwise.
    public static string Path
    {
        get
        {
            if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
                return host;
            if (Environment.ProcessPath is { } own && System.IO.Path.GetFileNameWithoutExtension(own) == "dotnet")
                return own;
            return "dotnet";
        }
    }

    /// <summary>How to start the child program <paramref name="child"/> with <paramref name="arguments"/>, its output and errors read by the test.</summary>
    public static ProcessStartInfo Child(Assembly child, params string[] arguments)
    {
        var start = new ProcessStartInfo(Path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(child.Location);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }
}
