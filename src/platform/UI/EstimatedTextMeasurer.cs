namespace Gloop.Platform.UI;

/// <summary>A font-free estimate: every character is 0.55 em wide (a little more when bold).</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float EmPerCharacter = 0.55f;
    public const float BoldWidening = 1.06f;

    public static EstimatedTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var characters = 0;
        foreach (var c in text)
            if (!char.IsLowSurrogate(c))
                characters++;
        return characters * fontSize * EmPerCharacter * (bold ? BoldWidening : 1f);
    }
}
