/*
 * Checks text drawing and measuring against raylib itself, using the window that the class fixture
 * opens. InkMask draws one character off screen and reduces it to a yes-or-no pixel mask, and
 * Difference scores two masks, so the letter tests can tell a real glyph from the '?' drawn in its
 * place. The other tests cover which font file is chosen, rasterising on a worker before
 * uploading, and cached measuring. Tests marked with the window attributes are skipped without a
 * display, and those that need DejaVu return early when the file is absent.
 */
using Raylib_cs;

namespace Gloop.Desktop.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because raylib keeps its
/// window and drawing state global to the process.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class TextRenderingTests : IClassFixture<HiddenWindowFixture>, IDisposable
{
    private const string DejaVuRegular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private readonly HiddenWindowFixture _fixture;
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder and Dispose removes
    /// it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-text-").FullName;

    public TextRenderingTests(HiddenWindowFixture fixture)
    {
        _fixture = fixture;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Turkish_capitals_draw_as_letters_not_as_the_question_mark()
    {
        Assert.NotNull(_fixture.Window);
        using var fonts = FontLibrary.Load(Logger.Silent);
        Assert.False(fonts.IsBuiltIn, "no system font with Turkish letters was found; install fonts-dejavu-core");
        var question = InkMask(fonts.Font, '?');

        foreach (var letter in "İŞĞ")
        {
            var mask = InkMask(fonts.Font, letter);
            Assert.True(fonts.Covers(letter), $"{letter} is not in the atlas");
            // A blank glyph would score a full 1.0 difference from '?', so the comparison below
            // would accept it; counting ink first rules that out.
            Assert.True(mask.Count(on => on) > 50, $"{letter} left no ink");
            Assert.True(Difference(mask, question) > 0.3f, $"{letter} looks like '?'");
        }
    }

    /// <summary>
    /// The control for the test above: a missing letter must score near 0 against '?', and a letter
    /// the font does have must pass the same 0.3 limit.
    /// </summary>
    [WindowFact]
    public void The_ink_check_does_catch_the_built_in_fonts_question_marks()
    {
        // raylib's own font has no İ: it draws '?', and the comparison above must see that.
        Assert.NotNull(_fixture.Window);
        var builtIn = Raylib.GetFontDefault();

        Assert.True(Difference(InkMask(builtIn, 'İ'), InkMask(builtIn, '?')) < 0.05f);
        Assert.True(Difference(InkMask(builtIn, 'A'), InkMask(builtIn, '?')) > 0.3f);
    }

    public static TheoryData<string, string, string?> FontChoices => new()
    {
        // GLOOP_FONT            folders        expected file (null: built-in) ; each case warns at most once
        { "", "system", "DejaVuSans-Bold.ttf" },
        { DejaVuRegular, "system", "DejaVuSans.ttf" },
        { "/no/such/font.ttf", "system", "DejaVuSans-Bold.ttf" },
        { "not-a-font", "system", "DejaVuSans-Bold.ttf" },
        { "", "none", null },
    };

    [WindowTheory]
    [MemberData(nameof(FontChoices))]
    public void The_font_comes_from_the_override_the_system_or_the_built_in_fallback(string overridePath, string folders, string? expectedFile)
    {
        Assert.NotNull(_fixture.Window);
        if (!File.Exists(DejaVuRegular))
            return; // the system cases need Debian's DejaVu fonts; CI installs them
        // The case table is static and cannot know this instance's folder, so it holds a marker
        // that is swapped here for a real file with no font data in it.
        if (overridePath == "not-a-font")
        {
            overridePath = Path.Combine(_folder, "notes.ttf");
            File.WriteAllText(overridePath, "just text");
        }
        var log = new List<string>();
        // Answers only for the override variable, so the settings of the machine running the test
        // cannot change the result.
        string? Environment(string name) => name == FontLocator.OverrideVariable ? overridePath : null;
        IEnumerable<string> searched = folders == "system" ? ["/usr/share/fonts"] : [];

        using var fonts = FontLibrary.Load(Logger.Capturing(log), Environment, searched);

        Assert.Equal(expectedFile, fonts.SourcePath is null ? null : Path.GetFileName(fonts.SourcePath));
        // An override that fails must warn even though a system font is then found. The five rows
        // therefore expect 0, 0, 1, 1 and 1 log lines.
        bool shouldWarn = expectedFile is null || (overridePath.Length > 0 && overridePath != DejaVuRegular);
        Assert.Equal(shouldWarn ? 1 : 0, log.Count);
        if (expectedFile is null)
            Assert.True(fonts.IsBuiltIn);
        // A TrueType font also comes as distance fields for large and outlined text; the built-in one draws without.
        Assert.Equal(expectedFile is not null, fonts.DistanceField?.Shader is not null);
    }

    [WindowFact]
    public unsafe void A_font_rasterised_on_a_worker_matches_raylibs_own_load_and_an_unused_one_frees_cleanly()
    {
        Assert.NotNull(_fixture.Window);
        if (!File.Exists(DejaVuRegular))
            return;
        string? Environment(string name) => name == FontLocator.OverrideVariable ? DejaVuRegular : null;
        // Only Prepare runs on the worker; Upload stays on the test's thread, because a graphics
        // context is current on one thread at a time. With no folders to search, the font can come
        // only from the override.
        var raster = Task.Run(() => FontRaster.Prepare(Logger.Silent, Environment, [])).Result;
        var unused = Task.Run(() => FontRaster.Prepare(Logger.Silent, Environment, [])).Result;
        unused.Dispose();
        // The second call checks that disposing twice is harmless.
        unused.Dispose();
        Assert.False(unused.HasGlyphs);

        using var fonts = FontLibrary.Upload(raster, Logger.Silent);
        // Both fonts load the same codepoints in the same order, so index i means the same
        // character in each.
        var codepoints = FontLibrary.CodepointsFor(raster.Found!.Coverage);
        var own = Raylib.LoadFontEx(DejaVuRegular, FontLibrary.RasterSize, codepoints, codepoints.Length);
        try
        {
            var font = fonts.Font;
            // The glyph counts must match before the loop, since Recs and Glyphs are raw pointers
            // with no bounds check.
            Assert.Equal((own.BaseSize, own.GlyphCount, own.GlyphPadding), (font.BaseSize, font.GlyphCount, font.GlyphPadding));
            for (int i = 0; i < font.GlyphCount; i++)
            {
                Assert.Equal(own.Recs[i], font.Recs[i]);
                var (mine, theirs) = (font.Glyphs[i], own.Glyphs[i]);
                Assert.Equal((theirs.Value, theirs.OffsetX, theirs.OffsetY, theirs.AdvanceX), (mine.Value, mine.OffsetX, mine.OffsetY, mine.AdvanceX));
            }
            Assert.True(font.Texture.Mipmaps > 1, "small text needs the atlas's smaller levels");
        }
        finally
        {
            Raylib.UnloadFont(own);
        }
    }

    [WindowFact]
    public void Measuring_and_drawing_through_the_cache_match_raylibs_own_marshalling()
    {
        Assert.NotNull(_fixture.Window);
        using var fonts = FontLibrary.Load(Logger.Silent);
        var cache = new Utf8TextCache();

        foreach (var text in new[] { BackendDemo.TurkishLine, "İŞĞ", "x" })
        {
            var cached = cache.Measure(fonts.Font, text, 40f, 1f);
            var marshalled = Raylib.MeasureTextEx(fonts.Font, text, 40f, 1f);
            Assert.Equal(marshalled, cached);
            // Two zero widths would also be equal, so the width must be positive as well.
            Assert.True(cached.X > 0f);
        }
    }

    /// <summary>Which pixels one character inks, drawn white on black at 64 px.</summary>
    private static bool[] InkMask(Font font, int codepoint)
    {
        // The 64 px text starts at (16, 12), so its line ends at 76 and leaves a margin inside the
        // 96 px target.
        var target = Raylib.LoadRenderTexture(96, 96);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextCodepoint(font, codepoint, new Vector2(16f, 12f), 64f, Color.White);
        Raylib.EndTextureMode();
        // The pixels must be read before the target is unloaded, as its texture goes with it.
        var pixels = PictureReader.Read(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var mask = new bool[pixels.Length];
        int i = 0;
        // White on black makes red a measure of coverage, so a soft edge pixel counts as ink only
        // when it is more than half lit.
        foreach (var pixel in pixels)
            mask[i++] = pixel.R > 128;
        return mask;
    }

    /// <summary>Pixels inked by exactly one of the two, as a share of those inked by either.</summary>
    private static float Difference(bool[] a, bool[] b)
    {
        // Both masks must have the same length. If one inks 100 pixels, the other 80, and they
        // share 60, then either is 120, one is 60 and the result is 0.5.
        int either = 0, one = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] || b[i])
                either++;
            if (a[i] != b[i])
                one++;
        }
        // Two blank masks count as identical, which also avoids dividing by zero.
        return either == 0 ? 0f : one / (float)either;
    }
}
