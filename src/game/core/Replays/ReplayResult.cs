namespace Gloop.Core.Replays;

/// <summary>What a replay came to; <see cref="MatchesRecording"/> when its fingerprint and frames are those recorded.</summary>
public sealed record ReplayResult(string Label, int Frames, int Score, ulong Hash, bool MatchesRecording)
{
    /// <summary>The line a headless replay prints.</summary>
    public string Line => $"replay template={RunLines.Name(Label)} frames={Frames} score={Score} hash={RunFingerprint.Format(Hash)}";
}
