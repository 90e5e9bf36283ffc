/*
 * Checks that recorded input frames play back exactly and that malformed tapes are refused. Taping
 * sits between a scripted source and a live world and writes down each sample it passes on;
 * Playing fills another world's samples from the resulting bytes. The round-trip test logs what a
 * probe sees in both worlds and compares the logs, and the damage test sends hand-made bytes
 * through the same playing loop. During playback NextFrame has to come before each World.Frame,
 * which is given the tape's Step and then has the sample filled through ReadInto.
 */
using System.Globalization;
using Gloop.Platform.Input;
using Gloop.Platform.Replays;
using Gloop.Platform.Tests.Input;

namespace Gloop.Platform.Tests.Replays;

public sealed class InputTapeTests
{
    /// <summary>Writes every frame its inner source reported to a tape, with the frame's step.</summary>
    private sealed class Taping(IInputSource inner, World world) : IInputSource
    {
        public InputTape.Writer Tape { get; } = new();

        public void Sample(InputSample sample)
        {
            // The inner source has to fill the sample first, or the tape would hold the values
            // from before this frame's input.
            inner.Sample(sample);
            // The unscaled step is stored because playback hands it back to World.Frame as that
            // frame's length.
            Tape.Write(world.Time.UnscaledDeltaTime, sample);
        }
    }

    /// <summary>Feeds a world from a tape.</summary>
    private sealed class Playing(byte[] tape) : IInputSource
    {
        public InputTape.Reader Tape { get; } = new(tape);

        public void Sample(InputSample sample) => Tape.ReadInto(sample);
    }

    private static void Record(InputWorld world, List<string> log)
    {
        // Values are turned into invariant text so that two runs can be compared line by line,
        // whatever the machine's culture.
        world.Probe.InFrame = input => log.Add(string.Create(CultureInfo.InvariantCulture,
            $"frame {world.World.Time.FrameCount}: {input.ScreenWidth}x{input.ScreenHeight} focus {input.HasFocus} mouse {input.MousePosition} moved {input.MouseMovement} wheel {input.WheelDelta} " +
            $"esc {input.KeyWentDown(Key.Escape)}/{input.KeyWentUp(Key.Escape)} space {input.IsKeyDown(Key.Space)} left {input.IsMouseButtonDown(MouseButton.Left)}/{input.MouseButtonWentDown(MouseButton.Left)}/{input.MouseButtonWentUp(MouseButton.Left)} " +
            $"touches {input.TouchCount}{(input.TouchCount > 0 ? " " + input.GetTouch(0).Phase + " " + input.GetTouch(0).Position : "")} " +
            $"pad start {input.GamepadButtonWentDown(GamepadButton.Start)} up {input.IsGamepadButtonDown(GamepadButton.DpadUp)} vertical {input.GetAxis(InputSystem.VerticalAxis)}"));
        // Step lines go into the same list as frame lines, so comparing the logs also checks how
        // many steps ran and between which frames.
        world.Probe.InStep = input => log.Add(string.Create(CultureInfo.InvariantCulture, $"step: {input.GetAxis(InputSystem.MouseYAxis)} {input.GetAxis(InputSystem.MouseXAxis)}"));
    }

    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void A_played_tape_gives_the_world_exactly_the_input_and_steps_it_recorded(DeviceType device)
    {
        var live = new InputWorld(device);
        var taping = new Taping(live.Script, live.World);
        live.World.Input.Source = taping;
        var recorded = new List<string>();
        Record(live, recorded);
        var script = live.Script;
        float[] steps = [1f / 60f, 1f / 60f, 0.05f, 1f / 30f, 0.003f, 1f / 60f];
        // The counter outlives each Run call, so the uneven steps continue where they stopped: the
        // first Run(2) uses entries 0 and 1, and the next Run(1) gets 0.05.
        var frame = 0;
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
                live.World.Frame(steps[frame++ % steps.Length]);
        }
        script.SetMousePosition(new Vector2(500f, 900f));
        Run(2);
        script.MoveMouse(3f, -40f);
        script.TapKey(Key.Escape);
        Run(1);
        script.PressKey(Key.Space);
        script.Scroll(2f);
        Run(3);
        script.ReleaseKey(Key.Space);
        script.TapGamepadButton(GamepadButton.Start);
        script.SetGamepadStick(new Vector2(0.3f, -0.7f));
        Run(1);
        script.PressGamepadButton(GamepadButton.DpadUp);
        Run(2);
        script.ReleaseGamepadButton(GamepadButton.DpadUp);
        script.SetGamepadStick(Vector2.Zero);
        // Drag returns the number of frames its gesture needs, and running that many lets it
        // finish before focus is lost.
        Run(frames: script.Drag(new Vector2(100f, 100f), new Vector2(160f, 400f), 5));
        script.HasFocus = false;
        script.ScreenWidth = 720;
        Run(2);
        script.HasFocus = true;
        Run(frames: script.Click(new Vector2(300f, 300f)));
        Run(2);

        var replayed = new InputWorld(device);
        var playing = new Playing(taping.Tape.ToArray());
        replayed.World.Input.Source = playing;
        var played = new List<string>();
        Record(replayed, played);
        var frames = 0;
        while (playing.Tape.NextFrame())
        {
            replayed.World.Frame(playing.Tape.Step);
            frames++;
        }

        Assert.Equal(taping.Tape.FrameCount, frames);
        Assert.Equal(recorded, played);
        // The size limit is an average over the whole tape, so a single busy frame may take more
        // than 24 bytes.
        Assert.True(taping.Tape.ToArray().Length < frames * 24, $"{taping.Tape.ToArray().Length} bytes for {frames} frames");
    }

    [Theory]
    [InlineData(new byte[] { 0x00, 0x80 }, "parts")]
    [InlineData(new byte[] { 0x01, 0x00, 0x00, 0x00, 0xC0, 0x7F }, "step")]
    [InlineData(new byte[] { 0x40, 0x00, 0x01, 0xFF, 0x01 }, "key 255")]
    [InlineData(new byte[] { 0x00, 0x01, 0xFF }, "touch reports")]
    [InlineData(new byte[] { 0x02, 0x00, 0x10 }, "ends inside a frame")]
    [InlineData(new byte[] { 0x00, 0x04, 0x01, 0x20, 0x01 }, "gamepad button 32")]
    [InlineData(new byte[] { 0x00, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x20, 0x41 }, "gamepad stick")]
    public void A_damaged_tape_is_refused_with_what_is_wrong(byte[] tape, string reason)
    {
        var world = new InputWorld();
        var playing = new Playing(tape);
        world.World.Input.Source = playing;

        // The whole loop is inside the assertion because the error may come from NextFrame or from
        // ReadInto during World.Frame. Creating the reader is outside it, so damaged bytes must
        // not fail there.
        var error = Assert.Throws<InvalidDataException>(() =>
        {
            while (playing.Tape.NextFrame())
                world.World.Frame(playing.Tape.Step);
        });
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
