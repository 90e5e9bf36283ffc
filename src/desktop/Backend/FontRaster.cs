using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// The CPU half of loading the font: the file found, its glyphs rasterised and packed into
/// an atlas image with its mip levels (so small text stays smooth), and the same glyphs as
/// distance fields for large and outlined text (<see cref="DistanceFieldAtlas"/>), all in raylib's memory
/// but with no GL call, so it can run on a worker while the window opens.
/// <see cref="FontLibrary.Upload"/> turns it into a texture on the main thread; until then,
/// or if that never happens, disposing it frees the glyphs.
/// <para>
/// It follows raylib's own LoadFontFromMemory step by step, texture upload aside.
/// </para>
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    // raylib's padding around each TrueType glyph in the atlas.
    private const int GlyphPadding = 4;

    private Font _font;
    private Image _atlas;
    private DistanceFieldAtlas? _distanceField;

    private FontRaster(FoundFont? found, Font font, Image atlas, DistanceFieldAtlas? distanceField = null)
    {
        Found = found;
        _font = font;
        _atlas = atlas;
        _distanceField = distanceField;
    }

    /// <summary>The font file rasterised, or null when the built-in font has to stand in.</summary>
    public FoundFont? Found { get; }

    /// <summary>True while it holds glyphs and an atlas image that nobody has taken.</summary>
    public bool HasGlyphs => _font.Glyphs != null;

    /// <summary>Finds the font (GLOOP_FONT first, then the system folders) and rasterises it; warns once when it falls back.</summary>
    public static FontRaster Prepare(Logger logger, Func<string, string?> environment, IEnumerable<string> folders)
    {
        RaylibLog.RouteTo(logger);
        var found = FromOverride(logger, environment) ?? FontLocator.FindCovering(FontLocator.RankedCandidates(folders));
        if (found is null)
        {
            logger.Warn("font: no TrueType font with the Turkish letters was found in the system font folders; " +
                        "using raylib's built-in font, which shows İ, Ş and Ğ as '?'. Set " + FontLocator.OverrideVariable + " to a .ttf file to fix this.");
            return new FontRaster(null, default, default);
        }
        var codepoints = FontLibrary.CodepointsFor(found.Coverage);
        GlyphInfo* glyphs;
        fixed (byte* data = found.Data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, found.Data.Length, FontLibrary.RasterSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            logger.Warn("font: raylib could not load " + found.Path + "; using its built-in font");
            return new FontRaster(null, default, default);
        }

        var font = new Font
        {
            BaseSize = FontLibrary.RasterSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
        };
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontLibrary.RasterSize, GlyphPadding, 0);
        font.Recs = recs;
        // Like raylib: each glyph keeps its image cut from the atlas (alpha only), not the raw bitmap.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // The mip levels are made here rather than by the GPU: the software GL driver spends
        // about 100 ms on the main thread generating them for a 1024-pixel atlas.
        Raylib.ImageMipmaps(&atlas);
        var distanceField = DistanceFieldAtlas.Build(found.Data, codepoints);
        if (distanceField is null)
            logger.Warn("font: raylib could not rasterise " + found.Path + " for large text; drawing it from the small atlas");
        return new FontRaster(found, font, atlas, distanceField);
    }

    /// <summary>
    /// Main thread, window open: uploads the atlas and hands over the font, which then owns
    /// the glyphs and rectangles (UnloadFont frees them). The atlas image is freed here.
    /// Null when there is nothing to upload.
    /// </summary>
    internal Font? TakeUploaded()
    {
        if (!HasGlyphs)
            return null;
        var font = _font;
        font.Texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _font = default;
        return font;
    }

    /// <summary>Hands over the distance-field atlas (not uploaded yet), or null when there is none or it was taken.</summary>
    internal DistanceFieldAtlas? TakeDistanceField()
    {
        var field = _distanceField;
        _distanceField = null;
        return field;
    }

    public void Dispose()
    {
        _distanceField?.Dispose();
        _distanceField = null;
        if (!HasGlyphs)
            return;
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        Raylib.UnloadImage(_atlas);
        _font = default;
        _atlas = default;
    }

    private static FoundFont? FromOverride(Logger logger, Func<string, string?> environment)
    {
        string? path = environment(FontLocator.OverrideVariable);
        if (string.IsNullOrWhiteSpace(path))
            return null;
        if (!File.Exists(path))
        {
            logger.Warn("font: " + FontLocator.OverrideVariable + " names " + path + ", which does not exist; searching the system fonts instead");
            return null;
        }
        var found = FontLocator.TryReadCovering(path);
        if (found is null)
            logger.Warn("font: " + path + " (from " + FontLocator.OverrideVariable + ") is not a TrueType font with the Turkish letters; searching the system fonts instead");
        return found;
    }
}
