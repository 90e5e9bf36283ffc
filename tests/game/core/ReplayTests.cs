/*
 * Records runs, passes them through the byte format of ReplayFile and plays them back headless,
 * comparing hash, frame count and score with the recording. Recordings come either from LevelCheck
 * or from a world driven here by scripted input and a RunRecorder. The remaining tests feed
 * damaged bytes, a broken tape or bad paths to the reader and expect a ReplayFormatException that
 * names the reason. Sample supplies the small valid replay that these refusal tests alter.
 */
using Gloop.Content;
using Gloop.Content.Levels;
using Gloop.Content.Levels.Check;
using Gloop.Content.Templates;
using Gloop.Core.Replays;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Replays;
using Gloop.Platform.Services;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Game.Tests.Core;

/// <summary>Runs recorded to replay files and played back: the same frames to the same fingerprint, and a bad file refused.</summary>
public class ReplayTests
{
    /// <summary>
    /// Plays one catalogued level through LevelCheck and returns its result with the recording. The
    /// position in the catalogue serves both to pick the file and as the level index of the run, so
    /// the names list must keep the order of FileNames. An unknown short name gives index -1 and
    /// fails at the lookup.
    /// </summary>
    private static LevelCheckRun CheckRun(string shortName, bool streetPass)
    {
        var names = LevelCatalog.FileNames.Select(LevelCatalog.ShortName).ToList();
        var index = names.IndexOf(shortName);
        var file = LevelFileReader.Read(LevelCatalog.ReadText(LevelCatalog.FileNames[index]), shortName);
        return LevelCheck.Run(file, index, LevelTemplates.All.Length, streetPass);
    }

    [Theory]
    [InlineData("level02.json", false)]
    [InlineData("level02.json", true)]
    [InlineData("level03.json", false)]
    public void A_checked_run_written_to_a_file_replays_to_the_same_frames_score_and_hash(string level, bool streetPass)
    {
        var run = CheckRun(level, streetPass);
        // The recording goes to bytes and back before it is played, so a field lost by the file
        // format would show up as a different run.
        var replay = ReplayFile.FromBytes(ReplayFile.ToBytes(run.Replay!));

        var result = ReplaySession.PlayHeadless(replay, GameScenes.Register);

        Assert.Equal(run.Hash, result.Hash);
        Assert.Equal(run.Replay!.FrameCount, result.Frames);
        Assert.Equal(run.Score, result.Score);
        Assert.True(result.MatchesRecording);
        Assert.Equal(run.Template, result.Label);
    }

    [Fact]
    public void The_same_input_on_another_level_does_not_match_the_recording()
    {
        var recorded = CheckRun("level02.json", streetPass: false).Replay!;
        // Only the stored level changes; seed, tape and recorded hash stay those of level02. The
        // with expressions build new records, so the recording itself is left as it was.
        var elsewhere = recorded with
        {
            Preferences = recorded.Preferences.Select(p => p.Key == PreferenceKeys.CurrentLevel ? p with { Int = 4 } : p).ToList(),
        };

        Assert.False(ReplaySession.PlayHeadless(elsewhere, GameScenes.Register).MatchesRecording);
    }

    [Fact]
    public void A_run_played_from_the_menu_with_clicks_replays_to_the_same_hash()
    {
        // As in the window: the menu first, the play button clicked, the mouse steered; then a
        // second load of "Game" (the player goes home) closes the recording.
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.CurrentLevel, 7);
        var input = new ScriptedInput(1080, 1920, DeviceType.Desktop);
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        var finished = new List<ReplayData>();
        // The seed and the manual clock are fixed so that playback can repeat the run. The
        // recorder is declared after the world and is therefore disposed before it.
        using (var world = new World(scenes, PlatformServices.ForTests(preferences, clock: new ManualClock(ManualClock.DefaultStartTicks)), Logger.Silent, seed: 99))
        using (var recorder = new RunRecorder(world, input))
        {
            // Subscribed before the world starts, so that no finished recording can be missed.
            recorder.Finished += finished.Add;
            world.Start(SceneNames.Game);
            var player = new CheckPlayer(world, input);
            // Each wait has a frame limit so that a stuck screen cannot hang the test: 480 frames,
            // or 8 s, for the button here, 2 s for the start and 60 s for the run.
            for (var frame = 0; frame < 60 * 8 && !Managers.UI.mainMenu.playButton.IsInteractable; frame++)
                Step(world, recorder);
            // On a first launch the logo's entrance brings the play button in after the intro.
            for (var frame = 0; frame < 72; frame++)
                Step(world, recorder);
            var button = Managers.UI.mainMenu.playButton;
            // The button's centre is in canvas units, while the scripted mouse works in screen
            // pixels, hence the conversion.
            input.Click(world.Ui.CanvasToScreen(UiRect.Of(button.Owner).GetWorldRect().Center));
            for (var frame = 0; frame < 60 * 2 && !Managers.Game.isGameStart; frame++)
                Step(world, recorder);
            Assert.True(Managers.Game.isGameStart, "the click on the play button did not start the run");
            for (var frame = 0; frame < 60 * 60 && !Managers.UI.levelUpPopup.Owner.ActiveInHierarchy && !Managers.UI.gameOverPopUp.Owner.ActiveInHierarchy; frame++)
            {
                // Steering comes before the frame so that the frame reads, and the recorder keeps,
                // the new input.
                player.Steer();
                Step(world, recorder);
            }
            // The loop also ends on a game over or at its frame limit; only a completed level is
            // accepted.
            Assert.True(Managers.UI.levelUpPopup.Owner.ActiveInHierarchy);
            world.LoadScene(SceneNames.Game);
            Step(world, recorder);
        }

