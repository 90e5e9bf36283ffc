using Gloop.Platform.Services;

namespace Gloop.Platform.Replays;

/// <summary>
/// One recorded run: what the world must hold at the start of the scene (the preference store,
/// the random seed, the clock, the language) and the input and step of every frame after it,
/// with what the run came to (frames, score, hash), so a playback can tell it did the same.
/// </summary>
public sealed record ReplayData
{
    /// <summary>What was played, for people: a level's name.</summary>
    public required string Label { get; init; }

    /// <summary>The scene the run starts in.</summary>
    public required string SceneName { get; init; }

    /// <summary>The random seed the scene started from.</summary>
    public required int Seed { get; init; }

    /// <summary>The local clock at the start, in ticks.</summary>
    public required ulong ClockTicks { get; init; }

    public required bool Turkish { get; init; }

    public required IReadOnlyList<PreferenceEntry> Preferences { get; init; }

    public required int FrameCount { get; init; }

    /// <summary>The frames, as <see cref="InputTape.Writer"/> wrote them.</summary>
    public required byte[] Tape { get; init; }

    /// <summary>The run's score when the recording ended.</summary>
    public required int Score { get; init; }

    /// <summary>The fingerprint of the recorded run's frames.</summary>
    public required ulong Hash { get; init; }

    /// <summary>How many frames the fingerprint covers: all but a last one that ended in a scene load.</summary>
    public required int HashedFrames { get; init; }
}
