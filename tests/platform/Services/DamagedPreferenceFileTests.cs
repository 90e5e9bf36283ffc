/*
 * Checks what FilePreferenceStore does with a preference file it cannot read in full. One table
 * holds files that are useless as a whole and the other holds files with good entries beside the
 * damage. Each theory writes the bytes, opens a store with a capturing logger, examines the copy
 * set aside, the warning and the surviving values, and then opens a second store to show that the
 * next load is quiet. xUnit builds a new instance for each case, so every case has its own folder
 * and can expect exactly one copy in it.
 */
using System.Text;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Services;

public sealed class DamagedPreferenceFileTests : IDisposable
{
    /// <summary>
    /// Half of this text ends inside the CurrentLevel entry, after its type and before its value,
    /// so the truncated case contains no complete entry.
    /// </summary>
    private const string ValidFile = """
        {
          "version": 1,
          "values": {
            "CurrentLevel": { "type": "int", "value": 12 },
            "Music": { "type": "float", "value": 0.5 }
          }
        }
        """;

    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// Nothing may be kept from these files: either no JSON value can be read, or the top level has
    /// the wrong shape or version. Version 2 is refused even though the JSON itself is well formed.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles
    {
        get
        {
            var junk = new byte[700];
            // The fixed seed gives the same junk on every run, so a failure can be repeated.
            new Random(1234).NextBytes(junk);
            return new()
            {
                { "zero bytes", [] },
                { "only whitespace", Text("  \n\t ") },
                { "not JSON", Text("CurrentLevel=12") },
                { "truncated", Text(ValidFile[..(ValidFile.Length / 2)]) },
                { "binary junk", junk },
                { "a byte order mark and nothing else", [0xEF, 0xBB, 0xBF] },
                { "an array at the top", Text("[1, 2, 3]") },
                { "no version", Text("""{ "values": {} }""") },
                { "a version from elsewhere", Text("""{ "version": 2, "values": {} }""") },
                { "values not an object", Text("""{ "version": 1, "values": [] }""") },
            };
        }
    }

    // Good progress around one bad entry: every good entry must survive it.
    private const string GoodEntries = """
        "CurrentLevel": { "type": "int", "value": 7 },
        "CollectedCrystalValue": { "type": "int", "value": 123 }
        """;

    /// <summary>
    /// The last item is the key that must be dropped, or null when the damage comes after a
    /// complete JSON value. The number cases sit just past a limit: 2147483648 is int.MaxValue plus
    /// one, and 1e39 is above the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, byte[], string?> PartlyDamagedFiles => new()
    {
        { "a value without its type", Entries("""  "Music": "loud" """), "Music" },
        { "a float given as text", Entries("""  "Music": { "type": "float", "value": "loud" } """), "Music" },
        { "an unknown type", Entries("""  "On": { "type": "bool", "value": true } """), "On" },
        { "an int with a fraction", Entries("""  "Vibration": { "type": "int", "value": 1.5 } """), "Vibration" },
        { "an int out of range", Entries("""  "HighScore": { "type": "int", "value": 2147483648 } """), "HighScore" },
        { "a float too large", Entries("""  "Music": { "type": "float", "value": 1e39 } """), "Music" },
        { "a string that is a number", Entries("""  "Name": { "type": "string", "value": 5 } """), "Name" },
        { "text that is not UTF-8", [.. Entries("""  "Name": { "type": "string", "value": "a""", close: false), 0xFF, 0xFE, .. Text("\" } } }")], "Name" },
        { "junk after the value", [.. Entries(null), .. Text("\nrm -rf")], null },
        { "a second document", [.. Entries(null), .. Entries(null)], null },
        { "NUL bytes after the value", [.. Entries(null), 0, 0, 0, 0], null },
    };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(PartlyDamagedFiles))]
    public void A_damaged_file_keeps_every_valid_entry_names_what_it_dropped_and_keeps_the_original_aside(string damage, byte[] content, string? badKey)
    {
        var path = _folder.File("prefs.json");
        File.WriteAllBytes(path, content);

        var lines = new List<string>();
        using (var store = new FilePreferenceStore(path, Logger.Capturing(lines)))
        {
            // The comparison goes through Assert.True because that overload can show the name of
            // the damage when it fails.
            Assert.True(store.GetInt("CurrentLevel") == 7, damage);
            Assert.Equal(123, store.GetInt("CollectedCrystalValue"));
            if (badKey is not null)
                Assert.False(store.HasKey(badKey));
            var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.damaged-*"));
            // The copy has to match byte for byte, including the bad part, so that nothing the
            // user had is lost.
            Assert.Equal(content, File.ReadAllBytes(aside));
            var line = Assert.Single(lines);
            Assert.StartsWith("warning:", line);
            Assert.Contains(aside, line);
            // The key is looked for with its quotation marks, so a short one such as On cannot
            // match by chance inside another word.
            Assert.Contains(badKey is null ? "after the JSON value" : $"\"{badKey}\"", line);
        }

        // Closing saved what was kept; the file now reads clean.
        var later = new List<string>();
        using var reopened = new FilePreferenceStore(path, Logger.Capturing(later));
        // A file that still held the damage would cause a second warning here.
        Assert.Empty(later);
        Assert.Equal(7, reopened.GetInt("CurrentLevel"));
        Assert.Equal(123, reopened.GetInt("CollectedCrystalValue"));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_from_defaults(string damage, byte[] content)
    {
        var path = _folder.File("prefs.json");
        File.WriteAllBytes(path, content);

        var lines = new List<string>();
        using var store = new FilePreferenceStore(path, Logger.Capturing(lines));

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The unreadable file is moved, not copied, and opening the store writes no replacement;
        // the path stays empty until something is saved.
        Assert.False(File.Exists(path), damage);
        var line = Assert.Single(lines);
        Assert.StartsWith("warning:", line);
        Assert.Contains(path, line);
        Assert.Contains(aside, line);
        // These keys appear in the damaged inputs, so finding one would mean that a value had been
        // taken from a refused file.
        Assert.False(store.HasKey("CurrentLevel") || store.HasKey("Music") || store.HasKey("Name") || store.HasKey("On"));

        // The store works normally from here on.
        store.SetInt("CurrentLevel", 3);
        // The first store is still open when the second one reads the file, so the value must
        // reach the disk through Flush and not through Dispose.
        store.Flush();
        var later = new List<string>();
        using var reopened = new FilePreferenceStore(path, Logger.Capturing(later));
        Assert.Empty(later);
        Assert.Equal(3, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public void Damage_found_twice_in_a_row_keeps_both_copies()
    {
        var path = _folder.File("prefs.json");
        File.WriteAllText(path, "first");
        // Opening the store is enough to set the file aside, so the block has nothing to do.
        using (new FilePreferenceStore(path, Logger.Silent))
        {
        }
        File.WriteAllText(path, "second");
        using (new FilePreferenceStore(path, Logger.Silent))
        {
        }

        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        var kept = Directory.GetFiles(_folder.Path, "prefs.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], kept);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A file of the good entries and <paramref name="extra"/>; without <paramref name="close"/> the caller ends it.</summary>
    private static byte[] Entries(string? extra, bool close = true)
    {
        // With null for the extra text the result is a valid file, so the cases that append bytes
        // fail only because of their tail. Leaving it open lets a case put raw bytes such as 0xFF
        // inside a string, which Text could not produce because it always encodes to valid UTF-8.
        var file = "{ \"version\": 1, \"values\": {\n" + GoodEntries + (extra is null ? "" : ",\n" + extra);
        return Text(close ? file + "\n} }" : file);
    }
}
