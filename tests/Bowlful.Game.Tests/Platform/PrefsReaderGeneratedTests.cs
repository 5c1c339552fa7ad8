using System.Globalization;
using System.Numerics;
using System.Text;
using Bowlful.Game.Platform;
using CsCheck;

namespace Bowlful.Game.Tests.Platform;

/// <summary>
/// The reader against generated files: arbitrary bytes, and prefs documents built from a small model with
/// every kind of damage a file can carry (wrong types, unknown sections and keys, duplicates, keys in the
/// wrong section, escapes, invalid text, nesting), then optionally cut short or given a bad byte. The
/// model knows which entries are good, so the test can say what must be kept without asking the reader.
/// Each case comes from a fixed seed, so a run sees the same cases every time; a failure names the case.
/// </summary>
public sealed class PrefsReaderGeneratedTests
{
    private const int Cases = 4000;

    [Fact]
    public void Arbitrary_bytes_never_throw_and_what_is_read_saves_and_reads_back_the_same()
    {
        var bytes = Gen.OneOf(
            Gen.Byte.Array[0, 64],
            Gen.Byte[(byte)' ', (byte)'~'].Array[0, 200],
            Gen.OneOf("{}[]\":,0123456789-.eE\\u tfnrl\"ab".Select(c => (byte)c).ToArray()).Array[0, 200]);

        ForEach(bytes, (content, describe) =>
        {
            var values = new PrefsValues();
            PrefsJson.Read(content, values);
            AssertRoundTrips(values, describe);
        });
    }

    [Fact]
    public void Every_good_entry_of_a_damaged_document_is_kept()
    {
        ForEach(Documents, (doc, describe) =>
        {
            var values = new PrefsValues();
            var reading = PrefsJson.Read(doc.Bytes, values);

            foreach (var (key, good) in doc.Good(doc.Bytes.Length))
            {
                Assert.True(Holds(values, key, good), $"{describe()}: lost {key} = {good.Text}");
            }

            AssertTypedByKey(values, describe);
            AssertRoundTrips(values, describe);
            if (doc.IsInFormat)
            {
                Assert.True(reading.IsClean, $"{describe()}: a document in the format was found damaged: {reading.Problem}");
            }
        });
    }

    [Fact]
    public void Entries_before_a_cut_or_a_bad_byte_are_kept()
    {
        var damaged = from doc in Documents
                      from at in Gen.Int[0, doc.Bytes.Length]
                      from cut in Gen.Bool
                      select (doc, at, cut);

        ForEach(damaged, (c, describe) =>
        {
            var (doc, at, cut) = c;
            byte[] content = cut ? doc.Bytes[..at] : [.. doc.Bytes[..at], 0xFF, .. doc.Bytes[at..]];
            var values = new PrefsValues();
            PrefsJson.Read(content, values);

            // A cut drops every entry it reaches; a bad byte spoils at most the entry it lands in, and
            // never makes a bad one good.
            foreach (var (key, good) in doc.Good(at, wholeKeyBefore: cut))
            {
                Assert.True(Holds(values, key, good), $"{describe()} {(cut ? "cut" : "bad byte")} at {at}: lost {key} = {good.Text}");
            }

            AssertTypedByKey(values, describe);
        });
    }

    /// <summary>Runs <paramref name="check"/> on <see cref="Cases"/> values, each drawn from its own fixed seed.</summary>
    private static void ForEach<T>(Gen<T> gen, Action<T, Func<string>> check)
    {
        for (var i = 0; i < Cases; i++)
        {
            var value = gen.Generate(new PCG(7, (ulong)i), null, out _);
            check(value, () => $"case {i} ({Show(value)})");
        }
    }

    private static string Show<T>(T value) => value switch
    {
        byte[] bytes => Escaped(bytes),
        Document doc => Escaped(doc.Bytes),
        ValueTuple<Document, int, bool> t => Escaped(t.Item1.Bytes),
        _ => value?.ToString() ?? "",
    };

    private static string Escaped(byte[] bytes) =>
        string.Concat(bytes.Select(b => b is >= 0x20 and < 0x7F ? ((char)b).ToString() : $"\\x{b:X2}"));