        // Exactly one recording must have been finished, by the second load and not again by the
        // disposal.
        var replay = Assert.Single(finished);
        var result = ReplaySession.PlayHeadless(ReplayFile.FromBytes(ReplayFile.ToBytes(replay)), GameScenes.Register);
        Assert.True(result.MatchesRecording, $"recorded {RunFingerprint.Format(replay.Hash)} over {replay.FrameCount} frames, replayed {result.Line}");
        Assert.True(result.Score > 0);
    }

    /// <summary>
    /// Advances the world by a sixtieth of a second and then tells the recorder. The order matters,
    /// as AfterFrame belongs to the frame just run, and the recorded world must not advance by
    /// another route.
    /// </summary>
    private static void Step(World world, RunRecorder recorder)
    {
        world.Frame(1f / 60f);
        recorder.AfterFrame();
    }

    /// <summary>
    /// Each row holds a label, a function that damages a valid file, and a piece of the expected
    /// message. The version row writes the bytes 2 and 0 at offsets 8 and 9, which the reader
    /// reports as version 2. The flipped byte differs in a single bit, enough to fail the checksum.
    /// The last row shows that the writer accepts a frame count one past the bound and the reader
    /// refuses it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty", _ => [], "not a replay" },
        { "foreign", _ => "{ \"name\": \"Meadow Lane\" }"u8.ToArray(), "not a replay" },
        { "newer version", bytes => Patched(bytes, 8, 2, 0), "version 2" },
        { "cut short", bytes => bytes[..^10], "cut short" },
        { "a flipped byte", bytes => Patched(bytes, bytes.Length - 5, (byte)(bytes[^5] ^ 0x40)), "checksum" },
        { "frames past the bound", _ => ReplayFile.ToBytes(Sample() with { FrameCount = ReplayFile.MaxFrames + 1 }), "frames; at most" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_refused_with_the_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var bytes = damage(ReplayFile.ToBytes(Sample()));

        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.FromBytes(bytes));
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{what}: \"{error.Message}\"");
    }

    [Fact]
    public void A_tape_of_garbage_inside_a_sound_file_stops_the_replay_with_the_frame_it_broke_at()
    {
        // FrameCount must be 1, since a replay of zero frames would give playback no frame to
        // read. The file around the tape is well formed, so the failure is reported for frame 0,
        // the first one.
        var garbage = Sample() with { FrameCount = 1, Tape = [0x01, 0x00, 0x00, 0x00, 0x80, 0x7F, 0xFF, 0xFF] };

        var error = Assert.Throws<ReplayFormatException>(() => ReplaySession.PlayHeadless(ReplayFile.FromBytes(ReplayFile.ToBytes(garbage)), GameScenes.Register));
        Assert.Contains("frame 0", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_on_disk_that_is_missing_or_a_folder_is_refused_not_thrown_at_the_player()
    {
        var folder = Directory.CreateTempSubdirectory("gloop-replay-").FullName;
        try
        {
            Assert.Contains("no such file", Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(Path.Combine(folder, "none.replay"))).Message, StringComparison.Ordinal);
            // The path of an existing folder must end in the same exception type as a missing
            // file, not in a raw input or access error.
            Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(folder));
            var path = Path.Combine(folder, "run.replay");
            ReplayFile.Write(path, Sample());
            Assert.Equal(Sample().Hash, ReplayFile.Read(path).Hash);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Overwrites bytes from the given position in a copy, leaving the caller's array alone. The
    /// values must fit before the end, or CopyTo throws.
    /// </summary>
    private static byte[] Patched(byte[] bytes, int at, params byte[] values)
    {
        var copy = bytes.ToArray();
        values.CopyTo(copy, at);
        return copy;
    }

    /// <summary>
    /// Builds the smallest valid replay, with no frames and an empty tape. Its hash is a made-up
    /// value that no run produced, good for checking that a field survives the file but not for a
    /// matching playback.
    /// </summary>
    private static ReplayData Sample() => new()
    {
        Label = "Meadow Lane",
        SceneName = SceneNames.Game,
        Seed = 5,
        ClockTicks = ManualClock.DefaultStartTicks,
        Turkish = false,
        Preferences = [new PreferenceEntry(PreferenceKeys.CurrentLevel, PreferenceKind.Int, 1, 0f, "")],
        FrameCount = 0,
        Tape = [],
        Score = 0,
        Hash = 0x1234_5678_9abc_def0UL,
        HashedFrames = 0,
    };
}
