namespace Gloop.Desktop.Host;

/// <summary>Where the audio bridge sends the mixed voices: the sound card's stream, or a recording in tests.</summary>
public interface IVoiceOutput
{
    bool IsSilent { get; }

    /// <summary>Frames in each chunk the output takes.</summary>
    int ChunkFrames { get; }

    /// <summary>The output has room for another chunk now.</summary>
    bool WantsChunk { get; }

    /// <summary>Queues one chunk of <see cref="ChunkFrames"/> mono samples.</summary>
    void Write(ReadOnlySpan<float> chunk);
}
