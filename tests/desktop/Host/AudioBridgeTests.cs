using Gloop.Desktop.Host;
using Gloop.Platform;
using Gloop.Platform.Audio;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Host;

public sealed class AudioBridgeTests
{
    private sealed class Stage
    {
        public Stage(IVoiceOutput output)
        {
            World = new World(new SceneRegistry().Register("Empty", 0, _ => { }), PlatformServices.ForTests(), Logger.Capturing(Log)) { RethrowErrors = true };
            Bridge = new AudioBridge(output, Logger.Capturing(Log));
            World.Audio.Sink = Bridge;
            World.Start();
            Source = World.AddRoot(new SceneObject("Speaker")).AddBehaviour<AudioSource>();
        }

        public World World { get; }
        public AudioBridge Bridge { get; }
        public AudioSource Source { get; }
        public List<string> Log { get; } = new();
    }

    private static AudioClip Blip(string name = "blip", float seconds = 0.5f) => Synth.Tone(name, 660f, seconds);

    [Fact]
    public void One_shots_of_one_clip_overlap_and_the_clip_is_uploaded_once()
    {
        var output = new RecordingVoiceOutput();
        var stage = new Stage(output);
        var blip = Blip();

        stage.Source.PlayOneShot(blip, 0.5f);
        stage.Source.PlayOneShot(blip);

        Assert.Equal(["play blip 0.5 1 -> 0", "play blip 1 1 -> 1"], output.Calls);
        Assert.Equal(1, output.Uploads);
        Assert.Equal(2, stage.Bridge.VoiceCount);
    }

    [Fact]
    public void A_loop_plays_as_a_stream_and_hears_volume_and_pitch_changes_until_stopped()
    {
        var output = new RecordingVoiceOutput();
        var stage = new Stage(output);
        stage.Source.Clip = Blip("music");
        stage.Source.Loop = true;
        stage.Source.Volume = 0.8f;
        stage.Source.Play();

        stage.Source.Volume = 0.25f;
        stage.Source.Pitch = 1.5f;
        stage.Source.Stop();

        Assert.Equal(
            ["loop music 0.8 1 -> 0", "volume 0 0.25", "pitch 0 1", "volume 0 0.25", "pitch 0 1.5", "stop 0"],
            output.Calls);
        Assert.Equal(0, stage.Bridge.VoiceCount);
    }

    [Fact]
    public void Finished_one_shots_are_stopped_by_the_engine_and_let_go_by_the_bridge()
    {
        var output = new RecordingVoiceOutput();
        var stage = new Stage(output);
        stage.Source.PlayOneShot(Blip(seconds: 0.05f));

        stage.World.RunFrames(10);

        Assert.Contains("stop 0", output.Calls);
        Assert.Equal(0, stage.Bridge.VoiceCount);
    }

    [Fact]
    public void Without_a_device_nothing_is_uploaded_or_played_and_the_engine_carries_on()
    {
        var output = new RecordingVoiceOutput { IsSilent = true };
        var stage = new Stage(output);
        stage.Source.Clip = Blip();
        stage.Source.Loop = true;
        stage.Source.Play();
        stage.Source.Volume = 0.1f;

        Assert.Empty(output.Calls);
        Assert.Equal(0, output.Uploads);
        Assert.True(stage.Source.IsPlaying);
        Assert.Empty(stage.Log);
    }

    [Fact]
    public void A_clip_the_device_refuses_stays_silent_with_one_warning()
    {
        var stage = new Stage(new RecordingVoiceOutput { RefuseUploads = true });
        var odd = Blip("odd");

        for (int i = 0; i < 3; i++)
            stage.Source.PlayOneShot(odd);

        Assert.Single(stage.Log);
        Assert.Contains("'odd'", stage.Log[0]);
    }

    [Fact]
    public void Voices_the_engine_never_stopped_are_pruned_once_they_have_finished()
    {
        var output = new RecordingVoiceOutput();
        var bridge = new AudioBridge(output, Logger.Silent);
        var clip = Blip();
        for (int id = 1; id <= 400; id++)
        {
            bridge.Play(id, clip, 1f, 1f, loop: false, oneShot: true);
            output.Stop(bridge.VoiceOf(id)); // the device finished it; the engine did not say so
        }

        Assert.InRange(bridge.VoiceCount, 1, 129);
    }
}
