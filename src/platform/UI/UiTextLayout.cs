namespace Gloop.Platform.UI;

/// <summary>
/// A text broken into lines for its rect at the size it is drawn. Kept by the <see cref="UiText"/>
/// and rebuilt only when the text, its settings, the rect's size or the measurer change.
/// </summary>
public sealed class UiTextLayout
{
    private readonly List<TextLine> _lines = new();

    /// <summary>The font size the text is drawn at, after shrinking to fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>Height of one line box.</summary>
    public float LineHeight { get; private set; }

    public int LineCount => _lines.Count;

    public TextLine GetLine(int index) => _lines[index];

    /// <summary>Whether every line fits the rect's width and all lines its height.</summary>
    public bool Fits { get; private set; }

    internal void Build(string text, UiText settings, float width, float height, ITextMeasurer measurer)
    {
        var size = settings.FontSize;
        if (settings.Overflow == TextOverflow.ShrinkToFit)
        {
            var min = Math.Min(settings.MinFontSize, size);
            // At most 64 trials from the set size down to the minimum; the first that fits is kept.
            var step = Math.Max(1f, (size - min) / 64f);
            for (var trial = size; ; trial -= step)
            {
                trial = Math.Max(trial, min);
                BreakLines(text, settings, trial, width, height, measurer, wrap: true);
                if (Fits || trial <= min)
                    break;
            }
        }
        else
        {
            BreakLines(text, settings, size, width, height, measurer, wrap: settings.Overflow == TextOverflow.Wrap);
        }
        Align(settings.Alignment, width, height);
    }

    private void BreakLines(string text, UiText settings, float size, float width, float height, ITextMeasurer measurer, bool wrap)
    {
        _lines.Clear();
        FontSize = size;
        LineHeight = size * settings.LineSpacing;
        var bold = settings.Bold;
        var fits = true;
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            fits &= wrap
                ? WrapParagraph(text, paragraphStart, paragraphEnd, size, bold, width, measurer)
                : AddLine(text, paragraphStart, paragraphEnd, size, bold, width, measurer);
            if (newline < 0)
                break;
            paragraphStart = newline + 1;
        }
        Fits = fits && _lines.Count * LineHeight <= height + 0.001f;
    }

    /// <summary>Greedy wrapping at spaces; a word wider than the rect gets a line of its own.</summary>
    private bool WrapParagraph(string text, int start, int end, float size, bool bold, float width, ITextMeasurer measurer)
    {
        var fits = true;
        var lineStart = start;
        var lineEnd = start;
        var position = start;
        while (true)
        {
            while (position < end && text[position] == ' ')
                position++;
            if (position >= end)
                break;
            var wordEnd = position;
            while (wordEnd < end && text[wordEnd] != ' ')
                wordEnd++;
            if (lineEnd > lineStart && Measure(text, lineStart, wordEnd, size, bold, measurer) > width)
            {
                fits &= AddLine(text, lineStart, lineEnd, size, bold, width, measurer);
                lineStart = position;
            }
            else if (lineEnd == lineStart)
            {
                lineStart = position;
            }
            lineEnd = wordEnd;
            position = wordEnd;
        }
        return AddLine(text, lineStart, lineEnd, size, bold, width, measurer) && fits;
    }

    private bool AddLine(string text, int start, int end, float size, bool bold, float width, ITextMeasurer measurer)
    {
        // A carriage return before a new-line belongs to the break, not to the line.
        while (end > start && (text[end - 1] == '\r' || text[end - 1] == ' '))
            end--;
        var lineWidth = end > start ? Measure(text, start, end, size, bold, measurer) : 0f;
        _lines.Add(new TextLine(start, end - start, lineWidth, 0f, 0f));
        return lineWidth <= width + 0.001f;
    }

    private static float Measure(string text, int start, int end, float size, bool bold, ITextMeasurer measurer) =>
        measurer.MeasureWidth(text.AsSpan(start, end - start), size, bold);

    private void Align(TextAlignment alignment, float width, float height)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var block = _lines.Count * LineHeight;
        var top = row switch
        {
            0 => height,
            1 => (height + block) * 0.5f,
            _ => block,
        };
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x = column switch
            {
                0 => 0f,
                1 => (width - line.Width) * 0.5f,
                _ => width - line.Width,
            };
            _lines[i] = line with { X = x, Y = top - (i + 1) * LineHeight };
        }
    }
}
