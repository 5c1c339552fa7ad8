using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bowlful.Game.Platform;

/// <summary>
/// The prefs.json format: <c>{"int": {...}, "float": {...}, "text": {...}}</c>, each section optional,
/// keys sorted. Finite floats are written in their shortest round-trip form; the non-finite ones, which
/// JSON numbers cannot hold, as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static partial class PrefsJson
{
    public const string IntSection = "int";
    public const string FloatSection = "float";
    public const string TextSection = "text";

    /// <summary>
    /// The file for <paramref name="values"/>: indented, as a person would read it; or, with
    /// <paramref name="compact"/>, on one line with text as it is (only what JSON must escape escaped; the
    /// file is never embedded in a page, so the escapes for HTML are not needed), never much larger than the
    /// text itself.
    /// </summary>
    public static byte[] Write(PrefsValues values, bool compact = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = compact
            ? new JsonWriterOptions { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }
            : new JsonWriterOptions { Indented = true };
        using (var writer = new Utf8JsonWriter(buffer, options))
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

    /// <summary>
    /// NaN must be tested first: NaN &gt; 0 is false, so it would come out as "-Infinity". Finite
    /// input is not rejected: 1.5 would give "Infinity".
    /// </summary>
    private static string NonFiniteText(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// Ordinal order ignores the machine's culture: "Z" sorts before "a".
    /// </summary>
    private static IEnumerable<KeyValuePair<string, T>> Sorted<T>(Dictionary<string, T> map) =>
        map.OrderBy(pair => pair.Key, StringComparer.Ordinal);
}
