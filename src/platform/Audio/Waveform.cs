namespace Gloop.Platform.Audio;

/// <summary>The basic tone shapes of the synthesiser, from soft to buzzy.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
