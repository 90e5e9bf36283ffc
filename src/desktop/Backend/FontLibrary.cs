using Gloop.Platform.Diagnostics;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// The game's text font: a system TrueType font with the Turkish letters, rasterised
/// large once (with mipmaps, so small text stays smooth), or raylib's built-in font after
/// one warning when no such font exists. GLOOP_FONT can name the file to use.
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

    private FontLibrary(Font font, string? sourcePath, TrueTypeCoverage? coverage)
    {
        _font = font;
        SourcePath = sourcePath;
        _coverage = coverage;
    }

    public Font Font => _font;

    /// <summary>True when raylib's built-in font stands in (no İ, Ş or Ğ: they draw as '?').</summary>
    public bool IsBuiltIn => SourcePath is null;

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? SourcePath { get; }

    /// <summary>Finds and loads the font. Needs an open window (the glyphs go into a texture).</summary>
    public static FontLibrary Load(Logger logger) =>
        Load(logger, Environment.GetEnvironmentVariable, FontLocator.SearchFolders(Environment.GetEnvironmentVariable));

    internal static FontLibrary Load(Logger logger, Func<string, string?> environment, IEnumerable<string> folders)
    {
        var found = FromOverride(logger, environment) ?? FontLocator.FindCovering(FontLocator.RankedCandidates(folders));
        if (found is null)
        {
            logger.Warn("font: no TrueType font with the Turkish letters was found in the system font folders; " +
                        "using raylib's built-in font, which shows İ, Ş and Ğ as '?'. Set " + FontLocator.OverrideVariable + " to a .ttf file to fix this.");
            return BuiltIn();
        }

        var font = LoadFromMemory(found);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            logger.Warn("font: raylib could not load " + found.Path + "; using its built-in font");
            return BuiltIn();
        }
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontLibrary(font, found.Path, found.Coverage);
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
        if (!IsBuiltIn)
            Raylib.UnloadFont(_font);
        _font = default;
    }

    private static FontLibrary BuiltIn() => new(Raylib.GetFontDefault(), null, null);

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

    private static Font LoadFromMemory(FoundFont found)
    {
        var codepoints = CodepointsFor(found.Coverage);
        var fileType = found.Path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf"u8 : ".ttf"u8;
        fixed (byte* type = fileType)
        fixed (byte* data = found.Data)
        fixed (int* points = codepoints)
        {
            return Raylib.LoadFontFromMemory((sbyte*)type, data, found.Data.Length, RasterSize, points, codepoints.Length);
        }
    }
}
