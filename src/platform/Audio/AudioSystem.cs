namespace Gloop.Platform.Audio;

/// <summary>Where audio sources send what they play. (Filled in by the audio module.)</summary>
public sealed class AudioSystem
{
    internal void Clear() { }
}
