/*
 * Checks which characters TrueTypeCoverage reports for a font file. Most inputs are tiny fonts
 * built in memory by TinyFont, so the exact map is known, and one test reads an installed DejaVu
 * font if there is one.
 */
namespace Gloop.Desktop.Tests;

public class TrueTypeCoverageTests
{
    public static TheoryData<string> Formats => new() { "4", "12" };

    private static byte[] Build(string format, List<(int, int)> map) =>
        format == "4" ? TinyFont.Format4(map) : TinyFont.Format12(map);

    [Theory]
    [MemberData(nameof(Formats))]
    public void Reports_exactly_the_mapped_characters(string format)
    {
        var map = TinyFont.Mapping("AZçİ");
        map.Add(('?', 0)); // in the map, but pointing at the missing-glyph box
        var coverage = TrueTypeCoverage.TryRead(Build(format, map));

        Assert.NotNull(coverage);
        Assert.True(coverage.HasAll("AZçİ"));
        // 0xFFFF is format 4's closing segment; its delta of 1 wraps it to glyph 0, so it must
        // read as missing.
        foreach (var absent in new[] { 'B', 'ı', '?', 'a', (char)0xFFFF })
            Assert.False(coverage.Has(absent), $"U+{(int)absent:X4} should be missing");
        Assert.False(coverage.Has(-1));
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_need_the_full_unicode_map()
    {
        var map = new List<(int, int)> { ('A', 1), (0x1F600, 2) };

        Assert.True(TrueTypeCoverage.TryRead(TinyFont.Format12(map))!.Has(0x1F600));
        // 0x1F600 does not fit the 16-bit fields of format 4, so that font maps only 'A'.
        Assert.False(TrueTypeCoverage.TryRead(TinyFont.Format4([('A', 1)]))!.Has(0x1F600));
    }

    [Fact]
    public void Garbage_and_truncated_files_are_not_fonts()
    {
        var font = TinyFont.Format4(TinyFont.Mapping("AB"));

        Assert.Null(TrueTypeCoverage.TryRead([]));
        Assert.Null(TrueTypeCoverage.TryRead("not a font at all, just text"u8.ToArray()));
        // Twenty bytes hold the 12-byte header and just half of the 16-byte table record.
        Assert.Null(TrueTypeCoverage.TryRead(font[..20]));
        // The last 6 bytes are both glyph numbers and the closing range offset, so B's glyph lies
        // past the end. Either null or a coverage without B is accepted.
        var cut = TrueTypeCoverage.TryRead(font[..^6]); // tables end early: no crash, nothing found past the end
        Assert.False(cut?.Has('B') ?? false);
    }

    [Fact]
    public void A_system_dejavu_font_has_the_turkish_letters_and_lacks_chinese()
    {
        const string path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        if (!File.Exists(path))
            return; // not every machine has it; the fixtures above cover the parsing

        var coverage = TrueTypeCoverage.TryRead(File.ReadAllBytes(path));

        Assert.NotNull(coverage);
        Assert.True(coverage.HasAll(FontLocator.TurkishLetters));
        Assert.False(coverage.Has(0x4E2D));
    }
}
