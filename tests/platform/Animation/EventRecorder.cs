namespace Gloop.Platform.Tests.Animation;

/// <summary>Receives animation events and writes down each call; a test may hook a reaction to a call.</summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    /// <summary>Runs after a call is written down, with its label.</summary>
    public Action<string>? Reaction { get; set; }

    public void Mark(string label) => Record(label);

    public void StartGame() => Record("StartGame");

    public void Hit(float amount) => Record($"Hit({amount})");

    public void Count(int amount) => Record($"Count({amount})");

    private void Record(string label)
    {
        Calls.Add(label);
        Reaction?.Invoke(label);
    }
}
