/*
 * Checks the recording sink, which notes the sounds it is asked to play, and the handover when a
 * world's sink is replaced. The first test drives a sink directly; the others go through an
 * AudioFixture, where a source's calls reach the sink by way of the world's audio.
 */
using Gloop.Platform.Audio;

namespace Gloop.Platform.Tests.Audio;

public class AudioSinkTests
{
    [Fact]
    public void Recording_history_keeps_only_the_latest_starts()
    {
        var sink = new RecordingAudioSink(historyLimit: 3);
        var clip = Synth.Rest("tick", 0.1f);

        for (var id = 1; id <= 5; id++)
            sink.Play(id, clip, 1f, 1f, loop: false, oneShot: true);

        // Five starts with a limit of three leave ids 3, 4 and 5 in the history; the limit touches
        // neither the total nor the list of sounding voices.
        Assert.Equal([3, 4, 5], sink.Played.Select(p => p.VoiceId));
        Assert.Equal(5, sink.TotalPlayed);
        Assert.Equal(5, sink.Playing.Count);
    }

    [Fact]
    public void Records_are_stamped_with_the_frame_and_real_time()
    {
        var fixture = new AudioFixture();
        // Running first moves the frame count and clock away from zero, so an unstamped record
        // would not pass.
        fixture.Run(0.5f);

        fixture.Source.PlayOneShot(AudioFixture.Clip("coin"));

        var record = fixture.Sink.Played[0];
        Assert.Equal(fixture.World.Time.FrameCount, record.Frame);
        Assert.Equal(fixture.World.Time.RealTime, record.Time);
    }

    [Fact]
    public void Swapping_the_sink_carries_the_sounding_voices_over()
    {
        // PlayOnShow means the music is already sounding when the fixture is ready, so there is a
        // voice to hand over.
        var fixture = new AudioFixture(s => { s.Clip = AudioFixture.Clip("music"); s.Loop = true; s.Volume = 0.7f; s.PlayOnShow = true; });
        var device = new RecordingAudioSink();
        var old = fixture.Sink;

        fixture.World.Audio.Sink = device;

        Assert.Empty(old.Playing);
        var voice = Assert.Single(device.Playing);
        Assert.Equal(("music", 0.7f, true), (voice.Clip.Name, voice.Volume, voice.Loop));
        // Stopping through the source must reach the new sink, so the source's hold on its voice
        // has to survive the swap.
        fixture.Source.Stop();
        Assert.Empty(device.Playing);
    }
}
