using Gloop.Desktop.Backend;

namespace Gloop.Desktop.Host;

/// <summary>The real sound device behind the audio bridge.</summary>
public sealed class DeviceVoiceOutput : IVoiceOutput
{
    private readonly AudioDevice _device;

    public DeviceVoiceOutput(AudioDevice device) => _device = device;

    public bool IsSilent => _device.IsSilent;

    public bool Upload(object clipKey, float[] samples, int channels, int sampleRate) => _device.Upload(clipKey, samples, channels, sampleRate);

    public Voice Play(object clipKey, float volume, float pitch) => _device.Play(clipKey, volume, pitch);

    public Voice PlayLooping(object clipKey, float volume, float pitch) => _device.PlayLooping(clipKey, volume, pitch);

    public void SetVolume(Voice voice, float volume) => _device.SetVolume(voice, volume);

    public void SetPitch(Voice voice, float pitch) => _device.SetPitch(voice, pitch);

    public void Stop(Voice voice) => _device.Stop(voice);

    public bool IsPlaying(Voice voice) => _device.IsPlaying(voice);

    public void Update() => _device.Update();
}
