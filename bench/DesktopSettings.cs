namespace Gloop.Bench;

/// <summary>
/// The bench is built with the settings headless runs ship with (every method optimised at
/// once). What a player gets (a start, a scene build, frames in the window) is measured under
/// the game's own settings instead: the bench runs that part again as a child process with the
/// runtime's quick first compilation back on, as the game's project has it.
/// </summary>
internal static class DesktopSettings
{
    private const string ChildVariable = "GLOOP_BENCH_AS_GAME";

    public static bool InChild => Environment.GetEnvironmentVariable(ChildVariable) == "1";

    /// <summary>Runs the bench with <paramref name="args"/> in a child under the game's settings; its exit code.</summary>
    public static int RunChild(params string[] args) => RunChild(args, []);

    /// <summary>As <see cref="RunChild(string[])"/>, with runtime settings of its own on top of the game's.</summary>
    public static int RunChild(string[] args, (string Name, string Value)[] settings)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        // Started as "dotnet Gloop.Bench.dll": the assembly comes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(DesktopSettings).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment[ChildVariable] = "1";
        start.Environment["DOTNET_TC_QuickJit"] = "1";
        foreach (var (name, value) in settings)
            start.Environment[name] = value;
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }
}
