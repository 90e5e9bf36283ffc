namespace Gloop.Platform.Input;

/// <summary>
/// Where input comes from: the desktop backend's device reader, or <see cref="ScriptedInput"/>
/// in tests. The world calls <see cref="Sample"/> once at the start of every frame.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Writes what happened since the previous call into <paramref name="sample"/>. States
    /// (positions, held keys, screen size, focus) persist in the sample between frames, so a
    /// source may report only what changed; this frame's edges and touch reports start empty.
    /// </summary>
    void Sample(InputSample sample);
}
