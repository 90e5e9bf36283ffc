using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// The game's text font: a system TrueType font with the Turkish letters, rasterised
/// large once (with mipmaps, so small text stays smooth) and again as distance fields (so
/// large and outlined text stays sharp at any size), or raylib's built-in font after one
/// warning when no such font exists. GLOOP_FONT can name the file to use.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel size and scaled down when drawn.</summary>
    public const int RasterSize = 96;

    // Loaded only when the font has them: a missing one would draw as nothing at all.
    private const string OptionalCharacters = "—–×•…★✓âîûÂÎÛ";

    private Font _font;
    private readonly TrueTypeCoverage? _coverage;
    private bool _disposed;

    private FontLibrary(Font font, string? sourcePath, TrueTypeCoverage? coverage, DistanceFieldAtlas? distanceField = null)
    {
        _font = font;
        SourcePath = sourcePath;
        _coverage = coverage;
        DistanceField = distanceField;
    }

    public Font Font => _font;

    /// <summary>
    /// The same glyphs as signed distance fields, uploaded: sharp edges and smooth outlines at
    /// any size. Null for the built-in font, which then draws from <see cref="Font"/> alone.
    /// </summary>
    public DistanceFieldAtlas? DistanceField { get; private set; }

    /// <summary>True when raylib's built-in font stands in (no İ, Ş or Ğ: they draw as '?').</summary>
    public bool IsBuiltIn => SourcePath is null;

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? SourcePath { get; }

    /// <summary>Finds and loads the font. Needs an open window (the glyphs go into a texture).</summary>
    public static FontLibrary Load(Logger logger) => Upload(Prepare(logger), logger);

    internal static FontLibrary Load(Logger logger, Func<string, string?> environment, IEnumerable<string> folders) =>
        Upload(FontRaster.Prepare(logger, environment, folders), logger);

    /// <summary>The CPU half of <see cref="Load(Logger)"/>: no window needed, so it may run on a worker.</summary>
    public static FontRaster Prepare(Logger logger) =>
        FontRaster.Prepare(logger, Environment.GetEnvironmentVariable, FontLocator.SearchFolders(Environment.GetEnvironmentVariable));

    /// <summary>Main thread, window open: the prepared glyphs into a texture, or the built-in font. Disposes the raster.</summary>
    public static FontLibrary Upload(FontRaster raster, Logger logger)
    {
        using (raster)
        {
            if (raster.Found is not { } found || raster.TakeUploaded() is not { } font)
                return BuiltIn();
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                logger.Warn("font: raylib could not load " + found.Path + "; using its built-in font");
                Raylib.UnloadFont(font);
                return BuiltIn();
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            var distanceField = raster.TakeDistanceField();
            if (distanceField is not null && (distanceField.GlyphCount != font.GlyphCount || !distanceField.Upload()))
            {
                logger.Warn("font: the distance-field atlas of " + found.Path + " could not be made; large text is drawn from the small atlas");
                distanceField.Dispose();
                distanceField = null;
            }
            return new FontLibrary(font, found.Path, found.Coverage, distanceField);
        }
    }

    /// <summary>The characters loaded into the atlas for a font with this coverage.</summary>
    public static int[] CodepointsFor(TrueTypeCoverage coverage)
    {
        var codepoints = new List<int>();
        for (int c = 32; c <= 126; c++)
            codepoints.Add(c);
        foreach (var rune in FontLocator.TurkishLetters.EnumerateRunes())
            codepoints.Add(rune.Value);
        foreach (var rune in OptionalCharacters.EnumerateRunes())
        {
            if (coverage.Has(rune.Value))
                codepoints.Add(rune.Value);
        }
        return codepoints.ToArray();
    }

    /// <summary>True when text with this character draws it as itself rather than '?' or nothing.</summary>
    public bool Covers(int codepoint)
    {
        if (_coverage is null)
            return codepoint >= 32 && codepoint <= 126;
        if (codepoint < 32 || !_coverage.Has(codepoint))
            return false;
        // In the font, but was it loaded into the atlas?
        int index = Raylib.GetGlyphIndex(_font, codepoint);
        return _font.Glyphs[index].Value == codepoint;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        DistanceField?.Dispose();
        DistanceField = null;
        if (!IsBuiltIn)
            Raylib.UnloadFont(_font);
        _font = default;
    }

    private static FontLibrary BuiltIn() => new(Raylib.GetFontDefault(), null, null);
}
