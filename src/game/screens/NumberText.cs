using System.Globalization;

namespace Gloop.Screens;

/// <summary>
/// Decimal texts for counts shown every frame (the crystal count-up): each small number's
/// text is made once and reused, so a running count does not build a string per frame.
/// </summary>
internal static class NumberText
{
    private const int CachedCount = 10000;
    private static readonly string?[] Cache = new string?[CachedCount];

    public static string Of(int value)
    {
        if (value < 0 || value >= CachedCount)
            return value.ToString(CultureInfo.InvariantCulture);
        return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
