namespace Gloop.Platform.UI;

/// <summary>
/// Measures text for wrapping and fitting. The desktop backend supplies one built on its font so
/// lines break where they will be drawn; headless runs use <see cref="EstimatedTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line of text, in the same units as <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}
