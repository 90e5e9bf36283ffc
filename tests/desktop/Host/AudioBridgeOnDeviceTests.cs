using Gloop.Desktop.Backend;
using Gloop.Desktop.Host;
using Gloop.Desktop.Tests.Support;
using Gloop.Platform;
using Gloop.Platform.Audio;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Host;

/// <summary>The bridge on the real sound device, with ALSA pointed at a null card that takes and discards sound.</summary>
[Collection(RaylibCollection.Name)]
public sealed class AudioBridgeOnDeviceTests : IDisposable
{
    private const string AlsaConfig = "ALSA_CONFIG_PATH";
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-bridge-").FullName;

    public void Dispose()
    {
        NativeEnvironment.Unset(AlsaConfig);
        Directory.Delete(_folder, recursive: true);
    }

    private sealed class IdSpy(IAudioSink inner) : IAudioSink
    {
        public List<int> Played { get; } = new();

        public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
        {
            Played.Add(voiceId);
            inner.Play(voiceId, clip, volume, pitch, loop, oneShot);
        }

        public void SetVoice(int voiceId, float volume, float pitch) => inner.SetVoice(voiceId, volume, pitch);

        public void Stop(int voiceId) => inner.Stop(voiceId);
    }

    [Fact]
    public void One_shots_overlap_on_the_device_and_a_loop_keeps_playing_through_a_volume_change()
    {
        string config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        NativeEnvironment.Set(AlsaConfig, config);
        var log = new List<string>();
        using var device = AudioDevice.Open(Logger.Capturing(log));
        if (device.IsSilent)
            return; // no sound system at all here: the silent path is covered above

        var bridge = new AudioBridge(new DeviceVoiceOutput(device), Logger.Capturing(log));
        var spy = new IdSpy(bridge);
        var world = new World(new SceneRegistry().Register("Empty", 0, _ => { }), PlatformServices.ForTests(), Logger.Capturing(log)) { RethrowErrors = true };
        world.Audio.Sink = spy;
        world.Start();
        var source = world.AddRoot(new SceneObject("Speaker")).AddBehaviour<AudioSource>();
        // The null device plays as fast as it is fed: a long clip at the lowest pitch outlasts the checks.
        source.Pitch = AudioSource.MinPitch;
        var blip = Synth.Tone("blip", 440f, 3f);

        source.PlayOneShot(blip);
        source.PlayOneShot(blip);
        Assert.True(device.IsPlaying(bridge.VoiceOf(spy.Played[0])) && device.IsPlaying(bridge.VoiceOf(spy.Played[1])), "two quick plays overlap");

        source.Clip = Synth.Tone("music", 330f, 0.05f);
        source.Loop = true;
        source.Play();
        var loop = bridge.VoiceOf(spy.Played[2]);
        for (int frame = 0; frame < 5; frame++)
        {
            world.Frame(1f / 60f);
            bridge.Update();
            Thread.Sleep(10);
        }
        source.Volume = 0.2f;
        bridge.Update();
        Assert.True(device.IsPlaying(loop), "the short loop is refilled and plays on");

        source.Stop();
        Assert.False(device.IsPlaying(loop));
        Assert.Equal(0, bridge.VoiceCount);
        Assert.Empty(log);
    }
}
