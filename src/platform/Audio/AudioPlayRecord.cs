namespace Gloop.Platform.Audio;

/// <summary>One voice that was started, as a recording sink keeps it: at which volume and pitch, and when (frame and real seconds).</summary>
public readonly record struct AudioPlayRecord(int VoiceId, string ClipName, float Volume, float Pitch, bool Loop, bool OneShot, long Frame, double Time);
