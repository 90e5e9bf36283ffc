namespace Gloop.Platform.Tests.Input;

/// <summary>
/// Frame lengths either side of the 0.02 s physics step, for input read both by frames and by
/// steps: 0.01 s gives some frames no step, 1/60 s mostly one, 0.04 s always two.
/// </summary>
public static class FrameLengths
{
    public static TheoryData<float> AroundOneStep => new() { 0.01f, 1f / 60f, 0.04f };
}
