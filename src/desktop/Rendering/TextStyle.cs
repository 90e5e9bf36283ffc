namespace Gloop.Desktop.Rendering;

/// <summary>
/// How the game's text is set, shared by the drawing and the measuring so that the UI's
/// wrapping and fitting break lines exactly where the glyphs land.
/// </summary>
public static class TextStyle
{
    /// <summary>Extra room between letters, as a share of the font size.</summary>
    public const float SpacingPerEm = 0.01f;

    /// <summary>
    /// The font has a single weight, so bold is the glyphs drawn twice, this share of the
    /// font size apart; less than a stroke's width, so no gap opens inside the letters.
    /// </summary>
    public const float BoldOffsetPerEm = 0.035f;

    /// <summary>Line advance of 3D text, as a multiple of its font size.</summary>
    public const float WorldLineSpacing = 1.1f;

    public static float Spacing(float fontSize) => fontSize * SpacingPerEm;

    public static float BoldOffset(float fontSize) => fontSize * BoldOffsetPerEm;
}
