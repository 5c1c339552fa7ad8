using System.Buffers;
using System.Text.Json;

namespace Bowlful.Game.Platform;

/// <summary>
/// The prefs.json format: <c>{"int": {...}, "float": {...}, "text": {...}}</c>, each section optional,
/// keys sorted. Finite floats are written in their shortest round-trip form; the non-finite ones, which
/// JSON numbers cannot hold, as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsJson
{
    public const string IntSection = "int";
    public const string FloatSection = "float";
    public const string TextSection = "text";

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    public static byte[] Write(PrefsValues values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntSection);
            foreach (var (key, value) in Sorted(values.Ints))
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
            writer.WriteStartObject(FloatSection);
            foreach (var (key, value) in Sorted(values.Floats))
            {
                if (float.IsFinite(value))
                {
                    writer.WriteNumber(key, value);
                }
                else
                {
                    writer.WriteString(key, NonFiniteText(value));
                }
            }

            writer.WriteEndObject();
            writer.WriteStartObject(TextSection);
            foreach (var (key, value) in Sorted(values.Texts))
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a whole file into <paramref name="into"/>; on failure it is left empty and
    /// <paramref name="reason"/> says what is wrong.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, PrefsValues into, out string reason)
    {
        into.Clear();
        if (bytes.Span.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (TryReadRoot(document.RootElement, into, out reason))
            {
                return true;
            }
        }
        catch (JsonException ex)
        {
            reason = "not JSON: " + ex.Message;
        }

        into.Clear();
        return false;
    }

    private static bool TryReadRoot(JsonElement root, PrefsValues into, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = $"the top level is {Describe(root)}, not an object";
            return false;
        }

        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                reason = $"section \"{section.Name}\" is {Describe(section.Value)}, not an object";
                return false;
            }

            var ok = section.Name switch
            {
                IntSection => ReadEntries(section, into.Ints, ReadInt, "a 32-bit integer", out reason),
                FloatSection => ReadEntries(section, into.Floats, ReadFloat, "a 32-bit float", out reason),
                TextSection => ReadEntries(section, into.Texts, ReadText, "a string", out reason),
                _ => Fail($"unknown section \"{section.Name}\"", out reason),
            };
            if (!ok)
            {
                return false;
            }
        }

        reason = "";
        return true;
    }

    private delegate bool EntryReader<T>(JsonElement element, out T value);

    private static bool ReadEntries<T>(
        JsonProperty section, Dictionary<string, T> into, EntryReader<T> read, string expected, out string reason)
    {
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (!read(entry.Value, out var value))
            {
                reason = $"\"{section.Name}\" entry \"{entry.Name}\" is {Describe(entry.Value)}, not {expected}";
                return false;
            }

            into[entry.Name] = value;
        }

        reason = "";
        return true;
    }

    private static bool ReadInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool ReadFloat(JsonElement element, out float value)
    {
        value = 0;
        if (element.ValueKind == JsonValueKind.Number)
        {
            return element.TryGetSingle(out value) && float.IsFinite(value);
        }

        if (element.ValueKind == JsonValueKind.String)
        {
            var text = element.GetString();
            value = text switch
            {
                "NaN" => float.NaN,
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                _ => 0,
            };
            return !float.IsFinite(value);
        }

        return false;
    }

    private static bool ReadText(JsonElement element, out string value)
    {
        value = "";
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        value = element.GetString() ?? "";
        return true;
    }

    private static string NonFiniteText(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static IEnumerable<KeyValuePair<string, T>> Sorted<T>(Dictionary<string, T> map) =>
        map.OrderBy(pair => pair.Key, StringComparer.Ordinal);

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string {element.GetRawText()}",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "null",
    };

    private static bool Fail(string message, out string reason)
    {
        reason = message;
        return false;
    }
}
