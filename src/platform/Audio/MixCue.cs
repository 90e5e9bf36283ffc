namespace Gloop.Platform.Audio;

/// <summary>
/// One sound of an offline render: <see cref="Clip"/> starts <see cref="At"/> seconds into
/// the render, from <see cref="From"/> seconds into the clip, at a final volume and pitch.
/// </summary>
public readonly record struct MixCue(AudioClip Clip, double At, float Volume = 1f, float Pitch = 1f, bool Loop = false, double From = 0);
