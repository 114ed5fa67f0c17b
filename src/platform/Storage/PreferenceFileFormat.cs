using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Wrenchworks.Platform;

/// <summary>
/// The preferences file: one JSON object mapping each key to <c>{"kind": "int"|"float"|"string", "value": …}</c>.
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as their names.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string KindProperty = "kind";
    private const string ValueProperty = "value";
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    // The writer would escape half a surrogate pair as \uD800, which no reader takes back as text.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes the values as a file; text JSON cannot hold (a lone surrogate, a string too long) throws an ArgumentException.</summary>
    public static byte[] Serialise(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        foreach (var (key, value) in values)
        {
            StrictUtf8.GetByteCount(key);
            if (value.Kind == PreferenceKind.String) StrictUtf8.GetByteCount(value.String!);
        }
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, values[key]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="values"/>; entries of an unknown kind or a value of the wrong
    /// type go to <paramref name="dropped"/>. A file that is not a JSON object, or has entries but none usable,
    /// fails with the <paramref name="problem"/> named.
    /// </summary>
    public static bool TryParse(byte[] bytes, Dictionary<string, PreferenceValue> values, List<string> dropped, out string problem)
    {
        problem = "";
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        // Checked up front: the JSON reader leaves bad bytes inside strings to the moment a string is read.
        if (!Utf8.IsValid(bytes))
        {
            problem = "the file is not valid UTF-8";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file is not a JSON object";
                return false;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out var value)) values[entry.Name] = value;
                else dropped.Add(entry.Name);
            }
        }
        catch (JsonException e)
        {
            problem = $"the file is not valid JSON: {e.Message}";
            return false;
        }
        catch (InvalidOperationException e)
        {
            // A key or a string escaping half a surrogate pair: valid JSON, but not text.
            problem = $"the file holds text that is not valid Unicode: {e.Message}";
            return false;
        }
        if (values.Count == 0 && dropped.Count > 0)
        {
            problem = "no value in the file has the right type";
            return false;
        }
        return true;
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteString(KindProperty, IntKind);
                writer.WriteNumber(ValueProperty, value.Int);
                break;
            case PreferenceKind.Float:
                writer.WriteString(KindProperty, FloatKind);
                if (float.IsFinite(value.Float)) writer.WriteNumber(ValueProperty, value.Float);
                else writer.WriteString(ValueProperty, value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            case PreferenceKind.String:
                writer.WriteString(KindProperty, StringKind);
                writer.WriteString(ValueProperty, value.String);
                break;
        }
    }

    private static bool TryReadValue(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty(KindProperty, out var kind) || kind.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty(ValueProperty, out var stored))
            return false;
        switch (kind.GetString())
        {
            case IntKind when stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case FloatKind when TryReadFloat(stored, out var f):
                value = PreferenceValue.Of(f);
                return true;
            case StringKind when stored.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(stored.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement stored, out float value)
    {
        value = 0f;
        return stored.ValueKind switch
        {
            JsonValueKind.Number => stored.TryGetSingle(out value),
            JsonValueKind.String => float.TryParse(stored.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
                && !float.IsFinite(value),
            _ => false,
        };
    }
}
