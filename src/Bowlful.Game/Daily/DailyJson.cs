/*
 * Turns a book of daily results into UTF-8 JSON text and back. Write gives the header and each
 * result a line of its own, and that layout is what lets Salvage pick up the pieces later. Read
 * parses the bytes as one document and hands them to Salvage only when that parse throws. Both
 * routes check entries with TryEntry and put them in the caller's book through its load methods,
 * which leave the book's change count alone. The book is not emptied first, so a loaded date
 * replaces one already there.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bowlful.Game.Daily;

/// <summary>
/// daily.json: a version, the last date seen and one result a line, so that a damaged file can be
/// salvaged entry by entry, line by line, whatever part of it is damaged:
/// <code>
/// {"version": 1, "lastSeen": "2027-01-02", "results": {
/// "2027-01-02": {"onTheDay": true, "moves": 14, "seconds": 73.5, "fewest": 11, "hints": 0, "undos": 2, "award": 50, "paid": true}
/// }}
/// </code>
/// </summary>
internal static class DailyJson
{
    /// <summary>
    /// Read takes any whole number from 1 up, so raising this does not turn older files away.
    /// </summary>
    public const int Version = 1;

    /// <summary>What reading found: whether the file was whole and sound, what was dropped, and the first problem.</summary>
    public sealed record Reading(bool IsClean, IReadOnlyList<string> Dropped, string Problem, int Kept);

    public static byte[] Write(DailyBook book)
    {
        // Only a starting capacity, 1264 characters for ten results; the builder grows if that is
        // short.
        var text = new StringBuilder(64 + (book.Results.Count * 120));
        // Salvage finds this line by its exact opening, and SalvageLastSeen by the spacing around
        // "lastSeen", so change them together.
        text.Append(CultureInfo.InvariantCulture, $"{{\"version\": {Version}, \"lastSeen\": ");
        text.Append(book.LastSeen is { } seen ? "\"" + DailyDates.Format(seen) + "\"" : "null");
        text.Append(", \"results\": {\n");
        var first = true;
        foreach (var (date, r) in book.Results)
        {
            // The comma ends the previous line, so each entry's line starts with its quoted date,
            // as Salvage needs, and no comma trails the last entry, which the parser would refuse.
            if (!first)
            {
                text.Append(",\n");
            }

            first = false;
            // The invariant culture keeps 73.5 from being written as 73,5, and "R" writes seconds
            // so that they read back as the same float.
            text.Append(CultureInfo.InvariantCulture,
                $"\"{DailyDates.Format(date)}\": {{\"onTheDay\": {Bool(r.OnTheDay)}, \"moves\": {r.Moves}, \"seconds\": {r.Seconds.ToString("R", CultureInfo.InvariantCulture)}, \"fewest\": {r.Fewest}, \"hints\": {r.Hints}, \"undos\": {r.Undos}, \"award\": {r.Award}, \"paid\": {Bool(r.Paid)}}}");
        }

        text.Append("\n}}\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Reads a file into <paramref name="book"/>. A sound file is read whole; each entry is still checked
    /// (a date with a board, every field of its type) and clamped, and one that fails is dropped. A file
    /// that is not sound JSON is read line by line: every line that holds a whole entry is kept.
    /// </summary>
    public static Reading Read(byte[] bytes, DailyBook book)
    {
        var dropped = new List<string>();
        var kept = 0;
        try
        {
            // This throws before anything is loaded, so Salvage starts with the book as the caller
            // gave it.
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            var problem = "";
            // A bad version makes the reading unclean but does not stop it: the entries below are
            // still loaded.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number)
            {
                problem = "it has no version";
            }
            else if (!v.TryGetInt32(out var version) || version < 1)
            {
                problem = "its version is not one this game writes";
            }

            // TryGetProperty throws on anything but an object, hence the kind check first. A null
            // date is what Write puts for none, so it is not reported as dropped.
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("lastSeen", out var seen) && seen.ValueKind != JsonValueKind.Null)
            {
                if (seen.ValueKind == JsonValueKind.String && DailyDates.TryParse(seen.GetString(), out var date))
                {
                    book.LoadLastSeen(date);
                }
                else
                {
                    dropped.Add("lastSeen");
                }
            }

            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("results", out var results) && results.ValueKind == JsonValueKind.Object)
            {
                foreach (var entry in results.EnumerateObject())
                {
                    if (TryEntry(entry, out var date, out var result))
                    {
                        // A date written twice counts twice in kept, and the later entry wins.
                        book.Load(date, result);
                        kept++;
                    }
                    else
                    {
                        dropped.Add(entry.Name);
                    }
                }
            }
            else if (problem.Length == 0)
            {
                problem = "it has no results";
            }

            if (problem.Length == 0 && dropped.Count > 0)
            {
                problem = "some entries are not results";
            }

            return new Reading(problem.Length == 0, dropped, problem, kept);
        }
        catch (JsonException e)
        {
            return Salvage(bytes, book, "it is not whole JSON (" + e.Message.ReplaceLineEndings(" ") + ")");
        }
    }

    /// <summary>
    /// Never reports a clean reading, even when no line was lost.
    /// </summary>
    private static Reading Salvage(byte[] bytes, DailyBook book, string problem)
    {
        var dropped = new List<string>();
        var kept = 0;
        // Invalid bytes become replacement characters instead of throwing, so the damage stays
        // within its own line.
        var text = Encoding.UTF8.GetString(bytes);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim().TrimEnd(',');
            if (line.StartsWith("{\"version\"", StringComparison.Ordinal))
            {
                SalvageLastSeen(line, book);
                continue;
            }

            // Closing braces and blank lines end up here, and so does an entry that lost its
            // opening quote; none is listed as dropped.
            if (!line.StartsWith('"'))
            {
                continue;
            }

            try
            {
                // The line is a bare name and value, so braces make it a document. One cut off
                // halfway throws and costs only itself.
                using var doc = JsonDocument.Parse("{" + line + "}");
                foreach (var entry in doc.RootElement.EnumerateObject())
                {
                    if (TryEntry(entry, out var date, out var result))
                    {
                        book.Load(date, result);
                        kept++;
                    }
                    else
                    {
                        dropped.Add(entry.Name);
                    }
                }
            }
            catch (JsonException)
            {
                // For a line as Write lays it out, 24 characters reach past the date, so the
                // report still shows which day was lost.
                dropped.Add(line.Length > 24 ? line[..24] + "…" : line);
            }
        }

        return new Reading(false, dropped, problem, kept);
    }

    /// <summary>
    /// Searches the header as text because it opens two objects and closes neither, so it cannot be
    /// parsed alone.
    /// </summary>
    private static void SalvageLastSeen(string line, DailyBook book)
    {
        const string Key = "\"lastSeen\": \"";
        var at = line.IndexOf(Key, StringComparison.Ordinal);
        // The length check keeps Substring from throwing on a header cut inside the date.
        if (at >= 0 && at + Key.Length + 10 <= line.Length && DailyDates.TryParse(line.Substring(at + Key.Length, 10), out var date))
        {
            book.LoadLastSeen(date);
        }
    }

    /// <summary>
    /// One missing or mistyped field fails the whole entry; unknown extra fields are ignored.
    /// </summary>
    private static bool TryEntry(JsonProperty entry, out DateOnly date, out DailyResult result)
    {
        result = default;
        if (!DailyDates.TryParse(entry.Name, out date) || entry.Value.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var e = entry.Value;
        if (!TryBool(e, "onTheDay", out var onTheDay) || !TryCount(e, "moves", out var moves)
            || !TrySeconds(e, "seconds", out var seconds) || !TryCount(e, "fewest", out var fewest)
            || !TryCount(e, "hints", out var hints) || !TryCount(e, "undos", out var undos)
            || !TryCount(e, "award", out var award) || !TryBool(e, "paid", out var paid))
        {
            return false;
        }

        result = new DailyResult(onTheDay, moves, seconds, fewest, hints, undos, award, paid).Clamped();
        return true;
    }

    private static bool TryBool(JsonElement e, string name, out bool value)
    {
        value = false;
        if (!e.TryGetProperty(name, out var p) || p.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        value = p.GetBoolean();
        return true;
    }

    /// <summary>A whole number (3.0 counts), clamped later; anything else fails.</summary>
    private static bool TryCount(JsonElement e, string name, out int value)
    {
        value = 0;
        if (!e.TryGetProperty(name, out var p) || p.ValueKind != JsonValueKind.Number || !p.TryGetDouble(out var d)
            || !double.IsFinite(d) || Math.Floor(d) != d)
        {
            return false;
        }

        // Clamped while still a double, so 3000000000 becomes 2147483647 before the cast.
        value = (int)Math.Clamp(d, int.MinValue, int.MaxValue);
        return true;
    }

    /// <summary>
    /// Out-of-range values are pulled in, not refused: -5 gives 0.
    /// </summary>
    private static bool TrySeconds(JsonElement e, string name, out float value)
    {
        value = 0;
        if (!e.TryGetProperty(name, out var p) || p.ValueKind != JsonValueKind.Number || !p.TryGetDouble(out var d) || !double.IsFinite(d))
        {
            return false;
        }

        value = (float)Math.Clamp(d, 0, DailyResult.MaxSeconds);
        return true;
    }

    /// <summary>
    /// JSON needs lower case, where bool's own ToString gives "True".
    /// </summary>
    private static string Bool(bool b) => b ? "true" : "false";
}
