
/*
 * Checks an audio source from the caller's side: playing its assigned clip, overlapping one-shots,
 * live changes to volume and pitch, and what silences it. Each test uses an AudioFixture whose
 * callback sets up the source as the scene is built, and compares the source's own state with what
 * the sink recorded. In the sink, Played is the history of starts and Playing the voices still
 * sounding. Clips last one second unless pitch changes that, and the run times are chosen to fall
 * on either side of their end.
 */
namespace Gloop.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_and_are_recorded_at_volume_times_scale()
    {
        var fixture = new AudioFixture(s => s.Volume = 0.5f);
        var coin = AudioFixture.Clip("coin");

        for (var i = 0; i < 3; i++)
            fixture.Source.PlayOneShot(coin, 0.5f);

        var played = fixture.Sink.Played;
        Assert.Equal(3, played.Count);
        // The source's volume of 0.5 times the scale of 0.5 gives 0.25; the tuple also pins the
        // default pitch, no looping and the one-shot mark.
        Assert.All(played, p => Assert.Equal(("coin", 0.25f, 1f, false, true), (p.ClipName, p.Volume, p.Pitch, p.Loop, p.OneShot)));
        Assert.Equal(3, fixture.Sink.Playing.Count);
        Assert.Equal(3, fixture.Source.ActiveVoiceCount);
        Assert.False(fixture.Source.IsPlaying); // one-shots are not the assigned clip
    }

    [Fact]
    public void Play_runs_for_the_clip_length_over_pitch_in_real_time()
    {
        // A one-second clip at pitch 2 lasts half a second, so it is still sounding at 0.4 and
        // over at 0.6.
        var fixture = new AudioFixture(s => { s.Clip = AudioFixture.Clip("logo"); s.Pitch = 2f; });
        fixture.World.Time.TimeScale = 0f; // a paused game still sounds

        fixture.Source.Play();
        fixture.Run(0.4f);
        Assert.True(fixture.Source.IsPlaying);

        fixture.Run(0.2f);
        Assert.False(fixture.Source.IsPlaying);
        Assert.Empty(fixture.Sink.Playing);
    }

    [Fact]
    public void Looping_plays_until_stopped_and_play_again_replaces_it()
    {
        var fixture = new AudioFixture(s => { s.Clip = AudioFixture.Clip("music"); s.Loop = true; });

        fixture.Source.Play();
        // Three seconds are three lengths of the clip, so without looping it would have ended long
        // before.
        fixture.Run(3f);
        Assert.True(fixture.Source.IsPlaying);
        // A second Play replaces the first voice and does not overlap it: one voice sounds, though
        // the history counts two starts at the end.
        fixture.Source.Play();
        Assert.Single(fixture.Sink.Playing);
        Assert.True(fixture.Sink.Playing[0].Loop);

        fixture.Source.Stop();
        Assert.False(fixture.Source.IsPlaying);
        Assert.Empty(fixture.Sink.Playing);
        Assert.Equal(2, fixture.Sink.CountPlayed("music"));
    }

    [Fact]
    public void Volume_mute_and_pitch_reach_the_voices_already_sounding()
    {
        var fixture = new AudioFixture(s => { s.Clip = AudioFixture.Clip("music"); s.Loop = true; });
        fixture.Source.Play();
        fixture.Source.PlayOneShot(AudioFixture.Clip("win"), 0.5f);

        fixture.Source.Volume = 0.4f;
        // The assigned clip follows the source's volume, 0.4, and the one-shot keeps its own scale
        // on top: 0.4 x 0.5 = 0.2.
        Assert.Equal([0.4f, 0.2f], fixture.Sink.Playing.Select(v => v.Volume));

        fixture.Source.Pitch = 1.5f;
        Assert.All(fixture.Sink.Playing, v => Assert.Equal(1.5f, v.Pitch));

        // Muting takes the voices to volume 0 but does not stop them, so IsPlaying stays true and
        // unmuting can bring them back.
        fixture.Source.Mute = true;
        Assert.All(fixture.Sink.Playing, v => Assert.Equal(0f, v.Volume));
        Assert.True(fixture.Source.IsPlaying);

        fixture.Source.Mute = false;
        fixture.World.Audio.MasterVolume = 0.5f;
        // The master volume multiplies in last: 0.4 x 0.5 = 0.2 for the music and 0.2 x 0.5 = 0.1
        // for the one-shot.
        Assert.Equal([0.2f, 0.1f], fixture.Sink.Playing.Select(v => v.Volume));
    }

    [Fact]
    public void Pitch_change_mid_clip_plays_the_rest_at_the_new_speed()
    {
        var fixture = new AudioFixture(s => s.Clip = AudioFixture.Clip("jingle"));
        fixture.Source.Play();
        fixture.Run(0.5f);

        fixture.Source.Pitch = 0.5f; // the last half second of clip now takes a second
        // 0.9 seconds is just short of the new remaining second, and the 0.2 after it goes past.
        // An end time fixed when Play was called would fail the first check.
        fixture.Run(0.9f);
        Assert.True(fixture.Source.IsPlaying);
        fixture.Run(0.2f);
        Assert.False(fixture.Source.IsPlaying);
    }

    /// <summary>
    /// Values are clamped to the range 0.05 to 3. NaN cannot be clamped, so it becomes 1, and it is
    /// the one case here that is logged.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f)]
    [InlineData(0f, 0.05f)]
    [InlineData(-1f, 0.05f)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_is_kept_in_its_range(float asked, float kept)
    {
        var fixture = new AudioFixture();

        fixture.Source.Pitch = asked;

        Assert.Equal(kept, fixture.Source.Pitch);
        Assert.Equal(float.IsNaN(asked) ? 1 : 0, fixture.Log.Count(l => l.Contains("pitch")));
    }

    [Fact]
    public void Hidden_or_disabled_source_stops_and_cannot_play_until_shown_again()
    {
        var fixture = new AudioFixture(s => { s.Clip = AudioFixture.Clip("music"); s.Loop = true; s.PlayOnShow = true; });
        Assert.True(fixture.Source.IsPlaying);
        fixture.Source.PlayOneShot(AudioFixture.Clip("coin"));

        fixture.Source.Owner.SetActive(false);
        Assert.Empty(fixture.Sink.Playing);
        fixture.Source.Play();
        fixture.Source.PlayOneShot(AudioFixture.Clip("coin"));
        // The two starts are the music from PlayOnShow and the first coin. Both calls made while
        // hidden are refused, leaving one log line apiece and nothing in the sink.
        Assert.Equal(2, fixture.Sink.Played.Count);
        Assert.Equal(2, fixture.Log.Count(l => l.Contains("hidden or disabled")));

        fixture.Source.Owner.SetActive(true);
        // PlayOnShow starts the music again when the object is shown, with no call to Play;
        // enabling the source again below does the same.
        Assert.True(fixture.Source.IsPlaying);

        fixture.Source.Enabled = false;
        Assert.Empty(fixture.Sink.Playing);
        fixture.Source.Enabled = true;
        Assert.True(fixture.Source.IsPlaying);
    }

    [Fact]
    public void Scene_load_stops_every_voice()
    {
        var fixture = new AudioFixture(s => { s.Clip = AudioFixture.Clip("music"); s.Loop = true; s.PlayOnShow = true; });
        fixture.Source.PlayOneShot(AudioFixture.Clip("coin"));
        // Both kinds of voice are sounding, the looping clip and a one-shot, so the load has to
        // end each of them.
        Assert.Equal(2, fixture.World.Audio.VoiceCount);

        fixture.World.LoadScene("Other");
        // The checks follow a full frame, by the end of which the new scene must have silenced the
        // old one's voices.
        fixture.World.Frame(AudioFixture.Frame);

        Assert.Empty(fixture.Sink.Playing);
        Assert.Equal(0, fixture.World.Audio.VoiceCount);
    }

    [Fact]
    public void Missing_clips_are_refused_with_a_log_line()
    {
        var fixture = new AudioFixture();

        // No clip was assigned, and the next call passes null; both must be turned down without
        // throwing, with a log line for each and nothing sent to the sink.
        fixture.Source.Play();
        fixture.Source.PlayOneShot(null);

        Assert.Empty(fixture.Sink.Played);
        Assert.Equal(2, fixture.Log.Count(l => l.Contains("without a clip")));
    }
}
