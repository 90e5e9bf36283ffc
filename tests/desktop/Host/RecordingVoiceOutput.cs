using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

/// <summary>A sound device that keeps every chunk it is given and takes as many as <see cref="Room"/> allows.</summary>
public sealed class RecordingVoiceOutput : IVoiceOutput
{
    public bool IsSilent { get; init; }

    public int ChunkFrames { get; init; } = 256;

    /// <summary>Chunks the device still has room for.</summary>
    public int Room { get; set; } = int.MaxValue;

    public bool WantsChunk => Room > 0;

    public List<float[]> Chunks { get; } = new();

    /// <summary>Everything written, end to end.</summary>
    public float[] Stream => Chunks.SelectMany(chunk => chunk).ToArray();

    public void Write(ReadOnlySpan<float> chunk)
    {
        Room--;
        Chunks.Add(chunk.ToArray());
    }
}
