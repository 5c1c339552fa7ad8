/*
 * Turns the bytes of a statistics file into a book, keeping the entries it can use and listing
 * damaged ones in Dropped. Read walks the root object and hands "totals" to ReadTotals and
 * "history" to ReadHistory, which calls ReadRecord for each level. They share one reader by
 * reference, and each must leave it on the last token of its value, because the caller steps on
 * from there. Broken JSON ends the walk with a JsonException, which Read turns into Problem before
 * it trims the history and settles the totals.
 */
using System.Globalization;
using System.Text.Json;

namespace Bowlful.Game.Stats;

/// <summary>What reading a statistics file gave: the book, the format's version, and what was wrong with it.</summary>
public sealed record StatsReading(StatsBook Book, int Version, string? Problem, IReadOnlyList<string> Dropped)
{
    /// <summary>Read whole, with nothing dropped.</summary>
    public bool IsClean => Problem is null && Dropped.Count == 0;

    /// <summary>How many entries (totals and levels) were kept.</summary>
    public int Kept { get; init; }
}

public static partial class StatsJson
{
    private const int MaxText = 64;

    /// <summary>
    /// Reads what it can, entry by entry: a total of the wrong type, or a level with a field missing or of
    /// the wrong type, is dropped alone; a file cut short keeps every entry read before the cut; values
    /// are clamped to <see cref="StatsLimits"/>. Totals that could not be read are worked out again from the
    /// history (the time and the coins then start again from 0). Fields a reader does not know are skipped,
    /// so that a file of a later format still gives what this one knows.
    /// </summary>
    public static StatsReading Read(ReadOnlySpan<byte> bytes)
    {
        // Created outside the try and filled in place by the helpers, so when a JsonException cuts
        // the walk short, what was already added stays.
        var totals = new StatsTotals();
        var records = new List<LevelRecord>();
        var dropped = new List<string>();
        var version = 0;
        var totalsRead = 0;
        string? problem = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
        try
        {
            Expect(ref reader, JsonTokenType.StartObject);
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                Next(ref reader);
                switch (name)
                {
                    case "version" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v) && v >= 1:
                        version = v;
                        break;
                    case "totals" when reader.TokenType == JsonTokenType.StartObject:
                        totalsRead = ReadTotals(ref reader, totals, dropped);
                        break;
                    case "history" when reader.TokenType == JsonTokenType.StartArray:
                        ReadHistory(ref reader, records, dropped);
                        break;
                    // A known name whose value failed its guard above, such as "version": "1" or
                    // "version": 0. Skip jumps to the end of an object or array and does nothing
                    // on a plain value.
                    case "version" or "totals" or "history":
                        dropped.Add(name);
                        reader.Skip();
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            problem = e.Message.ReplaceLineEndings(" ");
        }

        // 0 means no version was accepted, as the guard above asks for at least 1. A parse error
        // already noted takes precedence; {} gives this message and an empty book.
        if (version == 0 && problem is null)
        {
            problem = "it has no version";
        }

        // Records come oldest first, so the surplus goes from the front: of 1,003 records the
        // first 3 are removed.
        if (records.Count > StatsLimits.HistoryCap)
        {
            records.RemoveRange(0, records.Count - StatsLimits.HistoryCap);
        }

        // Only when ReadTotals returned no count: adding the levels to totals that were read would
        // count them twice. Add also sums the seconds and coins of each level, but CoinsEarned,
        // CoinsSpent and RewardedAds get nothing from it.
        if (totalsRead == 0 && records.Count > 0)
        {
            foreach (var r in records)
            {
                totals.Add(r);
            }
        }

        // The totals count every level the history holds, at least.
        totals.LevelsWon = Math.Max(totals.LevelsWon, records.Count);
        var book = new StatsBook();
        book.Replace(totals, records);
        return new StatsReading(book, version, problem, dropped) { Kept = totalsRead + records.Count };
    }

