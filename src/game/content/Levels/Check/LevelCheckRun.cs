using System.Globalization;
using Gloop.Core.Replays;
using Gloop.Platform.Replays;

namespace Gloop.Content.Levels.Check;

/// <summary>One template played by the check under one dressing pass, and whether it was fair.</summary>
public sealed record LevelCheckRun
{
    public required string Template { get; init; }

    public required LevelKind Kind { get; init; }

    /// <summary>"spring" (levels up to 75) or "street" (from 76).</summary>
    public required string Pass { get; init; }

    public required int Level { get; init; }

    public required int Barriers { get; init; }

    public required bool Finished { get; init; }

    public required int Score { get; init; }

    public required int MaxScore { get; init; }

    /// <summary>Shortest time between consecutive barriers that need different shapes; null when none do.</summary>
    public required float? MinGap { get; init; }

    /// <summary>The least gap a person can be asked to manage on this template.</summary>
    public required float GapLimit { get; init; }

    public required ulong Hash { get; init; }

    /// <summary>Errors the game code raised during the run.</summary>
    public int Errors { get; init; }

    /// <summary>Why the run could not be played at all (a broken file), or null.</summary>
    public string? Problem { get; init; }

    public ReplayData? Replay { get; init; }

    public bool Failed =>
        Problem is not null || Errors > 0 || !Finished || MaxScore <= 0 || Score != MaxScore || MinGap < GapLimit;

    /// <summary>What failed, for people; empty when nothing did.</summary>
    public string Reasons
    {
        get
        {
            var reasons = new List<string>();
            if (Problem is not null)
                reasons.Add(Problem);
            if (Errors > 0)
                reasons.Add($"{Errors} errors in game code");
            if (Problem is null && !Finished)
                reasons.Add("did not reach the finish");
            if (Problem is null && (MaxScore <= 0 || Score != MaxScore))
                reasons.Add($"scored {Score} of {MaxScore}");
            if (MinGap < GapLimit)
                reasons.Add($"shape change in {MinGap:0.00} s, under {GapLimit:0.0} s");
            return string.Join("; ", reasons);
        }
    }

    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"template={RunLines.Name(Template)} kind={(Kind == LevelKind.Street ? "street" : "spline")} pass={Pass} barriers={Barriers} finished={(Finished ? "yes" : "no")} score={Score}/{MaxScore} min_gap_s={(MinGap is { } gap ? gap.ToString("0.00", CultureInfo.InvariantCulture) : "none")} hash={RunFingerprint.Format(Hash)}");
}
