using Gloop.Platform.Audio;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// The sound card as one mono float stream at <see cref="SampleRate"/>, fed in whole chunks
/// of <see cref="ChunkFrames"/>: the game mixes every voice itself and hands the device the
/// finished sum. raylib double-buffers the stream, so a chunk or two is always queued; the
/// host refills it once a frame.
/// <para>
/// Without an audio device (a server, a CI machine) the game runs silent: one warning at
/// start, and every call after that does nothing.
/// </para>
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    /// <summary>The rate the game mixes at.</summary>
    public const int SampleRate = AudioMixer.SampleRate;

    /// <summary>
    /// Frames per chunk: about 35 ms, so a frame that runs two or so frames late still finds
    /// sound queued, while what the game plays is heard no more than two chunks later.
    /// </summary>
    public const int ChunkFrames = 1536;

    private readonly AudioStream _stream;
    private bool _disposed;

    private AudioDevice(AudioStream stream, bool silent)
    {
        _stream = stream;
        IsSilent = silent;
    }

    /// <summary>True when there is no audio device: everything is a no-op.</summary>
    public bool IsSilent { get; }

    /// <summary>The device has room for another chunk now.</summary>
    public bool WantsChunk => !IsSilent && !_disposed && Raylib.IsAudioStreamProcessed(_stream);

    /// <summary>The opened device for the log: backend, rate, channels (empty when silent).</summary>
    public string Description { get; private init; } = "";

    /// <summary>Opens the default audio device and its stream, or returns a silent device after one warning.</summary>
    public static AudioDevice Open(Logger logger)
    {
        RaylibLog.RouteTo(logger);
        // raylib's own failure lines would say the same thing as ours, less clearly.
        RaylibLog.BeginCapture();
        bool ready = false;
        var info = RaylibLog.ReadInfo(() =>
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        });
        RaylibLog.EndCapture();
        if (!ready)
        {
            logger.Warn("audio: no audio device could be opened; the game runs silent");
            return new AudioDevice(default, silent: true);
        }
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            logger.Warn("audio: the device would not open a sound stream; the game runs silent");
            return new AudioDevice(default, silent: true);
        }
        Raylib.PlayAudioStream(stream);
        return new AudioDevice(stream, silent: false) { Description = DeviceFacts.Audio(info) };
    }

    /// <summary>Queues one chunk of exactly <see cref="ChunkFrames"/> mono samples (anything else is ignored).</summary>
    public void Write(ReadOnlySpan<float> chunk)
    {
        if (IsSilent || _disposed || chunk.Length != ChunkFrames)
            return;
        fixed (float* data = chunk)
            Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (IsSilent)
            return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
