/*
 * Feeds hand-written raylib info lines to DeviceFacts and compares the one-line summaries it
 * returns for graphics and for sound, first from full reports and then from a blank and an absent
 * one.
 */
namespace Gloop.Desktop.Tests;

public sealed class DeviceFactsTests
{
    [Fact]
    public void The_driver_and_the_sound_device_are_read_from_raylibs_info_lines()
    {
        string[] window =
        [
            "GL: OpenGL device information:",
            "    > Vendor:   Mesa/X.org",
            "    > Renderer: llvmpipe (LLVM 15.0.6, 256 bits)",
            "    > Version:  4.5 (Core Profile) Mesa 22.3.6",
            "    > GLSL:     4.50",
        ];
        // Where a line pairs two values with an arrow, the expected summary takes the right-hand
        // one: 48000 -> 44100 becomes 44100 Hz.
        string[] audio =
        [
            "AUDIO: Device initialized successfully",
            "    > Backend:       miniaudio | PulseAudio",
            "    > Format:        32-bit IEEE Floating Point -> 32-bit IEEE Floating Point",
            "    > Channels:      2 -> 2",
            "    > Sample rate:   48000 -> 44100",
        ];

        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits) (Mesa/X.org), OpenGL 4.5 (Core Profile) Mesa 22.3.6", DeviceFacts.Graphics(window));
        Assert.Equal("miniaudio | PulseAudio, 44100 Hz, 2 channels", DeviceFacts.Audio(audio));
        // A driver that said nothing: the log still gets a line, not an empty field.
        Assert.Equal("unknown (the driver did not say)", DeviceFacts.Graphics(["    > Renderer:   "]));
        // With no lines at all only the backend fallback is left, without a rate or channel count.
        Assert.Equal("unknown backend", DeviceFacts.Audio([]));
    }
}
