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
}
