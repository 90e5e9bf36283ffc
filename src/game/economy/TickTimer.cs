using System.Globalization;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Services;

namespace Gloop.Economy;

/// <summary>
/// The arithmetic of the game's waiting timers (the daily chest, the store's video): tick
/// stamps of the local clock, elapsed time as an unsigned difference (a clock set back before
/// the stamp wraps to a huge value, so the wait is over), and the countdown's parts.
/// </summary>
public static class TickTimer
{
    public const ulong TicksPerMillisecond = 10000;

    /// <summary>Seconds until <paramref name="msToWait"/> has passed since <paramref name="stamp"/>; below 0 once it has.</summary>
    public static float SecondsLeft(ulong now, ulong stamp, float msToWait)
    {
        var elapsedMs = (float)(unchecked(now - stamp) / TicksPerMillisecond);
        return (msToWait - elapsedMs) / 1000f;
    }

    /// <summary>
    /// The countdown's hours, minutes and seconds. Parts go through 32-bit integers truncated
    /// toward zero; a value past their range stops at the nearest limit. <paramref name="rest"/>
    /// is what is left after the hours, the ready test of the store's button.
    /// </summary>
    public static (int Hours, int Minutes, int Seconds) Split(float secondsLeft, out float rest)
    {
        var hours = Truncate(secondsLeft) / 3600;
        rest = secondsLeft - hours * 3600f;
        var whole = Truncate(rest);
        var minutes = whole / 60;
        return (hours, minutes, whole - minutes * 60);
    }

    /// <summary>The stored stamp, or 0 (no stamp) when absent or not a tick count, with a log line for the latter.</summary>
    public static ulong ReadStamp(IPreferenceStore preferences, string key, Logger log)
    {
        if (!preferences.HasKey(key))
            return 0;
        var text = preferences.GetString(key);
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var stamp))
            return stamp;
        log.Warn($"'{key}' holds '{text}', not a time; counting it as never");
        return 0;
    }

    /// <summary>Stores <paramref name="stamp"/> as its decimal text.</summary>
    public static void WriteStamp(IPreferenceStore preferences, string key, ulong stamp) =>
        preferences.SetString(key, stamp.ToString(CultureInfo.InvariantCulture));

    private static int Truncate(float value)
    {
        var truncated = MathF.Truncate(value);
        if (float.IsNaN(truncated))
            return 0;
        if (truncated >= int.MaxValue)
            return int.MaxValue;
        if (truncated <= int.MinValue)
            return int.MinValue;
        return (int)truncated;
    }
}
