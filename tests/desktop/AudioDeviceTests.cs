using Gloop.Desktop.Backend;
using Gloop.Desktop.Tests.Support;
using Gloop.Platform.Diagnostics;

namespace Gloop.Desktop.Tests;

/// <summary>
/// On Linux the tests pick the sound system through ALSA's configuration: a null device
/// that accepts and discards sound (so the real path runs on a machine without a sound
/// card), or a card that does not exist (so the silent path runs even on one with).
/// Where that cannot be arranged, each test checks what the machine gives it.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class AudioDeviceTests : IDisposable
{
    private const string AlsaConfig = "ALSA_CONFIG_PATH";
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-audio-").FullName;
    private readonly List<string> _log = new();

    public void Dispose()
    {
        NativeEnvironment.Unset(AlsaConfig);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_warning()
    {
        UseAlsa("pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        using var audio = AudioDevice.Open(Logger.Capturing(_log));
        if (!audio.IsSilent)
            return; // another sound system answered; nothing silent to check here

        var key = new object();
        Assert.Single(_log);
        Assert.Contains("audio", _log[0]);
        Assert.False(audio.Upload(key, Tone(0.1f, 1), 1, 22050));
        Assert.True(audio.Play(key).IsNone);
        Assert.True(audio.PlayLooping(key).IsNone);
        audio.Update();
        audio.SetVolume(default, 0.5f);
        audio.Stop(default);
        Assert.False(audio.IsPlaying(default));
        Assert.Single(_log);
    }

    [Fact]
    public void With_a_device_clips_overlap_loop_and_stop()
    {
        UseAlsa("pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        using var audio = AudioDevice.Open(Logger.Capturing(_log));
        if (audio.IsSilent)
            return; // no sound system at all on this machine: the silent test covers it

        // The null device plays as fast as it is fed, not in real time: at the lowest pitch
        // a 3 s clip still lasts long enough for the checks below.
        const float slow = 0.01f;
        var blip = new object();
        Assert.True(audio.Upload(blip, Tone(3f, 1), 1, 22050));
        Assert.True(audio.Upload(blip, Tone(0.1f, 1), 1, 22050)); // a second upload is a no-op
        var first = audio.Play(blip, volume: 0.8f, pitch: slow, pan: -0.5f);
        var second = audio.Play(blip, pitch: slow);
        Assert.NotEqual(first, second);
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(second), "two quick plays should overlap");

        var voices = new List<Voice> { first, second };
        for (int i = 0; i < AudioDevice.ChannelsPerClip - 1; i++)
            voices.Add(audio.Play(blip, pitch: slow));
        Assert.False(audio.IsPlaying(first), "the oldest play gives its channel to the newest");
        Assert.Equal(AudioDevice.ChannelsPerClip, voices.Count(audio.IsPlaying));

        var music = new object();
        Assert.True(audio.Upload(music, Tone(0.05f, 2), 2, 44100));
        var loop = audio.PlayLooping(music, volume: 0.5f);
        for (int frame = 0; frame < 10; frame++)
        {
            audio.Update();
            Thread.Sleep(10); // the device pulls far past the end of the short clip meanwhile
        }
        Assert.True(audio.IsPlaying(loop));
        audio.SetVolume(loop, 0.2f);
        audio.SetPitch(loop, 0.9f);
        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));
        audio.SetVolume(loop, 1f); // a stale handle is ignored

        audio.Unload(blip);
        Assert.False(audio.IsUploaded(blip));
        Assert.True(audio.Play(blip).IsNone);
        Assert.Empty(_log);
    }

    [Fact]
    public void Clips_with_impossible_formats_are_refused()
    {
        UseAlsa("pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        using var audio = AudioDevice.Open(Logger.Silent);
        if (audio.IsSilent)
            return;

        Assert.False(audio.Upload(new object(), Tone(0.1f, 1), 3, 22050));
        Assert.False(audio.Upload(new object(), Tone(0.1f, 1), 1, 0));
        Assert.False(audio.Upload(new object(), [], 1, 22050));
        Assert.False(audio.Upload(new object(), [0.5f], 2, 22050)); // half a stereo frame
    }

    private void UseAlsa(string configuration)
    {
        string path = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(path, configuration);
        NativeEnvironment.Set(AlsaConfig, path);
    }

    private static float[] Tone(float seconds, int channels)
    {
        int frames = (int)(seconds * 22050);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(i / channels * 2f * MathF.PI * 440f / 22050f);
        return samples;
    }
}
