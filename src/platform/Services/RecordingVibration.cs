namespace Gloop.Platform.Services;

/// <summary>Test double: keeps every requested duration.</summary>
public sealed class RecordingVibration : IVibration
{
    private readonly List<int> _durations = [];

    /// <summary>The milliseconds of each call, in order, as given.</summary>
    public IReadOnlyList<int> Durations => _durations;

    public void Vibrate(int milliseconds) => _durations.Add(milliseconds);
}