    private static bool Holds(PrefsValues values, string key, Entry good) => good.Type switch
    {
        PrefType.Int => values.Ints.TryGetValue(key, out var i) && i == good.Int,
        PrefType.Float => values.Floats.TryGetValue(key, out var f)
            && BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(good.Float),
        _ => values.Texts.TryGetValue(key, out var s) && s == good.Text,
    };

    /// <summary>A key the game knows is only ever kept as its own type.</summary>
    private static void AssertTypedByKey(PrefsValues values, Func<string> describe)
    {
        foreach (var key in values.Ints.Keys.Concat(values.Floats.Keys).Concat(values.Texts.Keys))
        {
            var type = values.Ints.ContainsKey(key) ? PrefType.Int : values.Floats.ContainsKey(key) ? PrefType.Float : PrefType.Text;
            Assert.True(Pref.TypeOf(key) is null || Pref.TypeOf(key) == type, $"{describe()}: {key} kept as {type}");
        }
    }

    /// <summary>Whatever was read is saved in the format and reads back, clean, as the same values.</summary>
    private static void AssertRoundTrips(PrefsValues values, Func<string> describe)
    {
        var written = PrefsJson.Write(values);
        var again = new PrefsValues();
        var reading = PrefsJson.Read(written, again);
        Assert.True(reading.IsClean, $"{describe()}: its own save is damaged: {reading.Problem}");
        Assert.Equal(written, PrefsJson.Write(again));
    }

    // The model of a document.

    private static readonly string[] KnownKeys =
    [
        Pref.Level.Key, Pref.LevelCurrent.Key, Pref.Coins.Key, Pref.IdBowl.Key, Pref.IsSound.Key, Pref.Score.Key,
        Pref.StrBall.Key, Pref.IsTheme.Key, Pref.ItemIsPurchased.KeyOf(3), Pref.ThemeIsPurchased.KeyOf(12),
    ];

    /// <summary>Keys that look like the game's but are not; the game never reads them.</summary>
    private static readonly string[] OtherKeys = ["Level", "coins", "itemIsPurchased03", "x", ""];

    private static readonly string[] SectionNames = [PrefsJson.IntSection, PrefsJson.FloatSection, PrefsJson.TextSection];

