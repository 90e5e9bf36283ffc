using System.Text;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Services;

namespace Gloop.Platform.Tests.Services;

public sealed class DamagedPreferenceFileTests : IDisposable
{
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

    public static TheoryData<string, byte[]> DamagedFiles
    {
        get
        {
            var junk = new byte[700];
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
                { "an untyped value", Text("""{ "version": 1, "values": { "CurrentLevel": 12 } }""") },
                { "an unknown type", Text("""{ "version": 1, "values": { "On": { "type": "bool", "value": true } } }""") },
                { "an int with a fraction", Text("""{ "version": 1, "values": { "CurrentLevel": { "type": "int", "value": 1.5 } } }""") },
                { "an int out of range", Text("""{ "version": 1, "values": { "CurrentLevel": { "type": "int", "value": 2147483648 } } }""") },
                { "a float too large", Text("""{ "version": 1, "values": { "Music": { "type": "float", "value": 1e39 } } }""") },
                { "a string that is a number", Text("""{ "version": 1, "values": { "Name": { "type": "string", "value": 5 } } }""") },
                { "text that is not UTF-8", [.. Text("""{ "version": 1, "values": { "Name": { "type": "string", "value": "a"""), 0xFF, 0xFE, .. Text("\" } } }")] },
            };
        }
    }

    public void Dispose() => _folder.Dispose();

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
        Assert.False(File.Exists(path), damage);
        var line = Assert.Single(lines);
        Assert.StartsWith("warning:", line);
        Assert.Contains(path, line);
        Assert.Contains(aside, line);
        Assert.False(store.HasKey("CurrentLevel") || store.HasKey("Music") || store.HasKey("Name") || store.HasKey("On"));

        // The store works normally from here on.
        store.SetInt("CurrentLevel", 3);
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
        using (new FilePreferenceStore(path, Logger.Silent))
        {
        }
        File.WriteAllText(path, "second");
        using (new FilePreferenceStore(path, Logger.Silent))
        {
        }

        var kept = Directory.GetFiles(_folder.Path, "prefs.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], kept);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
