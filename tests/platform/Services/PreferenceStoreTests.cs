using System.Text.Json;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public static TheoryData<string, float> TrickyFloats => new()
    {
        { "a tenth", 0.1f },
        { "a third", 1f / 3f },
        { "negative zero", -0f },
        { "smallest subnormal", float.Epsilon },
        { "a subnormal", 1.5e-42f },
        { "largest", float.MaxValue },
        { "most negative", float.MinValue },
        { "just above one", BitConverter.Int32BitsToSingle(0x3F800001) },
        { "a sum that rounds", 0.1f + 0.2f },
        { "positive infinity", float.PositiveInfinity },
        { "negative infinity", float.NegativeInfinity },
        { "not a number", float.NaN },
    };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_and_keys_of_another_type_read_as_the_defaults(string kind)
    {
        var store = Open(kind);
        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(0f, store.GetFloat("Missing"));
        Assert.Equal("", store.GetString("Missing"));
        Assert.False(store.HasKey("Missing"));

        store.SetInt("CurrentLevel", 7);
        store.SetFloat("Music", 0.5f);
        store.SetString("LastChestOpen", "638000000000000000");

        Assert.Equal((0f, ""), (store.GetFloat("CurrentLevel"), store.GetString("CurrentLevel")));
        Assert.Equal((0, ""), (store.GetInt("Music"), store.GetString("Music")));
        Assert.Equal((0, 0f), (store.GetInt("LastChestOpen"), store.GetFloat("LastChestOpen")));
        Assert.True(store.HasKey("CurrentLevel") && store.HasKey("Music") && store.HasKey("LastChestOpen"));
        Assert.False(store.HasKey("currentlevel"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writes_and_deletes_are_seen_by_the_next_read(string kind)
    {
        var store = Open(kind);
        store.SetInt("AdKey", 1);
        Assert.Equal(1, store.GetInt("AdKey"));

        store.SetString("AdKey", "two");
        Assert.Equal((0, "two"), (store.GetInt("AdKey"), store.GetString("AdKey")));

        store.DeleteKey("AdKey");
        store.DeleteKey("NeverThere");
        Assert.False(store.HasKey("AdKey"));

        store.SetInt("A", 1);
        store.SetFloat("B", 2f);
        store.DeleteAll();
        Assert.False(store.HasKey("A") || store.HasKey("B"));
    }

    [Fact]
    public void The_file_keeps_every_value_with_its_type_across_a_reopen()
    {
        var path = _folder.File("prefs.json");
        using (var store = new FilePreferenceStore(path, Logger.Silent))
        {
            store.SetInt("CurrentLevel", -12);
            store.SetInt("Big", int.MaxValue);
            store.SetFloat("Music", 1f);
            store.SetString("Greeting", "Mükemmel çığ \"quoted\" \\ \n line");
            store.SetString("Empty", "");
            store.SetInt("Gone", 5);
            store.DeleteKey("Gone");
            store.Flush();
        }

        var lines = new List<string>();
        using var reopened = new FilePreferenceStore(path, Logger.Capturing(lines));
        Assert.Empty(lines);
        Assert.Equal(-12, reopened.GetInt("CurrentLevel"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Big"));
        Assert.Equal(1f, reopened.GetFloat("Music"));
        Assert.Equal(0, reopened.GetInt("Music"));
        Assert.Equal("Mükemmel çığ \"quoted\" \\ \n line", reopened.GetString("Greeting"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.False(reopened.HasKey("Gone"));

        // Readable by a person: versioned, typed, Turkish letters as they are.
        var text = File.ReadAllText(path);
        Assert.Contains("Mükemmel çığ", text);
        using var json = JsonDocument.Parse(text);
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        Assert.Equal("float", json.RootElement.GetProperty("values").GetProperty("Music").GetProperty("type").GetString());
    }

    [Theory]
    [MemberData(nameof(TrickyFloats))]
    public void Floats_come_back_from_the_file_bit_for_bit(string name, float value)
    {
        var path = _folder.File("prefs.json");
        using (var store = new FilePreferenceStore(path, Logger.Silent))
        {
            store.SetFloat(name, value);
            store.Flush();
        }

        using var reopened = new FilePreferenceStore(path, Logger.Silent);
        var read = reopened.GetFloat(name);
        if (float.IsNaN(value))
            Assert.True(float.IsNaN(read));
        else
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Flush_touches_the_disk_only_after_a_change_and_leaves_no_temporary_file()
    {
        var path = _folder.File("prefs.json");
        using var store = new FilePreferenceStore(path, Logger.Silent);
        store.Flush();
        Assert.False(File.Exists(path));

        store.SetInt("Vibration", 1);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal([path], Directory.GetFiles(_folder.Path));

        File.Delete(path);
        store.Flush();
        Assert.False(File.Exists(path));

        store.DeleteKey("Vibration");
        store.Flush();
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Dispose_writes_what_was_not_flushed()
    {
        var path = _folder.File("prefs.json");
        using (var store = new FilePreferenceStore(path, Logger.Silent))
            store.SetInt("HighScore", 42);

        using var reopened = new FilePreferenceStore(path, Logger.Silent);
        Assert.Equal(42, reopened.GetInt("HighScore"));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_loads()
    {
        var path = _folder.File("prefs.json");
        File.WriteAllText(path, """
            { "version": 1, "values": {
                "CurrentLevel": { "type": "int", "value": 9 },
                "Sounds": { "type": "float", "value": 0 },
                "Name": { "type": "string", "value": "İstanbul" } } }
            """, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var lines = new List<string>();
        using var store = new FilePreferenceStore(path, Logger.Capturing(lines));
        Assert.Empty(lines);
        Assert.Equal((9, 0f, "İstanbul"), (store.GetInt("CurrentLevel"), store.GetFloat("Sounds"), store.GetString("Name")));
        Assert.True(store.HasKey("Sounds"));
    }

    private IPreferenceStore Open(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new FilePreferenceStore(_folder.File("prefs.json"), Logger.Silent);
}