    /// <summary>Number texts: plain, exact but unusual (3.0, 3e0), inexact, out of range, tiny and huge.</summary>
    private static readonly Gen<string> Numbers = Gen.OneOf(
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Int[-20, 20].Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Single.Select(f => float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0"),
        Gen.Select(Gen.Int[-999, 999], Gen.Int[0, 40], Gen.Int[-450, 450], Gen.Bool, Gen.Bool, (w, z, e, f, x) => Mantissa(w, z, e, f, x)),
        Gen.OneOf("3.0", "3e0", "30E-1", "-0", "0.0", "2147483647", "2147483648", "-2147483648", "-2147483649",
            "1e-400", "1e400", "0e999", "3.00000000000000000000000000001", "2147483647.0000000000000000000001",
            "0.25", "1e39", "3.4028235e38", "1.4e-45", "1e-50"));

    private static string Mantissa(int whole, int zeros, int exponent, bool fraction, bool withExponent) =>
        whole.ToString(CultureInfo.InvariantCulture)
        + (fraction ? "." + new string('0', zeros) + (zeros % 3 == 0 ? "0" : "1") : "")
        + (withExponent ? "e" + exponent.ToString(CultureInfo.InvariantCulture) : "");

    private static readonly Gen<Value> Values = Gen.Frequency(
        (5, Numbers.Select(n => new Value(ValueKind.Number, n))),
        (3, Gen.OneOf(Gen.String.AlphaNumeric, Gen.OneOf("NaN", "Infinity", "-Infinity", "A", "Back2", "3", "é✓"))
            .Select(s => new Value(ValueKind.String, s))),
        (1, Gen.OneOf(
            new Value(ValueKind.Raw, "\"\\ud800\""), new Value(ValueKind.Raw, "\"a\\u00e9\\n\""),
            new Value(ValueKind.Raw, "true"), new Value(ValueKind.Raw, "null"), new Value(ValueKind.Raw, "[1, {\"level\": 2}]"),
            new Value(ValueKind.Raw, "{\"level\": 2}"), new Value(ValueKind.BadUtf8, "x"))));

    private static readonly Gen<Key> Keys = Gen.Frequency(
        (6, Gen.OneOf(KnownKeys).Select(k => new Key(k, Escape: false))),
        (1, Gen.OneOf(KnownKeys).Select(k => new Key(k, Escape: true))),
        (2, Gen.OneOf(Gen.OneOf(OtherKeys), Gen.String.AlphaNumeric).Select(k => new Key(k, Escape: false))),
        (1, Gen.Const(new Key(null, Escape: false))));

    /// <summary>A section: mostly the format's own names, each filled with the right kind of value or not.</summary>
    private static readonly Gen<Section> Sections = Gen.Frequency(
        (6, from name in Gen.OneOf(SectionNames)
            from entries in Gen.Select(Keys, Values).Array[0, 6]
            select new Section(name, entries, Raw: null)),
        (3, from name in Gen.OneOf(SectionNames)
            from keys in Gen.OneOf(KnownKeys).Array[0, 6]
            from ints in Gen.Int.Array[keys.Length]
            select new Section(name, [.. keys.Select((k, i) => (new Key(k, false), InFormat(k, ints[i])))], Raw: null)),
        (1, from name in Gen.OneOf("ints", "", "INT", "level")
            from entries in Gen.Select(Keys, Values).Array[0, 4]
            select new Section(name, entries, Raw: null)),
        (1, Gen.OneOf(SectionNames).Select(name => new Section(name, [], Raw: "[]"))),
        (1, Gen.Const(new Section(null, [(new Key(Pref.Level.Key, false), new Value(ValueKind.Number, "5"))], Raw: null))));

    /// <summary>A value as the game itself would write it for the key.</summary>
    private static Value InFormat(string key, int seed) => Pref.TypeOf(key) switch
    {
        PrefType.Int => new Value(ValueKind.Number, seed.ToString(CultureInfo.InvariantCulture)),
        PrefType.Float => new Value(ValueKind.Number, (seed / 1e6f).ToString("R", CultureInfo.InvariantCulture)),
        _ => new Value(ValueKind.String, "s" + seed.ToString(CultureInfo.InvariantCulture)),
    };

    private static readonly Gen<Document> Documents = Gen.Frequency(
        (9, Sections.Array[0, 5].Select(s => new Document(s, top: null))),
        (1, Gen.OneOf("[]", "\"level\"", "3", "null").Select(t => new Document([], t))));

    private enum ValueKind
    {
        Number,
        String,
        Raw,
        BadUtf8,
    }

    private readonly record struct Value(ValueKind Kind, string Text);

    /// <summary>A key; a null name is one that is not valid text. Escaped keys are written as \u escapes.</summary>
    private readonly record struct Key(string? Name, bool Escape);

    /// <summary>A section; a null name is one that is not valid text; a raw section is not an object.</summary>
    private sealed record Section(string? Name, (Key Key, Value Value)[] Entries, string? Raw);

    /// <summary>An entry the model calls good: a known key with a value of its type.</summary>
    private readonly record struct Entry(PrefType Type, int Int, float Float, string Text, int End);

    private sealed class Document
    {
        private readonly List<(string? Key, Entry? Good, int End)> entries = [];

        public Document(Section[] sections, string? top)
        {
            var bytes = new List<byte>();
            void Put(string text) => bytes.AddRange(Encoding.UTF8.GetBytes(text));
            if (top is not null)
            {
                Put(top);
                Bytes = [.. bytes];
                return;
            }

            Put("{");
            for (var s = 0; s < sections.Length; s++)
            {
                var section = sections[s];
                Put(s == 0 ? "\n  " : ",\n  ");
                PutName(bytes, section.Name, escape: false);
                Put(": ");
                if (section.Raw is not null)
                {
                    Put(section.Raw);
                    continue;
                }

                Put("{");
                for (var e = 0; e < section.Entries.Length; e++)
                {
                    var (key, value) = section.Entries[e];
                    Put(e == 0 ? "" : ", ");
                    PutName(bytes, key.Name, key.Escape);
                    Put(": ");
                    switch (value.Kind)
                    {
                        case ValueKind.String:
                            PutName(bytes, value.Text, escape: false);
                            break;
                        case ValueKind.BadUtf8:
                            bytes.AddRange([(byte)'"', 0xC3, 0x28, (byte)'"']);
                            break;
                        default:
                            Put(value.Text);
                            break;
                    }

                    // The byte after the value ends a number, so the entry is whole only with it.
                    entries.Add((key.Name, GoodEntry(key.Name, value), bytes.Count + 1));
                }

                Put("}");
            }

            Put("\n}\n");
            Bytes = [.. bytes];
            IsInFormat = sections.All(s => s.Raw is null && s.Name is not null && SectionNames.Contains(s.Name)
                && s.Entries.All(e => e.Key.Name is not null && Pref.TypeOf(e.Key.Name) is { } type
                    && SectionNames[(int)type] == s.Name && GoodEntry(e.Key.Name, e.Value) is not null));
        }

        public byte[] Bytes { get; }

        /// <summary>True when the game could have written the document itself.</summary>
        public bool IsInFormat { get; }

        /// <summary>
        /// The value each known key must have: that of its last good entry. Only keys whose good entries all
        /// end by <paramref name="end"/>, and with <paramref name="wholeKeyBefore"/> every entry of the key.
        /// </summary>
        public IEnumerable<(string Key, Entry Good)> Good(int end, bool wholeKeyBefore = false) =>
            entries.Where(e => e.Key is not null && e.Good is not null)
                .GroupBy(e => e.Key!)
                .Where(g => g.All(e => e.End <= end)
                    && (!wholeKeyBefore || entries.Where(e => e.Key == g.Key).All(e => e.End <= end)))
                .Select(g => (g.Key, g.Last().Good!.Value));

        private static void PutName(List<byte> bytes, string? name, bool escape)
        {
            if (name is null)
            {
                bytes.AddRange([(byte)'"', (byte)'k', 0xFF, (byte)'"']);
                return;
            }

            var text = escape
                ? string.Concat(name.Select(c => $"\\u{(int)c:x4}"))
                : name.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
            bytes.AddRange(Encoding.UTF8.GetBytes("\"" + text + "\""));
        }

        /// <summary>The model's own idea of a good entry, worked out without the reader.</summary>
        private static Entry? GoodEntry(string? key, Value value)
        {
            if (key is null || Pref.TypeOf(key) is not { } type)
            {
                return null;
            }

            switch (type)
            {
                case PrefType.Int when value.Kind == ValueKind.Number && ExactInteger(value.Text) is { } n
                    && n >= int.MinValue && n <= int.MaxValue:
                    return new Entry(type, (int)n, 0, value.Text, 0);
                case PrefType.Float when value.Kind == ValueKind.Number
                    && float.Parse(value.Text, CultureInfo.InvariantCulture) is var f && float.IsFinite(f):
                    return new Entry(type, 0, f, value.Text, 0);
                case PrefType.Float when value.Kind == ValueKind.String && value.Text is "NaN" or "Infinity" or "-Infinity":
                    return new Entry(type, 0, float.Parse(value.Text, CultureInfo.InvariantCulture), value.Text, 0);
                case PrefType.Text when value.Kind == ValueKind.String:
                    return new Entry(type, 0, 0, value.Text, 0);
                case PrefType.Text when value.Text == "\"a\\u00e9\\n\"":
                    return new Entry(type, 0, 0, "aé\n", 0);
                default:
                    return null;
            }
        }

        /// <summary>The integer a JSON number text stands for exactly, or null when it is not a whole number.</summary>
        private static BigInteger? ExactInteger(string text)
        {
            var e = text.IndexOfAny(['e', 'E']);
            var exponent = e < 0 ? 0 : int.Parse(text[(e + 1)..], CultureInfo.InvariantCulture);
            var mantissa = e < 0 ? text : text[..e];
            var dot = mantissa.IndexOf('.', StringComparison.Ordinal);
            if (dot >= 0)
            {
                exponent -= mantissa.Length - dot - 1;
                mantissa = mantissa.Remove(dot, 1);
            }

            var digits = BigInteger.Parse(mantissa, CultureInfo.InvariantCulture);
            if (digits.IsZero)
            {
                return BigInteger.Zero;
            }

            if (exponent >= 0)
            {
                return exponent > 20 ? null : digits * BigInteger.Pow(10, exponent);
            }

            var scale = BigInteger.Pow(10, -exponent);
            return BigInteger.Remainder(digits, scale).IsZero ? digits / scale : null;
        }
    }
}
