using Gloop.Platform.UI;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>
/// The stress scene's moving UI: a score that changes every tenth frame and a progress bar
/// that fills over four seconds. The score strings are made up front, as the game would
/// cache its own, so a frame allocates nothing.
/// </summary>
public sealed class StressHud : Behaviour
{
    private readonly string[] _scores = new string[100];
    private long _frames;

    public StressHud()
    {
        for (int i = 0; i < _scores.Length; i++)
            _scores[i] = "Skor " + (1200 + i * 7);
    }

    public UiText? Score { get; set; }

    public UiImage? Progress { get; set; }

    protected override void OnFrame()
    {
        _frames++;
        if (Score is not null)
            Score.Text = _scores[_frames / 10 % _scores.Length];
        if (Progress is not null)
            Progress.FillAmount = _frames % 240 / 240f;
    }
}
