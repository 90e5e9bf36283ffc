namespace Gloop.Platform.Audio;

/// <summary>A voice sounding now, with its latest volume and pitch.</summary>
public readonly record struct PlayingVoice(int VoiceId, AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot);
