using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gloop.Platform.Services;

/// <summary>
/// The preference file: readable UTF-8 JSON that keeps each value's type, e.g.
/// <code>
/// { "version": 1, "values": { "Music": { "type": "float", "value": 1 } } }
/// </code>
/// Floats are written in their shortest round-trip form, so they read back bit for bit;
/// NaN and the infinities, which JSON numbers cannot hold, are written as strings.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int Version = 1;

    private const string VersionName = "version";
    private const string ValuesName = "values";
    private const string TypeName = "type";
    private const string ValueName = "value";
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    // Turkish letters stay readable in the file instead of turning into \u escapes.
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(PreferenceTable table, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber(VersionName, Version);
        writer.WriteStartObject(ValuesName);
        foreach (var (key, value) in table)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.WriteString(TypeName, IntType);
                    writer.WriteNumber(ValueName, value.Int);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString(TypeName, FloatType);
                    if (float.IsFinite(value.Float))
                        writer.WriteNumber(ValueName, value.Float);
                    else
                        writer.WriteString(ValueName, NonFiniteName(value.Float));
                    break;
                default:
                    writer.WriteString(TypeName, StringType);
                    writer.WriteString(ValueName, value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Fills <paramref name="table"/> from the file's bytes. <see cref="ReadResult.Whole"/>: the
    /// file was sound. <see cref="ReadResult.Salvaged"/>: it was damaged (bad entries, content
    /// after the JSON value) but every valid entry is in the table; <paramref name="problem"/>
    /// names what was dropped. <see cref="ReadResult.Unreadable"/>: nothing could be kept.
    /// </summary>
    public static ReadResult Read(ReadOnlySpan<byte> bytes, PreferenceTable table, out string problem)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
            bytes = bytes[bom.Length..];
        if (bytes.IsEmpty)
            return Unreadable("the file is empty", out problem);

        JsonDocument document;
        var trailing = false;
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            document = JsonDocument.ParseValue(ref reader);
            try
            {
                // A second document, junk or NUL bytes after the value: the file is damaged.
                trailing = reader.Read();
            }
            catch (JsonException)
            {
                trailing = true;
            }
        }
        catch (JsonException error)
        {
            return Unreadable("not valid JSON: " + error.Message, out problem);
        }
        using (document)
            return Read(document.RootElement, table, trailing, out problem);
    }

    private static ReadResult Read(JsonElement root, PreferenceTable table, bool trailing, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return Unreadable("the top level is not an object", out problem);
        if (!root.TryGetProperty(VersionName, out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var versionNumber) || versionNumber != Version)
            return Unreadable($"\"{VersionName}\" is not {Version}", out problem);
        if (!root.TryGetProperty(ValuesName, out var values) || values.ValueKind != JsonValueKind.Object)
            return Unreadable($"\"{ValuesName}\" is not an object", out problem);

        var dropped = new List<string>();
        foreach (var entry in values.EnumerateObject())
        {
            string name;
            try
            {
                name = entry.Name;
            }
            catch (InvalidOperationException)
            {
                // A name that is not valid UTF-8 cannot even be said.
                dropped.Add("an entry whose name is not valid text");
                continue;
            }
            if (TryReadValue(entry.Value, out var value))
                table.Set(name, value);
            else
                dropped.Add($"\"{name}\"");
        }

        var problems = new List<string>(2);
        if (dropped.Count > 0)
            problems.Add("dropped " + string.Join(", ", dropped) + (dropped.Count == 1 ? ", which is not" : ", which are not") + " a typed int, float or string");
        if (trailing)
            problems.Add("there is content after the JSON value");
        problem = string.Join("; ", problems);
        return problems.Count == 0 ? ReadResult.Whole : ReadResult.Salvaged;
    }

    private static bool TryReadValue(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty(TypeName, out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty(ValueName, out var raw))
            return false;

        if (type.ValueEquals(IntType))
        {
            if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetInt32(out var number))
                return false;
            value = PreferenceValue.Of(number);
            return true;
        }
        if (type.ValueEquals(FloatType))
        {
            float number;
            if (raw.ValueKind == JsonValueKind.Number)
            {
                if (!raw.TryGetSingle(out number) || !float.IsFinite(number))
                    return false;
            }
            else if (raw.ValueKind != JsonValueKind.String || !TryParseNonFinite(raw, out number))
            {
                return false;
            }
            value = PreferenceValue.Of(number);
            return true;
        }
        if (type.ValueEquals(StringType))
        {
            if (raw.ValueKind != JsonValueKind.String)
                return false;
            try
            {
                value = PreferenceValue.Of(raw.GetString()!);
            }
            catch (InvalidOperationException)
            {
                // Text that is not valid UTF-8 only shows up when a string is decoded.
                return false;
            }
            return true;
        }
        return false;
    }

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static bool TryParseNonFinite(JsonElement raw, out float number)
    {
        number = raw.ValueEquals("NaN") ? float.NaN
            : raw.ValueEquals("Infinity") ? float.PositiveInfinity
            : raw.ValueEquals("-Infinity") ? float.NegativeInfinity
            : 0f;
        return !float.IsFinite(number);
    }

    private static ReadResult Unreadable(string why, out string problem)
    {
        problem = why;
        return ReadResult.Unreadable;
    }

    public enum ReadResult
    {
        Whole,
        Salvaged,
        Unreadable,
    }
}
