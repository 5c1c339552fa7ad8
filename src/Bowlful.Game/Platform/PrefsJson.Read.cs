using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bowlful.Game.Platform;

internal static partial class PrefsJson
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads a whole file into <paramref name="into"/> and never throws, whatever the bytes. A file in the
    /// format is read whole. Anything else is salvaged: every entry that was read before the file went
    /// wrong, whose key the game knows (<see cref="Pref.TypeOf"/>) and whose value has that key's type,
    /// or converts to it exactly (3.0 for an int), is kept, wherever it sat; the rest are listed.
    /// </summary>
    public static PrefsReading Read(ReadOnlySpan<byte> bytes, PrefsValues into)
    {
        into.Clear();
        if (bytes.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
        }

        var entries = new List<RawEntry>();
        var problem = Scan(bytes, entries, out var isObject);
        if (problem is null)
        {
            foreach (var entry in entries)
            {
                // Scan has checked every entry against its section.
                Store(entry, SectionType(entry.Section!)!.Value, into);
            }

            return new PrefsReading(null, [], IsObject: true);
        }

        var dropped = new List<string>();
        foreach (var entry in entries)
        {
            if (entry.Key is null || Pref.TypeOf(entry.Key) is not { } type || !Store(entry, type, into))
            {
                dropped.Add(entry.Name);
            }
        }

        return new PrefsReading(problem, dropped, isObject);
    }

    /// <summary>Collects the entries of the file up to its end or its first fault; null when it has none.</summary>
    private static string? Scan(ReadOnlySpan<byte> bytes, List<RawEntry> entries, out bool isObject)
    {
        isObject = false;
        string? problem = null;
        void Note(string what) => problem ??= what;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            if (!reader.Read())
            {
                return "the file is empty";
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                return $"the top level is {Kind(reader.TokenType)}, not an object";
            }

            isObject = true;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = TextOf(ref reader);
                reader.Read();
                var type = section is null ? null : SectionType(section);
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    Note($"section \"{Cut(section)}\" is {Kind(reader.TokenType)}, not an object");
                    reader.Skip();
                    continue;
                }

                if (type is null)
                {
                    Note(section is null ? "a section name is not valid text" : $"unknown section \"{Cut(section)}\"");
                }

                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var entry = ReadEntry(ref reader, section);
                    entries.Add(entry);
                    if (entry.Key is null)
                    {
                        Note($"a key in \"{Cut(section)}\" is not valid text");
                    }
                    else if (type is { } t && !Converts(entry, t, exact: false, out _, out _, out _))
                    {
                        Note($"\"{Cut(section)}\" entry \"{Cut(entry.Key)}\" is {Describe(entry)}, not {Expected(t)}");
                    }
                    else if (type is { } s && Pref.TypeOf(entry.Key) is { } own && own != s)
                    {
                        // Read as it stands, it would hide the key's own entry in the right section.
                        Note($"\"{Cut(entry.Key)}\" is in \"{Cut(section)}\", not in \"{SectionName(own)}\"");
                    }
                }
            }

            // Anything after the top level's end is a fault too.
            reader.Read();
        }
        catch (JsonException ex)
        {
            Note("not JSON: " + ex.Message.ReplaceLineEndings(" "));
        }

        return problem;
    }

    private static RawEntry ReadEntry(ref Utf8JsonReader reader, string? section)
    {
        var key = TextOf(ref reader);
        reader.Read();
        var kind = reader.TokenType;
        string? text = kind switch
        {
            JsonTokenType.Number => Encoding.UTF8.GetString(reader.ValueSpan),
            JsonTokenType.String => TextOf(ref reader),
            _ => null,
        };
        if (kind is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
        }

        return new RawEntry(section, key, kind, text);
    }

    /// <summary>The text of a string token, or null when it is not valid UTF-8 or holds a lone surrogate.</summary>
    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool Store(RawEntry entry, PrefType type, PrefsValues into)
    {
        if (!Converts(entry, type, exact: true, out var i, out var f, out var s))
        {
            return false;
        }

        // As in memory, a key of one type knows nothing of the same name in another.
        switch (type)
        {
            case PrefType.Int:
                into.Ints[entry.Key!] = i;
                break;
            case PrefType.Float:
                into.Floats[entry.Key!] = f;
                break;
            default:
                into.Texts[entry.Key!] = s!;
                break;
        }

        return true;
    }

    /// <summary>
    /// Whether the value is one of <paramref name="type"/>: as the format writes it, or with
    /// <paramref name="exact"/> also any number that converts exactly (3.0 or 3e0 for an int).
    /// </summary>
    private static bool Converts(RawEntry entry, PrefType type, bool exact, out int i, out float f, out string? s)
    {
        i = 0;
        f = 0;
        s = null;
        switch (type)
        {
            case PrefType.Int when entry.Kind == JsonTokenType.Number:
                if (int.TryParse(entry.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out i))
                {
                    return true;
                }

                return exact && ExactInt(entry.Text!, out i);
            case PrefType.Float when entry.Kind == JsonTokenType.Number:
                return float.TryParse(entry.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);
            case PrefType.Float when entry.Kind == JsonTokenType.String:
                f = entry.Text switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => 0,
                };
                return !float.IsFinite(f);
            case PrefType.Text when entry.Kind == JsonTokenType.String && entry.Text is not null:
                s = entry.Text;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A JSON number that is a whole number within int, however it is written (3.0, 30e-1, 3e0), worked out
    /// on its digits: no rounding, so 1e-400 or 3.000…001 are not taken for 0 or 3.
    /// </summary>
    private static bool ExactInt(string text, out int value)
    {
        value = 0;
        var e = text.AsSpan().IndexOfAny('e', 'E');
        var mantissa = e < 0 ? text.AsSpan() : text.AsSpan(0, e);
        var negative = mantissa.StartsWith("-");
        if (negative)
        {
            mantissa = mantissa[1..];
        }

        var dot = mantissa.IndexOf('.');
        var whole = dot < 0 ? mantissa : mantissa[..dot];
        var fraction = dot < 0 ? [] : mantissa[(dot + 1)..];

        // The digits, without the zeros that do not count, and the power of ten they are scaled by.
        var digits = string.Concat(whole, fraction).TrimStart('0');
        if (digits.Length == 0)
        {
            return true;
        }

        long scale = -fraction.Length;
        var trimmed = digits.TrimEnd('0');
        scale += digits.Length - trimmed.Length;
        if (e >= 0)
        {
            // An exponent too long for a long is far outside int either way.
            if (!long.TryParse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var exponent)
                || Math.Abs(exponent) > 100)
            {
                return false;
            }

            scale += exponent;
        }

        if (scale < 0 || trimmed.Length + scale > 10)
        {
            return false;
        }

        var magnitude = long.Parse(trimmed, CultureInfo.InvariantCulture);
        for (var k = 0; k < scale; k++)
        {
            magnitude *= 10;
        }

        var signed = negative ? -magnitude : magnitude;
        if (signed is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        value = (int)signed;
        return true;
    }

    private static string SectionName(PrefType type) => type switch
    {
        PrefType.Int => IntSection,
        PrefType.Float => FloatSection,
        _ => TextSection,
    };

    private static PrefType? SectionType(string section) => section switch
    {
        IntSection => PrefType.Int,
        FloatSection => PrefType.Float,
        TextSection => PrefType.Text,
        _ => null,
    };

    private static string Expected(PrefType type) => type switch
    {
        PrefType.Int => "a 32-bit integer",
        PrefType.Float => "a 32-bit float",
        _ => "a string",
    };

    private static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        _ => "null",
    };

    private static string Describe(RawEntry entry) => entry.Kind switch
    {
        JsonTokenType.Number => $"the number {Cut(entry.Text)}",
        JsonTokenType.String when entry.Text is null => "a string that is not valid text",
        JsonTokenType.String => $"the string \"{Cut(entry.Text)}\"",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        _ => Kind(entry.Kind),
    };

    /// <summary>Keeps a name from a hostile file short enough for one log line.</summary>
    internal static string Cut(string? text) => text is null ? "?" : text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>One entry as the file holds it; a null key or section is one that is not valid text.</summary>
    private readonly record struct RawEntry(string? Section, string? Key, JsonTokenType Kind, string? Text)
    {
        public string Name => $"{Cut(Section)}.{Cut(Key)}";
    }
}

/// <summary>What reading a file found.</summary>
/// <param name="Problem">What is wrong with the file, or null when it is in the format.</param>
/// <param name="Dropped">The entries of a damaged file that were not kept, as "section.key".</param>
/// <param name="IsObject">False when the file is not a JSON object at all, so nothing in it could be kept.</param>
internal sealed record PrefsReading(string? Problem, IReadOnlyList<string> Dropped, bool IsObject)
{
    public bool IsClean => Problem is null;
}
