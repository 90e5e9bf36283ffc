/*
 * Runs a small world whose sound goes through an AudioBridge into a RecordingVoiceOutput, so the
 * mixed samples can be measured without a sound device. Playing a source reaches the bridge
 * through the world's sink, and Listen then runs one bridge Update and returns what it wrote. Each
 * test builds its own Stage, and successive Listen calls on it continue the same stream, so their
 * order matters.
 */
using Gloop.Desktop.Host;
using Gloop.Platform.Audio;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Host;

public sealed class AudioBridgeTests
{
    private sealed class Stage
    {
        public Stage(RecordingVoiceOutput output)
        {
            Output = output;
            // Log can be used here because property initialisers run before the constructor's
            // body.
            World = new World(new SceneRegistry().Register("Empty", 0, _ => { }), PlatformServices.ForTests(), Logger.Capturing(Log)) { RethrowErrors = true };
            Bridge = new AudioBridge(output);
            World.Audio.Sink = Bridge;
            World.Start();
            Source = World.AddRoot(new SceneObject("Speaker")).AddBehaviour<AudioSource>();
        }

        public RecordingVoiceOutput Output { get; }
        public World World { get; }
        public AudioBridge Bridge { get; }
        public AudioSource Source { get; }
        public List<string> Log { get; } = new();

        /// <summary>One frame's refill of <paramref name="chunks"/> chunks, returned as one stretch.</summary>
        public float[] Listen(int chunks)
        {
            // Chunks of earlier refills are dropped first, so the returned stretch holds only this
            // Update's samples.
            Output.Chunks.Clear();
            Output.Room = chunks;
            Bridge.Update();
            return Output.Stream;
        }
    }

    private static AudioClip Tone(string name, float seconds) => Synth.Tone(name, 440f, seconds, envelope: new Envelope(0f, 0f, 1f, 0f), volume: 0.5f);

    [Fact]
    public void The_engines_voices_reach_the_device_as_one_mixed_stream_that_follows_volume_and_stop()
    {
        var stage = new Stage(new RecordingVoiceOutput());
        stage.Source.Clip = Tone("music", 0.2f);
        stage.Source.Loop = true;
        stage.Source.Play();
        stage.Source.PlayOneShot(Tone("blip", 0.01f));

        // The first stretch holds the loop and the blip together. The blip lasts only 0.01 s, so
        // the next, longer stretch measures the loop.
        var both = AudioLevels.Rms(stage.Listen(4));
        var loopAlone = AudioLevels.Rms(stage.Listen(16));
        stage.Source.Volume = 0.25f;
        stage.Listen(4); // the volume glides over a few milliseconds
        var quieter = AudioLevels.Rms(stage.Listen(16));
        stage.Source.Stop();
        stage.Listen(1); // what was still in the limiter's short look-ahead
        var stopped = AudioLevels.Peak(stage.Listen(2));

        Assert.True(both > 0.1f && loopAlone > 0.1f, $"rms {both}, {loopAlone}");
        // Volume falls from its starting level to 0.25, so the loudness ratio should be about
        // 0.25; the range allows 0.02 either way.
        Assert.InRange(quieter / loopAlone, 0.23f, 0.27f);
        Assert.Equal(0f, stopped);
        Assert.Equal(0, stage.Bridge.VoiceCount);
    }

    [Fact]
    public void A_frame_fills_only_the_chunks_the_device_has_room_for_and_no_more_than_its_two_queues()
    {
        var stage = new Stage(new RecordingVoiceOutput { ChunkFrames = 128 });

        stage.Listen(1);
        Assert.Single(stage.Output.Chunks);
        Assert.Equal(128, stage.Output.Chunks[0].Length);
        // Even with unlimited room one Update writes two chunks at most, which bounds the work of
        // a frame.
        stage.Listen(int.MaxValue);
        Assert.Equal(2, stage.Output.Chunks.Count);
        stage.Listen(0);
        Assert.Empty(stage.Output.Chunks);
    }

    [Fact]
    public void Finished_one_shots_drop_out_of_the_mix()
    {
        var stage = new Stage(new RecordingVoiceOutput());
        stage.Source.PlayOneShot(Tone("blip", 0.05f));

        // The order matters: the bridge first mixes the blip to its end, then the world's frames
        // let the source let go of its voice, so both counts reach zero.
        stage.Listen(20);
        stage.World.RunFrames(10);

        Assert.Equal(0, stage.Bridge.VoiceCount);
        Assert.Equal(0, stage.Source.ActiveVoiceCount);
    }

    [Fact]
    public void Without_a_device_nothing_is_mixed_or_written_and_the_engine_carries_on()
    {
        // A silent output has no room either, so Update has nothing to fill.
        var stage = new Stage(new RecordingVoiceOutput { IsSilent = true, Room = 0 });
        stage.Source.Clip = Tone("music", 0.2f);
        stage.Source.Loop = true;
        stage.Source.Play();
        stage.Source.Volume = 0.1f;
        stage.Bridge.Update();

        Assert.Empty(stage.Output.Chunks);
        // The bridge holds no voice, yet the source still counts as playing, so game code that
        // asks IsPlaying behaves as it would with sound.
        Assert.Equal(0, stage.Bridge.VoiceCount);
        Assert.True(stage.Source.IsPlaying);
        Assert.Empty(stage.Log);
    }
}
