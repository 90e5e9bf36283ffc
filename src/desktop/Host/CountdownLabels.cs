namespace Gloop.Desktop.Host;

/// <summary>The numbers a countdown shows, made once so drawing one allocates nothing.</summary>
public static class CountdownLabels
{
    public const int Largest = 99;

    private static readonly string[] Labels = Enumerable.Range(0, Largest + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The whole seconds left, rounded up (4.2 s shows "5"), held to 0..99.</summary>
    public static string ForSecondsLeft(double seconds)
    {
        if (!(seconds > 0))
            return Labels[0];
        return Labels[(int)Math.Min(Largest, Math.Ceiling(seconds))];
    }
}
