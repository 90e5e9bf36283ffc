/*
 * Passes the audio bridge's queries and sample chunks straight through to one AudioDevice, with no
 * buffering or checks between.
 */
using Gloop.Desktop.Backend;

namespace Gloop.Desktop.Host;

/// <summary>The real sound card behind the audio bridge.</summary>
public sealed class DeviceVoiceOutput : IVoiceOutput
{
    /// <summary>
    /// Borrowed, not owned: GameHost registers the device's disposal with its own shutdown stack.
    /// </summary>
    private readonly AudioDevice _device;

    public DeviceVoiceOutput(AudioDevice device) => _device = device;

    public bool IsSilent => _device.IsSilent;

    public int ChunkFrames => AudioDevice.ChunkFrames;

    public bool WantsChunk => _device.WantsChunk;

    public void Write(ReadOnlySpan<float> chunk) => _device.Write(chunk);
}
