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
    /// Fills <paramref name="table"/> from the file's bytes. On failure the table may hold
    /// part of the file and <paramref name="problem"/> says what was wrong.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, PreferenceTable table, out string problem)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
            bytes = bytes[bom.Length..];
        if (bytes.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            using var document = JsonDocument.ParseValue(ref reader);
            return TryRead(document.RootElement, table, out problem);
        }
        catch (JsonException error)
        {
            problem = "not valid JSON: " + error.Message;
            return false;
        }
        catch (InvalidOperationException error)
        {
            // Text that is not valid UTF-8 only shows up when a string is decoded.
            problem = "not valid text: " + error.Message;
            return false;
        }
    }

    private static bool TryRead(JsonElement root, PreferenceTable table, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return Fail("the top level is not an object", out problem);
        if (!root.TryGetProperty(VersionName, out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var versionNumber) || versionNumber != Version)
            return Fail($"\"{VersionName}\" is not {Version}", out problem);
        if (!root.TryGetProperty(ValuesName, out var values) || values.ValueKind != JsonValueKind.Object)
            return Fail($"\"{ValuesName}\" is not an object", out problem);

        foreach (var entry in values.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
                return Fail($"the value of \"{entry.Name}\" is not a typed int, float or string", out problem);
            table.Set(entry.Name, value);
        }
        problem = "";
        return true;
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
            value = PreferenceValue.Of(raw.GetString()!);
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

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
