namespace Gloop.Platform.UI;

/// <summary>What a text does when it is wider or taller than its rect.</summary>
public enum TextOverflow
{
    /// <summary>Breaks lines at spaces to fit the width; extra lines spill over the rect's height.</summary>
    Wrap,

    /// <summary>Wraps, and lowers the font size (down to <see cref="UiText.MinFontSize"/>) until every line fits.</summary>
    ShrinkToFit,

    /// <summary>Keeps each line as written (breaks only at new-lines), spilling sideways.</summary>
    Overflow,
}
