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
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-audio-").FullName;
    private readonly List<string> _log = new();

    public void Dispose()
    {
        AlsaDevice.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_warning()
    {
        AlsaDevice.Use(_folder, AlsaDevice.Missing);
        using var audio = AudioDevice.Open(Logger.Capturing(_log));
        if (!audio.IsSilent)
            return; // another sound system answered; nothing silent to check here

        Assert.Single(_log);
        Assert.Contains("audio", _log[0]);
        Assert.False(audio.WantsChunk);
        audio.Write(new float[AudioDevice.ChunkFrames]);
        Assert.Single(_log);
    }

    [Fact]
    public void With_a_device_the_stream_asks_for_chunks_and_takes_them()
    {
        AlsaDevice.Use(_folder, AlsaDevice.Null);
        using var audio = AudioDevice.Open(Logger.Capturing(_log));
        if (audio.IsSilent)
            return; // no sound system at all on this machine: the silent test covers it

        // A fresh stream has both of its queues empty.
        Assert.True(audio.WantsChunk);
        var chunk = Tone(AudioDevice.ChunkFrames);
        var written = 0;
        for (int attempt = 0; attempt < 200 && written < 6; attempt++)
        {
            if (audio.WantsChunk)
            {
                audio.Write(chunk);
                written++;
            }
            Thread.Sleep(5); // the null device drains the queues as fast as it is fed
        }
        audio.Write(chunk.AsSpan(1)); // not a whole chunk: ignored
        Assert.Equal(6, written);
        Assert.Empty(_log);
    }

    private static float[] Tone(int frames)
    {
        var samples = new float[frames];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(i * 2f * MathF.PI * 440f / AudioDevice.SampleRate);
        return samples;
    }
}
