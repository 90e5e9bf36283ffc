namespace Gloop.Content.Sounds;

/// <summary>Tone colours for the synthesised sounds, soft to buzzy.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
