/*
 * Checks how FontLocator ranks the font files in a folder and how it finds one that covers the
 * Turkish letters. xUnit builds a new instance for each case, so each works in its own temporary
 * folder, which Dispose deletes.
 */
namespace Gloop.Desktop.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("DejaVuSans-Bold.ttf", "DejaVuSansMono-Bold.ttf", "DejaVuSans.ttf", "DejaVuSerif-Bold.ttf")]
    [InlineData("Nunito-Bold.ttf", "DejaVuSans-Bold.ttf", "arialbd.ttf")]
    [InlineData("NotoSans-Regular.ttf", "NotoSansMono-Regular.ttf", "NotoSerif-Bold.ttf")]
    [InlineData("LiberationSans-Regular.ttf", "LiberationSans-Italic.ttf", "SomethingElse-Bold.ttf")]
    [InlineData("Cantarell-Bold.otf", "Cantarell-Regular.otf", "Cantarell-Thin.otf")]
    public void The_friendliest_bold_sans_ranks_first(string best, params string[] others)
    {
        // The files are empty, so only their names can decide the ranking. The expected winner is
        // written last, so creation order cannot explain a pass.
        foreach (var name in others.Append(best))
            File.WriteAllBytes(Path.Combine(_folder, name), []);

        var ranked = FontLocator.RankedCandidates([_folder]);

        Assert.Equal(best, Path.GetFileName(ranked[0]));
        Assert.Equal(others.Length + 1, ranked.Count);
    }

    [Fact]
    public void Fonts_without_every_turkish_letter_are_passed_over()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "deep", "er"));
        // The mapping has the lower-case letters but not capitals such as Ğ and Ş, so this font
        // must lose despite its name.
        File.WriteAllBytes(Path.Combine(_folder, "DejaVuSans-Bold.ttf"), TinyFont.Format4(TinyFont.Mapping("ABCçğıöşü")));
        // Three bytes are no font; the search has to move on instead of throwing.
        File.WriteAllBytes(Path.Combine(_folder, "NotoSans-Bold.ttf"), [1, 2, 3]);
        // Two folders down, so it is found only if the search descends.
        var covering = Path.Combine(_folder, "deep", "er", "Plain.ttf");
        File.WriteAllBytes(covering, TinyFont.Format4(TinyFont.Mapping("AB" + FontLocator.TurkishLetters)));

        // The second folder does not exist and must not stop the search.
        var found = FontLocator.FindCovering(FontLocator.RankedCandidates([_folder, Path.Combine(_folder, "missing")]));

        Assert.NotNull(found);
        Assert.Equal(covering, found.Path);
    }

    [Fact]
    public void No_folders_or_no_fonts_find_nothing()
    {
        Assert.Null(FontLocator.FindCovering(FontLocator.RankedCandidates([])));
        Assert.Null(FontLocator.FindCovering(FontLocator.RankedCandidates([_folder])));
    }
}
