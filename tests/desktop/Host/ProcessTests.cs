/*
 * Starts the built program as a child process and checks it only from outside: exit code, output
 * streams and the files it leaves behind. Start launches each run with its data folder pointed at
 * the test's temporary folder, so logs, preferences, screenshots and replays can be read there
 * once the process has ended. Tests wait for the exit before they read the exit code, which a
 * running process does not have. The replay tests also run a level in this process first, through
 * RecordFirstLevel, and expect the child to arrive at the same result.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Gloop.Core;
using Gloop.Desktop.Host;
using Gloop.Platform.Services;
using Gloop.Screens;

namespace Gloop.Desktop.Tests.Host;

/// <summary>The executable as a player's system starts it: its own process, its own data folder.</summary>
[Collection(RaylibCollection.Name)]
public sealed partial class ProcessTests : IDisposable
{
    /// <summary>
    /// Upper limit for one child to finish; WaitForExit returns false when it runs out, which fails
    /// the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees files left by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-process-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PreferenceFile => Path.Combine(_folder, PreferenceLocation.FileName);

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_its_code_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux())
            return; // other systems always have a display

        var run = Start(["--frames", "5"], withDisplay: false);
        Assert.True(run.WaitForExit(Patience));

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains("DISPLAY", run.StandardError.ReadToEnd());
    }

    [Fact]
    public void An_option_it_does_not_know_is_refused_with_the_usage()
    {
        var run = Start(["--fly"], withDisplay: false);
        Assert.True(run.WaitForExit(Patience));

        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        Assert.Contains("--screenshot PATH", run.StandardError.ReadToEnd());
    }

    [Fact]
    public void Version_prints_the_project_files_version_and_help_the_options_without_starting_a_run()
    {
        // The expected version is read from the project file, so raising it there needs no change
        // here.
        string projectVersion = System.Text.RegularExpressions.Regex.Match(
            File.ReadAllText(Path.Combine(RepositoryFolder.Root, "src", "desktop", "Gloop.Desktop.csproj")), "<Version>([^<]+)</Version>").Groups[1].Value;

        var version = Start(["--version"], withDisplay: false);
        var help = Start(["--help"], withDisplay: false);
        Assert.True(version.WaitForExit(Patience) && help.WaitForExit(Patience));

        Assert.Equal((ExitCodes.Ok, ExitCodes.Ok), (version.ExitCode, help.ExitCode));
        // Accepts the version alone or followed by hexadecimal digits in brackets, such as "Gloop
        // 1.2.3 (a1b2c3)". Escape makes the dots match only dots.
        Assert.Matches($"^Gloop {System.Text.RegularExpressions.Regex.Escape(projectVersion)}( \\([0-9a-f]+\\))?$", version.StandardOutput.ReadToEnd().Trim());
        Assert.Equal(HostOptions.Usage, help.StandardOutput.ReadToEnd().Trim());
        Assert.False(File.Exists(Path.Combine(_folder, Product.LogFileName)), "asking for the version or the help started a log");
    }

    [WindowFact]
    public void A_runs_log_file_names_the_build_system_graphics_and_sound_and_ends_closed()
    {
        var run = Start(["--hidden", "--scene", SceneNames.Game, "--frames", "3"], withDisplay: true);
        Assert.True(run.WaitForExit(Patience));
        Assert.Equal(ExitCodes.Ok, run.ExitCode);

        // Drops the 13-character prefix of each line; a shorter line would throw and fail the
        // test.
        var lines = File.ReadAllLines(Path.Combine(_folder, Product.LogFileName)).Select(line => line[13..]).ToArray();
        Assert.StartsWith(AppVersion.Line + ", started ", lines[0]);
        Assert.StartsWith("system: ", lines[1]);
        Assert.Contains(lines, line => line.StartsWith("graphics: ", StringComparison.Ordinal) && !line.Contains("unknown", StringComparison.Ordinal));
        // The tests point the sound at a card that is not there: the silent fallback says so.
        Assert.Contains(lines, line => line.StartsWith("warning: audio: no audio device", StringComparison.Ordinal));
        // The closing line has to be the very last, so nothing may be logged after the log is
        // closed.
        Assert.Equal("-- run ended: closed", lines[^1]);
    }

    [WindowFact]
    public void A_counted_run_saves_its_screenshot_and_exits_cleanly()
    {
        string shot = Path.Combine(_folder, "shot.png");
        var run = Start(["--hidden", "--scene", SceneNames.Game, "--frames", "5", "--screenshot", shot, "--print-startup"], withDisplay: true);
        Assert.True(run.WaitForExit(Patience));
        string output = run.StandardOutput.ReadToEnd();

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Contains("startup: first frame on screen", output);
        // Length throws if the file is missing, so this checks that the screenshot exists as well
        // as that it is not nearly empty.
        Assert.True(new FileInfo(shot).Length > 1000);
        Assert.Contains(PreferenceKeys.CurrentLevel, File.ReadAllText(PreferenceFile));
    }

    [WindowFact]
    public void A_polite_stop_from_the_system_saves_progress_and_exits_cleanly()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // No frame count is given, so the run goes on until the signal ends it.
        var run = Start(["--hidden", "--scene", SceneNames.Game, "--print-startup"], withDisplay: true);
        // ReadLine blocks until the child prints, which keeps the signal from arriving before the
        // game is up. It gives null if the child ends first, and the assertion then fails.
        string? line = run.StandardOutput.ReadLine(); // the first frame is on screen
        Assert.StartsWith("startup:", line);

        // kill returns 0 when the signal was sent.
        Assert.Equal(0, kill(run.Id, SigTerm));
        Assert.True(run.WaitForExit(Patience));

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Contains("SIGTERM", run.StandardError.ReadToEnd());
        Assert.Contains(PreferenceKeys.CurrentLevel, File.ReadAllText(PreferenceFile));
    }

    [Fact]
    public void A_recorded_run_replays_headless_without_a_display_to_the_recorded_hash()
    {
        var (path, line) = RecordFirstLevel();
        var run = Start(["--replay", path, "--headless"], withDisplay: false);
        Assert.True(run.WaitForExit(Patience));

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        // Headless, the result line must be the whole output; the windowed replay only has to
        // print it somewhere.
        Assert.Equal(line, run.StandardOutput.ReadToEnd().Trim());
    }

    [WindowFact]
    public void A_recorded_run_replays_in_the_window_to_the_recorded_hash()
    {
        var (path, line) = RecordFirstLevel();
        // A frame count runs the window unthrottled; the replay ends the run before it.
        var run = Start(["--replay", path, "--hidden", "--frames", "100000"], withDisplay: true);
        Assert.True(run.WaitForExit(Patience));

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Contains(line, run.StandardOutput.ReadToEnd());
    }

    /// <summary>
    /// One content starts with GLOOPRUN and breaks off two characters later, the other lacks that
    /// start. Both must end in the same exit code, with the file named in the message.
    /// </summary>
    [Theory]
    [InlineData("GLOOPRUN\u0001\u0000")]
    [InlineData("not a replay at all")]
    public void A_damaged_replay_is_refused_with_a_message_and_its_exit_code(string content)
    {
        string path = Path.Combine(_folder, "broken.replay");
        File.WriteAllText(path, System.Text.RegularExpressions.Regex.Unescape(content));
        var run = Start(["--replay", path, "--headless"], withDisplay: false);
        Assert.True(run.WaitForExit(Patience));

        Assert.Equal(ExitCodes.BadReplay, run.ExitCode);
        Assert.Contains("broken.replay", run.StandardError.ReadToEnd());
    }

    /// <summary>The level check's run of the first level, as a replay file, and the line its replay prints.</summary>
    private (string Path, string Line) RecordFirstLevel()
    {
        var file = Gloop.Content.Levels.LevelFileReader.Read(Gloop.Content.Levels.LevelCatalog.ReadText(Gloop.Content.Levels.LevelCatalog.FileNames[0]), "level01.json");
        var check = Gloop.Content.Levels.Check.LevelCheck.Run(file, 0, Gloop.Content.Templates.LevelTemplates.All.Length, streetPass: false);
        string path = Path.Combine(_folder, "level01.replay");
        Gloop.Platform.Replays.ReplayFile.Write(path, check.Replay!);
        // Frame count, score and hash come from the check just run, so the child has to reproduce
        // them. The template name is written out, and must be changed here if the first level
        // moves to another template.
        return (path, $"replay template=Meadow_Lane frames={check.Replay!.FrameCount} score={check.Score} hash={Gloop.Core.Replays.RunFingerprint.Format(check.Hash)}");
    }

    /// <summary>
    /// Runs the program's assembly through dotnet with both output streams redirected. The caller
    /// waits for the exit and reads them.
    /// </summary>
    private Process Start(string[] args, bool withDisplay)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each argument separately, so a path with spaces needs no quoting.
        start.ArgumentList.Add(typeof(Gloop.Desktop.Program).Assembly.Location);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment[PreferenceLocation.FolderOverrideVariable(Product.Identity)] = _folder;
        // No sound card here: the silent path, without depending on the machine.
        start.Environment[AlsaDevice.ConfigVariable] = AlsaDevice.WriteConfig(_folder, AlsaDevice.Missing);
        // The child inherits this process's environment, so both display variables have to be
        // taken out to leave it without a display.
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        return Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
    }

    private const int SigTerm = 15;

    /// <summary>
    /// The library is looked up at the first call, not at load, so the declaration does no harm on
    /// other systems; the one caller returns early there.
    /// </summary>
    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