    private static int ReadTotals(ref Utf8JsonReader reader, StatsTotals t, List<string> dropped)
    {
        var kept = 0;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var d) || !double.IsFinite(d))
            {
                dropped.Add("totals." + name);
                reader.Skip();
                continue;
            }

            // Clamped while still a double, so the cast to long cannot overflow: 12.7 gives 12, -3
            // gives 0 and 1e20 gives MaxCount.
            var n = (long)Math.Clamp(Math.Floor(d), 0, StatsLimits.MaxCount);
            switch (name)
            {
                case "levelsWon": t.LevelsWon = n; break;
                case "winsWithFewest": t.WinsWithFewest = n; break;
                case "winsAtFewest": t.WinsAtFewest = n; break;
                case "movesOverFewest": t.MovesOverFewest = n; break;
                case "moves": t.Moves = n; break;
                case "hints": t.Hints = n; break;
                case "undos": t.Undos = n; break;
                case "extraBowls": t.ExtraBowls = n; break;
                case "dailyWins": t.DailyWins = n; break;
                case "coinsWon": t.CoinsWon = n; break;
                case "coinsEarned": t.CoinsEarned = n; break;
                case "coinsSpent": t.CoinsSpent = n; break;
                case "rewardedAds": t.RewardedAds = n; break;
                case "secondsPlayed": t.SecondsPlayed = StatsLimits.Seconds(d); break;
                // The continue passes over kept++, so a totals object holding just unknown numbers
                // still counts as none read.
                default: continue; // a later format's
            }

            kept++;
        }

        // The counts of kinds of wins are parts of the wins.
        t.WinsWithFewest = Math.Min(t.WinsWithFewest, t.LevelsWon);
        // Uses the WinsWithFewest capped just before, so the order matters: 5 won, 8 with and 7 at
        // the fewest become 5, 5 and 5. Both caps wait for the loop's end because the fields may
        // come in any order.
        t.WinsAtFewest = Math.Min(t.WinsAtFewest, t.WinsWithFewest);
        return kept;
    }

    private static void ReadHistory(ref Utf8JsonReader reader, List<LevelRecord> records, List<string> dropped)
    {
        var index = 0;
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                dropped.Add($"history[{index}]");
                reader.Skip();
            }
            else if (ReadRecord(ref reader) is { } record)
            {
                records.Add(record);
            }
            else
            {
                dropped.Add($"history[{index}]");
            }

            // Counts dropped entries too, so history[1] names the second entry of the file's
            // array.
            index++;
        }
    }

    /// <summary>One level, or null when a field it needs is missing or of the wrong type; reads to the object's end either way.</summary>
    private static LevelRecord? ReadRecord(ref Utf8JsonReader reader)
    {
        // A null means the field wasn't seen, which tells a missing field from a 0.
        long? level = null, moves = null, hints = null, undos = null, coins = null, fewest = null;
        double? seconds = null;
        bool? extra = null;
        string? date = null, scene = null, mode = null;
        // Remembered instead of returning at once: ReadHistory needs the reader at the object's
        // end.
        var bad = false;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            Next(ref reader);
            var t = reader.TokenType;
            switch (name)
            {
                case "level": bad |= !Whole(ref reader, out level); break;
                case "moves": bad |= !Whole(ref reader, out moves); break;
                case "hints": bad |= !Whole(ref reader, out hints); break;
                case "undos": bad |= !Whole(ref reader, out undos); break;
                case "coins": bad |= !Whole(ref reader, out coins); break;
                // An unknown fewest count is written as null; this case must precede the next,
                // where Whole would refuse it.
                case "fewest" when t == JsonTokenType.Null: break;
                case "fewest": bad |= !Whole(ref reader, out fewest); break;
                case "seconds" when t == JsonTokenType.Number && reader.TryGetDouble(out var s) && double.IsFinite(s): seconds = s; break;
                case "extraBowl" when t is JsonTokenType.True or JsonTokenType.False: extra = reader.GetBoolean(); break;
                case "date" when t == JsonTokenType.Null: break;
                case "date" when t == JsonTokenType.String && IsDate(reader.GetString()): date = reader.GetString(); break;
                case "scene" when t == JsonTokenType.String && reader.GetString() is { Length: > 0 and <= MaxText } sc: scene = sc; break;
                case "mode" when t == JsonTokenType.String && reader.GetString() is { Length: > 0 and <= MaxText } m: mode = m; break;
                case "seconds" or "extraBowl" or "date" or "scene" or "mode":
                    bad = true;
                    reader.Skip();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        // Level, moves, scene and mode are required. The rest may be absent: hints, undos, coins
        // and seconds become 0, extraBowl false, date and fewest null.
        if (bad || level is null || moves is null || scene is null || mode is null)
        {
            return null;
        }

        // Whole allows values up to MaxCount, so each is brought into int range before its cast:
        // 5,000,000 moves become 1,000,000.
        return new LevelRecord(
            (int)Math.Min(level.Value, int.MaxValue), date, scene, mode,
            StatsLimits.PerLevel(moves.Value), fewest is { } f ? StatsLimits.PerLevel(f) : null,
            StatsLimits.PerLevel(hints ?? 0), StatsLimits.PerLevel(undos ?? 0), extra ?? false,
            StatsLimits.Seconds(seconds ?? 0), (int)Math.Clamp(coins ?? 0, 0, int.MaxValue));
    }

    /// <summary>A whole number of at least 0 (3.0 counts; larger ones are clamped later).</summary>
    private static bool Whole(ref Utf8JsonReader reader, out long? value)
    {
        value = null;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var d) || !double.IsFinite(d) || d != Math.Floor(d))
        {
            // ReadRecord doesn't skip after a refusal, so an object or array must be passed here;
            // otherwise its inner tokens would be taken for the level's own fields.
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                reader.Skip();
            }

            return false;
        }

        // A negative whole number is accepted as 0, so -4 succeeds.
        value = (long)Math.Clamp(d, 0, StatsLimits.MaxCount);
        return true;
    }

    /// <summary>
    /// Exact and independent of the culture; null, a one-digit month or 30 February gives false.
    /// </summary>
    private static bool IsDate(string? text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>
    /// Turns running out of tokens into the JsonException that Read catches, so no loop goes on
    /// with an old token.
    /// </summary>
    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new JsonException("the file ends too soon");
        }

        return reader.TokenType;
    }

    /// <summary>
    /// Used for the root: a file starting with [ gives "expected StartObject, found StartArray" as
    /// the Problem.
    /// </summary>
    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Next(ref reader) != type)
        {
            throw new JsonException($"expected {type}, found {reader.TokenType}");
        }
    }
}
