/*
 * Plays one loop and two one-shots from a world's AudioSource through an AudioBridge into an
 * opened AudioDevice, and checks the voice count and that nothing was logged. The ALSA choice must
 * be made before the device opens, and it is undone in Dispose.
 */
using Gloop.Desktop.Host;
using Gloop.Platform.Audio;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Host;

/// <summary>The bridge on the real sound device, with ALSA pointed at a null card that takes and discards sound.</summary>
[Collection(RaylibCollection.Name)]
public sealed class AudioBridgeOnDeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-bridge-").FullName;

    /// <summary>
    /// Runs after the test method's using has closed the device, so the configuration and its
    /// folder outlast the stream, even when an assert fails.
    /// </summary>
    public void Dispose()
    {
        AlsaDevice.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Voices_play_through_the_device_stream_frame_after_frame()
    {
        AlsaDevice.Use(_folder, AlsaDevice.Null);
        var log = new List<string>();
        using var device = AudioDevice.Open(Logger.Capturing(log));
        if (device.IsSilent)
            return; // no sound system at all here: the silent path is covered above

        var bridge = new AudioBridge(new DeviceVoiceOutput(device));
        var world = new World(new SceneRegistry().Register("Empty", 0, _ => { }), PlatformServices.ForTests(), Logger.Capturing(log)) { RethrowErrors = true };
        world.Audio.Sink = bridge;
        world.Start();
        var source = world.AddRoot(new SceneObject("Speaker")).AddBehaviour<AudioSource>();
        // Five frames advance the world by about 0.083 s, longer than this 0.05 s clip, so only
        // looping keeps it alive. The 3 s one-shots far outlast the run, so the count must still
        // be three afterwards.
        source.Clip = Synth.Tone("music", 330f, 0.05f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Synth.Tone("blip", 440f, 3f));
        source.PlayOneShot(Synth.Tone("blip", 440f, 3f));
        Assert.Equal(3, bridge.VoiceCount);

        for (int frame = 0; frame < 5; frame++)
        {
            world.Frame(1f / 60f);
            bridge.Update();
            Thread.Sleep(10);
        }
        source.Volume = 0.2f;
        bridge.Update();
        Assert.Equal(3, bridge.VoiceCount);

        source.Stop();
        // Stop ends the one-shots as well as the loop, and the bridge drops them without another
        // Update.
        Assert.Equal(0, bridge.VoiceCount);
        Assert.Empty(log);
    }
}
