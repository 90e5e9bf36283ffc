using Gloop.Platform.UI;

namespace Gloop.Game.Tests.Support;

/// <summary>
/// Widths close to the shipped display font's, for layouts that depend on them: an m is nearly
/// twice as wide as an e (so "Mükemmel" is far wider than "Perfect"), and bold is a fifth wider.
/// The built-in estimate gives every letter the same width and hides such faults.
/// </summary>
internal sealed class DisplayFontMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var ems = 0f;
        foreach (var c in text)
            ems += c is 'm' or 'M' or 'w' or 'W' ? 0.85f : 0.5f;
        return ems * fontSize * (bold ? 1.2f : 1f);
    }
}
