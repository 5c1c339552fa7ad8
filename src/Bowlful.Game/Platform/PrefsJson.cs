/*
 * Serialises a PrefsValues to indented UTF-8 JSON bytes. Write emits the three sections in a fixed
 * order, passing each map through Sorted and handing floats that are not finite to NonFiniteText.
 * Equal contents therefore give equal bytes, whatever order the keys were added in.
 */
using System.Buffers;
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

    public static byte[] Write(PrefsValues values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so the buffer is read only
        // after this block.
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
                // WriteNumber throws on NaN and the infinities, so one such value would otherwise
                // fail the whole save.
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
