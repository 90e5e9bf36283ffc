namespace Gloop.Desktop.Backend;

/// <summary>
/// Finds a system font for the game's text: the usual font folders of each desktop
/// system, ranked so a friendly bold sans wins, and only files whose character map has
/// every Turkish letter. Pure file work, no raylib.
/// </summary>
public static class FontLocator
{
    /// <summary>The letters Turkish needs beyond ASCII; a font without all of them is not used.</summary>
    public const string TurkishLetters = "çğıİöşüÇĞÖŞÜ";

    /// <summary>Points at a font file to use instead of searching.</summary>
    public static readonly string OverrideVariable = Product.Identity.Variable("FONT");

    // Rounded and friendly first, then plain bold sans faces, best first.
    private static readonly string[] PreferredFiles =
    [
        "Nunito-ExtraBold.ttf", "Nunito-Bold.ttf", "VarelaRound-Regular.ttf", "Quicksand-Bold.ttf",
        "Comfortaa-Bold.ttf", "Arial Rounded Bold.ttf", "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf",
        "LiberationSans-Bold.ttf", "OpenSans-Bold.ttf", "Ubuntu-B.ttf", "Roboto-Bold.ttf",
        "segoeuib.ttf", "arialbd.ttf", "verdanab.ttf", "Arial Bold.ttf", "Verdana Bold.ttf",
    ];

    private static readonly string[] SansFamilies = ["DejaVuSans", "LiberationSans", "NotoSans-", "NotoSansDisplay", "OpenSans", "Roboto", "Ubuntu"];
    private static readonly string[] AwkwardStyles = ["Mono", "Serif", "Italic", "Oblique", "Light", "Thin", "Condensed", "Symbol", "Emoji", "Math"];

    // Reading every font of a large collection would stall the start; the good ones rank first anyway.
    private const int MaxFilesChecked = 40;
    private const int MaxFolderDepth = 6;

    /// <summary>The folders searched on this system, in order.</summary>
    public static IReadOnlyList<string> SearchFolders(Func<string, string?> environment)
    {
        var folders = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            string windows = environment("WINDIR") ?? @"C:\Windows";
            folders.Add(Path.Combine(windows, "Fonts"));
            string? local = environment("LOCALAPPDATA");
            if (!string.IsNullOrEmpty(local))
                folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            folders.Add("/System/Library/Fonts");
            folders.Add("/Library/Fonts");
            string? home = environment("HOME");
            if (!string.IsNullOrEmpty(home))
                folders.Add(Path.Combine(home, "Library", "Fonts"));
        }
        else
        {
            folders.Add("/usr/share/fonts");
            folders.Add("/usr/local/share/fonts");
            string? dataHome = environment("XDG_DATA_HOME");
            string? home = environment("HOME");
            if (!string.IsNullOrEmpty(dataHome))
                folders.Add(Path.Combine(dataHome, "fonts"));
            if (!string.IsNullOrEmpty(home))
            {
                folders.Add(Path.Combine(home, ".local", "share", "fonts"));
                folders.Add(Path.Combine(home, ".fonts"));
            }
        }
        return folders;
    }

    /// <summary>Every .ttf and .otf file under the folders, best candidate first.</summary>
    public static List<string> RankedCandidates(IEnumerable<string> folders)
    {
        var files = new List<string>();
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            MaxRecursionDepth = MaxFolderDepth,
            MatchCasing = MatchCasing.CaseInsensitive,
        };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
                continue;
            foreach (var pattern in (string[])["*.ttf", "*.otf"])
                files.AddRange(Directory.EnumerateFiles(folder, pattern, options));
        }
        files.Sort((a, b) =>
        {
            int byRank = Rank(Path.GetFileName(a)).CompareTo(Rank(Path.GetFileName(b)));
            return byRank != 0 ? byRank : string.CompareOrdinal(a, b);
        });
        return files;
    }

    /// <summary>
    /// Lower is better: the preferred files in their order, then the common sans families
    /// (bold first), then anything else, with monospaced, serif, slanted and thin styles last.
    /// </summary>
    public static int Rank(string fileName)
    {
        for (int i = 0; i < PreferredFiles.Length; i++)
        {
            if (string.Equals(fileName, PreferredFiles[i], StringComparison.OrdinalIgnoreCase))
                return i;
        }
        int penalty = 0;
        foreach (var style in AwkwardStyles)
        {
            if (fileName.Contains(style, StringComparison.OrdinalIgnoreCase))
                penalty += 100;
        }
        if (!fileName.Contains("Bold", StringComparison.OrdinalIgnoreCase))
            penalty += 10;
        foreach (var family in SansFamilies)
        {
            if (fileName.StartsWith(family, StringComparison.OrdinalIgnoreCase))
                return 1000 + penalty;
        }
        return 2000 + penalty;
    }

    /// <summary>
    /// The first ranked file with all the Turkish letters, with its bytes and character
    /// map, or null when there is none.
    /// </summary>
    public static FoundFont? FindCovering(IEnumerable<string> candidates)
    {
        int checkedCount = 0;
        foreach (var path in candidates)
        {
            if (checkedCount++ >= MaxFilesChecked)
                break;
            var found = TryReadCovering(path);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Reads one file and keeps it only if it is a font with every Turkish letter.</summary>
    public static FoundFont? TryReadCovering(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        var coverage = TrueTypeCoverage.TryRead(data);
        return coverage is not null && coverage.HasAll(TurkishLetters) ? new FoundFont(path, data, coverage) : null;
    }
}
