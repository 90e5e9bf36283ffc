using System.Globalization;

namespace Gloop.Economy;

/// <summary>
/// The "0h04m59s" texts of one countdown, written every frame without making a string per
/// frame: the texts of the hour being counted are made together when the hour changes, so a
/// running countdown allocates once an hour; any other value is made once and kept until it changes.
/// </summary>
public sealed class CountdownText
{
    private const int SecondsPerHour = 3600;

    private readonly string[] _hourTexts = new string[SecondsPerHour];
    private int _hour = -1;
    private (int Hours, int Minutes, int Seconds) _last = (int.MinValue, 0, 0);
    private string _lastText = string.Empty;

    /// <summary>Hours, then "h", minutes and seconds of at least two digits with "m" and "s".</summary>
    public static string Format(int hours, int minutes, int seconds) =>
        hours.ToString(CultureInfo.InvariantCulture) + "h"
        + minutes.ToString("00", CultureInfo.InvariantCulture) + "m"
        + seconds.ToString("00", CultureInfo.InvariantCulture) + "s";

    public string For(int hours, int minutes, int seconds)
    {
        if (hours >= 0 && minutes is >= 0 and < 60 && seconds is >= 0 and < 60)
        {
            if (hours != _hour)
                FillHour(hours);
            return _hourTexts[minutes * 60 + seconds];
        }
        if (_last != (hours, minutes, seconds))
        {
            _last = (hours, minutes, seconds);
            _lastText = Format(hours, minutes, seconds);
        }
        return _lastText;
    }

    private void FillHour(int hours)
    {
        _hour = hours;
        for (var i = 0; i < SecondsPerHour; i++)
            _hourTexts[i] = Format(hours, i / 60, i % 60);
    }
}
