using System.Diagnostics;

namespace Gloop.Desktop.Tests.Support;

/// <summary>xdotool, which plays a player's keyboard and mouse on the X display, for tests that drive a real window from outside.</summary>
public static class Xdotool
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>The program on the PATH, or null.</summary>
    public static string? Program { get; } =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, "xdotool"))
            .FirstOrDefault(File.Exists);

    /// <summary>Whether it is installed and reaches a display (it can read the mouse).</summary>
    public static bool Works() => Program is not null && Run("getmouselocation", out _) == 0;

    /// <summary>Runs it with <paramref name="arguments"/>; its exit code, and what it printed to either stream.</summary>
    public static int Run(string arguments, out string output)
    {
        using var tool = Process.Start(new ProcessStartInfo(Program ?? "xdotool", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var standardOutput = tool.StandardOutput.ReadToEndAsync();
        var standardError = tool.StandardError.ReadToEndAsync();
        Assert.True(tool.WaitForExit(Patience), "xdotool " + arguments + " hung");
        output = standardOutput.Result + standardError.Result;
        return tool.ExitCode;
    }

    /// <summary>Runs it and fails the test unless it succeeds.</summary>
    public static void Send(string arguments)
    {
        int code = Run(arguments, out string output);
        Assert.True(code == 0, $"xdotool {arguments}: {output}");
    }
}
